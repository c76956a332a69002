using Ludo.Client.DatasGetFromServer;
using Ludo.Client.TimedEvents;

namespace Ludo.Client.StarChest;

/// <summary>The Star Chest button's entry that the announcement of newly active events calls.</summary>
public sealed class StarChestEventBtnManager : EventPanelButton
{
    public void ShowStarChestPanelRecentlyActivated() =>
        OpenWithoutPanel("star chest", () => { if (UserData.userData?.UserStarChestDto is { } e) e.IsDisplayedInClient = true; });
}
