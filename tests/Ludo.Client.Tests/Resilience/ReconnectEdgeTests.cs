/*
 * Runs a headless client against a real server and checks what the board, its message router and
 * the server's match engine agree on after the connection fails. Each test starts its own rig,
 * arms message cuts or keeps the player away, then steps client frames until the outcome shows.
 * Cuts have to be armed before the step that sends the message they catch. Waiting for the hub
 * steps no frames, so the board's clocks stand still until the test pumps again.
 */
using Ludo.Client.EventHandlerer;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Match;
using Ludo.Protocol.Hub;
using Ludo.Server.Match;
using Ludo.Server.Testing;
using static Ludo.Client.LudoGameScripts.ReconnectManager;

namespace Ludo.Client.Tests.Resilience;

/// <summary>The reconnect's harder cases on the real server: a second drop in one turn, a match that ends while away, and a server that never answers.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ReconnectEdgeTests
{
    [Fact]
    public async Task A_second_drop_in_a_replayed_turn_keeps_the_throw_the_server_dealt()
    {
        await using var rig = await ReconnectRig.StartAsync();
        // Armed before the match starts, since the start message may go out as soon as the match
        // runs.
        rig.Cuts.Arm(rig.UserId, HubCutDirection.ToClient, ServerMessageNames.StartOrCountinueGame, HubCutAction.DropThenCut);
        var match = rig.StartMatch(MatchBoardRig.Fast, 6, 3, 1, 1, 1);
        Assert.True(rig.Client.Pump(() => rig.Rig.Board != null));
        var board = rig.Board;
        rig.WaitBackWithoutFrames();
        rig.PumpUntilApplied(0);
        Assert.Equal(ReconnectSenario.ReconnectedDuringMyTurnWithoutStartTurnCommand, board.LastReconnectScenario);
        Assert.Equal(match.TurnsPlayed, board.numberOfTurnThatPlayed);

        // The replayed turn is tapped; the value is lost with the connection.
        rig.Cuts.Arm(rig.UserId, HubCutDirection.ToClient, ServerMessageNames.SetNumberOfDice, HubCutAction.DropThenCut);
        board.diceManager!.DiceClicked();
        rig.WaitBackWithoutFrames();
        // One answer is already counted, so 1 waits for the second; 0 would be met by the first
        // reconnect's answer and scenario.
        rig.PumpUntilApplied(1);

        Assert.Equal(ReconnectSenario.ReconnectedMyTurnDiceRequestedButNotReceived, board.LastReconnectScenario);
        // 6 is the first scripted value and 3 the next, so a throw dealt afresh after the drop
        // would show here.
        Assert.Equal(6, board.LogicManager.numberOfDice);
        Assert.True(rig.PlayOn(8), "the match stalled after the second reconnect");
        Assert.Equal(0, board.BoardRepairs);
        Assert.Equal(0, match.RefusedMoves);
        // The one throw was dealt once and moved once: no time-out took a life.
        Assert.Equal(MatchSeat.StartHealth, match.Seats[0].Health);
    }

    [Fact]
    public async Task A_match_that_ends_while_the_player_is_away_answers_with_its_result()
    {
        await using var rig = await ReconnectRig.StartAsync();
        // Away through every life: the player is removed and only bots would play on, so the match ends.
        var match = rig.AwayUntil(0.3, m => m.Phase == MatchPhase.Finished);
        var board = rig.Board;

        Assert.True(rig.Client.Pump(() => board.FinishGameData != null), "the result never came");
        var router = board.GetComponent<EventHandlererLudoGame>()!;
        // The result came in place of board data, so no scenario was chosen.
        Assert.Null(board.LastReconnectScenario);
        Assert.False(router.IsAwaitingBoardData);
        Assert.Equal(match.Result!.WinnerTurnId, board.FinishGameData!.WinnerPlayerTurn);
        var ui = GameSceneLudoScriptLinker.Instance!.ludoGameUIManager!;
        // The results stay up while the repeats would have run: none goes out.
        rig.Client.Headless.RunSeconds(MatchBoardOpener.CloseDelaySeconds - 0.5);
        Assert.Equal(1, router.BoardDataRequests);
        Assert.False(ui.IsReconnectNoticeShown);
        Assert.False(ui.IsDisconnectPanelShown);
    }

    [Fact]
    public async Task Board_requests_that_are_never_answered_repeat_with_pauses_then_give_way_to_the_relaunch_panel()
    {
        await using var rig = await ReconnectRig.StartAsync();
        // Bots that wait 20 seconds to roll hold the match in the first bot's turn while the
        // repeats are timed.
        rig.StartMatch(MatchBoardRig.Fast with { BotRollDelayMin = TimeSpan.FromSeconds(20), BotRollDelayMax = TimeSpan.FromSeconds(20) }, 1);
        Assert.True(rig.Client.Pump(() => rig.Rig.Board != null));
        var board = rig.Board;
        Assert.True(rig.Client.Pump(() =>
        {
            MatchOverHubTests.PlayLocalTurn(board);
            return board.currentPlayerTurnIdThatPlayingGame == 1;
        }));
        // The first request plus one repeat for each delay. Each armed cut swallows one message,
        // so the loop arms as many cuts as there are requests.
        var requests = 1 + EventHandlererLudoGame.RepeatDelaysSeconds.Length;
        for (var i = 0; i < requests; i++)
            rig.Cuts.Arm(rig.UserId, HubCutDirection.FromClient, ClientMessageNames.GetDataOfBoardGameForUpdateAfterReconnected, HubCutAction.Drop);
        rig.CutAndWaitBack();
        var router = board.GetComponent<EventHandlererLudoGame>()!;
        var ui = GameSceneLudoScriptLinker.Instance!.ludoGameUIManager!;

        Assert.True(rig.Client.Pump(() => router.BoardDataRequests == 1));
        // Stops 0.1 s before the last repeat is due; the 0.2 s step that follows ends 0.1 s after
        // it.
        rig.Client.Headless.RunSeconds(EventHandlererLudoGame.RepeatDelaysSeconds.Sum() - 0.1);
        Assert.Equal(requests - 1, router.BoardDataRequests);
        rig.Client.Headless.RunSeconds(0.2);
        Assert.Equal(requests, router.BoardDataRequests);
        Assert.True(ui.IsReconnectNoticeShown);
        Assert.False(router.GaveUpOnBoardData);
        // The clock is already about 0.1 s past the last request, so this ends 0.1 s before the
        // router gives up, and the next 0.3 s ends 0.2 s after.
        rig.Client.Headless.RunSeconds(EventHandlererLudoGame.LastAnswerSeconds - 0.2);
        Assert.False(router.GaveUpOnBoardData);
        rig.Client.Headless.RunSeconds(0.3);

        Assert.True(router.GaveUpOnBoardData);
        Assert.True(ui.IsDisconnectPanelShown);
        Assert.False(ui.IsReconnectNoticeShown);
        Assert.Equal(requests, router.BoardDataRequests);
        // No cut is left over, so every request counted above was really sent and dropped.
        Assert.Equal(0, rig.Cuts.Pending);
    }
}
