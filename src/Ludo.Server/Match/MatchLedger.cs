using System.Text.Json;
using Ludo.Server.Accounts;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Match;

/// <summary>
/// The store's record of the matches that are running and what their players paid to enter, and the last game id
/// given. A match is written when it is made and dropped in the same transaction that credits its result; a match the
/// store still holds at start-up did not end (the server stopped under it) and is settled then: its fees go back, once.
/// Game ids carry on from the last one given, so a restarted server never repeats one.
/// </summary>
public sealed class MatchLedger
{
    private const string Schema =
        """
        CREATE TABLE IF NOT EXISTS running_matches (
            game_id       INTEGER NOT NULL PRIMARY KEY,
            fees          TEXT    NOT NULL,
            started_ticks INTEGER NOT NULL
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
        command.CommandText = "INSERT OR REPLACE INTO running_matches (game_id, fees, started_ticks) VALUES ($id, $fees, $ticks)";
        command.Parameters.AddWithValue("$id", gameId);
        command.Parameters.AddWithValue("$fees", JsonSerializer.Serialize(fees));
        command.Parameters.AddWithValue("$ticks", _time.GetUtcNow().UtcTicks);
        return command.ExecuteNonQuery();
    });

    /// <summary>Runs <paramref name="work"/> and drops the match from the store in one transaction.</summary>
    public void CloseWith(int gameId, Action<SqliteConnection, SqliteTransaction> work) => _database.Write((connection, transaction) =>
    {
        work(connection, transaction);
        return Delete(connection, transaction, gameId);
    });

    /// <summary>The matches the store holds as running.</summary>
    public IReadOnlyList<int> Running()
    {
        using var connection = _database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT game_id FROM running_matches ORDER BY game_id";
        using var reader = command.ExecuteReader();
        var ids = new List<int>();
        while (reader.Read()) ids.Add(reader.GetInt32(0));
        return ids;
    }

    /// <summary>
    /// Ends every match left from before the start: each paid fee (coins, and the coupon spent) goes back to its player,
    /// and the match is dropped, in one transaction, so a fee is never returned twice.
    /// </summary>
    /// <returns>How many matches were settled.</returns>
    public int SettleUnfinished() => _database.Write((connection, transaction) =>
    {
        var left = new List<(int GameId, string Fees)>();
        using (var read = connection.CreateCommand())
        {
            read.Transaction = transaction;
            read.CommandText = "SELECT game_id, fees FROM running_matches";
            using var reader = read.ExecuteReader();
            while (reader.Read()) left.Add((reader.GetInt32(0), reader.GetString(1)));
        }
        foreach (var (gameId, text) in left)
        {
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
            _logger.LogWarning("match {GameId}: the server stopped before it ended; {Count} entry fees refunded", gameId, fees?.Count ?? 0);
        }
        return left.Count;
    });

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
