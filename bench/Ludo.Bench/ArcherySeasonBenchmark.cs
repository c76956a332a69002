/*
 * Times two server operations against a season filled with seeded standings in a temporary
 * database. Setup registers the accounts, gives each one a standing, and waits for the writes
 * before anything is measured. Both benchmarks then act on the same player at the same stored
 * moment, so they address the season that was seeded. Cleanup closes the database and removes its
 * folder.
 */
using BenchmarkDotNet.Attributes;
using Ludo.Protocol.Events;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.Server.Archery;
using Ludo.Server.Data;
using Ludo.Server.Events;
using Ludo.Server.Mailbox;
using Ludo.Server.Storage;

namespace Ludo.Bench;

/// <summary>
/// The server's Archery accounting in a season with <see cref="Players"/> players: one finished match counted for
/// one of them (the write inside "FinishGame"), and one answer's record with the whole season ranked.
/// </summary>
[MemoryDiagnoser]
public class ArcherySeasonBenchmark
{
    private string _folder = null!;
    private ServerDatabase _database = null!;
    private ArcheryStandings _archery = null!;
    private DateTime _now;
    private string _player = null!;

    /// <summary>
    /// Setup runs anew for each value, with its own folder and database, so the two season sizes
    /// never mix.
    /// </summary>
    [Params(1_000, 5_000)]
    public int Players { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "ludo-bench-archery-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _database = new ServerDatabase(new ServerOptions { DataFolder = _folder });
        var store = new EventStandingStore(_database);
        var time = TimeProvider.System;
        var users = new UserStore(_database, time, new GameMessageStore(_database, time));
        var catalogue = ServerCatalogue.Build(DateTime.UtcNow, DataSetSettings.From(new Microsoft.Extensions.Configuration.ConfigurationBuilder().Build()));
        _archery = new ArcheryStandings(store, _database, catalogue);
        // The var pattern always matches and only names the season; between seasons the clock is
        // moved to one hour after the next start, so the benchmarks always have a running season.
        _now = EventSeasons.At(EventKind.Archery, DateTime.UtcNow) is var season && season.IsRunning(DateTime.UtcNow)
            ? DateTime.UtcNow
            : season.NextStartUtc.AddHours(1);
        // The fixed seed gives the same scores, 0 to 2999, on every run.
        var random = new Random(7);
        var number = EventSeasons.At(EventKind.Archery, _now).Number;
        // The standings belong to real accounts (the table's foreign key).
        var ids = Enumerable.Range(0, Players).Select(_ => users.RegisterAsync("bench-device").GetAwaiter().GetResult()!.UserId!).ToList();
        // Taken by registration order, not by score: with 1,000 players it is index 500.
        _player = ids[Players / 2];
        foreach (var id in ids)
        {
            // Drawn outside the callback, so the sequence of scores does not depend on when the
            // store runs each change.
            var score = random.Next(0, 3000);
            store.ChangeAsync(id, EventKind.Archery, number, standing =>
            {
                standing.Archery = new UserArcheryDto { IsUserArcheryActived = true, TotalScore = score };
                standing.RankName = "بازیکن";
                return (true, 0);
            });
        }
        // The ChangeAsync calls above are not awaited one by one; Setup waits on this empty write
        // issued after them, which covers them as long as the database runs its writes in order.
        _database.WriteAsync((_, _) => 0).GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Closed before the delete so its files are released; an IOException then only leaves the
        // temporary folder behind instead of failing the run.
        _database.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public int FinishGame() =>
        _archery.RecordMatch(new ArcheryMatch(_player, "بازیکن", 1, EventCatalogue.ArcheryStarChestLevel, 0, 4, false), _now)!.GameEarnedArcheryScore;

    [Benchmark]
    public int RankedRecord() => _archery.Record(_player, EventCatalogue.ArcheryStarChestLevel, _now).LeaderboardUsers!.Count;
}
