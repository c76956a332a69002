using System.Text.Json;
using Ludo.Server.Accounts;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Match;

/// <summary>
/// The store's record of the running matches: what their players paid to enter and, after every change, the match
/// whole (<see cref="Save"/>), and the last game id given. A match is dropped in the same transaction that credits its
/// result. At start-up every match the store still holds is resumed; one whose state cannot be read (or resumed) is
/// settled instead: its fees go back, once. Game ids carry on from the last one given, so a restarted server never
/// repeats one.
/// </summary>
public sealed class MatchLedger : IMatchStore
{
    private const string Schema =
        """
        CREATE TABLE IF NOT EXISTS running_matches (
            game_id       INTEGER NOT NULL PRIMARY KEY,
            fees          TEXT    NOT NULL,
            started_ticks INTEGER NOT NULL,
            state         TEXT
        );
        CREATE TABLE IF NOT EXISTS match_ids (
            id   INTEGER NOT NULL PRIMARY KEY CHECK (id = 1),
            last INTEGER NOT NULL
        );
        """;

    private readonly ServerDatabase _database;
    private readonly TimeProvider _time;
    private readonly ILogger _logger;

    public MatchLedger(ServerDatabase database, TimeProvider time, ILogger<MatchLedger> logger)
    {
        _database = database;
        _time = time;
        _logger = logger;
        _database.Write((connection, transaction) => Execute(connection, transaction, Schema));
    }

    /// <summary>The next game id: one past the last given, and past <paramref name="floor"/>.</summary>
    public int NextGameId(int floor) => _database.Write((connection, transaction) =>
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText =
            """
            INSERT INTO match_ids (id, last) VALUES (1, $next)
            ON CONFLICT (id) DO UPDATE SET last = MAX(last, $floor) + 1
            RETURNING last
            """;
        command.Parameters.AddWithValue("$next", floor + 1);
        command.Parameters.AddWithValue("$floor", floor);
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    });

    /// <summary>Notes a match that was made, with the fees its players paid.</summary>
    public void Open(int gameId, IReadOnlyList<MatchFee> fees) => _database.Write((connection, transaction) =>
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT OR REPLACE INTO running_matches (game_id, fees, started_ticks, state) VALUES ($id, $fees, $ticks, NULL)";
        command.Parameters.AddWithValue("$id", gameId);
        command.Parameters.AddWithValue("$fees", JsonSerializer.Serialize(fees));
        command.Parameters.AddWithValue("$ticks", _time.GetUtcNow().UtcTicks);
        return command.ExecuteNonQuery();
    });

    public Task SaveAsync(MatchSnapshot snapshot)
    {
        var fees = JsonSerializer.Serialize(snapshot.Fees);
        var state = JsonSerializer.Serialize(snapshot);
        return _database.WriteAsync((connection, transaction) => Upsert(connection, transaction, snapshot.GameId, fees, state));
    }

    public Task DropAsync(int gameId) => _database.WriteAsync((connection, transaction) => Delete(connection, transaction, gameId));

    private int Upsert(SqliteConnection connection, SqliteTransaction transaction, int gameId, string fees, string state)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText =
            """
            INSERT INTO running_matches (game_id, fees, started_ticks, state) VALUES ($id, $fees, $ticks, $state)
            ON CONFLICT (game_id) DO UPDATE SET state = excluded.state
            """;
        command.Parameters.AddWithValue("$id", gameId);
        command.Parameters.AddWithValue("$fees", fees);
        command.Parameters.AddWithValue("$ticks", _time.GetUtcNow().UtcTicks);
        command.Parameters.AddWithValue("$state", state);
        return command.ExecuteNonQuery();
    }

    /// <summary>Runs <paramref name="work"/> and drops the match from the store in one transaction.</summary>
    public void CloseWith(int gameId, Action<SqliteConnection, SqliteTransaction> work) => _database.Write((connection, transaction) =>
    {
        work(connection, transaction);
        return Delete(connection, transaction, gameId);
    });

    /// <summary>The matches the store holds as running.</summary>
    public IReadOnlyList<int> Running() => Rows().Select(r => r.GameId).ToList();

    /// <summary>
    /// At start-up: every match the store holds is handed to <paramref name="resume"/>; one whose state cannot be read,
    /// or that <paramref name="resume"/> refuses, is settled (its fees refunded, once).
    /// </summary>
    /// <returns>How many matches were resumed and how many settled.</returns>
    public (int Resumed, int Settled) ResumeOrSettle(Func<MatchSnapshot, bool> resume)
    {
        var unresumable = new List<int>();
        var resumed = 0;
        foreach (var (gameId, _, state) in Rows())
        {
            try
            {
                var snapshot = state == null ? null : JsonSerializer.Deserialize<MatchSnapshot>(state);
                if (snapshot != null && snapshot.GameId == gameId && resume(snapshot))
                {
                    resumed++;
                    continue;
                }
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
            {
                _logger.LogError("match {GameId}: its stored state cannot be resumed ({Error})", gameId, e.Message);
            }
            unresumable.Add(gameId);
        }
        return (resumed, Settle(unresumable));
    }

    /// <summary>Ends every match the store holds by refunding its fees; see <see cref="Settle"/>.</summary>
    public int SettleUnfinished() => Settle(Running());

    /// <summary>
    /// Ends the matches: each paid fee (coins, and the coupon spent) goes back to its player and the match is dropped,
    /// in one transaction, so a fee is never returned twice.
    /// </summary>
    /// <returns>How many matches were settled.</returns>
    public int Settle(IReadOnlyCollection<int> gameIds)
    {
        if (gameIds.Count == 0) return 0;
        return _database.Write((connection, transaction) =>
        {
            var settled = 0;
            foreach (var gameId in gameIds)
            {
                string? text;
                using (var read = connection.CreateCommand())
                {
                    read.Transaction = transaction;
                    read.CommandText = "SELECT fees FROM running_matches WHERE game_id = $id";
                    read.Parameters.AddWithValue("$id", gameId);
                    text = read.ExecuteScalar() as string;
                }
                if (text == null) continue;
                List<MatchFee>? fees;
                try
                {
                    fees = JsonSerializer.Deserialize<List<MatchFee>>(text);
                }
                catch (JsonException e)
                {
                    _logger.LogError("match {GameId}: its stored fees are unreadable ({Error}); nothing can be refunded", gameId, e.Message);
                    fees = null;
                }
                foreach (var fee in fees ?? [])
                {
                    UserStore.UpdateRecord(connection, transaction, fee.UserId, user =>
                    {
                        user.Coin += fee.Coins;
                        if (fee.CouponIndex is { } index && user.Coupons?.FirstOrDefault(c => c != null && c.Index == index) is { } coupon) coupon.Number++;
                    });
                }
                Delete(connection, transaction, gameId);
                settled++;
                _logger.LogWarning("match {GameId}: ended without a result; {Count} entry fees refunded", gameId, fees?.Count ?? 0);
            }
            return settled;
        });
    }

    private List<(int GameId, string Fees, string? State)> Rows()
    {
        using var connection = _database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT game_id, fees, state FROM running_matches ORDER BY game_id";
        using var reader = command.ExecuteReader();
        var rows = new List<(int, string, string?)>();
        while (reader.Read()) rows.Add((reader.GetInt32(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2)));
        return rows;
    }

    private static int Delete(SqliteConnection connection, SqliteTransaction transaction, int gameId)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "DELETE FROM running_matches WHERE game_id = $id";
        command.Parameters.AddWithValue("$id", gameId);
        return command.ExecuteNonQuery();
    }

    private static int Execute(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command.ExecuteNonQuery();
    }
}
