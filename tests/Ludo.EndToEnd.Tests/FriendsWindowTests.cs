using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Friends;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Protocol.User;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.Server.Friends;
using Ludo.Server.Hubs;
using Ludo.Server.Matchmaking;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The friends feature in a window against a real local server: the app is driven by its input script while the test
/// plays the other players in the server itself (their friendships, and a friend connected to the hub who invites).
/// Screenshots: the friends panel, the invitation pop-up, the friendly room and the friendly match's board.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FriendsWindowTests
{
    // Canvas pixels (720 x 1280, y up): the Social tab, the friends card's button, the pop-up's accept button.
    private const string SocialTab = "523,77";
    private const string FriendsButton = "360,461";
    private const string PopUpAccept = "545,1087";

    private readonly VirtualDisplay _display;

    public FriendsWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task The_panel_the_invitation_pop_up_the_friendly_room_and_its_board_in_a_window()
    {
        using var folder = new TempFolder("ludo-e2e-friends");
        var requests = new System.Collections.Concurrent.ConcurrentQueue<(string? User, string Path)>();
        await using var server = await LudoServerApp.StartAsync(new ServerOptions
        {
            NewAccountsPassTutorial = true,
            DataFolder = Path.Combine(folder.Path, "server"),
            DailyRewards = MainRoad.NoLoginRewards,
            ConfigurePipeline = app => app.Use(async (context, next) =>
            {
                requests.Enqueue((context.Request.Headers["userId"].FirstOrDefault(), context.Request.Path.Value ?? ""));
                await next(context);
            }),
            // The room waits long for its players message, so the room's picture is taken however fast the window draws.
            ConfigureServices = s => s.AddSingleton(new FriendRules { FriendlyFormDelay = TimeSpan.FromSeconds(30) }),
        });
        var users = server.Services.GetRequiredService<UserStore>();
        var store = server.Services.GetRequiredService<FriendStore>();
        var rooms = server.Services.GetRequiredService<FriendlyRooms>();
        var connections = server.Services.GetRequiredService<HubUserConnections>();
        var known = new HashSet<string>(StringComparer.Ordinal);

        async Task<UserDto> Other(string name)
        {
            var user = (await users.RegisterAsync("friend-device-" + name))!;
            users.Update(user.UserId!, u => u.UserName = name);
            known.Add(user.UserId!);
            return user;
        }

        // The app's account, once it has signed up (and, when asked, once its hub is connected).
        async Task<string> AppAccount(bool connected)
        {
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
            while (DateTime.UtcNow < deadline)
            {
                var id = store.RecentAccounts("", 20).FirstOrDefault(a => !known.Contains(a));
                if (id != null && (!connected || connections.ConnectionIdOf(id) != null))
                {
                    known.Add(id);
                    return id;
                }
                await Task.Delay(20);
            }
            throw new TimeoutException("the app never signed up");
        }

        async Task Befriend(string a, string b)
        {
            await store.SendRequestAsync(a, b);
            await store.AcceptAsync(b, a);
        }

        var x = await Other("کیان");
        var y = await Other("مهتاب");
        var z = await Other("سامان");
        await using var xHub = await ConnectAsync(server, x);
        await using var zHub = await ConnectAsync(server, z);
        var inviters = new[] { x, await Other("آوا"), await Other("رها") };
        await using var secondHub = await ConnectAsync(server, inviters[1]);
        await using var thirdHub = await ConnectAsync(server, inviters[2]);

        // 1. The friends panel: the seeded friends and an online friend, and a request waiting in its tab.
        var (panelRun, _) = Shot(server, folder, "panel", $"@120 tap {SocialTab}; @180 tap {FriendsButton}; @320 end");
        var first = await AppAccount(connected: false);
        await Befriend(first, x.UserId!);
        await store.SendRequestAsync(y.UserId!, first);
        var panel = await panelRun;
        AssertRegionShare(panel, FriendsPanelManager.CurrentPageFace, 0.73, 0.92, 0.145, 0.2, 0.4, "the chosen friends tab");
        AssertRegionShare(panel, FriendsPanelManager.FriendRowFace, 0.1, 0.9, 0.25, 0.75, 0.1, "the friend rows");
        AssertShare(panel, FriendsPanelManager.OnlineColor, 0.0002, 1.0, "the online friend's dot");

        // 2. Invitations from connected friends slide in at the top of the menu, one after another from the moment the
        // menu is there until the picture is taken. Each stays in place for five seconds between its slides, so with
        // one every two seconds a pop-up stands in one of the places below each other however slowly the window draws.
        var (popUpRun, popUpMenu) = Shot(server, folder, "popup", "@300 end");
        var second = await AppAccount(connected: true);
        await ReachedMenu(popUpMenu, popUpRun);
        var invited = new List<FriendlyCreateResult>();
        var moreHubs = new List<HubConnection>();
        for (var i = 0; !popUpRun.IsCompleted; i++)
        {
            var inviter = i < inviters.Length ? inviters[i] : await Other("دوست " + i);
            if (i >= inviters.Length) moreHubs.Add(await ConnectAsync(server, inviter));
            await Befriend(second, inviter.UserId!);
            invited.Add(rooms.Create(inviter.UserId!, [second]).Result);
            await Task.WhenAny(popUpRun, Task.Delay(TimeSpan.FromSeconds(2)));
        }
        var popUp = await popUpRun;
        foreach (var hub in moreHubs) await hub.DisposeAsync();
        Assert.Equal(FriendlyCreateResult.Created, invited[0]);
        // The places of the pop-ups on screen, as fractions of the picture's height from the top.
        var places = Enumerable.Range(0, 5).Select(k => RegionShare(popUp, PopUpNotificationBuilder.CardFace, 0.05, 0.95, 0.03 + 0.184 * k, 0.18 + 0.184 * k)).ToArray();
        Assert.True(places.Max() >= 0.3, $"no invitation pop-up stands in its place: {string.Join(", ", places.Select(p => p.ToString("P1")))} " +
                                          $"({invited.Count} invitations: {string.Join(", ", invited)})");

        // 3. Accepted from the pop-up: the friendly room with the inviting friend in it.
        var (roomRun, roomMenu) = Shot(server, folder, "room", AcceptTaps() + "; @700 end");
        var third = await AppAccount(connected: true);
        await Befriend(third, z.UserId!);
        await ReachedMenu(roomMenu, roomRun);
        Assert.Equal(FriendlyCreateResult.Created, rooms.Create(z.UserId!, [third]).Result);
        var room = await roomRun;
        AssertShare(room, UiPalette.Homes[1], 0.002, 1.0, "the friendly room's countdown and door bars");

        // 4. The same, later: the friendly match's board.
        var owner = await Other("نیوشا");
        await using var ownerHub = await ConnectAsync(server, owner);
        var (boardRun, boardMenu) = Shot(server, folder, "board", AcceptTaps() + "; @3000 end");
        var fourth = await AppAccount(connected: true);
        await Befriend(fourth, owner.UserId!);
        await ReachedMenu(boardMenu, boardRun);
        Assert.Equal(FriendlyCreateResult.Created, rooms.Create(owner.UserId!, [fourth]).Result);
        var board = await boardRun;
        Assert.True(Difference(room, board, 0.1, 0.9, 0.2, 0.8) > 10, "the board did not replace the room");
    }

    /// <summary>Taps where the pop-up's accept button stands, every 50 frames: one of them finds it in place.</summary>
    private static string AcceptTaps() => string.Join("; ", Enumerable.Range(0, 10).Select(i => $"@{150 + 50 * i} tap {PopUpAccept}"));

    /// <summary>Waits until the app's game scene (the menu) is open; a run that ends first fails the test with its log.</summary>
    private static async Task ReachedMenu(Task menu, Task<PngImage> run)
    {
        await Task.WhenAny(menu, run);
        if (!menu.IsCompleted) await run;
        Assert.True(menu.IsCompleted, "the app ended before its menu opened");
    }

    /// <summary>Runs the app to its picture; the second task completes once its game scene (the menu) is open.</summary>
    private (Task<PngImage> Picture, Task Menu) Shot(RunningServer server, TempFolder folder, string name, string script)
    {
        var menu = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return (Picture(), menu.Task);

        async Task<PngImage> Picture()
        {
            var path = Path.Combine(folder.Path, name + ".png");
            var run = await AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--screenshot", path, "--frames", "8000", "--input-script", script],
                new Dictionary<string, string?> { ["DISPLAY"] = _display.Name }, TimeSpan.FromSeconds(150),
                line => { if (line.Contains("scene 1 'GameScene' loaded", StringComparison.Ordinal)) menu.TrySetResult(); });
            return Keep(path, name, run);
        }
    }

    private static PngImage Keep(string path, string name, AppRun run)
    {
        Assert.True(run.ExitCode == 0, run.ToString());
        if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, "friends-" + name + ".png"), overwrite: true);
            File.WriteAllText(Path.Combine(keep, "friends-" + name + ".log"), run.StandardError);
        }
        return PngReader.Read(path);
    }

    private static async Task<HubConnection> ConnectAsync(RunningServer server, UserDto user)
    {
        var address = $"{server.HubUrl}?userIdData={Uri.EscapeDataString(user.UserId!)}&deviceIdData=friend-device";
        var connection = new HubConnectionBuilder()
            .WithUrl(address, o => o.AccessTokenProvider = () => Task.FromResult<string?>(user.JwtToken))
            .Build();
        await connection.StartAsync();
        return connection;
    }
}
