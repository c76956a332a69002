using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Archery;

/// <summary>The finished board's result: the rank, the final reward's icon (a chest opens its tooltip) and the gem amount.</summary>
public sealed class ArcheryFinishRewardItems
{
    public Node? parentObj;
    public Label? rankTxt;
    public Image? rewardIcon;
    public Button? rewardIconBtn;
    public Label? gemScore;

    public Node? ParentObj => parentObj;
    public Label? RankTxt => rankTxt;
    public Image? RewardIcon => rewardIcon;
    public Button? RewardIconBtn => rewardIconBtn;
    public Label? GemScore => gemScore;
}
