using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.StarChest;

/// <summary>The finished board's final result: the rank, and the gems it won.</summary>
public sealed class StarChestFinishRewardItems
{
    public Node? parentObj;
    public Label? rankTxt;
    public Image? rewardIcon;
    public Label? gemScore;

    public Node? ParentObj => parentObj;
    public Label? RankTxt => rankTxt;
    public Image? RewardIcon => rewardIcon;
    public Label? GemScore => gemScore;
}
