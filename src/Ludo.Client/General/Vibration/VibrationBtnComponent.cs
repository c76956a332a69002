using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.General.Vibration;

/// <summary>Put on a button: every tap gives a light tick.</summary>
public sealed class VibrationBtnComponent : Component
{
    protected override void Start() => Node.GetComponent<Button>()?.OnClick.AddListener(Vibration.VibrateLight);
}
