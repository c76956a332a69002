using Ludo.Server.Api;
using Ludo.Server.Hubs;
using Ludo.Server.Testing;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server;

/// <summary>A started local server. Disposing it stops it; connected hub clients should be disposed first.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private int _disposed;

    internal RunningServer(WebApplication app, Uri baseUrl, string dataFolder)
    {
        _app = app;
        BaseUrl = baseUrl;
        DataFolder = dataFolder;
    }

    /// <summary>Root address of the REST API, such as http://127.0.0.1:5180/.</summary>
    public Uri BaseUrl { get; }

    /// <summary>Address of the real-time hub.</summary>
    public Uri HubUrl => new(BaseUrl, LudoHub.Route);

    public int Port => BaseUrl.Port;

    public string DataFolder { get; }

    /// <summary>The server's services, for tests that look at its state.</summary>
    public IServiceProvider Services => _app.Services;

    /// <summary>The REST path of each operation by its field name, as the server maps them.</summary>
    public ApiPaths Paths => _app.Services.GetRequiredService<ApiPaths>();

    /// <summary>Test hook that makes chosen answers fail; see <see cref="FaultInjection"/>.</summary>
    /// <exception cref="InvalidOperationException">The server was not started with <see cref="TestHooks.WithTestHooks"/>.</exception>
    public FaultInjection Faults => _app.Services.GetService<FaultInjection>()
        ?? throw new InvalidOperationException("This server was started without the test hooks (ServerOptions.WithTestHooks).");

    /// <summary>Test hook: the version-gate settings served now, which a test replaces to walk each state of the gate.</summary>
    /// <exception cref="InvalidOperationException">The server was not started with <see cref="TestHooks.WithTestHooks"/>.</exception>
    public AppVersion.AppVersionState AppVersion
    {
        get
        {
            _ = Faults;
            return _app.Services.GetRequiredService<AppVersion.AppVersionState>();
        }
    }

    /// <summary>Test hook: bans and lifts bans on accounts by social id.</summary>
    /// <exception cref="InvalidOperationException">The server was not started with <see cref="TestHooks.WithTestHooks"/>.</exception>
    public Accounts.AccountBans Bans
    {
        get
        {
            _ = Faults;
            return _app.Services.GetRequiredService<Accounts.AccountBans>();
        }
    }

    /// <summary>Test hook: the server's one clock, which a test moves forward.</summary>
    /// <exception cref="InvalidOperationException">The server was not started with <see cref="TestHooks.WithTestHooks"/>.</exception>
    public TestClock Clock
    {
        get
        {
            _ = Faults;
            return _app.Services.GetRequiredService<TestClock>();
        }
    }

    /// <summary>Test hook: sets players' levels and event standings.</summary>
    /// <exception cref="InvalidOperationException">The server was not started with <see cref="TestHooks.WithTestHooks"/>.</exception>
    public EventHooks Events
    {
        get
        {
            _ = Faults;
            return _app.Services.GetRequiredService<EventHooks>();
        }
    }

    /// <summary>Completes when the server is told to stop (Ctrl+C when it handles console signals, or disposal).</summary>
    public Task WaitForShutdownAsync(CancellationToken ct = default) => _app.WaitForShutdownAsync(ct);

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
            return;
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
