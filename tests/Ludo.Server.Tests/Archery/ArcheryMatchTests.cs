using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Events;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Match;
using Ludo.Server.Events;
using Ludo.Server.Match;
using Ludo.Server.Tests.Matchmaking;

namespace Ludo.Server.Tests.Archery;

/// <summary>Real matches made by matchmaking carry their Archery part in "FinishGame", as the server counted them.</summary>
public sealed class ArcheryMatchTests
{
    [Fact]
    public async Task Matches_in_a_row_earn_multiplied_points_and_the_match_that_reaches_level_8_unlocks_archery()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200));
        var events = bed.Server.Events.Events;
        var season = events.Season(EventKind.Archery);
        if (!season.IsRunning(events.NowUtc)) bed.Server.Clock.AdvanceTo(season.NextStartUtc);
        var paced = FinishGameRecordTests.Fast with { RollTimeout = ServerTestBed.HangGuard, MoveTimeout = ServerTestBed.HangGuard };
        bed.Matchmaker.SetupOverride = setup => setup with
        {
            Dice = new ScriptedDiceSource(3), Timing = paced, StartPosition = FinishGameRecordTests.NearlyHome(0),
        };

        var archer = await bed.NewPlayerAsync(u => u.Experience = new ExprienceDto(EventCatalogue.ArcheryStarChestLevel, 0, 0, 0));
        var first = await PlayOneMoveMatchAsync(bed, archer);
        var second = await PlayOneMoveMatchAsync(bed, archer);
        // Four pieces home each time: 20 points at x1, then 20 at x2.
        Assert.Equal(20, first.UserArcheryFinishGameDto!.GameEarnedArcheryScore);
        Assert.Equal(40, second.UserArcheryFinishGameDto!.GameEarnedArcheryScore);
        Assert.DoesNotContain(UnlockedEventAfterFinishGame.EventNameType.Archery, second.UnlockedEventsAfterFinishGame?.EventsName ?? []);
        var record = events.ArcherySeasons.Record(archer.User.UserId!, EventCatalogue.ArcheryStarChestLevel, events.NowUtc);
        Assert.Equal((60, 60, 3), (record.TotalScore, record.CollectedScore, record.CurrentScoreMultiplier));

        // One short of level 8: the win's experience opens the event, whose points start with the next match.
        var need = bed.Catalogue.Expriences.Single(l => l.Level == EventCatalogue.ArcheryStarChestLevel - 1).NumberOfXP;
        var rising = await bed.NewPlayerAsync(u => u.Experience = new ExprienceDto(EventCatalogue.ArcheryStarChestLevel - 1, need - 1, 0, 0));
        var unlocked = await PlayOneMoveMatchAsync(bed, rising);
        Assert.Contains(UnlockedEventAfterFinishGame.EventNameType.Archery, unlocked.UnlockedEventsAfterFinishGame!.EventsName!);
        Assert.Null(unlocked.UserArcheryFinishGameDto);
    }

    /// <summary>Plays a match of one move to its end; the player's earlier matches' messages stay in its log, so each wait is for the next one.</summary>
    private static async Task<FinishGameDto> PlayOneMoveMatchAsync(MatchmakingBed bed, HubPlayer player)
    {
        var played = player.Named(ServerMessageNames.FinishGame).Count;
        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 0));
        var game = WireJson.Deserialize<SetGameIdDto>((await NextAsync(player, ServerMessageNames.SetGameId, played)).Payload!)!;
        await NextAsync(player, ServerMessageNames.StartOrCountinueGame, played);
        await player.SendAsync(ClientMessageNames.GetNumberOfDice, WireJson.Serialize(new GetNumberOfDiceDto(game.GameId, 0, 0)));
        await NextAsync(player, ServerMessageNames.SetNumberOfDice, played);
        var move = Assert.Single(bed.Director.FindByGame(game.GameId)!.LegalMoves());
        var record = WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel(move.Piece, move.TargetCell, move.HitPiece, move.HitYardCell));
        await player.SendAsync(ClientMessageNames.PiecesThatMoveInTurn, WireJson.Serialize(new PiecesThatMoveInTurnDto(record, game.GameId, 0, 0)));
        return WireJson.Deserialize<FinishGameDto>((await NextAsync(player, ServerMessageNames.FinishGame, played)).Payload!)!;
    }

    /// <summary>The message of that name after the first <paramref name="seen"/> ones.</summary>
    private static async Task<Matchmaking.HubMessage> NextAsync(HubPlayer player, string name, int seen)
    {
        await MatchmakingBed.EventuallyAsync(() => player.Named(name).Count > seen, $"a \"{name}\" after {seen}");
        return player.Named(name)[seen];
    }
}
