/*
 * Connects a small menu to a real client hub and checks which panels appear when the connection is
 * lost, comes back or is given up. Menu builds the nodes, locators and UI manager, then attaches
 * the router that follows the hub. Two controls steer the outcome: faults on the negotiate address
 * make attempts fail, and HeldRetryPolicy decides whether there is another attempt. Pumping the
 * client advances its host until a panel or connection state changes. The last test uses a host
 * with no hub at all.
 */
using Ludo.Client.EventHandlerer;
using Ludo.Client.MainMenu;
using Ludo.Client.MatchMake;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.Tests.Hub;

/// <summary>
/// The menu's router over the real hub: the reconnecting panels (the menu's and the matchmaking room's) while the
/// connection is away, the lost-server panel when it is given up.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class MainMenuRouterTests
{
    private const string Negotiate = "/ludoHub/negotiate";

    [Fact]
    public async Task A_dropped_connection_shows_the_reconnecting_panel_until_it_is_back_and_a_given_up_one_shows_the_lost_server_panel()
    {
        await using var bed = await HubTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var client = bed.NewClient();
        var policy = new HeldRetryPolicy();
        client.Hub.retryPolicyFactory = () => policy;
        var menu = new Menu(client);
        await client.ConnectAsync(user);
        Assert.True(menu.Router.IsSubscribed);

        // Away: the hub keeps failing to come back while the menu waits its moment, then the panel shows.
        bed.Server.Server.Faults.FailNext(Negotiate, 503, count: 10_000);
        // The faults are in place before the drop, otherwise the first retry after 20 ms could
        // succeed before any panel shows.
        Assert.True(bed.Sender.DropConnection(user.UserId!));
        Assert.True(client.Pump(() => client.Hub.State == HubConnectionState.Reconnecting), "the connection did not start reconnecting");
        // Host time, not wall-clock time, taken once the reconnecting state has been seen and so
        // slightly after the loss itself.
        var lostAt = client.Host.Time.TimeSinceStart;
        // ActiveSelf is the panel's own switch, so it can be true although the room around it is
        // closed.
        Assert.True(client.Pump(() => menu.RoomReconnectPanel.ActiveSelf), "the matchmaking room's notice did not show");
        Assert.True(client.Pump(() => menu.Ui.IsReconnectingPanelShown), "the reconnecting panel never showed");
        // The menu's panel must hold back for its delay. The 0.05 s allowance covers the loss
        // having happened a little before lostAt was read.
        Assert.True(client.Host.Time.TimeSinceStart - lostAt >= MainMenuUIManager.DisconnectPanelDelaySeconds - 0.05);
        Assert.False(menu.Ui.IsDisconnectToServerPanelShown);

        // Back: the panel goes.
        bed.Server.Server.Faults.Clear();
        // With the faults cleared, the next retry succeeds; the policy has kept retrying all
        // along.
        Assert.True(client.Pump(() => client.Hub.State == HubConnectionState.Connected), "the connection did not come back");
        Assert.True(client.Pump(() => !menu.Ui.IsReconnectingPanelShown), "the reconnecting panel stayed after the connection came back");
        Assert.False(menu.RoomReconnectPanel.ActiveSelf);
        Assert.False(menu.Ui.IsDisconnectToServerPanelShown);

        // Given up: the lost-server panel shows and stays.
        policy.GiveUp = true;
        // GiveUp is already set, so the policy's first answer after this drop is a stop. The
        // faults keep any attempt from succeeding.
        bed.Server.Server.Faults.FailNext(Negotiate, 503, count: 10_000);
        // The drop needs the server to have registered the returned connection, which can happen
        // after the client reports itself connected.
        Assert.True(client.Pump(() => bed.Sender.IsConnected(user.UserId!)));
        Assert.True(bed.Sender.DropConnection(user.UserId!));
        Assert.True(client.Pump(() => menu.Ui.IsDisconnectToServerPanelShown), "the lost-server panel never showed");
        Assert.Equal(HubConnectionState.Disconnected, client.Hub.State);
        Assert.True(menu.DisconnectPanel.ActiveSelf);
        // Further steps show that the panel stays and is not taken down by later updates.
        client.Headless.Step(30);
        Assert.True(menu.Ui.IsDisconnectToServerPanelShown);
    }

    [Fact]
    public async Task Once_the_menu_router_is_gone_a_lost_connection_changes_no_panel()
    {
        await using var bed = await HubTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var client = bed.NewClient();
        // Giving up from the start takes the loss straight to Disconnected, with no stretch of
        // retries.
        var policy = new HeldRetryPolicy { GiveUp = true };
        client.Hub.retryPolicyFactory = () => policy;
        var menu = new Menu(client);
        await client.ConnectAsync(user);

        // The router is destroyed while the hub is still connected. The step after it lets the
        // destruction finish, and only then is the subscription checked.
        Node.Destroy(menu.Router);
        client.Headless.Step();
        Assert.False(menu.Router.IsSubscribed);
        bed.Server.Server.Faults.FailNext(Negotiate, 503, count: 10_000);
        Assert.True(bed.Sender.DropConnection(user.UserId!));
        Assert.True(client.Pump(() => client.Hub.State == HubConnectionState.Disconnected), "the connection was not given up");
        // Gives a late or delayed panel change time to happen before both panels are checked.
        client.Headless.Step(120);

        Assert.False(menu.Ui.IsReconnectingPanelShown);
        Assert.False(menu.Ui.IsDisconnectToServerPanelShown);
    }

    [Fact]
    public void Without_a_hub_the_router_says_so_and_stays_idle()
    {
        var headless = new HeadlessHost();
        headless.Host.MakeCurrent();
        // Opened before Attach, so the message is caught whether attaching or the first step
        // writes it.
        using var log = new LogCapture();
        var root = new Node("Menu");

        var router = EventHandlererMainMenu.Attach(root);
        headless.Step();

        Assert.False(router.IsSubscribed);
        Assert.Contains(log.Lines, line => line.Contains("no hub client to follow"));
        // Attaching again to the same node returns the router already there instead of adding a
        // second.
        Assert.Same(router, EventHandlererMainMenu.Attach(root));
        Node.Destroy(root);
        headless.Step();
    }

    /// <summary>The menu's pieces the router reaches: both locators and the UI manager with its two panels, on a shown menu.</summary>
    private sealed class Menu
    {
        /// <summary>
        /// The host is made current before any node is created, so the menu lands in this client's
        /// scene. The locators and the UI manager are in place before the router is attached, and
        /// the closing step lets the new components start.
        /// </summary>
        public Menu(HubClient client)
        {
            client.Host.MakeCurrent();
            var root = new Node("MenuCanvas");
            root.AddComponent<GameSceneMainScriptLinker>();
            var uiLinker = root.AddComponent<GameSceneMainUIScriptLinker>();
            ReconnectPanel = new Node("ReconnectPanel", root, active: false);
            DisconnectPanel = new Node("DisconnectPanel", root, active: false);
            Ui = root.AddComponent(new MainMenuUIManager
            {
                mainMenuObj = new Node("MainMenu", root),
                reconnectPanel = ReconnectPanel,
                disconnectPanel = DisconnectPanel,
            });
            // Makes the UI manager reachable through the locator; this has to be done before the
            // router needs it.
            uiLinker.MainMenuUIManager = Ui;
            // The matchmaking room, closed while the menu is shown.
            var room = new Node("MatchMake", root, active: false);
            // Both the room and its panel start inactive, so an active panel later can only come
            // from a change made during the test.
            RoomReconnectPanel = new Node("MatchMakeReconnectPanel", room, active: false);
            room.AddComponent(new MatchMakeUIManager { matchMakeReconnectPanel = RoomReconnectPanel });
            Router = EventHandlererMainMenu.Attach(root);
            client.Headless.Step();
        }

        public MainMenuUIManager Ui { get; }
        public EventHandlererMainMenu Router { get; }
        public Node ReconnectPanel { get; }
        public Node DisconnectPanel { get; }
        public Node RoomReconnectPanel { get; }
    }

    /// <summary>Retries every 20 ms for as long as the test wants, then gives up once told to.</summary>
    private sealed class HeldRetryPolicy : IRetryPolicy
    {
        /// <summary>
        /// Volatile because the test thread sets it while the connection's reconnect loop may read
        /// it on another thread.
        /// </summary>
        private volatile bool _giveUp;

        public bool GiveUp
        {
            get => _giveUp;
            set => _giveUp = value;
        }

        /// <summary>
        /// Null tells the SignalR client to stop retrying and close the connection. The 20 ms are
        /// real time, not host time.
        /// </summary>
        public TimeSpan? NextRetryDelay(RetryContext retryContext) => _giveUp ? null : TimeSpan.FromMilliseconds(20);
    }
}
