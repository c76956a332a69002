using Ludo.Client.Archery;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Hub;
using Ludo.Client.Tests.Match;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Client.Tests.TimedEvents;
using Ludo.Protocol.Events;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Match;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Events;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Archery;

/// <summary>
/// League matches on the real local server, each won by bringing the last piece home under scripted dice; then the
/// player taps the Archery slot and the board replays the points the server counted, at the multipliers it used.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class ArcheryMatchPointsTests
{
    [Fact]
    public async Task Points_of_two_matches_in_a_row_reach_the_board_at_x1_then_x2_and_the_marker_climbs_two_slots()
    {
        await using var bed = await HubTestBed.StartAsync();
        var server = bed.Server.Server;
        var services = server.Services;
        var events = server.Events.Events;
        var users = services.GetRequiredService<UserStore>();
        // An hour into an Archery season that runs without Star Chest, whose button would otherwise open the other panel.
        var alone = EventSeasons.At(EventKind.Archery, events.NowUtc).NextStartUtc.AddHours(1);
        while (EventSeasons.At(EventKind.StarChest, alone).IsRunning(alone)) alone = EventSeasons.At(EventKind.Archery, alone).NextStartUtc.AddHours(1);
        server.Clock.AdvanceTo(new DateTimeOffset(alone));

        var me = await bed.RegisterAsync();
        var other = await bed.RegisterAsync();
        users.Update(me.UserId!, u => u.Experience = new ExprienceDto(EventCatalogue.ArcheryStarChestLevel, 0, 0, 0));
        var before = users.Find(me.UserId!)!;
        events.Fill(before, events.NowUtc);
        before.JwtToken = me.JwtToken;
        before.TutorialData = new TutorialModel { ArcheryTutorial = new ArcheryTutorial(true, true) };
        Assert.False(before.UserArcheryDto!.IsArcheryLock);
        Assert.Equal(0, before.UserArcheryDto.TotalScore);

        var first = await PlayWonMatchAsync(bed, me, other);
        var second = await PlayWonMatchAsync(bed, me, other);
        // Two pieces home or more in a normal match: 20 points, times the multiplier of the moment.
        Assert.Equal((20, 40), (first.GameEarnedArcheryScore, second.GameEarnedArcheryScore));

        // The menu still holds the record of before the matches; the tap's fetch brings the server's.
        using var rig = new EventSlotsRig(before, server.BaseUrl);
        SaveRepository.SaveLastArcheryMultiplierIndex(0);
        rig.Slots.ArcheryStarChest.OnStarChest_ArcheryBtn();
        ArcheryPanelManager? panel = null;
        rig.Pump(() => (panel = rig.Slots.PanelLayer.GetComponentInChildren<ArcheryPanelManager>()) is { archeryBoardManager.boardObj.ActiveSelf: true }, "the Archery board");
        var board = panel!.archeryBoardManager!;
        var step = board.archeryStepReward!;
        var record = UserData.userData!.UserArcheryDto!;
        Assert.True(record.ClaimStepRewardData is { IsClaimedReward: true, ShowCollectedScoreInClient: 60 }, "the points to replay");
        Assert.Equal(3, record.CurrentScoreMultiplier);
        Assert.True(step.IsReplaying, "the step bar replays the points");

        // The marker goes from the first slot to x3's with a burst.
        Assert.Equal((0, 2), (board.StartMultiplierIndex, board.CurrentMultiplierIndex));
        var marker = board.archeryActiveMultiplierItem!;
        rig.Pump(() => marker.MultiplierTxt!.Text == "x3" && marker.StarsBurstParticle!.IsRunning, "the marker's move and burst");
        Assert.Equal(board.archeryMultiplierItems[2].Tr.Position.X, marker.Tr.Position.X, 1);

        rig.Pump(() => !step.IsReplaying, "the end of the replay");
        var steps = record.StepsData!;
        var at = Math.Clamp(record.CurrentStepIndex, 0, steps.Count - 1);
        Assert.Equal(ArcheryStepFill.Text(record.CurrentScore, steps[at].CompletionRequirementAmount), step.ShownText);
        // 60 of the first step's 100: the bar stands part way and no step was won.
        Assert.Equal((0, "60 / 100"), (record.CurrentStepIndex, step.ShownText));
        Assert.Empty(step.ClaimedRewards);
        // The ranking shows the player with the 60 points.
        Assert.Equal(60, board.stickyLeaderboard!.CurrentPlayerData!.Score);
        Assert.Equal(60, events.ArcherySeasons.Record(me.UserId!, EventCatalogue.ArcheryStarChestLevel, events.NowUtc).TotalScore);
    }

    /// <summary>A two-player league match that the player wins with one move: three of its pieces are home and the fourth three cells short.</summary>
    private static async Task<UserArcheryFinishGameDto> PlayWonMatchAsync(HubTestBed bed, UserDto me, UserDto other)
    {
        var services = bed.Server.Server.Services;
        var stored = services.GetRequiredService<UserStore>().Find(me.UserId!)!;
        stored.JwtToken = me.JwtToken;
        await using var client = bed.NewClient();
        await client.ConnectAsync(stored);
        FinishGameDto? finish = null;
        client.Hub.OnFinishGame += (_, record) => finish = record;
        var director = services.GetRequiredService<MatchDirector>();
        var match = director.StartMatch(new MatchSetup
        {
            GameType = 0,
            MapId = 0,
            Seats = [MatchSeatPlan.Player(me.UserId!), MatchSeatPlan.Player(other.UserId!), MatchSeatPlan.Empty, MatchSeatPlan.Empty],
            Dice = new ScriptedDiceSource(3),
            Timing = MatchBoardRig.Fast,
            StartPosition = StartPositions.NearlyHome(),
        });
        Assert.True(client.Pump(() => match.Phase == MatchPhase.AwaitingRoll && match.CurrentTurnId == 0), "the player's throw");
        director.Dispatch(me.UserId!, ClientMessageNames.GetNumberOfDice, WireJson.Serialize(new GetNumberOfDiceDto(match.GameId, 0, 0)));
        Assert.True(client.Pump(() => match.LegalMoves().Count > 0), "the player's move");
        var move = match.LegalMoves()[0];
        var played = WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel(move.Piece, move.TargetCell, move.HitPiece, move.HitYardCell));
        director.Dispatch(me.UserId!, ClientMessageNames.PiecesThatMoveInTurn, WireJson.Serialize(new PiecesThatMoveInTurnDto(played, match.GameId, 0, 0)));
        Assert.True(client.Pump(() => finish != null), "FinishGame over the hub");
        return Assert.IsType<UserArcheryFinishGameDto>(finish!.UserArcheryFinishGameDto);
    }
}
