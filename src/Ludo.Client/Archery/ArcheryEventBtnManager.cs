using Ludo.Client.DatasGetFromServer;
using Ludo.Client.TimedEvents;

namespace Ludo.Client.Archery;

/// <summary>The Archery button's entry that the announcement of newly active events calls.</summary>
public sealed class ArcheryEventBtnManager : EventPanelButton
{
    public void ShowArcheryPanelRecentlyActivated() =>
        OpenWithoutPanel("archery", () => { if (UserData.userData?.UserArcheryDto is { } e) e.IsDisplayedInClient = true; });
}
