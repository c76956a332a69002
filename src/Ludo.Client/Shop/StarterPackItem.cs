using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Shop;

/// <summary>The starter pack's section: its banner, its countdown and the price laid over the banner.</summary>
public sealed class StarterPackItem
{
    public Node? StarterPackObject;
    public Node? TimeObject;
    public Label? TimerTxt;
    public Image? Banner;
    public Label? PriceTxt;
}
