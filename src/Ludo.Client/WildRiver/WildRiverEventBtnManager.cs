using Ludo.Client.DatasGetFromServer;
using Ludo.Client.TimedEvents;
using Ludo.Protocol.Events;

namespace Ludo.Client.WildRiver;

/// <summary>The Wild River button's entries that the menu's flows call.</summary>
public sealed class WildRiverEventBtnManager : EventPanelButton
{
    public void ShowWildRiverAfterFinishGame(UserWildRiverFinishGameDto? data, Action? afterFinishGameAction) =>
        ReportResult("wild river", data, afterFinishGameAction);

    public void ShowWildRiverPanelRecentlyActivated() =>
        OpenWithoutPanel("wild river", () => { if (UserData.userData?.UserWildRiverDto is { } e) e.IsDisplayedInClient = true; });
}
