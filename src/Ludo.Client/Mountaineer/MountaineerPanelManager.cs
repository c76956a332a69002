using Ludo.Client.TimedEvents;

namespace Ludo.Client.Mountaineer;

/// <summary>The Mountaineer panel's root: the intro, and the start panel in place of the climbing board, which is not in the game yet.</summary>
public sealed class MountaineerPanelManager : EventPanelRoot
{
    public MountaineerStartEventPanelManager? mountaineerStartEventPanelManager;

    public void ShowMountaineerInProgressPanel()
    {
        if (mountaineerStartEventPanelManager != null) mountaineerStartEventPanelManager.ShowStartEventPanel();
        else CancelPanel();
    }
}
