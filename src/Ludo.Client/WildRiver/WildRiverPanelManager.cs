using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Protocol.Events;

namespace Ludo.Client.WildRiver;

/// <summary>
/// The Wild River panel's root, made at each opening and destroyed on close: it routes an opening to the intro, the
/// river board or the prize panel, and after a match hands the board the transition and applies the new step and
/// alive count to the held record.
/// </summary>
public sealed class WildRiverPanelManager : EventPanelRoot
{
    public Node? wildRiverObj;
    public WildRiverInfoStarter? wildRiverInfoStarter;
    public WildRiverMapBoardManager? wildRiverMapBoardManager;
    public WildRiverWinEventPanelManager? wildRiverWinEventPanelManager;
    public WildRiverStartEventPanelManager? wildRiverStartEventPanelManager;

    public static UserWildRiverDto? CurrentUserData => UserData.userData?.UserWildRiverDto;

    public void ShowInfoStarter()
    {
        ShowInfoStarter(CurrentUserData?.EventRemainingTime ?? TimeSpan.Zero);
        if (CurrentUserData is { } record) record.IsDisplayedInClient = true;
    }

    public void ShowWildRiverBoardMapPanel()
    {
        if (wildRiverMapBoardManager == null || CurrentUserData is not { } record)
        {
            CancelPanel();
            return;
        }
        wildRiverMapBoardManager.ShowWildRiverMap(record.CurrentStep);
        record.IsDisplayedInClient = true;
    }

    /// <summary>
    /// After a match: the prize panel when the run was already won, otherwise the board's transition; then the held
    /// record takes the new step and alive count (the board's set-up has read the old ones). The continuation runs once.
    /// </summary>
    public void SetPanelAfterFinishGame(UserWildRiverFinishGameDto data, Action? afterFinishGameAction)
    {
        ArgumentNullException.ThrowIfNull(data);
        var once = Once(afterFinishGameAction);
        var record = CurrentUserData;
        if (record == null || wildRiverMapBoardManager == null || wildRiverWinEventPanelManager == null)
        {
            once?.Invoke();
            CancelPanel();
            return;
        }
        if (data.JustShowClaimReward)
        {
            record.IsUserFinishedEvent = true;
            wildRiverWinEventPanelManager.ShowWinEventPanel(once);
        }
        else wildRiverMapBoardManager.GoToNext(data.CanPassStep, record.CurrentStep + 1, data.RemovedBotsIndex, data.NewAliveBots, once);
        record.CurrentStep = data.NewStep;
        record.CurrentAliveBots = data.NewAliveBots;
    }

    /// <summary>Wraps <paramref name="action"/> so that however many ways out call it, it runs once.</summary>
    public static Action? Once(Action? action)
    {
        if (action == null) return null;
        var ran = 0;
        return () =>
        {
            if (Interlocked.Exchange(ref ran, 1) == 0) action();
        };
    }

    /// <summary>The intro's close also lets the menu's announcement of newly active events go on.</summary>
    protected override void Closed() => Node.FindObjectOfType<ShowRecentlyActivatedEvent>()?.CallNextAction();
}
