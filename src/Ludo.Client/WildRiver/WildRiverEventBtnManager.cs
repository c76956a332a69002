using System.Globalization;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.TimedEvents;
using Ludo.Protocol.Events;

namespace Ludo.Client.WildRiver;

/// <summary>The Wild River button of the second event slot: locked, start, rest, a run with its steps, claim or hidden.</summary>
public sealed class WildRiverEventBtnManager : RunEventButton
{
    public const string PanelPath = "WildRiver/WildRiverPanel";
    public const string LockText = "در سطح 9 باز می شود!";
    public const string OuterTutorialEventName = "رودخانه وحشی";

    public WildRiverEventBtnItem? wildRiverEventBtnItem;

    protected override EventButtonItem? Item => wildRiverEventBtnItem;
    protected override string TweenIdPrefix => "WildRiverEventBtn_";
    protected override string PanelResourcePath => PanelPath;
    protected override string LockNotice => LockText;
    protected override string EventName => "Wild River";
    protected override string RestPanelEventName => "WildRiver";

    /// <summary>After a match: a fresh panel plays the step, the fall or the prize; the continuation runs once when it is over.</summary>
    public void ShowWildRiverAfterFinishGame(UserWildRiverFinishGameDto? data, Action? afterFinishGameAction)
    {
        if (data == null)
        {
            ReportResult("wild river", data, afterFinishGameAction);
            return;
        }
        var once = WildRiverPanelManager.Once(afterFinishGameAction);
        OpenPanel<WildRiverPanelManager>(p =>
        {
            OverClaimLock(p.wildRiverObj);
            p.SetPanelAfterFinishGame(data, once);
        }, once);
    }

    public void ShowWildRiverPanelRecentlyActivated() =>
        OpenWithoutPanel("wild river", () => { if (UserData.userData?.UserWildRiverDto is { } e) e.IsDisplayedInClient = true; });

    /// <summary>The run is won: finished, or at its last step (a record without steps never is).</summary>
    public static bool Won(UserWildRiverDto e) => e.IsUserFinishedEvent || (e.TotalStep > 0 && e.CurrentStep == e.TotalStep);

    protected override void Draw()
    {
        HideStateWidgets();
        var e = UserData.userData?.UserWildRiverDto;
        if (DrawnMissingOrLocked(e == null, e?.IsWildRiverLock == true, HideStateWidgets) || e == null) return;
        var open = shouldOpenPanelAfterRefresh;
        if (e.IsWildRiverEventActive)
        {
            Gray(false);
            if (Hidden(e.HideEventAfterCompletion)) return;
            if (!e.IsUserWildRiverActived)
            {
                Countdown(e.EventRemainingTime);
                if (e.UserRestRemainingTime != TimeSpan.Zero)
                {
                    RestState(e.UserRestRemainingTime);
                    if (open) ShowRestPopUp(e.UserRestRemainingTime);
                    return;
                }
                StartState();
                // The outer tutorial of the event is not in the game yet: the intro opens in its place.
                if (open) OpenPanel<WildRiverPanelManager>(p => p.ShowInfoStarter());
                return;
            }
            TakingPart(e, open);
            return;
        }
        if (!e.IsUserWildRiverActived)
        {
            DrawEndedWithoutPlayer(e.EventRemainingTime, HideStateWidgets);
            return;
        }
        if (e.IsUserFinishedEvent)
        {
            FinishedCaption();
            ClaimState();
            if (open) OpenPanel<WildRiverPanelManager>(p => p.ShowWildRiverBoardMapPanel());
            return;
        }
        TakingPart(e, open);
    }

    private void TakingPart(UserWildRiverDto e, bool open)
    {
        if (Won(e))
        {
            Countdown(e.EventRemainingTime);
            ClaimState();
        }
        else
        {
            Countdown(e.UserRemainingTime);
            ProgressState(null, string.Format(CultureInfo.InvariantCulture, "{0} / {1}", e.CurrentStep, e.TotalStep));
        }
        if (open) OpenPanel<WildRiverPanelManager>(p => p.ShowWildRiverBoardMapPanel());
    }
}
