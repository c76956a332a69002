using Ludo.Client.MainMenu;
using Ludo.Engine;

namespace Ludo.Client.TimedEvents;

/// <summary>
/// What the event buttons share until each event has its panel: a panel that cannot open marks the event as seen
/// and hands the announcement of newly active events on at once, so its blocker never stays up.
/// </summary>
public abstract class EventPanelButton : Component
{
    /// <summary>Panels asked for so far; for the log and tests.</summary>
    public int PanelsAsked { get; private set; }

    protected void OpenWithoutPanel(string eventName, Action markDisplayed)
    {
        PanelsAsked++;
        markDisplayed();
        Log.Info($"{eventName}: its panel is not in this build; the announcement goes on");
        Node.FindObjectOfType<ShowRecentlyActivatedEvent>()?.CallNextAction();
    }

    /// <summary>An after-match result with no board to show it on: logged, and the queue goes on at once.</summary>
    protected static void ReportResult(string eventName, object? result, Action? afterFinishGameAction)
    {
        Log.Info($"{eventName}: match result {(result == null ? "none" : "received")}");
        afterFinishGameAction?.Invoke();
    }
}
