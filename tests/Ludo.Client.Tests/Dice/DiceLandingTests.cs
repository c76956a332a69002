/*
 * Steps DiceManager through whole landings and checks frame counts, angles and the moment the turn
 * flow is told. A landing goes from an endless spin to a finite spin-out and then to a short
 * settle, and DiceRig tells these apart by the loop count and end value of the current rotation
 * tween. Turn 0 is the rolling turn unless a test changes it, so the rig's local seat decides
 * whether a landing is the player's own. Fixed directions make the stop angles repeatable.
 */
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Engine.Tweening;

namespace Ludo.Client.Tests.Dice;

/// <summary>The landing of a dealt value: spin, spin-out to the direction's stop angle, settle; frame by frame at 60 frames a second.</summary>
public sealed class DiceLandingTests
{
    /// <summary>Degrees the spin loop turns the roller per frame: 540 degrees every 0.4 / 1.2 s.</summary>
    private const float SpinDegreesPerFrame = 540f / (0.4f / 1.2f) * DiceRig.FrameSeconds;

    /// <summary>Frames of the settle: 0.2 / 1.2 s.</summary>
    private const int SettleFrames = 10;

    /// <summary>
    /// A tween ends on the first frame at or past its duration, so part frames round up: 0.24 s is
    /// 14.4 frames and gives 15. Taking off 0.001 keeps a whole number of frames, such as
    /// 10.0000004 after float error, from becoming 11.
    /// </summary>
    private static int FramesOf(double seconds) => (int)Math.Ceiling(seconds / DiceRig.FrameSeconds - 0.001);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_opponent_value_spins_for_an_eighth_of_a_second_then_runs_out_to_the_stop_angle_and_settles_on_the_expected_frame(int direction)
    {
        var rig = new DiceRig(localTurnId: 1, directions: direction);

        rig.Dice.StartShowDiceNumberCoroutine(4, true, false, false);
        Assert.True(rig.Spinning);
        var spinFrames = rig.StepUntilSpinOut();

        // 1/30 s, then the rest of the least spin time (0.15 / 1.2 s): the spin-out starts 8 frames on.
        Assert.Equal(8, spinFrames);
        // The roller spun for 7 frames (tweens move from the frame after they are made) before the spin-out read its angle.
        var loop = DiceManager.SpinLoopDegrees[direction];
        // The loop turns 540 / (0.4 / 1.2) = 1620 degrees a second, or 27 a frame, so 7 frames
        // make 189 degrees. A negative loop gives -189, which wraps to 171.
        var z = DiceTransform.Wrap360(MathF.Sign(loop) * 7 * SpinDegreesPerFrame);
        var stop = DiceManager.SpinStopDegrees[direction];
        // The way left to the stop angle is measured in the direction of the spin, then one full
        // turn is added. From 189 with a positive loop, a stop angle of 200 would give 11 + 360 =
        // 371 degrees.
        var total = DiceTransform.Wrap360(loop >= 0 ? stop - z : z - stop) + 360f;
        var spinOut = Assert.IsType<Tweener<float>>(rig.Dice.RotationTween);
        // The end value is a signed amount of turn, not the angle to stop at.
        Assert.Equal(MathF.Sign(loop) * total, spinOut.EndValue, 2);
        // The spin-out keeps the loop's 1620 degrees a second, so there is no jump in speed. A
        // total between 360 and 720 degrees gives the 0.222 to 0.445 s checked next.
        Assert.Equal(total / 1620f, spinOut.Duration, 4);
        Assert.InRange(spinOut.Duration, 0.222f, 0.445f);

        var landingFrames = rig.StepUntilLanded();

        // The spin-out's frames, the settle's, and one frame each for the landing to see a tween end.
        Assert.Equal(FramesOf(spinOut.Duration) + 1 + SettleFrames + 1, landingFrames);
        Assert.Equal(4, rig.ValueShown(0));
        DiceRig.AssertSameRotation(rig.FinalRollerRotation(direction), rig.Dice.DiceRolerTransform.LocalRotation);
        Assert.Equal(rig.Dice.diceManagerResultLocalPosition, rig.Dice.diceManagerObj.LocalPosition);
        // Both go back to -1 when a landing ends, so the next roll does not start from this one's
        // clock or player.
        Assert.Equal(-1f, rig.Dice.RollStartedAt);
        Assert.Equal(-1, rig.Dice.RollingPlayerTurnId);
    }

    [Fact]
    public void The_own_roll_shows_this_turns_number_while_it_spins_and_a_late_value_runs_out_at_once()
    {
        var rig = new DiceRig(localTurnId: 0, directions: 1);
        // The 5 differs from the 2 that lands later, so the checks show which number the dice is
        // wearing at each stage.
        rig.Dice.ThisTurnDiceNumber = 5;

        rig.Dice.DiceClicked();
        for (var i = 0; i < 12; i++)
        {
            rig.Host.Step();
            Assert.True(rig.Spinning);
            Assert.Equal(5, rig.ValueShown(0));
        }
        rig.Dice.StartShowDiceNumberCoroutine(2, false, false, false);

        // 0.2 s since the tap is more than the least spin time: no wait.
        Assert.True(rig.SpinningOut);
        rig.StepUntilLanded();
        Assert.Equal(2, rig.ValueShown(0));
    }

    [Fact]
    public void A_value_that_comes_right_after_the_tap_runs_out_when_an_eighth_of_a_second_has_passed_since_the_tap()
    {
        var rig = new DiceRig(localTurnId: 0, directions: 2);
        rig.Dice.DiceClicked();
        // This frame uses up part of the wait. The least spin time of 0.125 s is 7.5 frames, so
        // the eighth frame after the tap is the first one past it.
        rig.Host.Step();

        rig.Dice.StartShowDiceNumberCoroutine(6, false, false, false);

        // The tap's clock keeps counting: 7 more frames make the 0.125 s since the tap.
        Assert.Equal(7, rig.StepUntilSpinOut());
    }

    [Fact]
    public void A_second_value_during_a_landing_stops_the_first_and_lands_alone_on_the_new_value()
    {
        // The landings get different directions, so the end rotation as well as the value shows
        // which landing finished.
        var rig = new DiceRig(localTurnId: 1, directions: [0, 3]);
        rig.Dice.StartShowDiceNumberCoroutine(2, true, false, false);
        rig.StepUntilSpinOut();
        // A spin-out lasts at least 0.222 s, more than 13 frames, so after three frames the first
        // landing is still in the middle of it.
        rig.Host.Step(3);

        rig.Dice.StartShowDiceNumberCoroutine(6, true, false, false);

        // The new spin is left alone until its own spin-out: nothing of the first landing runs on.
        for (var i = 0; i < 7; i++)
        {
            rig.Host.Step();
            Assert.True(rig.Spinning, $"frame {i + 1} of the second spin");
        }
        rig.StepUntilLanded();
        Assert.Equal(6, rig.ValueShown(0));
        Assert.Equal(6, rig.Dice.LastDisplayedDiceNumber);
        DiceRig.AssertSameRotation(rig.FinalRollerRotation(3), rig.Dice.DiceRolerTransform.LocalRotation);
    }

    /// <summary>
    /// The ways a landing can begin in the test below. OwnWithLateCompletion starts just like Own
    /// but with preserveLegacyGameplayCompletionTiming off, which moves the report from the start
    /// of the settle to the end of the landing.
    /// </summary>
    public enum Landing
    {
        Own,
        OwnWithLateCompletion,
        Opponent,
        ReRoll,
        Reconnect,
    }

    [Theory]
    [InlineData(Landing.Own, true)]
    [InlineData(Landing.OwnWithLateCompletion, true)]
    [InlineData(Landing.Opponent, false)]
    [InlineData(Landing.ReRoll, true)]
    [InlineData(Landing.Reconnect, false)]
    public void The_turn_flow_hears_that_the_dice_animation_is_over_only_for_the_local_players_own_landings(Landing landing, bool tellsTheTurnFlow)
    {
        var rig = new DiceRig(localTurnId: landing == Landing.Opponent ? 1 : 0, directions: 3);
        rig.Dice.preserveLegacyGameplayCompletionTiming = landing != Landing.OwnWithLateCompletion;
        switch (landing)
        {
            case Landing.Own or Landing.OwnWithLateCompletion:
                rig.Dice.DiceClicked();
                rig.Host.Step(3);
                rig.Dice.StartShowDiceNumberCoroutine(3, false, false, false);
                break;
            case Landing.Opponent:
                rig.Dice.StartShowDiceNumberCoroutine(3, true, false, false);
                break;
            case Landing.ReRoll:
                // A re-roll needs no tap first: the last flag marks it, and it is still reported
                // as an own landing.
                rig.Dice.StartShowDiceNumberCoroutine(3, false, false, true);
                break;
            case Landing.Reconnect:
                rig.Dice.SetDiceInReconnect(3, false, 0);
                break;
        }

        int? toldAt = null;
        var settlingWhenTold = false;
        var frames = 0;
        // The limit of 240 frames, four seconds, turns a landing that never ends into a failed
        // check instead of a hang.
        while (rig.Dice.IsShowingDiceNumber && frames < 240)
        {
            rig.Host.Step();
            frames++;
            // Only the first frame with the flag set counts, since the flag stays set afterwards.
            if (toldAt != null || !rig.Logic.isAnimationOfDiceFinished) continue;
            toldAt = frames;
            // The settle is known by its end value of exactly 1; a spin-out's end value is at
            // least 360 degrees in size.
            settlingWhenTold = rig.Dice.RotationTween is Tweener<float> { IsActive: true, EndValue: 1f };
        }

        Assert.False(rig.Dice.IsShowingDiceNumber);
        Assert.Equal(3, rig.ValueShown(0));
        Assert.Equal(tellsTheTurnFlow, rig.Logic.isAnimationOfDiceFinished);
        // With late completion the report comes on the very frame the landing ends. Otherwise it
        // must come while the settle is still running.
        if (landing == Landing.OwnWithLateCompletion) Assert.Equal(frames, toldAt);
        else if (tellsTheTurnFlow) Assert.True(settlingWhenTold, $"told at frame {toldAt} of {frames}, not as the settle starts");
    }

    [Fact]
    public void A_reconnect_replay_shows_the_value_on_the_dice_of_the_turn_after_a_one_frame_spin()
    {
        var rig = new DiceRig(localTurnId: 0, directions: 1);
        // The rig starts on turn 0, so the turn is moved to 2 before the replay for the value to
        // land on that seat's dice.
        rig.Match.currentPlayerTurnIdThatPlayingGame = 2;

        rig.Dice.SetDiceInReconnect(5, true, 2);

        Assert.Equal(2, rig.Dice.GetActiveDiceTurnId());
        Assert.True(rig.Spinning);
        Assert.Equal(1, rig.StepUntilSpinOut());
        rig.StepUntilLanded();
        Assert.Equal(5, rig.ValueShown(2));
        Assert.False(rig.Logic.isAnimationOfDiceFinished);
    }
}
