using System.Net;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Match;
using Ludo.Server.Matchmaking;
using Ludo.Server.Testing;
using Ludo.Server.Tests.Accounts;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Matchmaking;

/// <summary>
/// A real local server with a chosen matchmaking time, and the players made against it: each is registered over
/// REST, given the wallet a test needs in the server's own store, and connected to the hub.
/// </summary>
public sealed class MatchmakingBed : IAsyncDisposable
{
    private readonly List<HubPlayer> _players = new();
    private readonly TempFolder _data;

    private MatchmakingBed(TempFolder data, RunningServer server)
    {
        _data = data;
        Server = server;
    }

    public RunningServer Server { get; }
    public HttpClient Http { get; } = new() { Timeout = ServerTestBed.HangGuard };
    public Matchmaker Matchmaker => Server.Services.GetRequiredService<Matchmaker>();
    public MatchDirector Director => Server.Services.GetRequiredService<MatchDirector>();
    public ServerCatalogue Catalogue => Server.Services.GetRequiredService<ServerCatalogue>();
    public UserStore Users => Server.Services.GetRequiredService<UserStore>();

    public static async Task<MatchmakingBed> StartAsync(TimeSpan matchMakeTime, int? seed = 11, Action<IServiceCollection>? configure = null)
    {
        var data = new TempFolder();
        try
        {
            var server = await LudoServerApp.StartAsync(new ServerOptions
            {
                Port = 0,
                DataFolder = data.Path,
                MatchMakeTime = matchMakeTime,
                MatchSeed = seed,
                ConfigureServices = configure,
            }.WithTestHooks());
            return new MatchmakingBed(data, server);
        }
        catch
        {
            data.Dispose();
            throw;
        }
    }

    /// <summary>A new registered user, changed in the store by <paramref name="setUp"/> and connected to the hub.</summary>
    public async Task<HubPlayer> NewPlayerAsync(Action<UserDto>? setUp = null) => await ConnectAsync(await NewUserAsync(setUp));

    /// <summary>A new registered user, changed in the store by <paramref name="setUp"/>, not connected.</summary>
    public async Task<UserDto> NewUserAsync(Action<UserDto>? setUp = null)
    {
        var user = await RegisterAsync();
        if (setUp != null) Users.Update(user.UserId!, setUp);
        return user;
    }

    /// <summary>Connects the user to the hub and waits until the server has made it the user's connection.</summary>
    public async Task<HubPlayer> ConnectAsync(UserDto user)
    {
        var player = await HubPlayer.ConnectAsync(Server.HubUrl, user);
        _players.Add(player);
        var deadline = DateTime.UtcNow + ServerTestBed.HangGuard;
        var connections = Server.Services.GetRequiredService<Ludo.Server.Hubs.HubUserConnections>();
        while (connections.ConnectionIdOf(user.UserId!) != player.Connection.ConnectionId && DateTime.UtcNow < deadline) await Task.Delay(2);
        return player;
    }

    public async Task<UserDto> RegisterAsync()
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Server.BaseUrl, Server.Paths["insertUserUrl"]));
        request.Headers.TryAddWithoutValidation("deviceId", ServerTestBed.DeviceId);
        request.Headers.TryAddWithoutValidation("clientVersion", ServerTestBed.ClientVersion);
        request.Content = new ByteArrayContent([]);
        using var response = await Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>Posts a match request with the headers the start-game panel sends: the credentials, "mapId" for a league match, then "couponIndex" when given.</summary>
    public async Task<HttpStatusCode> RequestAsync(UserDto user, string suffix, params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Server.BaseUrl, Server.Paths["matchMakeUrl"] + suffix));
        foreach (var (name, value) in ServerTestBed.Credentials(user).Concat(headers))
            request.Headers.TryAddWithoutValidation(name, value);
        request.Content = new ByteArrayContent([]);
        using var response = await Http.SendAsync(request);
        return response.StatusCode;
    }

    public Task<HttpStatusCode> RequestNormalAsync(UserDto user, int mapId, int? couponIndex = null) =>
        RequestAsync(user, MatchMakeEndpoints.NormalSuffix, Headers(("mapId", mapId), couponIndex));

    public Task<HttpStatusCode> RequestGroupAsync(UserDto user, int? couponIndex = null) =>
        RequestAsync(user, MatchMakeEndpoints.GroupSuffix, Headers(null, couponIndex));

    /// <summary>The record the user request answers now, as the client reads it at start-up.</summary>
    public async Task<UserDto> StoredUserAsync(UserDto user)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(Server.BaseUrl, Server.Paths["getUserDataUrl"]));
        foreach (var (name, value) in ServerTestBed.Credentials(user)) request.Headers.TryAddWithoutValidation(name, value);
        using var response = await Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>Waits until the condition holds; fails the test after the guard.</summary>
    public static async Task EventuallyAsync(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + ServerTestBed.HangGuard;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, what);
            await Task.Delay(5);
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var player in _players) await player.DisposeAsync();
        Http.Dispose();
        await Server.DisposeAsync();
        _data.Dispose();
    }

    private static (string, string)[] Headers((string Name, int Value)? map, int? couponIndex)
    {
        var headers = new List<(string, string)>();
        if (map is { } m) headers.Add((m.Name, m.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        if (couponIndex is { } c) headers.Add(("couponIndex", c.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return headers.ToArray();
    }
}
