using System.Globalization;
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Shop;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;

namespace Ludo.Client.MainMenu;

/// <summary>The top bar: level, experience bar with its "xp/needed" text, coins, gems and the player's avatar.</summary>
public sealed class TopPanelManager : Component
{
    /// <summary>From this level on the experience bar is left as it is.</summary>
    public const int BarLastLevel = 100;

    public Label? levelText;
    public Label? xpText;
    /// <summary>The bar's fill: its horizontal scale is the share of the level done.</summary>
    public Image? xpBarCounter;
    public Label? coinText;
    public Label? gemText;
    public Image? avatarImage;
    public ShopManager? shopManager;
    public BottomPanelManager? bottomPanelManager;

    /// <summary>Level, bar and "xp/needed"; at the last level of the table the experience alone.</summary>
    public void InitUserExperience(ExprienceDto? experience)
    {
        if (experience == null) return;
        if (levelText != null) levelText.Text = Number(experience.Level);
        InitXpBarCounter(experience);
        if (xpText == null) return;
        var rows = ExpriencesData.expriencesData?.Count ?? 0;
        xpText.Text = experience.Level < rows
            ? Number(experience.NumberOfXP) + "/" + Number(ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(experience.Level))
            : Number(experience.NumberOfXP);
    }

    /// <summary>The bar's horizontal scale := experience / the experience that completes the level, below level 100.</summary>
    public void InitXpBarCounter(ExprienceDto? experience)
    {
        if (experience == null || xpBarCounter == null || experience.Level >= BarLastLevel) return;
        var needed = ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(experience.Level);
        // A table without the level's row (or a zero row) leaves an empty bar rather than an infinite one.
        var share = needed > 0 ? Math.Clamp((float)experience.NumberOfXP / needed, 0f, 1f) : 0f;
        xpBarCounter.Transform.LocalScale = new Vector3(share, 1f, xpBarCounter.Transform.LocalScale.Z);
    }

    public void InitUserCoin(long coin)
    {
        if (coinText != null) coinText.Text = Number(coin);
    }

    public void InitUserGem(long gem)
    {
        if (gemText != null) gemText.Text = Number(gem);
    }

    /// <summary>Shows the player's own avatar once it has been loaded; until then the frame's stand-in stays.</summary>
    public void SetAvatarImage()
    {
        if (avatarImage == null || CustomizeData.UserCurrentAvatarSprite is not { } sprite) return;
        avatarImage.Sprite = sprite;
        avatarImage.Color = Color.White;
    }

    public void OnCoinIconClick()
    {
        Bottom?.ShopBtn();
        Shop?.GoToCoinItems();
    }

    public void OnGemIconClick()
    {
        Bottom?.ShopBtn();
        Shop?.GoToGemItems();
    }

    /// <summary>Whole numbers as plain decimal text, 64-bit and without grouping.</summary>
    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private BottomPanelManager? Bottom => bottomPanelManager ?? GameSceneMainScriptLinker.Instance?.BottomPanelManager;

    private ShopManager? Shop => shopManager ?? GameSceneMainScriptLinker.Instance?.ShopManager;
}
