namespace Ludo.Engine.UI;

/// <summary>A progress bar: <see cref="Value"/> from 0 to 1 drives the fill amount of a filled image.</summary>
public sealed class FillBar : Component
{
    private float _value;
    private Image? _fill;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The image that shows the value; it is switched to a filled image if it is not one.</summary>
    public Image? FillImage
    {
        get => _fill;
        set
        {
            _fill = value;
            if (_fill == null) return;
            if (_fill.Type != ImageType.Filled) _fill.Type = ImageType.Filled;
            _fill.FillAmount = _value;
        }
    }

    /// <summary>Clamped to 0..1; NaN is logged and taken as 0.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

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
        if (_fill != null) _fill.FillAmount = value;
        if (notify) OnValueChanged.Invoke(value);
    }
}
