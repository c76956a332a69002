/*
 * Feeds the dice manager bad input (values outside 1 to 6, turn ids without dice, a seat without a
 * model, a final rotation list that is too short) and checks the exact log line together with the
 * state left behind. DiceRig supplies the board and steps its frames. LogCapture is opened once
 * the setup is done, just before the call under test. The rig starts on turn 0, so local seat 1
 * makes a roll an opponent's and local seat 0 makes it the player's own.
 */
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.Dice;

/// <summary>Bad values and missing models are logged and leave the dice as it was.</summary>
public sealed class DiceFailureTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-3)]
    public void A_value_outside_one_to_six_is_logged_and_nothing_spins(int value)
    {
        var rig = new DiceRig(localTurnId: 1);
        // Landing a 2 first gives the dice a known value, so the last two checks can tell "kept"
        // from "never set".
        rig.Dice.StartShowDiceNumberCoroutine(2, true, false, false);
        rig.StepUntilLanded();
        using var log = new LogCapture(rig.Host.Host);

        rig.Dice.StartShowDiceNumberCoroutine(value, true, false, false);
        // Half a second of frames passes, so a spin that began a little after the call would still
        // be seen.
        rig.Host.Step(30);

        Assert.Contains($"DiceManager: invalid dice number {value}. Expected 1..6.", log.Lines);
        Assert.False(rig.Dice.IsShowingDiceNumber);
        Assert.False(rig.Spinning);
        Assert.Equal(2, rig.Dice.LastDisplayedDiceNumber);
        Assert.Equal(2, rig.ValueShown(0));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(7, false)]
    [InlineData(0, true)]
    public void A_bad_value_during_a_landing_lets_that_landing_finish(int bad, bool ownRoll)
    {
        var rig = new DiceRig(localTurnId: ownRoll ? 0 : 1);
        if (ownRoll) rig.Dice.BeginRollVisual(3, 0, resetClock: true);
        rig.Dice.StartShowDiceNumberCoroutine(4, !ownRoll, false, false);
        // Two frames are well inside the least spin time, so the bad value arrives while the good
        // landing still spins.
        rig.Host.Step(2);
        Assert.True(rig.Dice.IsShowingDiceNumber);
        using var log = new LogCapture(rig.Host.Host);

        rig.Dice.StartShowDiceNumberCoroutine(bad, !ownRoll, false, false);
        rig.StepUntilLanded();

        Assert.Contains($"DiceManager: invalid dice number {bad}. Expected 1..6.", log.Lines);
        Assert.Equal(4, rig.ValueShown(0));
        Assert.Equal(4, rig.Dice.LastDisplayedDiceNumber);
        Assert.False(rig.Spinning);
        // An own landing must still report its end, and an opponent's must not, even though a bad
        // value came in between.
        Assert.Equal(ownRoll, rig.Logic.isAnimationOfDiceFinished);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(3)]
    public void A_value_for_a_turn_id_with_no_dice_is_logged_and_nothing_spins(int currentTurnId)
    {
        var rig = new DiceRig(localTurnId: 1, seats: [0, 1, 2]);
        // Turn id 3 is an ordinary seat that this rig leaves empty, while 9 is beyond the rig's
        // usual seats. Both are refused inside the call, as no frame is stepped before the checks.
        rig.Match.currentPlayerTurnIdThatPlayingGame = currentTurnId;
        using var log = new LogCapture(rig.Host.Host);

        rig.Dice.StartShowDiceNumberCoroutine(4, true, false, false);

        Assert.Contains($"DiceManager: invalid current player TurnID {currentTurnId}.", log.Lines);
        Assert.False(rig.Dice.IsShowingDiceNumber);
        // No value has landed in this rig, so the number still reads -1.
        Assert.Equal(-1, rig.Dice.LastDisplayedDiceNumber);
    }

    [Fact]
    public void A_seat_without_a_dice_model_is_logged_and_gets_no_dice()
    {
        var rig = new DiceRig(localTurnId: 0, seats: [0, 1]);
        using var log = new LogCapture(rig.Host.Host);

        // Seat 0 has a model, seat 2 has none and 8 is no seat of the rig. The missing model must
        // not stop seat 0 from getting its dice or from staying the active one.
        rig.Dice.EnableDiceObject([DiceRig.Player(0), DiceRig.Player(2), DiceRig.Player(8)]);

        Assert.Contains("DiceManager: DiceGameObjects[2] is null.", log.Lines);
        Assert.NotNull(rig.Dice.DiceCubeGameObjectList[0]);
        Assert.Null(rig.Dice.DiceCubeGameObjectList[2]);
        Assert.Equal(0, rig.Dice.GetActiveDiceTurnId());
    }

    [Fact]
    public void A_final_rotation_list_without_the_direction_is_logged_and_the_roller_keeps_its_rotation()
    {
        var rig = new DiceRig(localTurnId: 1, directions: 3);
        // The list has one entry, but the rig's fixed direction is 3, so the landing finds no
        // final rotation at that index.
        rig.Dice.DiceRolerFinalRotation = [new(0, 0, 235)];
        using var log = new LogCapture(rig.Host.Host);

        rig.Dice.StartShowDiceNumberCoroutine(6, true, false, false);
        rig.StepUntilSpinOut();
        rig.StepUntilLanded();

        Assert.Contains("DiceManager: _diceRolerFinalRotation is not configured correctly. Falling back to current rotation.", log.Lines);
        Assert.False(rig.Dice.IsShowingDiceNumber);
        // The roller stays where the spin-out left it: at the direction's stop angle.
        Assert.Equal(DiceManager.SpinStopDegrees[3], rig.Dice.DiceRolerTransform.LocalEulerAngles.Z, 1);
    }
}
