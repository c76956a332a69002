/*
 * Builds the environment for matchmaking tests: a local server on a temporary folder, a headless
 * client and the menu objects that the room needs. StartAsync starts the server, then InitAsync
 * registers a user, connects the client, fills the static catalogues and wires the canvas, in that
 * order because each step uses the one before. Tests push messages through SendAsync and read the
 * results from Parts, Boards and MatchRequests. DisposeAsync must run at the end, since it also
 * clears the static data that later tests would otherwise inherit.
 */
using System.Net;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu;
using Ludo.Client.MatchMake;
using Ludo.Client.Tests.Hub;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Json;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Hubs;
using Ludo.Server.Testing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.MatchMake;

/// <summary>
/// A real local server with a short matchmaking wait, one headless game connected to its hub, and the menu's
/// start-game panel and matchmaking room built on a canvas beside a stand-in menu root, toast and bottom bar.
/// </summary>
public sealed class MatchMakeRig : IAsyncDisposable
{
    public static readonly TimeSpan ShortMatchMakeTime = TimeSpan.FromMilliseconds(300);

    private readonly TempFolder _data;
    /// <summary>
    /// Guarded by a lock on the list itself, both when a request is recorded and when MatchRequests
    /// takes its snapshot.
    /// </summary>
    private readonly List<ApiRequest> _sent = new();

    private MatchMakeRig(TempFolder data, RunningServer server)
    {
        _data = data;
        Server = server;
    }

    public RunningServer Server { get; }
    /// <summary>
    /// Null until InitAsync has registered the user and created the client, which is why
    /// DisposeAsync checks it before use.
    /// </summary>
    public HubClient Client { get; private set; } = null!;
    public UserDto User { get; private set; } = null!;
    public Node Canvas { get; private set; } = null!;
    public Node MainMenu { get; private set; } = null!;
    public MainMenuUIManager MenuUi { get; private set; } = null!;
    public BottomPanelManager BottomBar { get; private set; } = null!;
    public MatchMakeParts Parts { get; private set; } = null!;
    public TestHubSender Sender => Server.Services.GetRequiredService<TestHubSender>();
    public ServerCatalogue Catalogue => Server.Services.GetRequiredService<ServerCatalogue>();
    public UserStore Users => Server.Services.GetRequiredService<UserStore>();

    /// <summary>The match requests the panel has sent, in order.</summary>
    public IReadOnlyList<ApiRequest> MatchRequests
    {
        // ToArray runs the filter inside the lock. Returning the lazy query would read the list
        // after the lock was released.
        get { lock (_sent) return _sent.Where(r => r.Url.Contains("/MatchMake/", StringComparison.Ordinal)).ToArray(); }
    }

    public static async Task<MatchMakeRig> StartAsync(TimeSpan? matchMakeTime = null)
    {
        var data = new TempFolder();
        // Port 0 lets the system choose a free port, so the address must be read from
        // Server.BaseUrl afterwards.
        var server = await LudoServerApp.StartAsync(new ServerOptions
        {
            NewAccountsPassTutorial = true,
            Port = 0,
            DataFolder = data.Path,
            MatchMakeTime = matchMakeTime ?? ShortMatchMakeTime,
        }.WithTestHooks());
        var rig = new MatchMakeRig(data, server);
        // If setup fails, the caller never receives a rig to dispose, so the server and the folder
        // are released here before the exception goes on.
        try
        {
            await rig.InitAsync();
            return rig;
        }
        catch
        {
            await rig.DisposeAsync();
            throw;
        }
    }

    private async Task InitAsync()
    {
        User = await RegisterAsync();
        Client = new HubClient(Server.BaseUrl, Sender, HubClient.GameSceneName);
        await Client.ConnectAsync(User);
        Client.Host.MakeCurrent();

        // The client's catalogues: copies of the server's, as the data cache would hold them.
        MapsData.mapsData = WireJson.Deserialize<List<MapDto>>(WireJson.Serialize(Catalogue.Maps));
        CouponData.couponsData = WireJson.Deserialize<List<CouponDto>>(WireJson.Serialize(Catalogue.MapsAndCoupons.couponData));
        LudoGroupGameData.ludoGroupGameData = WireJson.Deserialize<LudoGroupGameDto>(WireJson.Serialize(Catalogue.LudoGroupGame));
        GeneralData.generalData = null;
        // Holds one false per map, so it depends on the map catalogue having been filled above.
        User.MapsIsLockData = Enumerable.Repeat(false, MapsData.mapsData!.Count).ToArray();

        Canvas = new Node("GameCanvas");
        Canvas.Transform.StretchToParent();
        Canvas.AddComponent<Canvas>();
        MainMenu = new Node("MainMenu", Canvas);
        MainMenu.Transform.StretchToParent();
        MenuUi = Canvas.AddComponent(new MainMenuUIManager { mainMenuObj = MainMenu });
        BottomBar = Canvas.AddComponent<BottomPanelManager>();
        var transport = new ApiTransport();
        // Subscribed before PostApi receives the transport, so its first request is recorded as
        // well.
        transport.Sending += r => { lock (_sent) _sent.Add(r); };
        var post = Canvas.AddComponent(new PostApi { apiUrls = Client.ApiUrls, Transport = transport });

        // The builder creates the room and the panel. The menu, the API and the bottom bar are
        // then assigned by hand, with the same menu manager going to the panel, the room and the
        // router.
        Parts = MatchMakeBuilder.Build(Canvas, Client.Hub, MainMenu);
        MenuUi.matchMakeObject = Parts.matchMakeObject;
        var panel = Parts.confirmStartGamePanel;
        panel.postApi = post;
        panel.mainMenuUIManager = MenuUi;
        panel.bottomPanelManager = BottomBar;
        Parts.matchMakeManager.mainMenuUIManager = MenuUi;
        Parts.ludoGameMatchMakeEventHandler!.mainMenuUIManager = MenuUi;
        Client.Headless.Step(2);
    }

    /// <summary>Sets the player's coins and coupons on the server and in the client's record alike.</summary>
    public void GiveWallet(long coins, params UserCoupon[] coupons)
    {
        // Server and client each get newly created coupon objects, so spending on one side can't
        // silently change the other.
        Users.Update(User.UserId!, u =>
        {
            u.Coin = coins;
            u.Coupons = coupons.Select(c => new UserCoupon(c.Index, c.Number)).ToList();
        });
        User.Coin = coins;
        User.Coupons = coupons.Select(c => new UserCoupon(c.Index, c.Number)).ToList();
    }

    /// <summary>Gives the server's and the client's map of this id the fee.</summary>
    public void SetMapFee(int mapId, int fee)
    {
        // The client's catalogue is a deserialized copy, so a change to the server's map doesn't
        // reach it and both must be set. An id missing from either list throws.
        Catalogue.Maps.First(m => m.Id == mapId).EntryFeeCoin = fee;
        MapsData.mapsData!.First(m => m.Id == mapId).EntryFeeCoin = fee;
    }

    /// <summary>
    /// Inactive boards count too, so a hidden extra board is still found, while destroyed ones are
    /// dropped.
    /// </summary>
    public List<LudoGameController> Boards() => Client.Host.Scenes.FindObjectsOfType<LudoGameController>(includeInactive: true)
        .Where(b => !b.Node.IsDestroyed).ToList();

    /// <summary>
    /// The payload is sent as raw JSON text, which lets a test send malformed or null records that
    /// a typed call couldn't express.
    /// </summary>
    public Task SendAsync(string message, string? payload) => Sender.SendAsync(User.UserId!, message, payload);

    private async Task<UserDto> RegisterAsync()
    {
        // Registers through the server's real HTTP endpoint, with an empty body and the device and
        // version in headers. The timeout stops a silent server from hanging the test run.
        using var http = new HttpClient { Timeout = ServerTestBed.HangGuard };
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Server.BaseUrl, Server.Paths["insertUserUrl"]));
        request.Headers.TryAddWithoutValidation("deviceId", ServerTestBed.DeviceId);
        request.Headers.TryAddWithoutValidation("clientVersion", ServerTestBed.ClientVersion);
        request.Content = new ByteArrayContent([]);
        using var response = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;
    }

    public async ValueTask DisposeAsync()
    {
        // The client goes first, while its server is still running, and the folder last, once the
        // server that uses it has stopped. The client is null if registration failed.
        if (Client != null) await Client.DisposeAsync();
        await Server.DisposeAsync();
        _data.Dispose();
        UserData.userData = null;
        MapsData.mapsData = null;
        CouponData.couponsData = null;
        LudoGroupGameData.ludoGroupGameData = null;
        GeneralData.generalData = null;
    }
}
