using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>Keeps the toast's backdrop as opaque as its text, so the pill fades out with the words.</summary>
public sealed class ToastBackdrop : Component
{
    public Label? label;
    public Graphic? backdrop;
    public float backdropAlpha = 0.92f;

    protected override void LateUpdate()
    {
        if (label == null || backdrop == null) return;
        var a = label.Color.A * backdropAlpha;
        if (backdrop.Color.A != a) backdrop.Color = backdrop.Color.WithAlpha(a);
    }
}
