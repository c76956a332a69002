using System.Numerics;

namespace Ludo.Engine.UI;

/// <summary>
/// The shared feel of widgets a player presses: while pressed the target graphic is tinted by
/// <see cref="PressedColor"/> (and optionally scaled), and while not interactable by <see cref="DisabledColor"/>.
/// Tints go to <see cref="Graphic.StateTint"/>, so the graphic's own colour stays what game code set.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public static readonly Color DefaultPressedColor = new(0.78f, 0.78f, 0.78f);
    public static readonly Color DefaultDisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private enum VisualState : byte { None, Normal, Pressed, Disabled }

    private Graphic? _target;
    private bool _targetSet;
    private VisualState _applied;
    private Vector3 _scaleBeforePress;
    private bool _scaled;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the press; the node's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target == value) return;
            if (_target != null) _target.StateTint = Color.White;
            _target = value;
            _targetSet = true;
            _applied = VisualState.None;
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = DefaultPressedColor;
    public Color DisabledColor { get; set; } = DefaultDisabledColor;

    /// <summary>Scale of the node while pressed (0.95 gives a slight push-in); 1 leaves the scale alone.</summary>
    public float ScaleOnPress { get; set; } = 1f;

    public bool IsPressed { get; private set; }

    /// <summary>Interactable itself, and not under a canvas group that turned interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var n = Node; n != null; n = n.Parent)
        {
            var comps = n.Components;
            var stop = false;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup group || !group.IsActiveAndEnabled) continue;
                if (!group.Interactable) return false;
                stop |= group.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }

    protected internal override void Awake()
    {
        if (!_targetSet) _target = GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        EndPress();
        if (_target != null) _target.StateTint = Color.White;
        _applied = VisualState.None;
    }

    protected internal override void Update() => ApplyState();

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        if (ScaleOnPress != 1f && !_scaled)
        {
            _scaleBeforePress = Transform.LocalScale;
            _scaled = true;
            Transform.LocalScale = _scaleBeforePress * ScaleOnPress;
        }
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        EndPress();
        ApplyState();
    }

    private void EndPress()
    {
        IsPressed = false;
        if (!_scaled) return;
        _scaled = false;
        Transform.LocalScale = _scaleBeforePress;
    }

    /// <summary>Brings the tint up to date; writes only when the state changed.</summary>
    protected void ApplyState()
    {
        var state = !IsInteractable() ? VisualState.Disabled : IsPressed ? VisualState.Pressed : VisualState.Normal;
        if (state == VisualState.Disabled && IsPressed) EndPress();
        if (state == _applied) return;
        _applied = state;
        if (_target == null) return;
        _target.StateTint = state switch
        {
            VisualState.Disabled => DisabledColor,
            VisualState.Pressed => PressedColor,
            _ => NormalColor,
        };
    }
}
