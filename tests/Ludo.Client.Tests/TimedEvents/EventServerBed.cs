using System.Collections.Concurrent;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.User;
using Ludo.Server.Events;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Ludo.Client.Tests.TimedEvents;

/// <summary>
/// A real local server with its test hooks, the log of the requests that reached it (path and "OnTimeFinish" header),
/// and a hook in front of its pipeline that may answer a request itself; its clock is set to a chosen moment.
/// </summary>
public sealed class EventServerBed : IAsyncDisposable
{
    private readonly ConcurrentQueue<(string Method, string Path, string? OnTimeFinish)> _requests = new();

    private EventServerBed(ServerTestBed server) => Server = server;

    public ServerTestBed Server { get; }

    /// <summary>Answers a request itself when it returns true; set and cleared by a test.</summary>
    public Func<HttpContext, Task<bool>>? Intercept { get; set; }

    /// <param name="configure">Changes the server's options, such as its developer option.</param>
    public static async Task<EventServerBed> StartAsync(Func<Ludo.Server.ServerOptions, Ludo.Server.ServerOptions>? configure = null)
    {
        EventServerBed? bed = null;
        var server = await ServerTestBed.StartAsync(options =>
        {
            if (configure != null) options = configure(options);
            var pipeline = options.ConfigurePipeline;
            return options with
            {
                ConfigurePipeline = app =>
                {
                    app.Use(async (context, next) =>
                    {
                        bed?._requests.Enqueue((context.Request.Method, context.Request.Path.Value ?? "", context.Request.Headers[EventEndpoints.OnTimeFinishHeader].FirstOrDefault()));
                        if (bed?.Intercept is { } intercept && await intercept(context)) return;
                        await next(context);
                    });
                    pipeline?.Invoke(app);
                },
            };
        });
        bed = new EventServerBed(server);
        return bed;
    }

    public string Path(string field) => Server.Server.Paths[field];

    /// <summary>Requests to the path of <paramref name="field"/> so far, with the given "OnTimeFinish" value when one is given.</summary>
    public int Requests(string field, string? onTimeFinish = null) =>
        _requests.Count(r => r.Path == Path(field) && (onTimeFinish == null || r.OnTimeFinish == onTimeFinish));

    /// <summary>Moves the server's clock to <paramref name="utc"/> (it only moves forward).</summary>
    public void ClockTo(DateTime utc) => Server.Server.Clock.AdvanceTo(new DateTimeOffset(utc));

    public DateTime Now => Server.Server.Events.Events.NowUtc;

    /// <summary>A fresh account at <paramref name="level"/>, with the records of the moment as a sign-in would give them.</summary>
    public async Task<UserDto> PlayerAsync(int level)
    {
        var user = await Server.RegisterAsync();
        await Server.Server.Events.SetLevelAsync(user.UserId!, level);
        var record = Server.Server.Services.GetService(typeof(Ludo.Server.Accounts.UserStore)) as Ludo.Server.Accounts.UserStore;
        var stored = record!.Find(user.UserId!)!;
        Server.Server.Events.Events.Fill(stored, Now);
        stored.JwtToken = user.JwtToken;
        return stored;
    }

    public ValueTask DisposeAsync() => Server.DisposeAsync();
}
