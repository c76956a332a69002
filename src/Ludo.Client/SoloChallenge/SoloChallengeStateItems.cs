/*
 * Draws one place on the road as claimed, current, locked or hidden, and records the result in
 * Look. The claimed and not-claimed methods both start with PrepareCommonUI, which switches the
 * shared parts back on and fills in number and reward, and then change what their state needs. A
 * place can therefore be redrawn from any earlier state, but hiding the road piece has to come
 * after the drawing call.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>One position of the road: its number, its reward, its tick or lock, and the road piece to the next one.</summary>
public sealed class SoloChallengeStateItems : Component
{
    /// <summary>
    /// Tick and lock share one image, so each has its own place and size, applied together with the
    /// sprite in SetTickLock.
    /// </summary>
    public static readonly Vector2 TickPos = new(0, -5.1f);
    public static readonly Vector2 TickSize = new(71.43f, 61.32f);
    public static readonly Vector2 LockPos = new(-36.5f, -93f);
    public static readonly Vector2 LockSize = new(29.77f, 41.43f);

    public Node? obj;
    public Node? roadBarImg;
    public Label? stepNumber;
    public Image? tickImg;
    public Node? rewardParent;
    public SoloChallengeRewardUi? soloChallengeRewardUi;
    public Button? showRewardInfoBtn;
    public Image? passTaskImg;
    public Sprite? passTaskSprite;
    public Sprite? tickSprite;
    public Sprite? lockSprite;

    /// <summary>The position's looks while it is the current step, and while it is still ahead.</summary>
    public Sprite? stepSprite;
    public Sprite? lockedStepSprite;

    public Node? Obj { get => obj; set => obj = value; }

    public SoloChallengeOperation? SoloChallengeOperation => operation ?? GameSceneMainScriptLinker.Instance?.soloChallengeOperation;

    public SoloChallengeOperation? operation;

    /// <summary>How the position was last drawn; for tests and the log.</summary>
    public SoloStepLook Look { get; private set; }

    /// <summary>
    /// Undoes what a hidden or claimed drawing switched off. The index counts from 0 and the label
    /// from 1, so index 0 reads "1".
    /// </summary>
    private void PrepareCommonUI(int i, SoloReward reward)
    {
        obj?.SetActive(true);
        roadBarImg?.SetActive(true);
        rewardParent?.SetActive(true);
        if (stepNumber != null) stepNumber.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
        var row = SoloChallengeOperation is { } op ? op.GetRewardItemData(reward) : null;
        if (rewardParent != null)
        {
            // Scale 1 when there is no row, so a reward without a look keeps its normal size.
            var scale = row?.RewardParentScale_Panel ?? 1f;
            rewardParent.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        soloChallengeRewardUi?.SetRewardUiInSoloChallengePanel(reward);
    }

    public void SetSoloChallengeStateClaimed(int i, SoloReward reward)
    {
        PrepareCommonUI(i, reward);
        if (passTaskImg != null && passTaskSprite != null) passTaskImg.Sprite = passTaskSprite;
        SetTickLock(true);
        // Comes after PrepareCommonUI, which shows the reward parent; in the other order the
        // reward would stay visible under a claimed step.
        rewardParent?.SetActive(false);
        showRewardInfoBtn?.OnClick.RemoveAllListeners();
        Look = SoloStepLook.Claimed;
    }

    public void SetSoloChallengeNotClaimed(int i, SoloReward reward, bool isCurrent, Node? lightParticleObj)
    {
        PrepareCommonUI(i, reward);
        // When the wanted sprite is not set, the picture stays as it was.
        if (passTaskImg != null && (isCurrent ? stepSprite : lockedStepSprite) is { } look) passTaskImg.Sprite = look;
        if (isCurrent)
        {
            if (lightParticleObj != null && passTaskImg != null && obj != null)
            {
                // The shared light moves under this place first, so that the position copied next
                // is read relative to the same parent as the picture's. Sibling index 0 makes it
                // the first child.
                lightParticleObj.SetParent(obj);
                lightParticleObj.Transform.AnchoredPosition = passTaskImg.Transform.AnchoredPosition;
                lightParticleObj.Transform.LocalScale = Vector3.One;
                lightParticleObj.SiblingIndex = 0;
                lightParticleObj.SetActive(true);
            }
            // The current step has neither tick nor lock; SetTickLock enables the image again if
            // the place is later drawn in another state.
            if (tickImg != null) tickImg.Enabled = false;
            Look = SoloStepLook.Current;
        }
        else
        {
            SetTickLock(false);
            Look = SoloStepLook.Locked;
        }
        if (showRewardInfoBtn == null) return;
        showRewardInfoBtn.OnClick.RemoveAllListeners();
        // The reward's position is read at the tap, not when the handler is added, so scrolling in
        // between does not misplace the info. It opens 0.05 to the right of the reward.
        showRewardInfoBtn.OnClick.AddListener(() =>
        {
            var at = rewardParent?.Transform.Position ?? Vector3.Zero;
            SoloChallengeOperation?.ShowSoloChallengeRewardInfo(i, at.X + 0.05f, at.Y);
        });
    }

    public void SetTickLock(bool isClaimed)
    {
        if (tickImg == null) return;
        tickImg.Enabled = true;
        tickImg.Sprite = isClaimed ? tickSprite : lockSprite;
        tickImg.Transform.AnchoredPosition = isClaimed ? TickPos : LockPos;
        tickImg.Transform.SizeDelta = isClaimed ? TickSize : LockSize;
    }

    /// <summary>
    /// For the last step, which has no next one to lead to; PrepareCommonUI switches the piece on
    /// again at each drawing.
    /// </summary>
    public void DeactiveRoadBar() => roadBarImg?.SetActive(false);

    public void DeactiveSoloChallengeState()
    {
        obj?.SetActive(false);
        Look = SoloStepLook.Hidden;
    }
}
