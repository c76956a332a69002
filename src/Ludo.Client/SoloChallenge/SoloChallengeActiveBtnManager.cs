/*
 * Draws the running event's button from the user's solo challenge state and, after a match, moves
 * that state forward. SetSoloChallengeBtn paints everything from a given state, while
 * ClaimSoloChallengeTask starts ProcessClaimTask, which loops over the steps: FinishStep or
 * FillPartialStep updates the state, then HandleStepReward shows and pays the reward of a finished
 * step. State changes are made at once and the bar and text catch up through tweens and separately
 * started routines, so the state, not the display, is the truth during a claim. At most one reward
 * animation is tracked, in rewardUiSequence, and ResetRewardUiAnimation clears it before another
 * starts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>
/// The running event's button: the task icon, the step's bar and "filled / required", the step's reward and the
/// countdown to the event's end; after a match it counts the won units into the bar step by step and pays each step
/// it completes.
/// </summary>
public sealed class SoloChallengeActiveBtnManager : Component
{
    public const string ScoreFormat = "{0} / {1}";
    public const float FillSeconds = 0.5f;
    /// <summary>
    /// One id covers the rise and both fades, so a single Kill stops all of them before the next
    /// reward reuses the same item.
    /// </summary>
    public const string ClaimRewardTweenId = "ClaimSoloReward";
    public static readonly Vector2 ClaimRewardStart = new(101.2f, 14.4f);
    public const float ClaimRewardRiseY = 65.4f;
    public const float ClaimRewardSeconds = 1.5f;
    public const float CouponWaitSeconds = 2f;

    public Node? obj;
    public Image? soloChallengeBtnImg;
    public Image? taskImage;
    public RectTransform? taskImageTransform;
    public Image? barPlaceImg;
    public Image? barCounter;
    public RectTransform? rewardParentTransform;
    public SoloChallengeRewardUi? currentRewardUi;
    public Label? scoreTxt;
    public DecreamentalTimer? timer;
    public Image? timerImg;
    public SoloChallengeBtnManager? soloChallengeBtnManager;
    public Sequence? rewardUiSequence;

    public ClaimRewardItem? claimRewardItem;
    public ClaimBurst? rewardItemBurstParticle;

    /// <summary>The lookups; the scene's when not set.</summary>
    public SoloChallengeOperation? operation;

    /// <summary>Steps paid by the claims so far, in order; for tests and the log.</summary>
    public List<EventRewardType> PaidSteps { get; } = new();

    /// <summary>When the countdown was started from; null while none runs.</summary>
    public TimeSpan? CountdownFrom { get; private set; }

    private SoloChallengeOperation? Operation => operation ?? GameSceneMainScriptLinker.Instance?.soloChallengeOperation;

    /// <summary>
    /// The picture passes through scale 0 between two rewards; switching the button off at that
    /// moment would otherwise leave it invisible.
    /// </summary>
    protected override void OnDisable() => ResetRewardUiAnimation();

    /// <summary>The bar's fill of <paramref name="filled"/> units of a step needing <paramref name="requirement"/>; a step that needs none is full.</summary>
    public static float Fill(int filled, int requirement) => requirement <= 0 ? 1f : Math.Clamp(filled / (float)requirement, 0f, 1f);

    public static string Score(int filled, int requirement) =>
        string.Format(CultureInfo.InvariantCulture, ScoreFormat, filled, requirement);

    /// <summary>
    /// Paints the button for the state's current step and starts the countdown, handing
    /// finishTimeAction to the timer. A null state throws; the other missing pieces are skipped.
    /// </summary>
    public void SetSoloChallengeBtn(UserSoloChallengeDto state, Action? finishTimeAction)
    {
        ArgumentNullException.ThrowIfNull(state);
        obj?.SetActive(true);
        // A sequence still running from a claim could later put its own reward picture over the
        // one set here, so it is stopped first.
        ResetRewardUiAnimation();
        var step = state.CurrentTaskStepIndex;
        // The step index can equal the list's count once the last step is finished, so it is
        // checked against each list before use, and a miss gives null instead of an exception.
        var task = state.SoloTasks is { } tasks && step >= 0 && step < tasks.Count ? tasks[step] : null;
        var reward = state.SoloRewards is { } rewards && step >= 0 && step < rewards.Count ? rewards[step] : null;
        if (task == null || reward == null) Log.Warning($"solo challenge: step {step} is not on the road the server sent");
        // A missing task counts as needing 0 units, which Fill turns into a full bar and Score
        // into "n / 0".
        var requirement = task?.CompletionRequirementAmount ?? 0;
        if (barCounter != null) barCounter.FillAmount = Fill(state.CurrentTaskFilledAmount, requirement);
        if (scoreTxt != null) scoreTxt.Text = Score(state.CurrentTaskFilledAmount, requirement);
        if (reward != null) currentRewardUi?.SetRewardUiInBtn(reward);
        CountdownFrom = state.SoloChallengeRemainingTime;
        // Without a timer nothing would report the end later, so a remaining time that is already
        // zero or below calls the action directly.
        if (timer != null) timer.StartTimer(state.SoloChallengeRemainingTime, finishTimeAction, true);
        else if (state.SoloChallengeRemainingTime <= TimeSpan.Zero) finishTimeAction?.Invoke();
        if (Operation?.TaskRow(state.CurrentTaskType) is { } look)
        {
            if (taskImage != null) taskImage.Sprite = look.icon;
            if (taskImageTransform != null) taskImageTransform.SizeDelta = look.iconSize;
            // The button, bar and timer sprites are replaced only when the row has one; otherwise
            // the current picture stays.
            if (soloChallengeBtnImg != null && look.mainMenuBtnSprite != null) soloChallengeBtnImg.Sprite = look.mainMenuBtnSprite;
            if (barPlaceImg != null && look.barSprite != null) barPlaceImg.Sprite = look.barSprite;
            if (timerImg != null && look.timerSprite != null) timerImg.Sprite = look.timerSprite;
        }
    }

    public void Hide()
    {
        CountdownFrom = null;
        timer?.StopTimerCoroutine();
        obj?.SetActive(false);
    }

    /// <summary>Kills the running reward animation and puts the reward picture back to its size.</summary>
    public void ResetRewardUiAnimation()
    {
        // The kill comes before the scale is restored, so the sequence cannot write another scale
        // over it.
        rewardUiSequence?.Kill();
        rewardUiSequence = null;
        if (currentRewardUi?.rewardImgTransform is { } picture) picture.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Opens the info for the step the user is on now, placed at the reward's position on the
    /// button. It does nothing without a state or a reward parent.
    /// </summary>
    public void ShowRewardInfo()
    {
        var state = UserData.userData?.UserSoloChallenge;
        if (state == null || rewardParentTransform == null) return;
        var at = rewardParentTransform.Position;
        Operation?.ShowSoloChallengeRewardInfo(state.CurrentTaskStepIndex, at.X, at.Y);
    }

    // ---- the claim ----

    /// <summary>The button's part of the claim: the task icon punches, then the units go into the bar.</summary>
    public IEnumerator ClaimSoloChallengeTask(int numberOfSoloChallengeTaskAchievedAmount)
    {
        if (taskImageTransform != null)
        {
            // A second claim may start while the icon is still punching; killing the old tween
            // keeps two of them from driving the same scale.
            Tween.Kill(TaskPunchId);
            var icon = taskImageTransform;
            TweenHelper.DoScale(icon, new Vector3(1.15f), 0.2f).SetId(TaskPunchId).SetLink(icon.Node)
                .OnComplete(() => TweenHelper.DoScale(icon, Vector3.One, 0.2f).SetId(TaskPunchId).SetLink(icon.Node));
        }
        yield return ProcessClaimTask(numberOfSoloChallengeTaskAchievedAmount);
    }

    /// <summary>
    /// The identity hash gives the same id on each call for one button and normally a different one
    /// for another, so the Kill is aimed at this button's own punch.
    /// </summary>
    private string TaskPunchId => "SoloChallengeTaskPunch_" + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this).ToString(CultureInfo.InvariantCulture);

    /// <summary>Counts <paramref name="remaining"/> units into the user's state, step by step, paying each step it completes.</summary>
    public IEnumerator ProcessClaimTask(int remaining)
    {
        var s = UserData.userData?.UserSoloChallenge;
        if (s?.SoloTasks == null) yield break;
        var steps = s.SoloTasks.Count;
        // With 7 units, 2 of 5 filled and a next step of 10, the first pass uses 3 and the second
        // shows 4 / 10. With exactly 3 units the rest is 0, and the >= allows one more pass, which
        // replaces the finished step's text with 0 / 10.
        while (remaining >= 0 && s.CurrentTaskStepIndex < steps)
        {
            var requirement = s.SoloTasks[s.CurrentTaskStepIndex].CompletionRequirementAmount;
            var needed = requirement - s.CurrentTaskFilledAmount;
            // Strictly less: units that exactly meet the need finish the step and take the branch
            // below.
            if (remaining < needed)
            {
                yield return FillPartialStep(s, s.CurrentTaskFilledAmount, remaining, requirement, FillSeconds);
                remaining = -1;
                break;
            }
            // FinishStep sets the filled amount to 0 and advances the index, which is why needed
            // and requirement are worked out before it and HandleStepReward looks one step back.
            yield return FinishStep(s, s.CurrentTaskFilledAmount, requirement, FillSeconds);
            // A step already filled past its requirement gives a negative need; clamping it to 0
            // keeps the subtraction from adding units.
            remaining -= Math.Max(0, needed);
            yield return HandleStepReward(s);
            // The pause is shorter when the units left are fewer than the step just finished
            // needed.
            yield return Wait.Seconds(remaining < requirement ? 0.5f : 1f);
            if (s.CurrentTaskStepIndex >= steps)
            {
                // The flag is cleared before the slot's manager is called, so the manager already
                // sees the event as over when it sets the button again.
                s.IsSoloChallengeActive = false;
                (soloChallengeBtnManager ?? GameSceneMainUIScriptLinker.Instance?.soloChallengeBtnManager)?.SetSoloChallengeBtn();
            }
        }
    }

    /// <summary>
    /// Puts the last units into a step they do not complete. The bar and the text run on for the
    /// given duration by themselves; this routine returns after one frame with the new amount
    /// already in the state.
    /// </summary>
    private IEnumerator FillPartialStep(UserSoloChallengeDto s, int filled, int remaining, int requirement, float duration)
    {
        var target = filled + remaining;
        if (barCounter != null) TweenHelper.DoFillAmount(barCounter, Fill(target, requirement), duration).SetLink(barCounter.Node);
        if (scoreTxt != null) StartSteps(CountToValueForBackSlashTxt(scoreTxt, filled, requirement, target, duration));
        s.CurrentTaskFilledAmount = target;
        yield return Wait.Frames(1);
    }

    /// <summary>
    /// Fills the bar to the end and moves the state to the next step with 0 units. Like the partial
    /// fill, it returns after one frame while the display is still moving.
    /// </summary>
    private IEnumerator FinishStep(UserSoloChallengeDto s, int filled, int requirement, float duration)
    {
        if (scoreTxt != null) StartSteps(CountToValueForBackSlashTxt(scoreTxt, filled, requirement, requirement, duration));
        if (barCounter != null)
        {
            var bar = barCounter;
            // The bar empties once full so that the next step fills from the left end of its
            // range. The reward's 0.4 s wait and the loop's pause of at least 0.5 s outlast this
            // 0.5 s tween, so the reset comes before the next fill starts.
            TweenHelper.DoFillAmount(bar, 1f, duration).SetLink(bar.Node).OnComplete(() => bar.FillAmount = 0f);
        }
        s.CurrentTaskFilledAmount = 0;
        // The index may grow to the number of rewards but not beyond it; that final value means
        // the road is finished.
        if (s.SoloRewards != null && s.CurrentTaskStepIndex < s.SoloRewards.Count) s.CurrentTaskStepIndex++;
        yield return Wait.Frames(1);
    }

    /// <summary>
    /// Writes "n / afterBackSlashNumber" each frame, n going from <paramref name="start"/> to <paramref name="target"/>
    /// in <paramref name="duration"/>; at the end a finished step (target equal to the requirement) reads 0.
    /// </summary>
    public IEnumerator CountToValueForBackSlashTxt(Label text, int start, int afterBackSlashNumber, int target, float duration)
    {
        var t = 0f;
        while (t < duration)
        {
            // Halves round to the even number: going from 2 to 5, the midpoint 3.5 reads 4.
            var value = (int)Math.Round(start + (target - start) * Math.Clamp(t / duration, 0f, 1f), MidpointRounding.ToEven);
            text.Text = Score(value, afterBackSlashNumber);
            yield return null;
            t += Host.Time.DeltaTime;
        }
        // Written after the loop so that the text ends on the exact value whatever the frame times
        // were. A partial fill stays below the requirement, so only a finished step reads 0 here.
        text.Text = Score(target == afterBackSlashNumber ? 0 : target, afterBackSlashNumber);
    }

    /// <summary>
    /// Shows the finished step's reward first and pays it when that animation is over. With no
    /// reward at that index it ends after the 0.4 s wait.
    /// </summary>
    private IEnumerator HandleStepReward(UserSoloChallengeDto s)
    {
        rewardItemBurstParticle?.Stop();
        yield return Wait.Seconds(0.4f);
        // FinishStep has already advanced the index, so the reward to pay is the one before it.
        var index = s.CurrentTaskStepIndex - 1;
        if (s.SoloRewards == null || index < 0 || index >= s.SoloRewards.Count || s.SoloRewards[index] is not { } reward) yield break;
        var text = GetNumberOfReward(reward);
        yield return AnimateRewardUi(s, reward, text);
        yield return ShowAndClaimSoloReward(reward);
    }

    /// <summary>
    /// Only coins and gems get the plus sign; other rewards show the number text as
    /// SoloChallengeOperation gives it.
    /// </summary>
    public static string GetNumberOfReward(SoloReward reward) =>
        reward.RewardType is EventRewardType.Coin or EventRewardType.Gem
            ? "+ " + SoloChallengeOperation.GetRewardNumber(reward)
            : SoloChallengeOperation.GetRewardNumber(reward);

    /// <summary>
    /// Grows the button's reward picture, releases the rising reward, shrinks the picture away and,
    /// if another step follows, brings in that step's reward. This takes 0.9 s with a next step and
    /// 0.6 s without one.
    /// </summary>
    private IEnumerator AnimateRewardUi(UserSoloChallengeDto s, SoloReward reward, string text)
    {
        ResetRewardUiAnimation();
        rewardItemBurstParticle?.Play();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SoloChallengeClaimReward, false);
        var picture = currentRewardUi?.rewardImgTransform;
        // With no picture to animate, the rising reward is still shown and the payment follows at
        // once.
        if (picture == null)
        {
            SetClaimSoloReward(reward, text);
            yield break;
        }
        var sequence = Tween.Sequence();
        sequence.Append(TweenHelper.DoScale(picture, new Vector3(1.2f), 0.3f).SetEase(Ease.OutBack));
        sequence.AppendCallback(() => SetClaimSoloReward(reward, text));
        sequence.Append(TweenHelper.DoScale(picture, Vector3.Zero, 0.3f));
        // The index already points at the next step here. After the last step there is no next
        // reward, so the picture is left at scale 0 until ResetRewardUiAnimation restores it.
        if (s.SoloRewards != null && s.CurrentTaskStepIndex < s.SoloRewards.Count)
        {
            var next = s.SoloRewards[s.CurrentTaskStepIndex];
            sequence.AppendCallback(() => currentRewardUi?.SetRewardUiInBtn(next));
            sequence.Append(TweenHelper.DoScale(picture, Vector3.One, 0.3f));
        }
        sequence.SetLink(picture.Node);
        rewardUiSequence = sequence;
        // The claim must not hang when the sequence is stopped early, for instance by OnDisable,
        // so a sequence that is no longer active also ends the wait.
        yield return Wait.Until(() => !sequence.IsActive || sequence.IsComplete);
        // Another call may have replaced or cleared the field during the wait; only this routine's
        // own sequence is forgotten.
        if (rewardUiSequence == sequence) rewardUiSequence = null;
    }

    /// <summary>
    /// Sends the reward item up from its start point while it fades. It needs both the object and
    /// its transform; the icon and the number are optional.
    /// </summary>
    private void SetClaimSoloReward(SoloReward reward, string text)
    {
        if (claimRewardItem is not { claimRewardObj: { } item, claimRewardTransform: { } place } claim) return;
        // The previous rise hides the item when it completes; left running, it could switch off
        // the reward shown now.
        Tween.Kill(ClaimRewardTweenId);
        place.LocalScale = Vector3.One;
        place.AnchoredPosition = ClaimRewardStart;
        if (claim.rewardIcon is { } icon)
        {
            // The last fade left the icon at alpha 0, so it is made opaque again before it is
            // reused.
            icon.Color = icon.Color.WithAlpha(1f);
            SoloChallengeOperation.SetRewardIcon(icon, Operation?.GetRewardItemData(reward), reward);
        }
        item.SetActive(true);
        if (claim.rewardNumber is { } number)
        {
            number.Text = Ludo.Client.PersianText.FaConvertor.faConvert(text);
            // The number takes the icon's colour, or white without an icon, at full alpha, before
            // its own fade starts.
            number.Color = (claim.rewardIcon?.Color ?? Color.White).WithAlpha(1f);
            TweenHelper.DoFadeText(number, 0f, ClaimRewardSeconds).SetId(ClaimRewardTweenId).SetLink(item);
        }
        if (claim.rewardIcon is { } fading) TweenHelper.DoFade(fading, 0f, ClaimRewardSeconds).SetId(ClaimRewardTweenId).SetLink(item);
        TweenHelper.DoAnchorMoveY(place, ClaimRewardRiseY, ClaimRewardSeconds).SetId(ClaimRewardTweenId).SetLink(item)
            .OnComplete(() => item.SetActive(false));
    }

    /// <summary>
    /// Pays one reward by its type. Coins, gems and boosters are handed over without waiting, while
    /// a box holds the claim until its panel reports back and a coupon holds it for
    /// CouponWaitSeconds.
    /// </summary>
    private IEnumerator ShowAndClaimSoloReward(SoloReward reward)
    {
        PaidSteps.Add(reward.RewardType);
        var claims = GameSceneMainUIScriptLinker.Instance?.ClaimTasksManager;
        switch (reward.RewardType)
        {
            case EventRewardType.Coin:
                // The claim manager is preferred; without one the amount is added straight to the
                // user's data. A missing amount counts as 0.
                if (claims != null) claims.IncreaseCoin(reward.Coin ?? 0, false);
                else if (UserData.userData is { } user) user.Coin += reward.Coin ?? 0;
                Analytics(reward.Coin ?? 0, 0);
                break;
            case EventRewardType.Gem:
                if (claims != null) claims.IncreaseGem(reward.Gem ?? 0, false);
                else if (UserData.userData is { } user) user.Gem += reward.Gem ?? 0;
                Analytics(0, reward.Gem ?? 0);
                break;
            case EventRewardType.XpBooster or EventRewardType.ExtraReRoll or EventRewardType.MultiplierEventBooster:
                AddBooster(reward);
                break;
            case EventRewardType.GiftBox or EventRewardType.ChestBox:
                yield return HandleBoxReward(reward, reward.RewardType == EventRewardType.GiftBox);
                break;
            case EventRewardType.Coupon when reward.Coupon is { } coupon:
                var kind = SoloChallengeOperation.CouponKind(coupon);
                if (kind is CouponType.FreeLeagueEntry or CouponType.Discount)
                {
                    // Just one of the two lists is filled and the other stays null, as one step
                    // carries a single coupon.
                    List<UserCoupon>? discounts = kind == CouponType.Discount ? [coupon] : null;
                    List<UserCoupon>? free = kind == CouponType.FreeLeagueEntry ? [coupon] : null;
                    if (GameSceneMainUIScriptLinker.Instance?.claimCouponManager is { IsDestroyed: false } coupons) coupons.ShowClaimCoupon(discounts, free);
                    else ClaimCouponManager.CreditCoupons(discounts, free);
                }
                yield return Wait.Seconds(CouponWaitSeconds);
                break;
        }
    }

    /// <summary>Booster step rewards go to the user's boosters, which keep their end timers.</summary>
    private static void AddBooster(EventReward reward)
    {
        if (GameSceneMainScriptLinker.Instance?.boosterManager is { IsDestroyed: false } boosters) boosters.AddBoosterForUser(reward);
        else Log.Warning($"solo challenge: no booster keeper in the scene for the {reward.RewardType} reward");
    }

    /// <summary>
    /// Gathers the box into one coin amount, one gem amount and up to one coupon of each kind,
    /// shows the matching panel and waits for its callback.
    /// </summary>
    private IEnumerator HandleBoxReward(SoloReward reward, bool isGiftBox)
    {
        var box = reward.Box ?? [];
        // The first coin entry and the first gem entry supply the amounts; null entries are passed
        // over, and a box without such an entry gives 0.
        var coins = box.FirstOrDefault(r => r?.RewardType == EventRewardType.Coin)?.Coin ?? 0;
        var gems = box.FirstOrDefault(r => r?.RewardType == EventRewardType.Gem)?.Gem ?? 0;
        UserCoupon? free = null, discount = null;
        foreach (var entry in box)
        {
            if (entry?.RewardType != EventRewardType.Coupon || entry.Coupon is not { } coupon) continue;
            switch (SoloChallengeOperation.CouponKind(coupon))
            {
                case CouponType.FreeLeagueEntry: free = coupon; break;
                case CouponType.Discount: discount = coupon; break;
            }
        }
        // The callback closes over this flag, so the panel can resume the claim whenever it is
        // finished.
        var done = false;
        var data = new ShowRewardDataModel(reward.BoxIndex ?? 0, coins, gems, discount, free, () => done = true);
        var panels = GameSceneMainUIScriptLinker.Instance?.showRewardManager;
        if (panels is { IsDestroyed: false })
        {
            if (isGiftBox) panels.ShowGiftBoxRewardPanel(data);
            else panels.ShowChestBoxRewardPanel(data);
        }
        else
        {
            ShowRewardManager.CreditWithoutPanel(data);
            // No panel is open here to end the wait, so the flag is set directly.
            done = true;
        }
        yield return Wait.Until(() => done);
        // Reported after the wait, so the event goes out once the panel is done.
        Analytics(coins, gems);
    }

    private static void Analytics(int coins, int gems)
    {
        // Runs inside the claim's coroutine after the reward is handed over; catching the
        // exception here keeps a failed report from stopping the remaining steps.
        try
        {
            AnalyticsManager.SendCoinAndGemSource(ResourceItemType.SoloChallenge, "SoloChallenge", coins, gems);
        }
        catch (Exception e)
        {
            Log.Warning($"solo challenge: the analytics event was not sent ({e.Message})");
        }
    }
}
