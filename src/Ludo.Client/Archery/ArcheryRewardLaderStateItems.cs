/*
 * Shows one ladder step and switches it between claimed, current and locked. The ladder calls
 * PrepareCommonUI first, which restores what an earlier state may have hidden, and then either
 * SetStateClaimed or SetNotClaimed. Rows are reused between showings, so these methods set
 * visibility, sprites and tap listeners afresh.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Archery;

/// <summary>One step of the reward ladder: its number, its reward, and its marker passed (ticked), current (lit) or locked.</summary>
public sealed class ArcheryRewardLaderStateItems : Component
{
    public static readonly Vector2 TickPosition = new(0, -5.1f);
    public static readonly Vector2 TickSize = new(71.43f, 61.32f);
    public static readonly Vector2 LockPosition = new(-36.5f, -93);
    public static readonly Vector2 LockSize = new(29.77f, 41.43f);

    public Node? obj;
    public Image? roadBarImg;
    public Label? stepNumber;
    public Image? tickImg;
    public Node? rewardParent;
    public EventRewardUi? eventRewardUi;
    public Button? showRewardInfoBtn;
    public Image? passTaskImg;
    public Sprite? passTaskSprite;
    public Sprite? tickSprite;
    public Sprite? lockSprite;

    public Node Obj => obj ?? Node;
    /// <summary>
    /// Looked up at each use, so a scene without the linker or manager gives null and callers fall
    /// back or do nothing.
    /// </summary>
    public static EventRewardManager? EventRewardManager => GameSceneMainScriptLinker.Instance?.eventRewardManager;

    /// <summary>How the row shows now: claimed, current or locked.</summary>
    public ArcheryLadderRowState State { get; private set; }

    public void PrepareCommonUI(int index, EventReward reward, EventRewardsItemsData? data)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Obj.SetActive(true);
        roadBarImg?.Node.SetActive(true);
        // SetStateClaimed hides the reward, so a reused row must show it again before its new
        // state is applied.
        rewardParent?.SetActive(true);
        // The index counts from 0 and the label from 1: index 0 shows "1".
        if (stepNumber != null) stepNumber.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        var scale = EventRewardManager?.GetRewardItemData(reward, data, -1)?.RewardParentScale_Panel ?? 1f;
        if (rewardParent != null) rewardParent.Transform.LocalScale = new Vector3(scale, scale, 1);
        if (eventRewardUi != null)
        {
            eventRewardUi.eventRewardsItemsData = data;
            eventRewardUi.SetRewardUiInPanel(reward);
        }
    }

    public void SetStateClaimed()
    {
        State = ArcheryLadderRowState.Claimed;
        if (passTaskImg != null) passTaskImg.Sprite = passTaskSprite;
        if (tickImg != null)
        {
            // One image serves as both tick and lock, so sprite, position and size are set
            // together; otherwise a row that was locked would keep the lock's place and size.
            tickImg.Node.SetActive(true);
            tickImg.Sprite = tickSprite;
            tickImg.Transform.LocalPosition = new Vector3(TickPosition, 0);
            tickImg.Transform.SizeDelta = TickSize;
        }
        rewardParent?.SetActive(false);
        // A passed step hides its reward, so a tap must no longer open the info bound at an
        // earlier showing.
        showRewardInfoBtn?.OnClick.RemoveAllListeners();
    }

    public void SetNotClaimed(EventReward reward, bool current, Node? light)
    {
        ArgumentNullException.ThrowIfNull(reward);
        State = current ? ArcheryLadderRowState.Current : ArcheryLadderRowState.Locked;
        if (current)
        {
            tickImg?.Node.SetActive(false);
            if (light != null && passTaskImg != null)
            {
                // The ladder has a single light, which moves under the current row. Its local
                // position is copied from the marker, which lines them up as long as the marker is
                // a direct child of Obj.
                light.SetParent(Obj);
                light.Transform.LocalPosition = passTaskImg.Transform.LocalPosition;
                light.Transform.LocalScale = Vector3.One;
                light.SiblingIndex = 0;
            }
        }
        else if (tickImg != null)
        {
            tickImg.Node.SetActive(true);
            tickImg.Sprite = lockSprite;
            tickImg.Transform.LocalPosition = new Vector3(LockPosition, 0);
            tickImg.Transform.SizeDelta = LockSize;
        }
        if (showRewardInfoBtn == null) return;
        // Old listeners go first; without this a reused row would also open the info of rewards it
        // showed before.
        showRewardInfoBtn.OnClick.RemoveAllListeners();
        showRewardInfoBtn.OnClick.AddListener(() =>
        {
            // The anchor is read at tap time, not when bound, because scrolling moves the row in
            // the meantime. The tooltip point is the anchor's origin shifted 0.05 along x, after
            // the conversion by TransformPoint.
            var anchor = rewardParent?.Transform ?? Transform;
            var at = anchor.TransformPoint(Vector2.Zero) + new Vector2(0.05f, 0);
            EventRewardManager?.ShowRewardInfo(reward, at, RewardTooltipManager.TooltipDircetion.Mid);
        });
    }
}
