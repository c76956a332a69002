using System.Globalization;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Client.MainMenu;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;

namespace Ludo.Client.Archery;

/// <summary>The Archery button of the first event slot: locked, running, ended, with its score, multiplier and claims.</summary>
public sealed class ArcheryEventBtnManager : EventButton
{
    public const string PanelPath = "Archery/ArcheryPanel";
    public const string LockText = "در سطح 8 باز می شود!";

    public ArcheryButtonItem? archeryButtonItem;

    /// <summary>The record held before the last tap or tutorial fetch: what the board replays step claims from.</summary>
    public UserArcheryDto? beforeClaimUserArcheryData;

    protected override EventButtonItem? Item => archeryButtonItem;
    protected override string TweenIdPrefix => "ArcheryEventBtn_";
    protected override string PanelResourcePath => PanelPath;
    protected override string LockNotice => LockText;
    protected override string EventName => "Archery";
    protected override Node? PulsingObject => archeryButtonItem?.claimBtnObj;

    public void SetButtonEventUI(UserArcheryDto? beforeClaim, bool wantOpenPanel, Action? tutorial)
    {
        beforeClaimUserArcheryData = beforeClaim;
        SetButtonEventUI(wantOpenPanel, tutorial);
    }

    /// <summary>
    /// The menu start's entry for a season that has just opened to the player: the button draws the held record
    /// (also as the earlier one) and opens its intro, whose close hands the menu's queue on; a fetch that marks the
    /// event as seen on the server goes out beside it, its reply unread.
    /// </summary>
    public void ShowArcheryPanelRecentlyActivated()
    {
        var asked = PanelRequests;
        announcing = true;
        var held = UserData.userData?.UserArcheryDto;
        if (held != null) held.IsDisplayedInClient = true;
        SetButtonEventUI(held, true, null);
        announcing = false;
        // Nothing to open (no record, or a state without a panel): the queue must not wait for a close that never comes.
        if (PanelRequests == asked) Node.FindObjectOfType<ShowRecentlyActivatedEvent>()?.CallNextAction();
        var api = GameSceneMainScriptLinker.Instance?.getApi;
        if (api is { IsDestroyed: false }) api.GetUserArcheryStarChestData((_, _, _) => { }, false);
        else Log.Warning("archery: no REST client; the season is not marked as seen");
    }

    /// <summary>Panels this button asked to open, whether or not they loaded.</summary>
    public int PanelRequests { get; private set; }

    /// <summary>
    /// Where a panel opened by the menu start's announcement is drawn and hit: over the start's blockers, which lie
    /// over the event panels' layer while the start's popups run.
    /// </summary>
    public const int AnnouncedPanelSortingOrder = 15;

    private bool announcing;

    private void Open(Action<ArcheryPanelManager> entry)
    {
        PanelRequests++;
        var lift = announcing;
        OpenPanel<ArcheryPanelManager>(panel =>
        {
            if (lift) panel.Node.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = AnnouncedPanelSortingOrder });
            entry(panel);
        });
    }

    protected override void Draw()
    {
        var e = UserData.userData?.UserArcheryDto;
        if (DrawnMissingOrLocked(e == null, e?.IsArcheryLock == true, HideStateWidgets) || e == null) return;
        var open = shouldOpenPanelAfterRefresh;
        if (e.IsArcheryEventActive)
        {
            Gray(false);
            if (!e.IsUserArcheryActived)
            {
                Countdown(e.EventRemainingTime);
                if (open)
                {
                    SaveRepository.SaveLastArcheryMultiplierIndex(0);
                    Open(p => p.ShowInfoStarter(e.EventRemainingTime));
                }
                CurrentState(e);
                State = EventButtonState.NotStarted;
                return;
            }
            InProgress(e, open);
            return;
        }
        if (!e.IsUserArcheryActived)
        {
            DrawEndedWithoutPlayer(e.EventRemainingTime, HideStateWidgets);
            return;
        }
        if (e.HasAnyRewardForClaim || e.CanClaimTopPlayerReward)
        {
            if (e.HasAnyRewardForClaim) ClaimState();
            else FinalResultState(e.LeaderboardUsers, e.TopPlayersReward);
            FinishedCaption();
            if (open) Open(p => p.ShowArcheryInFinishEvent(beforeClaimUserArcheryData, e, e.ClaimStepRewardData));
            return;
        }
        InProgress(e, open);
    }

    private void InProgress(UserArcheryDto e, bool open)
    {
        if (open) Open(p => p.ShowArcheryInProgressPanel(beforeClaimUserArcheryData, e, e.ClaimStepRewardData));
        Countdown(e.EventRemainingTime);
        if (e.HasAnyRewardForClaim || e.CanClaimTopPlayerReward) ClaimState();
        else if (e.IsUserFinishedEvent)
        {
            StopPulse();
            Widgets(claim: false, state: false);
            State = EventButtonState.Finished;
        }
        else CurrentState(e);
    }

    private void CurrentState(UserArcheryDto e)
    {
        StopPulse();
        Widgets(claim: false, state: true);
        ProgressText = e.TotalScore.ToString(CultureInfo.InvariantCulture);
        if (archeryButtonItem?.scoreTxt is { } score) score.Text = FaConvertor.faConvert(ProgressText);
        if (archeryButtonItem?.multipliereTxt is { } multiplier) multiplier.Text = "x" + e.CurrentScoreMultiplier.ToString(CultureInfo.InvariantCulture);
        State = EventButtonState.InProgress;
    }

    private void ClaimState()
    {
        Widgets(claim: true, state: false);
        ClaimPulse(archeryButtonItem?.claimBtnObj, archeryButtonItem?.claimBtnTxt);
        State = EventButtonState.Claim;
    }

    /// <summary>The claim state for a rank inside the final rewards, else the see-result state.</summary>
    private void FinalResultState(List<UserArcheryStarChestLeadeboradDto>? rows, List<Ludo.Protocol.Rewards.EventReward>? rewards)
    {
        if (EventRanks.HoldsRewardRank(rows, rewards)) ClaimState();
        else
        {
            Widgets(claim: true, state: false);
            StopPulse();
            SetCaption(archeryButtonItem?.claimBtnTxt, SeeResultCaption);
            State = EventButtonState.SeeResult;
        }
    }

    private void HideStateWidgets() => Widgets(claim: false, state: false);

    private void Widgets(bool claim, bool state)
    {
        archeryButtonItem?.claimBtnObj?.SetActive(claim);
        archeryButtonItem?.stateBtnObj?.SetActive(state);
    }
}
