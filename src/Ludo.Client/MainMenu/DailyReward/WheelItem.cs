using System.Globalization;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>One slot of a fortune wheel: what it shows, and the wheel angle that brings it under the pointer.</summary>
public sealed class WheelItem
{
    public int index;
    public RectTransform? itemTransform;
    public Label? coinItemTxt;
    public Label? gemItemTxt;
    public Image? gemItemImg;

    /// <summary>The coin picture, hidden on a slot of gems alone.</summary>
    public Image? coinItemImg;
    public float degree;
    public int coinReward;
    public int gemReward;

    /// <summary>Shows and keeps the amounts; the gem picture and number only when there are gems.</summary>
    public void Show(int coins, int gems)
    {
        coinReward = coins;
        gemReward = gems;
        if (coinItemTxt != null) coinItemTxt.Text = coins.ToString(CultureInfo.InvariantCulture);
        var hasGems = gems > 0;
        var coinsShown = coins > 0 || !hasGems;
        if (coinItemTxt != null) coinItemTxt.Enabled = coinsShown;
        if (coinItemImg != null) coinItemImg.Enabled = coinsShown;
        if (gemItemImg != null) gemItemImg.Enabled = hasGems;
        if (gemItemTxt != null)
        {
            gemItemTxt.Enabled = hasGems;
            if (hasGems) gemItemTxt.Text = gems.ToString(CultureInfo.InvariantCulture);
        }
    }
}
