using Ludo.Client.DatasGetFromServer;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Protocol.Events;

namespace Ludo.Client.Archery;

/// <summary>
/// The Archery panel's root: routes an opening to the intro, the board while the season runs or the finished board,
/// and closes the whole panel at the end of every screen.
/// </summary>
public sealed class ArcheryPanelManager : EventPanelRoot
{
    public Node? archeryObj;
    public ArcheryBoardManager? archeryBoardManager;

    public static UserArcheryDto? CurrentUserData => UserData.userData?.UserArcheryDto;

    public void ShowInfoStarter()
    {
        if (CurrentUserData is { } record) ShowInfoStarter(record.EventRemainingTime);
        else CancelPanel();
    }

    public void ShowArcheryInProgressPanel(UserArcheryDto? before, UserArcheryDto current, ClaimStepRewardData? claim)
    {
        ArgumentNullException.ThrowIfNull(current);
        if (archeryBoardManager == null)
        {
            ShowInfoStarter(current.EventRemainingTime);
            return;
        }
        archeryBoardManager.ShowArcheryBoardPanel(before, current, claim, CancelPanel);
    }

    public void ShowArcheryInFinishEvent(UserArcheryDto? before, UserArcheryDto current, ClaimStepRewardData? claim)
    {
        ArgumentNullException.ThrowIfNull(current);
        if (archeryBoardManager == null)
        {
            ShowInfoStarter(current.EventRemainingTime);
            return;
        }
        archeryBoardManager.ShowArcheryBoardPanelFinishedEventPanel(before, current, claim, CancelPanel);
    }
}
