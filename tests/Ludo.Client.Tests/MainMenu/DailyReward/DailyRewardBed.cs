using System.Net;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.Server.DailyRewards;
using Ludo.Server.Testing;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.MainMenu.DailyReward;

/// <summary>
/// A real local server on a clock the test moves, over its own data folder, which a restart keeps. Sign-ins and claims
/// go over loopback HTTP with exactly the headers the game sends.
/// </summary>
public sealed class DailyRewardBed : IAsyncDisposable
{
    /// <summary>12:00 UTC, which is 15:30 of the players' day.</summary>
    public static readonly DateTimeOffset Noon = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    private readonly Func<ServerOptions, ServerOptions>? _configure;

    private DailyRewardBed(TempFolder data, ManualServerClock clock, DailyRewardSettings settings, Func<ServerOptions, ServerOptions>? configure)
    {
        Data = data;
        Clock = clock;
        Settings = settings;
        _configure = configure;
    }

    public TempFolder Data { get; }
    public ManualServerClock Clock { get; }
    public DailyRewardSettings Settings { get; }
    public RunningServer Server { get; private set; } = null!;
    public HttpClient Http { get; } = new() { Timeout = ServerTestBed.HangGuard };
    public UserStore Users => Server.Services.GetRequiredService<UserStore>();

    /// <summary>
    /// Test hook in front of the server's pipeline: given a request, answers it itself (true) or lets it through
    /// (false). Set and cleared by a test to hold an answer back or to send one the server never would.
    /// </summary>
    public Func<Microsoft.AspNetCore.Http.HttpContext, Task<bool>>? Intercept { get; set; }

    /// <summary>Requests that reached the server, by path.</summary>
    public int RequestsTo(string pathField)
    {
        var path = Server.Paths[pathField];
        lock (_seen) return _seen.Count(p => p == path);
    }

    private readonly List<string> _seen = new();

    public static async Task<DailyRewardBed> StartAsync(DateTimeOffset? start = null, DailyRewardSettings? settings = null,
        Func<ServerOptions, ServerOptions>? configure = null, TempFolder? data = null)
    {
        var bed = new DailyRewardBed(data ?? new TempFolder(), new ManualServerClock(start ?? Noon), settings ?? new DailyRewardSettings { Seed = 11 }, configure);
        try
        {
            await bed.StartServerAsync();
            return bed;
        }
        catch
        {
            bed.Data.Dispose();
            throw;
        }
    }

    /// <summary>Stops the server and starts it again over the same folder, clock and settings.</summary>
    public async Task RestartAsync()
    {
        await Server.DisposeAsync();
        await StartServerAsync();
    }

    private async Task StartServerAsync()
    {
        var clock = Clock;
        var options = new ServerOptions
        {
            NewAccountsPassTutorial = true,
            Port = 0,
            DataFolder = Data.Path,
            DailyRewards = Settings,
            ConfigureServices = s => s.AddSingleton<TimeProvider>(clock),
            ConfigurePipeline = app => app.Use(async (context, next) =>
            {
                lock (_seen) _seen.Add(context.Request.Path.Value ?? "");
                if (Intercept is { } intercept && await intercept(context)) return;
                await next(context);
            }),
        }.WithTestHooks();
        Server = await LudoServerApp.StartAsync(_configure == null ? options : _configure(options));
    }

    public Uri Url(string pathField) => new(Server.BaseUrl, Server.Paths[pathField]);

    public async Task<UserDto> RegisterAsync()
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Url("insertUserUrl"));
        request.Headers.TryAddWithoutValidation("deviceId", ServerTestBed.DeviceId);
        request.Content = new ByteArrayContent([]);
        using var response = await Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>A sign-in with saved credentials, as the loading scene makes it.</summary>
    public async Task<UserDto> SignInAsync(UserDto user)
    {
        var (status, text) = await SendAsync(HttpMethod.Get, "getUserDataUrl", user);
        Assert.Equal(HttpStatusCode.OK, status);
        return WireJson.Deserialize<UserDto>(text)!;
    }

    public Task<(HttpStatusCode Status, string Text)> PostAsync(string pathField, UserDto user) => SendAsync(HttpMethod.Post, pathField, user);

    public async Task<(HttpStatusCode Status, string Text)> SendAsync(HttpMethod method, string pathField, UserDto user)
    {
        using var request = new HttpRequestMessage(method, Url(pathField));
        foreach (var (name, value) in ServerTestBed.Credentials(user)) request.Headers.TryAddWithoutValidation(name, value);
        if (method == HttpMethod.Post) request.Content = new ByteArrayContent([]);
        using var response = await Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>The stored record, as the next sign-in would read it before its own changes.</summary>
    public UserDto Stored(UserDto user) => Users.Find(user.UserId!)!;

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        Data.Dispose();
    }
}
