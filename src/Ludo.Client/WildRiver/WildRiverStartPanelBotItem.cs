using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.WildRiver;

/// <summary>An avatar with its frame on the start or prize panel.</summary>
public sealed class WildRiverStartPanelBotItem
{
    public Node? parentObj;
    public RectTransform? avatarTransform;
    public Image? avatarImg;
    public Image? frameImg;
}
