using Ludo.Client.TimedEvents;
using Ludo.Protocol.Events;

namespace Ludo.Client.Archery;

/// <summary>The Archery panel's root. The board is not in the game yet, so every entry opens the intro.</summary>
public sealed class ArcheryPanelManager : EventPanelRoot
{
    public void ShowArcheryInProgressPanel(UserArcheryDto? before, UserArcheryDto current, ClaimStepRewardData? claim) =>
        ShowInfoStarter(current.EventRemainingTime);

    public void ShowArcheryInFinishEvent(UserArcheryDto? before, UserArcheryDto current, ClaimStepRewardData? claim) =>
        ShowInfoStarter(current.EventRemainingTime);
}
