/*
 * Pins down when a new tween takes over from a running one. Tweens clash when they have the same
 * target and member, and the takeover happens as the newer one begins to play, not when it is
 * made, so a delay postpones it. The replaced tween is killed where it stands and never counts as
 * complete. A table of pairs covers which members clash; the other tests cover start values, legs
 * made back to back, delays, sequences and targets set by hand. Tests step a TweenScene at 60
 * frames a second.
 */
using System.Numerics;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.Tweening;

/// <summary>A newer tween of a node's member replaces the running one; other members and sequences are left alone.</summary>
public sealed class TweenReplacementTests
{
    /// <summary>Two tweens made one after the other; the second is made <c>gap</c> frames later.</summary>
    public sealed record Case(string Name, Func<RectTransform, Tween> First, Func<RectTransform, Tween> Second, bool Replaces)
    {
        /// <summary>
        /// The name alone identifies the case in test output, where the record's default text would
        /// print its delegates too.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The flag says whether the pair clashes. World, local and anchored moves all drive the
    /// position, and a punch drives the scale, so those pairs replace. Fade and colour clash
    /// because both write the image's colour, while fill is separate. X and Y, or width and height,
    /// run side by side. Tweens without a target never clash.
    /// </summary>
    public static TheoryData<Case> Cases() => new()
    {
        new("move then move", t => t.DoLocalMove(new Vector3(100, 0, 0), 1f), t => t.DoLocalMove(new Vector3(0, 100, 0), 1f), true),
        new("world move then local move", t => t.DoMove(new Vector3(100, 0, 0), 1f), t => t.DoLocalMove(new Vector3(0, 100, 0), 1f), true),
        new("anchored move then local move", t => t.DoAnchorMove(new Vector2(100, 0), 1f), t => t.DoLocalMove(new Vector3(0, 100, 0), 1f), true),
        new("scale then punch", t => t.DoScale(new Vector3(2, 2, 1), 1f), t => t.DoPunchScale(new Vector3(0.2f, 0.2f, 0), 1f), true),
        new("x then x", t => t.DoLocalMoveX(100, 1f), t => t.DoMoveX(50, 1f), true),
        new("x then y", t => t.DoLocalMoveX(100, 1f), t => t.DoLocalMoveY(100, 1f), false),
        new("move then scale", t => t.DoLocalMove(new Vector3(100, 0, 0), 1f), t => t.DoScale(new Vector3(2, 2, 1), 1f), false),
        new("rotate then move", t => t.DoLocalRotate(new Vector3(0, 0, 90), 1f), t => t.DoLocalMove(new Vector3(0, 100, 0), 1f), false),
        new("width then height", t => t.DoUIWidth(300, 1f), t => t.DoUIHeight(300, 1f), false),
        new("fade then colour", t => t.Node.GetComponent<Image>()!.DoFade(0f, 1f), t => t.Node.GetComponent<Image>()!.DoColor(Color.Red, 1f), true),
        new("fade then fill", t => t.Node.GetComponent<Image>()!.DoFade(0f, 1f), t => t.Node.GetComponent<Image>()!.DoFillAmount(0f, 1f), false),
        new("plain value tweens", t => Tween.To(() => 0f, _ => { }, 1f, 1f), t => Tween.To(() => 0f, _ => { }, 1f, 1f), false),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_second_tween_of_the_same_member_replaces_the_first_and_other_members_run_together(Case c)
    {
        var s = new TweenScene();
        // The image cases look this component up and would fail on null without it.
        s.Node.AddComponent<Image>();
        var killed = 0;
        var first = c.First(s.Transform).SetEase(Ease.Linear).OnKill(() => killed++);
        s.Step(10);
        var second = c.Second(s.Transform).SetEase(Ease.Linear);

        // Replacement shows only after a frame has run, because the second tween has to begin
        // first.
        s.Step();
        Assert.Equal(!c.Replaces, first.IsPlaying);
        Assert.Equal(c.Replaces ? 1 : 0, killed);
        // Holds for both kinds of case: a replaced tween is killed, not completed, and one left
        // alone is only 11 frames into its 60.
        Assert.False(first.IsComplete);
        Assert.True(second.IsPlaying);

        // This brings the first tween to 71 frames and the second to 61, so both have had time to
        // finish if they were left running.
        s.Step(60);
        Assert.True(second.IsComplete);
        Assert.Equal(!c.Replaces, first.IsComplete);
    }

    [Fact]
    public void The_replaced_tween_stops_where_it_was_and_the_new_one_starts_from_there()
    {
        var s = new TweenScene();
        var x0 = s.Transform.LocalPosition.X;
        s.Transform.DoLocalMoveX(x0 + 60, 1f).SetEase(Ease.Linear);
        s.Step(30);
        // Thirty frames at one unit a frame.
        Assert.Equal(x0 + 30f, s.Transform.LocalPosition.X, 3);

        var back = s.Transform.DoLocalMoveX(x0, 0.5f).SetEase(Ease.Linear);
        s.Step();
        // The start is 30 and not 31: the old tween takes no further step in the frame in which
        // the new one takes over.
        Assert.Equal(x0 + 30f, back.StartValue, 3);
        Assert.True(s.Transform.LocalPosition.X < x0 + 30f);
        s.Step(30);
        Assert.Equal(x0, s.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Walks 30 units in three legs, starting each one just as the previous tween is due to land.
    /// This is the tightest timing for replacement, since a takeover one frame early would cut off
    /// the landing.
    /// </summary>
    private sealed class Walker : Component
    {
        public const float LegSeconds = 0.25f;
        public int Legs;

        protected override void Start() => StartSteps(Walk());

        private System.Collections.IEnumerator Walk()
        {
            // Read once, so that targets are counted from the start of the walk and an inexact
            // landing would not shift the later legs.
            var x = Transform.LocalPosition.X;
            for (var leg = 1; leg <= 3; leg++)
            {
                var target = x + 10 * leg;
                Transform.DoLocalMoveX(target, LegSeconds);
                Legs++;
                // The next leg is made in the frame this one lands in, before the tweens move.
                yield return Ludo.Engine.Steps.Wait.Seconds(LegSeconds);
            }
        }
    }

    [Fact]
    public void A_walk_that_starts_each_leg_as_the_last_one_ends_lands_every_leg_exactly()
    {
        var s = new TweenScene();
        var x0 = s.Transform.LocalPosition.X;
        var walker = s.Node.AddComponent<Walker>();
        var positions = new List<float>();
        // A leg is 15 frames, so three take 45 and the 60 steps leave room. The position is noted
        // every frame because the landings at 10 and 20 are passed through, not rested on.
        for (var i = 0; i < 60; i++)
        {
            s.Step();
            positions.Add(s.Transform.LocalPosition.X - x0);
        }

        Assert.Equal(3, walker.Legs);
        // Each leg takes its last step (onto its end) before the next one replaces it.
        Assert.Contains(positions, x => Math.Abs(x - 10f) < 1e-3f);
        Assert.Contains(positions, x => Math.Abs(x - 20f) < 1e-3f);
        Assert.Equal(30f, positions[^1], 3);
    }

    [Fact]
    public void A_delayed_tween_replaces_only_once_its_delay_is_over_so_slide_in_then_slide_out_plays_both()
    {
        var s = new TweenScene();
        var slideIn = s.Transform.DoLocalMoveY(100, 0.5f).SetEase(Ease.Linear);
        // Made right away, yet it must not disturb the slide in during its one-second delay.
        var slideOut = s.Transform.DoLocalMoveY(0, 0.5f).SetEase(Ease.Linear).SetDelay(1f);

        s.Step(30);
        Assert.True(slideIn.IsComplete);
        Assert.Equal(100f, s.Transform.LocalPosition.Y, 3);
        Assert.True(slideOut.IsActive);

        // The delay and the move need 60 + 30 = 90 frames; with the 30 above this makes 91.
        s.Step(61);
        Assert.True(slideOut.IsComplete);
        Assert.Equal(0f, s.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Age decides nothing here, only who begins to play: the newer tween starts at once and kills
    /// the waiting one.
    /// </summary>
    [Fact]
    public void A_tween_made_after_a_delayed_one_replaces_it_as_it_begins_so_the_delayed_one_never_takes_over()
    {
        var s = new TweenScene();
        var delayed = s.Transform.DoScale(new Vector3(3, 3, 1), 0.2f).SetDelay(0.5f);
        var newer = s.Transform.DoScale(new Vector3(2, 2, 1), 0.2f);

        s.Step();
        Assert.False(delayed.IsActive);
        Assert.True(newer.IsPlaying);
        // The delayed tween would have run from frame 30 to frame 42, so a scale still at 2 after
        // 61 frames shows that it never came back.
        s.Step(60);
        Assert.Equal(new Vector3(2, 2, 1), s.Transform.LocalScale);
    }

    [Fact]
    public void Two_tweens_of_one_member_in_a_sequence_play_one_after_the_other_and_a_top_level_tween_leaves_the_sequence_alone()
    {
        // Appended tweens do not replace each other although they share a member. The tweens
        // outside the sequence move another member or another node, so the sequence plays on
        // beside them.
        var s = new TweenScene();
        var seq = Tween.Sequence()
            .Append(s.Transform.DoScale(new Vector3(2, 2, 1), 0.25f))
            .Append(s.Transform.DoScale(Vector3.One, 0.25f));
        var move = s.Transform.DoLocalMoveX(50, 0.2f);
        var other = new Node("Other").Transform.DoScale(new Vector3(4, 4, 1), 0.2f);

        // The first quarter second takes 15 frames and brings the scale to 2; the two free tweens
        // need only 12.
        s.Step(15);
        Assert.Equal(2f, s.Transform.LocalScale.X, 2);
        Assert.True(seq.IsPlaying);
        Assert.True(move.IsComplete);
        Assert.True(other.IsComplete);

        s.Step(16);
        Assert.True(seq.IsComplete);
        Assert.Equal(Vector3.One, s.Transform.LocalScale);
    }

    [Fact]
    public void A_tween_given_a_target_by_hand_replaces_like_the_shortcuts()
    {
        var s = new TweenScene();
        var value = 0f;
        var owner = new object();
        // The pair of owner and member name is what has to match. The owner can be a plain object,
        // so values outside the transform can take part in replacement too.
        var first = Tween.To(() => value, v => value = v, 10f, 1f).SetTarget(owner, "Value");
        s.Step(5);
        var second = Tween.To(() => value, v => value = v, -10f, 1f).SetTarget(owner, "Value");
        s.Step();
        Assert.False(first.IsActive);
        Assert.True(second.IsPlaying);
    }
}
