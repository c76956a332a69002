using System.Numerics;
using Ludo.Engine.Input;

namespace Ludo.Engine.UI;

/// <summary>
/// Turns the pointer into presses, drags, long presses and clicks on the top-most raycast target of the
/// last drawn frame, and keeps the focused object. Each handler is looked up from the hit graphic's node
/// up through its parents; the first node with an enabled component implementing the handler's interface receives it.
/// A target under a non-interactable canvas group takes the tap (nothing below it gets it) but fires nothing.
/// While the pointer is held, sliding it from one target to another sends exits to the nodes it left and enters to
/// the nodes it reached (<see cref="IPointerExitHandler"/>, <see cref="IPointerEnterHandler"/>), each node and its
/// parents counting as one area.
/// </summary>
public sealed class EventSystem
{
    public const float DefaultDragThreshold = 10f;
    public const float DefaultHoldSeconds = 0.5f;

    private readonly GameHost _host;
    private readonly PointerEventData _data = new();
    private readonly PointerVelocityTracker _velocity = new();

    private bool _pressing;
    private bool _pressInteractable;
    private bool _movedBeyondThreshold;
    private bool _dragging;
    private bool _holdFired;
    private double _pressTime;
    private IPointerUpHandler? _upTarget;
    private IPointerClickHandler? _clickTarget;
    private Node? _clickNode;
    private IPointerHoldHandler? _holdTarget;
    private Node? _dragNode;
    private Node? _hoverNode;

    private Component? _focused;
    private int _textFocusEndedFrame = -1;

    internal EventSystem(GameHost host) => _host = host;

    /// <summary>How far, in canvas pixels, a held pointer must move from where it was pressed before the press becomes a drag.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>How long a pointer must be held still for a long press.</summary>
    public float HoldSeconds { get; set; } = DefaultHoldSeconds;

    /// <summary>The selected object (an input field being edited); a press anywhere outside its node takes the focus away.</summary>
    public Component? Focused => _focused;

    /// <summary>
    /// True while a text field has focus, and for the rest of the frame in which it lost it, so the key that
    /// ended the edit (Enter, Escape) is not also taken as a game key (the back key) by code that runs later in that frame.
    /// </summary>
    public bool TextInputFocused =>
        (_focused is IFocusable { TakesTextInput: true } && _focused.IsActiveAndEnabled)
        || _textFocusEndedFrame == _host.Time.FrameCount;

    /// <summary>True while the pointer is held down on something that turned the press into a drag.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Whether the pointer is over a raycast target of the last drawn frame (so a tap there belongs to the UI).</summary>
    public bool IsPointerOverUi => _host.Drawer.RaycastTop(_host.Input.PointerPosition) != null;

    /// <summary>Gives focus to a component (null clears it); the old one is told first.</summary>
    public void SetFocus(Component? target)
    {
        if (target == _focused) return;
        var old = _focused;
        _focused = target;
        if (old is IFocusable lost)
        {
            if (lost.TakesTextInput) _textFocusEndedFrame = _host.Time.FrameCount;
            try { lost.OnFocusLost(); }
            catch (Exception e) { Log.Exception(e, $"{old} losing focus"); }
        }
        if (target is IFocusable gained)
        {
            try { gained.OnFocusGained(); }
            catch (Exception e) { Log.Exception(e, $"{target} gaining focus"); }
        }
    }

    internal void Process(InputState input)
    {
        if (_focused != null && !_focused.IsActiveAndEnabled) SetFocus(null);
        if (input.ScrollDelta != 0) Scroll(input.PointerPosition, input.ScrollDelta);
        var edges = input.PointerEdges;
        // Every press and release of the frame in order: a quick tap that went down and up between two frames still clicks.
        for (var i = 0; i < edges.Count; i++)
        {
            if (edges[i].Down) Press(edges[i].Position);
            else if (_pressing) Release(edges[i].Position);
        }
        if (edges.Count == 0 && input.PointerHeld && _pressing) Hold(input.PointerPosition);
    }

    /// <summary>Moves the held pointer's hover to <paramref name="node"/>: exits to the nodes left, then enters to the nodes reached.</summary>
    private void HoverTo(Node? node)
    {
        if (node == _hoverNode) return;
        var old = _hoverNode;
        _hoverNode = node;
        for (var n = old; n != null; n = n.Parent)
        {
            if (node != null && node.IsChildOf(n)) break;
            SendExit(n);
        }
        for (var n = node; n != null; n = n.Parent)
        {
            if (old != null && old.IsChildOf(n)) break;
            SendEnter(n);
        }
    }

    private void SendEnter(Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IPointerEnterHandler enter || !comps[i].IsActiveAndEnabled) continue;
            try { enter.OnPointerEnter(_data); }
            catch (Exception e) { Log.Exception(e, $"{enter} pointer enter"); }
        }
    }

    private void SendExit(Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IPointerExitHandler exit || !comps[i].IsActiveAndEnabled) continue;
            try { exit.OnPointerExit(_data); }
            catch (Exception e) { Log.Exception(e, $"{exit} pointer exit"); }
        }
    }

    private void Press(Vector2 position)
    {
        ClearPress();
        _pressing = true;
        _pressTime = _host.Time.UnscaledTimeSinceStart;
        _data.Reset(position);
        _velocity.Reset(position, _pressTime);

        var hit = _host.Drawer.RaycastTop(position, out var interactable);
        var node = hit?.Node;
        _data.PressedNode = node;
        if (_focused != null && (node == null || !node.IsChildOf(_focused.Node))) SetFocus(null);
        HoverTo(interactable ? node : null);
        if (node == null || !interactable) return;

        _pressInteractable = true;
        var down = Find<IPointerDownHandler>(node, out _);
        _upTarget = Find<IPointerUpHandler>(node, out _);
        _clickTarget = Find<IPointerClickHandler>(node, out _clickNode);
        _holdTarget = Find<IPointerHoldHandler>(node, out _);
        _dragNode = FindDragNode(node);

        if (down != null)
        {
            try { down.OnPointerDown(_data); }
            catch (Exception e) { Log.Exception(e, $"{down} pointer down"); }
        }
        if (_dragNode != null && FindOn<IInitializePotentialDragHandler>(_dragNode) is { } potential)
        {
            try { potential.OnInitializePotentialDrag(_data); }
            catch (Exception e) { Log.Exception(e, $"{potential} potential drag"); }
        }
    }

    private void Hold(Vector2 position)
    {
        var delta = position - _data.Position;
        _data.Delta = delta;
        _data.Position = position;
        var now = _host.Time.UnscaledTimeSinceStart;
        _velocity.Add(position, now);
        _data.Velocity = _velocity.Velocity(now);
        // Every held frame: what lies under a still finger changes too (a panel opens under it).
        var over = _host.Drawer.RaycastTop(position, out var overInteractable);
        HoverTo(overInteractable ? over?.Node : null);
        if (!_pressInteractable) return;

        if (!_movedBeyondThreshold && Vector2.DistanceSquared(position, _data.PressPosition) > DragThreshold * DragThreshold)
        {
            _movedBeyondThreshold = true;
            if (_dragNode != null && !_holdFired) BeginDrag();
        }

        if (_dragging)
        {
            if (delta != Vector2.Zero && FindOn<IDragHandler>(_dragNode) is { } drag)
            {
                try { drag.OnDrag(_data); }
                catch (Exception e) { Log.Exception(e, $"{drag} drag"); }
            }
            return;
        }

        if (!_movedBeyondThreshold && !_holdFired && _holdTarget != null
            && _host.Time.UnscaledTimeSinceStart - _pressTime >= HoldSeconds)
        {
            _holdFired = true;
            if (IsLive(_holdTarget))
            {
                try { _holdTarget.OnPointerHold(_data); }
                catch (Exception e) { Log.Exception(e, $"{_holdTarget} hold"); }
            }
        }
    }

    private void BeginDrag()
    {
        // A handler that turns this drag down hands it to the next one up the tree; the last one takes it anyway.
        var moved = _data.Position - _data.PressPosition;
        while (FindOn<IDragAxisFilter>(_dragNode) is { } filter && !WantsDrag(filter, moved)
               && _dragNode?.Parent is { } above && FindDragNode(above) is { } next)
            _dragNode = next;
        _dragging = true;
        _data.Dragging = true;
        // The press now belongs to the drag: a button under the finger is released, and will not click.
        if (_upTarget is Component up && up.Node != _dragNode)
        {
            SendUp();
            _upTarget = null;
        }
        _clickTarget = null;
        if (FindOn<IBeginDragHandler>(_dragNode) is { } begin)
        {
            try { begin.OnBeginDrag(_data); }
            catch (Exception e) { Log.Exception(e, $"{begin} begin drag"); }
        }
    }

    private void Release(Vector2 position)
    {
        _data.Delta = position - _data.Position;
        _data.Position = position;
        var now = _host.Time.UnscaledTimeSinceStart;
        if (_data.Delta != Vector2.Zero) _velocity.Add(position, now);
        _data.Velocity = _velocity.Velocity(now);
        if (_pressInteractable)
        {
            SendUp();
            if (_dragging)
            {
                _dragging = false;
                _data.Dragging = false;
                if (FindOn<IEndDragHandler>(_dragNode) is { } end)
                {
                    try { end.OnEndDrag(_data); }
                    catch (Exception e) { Log.Exception(e, $"{end} end drag"); }
                }
            }
            else if (_clickTarget != null && !_holdFired && IsLive(_clickTarget))
            {
                var hit = _host.Drawer.RaycastTop(position, out var interactable);
                if (hit != null && interactable)
                {
                    var click = Find<IPointerClickHandler>(hit.Node, out var clickNode);
                    if (click == _clickTarget && clickNode == _clickNode)
                    {
                        try { click.OnPointerClick(_data); }
                        catch (Exception e) { Log.Exception(e, $"{click} click"); }
                    }
                }
            }
        }
        ClearPress();
    }

    private static bool WantsDrag(IDragAxisFilter filter, Vector2 moved)
    {
        try { return filter.WantsDrag(moved); }
        catch (Exception e)
        {
            Log.Exception(e, $"{filter} drag filter");
            return true;
        }
    }

    private void SendUp()
    {
        if (_upTarget == null || !IsLive(_upTarget)) return;
        try { _upTarget.OnPointerUp(_data); }
        catch (Exception e) { Log.Exception(e, $"{_upTarget} pointer up"); }
    }

    private void Scroll(Vector2 position, float delta)
    {
        var hit = _host.Drawer.RaycastTop(position, out var interactable);
        if (hit == null || !interactable) return;
        var handler = Find<IScrollHandler>(hit.Node, out _);
        if (handler == null) return;
        if (!_pressing) _data.Reset(position);
        _data.ScrollDelta = delta;
        try { handler.OnScroll(_data); }
        catch (Exception e) { Log.Exception(e, $"{handler} scroll"); }
        finally { _data.ScrollDelta = 0; }
    }

    private void ClearPress()
    {
        _hoverNode = null;
        _pressing = false;
        _pressInteractable = false;
        _movedBeyondThreshold = false;
        _dragging = false;
        _holdFired = false;
        _upTarget = null;
        _clickTarget = null;
        _clickNode = null;
        _holdTarget = null;
        _dragNode = null;
        _data.Dragging = false;
    }

    private static Node? FindDragNode(Node start)
    {
        for (var n = start; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is IDragHandler or IBeginDragHandler && comps[i].IsActiveAndEnabled) return n;
        }
        return null;
    }

    private static T? Find<T>(Node start, out Node? at) where T : class
    {
        for (var n = start; n != null; n = n.Parent)
        {
            var found = FindOn<T>(n);
            if (found != null)
            {
                at = n;
                return found;
            }
        }
        at = null;
        return null;
    }

    private static T? FindOn<T>(Node? node) where T : class
    {
        if (node == null || node.IsDestroyed || !node.ActiveInHierarchy) return null;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T t && comps[i].IsActiveAndEnabled) return t;
        return null;
    }

    private static bool IsLive(object handler) => handler is not Component c || c.IsActiveAndEnabled;
}
