using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>One flying coin or gem icon of the fly-in's pools, with its shadow.</summary>
public sealed class ClaimItem : Component
{
    public RectTransform? itemTransform;
    public Image? IconImage;
    public RectTransform? IconTransform;
    public Image? ShadowImage;
    public RectTransform? ShadowTranform;

    /// <summary>The icon's tint at full strength: white over a loaded picture, the drawn shape's colour without one.</summary>
    public Color iconColor = Color.White;
}
