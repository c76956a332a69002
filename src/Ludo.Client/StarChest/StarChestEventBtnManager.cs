/*
 * Draws the event slot's Star Chest button from UserData.userData.UserStarChestDto and opens the
 * panel when a refresh asked for it. Draw picks the state from the lock, the event's and the
 * player's activity and the pending rewards; InProgress, CurrentState and ClaimState then set the
 * widgets, State and the bar. Claim button and bar are never switched on together here. BarFill is
 * cleared at the start of each Draw and set only in CurrentState, so it stays null when no bar was
 * drawn.
 */
using System.Globalization;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Protocol.Events;

namespace Ludo.Client.StarChest;

/// <summary>The Star Chest button of the first event slot: locked, running, ended, with its chest bar and claims.</summary>
public sealed class StarChestEventBtnManager : EventButton
{
    public const string PanelPath = "StarChest/StarChestPanel";
    public const string LockText = "در سطح 8 باز می شود!";

    /// <summary>A bar above empty never shows thinner than this, so one star is seen.</summary>
    public const float MinimumFill = 0.06f;

    public StarChestButtonItem? starChestButtonItem;

    protected override EventButtonItem? Item => starChestButtonItem;
    protected override string TweenIdPrefix => "StarChestEventBtn_";
    protected override string PanelResourcePath => PanelPath;
    protected override string LockNotice => LockText;
    protected override string EventName => "Star Chest";
    protected override Node? PulsingObject => starChestButtonItem?.claimBtnObj;

    /// <summary>The bar's fill now shown; null when the bar is hidden.</summary>
    public float? BarFill { get; private set; }

    public void ShowStarChestPanelRecentlyActivated() =>
        OpenWithoutPanel("star chest", () => { if (UserData.userData?.UserStarChestDto is { } e) e.IsDisplayedInClient = true; });

    /// <summary>The bar's fill for <paramref name="collected"/> of <paramref name="needed"/> stars; null when the chest is unknown.</summary>
    public static float? Fill(int collected, int needed)
    {
        // A chest that needs 0 stars counts as unknown, which also keeps the division below from a
        // zero divisor.
        if (needed <= 0) return null;
        var fill = Math.Clamp(collected / (float)needed, 0f, 1f);
        // 1 of 50 stars gives 0.02 and is raised to 0.06; 0 stars stays 0, and 60 of 50 was
        // already clamped to 1.
        return fill > 0f && fill < MinimumFill ? MinimumFill : fill;
    }

    protected override void Draw()
    {
        BarFill = null;
        var e = UserData.userData?.UserStarChestDto;
        // The second null test is for the compiler, which cannot learn from the helper's result
        // that e is not null below.
        if (DrawnMissingOrLocked(e == null, e?.IsStarChestEventLock == true, HideStateWidgets) || e == null) return;
        var open = shouldOpenPanelAfterRefresh;
        if (e.IsStarChestEventActive)
        {
            Gray(false);
            if (!e.IsUserStarChestEventActive)
            {
                Countdown(e.EventRemainingTime);
                CurrentState(e);
                // Must follow CurrentState, which has just set State to InProgress.
                State = EventButtonState.NotStarted;
                if (open) OpenPanel<StarChestPanelManager>(p => p.ShowInfoStarter(e.EventRemainingTime));
                return;
            }
            InProgress(e, open);
            return;
        }
        if (!e.IsUserStarChestEventActive)
        {
            DrawEndedWithoutPlayer(e.EventRemainingTime, HideStateWidgets);
            return;
        }
        if (e.HasAnyRewardForClaim || e.CanClaimTopPlayerReward)
        {
            // A waiting chest reward gives the claim state whatever the rank. With only the
            // ranking's result left, a rank that holds a reward gets claim and any other rank gets
            // the see-result caption without the pulse.
            if (e.HasAnyRewardForClaim) ClaimState();
            else if (EventRanks.HoldsRewardRank(e.LeaderboardUsers, e.TopPlayersReward)) ClaimState();
            else
            {
                Widgets(claim: true, bar: false);
                StopPulse();
                SetCaption(starChestButtonItem?.claimBtnTxt, SeeResultCaption);
                State = EventButtonState.SeeResult;
            }
            FinishedCaption();
            if (open) OpenPanel<StarChestPanelManager>(p => p.ShowStarChestInFinishEvent());
            return;
        }
        // The event is over and nothing waits to be claimed, so InProgress ends in Finished or,
        // for a player who has not finished the row, in the bar.
        InProgress(e, open);
    }

    private void InProgress(UserStarChestDto e, bool open)
    {
        Countdown(e.EventRemainingTime);
        // Pending claims are tested before the finished flag, so a player who filled the last
        // chest but has not opened it still sees claim.
        if (e.HasAnyRewardForClaim || e.CanClaimTopPlayerReward) ClaimState();
        else if (e.IsUserFinishedEvent)
        {
            Widgets(claim: false, bar: false);
            State = EventButtonState.Finished;
        }
        else CurrentState(e);
        if (open) OpenPanel<StarChestPanelManager>(p => p.ShowStarChestInProgressPanel());
    }

    /// <summary>Stars of the chest being filled; a record without that chest shows no bar.</summary>
    private void CurrentState(UserStarChestDto e)
    {
        State = EventButtonState.InProgress;
        var slots = e.StarChestSlots;
        // A missing list, an index outside it (5 of 5 slots, or -1) or an empty slot all give 0,
        // which Fill turns into null and so into a hidden bar.
        var needed = slots != null && e.CurrentChestIndex >= 0 && e.CurrentChestIndex < slots.Count ? slots[e.CurrentChestIndex]?.CompleteScoreNumber ?? 0 : 0;
        var fill = Fill(e.CollectedStarScore, needed);
        Widgets(claim: false, bar: fill != null);
        if (fill is not { } value) return;
        BarFill = value;
        ProgressText = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", e.CollectedStarScore, needed);
        if (starChestButtonItem?.barCounterTxt is { } text) text.Text = ProgressText;
        starChestButtonItem?.barCounter?.SetValueWithoutNotify(value);
    }

    private void ClaimState()
    {
        Widgets(claim: true, bar: false);
        ClaimPulse(starChestButtonItem?.claimBtnObj, starChestButtonItem?.claimBtnTxt);
        State = EventButtonState.Claim;
    }

    private void HideStateWidgets() => Widgets(claim: false, bar: false);

    private void Widgets(bool claim, bool bar)
    {
        starChestButtonItem?.claimBtnObj?.SetActive(claim);
        starChestButtonItem?.barParentObj?.SetActive(bar);
    }
}
