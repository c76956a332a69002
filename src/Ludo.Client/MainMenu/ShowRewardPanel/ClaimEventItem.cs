/*
 * Holds the scene references and current values of one points item; ClaimEventItemsManager picks
 * it by claimRewardType, fills in the score and booster flag, and animates it.
 */
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>One event's points item of the after-match points claim.</summary>
public sealed class ClaimEventItem : Component
{
    public ClaimRewardType claimRewardType;
    public Node? obj;
    public int rewardNumber;
    public Label? rewardNumberTxt;
    public ClaimBurst? StarsBurst;
    public RectTransform? ItemParentTransform;
    public Node? multiplier2XTxtObj;
    public ClaimBurst? multiplierStarBurst;
    public bool isMultiplierEventBooster;
}
