/*
 * Holds the nodes of one event's entry, with no logic; the manager picks an entry by
 * claimRewardType and checks the other references for null.
 */
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.EventRewards;

/// <summary>One event's points on the results screen's event board.</summary>
public sealed class FinishGameEventRewardItem : Component
{
    public ClaimRewardType claimRewardType;
    public Node? obj;
    public RectTransform? ItemParentTransform;
    public Label? rewardNumberTxt;
    public Node? multiplier2XTxtObj;
    public Node? multiplierStarBurst;
}
