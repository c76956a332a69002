using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MatchMake;

/// <summary>One info block of the start-game panel (a league map's, or the group game's): its texts, pictures and the rows it lays out.</summary>
public sealed class GameConfirmStartInfo : Component
{
    public Node? startGameInfoPanelObj;
    public RectTransform? startGameInfoPanelTransform;
    public Label? headerText;
    public RectTransform? infoParentTransform;
    /// <summary>One picture object per map id; the league block shows the one of its map.</summary>
    public Node?[] mapsConfirmImage = [];
    public Label? entryFeeCoin;
    /// <summary>The strike line over the base fee while a coupon is chosen.</summary>
    public Graphic? redLineImg;
    public Label? winRewardCoin;
    public Label? winCupReward;
    public Label? extraCupReward;
    public Label? xpPrizeTxt;
    public RectTransform? infoBackTransform;
    public RectTransform? infoBoardTransform;
    /// <summary>The Star Chest event row.</summary>
    public Node? evenetObj;
    public ActiveCopoun? activeCopoun;
    public RectTransform? MaskImgTransform;
    public Map.SoloChallengeRewardItems soloChallengeRewardItems = new();
}
