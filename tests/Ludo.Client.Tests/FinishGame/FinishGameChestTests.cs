/*
 * Plays the chest's fall and opening by stepping a headless host and compares positions at chosen
 * frames. The chest is put at its resting position before the component is added, and the fall has
 * to end exactly there. A step is 1/60 second, so the frame counts are picked to fall just before
 * or after a clip's end. The opening test lets the fall finish first, since both clips belong to
 * the same animator.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.Results;

/// <summary>The results chest's two clips as its animator plays them: the fall onto its place and the opening.</summary>
public sealed class FinishGameChestTests
{
    private readonly HeadlessHost _host = new();
    private readonly FinishGameChest _chest;
    private readonly Node _lid;
    private readonly Node _glow;
    private readonly Vector2 _rest = new(0, -100);

    public FinishGameChestTests()
    {
        var chest = new Node("Chest");
        chest.Transform.AnchoredPosition = _rest;
        var body = new Node("Body", chest);
        _lid = new Node("Lid", chest);
        // The lid's position at rest; the open pose is checked as an offset from it.
        _lid.Transform.AnchoredPosition = new Vector2(0, 140);
        _glow = new Node("Glow", chest, active: false);
        _chest = chest.AddComponent(new FinishGameChest
        {
            body = body.Transform, lid = _lid.Transform, glow = _glow, fallClipLength = 0.805f, openClipLength = 1.205f,
        });
        _host.Step();
    }

    [Fact]
    public void The_fall_starts_high_at_once_lands_on_its_place_in_its_clip_length_and_stays()
    {
        Assert.Equal(0.805f, _chest.FallClipLength);
        _chest.Fall();
        // Checked without a step: the chest must be up high as soon as Fall returns, or it would
        // be seen on its place for a frame.
        Assert.Equal(_rest.Y + FinishGameChest.FallHeight, _chest.Transform.AnchoredPosition.Y, 3);

        // 24 frames are 0.4 seconds, about half the clip, so the chest must still be in the air.
        _host.Step(24);
        Assert.True(_chest.Transform.AnchoredPosition.Y > _rest.Y + 1);
        // 49 frames in all are about 0.817 seconds, just past the 0.805 second clip; 48 would be
        // 0.8 and too early.
        _host.Step(25);
        Assert.Equal(_rest, _chest.Transform.AnchoredPosition);
        Assert.True(_chest.Animator.IsInState(FinishGameChest.IdleState));
        // Running on shows that the idle state does not move the chest again.
        _host.Step(30);
        Assert.Equal(_rest, _chest.Transform.AnchoredPosition);
    }

    [Fact]
    public void Opening_lifts_and_turns_the_lid_and_grows_the_glow_and_holds_that_pose()
    {
        _chest.Fall();
        _host.Step(60);
        Assert.False(_chest.IsOpen);

        _chest.SetBool(FinishGameChest.OpenChestParameter, true);
        // IsOpen follows the parameter at once, before the animator has run a frame.
        Assert.True(_chest.IsOpen);
        _host.Step(2);
        Assert.True(_glow.ActiveSelf);
        // 92 frames are about 1.53 seconds, past the 1.205 second clip, so the held end pose is
        // what gets checked.
        _host.Step(90);

        Assert.True(_chest.Animator.IsInState(FinishGameChest.OpenState));
        // From (0, 140) the lid moves 34 left and 62 up, ending at (-34, 202).
        Assert.Equal(new Vector2(-34, 140 + 62), _lid.Transform.AnchoredPosition);
        Assert.Equal(18f, _lid.Transform.Rotation, 3);
        Assert.Equal(Vector3.One, _glow.Transform.LocalScale);
        Assert.Equal(_rest, _chest.Transform.AnchoredPosition);
    }
}
