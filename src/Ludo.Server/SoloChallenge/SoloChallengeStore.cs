/*
 * Keeps solo challenge progress as JSON text, keyed by player and season. The constructor creates
 * the table, so an instance must exist before the static methods can use it. The instance Read
 * opens its own connection, while the static Read and Save work on the caller's, which lets a
 * read, a change and a save share one transaction.
 */
using Ludo.Protocol.Json;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Ludo.Server.SoloChallenge;

/// <summary>The players' solo challenge progress in the server's SQLite file: one row per player and season.</summary>
public sealed class SoloChallengeStore
{
    /// <summary>
    /// An existing table is left as it is, so a column changed here does not reach a database that
    /// already has the table.
    /// </summary>
    private const string Schema =
        """
        CREATE TABLE IF NOT EXISTS solo_challenges (
            user_id  TEXT    NOT NULL REFERENCES users (user_id),
            season   INTEGER NOT NULL,
            progress TEXT    NOT NULL,
            PRIMARY KEY (user_id, season)
        );
        """;

    private readonly ServerDatabase _database;

    public SoloChallengeStore(ServerDatabase database)
    {
        _database = database;
        database.CreateTables(Schema);
    }

    public ServerDatabase Database => _database;

    /// <summary>The stored progress, or a fresh one when the player has none in that season.</summary>
    public SoloChallengeProgress Read(string userId, long season)
    {
        using var connection = _database.Open();
        return Read(connection, null, userId, season);
    }

    /// <summary>
    /// Pass the open transaction when reading inside a write, and null only when the connection has
    /// none.
    /// </summary>
    public static SoloChallengeProgress Read(SqliteConnection connection, SqliteTransaction? transaction, string userId, long season)
    {
        using var select = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses to run a command whose Transaction is unset while its
        // connection has one pending.
        select.Transaction = transaction;
        select.CommandText = "SELECT progress FROM solo_challenges WHERE user_id = $user AND season = $season";
        select.Parameters.AddWithValue("$user", userId);
        select.Parameters.AddWithValue("$season", season);
        // No row makes ExecuteScalar return null, and stored JSON that deserializes to null is
        // treated the same way: both give new progress, which is not written until Save.
        return select.ExecuteScalar() is string text ? WireJson.Deserialize<SoloChallengeProgress>(text) ?? new() : new();
    }

    /// <summary>Saves the progress inside the caller's write.</summary>
    public static void Save(SqliteConnection connection, SqliteTransaction transaction, string userId, long season, SoloChallengeProgress progress)
    {
        using var upsert = connection.CreateCommand();
        upsert.Transaction = transaction;
        // The first save of a season inserts; a later one hits the primary key and replaces the
        // whole progress, so nothing is merged with the stored text.
        upsert.CommandText =
            """
            INSERT INTO solo_challenges (user_id, season, progress) VALUES ($user, $season, $progress)
            ON CONFLICT (user_id, season) DO UPDATE SET progress = excluded.progress
            """;
        upsert.Parameters.AddWithValue("$user", userId);
        upsert.Parameters.AddWithValue("$season", season);
        upsert.Parameters.AddWithValue("$progress", WireJson.Serialize(progress));
        upsert.ExecuteNonQuery();
    }
}
