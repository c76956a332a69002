using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>An on/off switch over a toggle: a tap raises <see cref="_onClick"/> once; setting it from code raises nothing.</summary>
public class Switch : Component
{
    public Toggle? _toggle;
    public UiEvent<bool> _onClick = new();

    public bool IsOn => _toggle?.IsOn ?? false;

    protected override void Awake()
    {
        if (_toggle == null) return;
        _toggle.OnValueChanged.RemoveAllListeners();
        _toggle.OnValueChanged.AddListener(OnSwitch);
    }

    protected override void OnDestroy() => _toggle?.OnValueChanged.RemoveListener(OnSwitch);

    /// <summary>A tap.</summary>
    public virtual void OnSwitch(bool on) => _onClick.Invoke(on);

    /// <summary>Sets the switch without animation, sound or change event.</summary>
    public void OnSwitchWithoutAnimation(bool on) => _toggle?.SetIsOnWithoutNotify(on);
}
