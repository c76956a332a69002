/*
 * Keeps the reports in one SQLite table, which the constructor creates before any call can use it.
 * Adding goes through the database's write transaction, and the table's primary key, not a lookup
 * beforehand, is what stops a second report. Reading opens a connection of its own and rebuilds
 * the records from the rows.
 */
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Ludo.Server.Voice;

/// <summary>The reports players make about each other during a match: one per reporter, reported player and match.</summary>
public sealed class ViolationReportStore
{
    /// <summary>
    /// Runs at each construction, so it must stay harmless on an existing table; a changed column
    /// here would not alter a table already created.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS violation_reports (
            game_id INTEGER NOT NULL,
            reporter_user_id TEXT NOT NULL,
            reported_user_id TEXT NOT NULL,
            description TEXT NOT NULL,
            report_ticks INTEGER NOT NULL,
            PRIMARY KEY (game_id, reporter_user_id, reported_user_id)
        );
        """;

    private readonly ServerDatabase _database;
    private readonly TimeProvider _time;

    public ViolationReportStore(ServerDatabase database, TimeProvider time)
    {
        _database = database;
        _time = time;
        _database.Write((connection, transaction) => Execute(connection, transaction, Schema));
    }

    /// <summary>Stores the report; false when this reporter already reported that player in that match.</summary>
    public bool Add(int gameId, string reporterUserId, string reportedUserId, string description)
    {
        // Stored as UTC ticks, a plain integer that sorts by time and loses no precision.
        var ticks = _time.GetUtcNow().UtcDateTime.Ticks;
        return _database.Write((connection, transaction) =>
        {
            using var insert = connection.CreateCommand();
            insert.Transaction = transaction;
            // On a key already present, OR IGNORE keeps the first description and time and changes
            // 0 rows, so the count below gives false instead of an exception.
            insert.CommandText = """
                INSERT OR IGNORE INTO violation_reports (game_id, reporter_user_id, reported_user_id, description, report_ticks)
                VALUES ($game, $reporter, $reported, $description, $ticks)
                """;
            insert.Parameters.AddWithValue("$game", gameId);
            insert.Parameters.AddWithValue("$reporter", reporterUserId);
            insert.Parameters.AddWithValue("$reported", reportedUserId);
            insert.Parameters.AddWithValue("$description", description);
            insert.Parameters.AddWithValue("$ticks", ticks);
            return insert.ExecuteNonQuery() == 1;
        });
    }

    /// <summary>The stored reports of one match, oldest first.</summary>
    public IReadOnlyList<ViolationReport> OfGame(int gameId)
    {
        using var connection = _database.Open();
        using var select = connection.CreateCommand();
        // Reports with equal ticks fall back to rowid, which keeps the order stable.
        select.CommandText = """
            SELECT reporter_user_id, reported_user_id, description, report_ticks FROM violation_reports
            WHERE game_id = $game ORDER BY report_ticks, rowid
            """;
        select.Parameters.AddWithValue("$game", gameId);
        using var reader = select.ExecuteReader();
        var reports = new List<ViolationReport>();
        // Columns are read by position, so they must follow the SELECT's order; ticks carry no
        // kind, hence the explicit Utc.
        while (reader.Read())
            reports.Add(new ViolationReport(gameId, reader.GetString(0), reader.GetString(1), reader.GetString(2),
                new DateTime(reader.GetInt64(3), DateTimeKind.Utc)));
        return reports;
    }

    private static int Execute(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses a command without the transaction pending on its
        // connection.
        command.Transaction = transaction;
        command.CommandText = sql;
        return command.ExecuteNonQuery();
    }
}
