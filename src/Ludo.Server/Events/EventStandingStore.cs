/*
 * Keeps each player's progress in an event season as one JSON text per row, so a new field on the
 * standing needs no new column. Reads open their own connection, while changes run as read,
 * callback, upsert inside a single write transaction. A missing row is not an error: the caller
 * gets a fresh standing, and a row first appears when a change asks to be saved.
 */
using Ludo.Protocol.Json;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Ludo.Server.Events;

/// <summary>The players' event standings in the server's SQLite file: one row per player, event and season.</summary>
public sealed class EventStandingStore
{
    /// <summary>
    /// The primary key starts with user_id, so it serves lookups of one player; the second index
    /// serves ReadSeason, which filters by event and season alone. IF NOT EXISTS leaves an existing
    /// table as it is, so editing a column here does not alter a database already created.
    /// </summary>
    private const string Schema =
        """
        CREATE TABLE IF NOT EXISTS event_standings (
            user_id  TEXT    NOT NULL REFERENCES users (user_id),
            event    TEXT    NOT NULL,
            season   INTEGER NOT NULL,
            standing TEXT    NOT NULL,
            PRIMARY KEY (user_id, event, season)
        );
        CREATE INDEX IF NOT EXISTS event_standings_by_season ON event_standings (event, season);
        """;

    private readonly ServerDatabase _database;

    public EventStandingStore(ServerDatabase database)
    {
        _database = database;
        database.CreateTables(Schema);
    }

    /// <summary>The stored standing, or a fresh one when the player has none in that season.</summary>
    public EventStanding Read(string userId, EventKind kind, long season)
    {
        using var connection = _database.Open();
        return Select(connection, null, userId, kind, season);
    }

    /// <summary>Reads, changes and saves one standing in one write; <paramref name="change"/> returns false to save nothing.</summary>
    public Task<T> ChangeAsync<T>(string userId, EventKind kind, long season, Func<EventStanding, (bool Save, T Result)> change) =>
        _database.WriteAsync((connection, transaction) => Change(connection, transaction, userId, kind, season, change));

    /// <summary><see cref="ChangeAsync{T}"/> inside a write that changes other tables too, so both are one transaction.</summary>
    public static T Change<T>(SqliteConnection connection, SqliteTransaction transaction, string userId, EventKind kind, long season,
        Func<EventStanding, (bool Save, T Result)> change)
    {
        // Reading through the caller's transaction lets the callback see what that transaction has
        // already written, such as an earlier change to the same standing.
        var standing = Select(connection, transaction, userId, kind, season);
        // The callback edits the standing in place. On false those edits are dropped with the
        // object, yet its result still reaches the caller, as with a refusal's reason.
        var (save, result) = change(standing);
        if (!save) return result;
        using var upsert = connection.CreateCommand();
        upsert.Transaction = transaction;
        // The first save of a season inserts; a later one hits the same three-part key and
        // replaces the whole JSON text, not single fields.
        upsert.CommandText =
            """
            INSERT INTO event_standings (user_id, event, season, standing) VALUES ($user, $event, $season, $standing)
            ON CONFLICT (user_id, event, season) DO UPDATE SET standing = excluded.standing
            """;
        upsert.Parameters.AddWithValue("$user", userId);
        // The kind is stored as its text, so renaming a member would leave its old rows unfound.
        upsert.Parameters.AddWithValue("$event", kind.ToString());
        upsert.Parameters.AddWithValue("$season", season);
        upsert.Parameters.AddWithValue("$standing", WireJson.Serialize(standing));
        upsert.ExecuteNonQuery();
        return result;
    }

    /// <summary>Every stored standing of one season of one event, with its player's id.</summary>
    public List<(string UserId, EventStanding Standing)> ReadSeason(EventKind kind, long season)
    {
        using var connection = _database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT user_id, standing FROM event_standings WHERE event = $event AND season = $season";
        select.Parameters.AddWithValue("$event", kind.ToString());
        select.Parameters.AddWithValue("$season", season);
        using var reader = select.ExecuteReader();
        var rows = new List<(string, EventStanding)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), WireJson.Deserialize<EventStanding>(reader.GetString(1)) ?? new EventStanding()));
        return rows;
    }

    private static EventStanding Select(SqliteConnection connection, SqliteTransaction? transaction, string userId, EventKind kind, long season)
    {
        using var select = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses a command that lacks its connection's open transaction;
        // null fits a plain read.
        select.Transaction = transaction;
        select.CommandText = "SELECT standing FROM event_standings WHERE user_id = $user AND event = $event AND season = $season";
        select.Parameters.AddWithValue("$user", userId);
        select.Parameters.AddWithValue("$event", kind.ToString());
        select.Parameters.AddWithValue("$season", season);
        // No row gives null here, and a stored JSON null deserializes to null; both end as a fresh
        // standing.
        return select.ExecuteScalar() is string text ? WireJson.Deserialize<EventStanding>(text) ?? new EventStanding() : new EventStanding();
    }
}
