/*
 * Draws one SoloReward into an icon, a ribbon and an amount label. The two public shortcuts, for
 * the button and for the road panel, look up the reward's row once, take the place and size from
 * it, and pass everything to the private SetRewardUi, which does the drawing. A reward without a
 * row is still drawn, with default place and size and without ribbon or amount.
 */
using System.Numerics;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;
using Ludo.Client.MainMenu.EventRewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>One step reward wherever one is shown: its picture, and the ribbon with its amount when the look wants one.</summary>
public sealed class SoloChallengeRewardUi : Component
{
    public Image? rewardImg;
    public Image? ribbonImg;
    public RectTransform? rewardImgTransform;
    public RectTransform? ribbonImgTransform;
    public Label? rewardNumberTxt;

    /// <summary>The lookups; the scene's when not set.</summary>
    public SoloChallengeOperation? operation;

    public Image? RewardImg { get => rewardImg; set => rewardImg = value; }
    public Image? RibbonImg { get => ribbonImg; set => ribbonImg = value; }
    public RectTransform? RewardImgTransform { get => rewardImgTransform; set => rewardImgTransform = value; }
    public RectTransform? RibbonImgTransform { get => ribbonImgTransform; set => ribbonImgTransform = value; }
    public Label? RewardNumberTxt { get => rewardNumberTxt; set => rewardNumberTxt = value; }

    /// <summary>The reward last drawn; for tests and the log.</summary>
    public SoloReward? Shown { get; private set; }

    private SoloChallengeOperation? Operation => operation ?? GameSceneMainScriptLinker.Instance?.soloChallengeOperation;

    /// <summary>
    /// Without lookups the static overload is asked with a null table, so the reward can still be
    /// drawn.
    /// </summary>
    private EventRewardsItems? Row(SoloReward reward) =>
        Operation is { } op ? op.GetRewardItemData(reward) : SoloChallengeOperation.GetRewardItemData(null, reward);

    /// <summary>
    /// For callers that choose the text, place and size themselves; the row still decides the icon
    /// and the ribbon.
    /// </summary>
    public void SetRewardUi(SoloReward reward, string rewardNumber, Vector2 rewardPos, Vector2 rewardSize) =>
        SetRewardUi(reward, Row(reward), rewardNumber, rewardPos, rewardSize);

    private void SetRewardUi(SoloReward reward, EventRewardsItems? row, string rewardNumber, Vector2 rewardPos, Vector2 rewardSize)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Shown = reward;
        if (rewardImg != null) SoloChallengeOperation.SetRewardIcon(rewardImg, row, reward);
        // A missing row counts as no ribbon. The amount label follows the same flag, so the two
        // are shown or hidden together.
        var ribbon = row?.WantRibbon == true;
        if (ribbonImg != null) ribbonImg.Node.SetActive(ribbon);
        if (rewardNumberTxt != null) rewardNumberTxt.Node.SetActive(ribbon);
        if (rewardImgTransform != null)
        {
            rewardImgTransform.AnchoredPosition = rewardPos;
            rewardImgTransform.SizeDelta = rewardSize;
        }
        // Without a row the ribbon keeps its last place and size, which does not show because it
        // was hidden above.
        if (ribbonImgTransform != null && row != null)
        {
            ribbonImgTransform.AnchoredPosition = row.RibbonLocalPos;
            ribbonImgTransform.SizeDelta = row.RibbonSizeDelta;
        }
        if (rewardNumberTxt != null) rewardNumberTxt.Text = FaConvertor.faConvert(rewardNumber);
    }

    /// <summary>
    /// Differs from the road panel's version only in the row's position it uses:
    /// Reward_In_BtnLocalPos here, Reward_In_PanelLocalPos there.
    /// </summary>
    public void SetRewardUiInBtn(SoloReward reward)
    {
        var row = Row(reward);
        SetRewardUi(reward, row, SoloChallengeOperation.GetRewardNumber(reward), row?.Reward_In_BtnLocalPos ?? Vector2.Zero, row?.RewardSizeDelta ?? DefaultSize);
    }

    public void SetRewardUiInSoloChallengePanel(SoloReward reward)
    {
        var row = Row(reward);
        SetRewardUi(reward, row, SoloChallengeOperation.GetRewardNumber(reward), row?.Reward_In_PanelLocalPos ?? Vector2.Zero, row?.RewardSizeDelta ?? DefaultSize);
    }

    /// <summary>
    /// Used only when the reward has no row; a row's own size is taken as it is, even if it is
    /// zero.
    /// </summary>
    private static readonly Vector2 DefaultSize = new(80, 80);
}
