using System.Numerics;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.EventRewards;

/// <summary>
/// Draws one event reward: its icon at the row's button or panel place and size, and its amount on a ribbon when
/// the row wants one. Drawn in a panel, a tap on it shows the reward's tooltip beside the icon.
/// </summary>
public sealed class EventRewardUi : Component
{
    /// <summary>How far left of the icon's centre the tooltip's right-hand tail points.</summary>
    public const float TooltipShiftX = -40f;

    public Image? rewardImg;
    public Image? ribbonImg;
    public RectTransform? rewardImgTransform;
    public RectTransform? ribbonImgTransform;
    public Label? rewardNumberTxt;
    public Button? showRewardInfoBtn;

    /// <summary>The table to draw with; the scene's when not set.</summary>
    public EventRewardsItemsData? eventRewardsItemsData;

    /// <summary>The scene's when not wired.</summary>
    public EventRewardManager? eventRewardManager;

    public Image? RewardImg { get => rewardImg; set => rewardImg = value; }
    public Image? RibbonImg { get => ribbonImg; set => ribbonImg = value; }
    public RectTransform? RewardImgTransform { get => rewardImgTransform; set => rewardImgTransform = value; }
    public RectTransform? RibbonImgTransform { get => ribbonImgTransform; set => ribbonImgTransform = value; }
    public Label? RewardNumberTxt { get => rewardNumberTxt; set => rewardNumberTxt = value; }

    /// <summary>The reward drawn last; null before the first.</summary>
    public EventReward? Reward { get; private set; }

    /// <summary>The amount text drawn last, before shaping.</summary>
    public string AmountText { get; private set; } = "";

    public void SetRewardUiInBtn(EventReward reward) => Draw(reward, inPanel: false);

    public void SetRewardUiInPanel(EventReward reward)
    {
        if (!Draw(reward, inPanel: true) || showRewardInfoBtn == null) return;
        showRewardInfoBtn.OnClick.RemoveAllListeners();
        showRewardInfoBtn.OnClick.AddListener(() => ShowInfo(reward));
    }

    /// <summary>The common step: icon at the position and size given, ribbon and amount as the reward's row says.</summary>
    public void SetRewardUi(EventReward reward, string amount, Vector2 iconPosition, Vector2 iconSize)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var manager = Manager();
        if (manager == null) return;
        var table = Table(manager);
        var row = manager.GetRewardItemData(reward, table, -1);
        manager.SetRewardIcon(rewardImg, reward, table, -1);
        var ribbon = row?.WantRibbon ?? false;
        ribbonImg?.Node.SetActive(ribbon);
        rewardNumberTxt?.Node.SetActive(ribbon);
        if (rewardImgTransform != null)
        {
            rewardImgTransform.LocalPosition = new Vector3(iconPosition, 0);
            rewardImgTransform.SizeDelta = iconSize;
        }
        if (ribbonImgTransform != null && row != null)
        {
            ribbonImgTransform.LocalPosition = new Vector3(row.RibbonLocalPos, 0);
            ribbonImgTransform.SizeDelta = row.RibbonSizeDelta;
        }
        Reward = reward;
        AmountText = amount ?? "";
        if (rewardNumberTxt != null) rewardNumberTxt.Text = FaConvertor.faConvert(AmountText);
    }

    private bool Draw(EventReward reward, bool inPanel)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var manager = Manager();
        if (manager == null) return false;
        var row = manager.GetRewardItemData(reward, Table(manager), -1);
        if (row == null) return false;
        SetRewardUi(reward, manager.GetRewardNumber(reward), inPanel ? row.Reward_In_PanelLocalPos : row.Reward_In_BtnLocalPos, row.RewardSizeDelta);
        return true;
    }

    private void ShowInfo(EventReward reward)
    {
        var icon = rewardImgTransform ?? Transform;
        var at = icon.TransformPoint(icon.Rect.Center);
        Manager()?.ShowRewardInfo(reward, new Vector2(at.X + TooltipShiftX, at.Y), RewardTooltipManager.TooltipDircetion.Right);
    }

    private EventRewardsItemsData? Table(EventRewardManager manager) => eventRewardsItemsData ?? manager.eventRewardsItemsData;

    private EventRewardManager? Manager()
    {
        var manager = eventRewardManager ?? GameSceneMainScriptLinker.Instance?.eventRewardManager;
        if (manager == null) Log.Warning($"{this}: no event reward manager in the scene; the reward is not drawn");
        return manager;
    }
}
