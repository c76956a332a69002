using BenchmarkDotNet.Attributes;
using Ludo.Protocol.User;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.LeaderBoards;
using Ludo.Server.Mailbox;
using Ludo.Server.Storage;

namespace Ludo.Bench;

/// <summary>
/// The server's answer to this week's board and to the all-time board with <see cref="Players"/> players who won cups
/// this week: the ranking of the whole field, the best 50 with their accounts read, and the asking player's rank.
/// The best 60 have real accounts; the rest are only in the competition, as the rows beyond 50 never read theirs.
/// </summary>
[MemoryDiagnoser]
public class WeeklyBoardBenchmark
{
    private string _folder = null!;
    private ServerDatabase _database = null!;
    private WeeklyCompetition _competition = null!;
    private UserDto _asking = null!;

    [Params(1_000, 10_000, 100_000)]
    public int Players { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "ludo-bench-weekly-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var options = new ServerOptions { DataFolder = _folder };
        _database = new ServerDatabase(options);
        var time = TimeProvider.System;
        var users = new UserStore(_database, time, new GameMessageStore(_database, time));
        var catalogue = ServerCatalogue.Build(DateTime.UtcNow, DataSetSettings.From(new Microsoft.Extensions.Configuration.ConfigurationBuilder().Build()));
        _competition = new WeeklyCompetition(_database, users, time, catalogue, options);
        var random = new Random(5);
        var registered = Enumerable.Range(0, 60).Select(_ => users.RegisterAsync("bench-device").GetAwaiter().GetResult()!).ToList();
        for (var i = 0; i < registered.Count; i++) _competition.AddCups(registered[i].UserId!, 1_000_000 - i);
        for (var i = registered.Count; i < Players; i++) _competition.AddCups($"player-{i}", random.Next(1, 5000));
        _asking = new UserDto("player-" + (Players / 2), null, 0);
        // Every queued score written before the timing starts.
        _database.WriteAsync((_, _) => 0).GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _database.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public int CurrentWeek() => _competition.CurrentWeek(_asking).UserRank;

    [Benchmark]
    public int AllTime() => _competition.AllTime(_asking).UserRank;
}
