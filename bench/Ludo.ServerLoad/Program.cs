/*
 * Measures an in-process server twice over: sign-up rate at growing client counts, then hub round
 * trips of players in bot matches. The local `window` is the switch between the phases: each
 * player reads it through the lambda given to ConnectAsync, so assigning a MatchWindow starts
 * recording and setting null ends it. A window is closed, drained and only then printed. Leaving
 * the try block disposes the server before the finally block deletes its data folder.
 */
using System.Diagnostics;
using System.Globalization;
using Ludo.ServerLoad;
using Ludo.Server;
using Microsoft.Extensions.Logging;

// Load harness of the local server, started in this process on a free loopback port over a temporary data folder:
//   1. sign-ups ("InsertNewUser") per second from 1, 8 and 32 concurrent clients;
//   2. the hub round trips of running bot matches, first alone, then while 32 clients sign up.
// Usage: dotnet run -c Release --project bench/Ludo.ServerLoad -- [--matches 200] [--seconds 15] [--signup-seconds 8]
//        [--sign-ups-per-second 0]
var matches = Option("--matches", 200);
var windowSeconds = Option("--seconds", 15);
var signUpSeconds = Option("--signup-seconds", 8);
// The server's per-address sign-up limit; 0 (none) by default, since every client of the harness shares one address.
var signUpLimit = Option("--sign-ups-per-second", 0);

var data = Path.Combine(Path.GetTempPath(), "ludo-serverload-" + Guid.NewGuid().ToString("N"));
var total = Stopwatch.StartNew();
try
{
    await using var server = await LudoServerApp.StartAsync(new ServerOptions
    {
        Port = 0,
        DataFolder = data,
        // The harness's own refused moves and lost connections are counted here, not logged.
        MinimumLogLevel = LogLevel.Error,
        SignUpsPerSecond = signUpLimit,
        MaxAccountsPerDevice = int.MaxValue,
    });
    using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
    var signUps = new SignUpClients(http, new Uri(server.BaseUrl, server.Paths["insertUserUrl"]));
    Console.WriteLine($"server {server.BaseUrl} over {data}; {Environment.ProcessorCount} logical processors, .NET {Environment.Version}");

    Console.WriteLine();
    Console.WriteLine($"## Sign-ups, {signUpSeconds} s per row");
    Console.WriteLine("| clients | sign-ups/s | latency | refused |");
    Console.WriteLine("|--:|--:|---|---|");
    foreach (var clients in new[] { 1, 8, 32 })
    {
        var (rate, run) = await MeasureSignUpsAsync(server, http, clients, TimeSpan.FromSeconds(signUpSeconds));
        Console.WriteLine($"| {clients} | {rate:F1} | {run.Answered.Summary()} | {run.RefusedSummary()} |");
    }

    Console.WriteLine();
    Console.WriteLine($"## {matches} bot matches (one hub player and three quick bots each), {windowSeconds} s per row");
    // Stays null through set-up and warm-up, so timings from those phases are recorded nowhere.
    MatchWindow? window = null;
    var connects = new Latencies();
    var players = new List<MatchPlayer>();
    var setUp = Stopwatch.StartNew();
    for (var i = 0; i < matches; i++)
    {
        var deviceId = signUps.NextDeviceId();
        // One refusal ends the run, because the rows below are printed as results for exactly
        // `matches` matches.
        var user = await signUps.SignUpAsync(deviceId) ?? throw new InvalidOperationException("a player's sign-up was refused: " + signUps.RefusedSummary());
        var player = await MatchPlayer.ConnectAsync(server, user, deviceId, () => window, connects);
        players.Add(player);
        player.StartMatch();
    }
    Console.WriteLine($"set up in {setUp.Elapsed.TotalSeconds:F1} s; hub connects {connects.Summary()}");

    using var stopProbes = new CancellationTokenSource();
    var probes = players.Select(p => Task.Run(() => p.ProbeAsync(stopProbes.Token))).ToArray();
    // Warm-up: a probe waits up to 250 ms before its first request and a match delays its first
    // turn by one second, so both are under way before recording starts.
    await Task.Delay(TimeSpan.FromSeconds(3));

    Console.WriteLine("| load | board request to answer | dice request to value | lost answers | sign-ups/s |");
    Console.WriteLine("|---|---|---|--:|--:|");
    window = new MatchWindow();
    await Task.Delay(TimeSpan.FromSeconds(windowSeconds));
    // Keep the reference, clear `window`, then drain. With `window` still set, the probes would
    // keep adding requests to the count that DrainAsync waits to see at zero.
    var quiet = window;
    window = null;
    await quiet.DrainAsync();
    Console.WriteLine($"| matches alone | {quiet.Board.Summary()} | {quiet.Rolls.Summary()} | {quiet.LostBoardAnswers} | - |");

    await Task.Delay(TimeSpan.FromSeconds(1));
    window = new MatchWindow();
    var (duringRate, during) = await MeasureSignUpsAsync(server, http, 32, TimeSpan.FromSeconds(windowSeconds));
    var loaded = window;
    window = null;
    await loaded.DrainAsync();
    Console.WriteLine($"| while 32 clients sign up | {loaded.Board.Summary()} | {loaded.Rolls.Summary()} | {loaded.LostBoardAnswers} | {duringRate:F1} ({during.RefusedSummary()}) |");

    // Probes must end before the connections go, or one could send on a disposed connection.
    // ProbeAsync returns on cancellation rather than throwing, so WhenAll does not fail because of
    // it.
    stopProbes.Cancel();
    await Task.WhenAll(probes);
    foreach (var player in players) await player.DisposeAsync();
}
finally
{
    // Clean-up is best effort: a folder that is missing or still locked must not replace an
    // exception already on its way out.
    try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
}
Console.WriteLine();
Console.WriteLine($"total {total.Elapsed.TotalSeconds:F0} s");

static async Task<(double PerSecond, SignUpClients Run)> MeasureSignUpsAsync(RunningServer server, HttpClient http, int clients, TimeSpan length)
{
    // A fresh instance keeps each row's counts apart. Its device ids start at load-device-1 again,
    // so ids recur between rows, which the server's int.MaxValue accounts per device allows for.
    var run = new SignUpClients(http, new Uri(server.BaseUrl, server.Paths["insertUserUrl"]));
    using var stop = new CancellationTokenSource(length);
    var clock = Stopwatch.StartNew();
    await run.RunAsync(clients, stop.Token);
    // Divides by the time really taken, not by `length`: 400 answers in 8.1 s give 49.4 per
    // second. Refused and cancelled requests are not in the count.
    return (run.Answered.Count / clock.Elapsed.TotalSeconds, run);
}

int Option(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    if (at < 0) return fallback;
    // NumberStyles.None admits digits only, so signs, spaces and separators are refused, as is a
    // number too large for an int.
    if (at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0)
        return value;
    Console.Error.WriteLine($"{name} takes a whole number above zero");
    Environment.Exit(2);
    return fallback;
}
