/*
 * Checks what the TweenHelper shortcuts add on top of the tween engine: the ids Kill accepts, the
 * size a width tween holds, colour conversion and the axes a move touches. Each test starts tweens
 * on the shared node, runs the host past their duration and reads the final value. Nothing moves
 * unless the host is stepped.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.DorerUI;

/// <summary>The shortcuts' own promises; the tweens themselves are the engine's and tested there.</summary>
public sealed class TweenHelperTests
{
    /// <summary>
    /// Field initialisers run in order, so the host exists before the node is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Node _node = new("Target");

    [Fact]
    public void Kill_with_an_id_no_tween_carries_stops_nothing_and_returns_zero()
    {
        _node.Transform.SetSize(new Vector2(100, 100));
        // One tween carries a text id and the other a number, so a Kill that ignored the id or its
        // type would stop one of them.
        TweenHelper.DoScale(_node.Transform, new Vector3(2f), 0.5f).SetId("MapNameTween");
        TweenHelper.DoUIWidth(_node.Transform, 300, 0.5f).SetId(7);
        // Ten frames are about 0.17 of the 0.5 seconds, so both tweens are under way when Kill is
        // called.
        _host.Step(10);
        var scaleBefore = _node.Transform.LocalScale;

        Assert.Equal(0, TweenHelper.Kill("notifFade"));
        Assert.Equal(0, TweenHelper.Kill("notifFade", false));
        Assert.Equal(0, TweenHelper.Kill(8, false));

        // An unchanged scale shows that Kill did not jump the tween to its end either.
        Assert.Equal(scaleBefore, _node.Transform.LocalScale);
        Assert.Equal(1, Tween.CountRunning("MapNameTween"));
        _host.RunSeconds(0.5);
        Assert.Equal(new Vector3(2f), _node.Transform.LocalScale);
        Assert.Equal(300, _node.Transform.Size.X, 3);
    }

    [Fact]
    public void DoUIWidth_keeps_the_height_of_the_call_even_when_another_tween_changes_it_meanwhile()
    {
        _node.Transform.SetSize(new Vector2(100, 50));
        TweenHelper.DoUIWidth(_node.Transform, 200, 1f);
        _host.Step();
        TweenHelper.DoUIHeight(_node.Transform, 80, 0.25f);

        _host.RunSeconds(1.1);

        // The width tween aims at (200, 50), the height being read when it was started. The height
        // tween ends at 0.25 seconds, but the width tween runs to 1 second and writes 50 last.
        Assert.Equal(new Vector2(200, 50), _node.Transform.Size);
    }

    [Fact]
    public void DoColorTxt_turns_each_8_bit_channel_into_a_fraction_of_255()
    {
        var label = _node.AddComponent(new Label { Color = Color.White });

        TweenHelper.DoColorTxt(label, new Color32(255, 128, 0, 255), 0.3f);
        _host.RunSeconds(0.4);

        Assert.Equal(1f, label.Color.R, 5);
        // 128 / 255 is about 0.50196; dividing by 256 would give 0.5 and fail at five decimals.
        Assert.Equal(128f / 255f, label.Color.G, 5);
        Assert.Equal(0f, label.Color.B, 5);
        Assert.Equal(1f, label.Color.A, 5);
    }

    [Fact]
    public void DoAnchorMove_goes_to_the_targets_x_and_y_and_leaves_z_alone()
    {
        // The z values 7 and 99 differ, so taking over the target's z would be noticed.
        _node.Transform.LocalPosition = new Vector3(0, 0, 7);

        var tween = TweenHelper.DoAnchorMove(_node.Transform, new Vector3(30, -40, 99), 0.5f);
        _host.RunSeconds(0.6);

        Assert.Equal(Ease.InOutBack, tween.Ease);
        Assert.Equal(new Vector2(30, -40), _node.Transform.AnchoredPosition);
        Assert.Equal(7, _node.Transform.LocalPosition.Z);
    }
}
