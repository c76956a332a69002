using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The animated on/off switch of the settings-like panels. A tap slides the handle and the text to their side, swaps
/// the background and the text, plays the tap sound and raises <see cref="_onClick"/> once; setting it from code
/// (<see cref="SetSwichState"/>, <see cref="OnSwitchWithoutAnimation"/>) changes the look only.
/// </summary>
public class Switch : Component
{
    public const float DefaultDuration = 0.2f;

    public Toggle? _toggle;
    public Image? _backgroundImage;
    public Label? _text;
    public RectTransform? _handleRectTransform;
    public RectTransform? _textRectTransform;
    public Sprite? _activeBackground;
    public Sprite? _deActiveBackground;
    public string _activeText = "";
    public string _deActiveText = "";
    public float _duration = DefaultDuration;
    public UiEvent<bool> _onClick = new();

    /// <summary>The anchored positions of the handle and the text when the switch woke: the "on" side; "off" is x negated.</summary>
    public Vector2 _handlePosition;
    public Vector2 _textPosition;

    public bool IsOn => _toggle?.IsOn ?? false;

    protected override void Awake()
    {
        if (_handleRectTransform != null) _handlePosition = _handleRectTransform.AnchoredPosition;
        if (_textRectTransform != null) _textPosition = _textRectTransform.AnchoredPosition;
        if (_toggle == null) return;
        _toggle.OnValueChanged.RemoveAllListeners();
        _toggle.OnValueChanged.AddListener(OnSwitch);
    }

    protected override void OnDestroy() => _toggle?.OnValueChanged.RemoveListener(OnSwitch);

    /// <summary>A tap: slides to the side of <paramref name="on"/>, swaps the look, raises <see cref="_onClick"/> and plays the tap sound.</summary>
    public virtual void OnSwitch(bool on)
    {
        Slide(on);
        ShowLook(on);
        _onClick.Invoke(on);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
    }

    /// <summary>Shows <paramref name="on"/> at once and sets the toggle without an event or a sound.</summary>
    public virtual void SetSwichState(bool on)
    {
        Place(on);
        ShowLook(on);
        SetToggleSilently(on);
    }

    /// <summary>The same as <see cref="SetSwichState"/>, in the other order: the toggle first, then the look.</summary>
    public void OnSwitchWithoutAnimation(bool on)
    {
        SetToggleSilently(on);
        Place(on);
        ShowLook(on);
    }

    protected void SetToggleSilently(bool on)
    {
        if (_toggle == null) return;
        _toggle.OnValueChanged.RemoveListener(OnSwitch);
        _toggle.SetIsOnWithoutNotify(on);
        _toggle.OnValueChanged.AddListener(OnSwitch);
    }

    protected void Slide(bool on)
    {
        if (_handleRectTransform != null) SlideTo(_handleRectTransform, Side(_handlePosition, on));
        if (_textRectTransform != null) SlideTo(_textRectTransform, Side(_textPosition, on));
    }

    protected void Place(bool on)
    {
        if (_handleRectTransform != null) _handleRectTransform.AnchoredPosition = Side(_handlePosition, on);
        if (_textRectTransform != null) _textRectTransform.AnchoredPosition = Side(_textPosition, on);
    }

    protected void ShowLook(bool on)
    {
        if (_backgroundImage != null && (on ? _activeBackground : _deActiveBackground) is { } sprite) _backgroundImage.Sprite = sprite;
        if (_text != null) _text.Text = on ? _activeText : _deActiveText;
    }

    private static Vector2 Side(Vector2 onPosition, bool on) => on ? onPosition : new Vector2(-onPosition.X, onPosition.Y);

    private void SlideTo(RectTransform target, Vector2 position) =>
        Host.Tweens.To(() => target.AnchoredPosition, p => target.AnchoredPosition = p, position, _duration)
            .SetEase(Ease.InOutBack).SetTarget(target, nameof(RectTransform.AnchoredPosition)).SetLink(Node);
}
