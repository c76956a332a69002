using Ludo.Protocol.Friends;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Ludo.Server.Friends;

/// <summary>
/// Friends in the server's database: each relation is two rows, one seen from each side (a sent request is
/// "PendingSent" for the sender and "PendingReceived" for the other; a friendship is "Accepted" for both), so the
/// two always change in one write. Refusals are the suggestions a player turned away, never offered again; each
/// player's current round of suggestions is kept until its renewal time. The tables are made here on first use.
/// </summary>
public sealed class FriendStore
{
    private const string Schema =
        """
        CREATE TABLE IF NOT EXISTS friend_relations (
            user_id  TEXT    NOT NULL,
            other_id TEXT    NOT NULL,
            state    INTEGER NOT NULL,
            ticks    INTEGER NOT NULL,
            PRIMARY KEY (user_id, other_id)
        );
        CREATE TABLE IF NOT EXISTS friend_refusals (
            user_id  TEXT NOT NULL,
            other_id TEXT NOT NULL,
            PRIMARY KEY (user_id, other_id)
        );
        CREATE TABLE IF NOT EXISTS friend_suggestions (
            user_id  TEXT    NOT NULL,
            other_id TEXT    NOT NULL,
            position INTEGER NOT NULL,
            PRIMARY KEY (user_id, other_id)
        );
        CREATE TABLE IF NOT EXISTS friend_rounds (
            user_id    TEXT    NOT NULL PRIMARY KEY,
            next_ticks INTEGER NOT NULL
        );
        """;

    private readonly ServerDatabase _database;
    private readonly FriendRules _rules;
    private readonly TimeProvider _time;

    public FriendStore(ServerDatabase database, FriendRules rules, TimeProvider time)
    {
        _database = database;
        _rules = rules;
        _time = time;
        _database.Write((connection, transaction) =>
        {
            Execute(connection, transaction, Schema);
            return 0;
        });
    }

    private long NowTicks => _time.GetUtcNow().UtcDateTime.Ticks;

    /// <summary>Every relation of the player, oldest first.</summary>
    public IReadOnlyList<FriendRelation> RelationsOf(string userId)
    {
        using var connection = _database.Open();
        return RelationsOf(connection, null, userId);
    }

    public State? RelationOf(string userId, string otherId)
    {
        using var connection = _database.Open();
        return Relation(connection, null, userId, otherId);
    }

    /// <summary>
    /// A new player's first round: the first seeded players as friends, once. Later calls change nothing, even after
    /// those friends were removed.
    /// </summary>
    public Task EnsureStartedAsync(string userId) => _database.WriteAsync((connection, transaction) =>
    {
        if (Scalar(connection, transaction, "SELECT COUNT(*) FROM friend_rounds WHERE user_id = $u", ("$u", userId)) > 0) return 0;
        Execute(connection, transaction, "INSERT INTO friend_rounds (user_id, next_ticks) VALUES ($u, 0)", ("$u", userId));
        foreach (var seeded in SeededPlayer.All.Take(SeededPlayer.FirstFriends))
            Execute(connection, transaction,
                "INSERT OR IGNORE INTO friend_relations (user_id, other_id, state, ticks) VALUES ($u, $o, $s, $t)",
                ("$u", userId), ("$o", seeded.UserId), ("$s", (long)State.Accepted), ("$t", NowTicks));
        return 1;
    });

    /// <summary>
    /// <paramref name="userId"/> asks <paramref name="otherId"/> to be friends. The checks and the two rows are one
    /// write, so two requests at once cannot both pass them.
    /// </summary>
    public Task<FriendRequestOutcome> SendRequestAsync(string userId, string otherId) => _database.WriteAsync((connection, transaction) =>
    {
        switch (Relation(connection, transaction, userId, otherId))
        {
            case State.PendingSent: return FriendRequestOutcome.AlreadySent;
            case State.PendingReceived or State.Accepted: return FriendRequestOutcome.AlreadyRelated;
        }
        if (AcceptedCount(connection, transaction, userId) >= _rules.MaxFriends) return FriendRequestOutcome.AtLimit;
        var ticks = NowTicks;
        SetRelation(connection, transaction, userId, otherId, State.PendingSent, ticks);
        SetRelation(connection, transaction, otherId, userId, State.PendingReceived, ticks);
        return FriendRequestOutcome.Done;
    });

    /// <summary><paramref name="userId"/> accepts the request <paramref name="otherId"/> sent; both become friends.</summary>
    public Task<FriendRequestOutcome> AcceptAsync(string userId, string otherId) => _database.WriteAsync((connection, transaction) =>
    {
        if (Relation(connection, transaction, userId, otherId) != State.PendingReceived) return FriendRequestOutcome.NoRequest;
        if (AcceptedCount(connection, transaction, userId) >= _rules.MaxFriends) return FriendRequestOutcome.AtLimit;
        var ticks = NowTicks;
        SetRelation(connection, transaction, userId, otherId, State.Accepted, ticks);
        SetRelation(connection, transaction, otherId, userId, State.Accepted, ticks);
        return FriendRequestOutcome.Done;
    });

    /// <summary>Ends any relation of the two: a friendship, or a request either of them sent. True when there was one.</summary>
    public Task<bool> RemoveAsync(string userId, string otherId) => _database.WriteAsync((connection, transaction) =>
    {
        var removed = Execute(connection, transaction,
            "DELETE FROM friend_relations WHERE (user_id = $u AND other_id = $o) OR (user_id = $o AND other_id = $u)",
            ("$u", userId), ("$o", otherId));
        return removed > 0;
    });

    /// <summary>The player turns a suggestion away: it leaves the current round and never comes back.</summary>
    public Task RefuseSuggestionAsync(string userId, string otherId) => _database.WriteAsync((connection, transaction) =>
    {
        Execute(connection, transaction, "INSERT OR IGNORE INTO friend_refusals (user_id, other_id) VALUES ($u, $o)", ("$u", userId), ("$o", otherId));
        Execute(connection, transaction, "DELETE FROM friend_suggestions WHERE user_id = $u AND other_id = $o", ("$u", userId), ("$o", otherId));
        return 0;
    });

    /// <summary>
    /// The player's current suggestions and when they renew. A round whose time has come is replaced by a new one
    /// drawn from <paramref name="candidates"/> (other accounts and the seeded players), leaving out the player, anyone
    /// related to the player and anyone the player turned away; a suggestion that has since become related is left out.
    /// </summary>
    public Task<(IReadOnlyList<string> Suggested, DateTime Next)> SuggestionsAsync(string userId, IReadOnlyList<string> candidates, Random random) =>
        _database.WriteAsync<(IReadOnlyList<string>, DateTime)>((connection, transaction) =>
        {
            var now = NowTicks;
            var next = Scalar(connection, transaction, "SELECT COALESCE(MAX(next_ticks), 0) FROM friend_rounds WHERE user_id = $u", ("$u", userId));
            var related = RelationsOf(connection, transaction, userId).Select(r => r.OtherId).ToHashSet(StringComparer.Ordinal);
            if (next <= now)
            {
                var refused = Strings(connection, transaction, "SELECT other_id FROM friend_refusals WHERE user_id = $u", userId).ToHashSet(StringComparer.Ordinal);
                var pool = candidates.Where(c => c != userId && !related.Contains(c) && !refused.Contains(c)).Distinct(StringComparer.Ordinal).ToList();
                var chosen = pool.OrderBy(_ => random.Next()).Take(_rules.SuggestionCount).ToList();
                Execute(connection, transaction, "DELETE FROM friend_suggestions WHERE user_id = $u", ("$u", userId));
                for (var i = 0; i < chosen.Count; i++)
                    Execute(connection, transaction, "INSERT INTO friend_suggestions (user_id, other_id, position) VALUES ($u, $o, $p)",
                        ("$u", userId), ("$o", chosen[i]), ("$p", (long)i));
                next = now + _rules.SuggestionPeriod.Ticks;
                Execute(connection, transaction,
                    "INSERT INTO friend_rounds (user_id, next_ticks) VALUES ($u, $n) ON CONFLICT (user_id) DO UPDATE SET next_ticks = $n",
                    ("$u", userId), ("$n", next));
            }
            var suggested = Strings(connection, transaction, "SELECT other_id FROM friend_suggestions WHERE user_id = $u ORDER BY position", userId)
                .Where(id => !related.Contains(id)).ToList();
            return (suggested, new DateTime(next, DateTimeKind.Utc));
        });

    /// <summary>The newest accounts other than the player, at most <paramref name="count"/>: where suggestions come from.</summary>
    public IReadOnlyList<string> RecentAccounts(string userId, int count)
    {
        using var connection = _database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT user_id FROM users WHERE user_id <> $u ORDER BY created_ticks DESC LIMIT $n";
        select.Parameters.AddWithValue("$u", userId);
        select.Parameters.AddWithValue("$n", count);
        using var reader = select.ExecuteReader();
        var ids = new List<string>();
        while (reader.Read()) ids.Add(reader.GetString(0));
        return ids;
    }

    private static IReadOnlyList<FriendRelation> RelationsOf(SqliteConnection connection, SqliteTransaction? transaction, string userId)
    {
        using var select = connection.CreateCommand();
        select.Transaction = transaction;
        select.CommandText = "SELECT other_id, state, ticks FROM friend_relations WHERE user_id = $u ORDER BY ticks, other_id";
        select.Parameters.AddWithValue("$u", userId);
        using var reader = select.ExecuteReader();
        var relations = new List<FriendRelation>();
        while (reader.Read()) relations.Add(new FriendRelation(reader.GetString(0), (State)reader.GetInt64(1), reader.GetInt64(2)));
        return relations;
    }

    private static State? Relation(SqliteConnection connection, SqliteTransaction? transaction, string userId, string otherId)
    {
        using var select = connection.CreateCommand();
        select.Transaction = transaction;
        select.CommandText = "SELECT state FROM friend_relations WHERE user_id = $u AND other_id = $o";
        select.Parameters.AddWithValue("$u", userId);
        select.Parameters.AddWithValue("$o", otherId);
        return select.ExecuteScalar() is long state ? (State)state : null;
    }

    private static long AcceptedCount(SqliteConnection connection, SqliteTransaction transaction, string userId) =>
        Scalar(connection, transaction, "SELECT COUNT(*) FROM friend_relations WHERE user_id = $u AND state = $s", ("$u", userId), ("$s", (long)State.Accepted));

    private static void SetRelation(SqliteConnection connection, SqliteTransaction transaction, string userId, string otherId, State state, long ticks) =>
        Execute(connection, transaction,
            """
            INSERT INTO friend_relations (user_id, other_id, state, ticks) VALUES ($u, $o, $s, $t)
            ON CONFLICT (user_id, other_id) DO UPDATE SET state = $s, ticks = $t
            """,
            ("$u", userId), ("$o", otherId), ("$s", (long)state), ("$t", ticks));

    private static List<string> Strings(SqliteConnection connection, SqliteTransaction transaction, string sql, string userId)
    {
        using var select = connection.CreateCommand();
        select.Transaction = transaction;
        select.CommandText = sql;
        select.Parameters.AddWithValue("$u", userId);
        using var reader = select.ExecuteReader();
        var values = new List<string>();
        while (reader.Read()) values.Add(reader.GetString(0));
        return values;
    }

    private static int Execute(SqliteConnection connection, SqliteTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return Convert.ToInt64(command.ExecuteScalar());
    }
}
