/*
 * Plays matches with scripted dice and short pauses, pumping the client until a condition holds or
 * time runs out. One test compares the piece cells in each turn start with the client's board; the
 * other leaves the local player idle until the server removes them. Both subscribe to hub events
 * before starting the match, and the counters those handlers change are what the pump conditions
 * and checks read. PlayLocalTurn stands in for the player's taps and is also used by another test
 * class.
 */
using System.Text.Json;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.Tests.Api;
using Ludo.Server.Match;

namespace Ludo.Client.Tests.Match;

/// <summary>The real board in a headless game playing a match on the real local server over the real hub.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MatchOverHubTests
{
    private static readonly TimeSpan LongMatch = TimeSpan.FromMinutes(4);

    [Fact]
    public async Task Two_hundred_turns_against_three_bots_keep_the_client_board_equal_to_the_servers()
    {
        await using var rig = await MatchBoardRig.StartAsync();
        var turnStarts = 0;
        var mismatches = new List<string>();
        // Subscribed before the board exists, so it runs before the board's own check repairs anything.
        rig.Client.Hub.OnStartOrCountinueGame += (_, e) =>
        {
            turnStarts++;
            var board = rig.Board;
            // A turn start that arrives before the board opens is counted but can't be compared.
            if (board == null) return;
            var server = JsonSerializer.Deserialize<int[]>(e.cells_AreNotEmpty_DataForCheck!)!;
            var client = board.GamePieces.Select(p => p.cell!.index).ToArray();
            // Both lists follow the order of GamePieces, so a difference at one position means
            // that piece stands on another cell.
            if (!server.SequenceEqual(client)) mismatches.Add($"turn {e.NumberOfTurnIdThatPlayer}: server [{string.Join(',', server)}] client [{string.Join(',', client)}]");
        };
        var match = rig.StartBotMatch(MatchBoardRig.Fast, 6, 3, 5, 6, 2, 4, 1, 6, 5, 2, 3, 6, 4, 1, 6, 6, 2, 5);
        Assert.True(rig.Client.Pump(() => rig.Board != null));
        var board = rig.Board!;
        var localMoves = 0;

        var done = rig.Client.Pump(() =>
        {
            localMoves += PlayLocalTurn(board);
            // A match that ends before 200 turns also counts as done, since no more turn starts
            // would come.
            return turnStarts >= 200 || board.FinishGameData != null;
        }, LongMatch);

        Assert.True(done, $"only {turnStarts} turn starts arrived");
        Assert.Empty(mismatches);
        // A repaired board would look right afterwards, so the repair count must be zero as well
        // as the mismatch list empty.
        Assert.Equal(0, board.BoardRepairs);
        Assert.Equal(0, board.RefusedReplays);
        Assert.Equal(0, match.RefusedMoves);
        Assert.True(localMoves > 0, "the local player never moved");
    }

    [Fact]
    public async Task Idle_turns_cost_a_life_each_and_the_last_one_sends_the_pieces_home()
    {
        await using var rig = await MatchBoardRig.StartAsync();
        // Shorter limits for rolling and moving, so four idle turns pass in seconds.
        var timing = MatchBoardRig.Fast with { RollTimeout = TimeSpan.FromSeconds(1.5), MoveTimeout = TimeSpan.FromSeconds(1.5) };
        var timeOuts = 0;
        var kicked = -1;
        bool? finishedBeforeKick = null, hitDoneBeforeKick = null;
        rig.Client.Hub.OnFinishTimeOfTurn += (_, _) => timeOuts++;
        rig.Client.Hub.OnKickOutPlayer += (_, turnId) =>
        {
            kicked = turnId;
            // Copies the turn flags as the removal arrives. This handler was added before the
            // board's own, so it sees them before the board reacts.
            finishedBeforeKick = rig.Board?.LogicManager.isPlayerFinishedHisTurn;
            hitDoneBeforeKick = rig.Board?.LogicManager.isGetOutPieceMoveFinished;
        };
        // The first 6 takes a piece out; every later value is a 1, which the bots cannot use from their yards.
        rig.StartBotMatch(timing, 6, 1);
        Assert.True(rig.Client.Pump(() => rig.Board != null));
        var board = rig.Board!;
        var health = board.healthManager!;
        var mine = board.Players[0];

        // Takes at least two calls: the first taps the dice and returns 0, and a later one taps
        // the piece that the 6 freed and returns 1.
        Assert.True(rig.Client.Pump(() => PlayLocalTurn(board) > 0));
        Assert.True(rig.Client.Pump(() => mine.pieces.Any(p => p.cell!.type != Cell.CellType.OUT) && board.PieceManager.RunningMoves == 0));
        // The bonus turn for the 6: the player now stays idle.
        Assert.True(rig.Client.Pump(() => board.currentPlayerTurnIdThatPlayingGame == 0 && board.ReconnectManager.isStartGameCalledFromServer
            && !board.LogicManager.isClickedDice));
        // Stops 0.05 seconds short of the lock; the next 0.1 seconds carry the timer 0.05 seconds
        // past it. The two checks thus pin the moment the lock begins.
        rig.Client.Headless.RunSeconds(LudoGameController.TurnSeconds - TimerManager.LockBeforeEndSeconds - 0.05);
        Assert.False(board.timerManager!.IsTimerLock());
        rig.Client.Headless.RunSeconds(0.1);
        Assert.True(board.timerManager.IsTimerLock());
        // A dice tap under the lock must leave no trace, so the turn still runs out as idle.
        board.diceManager!.DiceClicked();
        Assert.False(board.LogicManager.isClickedDice);

        // One idle turn leaves three of the four lives, in the icons and in the player's own
        // count.
        Assert.True(rig.Client.Pump(() => timeOuts >= 1 && health.VisibleIcons(0) == 3));
        Assert.Equal(3, mine.health);

        Assert.True(rig.Client.Pump(() => kicked == 0 && board.PieceManager.RunningMoves == 0));
        rig.Client.Headless.Step(30);
        // Four lives, one per idle turn, so the removal comes with the fourth time-out.
        Assert.Equal(4, timeOuts);
        Assert.Equal(0, health.VisibleIcons(0));
        Assert.All(mine.pieces, p => Assert.Equal(Cell.CellType.OUT, p.cell!.type));
        // As many distinct cells as pieces: no two were sent home to the same yard cell.
        Assert.Equal(mine.pieces.Length, mine.pieces.Select(p => p.cell).Distinct().Count());
        Assert.All(mine.outCells, c => Assert.False(c.isEmpty));
        // The removal sends pieces home but must not change the turn flags, so they equal the
        // copies taken when it arrived.
        Assert.Equal(finishedBeforeKick, board.LogicManager.isPlayerFinishedHisTurn);
        Assert.Equal(hitDoneBeforeKick, board.LogicManager.isGetOutPieceMoveFinished);
    }

    /// <summary>Plays the local player's turn as a player would: taps the dice when it is offered, then the first movable piece.</summary>
    /// <returns>1 when a piece was tapped.</returns>
    internal static int PlayLocalTurn(LudoGameController board)
    {
        // Does nothing outside the local turn or after the finish, so it can be called on each
        // pump.
        if (board.currentPlayerTurnIdThatPlayingGame != board.myTurnID || board.FinishGameData != null) return 0;
        var logic = board.LogicManager;
        // The dice are tapped once per turn: only after the turn start has come, and not when a
        // tap or a value is already recorded.
        if (board.ReconnectManager.isStartGameCalledFromServer && !logic.isClickedDice && !logic.isDiceDataRecieveInCurrentTurn)
        {
            board.diceManager!.DiceClicked();
            return 0;
        }
        // Nothing is movable while the value is on its way or when the roll allows no move; 0 then
        // tells the caller to keep pumping.
        var movable = board.Players[board.myTurnID].pieces.FirstOrDefault(p => p.canClick);
        if (movable == null) return 0;
        movable.PieceClicked();
        return 1;
    }
}
