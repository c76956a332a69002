using Ludo.Client.MainMenu;
using Ludo.Engine;

namespace Ludo.Client.TimedEvents;

/// <summary>
/// The root of an event's panel, made from its template at each opening and destroyed on close. Closing runs the
/// opening button's pending tutorial continuation and refetches the pair silently, so the slot follows what changed.
/// </summary>
public abstract class EventPanelRoot : Component
{
    /// <summary>The button that opened the panel; set when it is created.</summary>
    public EventButton? opener;

    public EventInfoStarter? infoStarter;

    /// <summary>The panel's own close: the whole panel goes.</summary>
    public virtual void CancelPanel()
    {
        if (IsDestroyed || Node.IsDestroying) return;
        MobileBackExit.Instance?.Unregister(false);
        Closed();
        Node.Destroy(Node);
        if (opener is { IsDestroyed: false } button)
        {
            button.CheckTutorialAction();
            button.coordinator?.SilentRefetch();
        }
    }

    /// <summary>What an event adds to the plain close, before the panel goes.</summary>
    protected virtual void Closed()
    {
    }

    /// <summary>Opens the intro with the event's remaining time; closing it closes the panel.</summary>
    public void ShowInfoStarter(TimeSpan remaining)
    {
        if (infoStarter == null)
        {
            Log.Warning(Node.Name + ": no intro to show");
            CancelPanel();
            return;
        }
        infoStarter.ShowInfoStarter(remaining, CancelPanel);
    }
}
