/*
 * Opens chests as a chain of timed steps over a private copy of the record. ShowPanel resets the
 * state and starts ClaimAvailableChests, which runs ClaimChest until the chests or the stars give
 * out; FinishClaimFlow then wires the continue button to ClosePanel. ClaimChest updates the record
 * and credits the rewards before its first wait, while the fly-outs and the completed look run as
 * separate steps beside it. isProcessing stays true from the start of a sequence until it finishes
 * or the panel is disabled, and ClosePanel is ignored meanwhile. With nothing to open, ShowPanel
 * completes at once.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;
using Ludo.Protocol.Json;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.StarChest;

/// <summary>
/// The end-of-event chests: after the final claim, opens every chest the leftover stars pay for, one after another
/// and without a request per chest (the final claim settled them on the server the same way), credits each chest's
/// coins, gems and coupons, lets stars found in a chest count towards the next, and ends with a continue button.
/// It works on a copy of the record it is given, and refetches the event records when the sequence ends, so the
/// server's answer is the last word on the record.
/// </summary>
public sealed class StarChestRewardPanel : Component
{
    public const float ContinuePopDuration = 0.5f;
    public const float FreeItemPoll = 0.03f;
    public const float FlyOutFadeDuration = 0.7f;

    public Node? panelObj;
    public Button? continueBtn;
    public List<ChestStateItems> chestsStateItems = [];
    public List<MinimalClaimBoxRewardItem> minimalClaimBoxRewardItems = [];
    public EventRewardsItemsData? eventRewardsItemsData;

    public float chestNameHideDelay = 0.5f;
    public float chestNameHideDuration = 0.2f;
    public float rewardInterval = 1f;
    public float nextChestDelay = 0.5f;
    public float completedStateDuration = 0.2f;
    public float rewardMoveDuration = 1.5f;

    private UserStarChestDto? userData;
    private StepSequence? sequence;
    private Action? completeAction;
    /// <summary>
    /// True while chests are being opened. It is cleared before the continue button is wired,
    /// because ClosePanel returns early as long as it is set.
    /// </summary>
    private bool isProcessing;

    public bool IsProcessing => isProcessing;

    /// <summary>The record being worked on (a copy of the one handed in).</summary>
    public UserStarChestDto? WorkingRecord => userData;

    /// <summary>Chests opened since the panel was shown, in order.</summary>
    public List<int> OpenedChests { get; } = [];

    /// <summary>Fly-outs started since the panel was shown.</summary>
    public int FlyOutsShown { get; private set; }

    public void ShowPanel(UserStarChestDto? starChestUserData, Action? onComplete)
    {
        // A second call may arrive while an earlier sequence is running, so that one is stopped
        // before the record and counters it works on are replaced.
        StopSequence();
        isProcessing = false;
        // The JSON round trip makes a deep copy, so the index and star changes made here do not
        // reach the caller's object. A null record stays null and makes IsClaimable false.
        userData = starChestUserData == null ? null : WireJson.Deserialize<UserStarChestDto>(WireJson.Serialize(starChestUserData));
        completeAction = onComplete;
        OpenedChests.Clear();
        FlyOutsShown = 0;
        // When the first chest cannot be paid for, the panel is hidden and the completion action
        // runs before ShowPanel returns, so callers must be ready for a synchronous callback.
        if (!IsClaimable())
        {
            panelObj?.SetActive(false);
            RefetchEvents();
            RunCompletion();
            return;
        }
        isProcessing = true;
        panelObj?.SetActive(true);
        if (continueBtn != null)
        {
            continueBtn.OnClick.RemoveAllListeners();
            continueBtn.Node.SetActive(false);
            continueBtn.Interactable = false;
        }
        foreach (var item in minimalClaimBoxRewardItems) item.ResetItem();
        SetUpChestRow();
        sequence = StartSteps(ClaimAvailableChests());
    }

    public void ClosePanel()
    {
        if (isProcessing) return;
        panelObj?.SetActive(false);
        RunCompletion();
    }

    /// <summary>
    /// Stops the main sequence and the steps started beside it, then puts chests and fly-out items
    /// back to rest. The completion action is not run here; it stays stored until ClosePanel runs
    /// it or the next ShowPanel replaces it.
    /// </summary>
    protected override void OnDisable()
    {
        StopSequence();
        StopAllSteps();
        isProcessing = false;
        foreach (var chest in chestsStateItems) chest.KillTweens();
        foreach (var item in minimalClaimBoxRewardItems) item.ResetItem();
    }

    /// <summary>
    /// Clears the field before invoking, so the action runs once per ShowPanel, and an action that
    /// itself calls ShowPanel can store a new one without it being wiped afterwards.
    /// </summary>
    private void RunCompletion()
    {
        var complete = completeAction;
        completeAction = null;
        complete?.Invoke();
    }

    private void StopSequence()
    {
        sequence?.Stop();
        sequence = null;
    }

    /// <summary>
    /// The shortest of the slots, rewards and chest views, so an index below it is valid in all
    /// three lists. With 5 slots, 4 rewards and 5 views it is 4; a null record or list gives 0.
    /// </summary>
    private int AvailableChests =>
        userData?.StarChestSlots is { } slots && userData.Rewards is { } rewards ? Math.Min(Math.Min(slots.Count, rewards.Count), chestsStateItems.Count) : 0;

    private bool IsProcessable() =>
        userData is { IsUserFinishedEvent: false } record && record.CurrentChestIndex >= 0 && record.CurrentChestIndex < AvailableChests;

    /// <summary>
    /// Star price of the current chest. It is 0 when there is no current chest or its slot is null,
    /// and IsClaimable rejects 0, so a chest without a positive price is not opened.
    /// </summary>
    private int Need() => IsProcessable() ? userData!.StarChestSlots![userData.CurrentChestIndex]?.CompleteScoreNumber ?? 0 : 0;

    private bool IsClaimable() => IsProcessable() && Need() > 0 && userData!.CollectedStarScore >= Need();

    /// <summary>
    /// Shows a view for each available chest and hides the surplus. Chests before the current index
    /// get the completed look and the open idle animation; the current and later ones stay closed.
    /// </summary>
    private void SetUpChestRow()
    {
        var available = AvailableChests;
        for (var i = 0; i < chestsStateItems.Count; i++)
        {
            var chest = chestsStateItems[i];
            chest.Node.SetActive(i < available);
            if (i >= available) continue;
            chest.ResetView(buttonsOn: false);
            chest.ShowOnlyNamePlate();
            if (i < userData!.CurrentChestIndex)
            {
                chest.SetCompletedLook();
                chest.OpenIdelChestAnimation();
            }
            else chest.CloseIdelChestAnimation();
        }
    }

    /// <summary>
    /// Opens chests while the stars last. With 25 stars and prices 10, 12 and 20, the first leaves
    /// 15, the second leaves 3 and the third stops the loop, provided no stars are found inside. It
    /// terminates because each ClaimChest either advances the index or marks the event finished.
    /// </summary>
    private IEnumerator ClaimAvailableChests()
    {
        while (IsProcessable())
        {
            if (!IsClaimable())
            {
                chestsStateItems[userData!.CurrentChestIndex].ShowOnlyNamePlate();
                break;
            }
            yield return ClaimChest(userData!.CurrentChestIndex, Need());
            if (IsClaimable()) yield return Wait.Seconds(nextChestDelay);
        }
        FinishClaimFlow();
    }

    /// <summary>
    /// Settles one chest and plays its opening. The index and price are passed in because
    /// ApplyChestProgress moves the record on to the next chest, after which Need() would answer
    /// for that one.
    /// </summary>
    private IEnumerator ClaimChest(int index, int need)
    {
        var record = userData!;
        var view = chestsStateItems[index];
        var reward = record.Rewards![index];
        view.ShowOnlyNamePlate();
        // The price is taken before the found stars are added below: 12 stars, a price of 10 and 5
        // found give 2, then 7. On the last chest this call sets IsUserFinishedEvent, so its stars
        // are not added.
        ApplyChestProgress(need);
        var entries = StarChestBox.Displayable(reward);
        StarChestBox.Credit(entries);
        foreach (var entry in entries)
            if (entry is { RewardType: EventRewardType.Star, Star: { } stars } && !record.IsUserFinishedEvent) record.CollectedStarScore += stars;
        record.HasAnyRewardForClaim = IsClaimable();
        OpenedChests.Add(index);

        view.OpenChestAnimation();
        yield return Wait.Seconds(chestNameHideDelay);
        // Not awaited, so the next chest can open, or the continue button appear, while these
        // rewards are still flying.
        StartSteps(ShowChestRewards(view, entries));
        if (view.chestNameObj is { } plate)
        {
            view.KillTweens();
            plate.Transform.LocalScale = Vector3.One;
            var shrink = plate.Transform.DoScale(Vector3.Zero, chestNameHideDuration).SetEase(Ease.InBack).SetId(view.TweenId).SetLink(view.Node);
            // Waiting for inactive as well as complete lets the sequence go on if the shrink is
            // killed from elsewhere.
            yield return Wait.Until(() => !shrink.IsActive || shrink.IsComplete);
            plate.SetActive(false);
            // Full scale is restored once the plate is hidden, so it is not still at zero the next
            // time it is shown.
            plate.Transform.LocalScale = Vector3.One;
        }
        StartSteps(CompleteLook(view));
        if (IsProcessable())
        {
            var next = chestsStateItems[record.CurrentChestIndex];
            next.Node.SetActive(true);
            next.ShowOnlyNamePlate();
        }
    }

    /// <summary>
    /// Moves the record past the opened chest. With 3 chests and index 2, the index becomes 3,
    /// which ends the event: it is set back to 2, the last valid index, and the leftover stars drop
    /// to 0.
    /// </summary>
    private void ApplyChestProgress(int need)
    {
        var record = userData!;
        var available = AvailableChests;
        record.HasAnyRewardForClaim = false;
        record.CurrentChestIndex++;
        record.CollectedStarScore = Math.Max(0, record.CollectedStarScore - need);
        if (record.CurrentChestIndex >= available)
        {
            record.IsUserFinishedEvent = true;
            record.CurrentChestIndex = Math.Max(0, available - 1);
            record.CollectedStarScore = 0;
        }
    }

    private IEnumerator CompleteLook(ChestStateItems view)
    {
        view.barCounterObj?.SetActive(false);
        view.claimBtnObj?.SetActive(false);
        view.TintToCompleted(completedStateDuration, 0);
        if (view.chestInfoBtn != null) view.chestInfoBtn.Interactable = false;
        if (view.PopTick(completedStateDuration) is { } tick) yield return Wait.Until(() => !tick.IsActive || tick.IsComplete);
        view.OpenIdelChestAnimation();
    }

    /// <summary>
    /// Flies the entries out one by one, sharing the item pool with other chests whose rewards are
    /// still on screen. When no item is free it polls every FreeItemPoll seconds instead of cutting
    /// a running fly-out short.
    /// </summary>
    private IEnumerator ShowChestRewards(ChestStateItems view, List<EventReward> entries)
    {
        for (var k = 0; k < entries.Count; k++)
        {
            MinimalClaimBoxRewardItem? item;
            while ((item = minimalClaimBoxRewardItems.FirstOrDefault(i => !i.IsShowing)) == null) yield return Wait.Seconds(FreeItemPoll);
            // With the default 1.5 second move and the 0.7 second fade, the last argument is 0.8.
            // The Math.Max keeps it from going negative when the move is set shorter than the
            // fade.
            item.Fly(entries[k], StarChestBox.Amount(entries[k]), StarChestBox.FlyOutStart(view.WorldPosition, k, entries.Count), eventRewardsItemsData,
                rewardMoveDuration, Math.Max(0, rewardMoveDuration - FlyOutFadeDuration));
            FlyOutsShown++;
            if (k < entries.Count - 1) yield return Wait.Seconds(rewardInterval);
        }
    }

    private void FinishClaimFlow()
    {
        sequence = null;
        isProcessing = false;
        RefetchEvents();
        if (continueBtn == null) return;
        // Clearing the listeners first keeps ClosePanel from being registered twice when the panel
        // is shown again.
        continueBtn.OnClick.RemoveAllListeners();
        continueBtn.OnClick.AddListener(ClosePanel);
        // The scale is zeroed before the button is activated, so it grows from nothing instead of
        // showing at full size first.
        continueBtn.Node.Transform.LocalScale = Vector3.Zero;
        continueBtn.Node.SetActive(true);
        continueBtn.Node.Transform.DoScale(Vector3.One, ContinuePopDuration).SetEase(Ease.OutBack).SetLink(continueBtn.Node);
        continueBtn.Interactable = true;
    }

    /// <summary>The silent refetch of both event records, whose answer replaces the user's Star Chest record.</summary>
    private static void RefetchEvents() =>
        GameSceneMainUIScriptLinker.Instance?.starChestArcheryEventButtonManager?.GetStarChest_ArcheryDuringGame();
}
