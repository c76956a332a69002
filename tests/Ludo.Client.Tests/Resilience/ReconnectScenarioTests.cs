using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Match;
using Ludo.Protocol.Hub;
using Ludo.Server.Match;
using Ludo.Server.Testing;
using static Ludo.Client.LudoGameScripts.ReconnectManager;

namespace Ludo.Client.Tests.Resilience;

/// <summary>
/// A connection cut at each point of a match on the real server over the real hub: the board comes back as the server
/// has it, the turn goes on from where it stood, and the match then plays on with no repair.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class ReconnectScenarioTests
{
    /// <summary>Bots that take their time to roll, so a cut in their turn is still in it when the board comes back.</summary>
    private static readonly MatchTiming SlowBots = MatchBoardRig.Fast with { BotRollDelayMin = TimeSpan.FromSeconds(1.5), BotRollDelayMax = TimeSpan.FromSeconds(1.5) };

    public static TheoryData<int> Rows => [0, 1, 2, 3, 4, 5, 6, 7, 8];

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task A_cut_resumes_the_turn_where_it_stood_and_the_match_plays_on_without_repair(int row)
    {
        await using var rig = await ReconnectRig.StartAsync();
        var expected = (ReconnectSenario)row;
        var faults = rig.Rig.Bed.Server.Server.Faults;
        switch (row)
        {
            case 1: rig.Cuts.Arm(rig.UserId, HubCutDirection.ToClient, ServerMessageNames.StartOrCountinueGame, HubCutAction.DropThenCut); break;
            case 4: rig.Cuts.Arm(rig.UserId, HubCutDirection.FromClient, ClientMessageNames.GetNumberOfDice, HubCutAction.DropThenCut); break;
            case 5: rig.Cuts.Arm(rig.UserId, HubCutDirection.ToClient, ServerMessageNames.SetNumberOfDice, HubCutAction.DropThenCut); break;
            case 7: rig.Cuts.Arm(rig.UserId, HubCutDirection.FromClient, ClientMessageNames.PiecesThatMoveInTurn, HubCutAction.DropThenCut); break;
            case 8: rig.Cuts.Arm(rig.UserId, HubCutDirection.FromClient, ClientMessageNames.PiecesThatMoveInTurn, HubCutAction.DeliverThenCut); break;
        }
        var match = row switch
        {
            0 => rig.StartMatch(SlowBots, 1),
            2 => rig.StartMatch(MatchBoardRig.Fast with { RollTimeout = TimeSpan.FromSeconds(1.5) }, 1),
            // The turn stays on the move the server has until the board is back.
            8 => rig.StartMatch(MatchBoardRig.Fast with { AfterMoveDelay = TimeSpan.FromSeconds(3) }, 6, 3, 1, 1, 1),
            _ => rig.StartMatch(MatchBoardRig.Fast, 6, 3, 1, 1, 1),
        };
        Assert.True(rig.Client.Pump(() => rig.Rig.Board != null));
        var board = rig.Board;
        var answers = rig.Answers;

        switch (row)
        {
            case 0:
                // The local turn has a 1, which moves nothing; the cut comes in the first bot's turn.
                Assert.True(rig.Client.Pump(() =>
                {
                    MatchOverHubTests.PlayLocalTurn(board);
                    return board.currentPlayerTurnIdThatPlayingGame == 1;
                }));
                rig.CutAndWaitBack();
                break;
            case 1:
                rig.WaitBackWithoutFrames();
                break;
            case 2:
                Assert.True(rig.Client.Pump(() => board.ReconnectManager.isStartGameCalledFromServer));
                faults.FailNext(ReconnectRig.Negotiate, 503, count: 1000);
                Assert.True(rig.Rig.Bed.Sender.DropConnection(rig.UserId));
                // Away through the local turn's time-out and the bots' turns, until the server starts the local turn again.
                Assert.True(SpinUntil(() => match.TurnsPlayed >= 4 && match.CurrentTurnId == 0 && match.Phase == MatchPhase.AwaitingRoll));
                faults.Clear();
                rig.WaitBackWithoutFrames();
                break;
            case 3:
                Assert.True(rig.Client.Pump(() => board.ReconnectManager.isStartGameCalledFromServer));
                rig.CutAndWaitBack();
                break;
            case 4:
            case 5:
                Assert.True(rig.Client.Pump(() => board.ReconnectManager.isStartGameCalledFromServer));
                board.diceManager!.DiceClicked();
                rig.WaitBackWithoutFrames();
                break;
            case 6:
                Assert.True(rig.Client.Pump(() => board.LogicManager.isDiceDataRecieveInCurrentTurn && board.Players[0].pieces.Any(p => p.canClick)
                    || PressDice(board)));
                rig.CutAndWaitBack();
                break;
            case 7:
            case 8:
                Assert.True(rig.Client.Pump(() => MatchOverHubTests.PlayLocalTurn(board) > 0));
                rig.WaitBackWithoutFrames();
                break;
        }

        var rolls = board.RollRequests;
        rig.PumpUntilApplied(answers);
        Assert.Equal(expected, board.LastReconnectScenario);
        // Only a throw the server never saw is asked for again.
        Assert.Equal(row == 4 ? 1 : 0, board.RollRequests - rolls);
        Assert.Equal(rig.ServerCells, rig.ClientCells);
        var hidden = (board.rerollDiceManager?.Hides ?? 0) > rig.HidesAtDrop;
        Assert.Equal(row is 0 or 1 or 2 or 8, hidden);
        Assert.InRange(rig.BarShare, rig.ServerTimer / 15.0 - 0.01, rig.ServerTimer / 15.0 + 0.01);
        if (row is 3 or 4 or 5 or 6 or 8) Assert.Equal(0, board.ReconnectSnaps);
        if (row == 7) Assert.True(board.ReconnectSnaps > 0, "the move the server never had was not taken back");

        Assert.True(rig.PlayOn(8), "the match stalled after the reconnect");
        Assert.Equal(0, board.BoardRepairs);
        Assert.Equal(0, board.RefusedReplays);
        Assert.Equal(0, match.RefusedMoves);
    }

    private static bool PressDice(LudoGameController board)
    {
        if (board.diceManager!.CheckCanPlayerClickOnDice() && board.ReconnectManager.isStartGameCalledFromServer) board.diceManager.DiceClicked();
        return false;
    }

    private static bool SpinUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + ServerAccounts.ServerTestBed.HangGuard;
        while (!condition() && DateTime.UtcNow < deadline) Thread.Sleep(2);
        return condition();
    }
}
