using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>The texts and the cup bar of one map card.</summary>
public sealed class MapInfo : Component
{
    /// <summary>The cup bar's fill; its horizontal scale is the share of the needed cups gathered.</summary>
    public Image? mapCupBarCounter;
    public Label? cupBarTxt;
    public Label? xpPrizeTxt;
    public Label? cupPrizeTxt;
    public Label? entryFeeLbl;
    public Label? entryFeeTxt;
    public Label? coinPrizeLbl;
    public Label? coinPrizeTxt;

    public Image? MapCupBarCounter { get => mapCupBarCounter; set => mapCupBarCounter = value; }
    public Label? CupBarTxt { get => cupBarTxt; set => cupBarTxt = value; }
    public Label? XpPrizeTxt { get => xpPrizeTxt; set => xpPrizeTxt = value; }
    public Label? CupPrizeTxt { get => cupPrizeTxt; set => cupPrizeTxt = value; }
    public Label? EntryFeeLbl { get => entryFeeLbl; set => entryFeeLbl = value; }
    public Label? EntryFeeTxt { get => entryFeeTxt; set => entryFeeTxt = value; }
    public Label? CoinPrizeLbl { get => coinPrizeLbl; set => coinPrizeLbl = value; }
    public Label? CoinPrizeTxt { get => coinPrizeTxt; set => coinPrizeTxt = value; }
}
