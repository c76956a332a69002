using Ludo.Client.TimedEvents;

namespace Ludo.Client.WildRiver;

/// <summary>The Wild River panel's root: the intro, and the start panel in place of the river board, which is not in the game yet.</summary>
public sealed class WildRiverPanelManager : EventPanelRoot
{
    public WildRiverStartEventPanelManager? wildRiverStartEventPanelManager;

    public void ShowWildRiverBoardMapPanel()
    {
        if (wildRiverStartEventPanelManager != null) wildRiverStartEventPanelManager.ShowStartEventPanel();
        else CancelPanel();
    }
}
