/*
 * Drives a dice through a rig that bundles the dice, its logic flags, a counting turn flow and a
 * headless host. Taps go in as pointer input and are stepped frame by frame, so the route from
 * pointer to dice to turn flow is exercised, except in one test that calls the click handler
 * directly. Results are read from the flow's counters, the logic flags and the state of the
 * highlight. Effects that take time are checked only after the host has run long enough for them
 * to finish.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Engine;

namespace Ludo.Client.Tests.Dice;

/// <summary>The local player's tap on the dice, the turn-start highlight and the dice leaving at the end of the match.</summary>
public sealed class DiceTapAndHighlightTests
{
    private static readonly Vector2 DiceCentre = GameHost.DefaultCanvasSize / 2;

    /// <summary>
    /// Press and release each get their own frame, so the input sees two separate pointer states
    /// instead of only the last one.
    /// </summary>
    private static void Tap(DiceRig rig, Vector2 at)
    {
        rig.Host.Host.Input.SetPointer(at, true);
        rig.Host.Step();
        rig.Host.Host.Input.SetPointer(at, false);
        rig.Host.Step();
    }

    [Fact]
    public void A_tap_on_the_own_turn_asks_for_the_value_once_and_spins_the_dice()
    {
        var rig = new DiceRig(localTurnId: 0);
        // Turning the highlight on first gives the later checks meaning: they show that the tap
        // switched glow and trail off.
        rig.Dice.EnableDiceEffect(0);

        Tap(rig, DiceCentre);
        Tap(rig, DiceCentre);

        // Two taps, one request: the second tap arrives while the first roll is pending and must
        // not reach the flow.
        Assert.Equal(1, rig.Flow.RollRequests);
        Assert.Equal(1, rig.Flow.TimerResets);
        Assert.True(rig.Logic.isClickedDice);
        Assert.True(rig.Logic.isStartRotateDice);
        Assert.True(rig.Spinning);
        Assert.False(rig.Dice.diceShaderImage!.Enabled);
        Assert.False(rig.Dice.diceParticleRenderer!.Enabled);
        Assert.Equal(rig.Dice.diceManagerRollingLocalPosition, rig.Dice.diceManagerObj.LocalPosition);
    }

    /// <summary>
    /// Each value breaks one condition for a roll while the other two stay met, so a failing case
    /// points at one guard.
    /// </summary>
    public enum Refusal
    {
        AnotherPlayersTurn,
        TimerLocked,
        ValueAlreadyDealt,
    }

    [Theory]
    [InlineData(Refusal.AnotherPlayersTurn)]
    [InlineData(Refusal.TimerLocked)]
    [InlineData(Refusal.ValueAlreadyDealt)]
    public void A_tap_is_ignored_off_turn_in_the_timers_last_moment_and_once_the_value_is_dealt(Refusal refusal)
    {
        // Blue, turn id 0, is the dice shown after creation, so a local player with id 2 is off
        // turn.
        var rig = new DiceRig(localTurnId: refusal == Refusal.AnotherPlayersTurn ? 2 : 0);
        rig.Flow.Locked = refusal == Refusal.TimerLocked;
        rig.Logic.isDiceDataRecieveInCurrentTurn = refusal == Refusal.ValueAlreadyDealt;

        Tap(rig, DiceCentre);

        Assert.Equal(0, rig.Flow.RollRequests);
        Assert.False(rig.Logic.isClickedDice);
        Assert.False(rig.Spinning);
    }

    [Fact]
    public void Without_a_turn_flow_wired_a_tap_still_spins_the_dice()
    {
        var rig = new DiceRig(localTurnId: 0);
        rig.Dice.turnFlow = null;

        // Calls the handler directly, without pointer input, so the null flow is the only thing
        // under test.
        rig.Dice.DiceClicked();

        Assert.True(rig.Spinning);
        Assert.True(rig.Logic.isClickedDice);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_highlight_grows_the_dice_and_colours_glow_and_trail_for_the_player(int turnId)
    {
        var rig = new DiceRig(localTurnId: turnId);
        rig.Dice.ActivePlayerDiceObject(turnId);
        rig.Host.RunSeconds(0.2);

        rig.Dice.EnableDiceEffect(turnId);

        Assert.True(rig.Dice.diceShaderImage!.Enabled);
        Color expected = turnId == 0 ? rig.Dice.shaderColorBluePlayerTurnID0 : rig.Dice.shaderColorPurplePlayerTurnID2;
        Assert.Equal(expected, rig.Dice.diceShaderImage.Color);
        var trail = rig.Dice.diceParticle!;
        Assert.True(trail.Enabled);
        Assert.Equal(turnId == 0 ? rig.Dice.particleColorOverLifeTrialBluePlayerTurnID0 : rig.Dice.particleColorOverLifeTrialPurplePlayerTurnID2, trail.colorOverTrail);
        Assert.False(rig.Dice.ludoDiceParticleManager!.IsBurst);
        // Read before any frame has run: the trail starts fast at 1.3 and is back at 1 by the last
        // check, 0.6 + 0.75 = 1.35 seconds later.
        Assert.Equal(1.3f, trail.simulationSpeed);
        rig.Host.RunSeconds(0.6);
        // The growth is checked through both lists, which must lead to the same dice for a turn
        // id.
        Assert.Equal(1.08f, rig.Dice.DiceCubeTransformList[turnId]!.LocalScale.X, 4);
        Assert.Equal(1.08f, rig.Dice.DiceCubeGameObjectList[turnId]!.Transform.LocalScale.X, 4);
        rig.Host.RunSeconds(0.75);
        Assert.Equal(1f, trail.simulationSpeed);
    }

    [Fact]
    public void At_the_end_of_the_match_the_highlight_and_shadow_go_and_every_dice_shrinks_away()
    {
        var rig = new DiceRig(localTurnId: 0);
        rig.Dice.EnableDiceEffect(0);

        rig.Dice.DisableDiceInFinishGame();
        rig.Host.RunSeconds(0.6);

        Assert.False(rig.Dice.diceShaderImage!.Enabled);
        Assert.False(rig.Dice.diceParticleRenderer!.Enabled);
        Assert.False(rig.Dice.diceShadow!.ActiveSelf);
        // Covers the dice of all the seats, including those that were not on show, so none can
        // reappear at full size.
        Assert.All(rig.Dice.DiceCubeTransformList, d => Assert.Equal(Vector3.Zero, d!.LocalScale));
    }
}
