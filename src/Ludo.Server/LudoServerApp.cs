using System.Net;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Ludo.Server.Health;
using Ludo.Server.Hubs;
using Ludo.Server.Logging;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;

namespace Ludo.Server;

/// <summary>
/// Builds and starts the local game server. The standalone program, the game (which hosts it in-process
/// by default) and the tests all start it through <see cref="StartAsync"/>, so they run the same server.
/// </summary>
public static class LudoServerApp
{
    /// <summary>The slowest a request body may arrive or an answer be taken, after <see cref="MinDataRateGrace"/>.</summary>
    private const double MinBytesPerSecond = 240;

    private static readonly TimeSpan MinDataRateGrace = TimeSpan.FromSeconds(5);

    /// <summary>The largest body Kestrel reads for any request, the hub's long-polling sends included.</summary>
    private const long MaxRequestBodyBytes = 1024 * 1024;

    /// <summary>How long a stop waits for open requests and hub connections before it cuts them.</summary>
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Starts a server on 127.0.0.1 and returns once it accepts connections.</summary>
    /// <exception cref="IOException">The port is already taken.</exception>
    public static async Task<RunningServer> StartAsync(ServerOptions options, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfNegative(options.Port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(options.Port, IPEndPoint.MaxPort);
        if (options.MatchMakeTime is { } wait && wait <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(options), wait, "the matchmaking time must be above zero");
        if (options.MaxAccountsPerDevice < 1)
            throw new ArgumentOutOfRangeException(nameof(options), options.MaxAccountsPerDevice, "a device must be allowed at least one account");
        if (options.SignUpsPerSecond < 0 || options.AnonymousRequestsPerSecond < 0)
            throw new ArgumentOutOfRangeException(nameof(options), "a rate limit is a number of requests a second, or 0 for none");
        if (options.RequestHeadersTimeout <= TimeSpan.Zero || options.IdleConnectionTimeout <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(options), "the header and idle time-outs must be above zero");

        if (options.AppVersion.Problem() is { } versionProblem)
            throw new ArgumentException("the app-version settings cannot be served: " + versionProblem, nameof(options));

        options = options with { DataFolder = Path.GetFullPath(options.DataFolder) };
        CreatePrivateFolder(options.DataFolder);

        var app = Build(options);
        try
        {
            await app.StartAsync(ct);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }

        var address = app.Services.GetRequiredService<IServer>().Features
            .GetRequiredFeature<IServerAddressesFeature>().Addresses.Single();
        return new RunningServer(app, new Uri(address), options.DataFolder);
    }

    private static WebApplication Build(ServerOptions options)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            // Fixed, so hosting inside the game process does not make the game's assembly the application.
            ApplicationName = typeof(LudoServerApp).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });

        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.TimestampFormat = "HH:mm:ss.fff ";
        });
        // Standard output is left to the program's own lines (the base URL).
        builder.Services.Configure<ConsoleLoggerOptions>(
            console => console.LogToStandardErrorThreshold = LogLevel.Trace);
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
        // At the default level the content store still says, once a start, whether it painted its packs or reused them.
        if (options.MinimumLogLevel == LogLevel.Warning) builder.Logging.AddFilter(typeof(Content.ContentStore).FullName, LogLevel.Information);
        // A failed start (port taken) is thrown to the caller, who reports it; the host would also log it with a stack.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);

        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, options.Port);
            // A client that opens sockets and then sends nothing, or its headers a byte at a time, holds none for long.
            kestrel.Limits.KeepAliveTimeout = options.IdleConnectionTimeout;
            kestrel.Limits.RequestHeadersTimeout = options.RequestHeadersTimeout;
            kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(MinBytesPerSecond, MinDataRateGrace);
            kestrel.Limits.MinResponseDataRate = new MinDataRate(MinBytesPerSecond, MinDataRateGrace);
            // No route takes a body yet; each route's own limit (RequestBodyLimit) is checked before its handler runs.
            kestrel.Limits.MaxRequestBodySize = MaxRequestBodyBytes;
        });
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownTimeout);
        if (options.HandleConsoleSignals)
            builder.Services.Configure<ConsoleLifetimeOptions>(lifetime => lifetime.SuppressStatusMessages = true);
        else
            builder.Services.AddSingleton<IHostLifetime, EmbeddedHostLifetime>();

        builder.Services.AddSingleton(options);
        builder.Services.AddProblemDetails();
        builder.Services.AddAnonymousRateLimits(options);
        builder.Services.AddLudoAuthentication();
        builder.Services.AddLudoHub();
        builder.Services.AddLudoServerServices();
        options.ConfigureServices?.Invoke(builder.Services);
        // Last, so that every logger, the ones a test adds included, redacts credentials and keeps to each connection's allowance.
        builder.Services.AddGuardedLogging();

        var app = builder.Build();
        options.ConfigurePipeline?.Invoke(app);
        // An error answer without a body of its own gets a problem body that says what was wrong.
        app.UseStatusCodePages();
        app.UseRouting();
        app.UseRateLimiter();
        RequestBodyLimit.UseRequestBodyLimits(app);
        app.UseAuthentication();
        app.UseAuthorization();
        app.MapHealthEndpoints();
        app.MapLudoApi();
        app.MapLudoHub();
        return app;
    }

    private static void CreatePrivateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
