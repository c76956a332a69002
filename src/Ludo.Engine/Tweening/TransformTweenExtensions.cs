using System.Numerics;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tweening;

/// <summary>
/// Tweens of a node's placement. Each is linked to the transform's node, so destroying the node kills it, and
/// targets one of its <see cref="TweenMembers"/>, so a newer tween of that member replaces it.
/// Start values are read when the tween starts, except where a member says otherwise.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>World (canvas) position.</summary>
    public static Tweener<Vector3> DoMove(this RectTransform t, Vector3 endValue, float duration) =>
        Make(t, TweenMembers.Position, () => t.Position, v => t.Position = v, endValue, duration);

    public static Tweener<float> DoMoveX(this RectTransform t, float endValue, float duration) =>
        Make(t, TweenMembers.PositionX, () => t.Position.X, x => t.Position = t.Position with { X = x }, endValue, duration);

    public static Tweener<float> DoMoveY(this RectTransform t, float endValue, float duration) =>
        Make(t, TweenMembers.PositionY, () => t.Position.Y, y => t.Position = t.Position with { Y = y }, endValue, duration);

    /// <summary>Position in the parent's space.</summary>
    public static Tweener<Vector3> DoLocalMove(this RectTransform t, Vector3 endValue, float duration, Ease ease = Ease.Unset) =>
        Make(t, TweenMembers.Position, () => t.LocalPosition, v => t.LocalPosition = v, endValue, duration).SetEase(ease);

    public static Tweener<float> DoLocalMoveX(this RectTransform t, float endValue, float duration) =>
        Make(t, TweenMembers.PositionX, () => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, endValue, duration);

    public static Tweener<float> DoLocalMoveY(this RectTransform t, float endValue, float duration) =>
        Make(t, TweenMembers.PositionY, () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, endValue, duration);

    /// <summary>World Euler angles in degrees.</summary>
    public static Tweener<Vector3> DoRotate(this RectTransform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.FastBeyond360) =>
        Rotation(t, () => t.EulerAngles, v => t.EulerAngles = v, endValue, duration, mode);

    /// <summary>Local Euler angles in degrees.</summary>
    public static Tweener<Vector3> DoLocalRotate(this RectTransform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.FastBeyond360) =>
        Rotation(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endValue, duration, mode);

    public static Tweener<Vector3> DoScale(this RectTransform t, Vector3 endValue, float duration, Ease ease = Ease.Unset) =>
        Make(t, TweenMembers.Scale, () => t.LocalScale, v => t.LocalScale = v, endValue, duration).SetEase(ease);

    public static Tweener<float> DoScaleX(this RectTransform t, float endValue, float duration) =>
        Make(t, TweenMembers.ScaleX, () => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, endValue, duration);

    public static Tweener<float> DoScaleY(this RectTransform t, float endValue, float duration) =>
        Make(t, TweenMembers.ScaleY, () => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, endValue, duration);

    /// <summary>Swings the local scale around its start value by <paramref name="punch"/> and returns exactly to it.</summary>
    public static Tweener<Vector3> DoPunchScale(this RectTransform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Make(t, TweenMembers.Scale, () => t.LocalScale, v => t.LocalScale = v, t.LocalScale, duration, new PunchShape(punch, vibrato, elasticity));

    /// <summary>Width of the rectangle; the height stays at the one it had when this was called, whatever else changes it meanwhile.</summary>
    public static Tweener<float> DoUIWidth(this RectTransform t, float endValue, float duration)
    {
        var height = t.Size.Y;
        return Make(t, TweenMembers.SizeX, () => t.Size.X, w => t.SetSize(new Vector2(w, height)), endValue, duration);
    }

    /// <summary>Height of the rectangle; the width stays at the one it had when this was called.</summary>
    public static Tweener<float> DoUIHeight(this RectTransform t, float endValue, float duration)
    {
        var width = t.Size.X;
        return Make(t, TweenMembers.SizeY, () => t.Size.Y, h => t.SetSize(new Vector2(width, h)), endValue, duration);
    }

    /// <summary>Size delta (the size itself when the anchors do not stretch).</summary>
    public static Tweener<Vector2> DoUISizeDelta(this RectTransform t, Vector2 endValue, float duration) =>
        Make(t, TweenMembers.Size, () => t.SizeDelta, v => t.SizeDelta = v, endValue, duration);

    /// <summary>Anchored position, with InOutBack unless another ease is set.</summary>
    public static Tweener<Vector2> DoAnchorMove(this RectTransform t, Vector2 endValue, float duration) =>
        Make(t, TweenMembers.Position, () => t.AnchoredPosition, v => t.AnchoredPosition = v, endValue, duration).SetEase(Ease.InOutBack);

    /// <summary>Anchored position to the target's x and y; z is ignored.</summary>
    public static Tweener<Vector2> DoAnchorMove(this RectTransform t, Vector3 target, float duration) =>
        t.DoAnchorMove(new Vector2(target.X, target.Y), duration);

    public static Tweener<float> DoAnchorMoveY(this RectTransform t, float endValue, float duration) =>
        Make(t, TweenMembers.PositionY, () => t.AnchoredPosition.Y, y => t.AnchoredPosition = t.AnchoredPosition with { Y = y }, endValue, duration);

    /// <summary>Local position from where it is through each point in turn, at a steady speed.</summary>
    public static Tweener<Vector3> DoLocalPath(this RectTransform t, Vector3[] path, float duration, PathType pathType = PathType.Linear)
    {
        if (path == null || path.Length == 0)
        {
            Log.Warning($"DoLocalPath on {t.Node.Name}: no points; the node stays where it is");
            path = [];
        }
        return Make(t, TweenMembers.Position, () => t.LocalPosition, v => t.LocalPosition = v, default, duration, new PathShape(path, pathType));
    }

    /// <summary>World position from where it is through each point in turn, at a steady speed.</summary>
    public static Tweener<Vector3> DoPath(this RectTransform t, Vector3[] path, float duration, PathType pathType = PathType.Linear) =>
        Make(t, TweenMembers.Position, () => t.Position, v => t.Position = v, default, duration, new PathShape(path ?? [], pathType));

    private static Tweener<Vector3> Rotation(RectTransform t, Func<Vector3> getter, Action<Vector3> setter,
        Vector3 endValue, float duration, RotateMode mode)
    {
        var tweener = Make(t, TweenMembers.Rotation, getter, setter, endValue, duration, mode == RotateMode.Fast ? new ShortestRotationShape() : null);
        return mode == RotateMode.LocalAxisAdd ? tweener.SetRelative() : tweener;
    }

    private static Tweener<float> Make(RectTransform t, string member, Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Tweener<float>.Create(t.Node.Host.Tweens, getter, setter, endValue, duration, TweenMath.Float).SetLink(t.Node).SetTarget(t.Node, member);
    }

    private static Tweener<Vector2> Make(RectTransform t, string member, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Tweener<Vector2>.Create(t.Node.Host.Tweens, getter, setter, endValue, duration, TweenMath.Vector2).SetLink(t.Node).SetTarget(t.Node, member);
    }

    private static Tweener<Vector3> Make(RectTransform t, string member, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration,
        TweenShape<Vector3>? shape = null)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Tweener<Vector3>.Create(t.Node.Host.Tweens, getter, setter, endValue, duration, TweenMath.Vector3, shape).SetLink(t.Node).SetTarget(t.Node, member);
    }
}
