using System.Numerics;

namespace Ludo.Engine.UI;

/// <summary>
/// A track with a handle that shows where a scroll view is and how much of its content is in view, and that can
/// be dragged. It sits on the track's node (which needs a raycast graphic to be dragged); <see cref="Handle"/> is
/// a child whose anchors it sets. <see cref="Value"/> 0 is the left or bottom end, 1 the right or top end, as the
/// scroll view's normalized positions are.
/// </summary>
public sealed class Scrollbar : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private RectTransform? _handle;
    private float _grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The handle's node transform; stretched across the track and sized along it by <see cref="Size"/>.</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            Place();
        }
    }

    /// <summary>True for a bar that runs up and down; false for one that runs left and right.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Whether a drag on the bar moves what it shows.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>How much of the track the handle covers (0..1): the share of the content in view.</summary>
    public float Size
    {
        get => _size;
        set
        {
            var size = float.IsNaN(value) ? 1 : Math.Clamp(value, 0f, 1f);
            if (size == _size) return;
            _size = size;
            Place();
        }
    }

    /// <summary>The handle's place (0..1); NaN is logged and taken as 0.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsDragging { get; private set; }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEventData data)
    {
        if (!Interactable) return;
        // A press on the handle keeps where it was grabbed; one beside it jumps the handle's middle there.
        var along = Along(data.Position);
        var (from, to) = HandleSpan();
        _grabOffset = along >= from && along <= to ? along - (from + to) / 2 : 0;
        if (_grabOffset == 0) Set(ValueFor(along), notify: true);
    }

    public void OnBeginDrag(PointerEventData data) => IsDragging = Interactable;

    public void OnDrag(PointerEventData data)
    {
        if (!IsDragging) return;
        Set(ValueFor(Along(data.Position) - _grabOffset), notify: true);
    }

    public void OnEndDrag(PointerEventData data) => IsDragging = false;

    protected internal override void OnDisable() => IsDragging = false;

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value))
        {
            Log.Warning($"{this}: value NaN, using 0");
            value = 0;
        }
        value = Math.Clamp(value, 0f, 1f);
        if (value == _value) return;
        _value = value;
        Place();
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>The handle's ends, as fractions of the track.</summary>
    private (float From, float To) HandleSpan()
    {
        var from = _value * (1 - _size);
        return (from, from + _size);
    }

    private void Place()
    {
        var handle = _handle;
        if (handle == null || handle.Node.IsDestroyed) return;
        var (from, to) = HandleSpan();
        handle.AnchorMin = Vertical ? new Vector2(0, from) : new Vector2(from, 0);
        handle.AnchorMax = Vertical ? new Vector2(1, to) : new Vector2(to, 1);
        handle.SizeDelta = Vector2.Zero;
        handle.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A canvas point as a fraction along the track.</summary>
    private float Along(Vector2 canvasPoint)
    {
        var local = Transform.InverseTransformPoint(canvasPoint);
        var rect = Transform.Rect;
        var length = Vertical ? rect.Height : rect.Width;
        if (length <= 0) return 0;
        return Vertical ? (local.Y - rect.YMin) / length : (local.X - rect.XMin) / length;
    }

    /// <summary>The value that puts the handle's middle at a fraction along the track.</summary>
    private float ValueFor(float along)
    {
        var free = 1 - _size;
        return free <= 0 ? 0 : (along - _size / 2) / free;
    }
}
