/*
 * Rolls the scripted dice to a chosen face and checks the value, the cube's orientation and the
 * number of callbacks. Most of the risk lies in timing: the spin is sampled once a frame, so the
 * tests fix its direction through a replaced random and step at 60 or 10 frames a second. A roll
 * also needs its cube, which is placed after the board is built, so tests wait for it or place it
 * themselves. Static client state is reset after each test.
 */
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine.Storage;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>The scripted dice: it ends on the face asked for, calls back once, and waits for its cube.</summary>
[Collection(UserDataCollection.Name)]
public sealed class TutorialDiceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Ludo.Client.DatasGetFromServer.ClientState.ResetAll();
        _folder.Dispose();
    }

    private TutorialBoardRig Rig() => new(Path.Combine(_folder.Path, PreferenceStore.FileName));

    /// <summary>Always the same direction, so a run can be chosen in which no frame samples the stop window.</summary>
    private sealed class FixedRandom(int value) : Random
    {
        /// <summary>
        /// Clamps the fixed value into the range asked for: 3 stays 3 for 0 up to 4, but becomes 2
        /// for 1 up to 3.
        /// </summary>
        public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);
    }

    public static TheoryData<int, int, double> Rolls()
    {
        var data = new TheoryData<int, int, double>();
        foreach (var fps in new[] { 60.0, 10.0 })
            for (var n = 1; n <= 6; n++)
                data.Add(n, (n + (int)fps) % 4, 1.0 / fps);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_roll_ends_on_the_face_asked_for_with_exactly_one_callback(int value, int direction, double frameSeconds)
    {
        var rig = Rig();
        var dice = rig.Parts.Dice;
        Assert.True(rig.StepAt(frameSeconds, () => dice.diceCube != null), "the dice model was never placed");
        dice.random = new FixedRandom(direction);
        var calls = 0;
        var first = 0;
        dice.RollDice(value, () => calls++, () => first++);
        // No frame has run since the call, so the second callback must come from inside RollDice
        // itself.
        Assert.Equal(1, first);
        Assert.True(rig.StepAt(frameSeconds, () => calls > 0, 200), "the roll never called back");
        Assert.Equal(value, dice.ValueShown);
        // The value reported and the face turned to the viewer are separate facts, and a cube
        // stopped at a wrong angle would differ only here.
        Assert.Equal(value, DiceFaceLayout.ValueFacingViewer(dice.diceCube!.Orientation));
        // The condition never holds, so this just runs 60 more frames, one second or six by the
        // rate, for a second callback to show.
        rig.StepAt(frameSeconds, () => false, 60);
        Assert.Equal(1, calls);
        Assert.False(dice.IsRolling);
    }

    [Fact]
    public void At_ten_frames_a_second_a_spin_that_no_frame_samples_inside_the_stop_window_still_lands_once()
    {
        var missed = 0;
        for (var direction = 0; direction < 4; direction++)
        {
            // A new board for each direction, with client state reset at the end of the pass,
            // keeps one run from touching the next.
            var rig = Rig();
            var dice = rig.Parts.Dice;
            Assert.True(rig.StepAt(0.1, () => dice.diceCube != null));
            dice.random = new FixedRandom(direction);
            var angles = new List<float>();
            dice.Spun += angles.Add;
            var calls = 0;
            dice.RollDice(5, () => calls++);
            Assert.True(rig.StepAt(0.1, () => calls > 0, 200), $"direction {direction}: the roll never called back");
            rig.StepAt(0.1, () => false, 20);
            Assert.Equal(1, calls);
            Assert.Equal(5, dice.ValueShown);
            var target = DiceManager.SpinStopDegrees[direction];
            // The first two samples are the spin before its restart; the last one is the stop itself.
            var sampled = angles.Skip(2).SkipLast(1).ToList();
            // Counts the runs in which each sampled angle was at least the window's width from the
            // stop, so that sampling alone could not have caught it.
            if (sampled.All(a => Math.Abs(Delta(a, target)) >= DiceManager_Tutorial.StopWindowDegrees)) missed++;
            ClientStateReset();
        }
        // Without this, a change of speed or window could let the test pass while the missed
        // window was never tried.
        Assert.True(missed > 0, "every run had a frame inside the window; the case the stop is worked out for was not met");
    }

    private static float Delta(float a, float b)
    {
        // Gives the signed short way round: 350 against 10 wraps to 340 and becomes -20, while 10
        // against 350 gives 20.
        var d = DiceTransform.Wrap360(a - b);
        return d > 180 ? d - 360 : d;
    }

    private static void ClientStateReset() => Ludo.Client.DatasGetFromServer.ClientState.ResetAll();

    [Fact]
    public void A_roll_asked_for_before_the_dice_is_placed_waits_for_it_and_then_lands()
    {
        var rig = Rig();
        // A dice of its own, with no loader behind it: its model comes only when the test places it.
        var node = new Ludo.Engine.Node("LoneDice", rig.Parts.Root);
        var holder = new Ludo.Engine.Node("Holder", node);
        var dice = node.AddComponent(new DiceManager_Tutorial { diceObjectParent = holder });
        var calls = 0;
        dice.RollDice(3, () => calls++);
        // Two seconds with no cube: the roll must stay pending, neither finishing nor being
        // dropped.
        rig.Step(120);
        Assert.Equal(0, calls);
        Assert.True(dice.IsRolling);
        // Placing the cube is what releases the waiting roll; RollDice is not called again.
        dice.SetDiceObject(DiceModelLoader.CreateClassicDiceModel(holder));
        Assert.True(rig.StepAt(1.0 / 60, () => calls > 0, 600));
        Assert.Equal(3, dice.ValueShown);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_glow_shows_with_its_trail_and_a_tap_reaches_the_script_once_per_listener()
    {
        var rig = Rig();
        var dice = rig.Parts.Dice;
        dice.ActiveDeactiveParticle(true);
        Assert.True(dice.diceShaderImage!.Enabled);
        Assert.True(dice.diceParticle!.Enabled);
        Assert.False(dice.ludoDiceParticleManager!.IsBurst);
        Assert.Equal(DiceManager_Tutorial.ParticleBoostSpeed, dice.diceParticle.simulationSpeed);
        // The trail starts at the boosted speed and has to be back at normal speed by 1.4 seconds.
        rig.Headless.RunSeconds(1.4);
        Assert.Equal(1f, dice.diceParticle.simulationSpeed);
        var taps = 0;
        dice.AddListenerToDiceBtn(() => taps++);
        dice.diceBtn!.OnClick.Invoke();
        // The second press finds no listener, as the first one used it up. A script that wants
        // another tap has to add its listener again.
        dice.diceBtn.OnClick.Invoke();
        Assert.Equal(1, taps);
        // A roll takes no callback here, and the glow must go out within the call, before another
        // frame runs.
        dice.RollDice(2, null);
        Assert.False(dice.diceShaderImage.Enabled);
    }
}
