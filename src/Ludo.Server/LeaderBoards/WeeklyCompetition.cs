using Ludo.Protocol.LeaderBoard;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Ludo.Server.LeaderBoards;

/// <summary>
/// The weekly competition and the all-time ranking. Finished matches add the players' cups to the running week's
/// score (a player enters the week with the first cup) and to the all-time score; cups won in the break between two
/// weeks count for the all-time score only. Ranks are taken among the real players and the seeded ones, best score
/// first, ties by user id. A week's scores no longer change once it has ended, so last week's result of a player
/// stays what it was; its prize, from the rank table, is claimed once. The scores are kept in memory and written
/// through the database's writer in the order they change.
/// </summary>
public sealed class WeeklyCompetition
{
    /// <summary>The rows a board answers; the player's own rank comes beside them.</summary>
    public const int BoardRows = 50;

    private const string Schema =
        """
        CREATE TABLE IF NOT EXISTS leaderboard_weeks (
            week_start INTEGER NOT NULL,
            user_id    TEXT    NOT NULL,
            score      INTEGER NOT NULL,
            claimed    INTEGER NOT NULL,
            PRIMARY KEY (week_start, user_id)
        );
        CREATE TABLE IF NOT EXISTS leaderboard_totals (
            user_id    TEXT    NOT NULL PRIMARY KEY,
            score      INTEGER NOT NULL
        );
        """;

    private static readonly string[] s_names =
        ["آرش", "سارا", "مهدی", "نگار", "رضا", "مریم", "امیر", "زهرا", "پویا", "الهام", "کاوه", "شیرین", "بهرام", "لیلا", "سینا", "ترانه"];

    private const int WeekMinScore = 200;
    private const int WeekMaxScore = 3000;
    private const int AllTimeStep = 200;
    private const int AvatarKinds = 8;

    private readonly ServerDatabase _database;
    private readonly UserStore _users;
    private readonly TimeProvider _time;
    private readonly IReadOnlyList<LeaderBoardRewardDto> _prizes;
    private readonly LeaderBoardSettings _settings;
    private readonly ILogger _logger;
    private readonly object _gate = new();
    private readonly Dictionary<long, Dictionary<string, WeekEntry>> _weeks = new();
    private readonly Dictionary<string, long> _totals = new(StringComparer.Ordinal);
    private readonly Ranked[] _allTimeBots;

    public WeeklyCompetition(ServerDatabase database, UserStore users, TimeProvider time, ServerCatalogue catalogue, ServerOptions options,
        ILogger<WeeklyCompetition>? logger = null)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(options);
        _database = database;
        _users = users;
        _time = time;
        _prizes = catalogue.LeaderBoardRewards;
        _settings = options.LeaderBoards;
        _logger = (ILogger?)logger ?? NullLogger.Instance;
        _allTimeBots = Enumerable.Range(1, Math.Max(0, _settings.AllTimeBots))
            .Select(i => new Ranked($"best-{i:D3}", (long)AllTimeStep * (_settings.AllTimeBots + 1 - i), IsBot: true))
            .ToArray();
        database.CreateTables(Schema);
        Load();
    }

    public WeekClock Week => WeekClock.At(_time.GetUtcNow());

    /// <summary>Adds a match's cups to the player's all-time score and, while a week runs, to the week's score.</summary>
    public void AddCups(string userId, int cups)
    {
        ArgumentNullException.ThrowIfNull(userId);
        if (cups <= 0) return;
        var week = Week;
        lock (_gate)
        {
            var total = _totals[userId] = _totals.GetValueOrDefault(userId) + cups;
            Persist("INSERT INTO leaderboard_totals (user_id, score) VALUES ($u, $s) ON CONFLICT (user_id) DO UPDATE SET score = $s",
                ("$u", userId), ("$s", total));
            if (week.IsFinished) return;
            var entries = WeekOf(week.Key);
            var entry = entries.GetValueOrDefault(userId);
            var score = entries[userId] = entry with { Score = entry.Score + cups };
            Persist("INSERT INTO leaderboard_weeks (week_start, user_id, score, claimed) VALUES ($w, $u, $s, 0) ON CONFLICT (week_start, user_id) DO UPDATE SET score = $s",
                ("$w", week.Key), ("$u", userId), ("$s", score.Score));
        }
    }

    public CurrentWeeklyLeaderBoardDto CurrentWeek(UserDto user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var week = Week;
        var (ranked, own, rank) = Rank(week.Key, user.UserId!, Math.Max(0.1, week.Elapsed));
        return new CurrentWeeklyLeaderBoardDto(
            isFinishedWeeklyLeaderBoard: week.IsFinished, users: Rows(ranked, week.Key), userRank: own != null ? rank : 0,
            hasUserLeaderboard: own != null, isUserClaimed: own?.Claimed ?? false, time: week.Remaining);
    }

    /// <summary>Last week's board as it ended; a player who was not on it has nothing to claim.</summary>
    public LastWeeklyLeaderBoardDto LastWeek(UserDto user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var key = Week.PreviousStart.Ticks;
        var (ranked, own, rank) = Rank(key, user.UserId!, 1);
        return new LastWeeklyLeaderBoardDto(Rows(ranked, key), userRank: own != null ? rank : 0, isUserClaimed: own?.Claimed ?? true,
            LedaerBoardLeagueCategoty.Bronze);
    }

    /// <summary>The best 50 by all-time score, with the player's own rank and score.</summary>
    public TotalLeaderBoardUserDto AllTime(UserDto user)
    {
        ArgumentNullException.ThrowIfNull(user);
        Ranked[] ranked;
        long ownScore;
        lock (_gate)
        {
            ownScore = _totals.GetValueOrDefault(user.UserId!);
            ranked = new Ranked[_totals.Count + _allTimeBots.Length];
            var i = 0;
            foreach (var (id, score) in _totals) ranked[i++] = new Ranked(id, score, IsBot: false);
            _allTimeBots.CopyTo(ranked, i);
        }
        var rank = RankOf(ranked, new Ranked(user.UserId!, ownScore, IsBot: false));
        var rows = TopRows(ranked).Select(r => r.IsBot ? AllTimeBot(r) : RealRow(r)).ToList();
        return new TotalLeaderBoardUserDto(rows, rank, (int)Math.Min(int.MaxValue, ownScore));
    }

    /// <summary>
    /// Claims the prize of last week (or of the current week once it has ended): the rank's coins and gems are credited
    /// with the claim recorded, in one write; a rank without a prize records the claim and credits nothing.
    /// </summary>
    public async Task<(WeeklyClaimOutcome Outcome, LeaderBoardRewardDto? Reward)> ClaimAsync(string userId, bool lastWeek)
    {
        ArgumentNullException.ThrowIfNull(userId);
        var week = Week;
        if (!lastWeek && !week.IsFinished) return (WeeklyClaimOutcome.NotFinished, null);
        var key = lastWeek ? week.PreviousStart.Ticks : week.Key;
        var (_, own, rank) = Rank(key, userId, 1);
        if (own == null) return (WeeklyClaimOutcome.NotOnBoard, null);
        lock (_gate)
        {
            var entries = WeekOf(key);
            if (entries[userId].Claimed) return (WeeklyClaimOutcome.AlreadyClaimed, null);
            entries[userId] = entries[userId] with { Claimed = true };
        }
        var prize = _prizes.FirstOrDefault(p => p != null && p.Rank == rank);
        var reward = new LeaderBoardRewardDto(rank, prize?.CoinPrize ?? 0, prize?.GemPrize ?? 0);
        try
        {
            var user = await _database.WriteAsync((connection, transaction) =>
            {
                Execute(connection, transaction, "UPDATE leaderboard_weeks SET claimed = 1 WHERE week_start = $w AND user_id = $u", ("$w", key), ("$u", userId));
                return UserStore.UpdateRecord(connection, transaction, userId, u =>
                {
                    u.Coin += reward.CoinPrize;
                    u.Gem += reward.GemPrize;
                }) ?? throw new InvalidOperationException($"user {userId} no longer exists");
            });
            return (WeeklyClaimOutcome.Claimed, reward);
        }
        catch
        {
            lock (_gate)
            {
                var entries = WeekOf(key);
                entries[userId] = entries[userId] with { Claimed = false };
            }
            throw;
        }
    }

    private (Ranked[] BestFirst, WeekEntry? Own, int Rank) Rank(long weekKey, string userId, double botScale)
    {
        var bots = WeekBots(weekKey, botScale);
        Ranked[] ranked;
        WeekEntry? own = null;
        lock (_gate)
        {
            var entries = _weeks.GetValueOrDefault(weekKey);
            ranked = new Ranked[(entries?.Count ?? 0) + bots.Length];
            var i = 0;
            if (entries != null)
            {
                foreach (var (id, entry) in entries) ranked[i++] = new Ranked(id, entry.Score, IsBot: false);
                if (entries.TryGetValue(userId, out var found)) own = found;
            }
            bots.CopyTo(ranked, i);
        }
        var rank = own is { } o ? RankOf(ranked, new Ranked(userId, o.Score, false)) : 0;
        return (TopRows(ranked), own, rank);
    }

    private static int RankOf(Ranked[] all, Ranked own)
    {
        var better = 0;
        foreach (var r in all)
            if (Ranked.BestFirst.Compare(r, own) < 0) better++;
        return better + 1;
    }

    /// <summary>The best <see cref="BoardRows"/>, in order, without sorting the whole field.</summary>
    private static Ranked[] TopRows(Ranked[] all)
    {
        if (all.Length <= BoardRows)
        {
            Array.Sort(all, Ranked.BestFirst);
            return all;
        }
        var queue = new PriorityQueue<Ranked, Ranked>(BoardRows + 1, Comparer<Ranked>.Create((a, b) => Ranked.BestFirst.Compare(b, a)));
        foreach (var r in all)
        {
            if (queue.Count < BoardRows) queue.Enqueue(r, r);
            else if (Ranked.BestFirst.Compare(r, queue.Peek()) < 0) queue.EnqueueDequeue(r, r);
        }
        var top = new Ranked[queue.Count];
        for (var i = top.Length - 1; i >= 0; i--) top[i] = queue.Dequeue();
        return top;
    }

    private List<LeaderBoardUserDto> Rows(Ranked[] bestFirst, long weekKey) =>
        bestFirst.Take(BoardRows).Select(r => r.IsBot ? WeekBot(r, weekKey) : RealRow(r)).ToList();

    private LeaderBoardUserDto RealRow(Ranked r)
    {
        var user = _users.Find(r.UserId);
        return new LeaderBoardUserDto(r.UserId, user?.UserName ?? "", user?.Experience?.Level ?? 1, user?.Cup ?? 0,
            (int)Math.Min(int.MaxValue, r.Score), user?.UserAvatarId ?? 0);
    }

    /// <summary>The seeded players of a week: drawn from the week, so every answer of the week sees the same ones.</summary>
    private Ranked[] WeekBots(long weekKey, double scale)
    {
        var random = new Random(Seed(weekKey));
        var bots = new Ranked[Math.Max(0, _settings.WeeklyBots)];
        for (var i = 0; i < bots.Length; i++)
            bots[i] = new Ranked(WeekBotId(i), (long)Math.Round(random.Next(WeekMinScore, WeekMaxScore + 1) * scale), IsBot: true);
        return bots;
    }

    private static LeaderBoardUserDto WeekBot(Ranked r, long weekKey)
    {
        var i = int.Parse(r.UserId.AsSpan("bot-".Length), System.Globalization.CultureInfo.InvariantCulture) - 1;
        var random = new Random(Seed(weekKey) ^ (i * 7919 + 1));
        var level = random.Next(3, 31);
        return new LeaderBoardUserDto(r.UserId, Name(i), level, level * 40 + random.Next(0, 40), (int)r.Score, random.Next(0, AvatarKinds));
    }

    private static LeaderBoardUserDto AllTimeBot(Ranked r)
    {
        var i = int.Parse(r.UserId.AsSpan("best-".Length), System.Globalization.CultureInfo.InvariantCulture) - 1;
        var level = Math.Max(5, 60 - i / 3);
        return new LeaderBoardUserDto(r.UserId, Name(i), level, (int)r.Score, (int)r.Score, i % AvatarKinds);
    }

    private static string WeekBotId(int i) => $"bot-{i + 1:D2}";

    private static string Name(int i) => i < s_names.Length ? s_names[i] : $"{s_names[i % s_names.Length]} {i / s_names.Length + 1}";

    private static int Seed(long weekKey) => (int)(weekKey / TimeSpan.TicksPerDay);

    private Dictionary<string, WeekEntry> WeekOf(long key)
    {
        if (!_weeks.TryGetValue(key, out var entries)) _weeks[key] = entries = new Dictionary<string, WeekEntry>(StringComparer.Ordinal);
        return entries;
    }

    private void Load()
    {
        using var connection = _database.Open();
        using (var weeks = connection.CreateCommand())
        {
            weeks.CommandText = "SELECT week_start, user_id, score, claimed FROM leaderboard_weeks";
            using var reader = weeks.ExecuteReader();
            while (reader.Read())
                WeekOf(reader.GetInt64(0))[reader.GetString(1)] = new WeekEntry(reader.GetInt64(2), reader.GetInt64(3) != 0);
        }
        using var totals = connection.CreateCommand();
        totals.CommandText = "SELECT user_id, score FROM leaderboard_totals";
        using var rows = totals.ExecuteReader();
        while (rows.Read()) _totals[rows.GetString(0)] = rows.GetInt64(1);
    }

    /// <summary>Queues a write; called under the gate, so the writes reach the file in the order the scores changed.</summary>
    private void Persist(string sql, params (string Name, object Value)[] values) =>
        _database.WriteAsync((connection, transaction) => Execute(connection, transaction, sql, values))
            .ContinueWith(t => _logger.LogError(t.Exception, "leaderboard: a score could not be stored"), TaskContinuationOptions.OnlyOnFaulted);

    private static int Execute(SqliteConnection connection, SqliteTransaction transaction, string sql, params (string Name, object Value)[] values)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value);
        return command.ExecuteNonQuery();
    }

    private readonly record struct WeekEntry(long Score, bool Claimed);

    private readonly record struct Ranked(string UserId, long Score, bool IsBot)
    {
        public static readonly IComparer<Ranked> BestFirst = Comparer<Ranked>.Create((a, b) =>
        {
            var byScore = b.Score.CompareTo(a.Score);
            return byScore != 0 ? byScore : string.CompareOrdinal(a.UserId, b.UserId);
        });
    }
}
