using System.Numerics;

namespace Ludo.Engine.UI;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> (which carries the <see cref="Mask"/> and a
/// raycast graphic) by dragging and by the mouse wheel. A released drag keeps its speed and slows by
/// <see cref="DecelerationRate"/> per second; content pulled past its edges springs back over about
/// <see cref="Elasticity"/> seconds and comes to rest exactly at the edge. Taps on buttons inside still
/// click; a drag that starts on them scrolls instead. A list that scrolls along one axis hands a drag across
/// that axis to a scroll view around it (<see cref="HandOffCrossAxisDrags"/>). With <see cref="SnapToItems"/> a
/// released list comes to rest with one item in the middle of the view; a flick moves on at least one item.
/// Linked scrollbars follow the content, and dragging them scrolls it.
/// </summary>
public sealed class ScrollView : Component,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IDragAxisFilter
{
    public const float DefaultSnapTime = 0.15f;
    public const float DefaultSnapFlickSpeed = 500f;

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

    private Scrollbar? _horizontalBar;
    private Scrollbar? _verticalBar;
    private bool _updatingBars;

    private bool _snapping;
    private int _snapIndex = -1;
    private int _dragStartItem = -1;
    private Vector2 _snapTarget;
    private Vector2 _snapVelocity;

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

    /// <summary>For a view that scrolls along one axis only: a drag mostly across that axis goes to the scroll view around it.</summary>
    public bool HandOffCrossAxisDrags { get; set; } = true;

    /// <summary>A released drag comes to rest with the nearest item (a child of the content) centred in the view.</summary>
    public bool SnapToItems { get; set; }

    /// <summary>About how long, in seconds, a snap takes to land.</summary>
    public float SnapTime { get; set; } = DefaultSnapTime;

    /// <summary>A release faster than this, in canvas pixels a second, moves on at least to the next item in its direction.</summary>
    public float SnapFlickSpeed { get; set; } = DefaultSnapFlickSpeed;

    /// <summary>The item a snap last landed on or is moving to; -1 before any.</summary>
    public int SnappedIndex => _snapIndex;

    /// <summary>Raised with the item's index when a snap lands.</summary>
    public UiEvent<int> OnSnapped { get; } = new();

    /// <summary>A bar that shows and sets <see cref="HorizontalNormalizedPosition"/>.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set => LinkBar(ref _horizontalBar, value, OnHorizontalBar);
    }

    /// <summary>A bar that shows and sets <see cref="VerticalNormalizedPosition"/>.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set => LinkBar(ref _verticalBar, value, OnVerticalBar);
    }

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

    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _snapping = false;
    }

    public void OnInitializePotentialDrag(PointerEventData data)
    {
        Velocity = Vector2.Zero;
        _snapping = false;
    }

    public bool WantsDrag(Vector2 moved)
    {
        if (!HandOffCrossAxisDrags || Horizontal == Vertical) return true;
        return Horizontal ? MathF.Abs(moved.X) >= MathF.Abs(moved.Y) : MathF.Abs(moved.Y) >= MathF.Abs(moved.X);
    }

    /// <summary>Scrolls so that item <paramref name="index"/> is centred (as far as the content's edges allow), gliding or at once.</summary>
    public void SnapTo(int index, bool animate = true)
    {
        var content = Content;
        if (content == null || !TryItemTarget(index, out var target)) return;
        Velocity = Vector2.Zero;
        _snapIndex = index;
        if (animate)
        {
            _snapping = true;
            _snapTarget = target;
            _snapVelocity = Vector2.Zero;
            return;
        }
        _snapping = false;
        SetContentPosition(target);
        OnSnapped.Invoke(index);
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        IsDragging = true;
        _snapping = false;
        _dragStartItem = SnapToItems ? NearestItem() : -1;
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

    public void OnEndDrag(PointerEventData data)
    {
        if (!IsDragging) return;
        IsDragging = false;
        if (SnapToItems) SnapAfterRelease(data.Velocity);
    }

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
        _snapping = false;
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
            else if (_snapping)
            {
                GlideToSnap(content, current, dt);
            }
            else
            {
                var offset = Offset(view, min, max, Vector2.Zero);
                if (offset != Vector2.Zero || Velocity != Vector2.Zero) Settle(content, current, offset, view, min, max, dt);
            }
        }
        NotifyIfChanged(content);
    }

    private void GlideToSnap(RectTransform content, Vector2 current, float dt)
    {
        var pos = current;
        var velocity = _snapVelocity;
        var landed = true;
        for (var axis = 0; axis < 2; axis++)
        {
            var p = LayoutUtility.Get(pos, axis);
            var target = LayoutUtility.Get(_snapTarget, axis);
            var speed = LayoutUtility.Get(velocity, axis);
            p = SmoothDamp(p, target, ref speed, SnapTime, dt);
            if (MathF.Abs(target - p) < SettleDistance)
            {
                p = target;
                speed = 0;
            }
            else
            {
                landed = false;
            }
            pos = LayoutUtility.With(pos, axis, p);
            velocity = LayoutUtility.With(velocity, axis, speed);
        }
        _snapVelocity = velocity;
        SetContentPosition(pos);
        if (!landed) return;
        _snapping = false;
        OnSnapped.Invoke(_snapIndex);
    }

    private void SnapAfterRelease(Vector2 releaseVelocity)
    {
        var nearest = NearestItem();
        if (nearest < 0) return;
        var speed = Horizontal ? releaseVelocity.X : releaseVelocity.Y;
        var index = nearest;
        if (MathF.Abs(speed) >= SnapFlickSpeed && nearest == _dragStartItem)
        {
            // Content flicked leftwards (or downwards) brings the next item (further right, or lower) into view.
            var next = ItemStep(Horizontal ? (speed < 0 ? 1 : -1) : (speed > 0 ? 1 : -1));
            index = Math.Clamp(nearest + next, 0, ItemCount() - 1);
        }
        SnapTo(index);
    }

    /// <summary>Which way along the item list is the item after this one, on the screen: +1 or -1 by the item order's direction.</summary>
    private int ItemStep(int towardsFurther)
    {
        // Items usually follow each other rightwards (or downwards); when they run the other way, so does the step.
        if (ItemCount() < 2 || !TryItemCenter(0, out var first) || !TryItemCenter(1, out var second)) return towardsFurther;
        var axis = Horizontal ? 0 : 1;
        var forward = LayoutUtility.Get(second, axis) - LayoutUtility.Get(first, axis);
        var further = axis == 0 ? forward > 0 : forward < 0;
        return further ? towardsFurther : -towardsFurther;
    }

    private int ItemCount()
    {
        var content = Content;
        if (content == null) return 0;
        var n = 0;
        var children = content.Node.Children;
        for (var i = 0; i < children.Count; i++)
            if (LayoutUtility.TakesPart(children[i])) n++;
        return n;
    }

    private RectTransform? Item(int index)
    {
        var content = Content;
        if (content == null || index < 0) return null;
        var children = content.Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!LayoutUtility.TakesPart(children[i])) continue;
            if (index-- == 0) return children[i].Transform;
        }
        return null;
    }

    /// <summary>An item's centre in the viewport's space.</summary>
    private bool TryItemCenter(int index, out Vector2 center)
    {
        center = default;
        var item = Item(index);
        if (item == null) return false;
        var toView = item.LocalToWorld * ViewRect.WorldToLocal;
        center = Vector2.Transform(item.Rect.Center, toView);
        return true;
    }

    private int NearestItem()
    {
        var view = ViewRect.Rect;
        var best = -1;
        var bestDistance = float.MaxValue;
        var count = ItemCount();
        for (var i = 0; i < count; i++)
        {
            if (!TryItemCenter(i, out var c)) continue;
            var d = Horizontal ? MathF.Abs(c.X - view.Center.X) : MathF.Abs(c.Y - view.Center.Y);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The content position that centres an item on the scrolling axes, kept inside the content's edges.</summary>
    private bool TryItemTarget(int index, out Vector2 target)
    {
        target = default;
        var content = Content;
        if (content == null || !TryItemCenter(index, out var center) || !GetBounds(out var view, out var min, out var max)) return false;
        var delta = view.Center - center;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        if (MovementType != ScrollMovementType.Unrestricted) delta += Offset(view, min, max, delta);
        // The viewport's space and the content's parent space differ only by placement in the layouts this serves.
        target = content.AnchoredPosition + delta;
        return true;
    }

    private void LinkBar(ref Scrollbar? field, Scrollbar? bar, Action<float> listener)
    {
        if (field == bar) return;
        field?.OnValueChanged.RemoveListener(listener);
        field = bar;
        bar?.OnValueChanged.AddListener(listener);
        _observed = false;
    }

    private void OnHorizontalBar(float value)
    {
        if (_updatingBars) return;
        StopMovement();
        HorizontalNormalizedPosition = value;
    }

    private void OnVerticalBar(float value)
    {
        if (_updatingBars) return;
        StopMovement();
        VerticalNormalizedPosition = value;
    }

    private void UpdateBars(Rect view, Vector2 min, Vector2 max)
    {
        _updatingBars = true;
        try
        {
            if (_horizontalBar != null && !_horizontalBar.IsDestroyed)
            {
                var width = max.X - min.X;
                _horizontalBar.Size = width <= 0 ? 1 : view.Width / width;
                _horizontalBar.SetValueWithoutNotify(GetNormalized(0));
            }
            if (_verticalBar != null && !_verticalBar.IsDestroyed)
            {
                var height = max.Y - min.Y;
                _verticalBar.Size = height <= 0 ? 1 : view.Height / height;
                _verticalBar.SetValueWithoutNotify(GetNormalized(1));
            }
        }
        finally
        {
            _updatingBars = false;
        }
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
        UpdateBars(view, min, max);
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
        // Not "hidden <= Tolerance": a viewport scaled to nothing (a panel popping up) gives NaN bounds, which must move nothing.
        if (!(hidden > Tolerance)) return;
        var delta = viewMin - value * hidden - contentMin;
        if (!float.IsFinite(delta) || MathF.Abs(delta) < Tolerance) return;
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
        // A viewport scaled to nothing has no inverse: its NaN positions are dropped, not stored.
        if (content == null || content.AnchoredPosition == pos || !float.IsFinite(pos.X) || !float.IsFinite(pos.Y)) return;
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
