/*
 * Checks ClipPlayer, which plays named clips from a table on numbered tracks: when clips complete,
 * when their events fire, how queued clips follow and what pose is left behind. Rig builds a small
 * figure and writes events and completions into one log with their frame numbers, so both timing
 * and relative order can be compared. SetAnimation acts at once, before the next frame;
 * AddAnimation waits for the current clip or lap to end. Expected frames are clip times multiplied
 * by 60 and rounded up.
 */
using System.Numerics;
using Ludo.Engine.Animation;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tests.Tweening;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.Animation;

[Collection(LogCollection.Name)]
public class ClipPlayerTests
{
    /// <summary>A figure (body with a face) and its clip table: bob, wave, squash, blink; every time sits between frames.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// The sprites are compared by reference, so the clip table and the assertions must share
        /// these same instances.
        /// </summary>
        public static readonly Sprite Smile = new("smile", new Texture("faces", 20, 10), new Rect(0, 0, 10, 10));
        public static readonly Sprite Wink = new("wink", new Texture("faces", 20, 10), new Rect(10, 0, 10, 10));

        public Rig()
        {
            Figure = new Node("Figure");
            Body = new Node("Body", Figure).AddComponent(new Image { Color = new Color(0.2f, 0.6f, 1f) });
            Face = new Node("Face", Body.Node).AddComponent(new Image { Sprite = Smile });
            // Each length is 0.005 s over a whole number of frames. The end is then passed clearly
            // inside one frame: 0.505 s is 30.3 frames, so "wave" completes in the 31st.
            var table = new CharacterClipTable()
                .Add(new AnimationClip("idle", 1.005f)
                    .Tween("Body", ClipProperty.OffsetY, 0, 12, 0, 0.5f, Ease.InOutSine)
                    .Tween("Body", ClipProperty.OffsetY, 12, 0, 0.5f, 0.5f, Ease.InOutSine))
                .Add(new AnimationClip("wave", 0.505f)
                    .Event(0f, "lift").Event(0.21f, "peak").Event(0.21f, "sound").Event(0.41f, "drop")
                    .SpriteAt("Body/Face", 0.1f, Wink).SpriteAt("Body/Face", 0.4f, Smile))
                .Add(new AnimationClip("squash", 0.255f)
                    .Tween("Body", ClipProperty.ScaleX, 1, 1.2f, 0, 0.25f)
                    .Tween("Body", ClipProperty.ScaleY, 1, 0.8f, 0, 0.25f)
                    .Tint("Body", Color.White, new Color(1, 0.5f, 0.5f), 0, 0.25f));
            Player = Figure.AddComponent(new ClipPlayer { Clips = table });
            // Completions and events go into the same list because their order within a frame is
            // part of what is tested.
            Player.Completed += (track, name) => Log.Add((Frame, $"{track}:{name} done"));
            Player.EventFired += (track, name) => Log.Add((Frame, $"{track}:{name}"));
            Headless.Step();
        }

        public HeadlessHost Headless { get; } = new();
        public Node Figure { get; }
        public Image Body { get; }
        public Image Face { get; }
        public ClipPlayer Player { get; }
        public List<(int Frame, string What)> Log { get; } = new();
        public int Frame => Headless.Host.Time.FrameCount;
        public void Step(int frames = 1) => Headless.Step(frames);
    }

    public static TheoryData<string, int> Durations => new()
    {
        // clip, frames after being set that it completes in (its duration at 60 frames a second, rounded up)
        { "idle", 61 },
        { "wave", 31 },
        { "squash", 16 },
        { "no such clip", 30 },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_clip_completes_on_time_and_an_unknown_one_after_half_a_second(string clip, int frames)
    {
        using var log = new LogCapture();
        var rig = new Rig();
        var set = rig.Frame;
        rig.Player.SetAnimation(0, clip, loop: false);
        // Stopping one frame early shows that the clip does not complete too soon; the next Step
        // must then complete it.
        rig.Step(frames - 1);
        Assert.DoesNotContain(rig.Log, l => l.What.EndsWith("done"));
        rig.Step();
        Assert.Contains((set + frames, $"0:{clip} done"), rig.Log);
    }

    /// <summary>
    /// These lengths are whole numbers of frames (30, 144 and 20), so the summed frame times may
    /// land just under or just over the end. The exact frame is therefore left open; what must hold
    /// is that the event fires once, in the frame of the completion and ahead of it.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.4f)]
    [InlineData(1f / 3)]
    public void An_event_at_the_clips_end_fires_when_the_clip_completes_however_the_frames_sum(float length)
    {
        var rig = new Rig();
        var table = new CharacterClipTable().Add(new AnimationClip("ends", length).Event(length, "last"));
        rig.Player.Clips = table;
        var set = rig.Frame;
        rig.Player.SetAnimation(0, "ends", loop: false);
        rig.Step((int)MathF.Ceiling(length * 60) + 2);
        var done = Assert.Single(rig.Log, l => l.What == "0:ends done");
        Assert.Equal([(done.Frame, "0:last"), done], rig.Log.Where(l => l.What.StartsWith("0:", StringComparison.Ordinal)));
        // Completion may not happen inside SetAnimation itself; at least one frame has to pass.
        Assert.True(done.Frame > set);
    }

    [Fact]
    public void An_unknown_clip_is_logged_once_however_often_it_is_asked_for()
    {
        using var log = new LogCapture();
        var rig = new Rig();
        rig.Player.SetAnimation(0, "dance", loop: false);
        // An unknown clip lasts 30 frames, so 40 are enough for one completion and too few for a
        // second lap when it is asked for again with a loop. Two completions in all are expected,
        // but only one log line.
        rig.Step(40);
        rig.Player.SetAnimation(0, "dance", loop: true);
        rig.Step(40);
        Assert.Single(log.Lines, l => l.Message.Contains("'dance'"));
        Assert.Equal(2, rig.Log.Count(l => l.What == "0:dance done"));
    }

    [Fact]
    public void Events_and_completions_come_in_order_through_a_queue()
    {
        var rig = new Rig();
        var set = rig.Frame;
        rig.Player.SetAnimation(0, "wave", loop: false);
        rig.Player.AddAnimation(0, "squash", loop: false, delay: 0.1f);
        rig.Step(60);

        // wave: set at S, its 0.505 s end passed at S + 31; squash 0.1 s (6 frames) later, and 0.255 s (16 frames) long.
        Assert.Equal(
        [
            (set, "0:lift"), (set + 13, "0:peak"), (set + 13, "0:sound"), (set + 25, "0:drop"), (set + 31, "0:wave done"),
            (set + 37 + 16, "0:squash done"),
        ], rig.Log);
        // A finished clip stays the current one of its track when nothing is queued behind it.
        Assert.Equal("squash", rig.Player.CurrentName(0));
    }

    [Fact]
    public void A_looping_clip_completes_every_lap_until_the_next_one_takes_over()
    {
        var rig = new Rig();
        var set = rig.Frame;
        rig.Player.SetAnimation(0, "squash", loop: true);
        rig.Step(40);
        // Laps end at 0.255 s and 0.51 s, which is 15.3 and 30.6 frames. The time left over
        // carries into the next lap; restarting each lap from zero would put the second end at S +
        // 32.
        Assert.Equal([set + 16, set + 31], rig.Log.Where(l => l.What == "0:squash done").Select(l => l.Frame));

        rig.Player.AddAnimation(0, "wave", loop: false);
        rig.Step(20);
        // The queued clip starts when the current lap ends (frame S + 46).
        Assert.Contains((set + 46, "0:squash done"), rig.Log);
        // The last completion and the first event of the new clip share a frame, so the change
        // costs no empty frame.
        Assert.Contains((set + 46, "0:lift"), rig.Log);
        Assert.Equal("wave", rig.Player.CurrentName(0));
    }

    [Fact]
    public void The_pose_script_bobs_squashes_tints_and_swaps_sprites_and_returns_to_rest()
    {
        var rig = new Rig();
        var rest = rig.Body.Transform.AnchoredPosition;
        var restColor = rig.Body.Color;

        rig.Player.SetAnimation(0, "idle", loop: true);
        rig.Step(30);
        // 30 frames are 0.5 s, the moment the first tween reaches its top of 12.
        Assert.Equal(rest.Y + 12, rig.Body.Transform.AnchoredPosition.Y, 2);

        rig.Player.SetAnimation(0, "squash", loop: false);
        // No Step comes between, so the switch itself must put the old clip's pose back. Otherwise
        // the bob would stay on under the squash.
        Assert.Equal(rest.Y, rig.Body.Transform.AnchoredPosition.Y, 3);
        // 15 frames are 0.25 s: the tweens are at their end, but the 0.255 s clip is not yet over.
        rig.Step(15);
        Assert.Equal(new Vector3(1.2f, 0.8f, 1), rig.Body.Transform.LocalScale);
        // The tint multiplies the body's own colour and does not replace it: 0.6 green times 0.5
        // gives 0.3.
        Assert.Equal(restColor.G * 0.5f, rig.Body.Color.G, 3);

        rig.Player.SetAnimation(0, "wave", loop: false);
        Assert.Equal(Vector3.One, rig.Body.Transform.LocalScale);
        Assert.Equal(restColor, rig.Body.Color);
        // 0.2 s lies between the wink at 0.1 s and the smile at 0.4 s; 20 frames more pass the
        // second change.
        rig.Step(12);
        Assert.Same(Rig.Wink, rig.Face.Sprite);
        rig.Step(20);
        Assert.Same(Rig.Smile, rig.Face.Sprite);
    }

    [Fact]
    public void Tracks_play_side_by_side_and_clearing_one_puts_its_pose_back()
    {
        var rig = new Rig();
        rig.Player.SetAnimation(0, "idle", loop: true);
        rig.Player.SetAnimation(1, "wave", loop: true);
        // At 0.25 s the bob is halfway up and the wink is showing, so both tracks are visibly at
        // work on different nodes.
        rig.Step(15);
        Assert.True(rig.Body.Transform.AnchoredPosition.Y > 1);
        Assert.Same(Rig.Wink, rig.Face.Sprite);

        // Clearing restores the face at once, without a frame, and must leave track 0 playing.
        rig.Player.ClearTrack(1);
        Assert.Same(Rig.Smile, rig.Face.Sprite);
        Assert.Null(rig.Player.CurrentName(1));
        Assert.Equal("idle", rig.Player.CurrentName(0));
    }
}
