/*
 * Checks the tween shortcuts on a node's transform and on an audio source by running frames on a
 * headless host and reading the members back. A test builds a TweenScene, whose node is 100 by 50
 * at anchored position zero, makes tweens on it and then steps the host by hand, so nothing moves
 * between steps. One step is 1/60 of a second: 30 steps are half a second, 60 a full one. Where an
 * end value is compared without a precision, landing on it exactly is part of what is tested. The
 * later tests destroy nodes to pin down when a tween dies with its owner.
 */
using System.Numerics;
using Ludo.Engine.Audio;
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

public class TransformTweenExtensionsTests
{
    /// <summary>
    /// The width tween takes its height, 50, at the DoUIWidth call and writes it back as it moves.
    /// The SetHeight(80) made after that call is therefore undone once frames run.
    /// </summary>
    [Fact]
    public void Ui_width_keeps_the_height_it_had_when_called_even_if_another_tween_changes_it()
    {
        var s = new TweenScene();
        var rt = s.Transform;
        // Made first, so each frame it moves the height before the width tween runs.
        var other = Tween.To(() => rt.Size.Y, rt.SetHeight, 200f, 0.5f);
        var width = rt.DoUIWidth(300f, 1f).SetEase(Ease.Linear);
        rt.SetHeight(80f);

        // A quarter of the way gives 100 + (300 - 100) * 0.25 = 150. The height tween is still
        // playing here, so a height of 50 also shows that the width tween has the last word in the
        // frame.
        s.Step(15);
        Assert.True(other.IsPlaying);
        Assert.Equal(150f, rt.Size.X, 3);
        Assert.Equal(50f, rt.Size.Y);
        // A change made by hand in mid-flight lasts only until the next frame. The steps add up to
        // 15 + 1 + 44 = 60, the whole second of the width tween.
        rt.SetHeight(120f);
        s.Step();
        Assert.Equal(50f, rt.Size.Y);

        s.Step(44);
        Assert.True(width.IsComplete);
        Assert.Equal(new Vector2(300, 50), rt.Size);
    }

    [Fact]
    public void Ui_width_and_height_set_the_real_size_of_a_stretched_rectangle()
    {
        var s = new TweenScene();
        var child = new Node("Child", s.Node);
        // Insets of 10 on the four sides of a 100 by 50 parent leave 80 by 30. The size of such a
        // rectangle depends on its parent, so the test reads Size, not SizeDelta, to prove that 40
        // is the height really reached.
        child.Transform.StretchToParent(10, 10, 10, 10);
        Assert.Equal(new Vector2(80, 30), child.Transform.Size);

        child.Transform.DoUIHeight(40f, 0.5f);
        s.Step(30);
        Assert.Equal(new Vector2(80, 40), child.Transform.Size);
    }

    [Fact]
    public void Ui_size_delta_tweens_both_sides()
    {
        var s = new TweenScene();
        s.Transform.DoUISizeDelta(new Vector2(10, 20), 0.5f);
        s.Step(30);
        Assert.Equal(new Vector2(10, 20), s.Transform.SizeDelta);
    }

    [Fact]
    public void Anchor_move_ignores_z_and_swings_with_in_out_back()
    {
        var s = new TweenScene();
        var z = s.Transform.LocalPosition.Z;
        // The target z of 999 is there to be ignored; z is read beforehand and must be unchanged
        // at the end.
        var tween = s.Transform.DoAnchorMove(new Vector3(100, -40, 999), 1f);
        // The anchored X starts at 0 and heads for 100, so the minimum falls below 0 only if the
        // curve first pulls the node the wrong way.
        var low = 0f;
        tween.OnUpdate(() => low = MathF.Min(low, s.Transform.AnchoredPosition.X));

        // No ease was set on this tween, so InOutBack has to come from DoAnchorMove itself.
        Assert.Equal(Ease.InOutBack, tween.Ease);
        s.Step(60);
        Assert.True(low < 0f, "InOutBack first swings back behind the start");
        Assert.Equal(new Vector2(100, -40), s.Transform.AnchoredPosition);
        Assert.Equal(z, s.Transform.LocalPosition.Z);
    }

    [Fact]
    public void Anchor_move_y_leaves_x()
    {
        var s = new TweenScene();
        // X starts at 7 instead of 0 so that a tween writing both axes with a zero X would be
        // caught.
        s.Transform.AnchoredPosition = new Vector2(7, 0);
        s.Transform.DoAnchorMoveY(30f, 0.5f);
        s.Step(30);
        Assert.Equal(new Vector2(7, 30), s.Transform.AnchoredPosition);
    }

    [Fact]
    public void World_moves_reach_their_canvas_position_under_a_moved_and_scaled_parent()
    {
        var s = new TweenScene();
        // The parent is scaled by 2, so a child's local position differs from its canvas position.
        // A move that wrote its target straight into the local position would miss the values
        // asserted below.
        s.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new Node("Child", s.Node);
        child.Transform.DoMove(new Vector3(100, 200, 0), 0.5f);
        var other = new Node("Other", s.Node);
        // X and Y count as different members, so the second tween does not replace the first and
        // both run in the same frames.
        other.Transform.DoMoveX(50f, 0.5f);
        other.Transform.DoMoveY(70f, 0.5f);

        s.Step(30);
        Assert.Equal(100f, child.Transform.Position.X, 3);
        Assert.Equal(200f, child.Transform.Position.Y, 3);
        Assert.Equal(50f, other.Transform.Position.X, 3);
        Assert.Equal(70f, other.Transform.Position.Y, 3);
    }

    [Fact]
    public void Local_moves_and_scales_use_the_given_ease_and_axes()
    {
        var s = new TweenScene();
        var start = s.Transform.LocalPosition;
        var move = s.Transform.DoLocalMove(start + new Vector3(100, 0, 0), 1f, Ease.Linear);
        var scale = s.Transform.DoScale(new Vector3(3, 3, 1), 1f);
        // This node has no parent given and takes four one-axis tweens at once; the final vectors
        // show that none of them overwrites another's axis.
        var other = new Node("Other");
        other.Transform.DoLocalMoveY(10f, 1f);
        other.Transform.DoLocalMoveX(-10f, 1f);
        other.Transform.DoScaleX(0.5f, 1f);
        other.Transform.DoScaleY(2f, 1f);

        Assert.Equal(Ease.Linear, move.Ease);
        // An unset ease plays as OutQuad. Half way in time that is 1 - 0.5 * 0.5 = 0.75, so the
        // scale from 1 to 3 reads 1 + 2 * 0.75 = 2.5, while the linear move is at 50 of its 100.
        Assert.Equal(Ease.Unset, scale.Ease);
        s.Step(30);
        Assert.Equal(start.X + 50f, s.Transform.LocalPosition.X, 3);
        Assert.Equal(2.5f, s.Transform.LocalScale.X, 3);
        s.Step(30);
        Assert.Equal(new Vector3(-10, 10, 0), other.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 2f, 1f), other.Transform.LocalScale);
    }

    /// <summary>
    /// From 10 to 350, FastBeyond360 turns the long way through 180. Fast takes the short way, 20
    /// degrees back through 0, and ends on -10, so the angle is not wrapped to 350. LocalAxisAdd
    /// treats 350 as an amount to add: 10 + 350 = 360, with 10 + 175 = 185 half way.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.FastBeyond360, 10f, 350f, 350f, 180f)]
    [InlineData(RotateMode.Fast, 10f, 350f, -10f, 0f)]
    [InlineData(RotateMode.LocalAxisAdd, 10f, 350f, 360f, 185f)]
    public void Rotation_modes(RotateMode mode, float from, float to, float end, float halfway)
    {
        var s = new TweenScene();
        s.Transform.LocalEulerAngles = new Vector3(0, 0, from);
        s.Transform.DoLocalRotate(new Vector3(0, 0, to), 1f, mode).SetEase(Ease.Linear);
        s.Step(30);
        Assert.Equal(halfway, s.Transform.LocalEulerAngles.Z, 2);
        s.Step(30);
        Assert.Equal(end, s.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void World_rotation_accounts_for_the_parent()
    {
        var s = new TweenScene();
        // With the parent at 30, a world angle of 90 needs a local angle of 90 - 30 = 60, which is
        // why both are checked.
        s.Transform.Rotation = 30f;
        var child = new Node("Child", s.Node);
        child.Transform.DoRotate(new Vector3(0, 0, 90), 0.5f);
        s.Step(30);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);
        Assert.Equal(60f, child.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Punch_scale_swings_both_ways_around_the_start_and_returns_exactly_to_it()
    {
        var s = new TweenScene();
        var start = new Vector3(1.5f, 1.5f, 1f);
        s.Transform.LocalScale = start;
        // Both extremes begin at the start scale, so each can move only if the punch swings to
        // that side. They are gathered in OnUpdate because the swings are over by the time the
        // steps return.
        float high = start.X, low = start.X;
        var punch = s.Transform.DoPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.5f)
            .OnUpdate(() => { high = MathF.Max(high, s.Transform.LocalScale.X); low = MathF.Min(low, s.Transform.LocalScale.X); });

        s.Step(30);
        Assert.True(punch.IsComplete);
        Assert.True(high > start.X + 0.1f, $"high {high}");
        Assert.True(low < start.X - 0.05f, $"low {low}");
        // Compared without a tolerance: a small leftover here would add up when a node is punched
        // again and again.
        Assert.Equal(start, s.Transform.LocalScale);
    }

    /// <summary>
    /// The path is 100 right and then 100 up, 200 in all, walked in one second. After 15 frames 50
    /// is covered, still on the first leg; after 45 frames 150 is covered, which is the corner plus
    /// 50 up.
    /// </summary>
    [Fact]
    public void Local_path_runs_from_the_current_position_through_each_point_at_a_steady_speed()
    {
        var s = new TweenScene();
        s.Transform.LocalPosition = Vector3.Zero;
        s.Transform.DoLocalPath([new Vector3(100, 0, 0), new Vector3(100, 100, 0)], 1f).SetEase(Ease.Linear);

        s.Step(15);
        Assert.Equal(new Vector3(50, 0, 0), Round(s.Transform.LocalPosition));
        s.Step(30);
        Assert.Equal(new Vector3(100, 50, 0), Round(s.Transform.LocalPosition));
        s.Step(15);
        // Not rounded, unlike the points on the way: the last point has to be met exactly.
        Assert.Equal(new Vector3(100, 100, 0), s.Transform.LocalPosition);
    }

    [Fact]
    public void Catmull_rom_path_passes_through_its_points_and_bends_between_them()
    {
        var s = new TweenScene();
        s.Transform.LocalPosition = Vector3.Zero;
        var seen = new List<Vector3>();
        s.Transform.DoLocalPath([new Vector3(100, 0, 0), new Vector3(100, 100, 0)], 1f, PathType.CatmullRom)
            .SetEase(Ease.Linear).OnUpdate(() => seen.Add(s.Transform.LocalPosition));

        s.Step(60);
        // Index 29 is the thirtieth update, half a second in, where the curve meets its first
        // given point.
        Assert.Equal(new Vector3(100, 0, 0), Round(seen[29]));
        // A straight first leg would keep Y at 0, so any sample beyond 0.5 before that point
        // proves the bend.
        Assert.Contains(seen.Take(29), p => MathF.Abs(p.Y) > 0.5f);
        Assert.Equal(new Vector3(100, 100, 0), s.Transform.LocalPosition);
    }

    [Fact]
    public void An_empty_path_leaves_the_node_where_it_is()
    {
        var s = new TweenScene();
        var start = s.Transform.LocalPosition;
        // With no points there is nowhere to go, yet the tween still runs its course and completes
        // instead of failing or hanging.
        var tween = s.Transform.DoLocalPath([], 0.5f);
        s.Step(30);
        Assert.True(tween.IsComplete);
        Assert.Equal(start, s.Transform.LocalPosition);
    }

    [Fact]
    public void Destroying_the_node_kills_its_tweens_without_completing_them()
    {
        var s = new TweenScene();
        var child = new Node("Child", s.Node);
        var completed = 0;
        var killed = 0;
        // The two counters tell the ways of ending apart: a node's destruction must raise killed
        // and leave completed at 0.
        var own = s.Transform.DoScale(Vector3.Zero, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        var onChild = child.Transform.DoMoveX(500f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        var value = 0f;
        // A plain value tween belongs to no node until SetLink ties it to one. The tween after it
        // has no link and serves as the control that must survive.
        var linked = Tween.To(() => value, v => value = v, 1f, 1f).SetLink(child).OnKill(() => killed++);
        var free = Tween.To(() => value, v => { }, 1f, 1f);
        s.Step(10);

        // Only the parent is destroyed; the child's tweens must end with it. That makes three
        // kills: own, onChild and linked.
        Node.Destroy(s.Node);
        s.Step();
        Assert.False(own.IsActive);
        Assert.False(onChild.IsActive);
        Assert.False(linked.IsActive);
        Assert.True(free.IsActive);
        Assert.Equal(0, completed);
        Assert.Equal(3, killed);
        // Runs the unlinked tween past its end, 71 frames for a tween of 60, with the destroyed
        // nodes still referenced by the test.
        s.Step(60);
    }

    [Fact]
    public void A_tween_in_a_sequence_whose_node_is_destroyed_stops_touching_it()
    {
        var s = new TweenScene();
        var doomed = new Node("Doomed");
        var order = new List<string>();
        var seq = Tween.Sequence()
            .Append(s.Transform.DoMoveX(10f, 0.5f))
            .Append(doomed.Transform.DoMoveX(10f, 0.5f))
            .AppendCallback(() => order.Add("end"));
        // Ten frames in, the first move (30 frames) is still playing, so the doomed node's own
        // tween has not had its turn when the node goes.
        s.Step(10);
        var left = doomed.Transform.Position;
        Node.Destroy(doomed);
        s.Step(60);

        // Losing one child does not kill the sequence: its time runs on, the closing callback
        // fires once and the destroyed node's position stays as it was.
        Assert.True(seq.IsComplete);
        Assert.Equal(left, doomed.Transform.Position);
        Assert.Equal(new[] { "end" }, order);
    }

    [Fact]
    public void A_tween_linked_to_a_node_already_destroyed_never_runs()
    {
        var s = new TweenScene();
        Node.Destroy(s.Node);
        // This step lets the destruction take effect before the link is made. The tween needs 6
        // frames, so the 10 run afterwards would have finished it had it been alive.
        s.Step();
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 0.1f).SetLink(s.Node);
        s.Step(10);
        Assert.False(tween.IsActive);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Audio_fade_moves_the_volume_and_dies_with_its_node()
    {
        var s = new TweenScene();
        var source = s.Node.AddComponent<AudioSource>();
        var fade = source.DoFadeAudio(0f, 1f).SetEase(Ease.Linear);
        s.Step(30);
        // Half way to silence in a linear fade reads 0.5, so the source started at a volume of 1.
        Assert.Equal(0.5f, source.Volume, 3);

        Node.Destroy(s.Node);
        s.Step();
        Assert.False(fade.IsActive);
        // Inactive but not complete means that the fade was killed part way and not jumped to its
        // end.
        Assert.False(fade.IsComplete);
    }

    /// <summary>
    /// Points worked out along a path carry small float errors, and comparing two vectors allows no
    /// tolerance, so they are rounded to two decimals first.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
