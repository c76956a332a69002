/*
 * Drives an Animator through a small state graph, one headless frame at a time, and checks which
 * state it is in, when clip events fire and how nodes are posed. Rig builds the node tree and the
 * controller, then records each event and state entry with its frame number, so the tests can
 * compare exact frames at 60 a second. Parameters are changed between frames and take effect in
 * the next Step. The last test leaves the Animator out: it binds a clip to a tree and samples it
 * at chosen times.
 */
using System.Numerics;
using Ludo.Engine.Animation;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.Animation;

public class AnimatorTests
{
    // States and their clips. Event times sit between frames, so float sums never decide a case.
    private static AnimatorController Controller()
    {
        var c = new AnimatorController()
            .AddParameter("Open", AnimatorParameterType.Bool)
            .AddParameter("Hit", AnimatorParameterType.Trigger)
            .AddParameter("Level", AnimatorParameterType.Int)
            .AddParameter("Speed", AnimatorParameterType.Float);
        // 0.51 s is 30.6 frames, so "tick" falls in the 31st frame of a lap. A time of exactly 0.5
        // s would sit on a frame edge, where rounding picks the frame.
        c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true).Event(0.51f, "tick"));
        c.AddState("Open", new AnimationClip("Opening", 0.5f)
            .Event(0f, "start").Event(0.26f, "half").Event(0.49f, "end")
            .Tween("Lid", ClipProperty.OffsetY, 0, 40, 0, 0.5f));
        c.AddState("Hit", new AnimationClip("Hit", 0.21f));
        c.AddState("Fast", new AnimationClip("Fast", 1f, loop: true));
        c.AddTransition("Idle", "Open").When("Open");
        c.AddTransition("Open", "Idle").When("Open", AnimatorConditionMode.IfNot);
        // A null source lets the transition leave from whichever state is current.
        c.AddTransition(null, "Hit").When("Hit");
        // The exit time counts in clip lengths, not seconds: 1 means the end of the 0.21 s clip.
        c.AddTransition("Hit", "Idle").AfterExitTime(1f);
        // Both conditions must hold in the same frame, and Greater is strict: a Speed of exactly 2
        // stays in Idle.
        c.AddTransition("Idle", "Fast").When("Speed", AnimatorConditionMode.Greater, 2f).When("Level", AnimatorConditionMode.Equals, 3);
        return c;
    }

    private sealed class Rig
    {
        /// <summary>
        /// Headless is set by its property initialiser, which runs before this body, so a host
        /// exists when the first Node is made. The handlers are attached before the first Step,
        /// which is how the entry into Idle in frame 1 gets recorded.
        /// </summary>
        public Rig()
        {
            Root = new Node("Chest");
            Lid = new Node("Lid", Root);
            Lid.Transform.AnchoredPosition = new Vector2(0, 10);
            Animator = Root.AddComponent(new Animator { Controller = Controller() });
            Animator.EventFired += name => Events.Add((Frame, name));
            Animator.StateEntered += name => Entered.Add((Frame, name));
            Headless.Step();
        }

        public HeadlessHost Headless { get; } = new();
        public Node Root { get; }
        public Node Lid { get; }
        public Animator Animator { get; }
        public List<(int Frame, string Name)> Events { get; } = new();
        public List<(int Frame, string Name)> Entered { get; } = new();
        public int Frame => Headless.Host.Time.FrameCount;
        public void Step(int frames = 1) => Headless.Step(frames);
    }

    /// <summary>
    /// The cases that expect "Idle" matter as much as the others: they show that a reset trigger,
    /// half of a two-part condition and an unknown name change nothing, and that the unknown name
    /// does not throw.
    /// </summary>
    public static TheoryData<string, Action<Animator>, string> ParameterChanges => new()
    {
        { "bool set", a => a.SetBool("Open", true), "Open" },
        { "bool left clear", a => a.SetBool("Open", false), "Idle" },
        { "trigger from any state", a => a.SetTrigger("Hit"), "Hit" },
        { "trigger set and reset", a => { a.SetTrigger("Hit"); a.ResetTrigger("Hit"); }, "Idle" },
        { "both numbers hold", a => { a.SetFloat("Speed", 3); a.SetInteger("Level", 3); }, "Fast" },
        { "one number of two", a => a.SetFloat("Speed", 3), "Idle" },
        { "threshold not passed", a => { a.SetFloat("Speed", 2); a.SetInteger("Level", 3); }, "Idle" },
        { "unknown parameter", a => a.SetBool("Missing", true), "Idle" },
    };

    [Theory]
    [MemberData(nameof(ParameterChanges))]
    public void Parameters_pick_the_state_in_the_next_frame(string because, Action<Animator> change, string expected)
    {
        var rig = new Rig();
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        change(rig.Animator);
        rig.Step();
        Assert.True(rig.Animator.IsInState(expected), because);
    }

    [Fact]
    public void Clip_events_fire_on_the_frames_their_times_pass()
    {
        var rig = new Rig();
        rig.Animator.SetBool("Open", true);
        rig.Step();
        var entered = rig.Frame;
        // 40 frames run well past the 0.5 s clip, so the exact list below also shows that a clip
        // without a loop does not fire its events again.
        rig.Step(40);

        // Entered and posed at time 0 in frame E; frame E + k is at k / 60 s.
        Assert.Equal([(entered, "start"), (entered + 16, "half"), (entered + 30, "end")], rig.Events);
        // The length is found by clip name as well as by state name.
        Assert.Equal(0.5f, rig.Animator.GetClipLength("Opening"));
        Assert.Equal(0.5f, rig.Animator.GetClipLength("Open"));
    }

    [Fact]
    public void A_looping_state_fires_its_events_every_lap()
    {
        var rig = new Rig();
        var start = rig.Frame;
        // The third tick is due at 2.51 s, or 150.6 frames, so 151 frames are just enough to see
        // it.
        rig.Step(151);
        Assert.Equal([start + 31, start + 91, start + 151], rig.Events.Where(e => e.Name == "tick").Select(e => e.Frame));
    }

    [Fact]
    public void A_trigger_is_used_up_by_its_transition_and_an_exit_time_leads_back()
    {
        var rig = new Rig();
        rig.Animator.SetTrigger("Hit");
        rig.Step();
        var hit = rig.Frame;
        rig.Step(20);
        // 0.21 s of clip: its end is passed 13 frames in; the trigger does not bring the state back.
        Assert.Equal([(1, "Idle"), (hit, "Hit"), (hit + 13, "Idle")], rig.Entered);
        // A used trigger reads as false.
        Assert.False(rig.Animator.GetBool("Hit"));
    }

    [Fact]
    public void A_tween_clip_poses_its_node_and_leaving_it_puts_the_rest_pose_back()
    {
        var rig = new Rig();
        rig.Animator.SetBool("Open", true);
        // OffsetY is added to the rest position: the lid rests at 10, and half of the 40 rise
        // gives 30.
        rig.Step(16);
        // Entered in the first of these frames, so 15 frames (a quarter second) of a 0.5 s rise of 40.
        Assert.Equal(30f, rig.Lid.Transform.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, rig.Animator.NormalizedTime, 3);
        // 45 frames after entry the clip is long over, and the lid holds its end pose of 10 + 40.
        rig.Step(30);
        Assert.Equal(50f, rig.Lid.Transform.AnchoredPosition.Y, 3);

        rig.Animator.SetBool("Open", false);
        rig.Step();
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.Equal(10f, rig.Lid.Transform.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Traced at 0.15 s: sprites change every 0.1 s, so index 1 shows; the badge has been on since
    /// 0.1 s; the scale tween began at 0.05 s and lasts 0.2 s, so it is halfway, at 1.5. At 0.9 s
    /// the last sprite is held and does not wrap round.
    /// </summary>
    public static TheoryData<float, int, bool, float, float, float> ScriptTimes => new()
    {
        // clip time, sprite frame shown, shown, scale, turn, alpha
        { 0f, 0, false, 1f, 0f, 1f },
        { 0.15f, 1, true, 1.5f, 0f, 1f },
        { 0.25f, 2, true, 2f, 0f, 1f },
        { 0.45f, 2, true, 2f, 45f, 0.5f },
        { 0.9f, 2, true, 2f, 90f, 0f },
    };

    [Theory]
    [MemberData(nameof(ScriptTimes))]
    public void A_clip_script_sets_frames_shows_scales_turns_and_fades(float time, int frame, bool shown, float scale, float turn, float alpha)
    {
        _ = new HeadlessHost();
        var texture = new Texture("sheet", 30, 10);
        Sprite[] frames = [new("f0", texture, new Rect(0, 0, 10, 10)), new("f1", texture, new Rect(10, 0, 10, 10)), new("f2", texture, new Rect(20, 0, 10, 10))];
        var root = new Node("Root");
        var image = new Node("Picture", root).AddComponent(new Image { Sprite = frames[0] });
        var badge = new Node("Badge", root, active: false);
        // Two tweens share the rotation. At 0.45 s the second has not begun and must not override
        // the first, which is at 45 degrees; at 0.9 s the second, of zero length, must give its
        // end value of 90.
        var clip = new AnimationClip("Script", 1f)
            .Frames("Picture", frames, 0.1f)
            .Show("Badge", 0.1f, true)
            .Tween("Picture", ClipProperty.Scale, 1, 2, 0.05f, 0.2f)
            .Tween("Picture", ClipProperty.Rotation, 0, 90, 0.4f, 0.1f, Ease.Linear)
            .Tween("Picture", ClipProperty.Rotation, 90, 90, 0.5f, 0f)
            .Tween("Picture", ClipProperty.Alpha, 1, 0, 0.4f, 0.1f);
        var binding = clip.Bind(root);

        binding.Sample(time);

        Assert.Same(frames[frame], image.Sprite);
        Assert.Equal(shown, badge.ActiveSelf);
        Assert.Equal(scale, image.Transform.LocalScale.X, 3);
        Assert.Equal(turn, image.Transform.Rotation, 3);
        Assert.Equal(alpha, image.Color.A, 3);

        // Reset must restore what the nodes had before sampling, including the sprite and the
        // hidden badge.
        binding.Reset();
        Assert.Same(frames[0], image.Sprite);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
    }
}
