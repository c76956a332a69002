/*
 * Runs matches from the matchmaking request to the "FinishGame" message, with the test acting as
 * the client over the hub. Scripted dice and a nearly finished start position let one roll and one
 * move end each match. The first player is at the event's level and must get stars in both the
 * message and the season record. The second starts one level below, so their match unlocks the
 * event but earns no stars in it.
 */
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

namespace Ludo.Server.Tests.StarChest;

/// <summary>A real match made by matchmaking carries its Star Chest part in "FinishGame", and the match that reaches level 8 names the event as unlocked.</summary>
public sealed class StarChestMatchTests
{
    [Fact]
    public async Task Four_pieces_home_earn_four_stars_and_the_match_that_reaches_level_8_unlocks_star_chest()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200));
        var events = bed.Server.Events.Events;
        var season = events.Season(EventKind.StarChest);
        // Stars need a running season, so the clock jumps to the next start when the current one
        // is not running.
        if (!season.IsRunning(events.NowUtc)) bed.Server.Clock.AdvanceTo(season.NextStartUtc);
        // The pace is fast except for the player's own roll and move, whose limits are stretched
        // so that a slow test run does not time out the turn before its messages arrive.
        var paced = FinishGameRecordTests.Fast with { RollTimeout = ServerTestBed.HangGuard, MoveTimeout = ServerTestBed.HangGuard };
        bed.Matchmaker.SetupOverride = setup => setup with { Dice = new ScriptedDiceSource(3), Timing = paced, StartPosition = FinishGameRecordTests.NearlyHome(0) };

        var player = await bed.NewPlayerAsync(u => u.Experience = new ExprienceDto(EventCatalogue.ArcheryStarChestLevel, 0, 0, 0));
        var share = (await PlayAsync(bed, player)).UserStarChestFinishGameDto!;
        Assert.Equal(4, share.GameEarnedStarScore);
        var record = events.StarChestSeasons.Record(player.User.UserId!, EventCatalogue.ArcheryStarChestLevel, events.NowUtc);
        Assert.Equal((true, 4), (record.IsUserStarChestEventActive, record.CollectedStarScore));
        Assert.Contains(record.LeaderboardUsers!, r => r.UserId == player.User.UserId && r.Score == 4);

        var need = bed.Catalogue.Expriences.Single(l => l.Level == EventCatalogue.ArcheryStarChestLevel - 1).NumberOfXP;
        // One experience point short of the event's level, so this match's prize carries the
        // player over it.
        var rising = await bed.NewPlayerAsync(u => u.Experience = new ExprienceDto(EventCatalogue.ArcheryStarChestLevel - 1, need - 1, 0, 0));
        var unlocked = await PlayAsync(bed, rising);
        Assert.Contains(UnlockedEventAfterFinishGame.EventNameType.StarChest, unlocked.UnlockedEventsAfterFinishGame!.EventsName!);
        Assert.Null(unlocked.UserStarChestFinishGameDto);
    }

    /// <summary>
    /// The order of the waits matters: the game id is needed for every later message, the roll may
    /// be asked for only once the game has started, and the legal moves are read only after the
    /// dice are known.
    /// </summary>
    private static async Task<FinishGameDto> PlayAsync(MatchmakingBed bed, HubPlayer player)
    {
        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 0));
        var game = await player.WaitForAsync<SetGameIdDto>(ServerMessageNames.SetGameId);
        await player.WaitForMessageAsync(ServerMessageNames.StartOrCountinueGame);
        await player.SendAsync(ClientMessageNames.GetNumberOfDice, WireJson.Serialize(new GetNumberOfDiceDto(game.GameId, 0, 0)));
        await player.WaitForAsync<SetNumberOfDiceDto>(ServerMessageNames.SetNumberOfDice);
        // The move comes from the server's own engine, so the message below names a move it
        // accepts. Single also proves that the start position leaves no choice.
        var move = Assert.Single(bed.Director.FindByGame(game.GameId)!.LegalMoves());
        // The move is serialized on its own first, because the outer message carries it as a JSON
        // string and not as a nested object.
        var moved = WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel(move.Piece, move.TargetCell, move.HitPiece, move.HitYardCell));
        await player.SendAsync(ClientMessageNames.PiecesThatMoveInTurn, WireJson.Serialize(new PiecesThatMoveInTurnDto(moved, game.GameId, 0, 0)));
        return await player.WaitForAsync<FinishGameDto>(ServerMessageNames.FinishGame);
    }
}
