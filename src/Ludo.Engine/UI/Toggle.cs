namespace Ludo.Engine.UI;

/// <summary>An on/off switch: a tap flips it, <see cref="Checkmark"/> shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _checkmark;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => SetIsOn(value, notify: true, fromGroup: false);
    }

    /// <summary>Shown (enabled) while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (_group == null) return;
            _group.Register(this);
            if (_isOn) _group.TurnedOn(this, notify: true);
        }
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>, as when restoring saved settings.</summary>
    public void SetIsOnWithoutNotify(bool value) => SetIsOn(value, notify: false, fromGroup: false);

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !_isOn;
    }

    internal void SetIsOn(bool value, bool notify, bool fromGroup)
    {
        // A group that must keep one toggle on does not let its only one go off.
        if (!value && _isOn && !fromGroup && _group is { AllowSwitchOff: false } && _group.ActiveToggle == this) value = true;
        if (value == _isOn) return;
        _isOn = value;
        ShowCheckmark();
        if (_isOn) _group?.TurnedOn(this, notify);
        if (notify) OnValueChanged.Invoke(_isOn);
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    private void ShowCheckmark()
    {
        if (_checkmark != null && !_checkmark.IsDestroyed) _checkmark.Enabled = _isOn;
    }
}
