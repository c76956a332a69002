using System.Numerics;

namespace Ludo.Engine.UI;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> (which carries the <see cref="Mask"/> and a
/// raycast graphic) by dragging and by the mouse wheel. A released drag keeps its speed and slows by
/// <see cref="DecelerationRate"/> per second; content pulled past its edges springs back over about
/// <see cref="Elasticity"/> seconds and comes to rest exactly at the edge. Taps on buttons inside still
/// click; a drag that starts on them scrolls instead.
/// </summary>
public sealed class ScrollView : Component,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const float DefaultDecelerationRate = 0.135f;
    public const float DefaultElasticity = 0.1f;
    public const float DefaultScrollSensitivity = 60f;

    /// <summary>Below this speed, in canvas pixels a second, the content stops.</summary>
    private const float StopSpeed = 1f;

    /// <summary>A spring this close to the edge lands on it, so the content ends inside its bounds and then stays still.</summary>
    private const float SettleDistance = 0.1f;

    private const float Tolerance = 0.001f;

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private bool _observed;
    private Vector2 _prevPosition;
    private Rect _prevView;
    private Vector2 _prevMin;
    private Vector2 _prevMax;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Roughly how long, in seconds, content pulled past an edge takes to spring back.</summary>
    public float Elasticity { get; set; } = DefaultElasticity;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed a fling keeps after one second.</summary>
    public float DecelerationRate { get; set; } = DefaultDecelerationRate;

    /// <summary>Canvas pixels moved per unit of wheel movement.</summary>
    public float ScrollSensitivity { get; set; } = DefaultScrollSensitivity;

    /// <summary>Speed of the content in canvas pixels a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with the normalized position in the frame the content moved or the bounds changed.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the content's bottom, 1 its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    private RectTransform ViewRect => Viewport ?? Transform;

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData data) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        IsDragging = true;
        _pointerStart = ToContentParent(data.Position);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        var content = Content;
        if (!IsDragging || content == null) return;
        var pos = _contentStart + (ToContentParent(data.Position) - _pointerStart);
        var current = content.AnchoredPosition;
        if (!Horizontal) pos.X = current.X;
        if (!Vertical) pos.Y = current.Y;
        if (GetBounds(out var view, out var min, out var max))
        {
            var offset = Offset(view, min, max, pos - current);
            pos += offset;
            if (MovementType == ScrollMovementType.Elastic)
            {
                // Past an edge the content follows the finger less and less.
                if (offset.X != 0) pos.X -= RubberDelta(offset.X, view.Width);
                if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, view.Height);
            }
        }
        SetContentPosition(pos);
    }

    public void OnEndDrag(PointerEventData data) => IsDragging = false;

    public void OnScroll(PointerEventData data)
    {
        var content = Content;
        if (!IsActiveAndEnabled || content == null) return;
        // Wheel towards the user (negative) moves on through the content: down a column, or on along a row.
        var wheel = data.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0, -wheel) : Horizontal ? new Vector2(wheel, 0) : Vector2.Zero;
        if (delta == Vector2.Zero) return;
        Velocity = Vector2.Zero;
        var pos = content.AnchoredPosition + delta;
        if (MovementType != ScrollMovementType.Unrestricted && GetBounds(out var view, out var min, out var max))
            pos += Offset(view, min, max, delta);
        SetContentPosition(pos);
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        var content = Content;
        if (content == null || content.Node.IsDestroyed || !GetBounds(out var view, out var min, out var max)) return;
        var dt = Host.Time.UnscaledDeltaTime;
        var current = content.AnchoredPosition;
        if (dt > 0)
        {
            if (IsDragging)
            {
                if (Inertia)
                {
                    var dragVelocity = (current - _prevPosition) / dt;
                    Velocity = Vector2.Lerp(Velocity, dragVelocity, MathF.Min(1f, dt * 10f));
                }
            }
            else
            {
                var offset = Offset(view, min, max, Vector2.Zero);
                if (offset != Vector2.Zero || Velocity != Vector2.Zero) Settle(content, current, offset, view, min, max, dt);
            }
        }
        NotifyIfChanged(content);
    }

    private void Settle(RectTransform content, Vector2 current, Vector2 offset, Rect view, Vector2 min, Vector2 max, float dt)
    {
        var pos = current;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = LayoutUtility.Get(velocity, axis);
            var p = LayoutUtility.Get(pos, axis);
            var off = LayoutUtility.Get(offset, axis);
            if (!(axis == 0 ? Horizontal : Vertical))
            {
                speed = 0;
            }
            else if (MovementType == ScrollMovementType.Elastic && off != 0)
            {
                var target = p + off;
                p = SmoothDamp(p, target, ref speed, Elasticity, dt);
                if (MathF.Abs(speed) < StopSpeed) speed = 0;
                if (MathF.Abs(target - p) < SettleDistance)
                {
                    p = target;
                    speed = 0;
                }
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                if (MathF.Abs(speed) < StopSpeed) speed = 0;
                p += speed * dt;
            }
            else
            {
                speed = 0;
            }
            pos = LayoutUtility.With(pos, axis, p);
            velocity = LayoutUtility.With(velocity, axis, speed);
        }
        if (MovementType == ScrollMovementType.Clamped)
        {
            var clamp = Offset(view, min, max, pos - current);
            pos += clamp;
            if (clamp.X != 0) velocity.X = 0;
            if (clamp.Y != 0) velocity.Y = 0;
        }
        Velocity = velocity;
        SetContentPosition(pos);
    }

    private void NotifyIfChanged(RectTransform content)
    {
        var pos = content.AnchoredPosition;
        if (!GetBounds(out var view, out var min, out var max)) return;
        if (_observed && pos == _prevPosition && view == _prevView && min == _prevMin && max == _prevMax) return;
        var first = !_observed;
        _observed = true;
        _prevPosition = pos;
        _prevView = view;
        _prevMin = min;
        _prevMax = max;
        if (!first) OnValueChanged.Invoke(NormalizedPosition);
    }

    private float GetNormalized(int axis)
    {
        if (!GetBounds(out var view, out var min, out var max)) return 0;
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var contentMin = LayoutUtility.Get(min, axis);
        var hidden = LayoutUtility.Get(max, axis) - contentMin - viewSize;
        if (hidden <= Tolerance) return viewMin > contentMin + Tolerance ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (float.IsNaN(value))
        {
            Log.Warning($"{this}: normalized position NaN ignored");
            return;
        }
        value = Math.Clamp(value, 0f, 1f);
        var content = Content;
        if (content == null || !GetBounds(out var view, out var min, out var max)) return;
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var contentMin = LayoutUtility.Get(min, axis);
        var hidden = LayoutUtility.Get(max, axis) - contentMin - viewSize;
        if (hidden <= Tolerance) return;
        var delta = viewMin - value * hidden - contentMin;
        if (MathF.Abs(delta) < Tolerance) return;
        var pos = content.AnchoredPosition;
        content.AnchoredPosition = LayoutUtility.With(pos, axis, LayoutUtility.Get(pos, axis) + delta);
    }

    /// <summary>
    /// The viewport's rectangle and the content's bounds in the viewport's space. A content smaller than the
    /// viewport counts as viewport-sized, placed by its pivot, so a top-pivoted short list rests at the top.
    /// </summary>
    private bool GetBounds(out Rect view, out Vector2 min, out Vector2 max)
    {
        var content = Content;
        if (content == null || content.Node.IsDestroyed)
        {
            view = default;
            min = max = default;
            return false;
        }
        var viewRt = ViewRect;
        view = viewRt.Rect;
        var toView = content.LocalToWorld * viewRt.WorldToLocal;
        var r = content.Rect;
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), toView);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), toView);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), toView);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), toView);
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var pivot = content.Pivot;
        if (max.X - min.X < view.Width)
        {
            min.X -= (view.Width - (max.X - min.X)) * pivot.X;
            max.X = min.X + view.Width;
        }
        if (max.Y - min.Y < view.Height)
        {
            min.Y -= (view.Height - (max.Y - min.Y)) * pivot.Y;
            max.Y = min.Y + view.Height;
        }
        return true;
    }

    /// <summary>How far content moved by <paramref name="delta"/> must move back to be inside the viewport.</summary>
    private Vector2 Offset(Rect view, Vector2 min, Vector2 max, Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        min += delta;
        max += delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
            if (MathF.Abs(offset.X) < Tolerance) offset.X = 0;
        }
        if (Vertical)
        {
            if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
            else if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            if (MathF.Abs(offset.Y) < Tolerance) offset.Y = 0;
        }
        return offset;
    }

    private Vector2 ToContentParent(Vector2 canvasPoint) =>
        Content?.Parent is { } parent ? parent.InverseTransformPoint(canvasPoint) : canvasPoint;

    private void SetContentPosition(Vector2 pos)
    {
        var content = Content;
        if (content == null || content.AnchoredPosition == pos) return;
        content.AnchoredPosition = pos;
    }

    /// <summary>How much of an overstretch stays visible: it grows ever slower and never reaches the viewport's size.</summary>
    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return overStretching;
        return (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> that never overshoots it.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }
}
