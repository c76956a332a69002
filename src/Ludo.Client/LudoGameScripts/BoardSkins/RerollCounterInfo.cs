using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.BoardSkins;

/// <summary>The re-roll button's parts a map skin lays out: its backing and its two badges.</summary>
public sealed class RerollCounterInfo
{
    public Image? rerollBackgroundImage;
    public RectTransform? rerollBackgroundTransform;
    public RectTransform? firstBadgeTransform;
    public RectTransform? secondBadgeTransform;
}
