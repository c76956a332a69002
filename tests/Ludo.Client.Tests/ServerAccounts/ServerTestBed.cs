using System.Net;
using Ludo.Client.Tests.Server;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server;
using Ludo.Server.Testing;

namespace Ludo.Client.Tests.ServerAccounts;

/// <summary>A real local server on an ephemeral port over its own temporary data folder, with a plain HTTP client that sends exactly the headers a test gives.</summary>
public sealed class ServerTestBed : IAsyncDisposable
{
    public const string DeviceId = "device-test-7";
    public const string ClientVersion = "1.2.3";

    /// <summary>Guards against a hang only; no test measures speed.</summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Group-A accounts with the calendar off and no welcome notices: a fresh start opens on the bare menu, with no
    /// login reward over it, for the tests of other features of the menu.
    /// </summary>
    public static readonly Ludo.Server.DailyRewards.DailyRewardSettings NoLoginRewards = new()
    {
        NewAccountGroup = Ludo.Server.DailyRewards.NewAccountGroup.A,
        AttendanceActive = false,
        WelcomeNotices = false,
    };

    private ServerTestBed(TempFolder data, RunningServer server)
    {
        Data = data;
        Server = server;
    }

    public TempFolder Data { get; }
    public RunningServer Server { get; private set; }
    public HttpClient Http { get; } = new() { Timeout = HangGuard };

    public static async Task<ServerTestBed> StartAsync(Func<ServerOptions, ServerOptions>? configure = null)
    {
        var data = new TempFolder();
        try
        {
            return new ServerTestBed(data, await StartServerAsync(data.Path, configure));
        }
        catch
        {
            data.Dispose();
            throw;
        }
    }

    /// <summary>Stops the server and starts a new one over the same data folder.</summary>
    public async Task RestartAsync()
    {
        await Server.DisposeAsync();
        Server = await StartServerAsync(Data.Path);
    }

    /// <summary>Stops the server, so that its data file can be read as it was left.</summary>
    public ValueTask StopAsync() => Server.DisposeAsync();

    public Uri Url(string pathField) => new(Server.BaseUrl, Server.Paths[pathField]);

    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string pathField, params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(method, Url(pathField));
        foreach (var (name, value) in headers)
            Assert.True(request.Headers.TryAddWithoutValidation(name, value), $"header {name} could not be added");
        if (method == HttpMethod.Post) request.Content = new ByteArrayContent([]);
        return await Http.SendAsync(request);
    }

    /// <summary>Registers a new device user as a fresh install does and returns the answered record.</summary>
    public async Task<UserDto> RegisterAsync()
    {
        using var response = await SendAsync(HttpMethod.Post, "insertUserUrl", ("deviceId", DeviceId), ("clientVersion", ClientVersion));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>The headers of an operation that identifies the player: "userId" then "jwtToken".</summary>
    public static (string, string)[] Credentials(UserDto user) => [("userId", user.UserId!), ("jwtToken", user.JwtToken!)];

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        Data.Dispose();
    }

    private static Task<RunningServer> StartServerAsync(string folder, Func<ServerOptions, ServerOptions>? configure = null)
    {
        // New accounts open on the menu; a test of the tutorial itself turns this off.
        var options = new ServerOptions { Port = 0, DataFolder = folder, NewAccountsPassTutorial = true }.WithTestHooks();
        return LudoServerApp.StartAsync(configure == null ? options : configure(options));
    }
}
