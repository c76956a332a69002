/*
 * Runs the scripted lesson headless and checks it from three sides: the full run against
 * TutorialScriptTable, taps that arrive before a blue step is armed, and the timing of the idle
 * hint. Each test builds its own rig and lets TutorialPlayer tap its way to the task it needs. The
 * two narrower tests then drive the frames themselves, because PlayUntil would tap whatever the
 * screen offers. Client state is static, so the class shares a test collection and resets that
 * state on disposal.
 */
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine.Storage;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>The tutorial match's lesson, played headless by taps as a player would, on the manual clock.</summary>
[Collection(UserDataCollection.Name)]
public sealed class TutorialScriptTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every theory row gets its own preference
    /// folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Ludo.Client.DatasGetFromServer.ClientState.ResetAll();
        _folder.Dispose();
    }

    private TutorialMatchRig Rig() => new(Path.Combine(_folder.Path, PreferenceStore.FileName));

    [Fact]
    public void Played_by_taps_the_lesson_shows_its_rolls_moves_captures_and_messages_in_order_and_ends_on_the_results()
    {
        var rig = Rig();
        // The message is built after PlayUntil returns, so it names the task and events where the
        // run stopped.
        Assert.True(rig.Player.PlayUntil(() => rig.Manager.CurrentTask == "results"), $"stuck at {rig.Manager.CurrentTask}; seen: {string.Join(", ", rig.Player.Seen)}");
        rig.Headless.RunSeconds(1);
        Assert.Equal(TutorialScriptTable.Expected, rig.Player.Seen);
        Assert.Equal(TutorialScriptTable.Overlays, rig.Player.Overlays);
        // Boards 1, 1_5, 2, 3, 4, 5, 6, 7, 8, 9 and 10.
        Assert.Equal(11, rig.Player.BoardContinues);
    }

    public static TheoryData<string, string> ArmedSteps => new()
    {
        // step, what it arms
        { "Task10", "dice" },
        { "Task11", "piece" },
    };

    /// <summary>Plays until <paramref name="task"/> has just started, without a single frame more.</summary>
    private static void PlayTo(TutorialMatchRig rig, string task) =>
        Assert.True(rig.Player.PlayUntil(() => rig.Manager.CurrentTask == task), $"never reached {task}; stuck at {rig.Manager.CurrentTask}");

    [Theory]
    [MemberData(nameof(ArmedSteps))]
    public void A_tap_within_the_first_two_tenths_of_a_blue_step_does_nothing_and_the_step_still_waits_for_its_tap(string task, string target)
    {
        var rig = Rig();
        PlayTo(rig, task);
        var node = target == "dice" ? rig.Parts.Board.Dice.Node : rig.Parts.Board.BluePieces[0].Node;
        var piece = rig.Parts.Board.BluePieces[0];
        var before = piece.PieceTransform.LocalPosition;
        // Two taps inside the 0.2 s (each tap is two frames of 1/60 s).
        rig.Player.Tap(node);
        // Four frames in all, about 0.067 s.
        rig.Player.Tap(node);
        Assert.False(rig.Parts.Board.Dice.IsRolling, "a roll started from a tap before the step armed");
        Assert.False(rig.Parts.Board.Moves.IsWalking, "a walk started from a tap before the step armed");
        // Long enough to pass the arming delay, yet short of the first idle hint at 5 s; a
        // remembered early tap would show up here.
        rig.Headless.RunSeconds(3);
        Assert.Equal(task, rig.Manager.CurrentTask);
        Assert.Equal(before, piece.PieceTransform.LocalPosition);
        Assert.False(rig.Parts.Board.Dice.IsRolling);
        // Armed now: one tap goes on.
        rig.Player.Tap(node);
        Assert.True(rig.Headless.RunUntil(() => rig.Manager.CurrentTask != task, 5), $"{task} did not go on after its armed tap");
    }

    [Fact]
    public void An_idle_blue_step_shows_its_hint_five_times_five_seconds_apart_for_1_6_s_each_then_no_more()
    {
        var rig = Rig();
        PlayTo(rig, "Task10");
        var overlay = rig.Parts.Guide.Overlay;
        // Zero is the moment the step arms, not the moment it starts, so the times below count
        // from there.
        var started = rig.Headless.Host.Time.TimeSinceStart + LudoGameTutorialManager.ArmSeconds;
        var shownAt = new List<double>();
        var hiddenAt = new List<double>();
        var was = false;
        // Two minutes of game time, frame by frame, without a tap.
        for (var i = 0; i < 120 * 60; i++)
        {
            rig.Headless.Step();
            // A blocking overlay waits for a tap, so only a non-blocking one counts as the hint.
            var hint = overlay.IsShown && !overlay.IsBlocking;
            var now = rig.Headless.Host.Time.TimeSinceStart - started;
            if (hint && !was) shownAt.Add(now);
            if (!hint && was) hiddenAt.Add(now);
            was = hint;
        }
        Assert.Equal(5, shownAt.Count);
        Assert.Equal(5, hiddenAt.Count);
        // The 5 s wait restarts when a hint hides, giving a period of 5 + 1.6 = 6.6 s. The fifth
        // hides near 33 s, leaving over 80 s in which a sixth would be caught.
        double[] expected = [5, 11.6, 18.2, 24.8, 31.4];
        for (var k = 0; k < 5; k++)
        {
            Assert.InRange(shownAt[k], expected[k] - 0.05, expected[k] + 0.05);
            Assert.InRange(hiddenAt[k] - shownAt[k], 1.6 - 0.05, 1.6 + 0.05);
        }
        Assert.Equal("Task10", rig.Manager.CurrentTask);
        // Five hints later the dice still has a single listener, so the step still waits for its
        // tap.
        Assert.Equal(1, rig.Parts.Board.Dice.diceBtn!.OnClick.ListenerCount);
        Assert.Equal(Ludo.Client.PersianText.FaConvertor.faConvert(LudoGameTutorialManager.DiceHint), overlay.guidTxt!.Text);
    }
}
