using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Ludo.Server.Mailbox;

/// <summary>The players' mailbox messages. For now it holds when each message arrived, so the client can tell whether there is something new.</summary>
public sealed class GameMessageStore
{
    public const string WelcomeKind = "welcome";

    private readonly ServerDatabase _database;
    private readonly TimeProvider _time;

    public GameMessageStore(ServerDatabase database, TimeProvider time)
    {
        _database = database;
        _time = time;
    }

    /// <summary>Puts the welcome message into a player's mailbox; a sign-up puts it there in its own transaction.</summary>
    public void AddWelcomeMessage(string userId) => Add(userId, WelcomeKind);

    public void Add(string userId, string kind)
    {
        ArgumentNullException.ThrowIfNull(userId);
        ArgumentNullException.ThrowIfNull(kind);
        var ticks = _time.GetUtcNow().UtcDateTime.Ticks;
        _database.Write((connection, transaction) => Insert(connection, transaction, userId, kind, ticks));
    }

    /// <summary>Inserts one message inside a write of the database's writer, such as the sign-up that creates its user.</summary>
    internal static int Insert(SqliteConnection connection, SqliteTransaction transaction, string userId, string kind, long ticks)
    {
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO game_messages (user_id, kind, insert_ticks) VALUES ($userId, $kind, $ticks)";
        insert.Parameters.AddWithValue("$userId", userId);
        insert.Parameters.AddWithValue("$kind", kind);
        insert.Parameters.AddWithValue("$ticks", ticks);
        return insert.ExecuteNonQuery();
    }

    /// <summary>When the newest message of the player arrived, in UTC; null when the mailbox is empty.</summary>
    public DateTime? NewestInsertTime(string userId)
    {
        ArgumentNullException.ThrowIfNull(userId);
        using var connection = _database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT MAX(insert_ticks) FROM game_messages WHERE user_id = $userId";
        select.Parameters.AddWithValue("$userId", userId);
        return select.ExecuteScalar() is long ticks ? new DateTime(ticks, DateTimeKind.Utc) : null;
    }
}
