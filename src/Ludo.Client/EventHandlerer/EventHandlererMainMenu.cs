using Ludo.Client.MainMenu;
using Ludo.Client.MatchMake;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;

namespace Ludo.Client.EventHandlerer;

/// <summary>
/// The menu's router: shows the hub connection's state while no match runs. A dropped connection shows the menu's
/// reconnecting panel, its return hides it again, and a connection given up for good shows the cannot-reach-server
/// panel; the matchmaking room's reconnecting notice follows the same changes. It holds no logic of its own: the
/// panels belong to <see cref="MainMenuUIManager"/> and <see cref="MatchMakeUIManager"/>.
/// </summary>
public sealed class EventHandlererMainMenu : Component
{
    /// <summary>The hub client the handlers were added to, so they are taken off that same one.</summary>
    private HubServer? _subscribedHub;

    public bool IsSubscribed => _subscribedHub != null;

    /// <summary>Puts the router on the menu's root node; it follows the hub from its first frame until the menu goes.</summary>
    public static EventHandlererMainMenu Attach(Node menuRoot)
    {
        ArgumentNullException.ThrowIfNull(menuRoot);
        return menuRoot.GetComponent<EventHandlererMainMenu>() ?? menuRoot.AddComponent<EventHandlererMainMenu>();
    }

    protected override void Start() => SubscribeEvent();

    protected override void OnDestroy() => UnSubscribeEvent();

    /// <summary>Adds both handlers to the scene's hub client, once.</summary>
    public void SubscribeEvent()
    {
        if (_subscribedHub != null) return;
        // The locator finds the hub when it starts; this component may start first, so the tagged node is the fallback.
        var hub = GameSceneMainScriptLinker.Instance?.hubserver
                  ?? HubServer.Instance
                  ?? Node.FindWithTag(HubServer.HubTag)?.GetComponent<HubServer>();
        if (hub == null || hub.IsDestroyed)
        {
            Log.Warning("main menu: there is no hub client to follow; the connection panels will not show");
            return;
        }
        _subscribedHub = hub;
        hub.OnReconnectToServer += Hub_OnReconnectToServer;
        hub.OnCanNotConnectToServer += Hub_CanNotConnectToServer;
    }

    /// <summary>Removes both handlers; a failure while the scene is being torn down is of no matter and is ignored.</summary>
    public void UnSubscribeEvent()
    {
        var hub = _subscribedHub;
        _subscribedHub = null;
        if (hub == null) return;
        try
        {
            hub.OnReconnectToServer -= Hub_OnReconnectToServer;
            hub.OnCanNotConnectToServer -= Hub_CanNotConnectToServer;
        }
        catch (Exception)
        {
            // The hub is going away with the scene; there is nothing left to unsubscribe from.
        }
    }

    /// <summary>True: the connection is being re-established; false: it is back.</summary>
    private void Hub_OnReconnectToServer(object? sender, bool isDisconnect) => Guard(() =>
    {
        var ui = MenuUi;
        if (ui != null)
        {
            if (isDisconnect) ui.ShowDisconnectAndWaitToConnectToHubServer();
            else ui.ConnectToHubServerAndDeactiveDisconnectPanel();
        }
        else
        {
            Log.Warning("main menu: the hub connection changed but the menu has no UI manager to show it on");
        }
        // The matchmaking room has a reconnecting notice of its own, shown or hidden whether the room is open or not.
        Node.FindObjectOfType<MatchMakeUIManager>(includeInactive: true)?.ShowReconnectionInMatchMake(isDisconnect);
    });

    /// <summary>The hub has given up reconnecting.</summary>
    private void Hub_CanNotConnectToServer(object? sender, EventArgs e) => Guard(() =>
    {
        var ui = MenuUi;
        if (ui != null) ui.ShowDisconnectToServerPanel();
        else Log.Warning("main menu: the hub connection is lost but the menu has no UI manager to show it on");
    });

    private static MainMenuUIManager? MenuUi =>
        Live(GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager)
        ?? Live(GameSceneMainScriptLinker.Instance?.MainMenuUIManager)
        ?? Live(GameSceneMainScriptLinker.Instance?.mainMenuUIManager);

    private static MainMenuUIManager? Live(MainMenuUIManager? ui) => ui is { IsDestroyed: false } ? ui : null;

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"main menu: the hub connection change could not be shown: {e.Message}");
        }
    }
}
