using Ludo.Client.DatasGetFromServer;
using Ludo.Client.TimedEvents;
using Ludo.Protocol.Events;

namespace Ludo.Client.Mountaineer;

/// <summary>The Mountaineer button's entries that the menu's flows call.</summary>
public sealed class MountaineerEventBtnManager : EventPanelButton
{
    public void ShowMountaineerAfterFinishGame(UserMountaineerFinishGameDto? data, Action? afterFinishGameAction) =>
        ReportResult("mountaineer", data, afterFinishGameAction);

    public void ShowMountaineerPanelRecentlyActivated() =>
        OpenWithoutPanel("mountaineer", () => { if (UserData.userData?.UserMountaineerDto is { } e) e.IsDisplayedInClient = true; });
}
