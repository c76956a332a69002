/*
 * Sends match messages from the test server over the hub to a client's board and checks what a
 * dice value outside 1 to 6 does to the turn. OpenBoardAsync opens the board, StartTurnAsync then
 * starts a turn, and only after that is SetNumberOfDice sent. The client is moved on by pumping or
 * stepping it from the test, while WaitAsync waits for the server without stepping frames. One
 * test follows the player's own roll, the other an opponent's roll and an own roll that never gets
 * a good answer.
 */
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Match;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Hubs;

namespace Ludo.Client.Tests.Hub;

/// <summary>
/// A dice value no dice has, dealt by the server over the real hub: logged and dropped by the match router, so the
/// turn loses nothing and goes on with the value the server sends again.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class DiceValueFromServerTests
{
    /// <summary>
    /// Zero and 7 lie just past either end of the range; the other two lie further out.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public async Task A_value_outside_one_to_six_for_the_own_roll_is_dropped_and_the_value_sent_again_lands(int bad)
    {
        await using var rig = await MatchBoardRig.StartAsync();
        var (board, send) = await OpenBoardAsync(rig);
        await StartTurnAsync(rig, board, send, turnId: 0);
        var dice = board.diceManager!;
        var livesBefore = board.Players[0].health;
        // The dice is called straight from the test after several awaits, so the client's host is
        // made current first.
        rig.Client.Host.MakeCurrent();
        dice.DiceClicked();
        // Waits until the server holds the roll request, so that the bad value comes as the answer
        // to a real tap.
        Assert.True(await WaitAsync(() => rig.Bed.Received.Messages.Any(m => m.Name == ClientMessageNames.GetNumberOfDice)));
        using var log = new LogCapture();

        await send("SetNumberOfDice", new SetNumberOfDiceDto(bad, false, 0, 0, true, false));
        // The log line proves that the message arrived. Without this wait the checks below could
        // pass simply because nothing had come yet.
        Assert.True(rig.Client.Pump(() => log.Lines.Any(l => l.Contains($"dice value {bad}"))), "the bad value was not reported");
        rig.Client.Host.MakeCurrent();
        // Thirty frames give a wrongly accepted value time to show on the dice.
        rig.Client.Headless.Step(30);

        // Nothing of the turn was taken: still waiting for its value, the dice spinning as after the tap, no landing, no life gone.
        Assert.False(board.LogicManager.isDiceDataRecieveInCurrentTurn);
        Assert.False(board.LogicManager.isAnimationOfDiceFinished);
        Assert.False(dice.IsShowingDiceNumber);
        // The dice holds -1 until its first landing.
        Assert.Equal(-1, dice.LastDisplayedDiceNumber);
        Assert.Equal(livesBefore, board.Players[0].health);
        Assert.DoesNotContain(log.Lines, l => l.Contains("could not be applied"));

        // The same turn gets a good value with no new tap, so the dropped one must have left the
        // turn waiting.
        await send("SetNumberOfDice", new SetNumberOfDiceDto(4, false, 0, 0, true, false));
        Assert.True(rig.Client.Pump(() => board.LogicManager.isAnimationOfDiceFinished), "the value sent again did not land");
        Assert.True(board.LogicManager.isDiceDataRecieveInCurrentTurn);
        Assert.Equal(4, board.LogicManager.numberOfDice);
        // Landing comes first and the display of the number ends later; the face is read once both
        // are over.
        Assert.True(rig.Client.Pump(() => !dice.IsShowingDiceNumber));
        // The face is worked out from the dice's rotation, so what the player sees must agree with
        // the number in the logic.
        Assert.Equal(4, DiceFaceLayout.ValueFacingViewer(dice.Rig.DiceRotation(0)));
    }

    [Fact]
    public async Task An_opponents_bad_value_leaves_the_dice_as_it_is_and_an_unanswered_spin_stops_at_the_next_turn()
    {
        await using var rig = await MatchBoardRig.StartAsync();
        var (board, send) = await OpenBoardAsync(rig);
        var dice = board.diceManager!;

        // An opponent's good value lands, then its bad one changes nothing on the dice.
        await StartTurnAsync(rig, board, send, turnId: 2);
        // The fourth argument matches the id of the turn just started, here the opponent's 2.
        await send("SetNumberOfDice", new SetNumberOfDiceDto(5, false, 0, 2, true, false));
        Assert.True(rig.Client.Pump(() => dice.LastDisplayedDiceNumber == 5 && !dice.IsShowingDiceNumber));
        // Taken once the dice is at rest, so any later change would come from the bad value.
        var rotation = dice.Rig.DiceRotation(2);
        using var log = new LogCapture();
        await send("SetNumberOfDice", new SetNumberOfDiceDto(8, false, 0, 2, true, false));
        Assert.True(rig.Client.Pump(() => log.Lines.Any(l => l.Contains("dice value 8"))));
        rig.Client.Host.MakeCurrent();
        rig.Client.Headless.Step(30);
        Assert.False(dice.IsShowingDiceNumber);
        // The expression gives the tween only while it is active, so a missing tween and a
        // finished one both pass.
        Assert.Null(dice.RotationTween is { IsActive: true } ? dice.RotationTween : null);
        Assert.Equal(rotation, dice.Rig.DiceRotation(2));

        // The own roll is answered badly and never again: at the next turn start the spin stops with the last face up.
        await StartTurnAsync(rig, board, send, turnId: 0);
        rig.Client.Host.MakeCurrent();
        dice.DiceClicked();
        Assert.True(await WaitAsync(() => rig.Bed.Received.Messages.Any(m => m.Name == ClientMessageNames.GetNumberOfDice)));
        await send("SetNumberOfDice", new SetNumberOfDiceDto(0, false, 0, 0, true, false));
        Assert.True(rig.Client.Pump(() => log.Lines.Any(l => l.Contains("dice value 0"))));
        // Loops of -1 is an endless spin: it does not run out by itself, so the next turn start
        // has to end it.
        Assert.True(dice.RotationTween is { IsActive: true, Loops: -1 }, "the tapped dice should still spin while it waits");
        await StartTurnAsync(rig, board, send, turnId: 1);
        rig.Client.Host.MakeCurrent();
        rig.Client.Headless.Step(2);
        Assert.False(dice.RotationTween is { IsActive: true });
        Assert.Equal(1, dice.GetActiveDiceTurnId());
        // 5 is the opponent's good value from the start of the test. Neither 8 nor 0 left a trace,
        // and the face carries over to turn id 1.
        Assert.Equal(5, DiceFaceLayout.ValueFacingViewer(dice.Rig.DiceRotation(1)));
    }

    private static async Task<(LudoGameController Board, Func<string, object, Task> Send)> OpenBoardAsync(MatchBoardRig rig)
    {
        var sender = rig.Bed.Sender;
        var user = rig.User.UserId!;
        Task Send(string message, object record) => sender.SendAsync(user, message, WireJson.Serialize(record));
        await Send("SetGameId", new SetGameIdDto(41));
        await Send("SetPlayerTurnId", new SetIdOfPlayerInGameDto(0));
        // Both messages must have been taken in before the board is returned; the ids 41 and 0 are
        // read back to make sure.
        Assert.True(rig.Client.Pump(() => rig.Board?.myGameId == 41 && rig.Board.myTurnID == 0), "the board did not open");
        return (rig.Board!, Send);
    }

    private static async Task StartTurnAsync(MatchBoardRig rig, LudoGameController board, Func<string, object, Task> send, int turnId)
    {
        // Sends back the cells the pieces already stand on, so starting a turn moves no piece.
        var cells = System.Text.Json.JsonSerializer.Serialize(board.GamePieces.Select(p => p.cell!.index));
        var turn = board.numberOfTurnThatPlayed + 1;
        await send("StartOrCountinueGame", new StartOrCountinueGameDto(turnId, turn, 3, cells, new PlayerRerollDiceData(0, 0, 0, 0, 0), 0));
        // Waits for the number as well as the id, because the id alone could already match from an
        // earlier turn.
        Assert.True(rig.Client.Pump(() => board.currentPlayerTurnIdThatPlayingGame == turnId && board.numberOfTurnThatPlayed == turn),
            $"turn {turn} of turn id {turnId} did not start");
    }

    /// <summary>Waits without stepping frames, so the client's clock stays where it is.</summary>
    private static async Task<bool> WaitAsync(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + ServerTestBed.HangGuard;
        while (!condition() && DateTime.UtcNow < deadline) await Task.Delay(2);
        // Checked once more after the loop, so a condition met right at the deadline still counts;
        // a timeout gives false, not an exception.
        return condition();
    }
}
