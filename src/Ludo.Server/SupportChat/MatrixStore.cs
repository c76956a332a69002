/*
 * Holds the support chat's state as SQLite rows and hands it back as MatrixSession and MatrixEvent
 * records. Reads open a connection of their own and run one statement; writes go through
 * ServerDatabase.WriteAsync, whose callback gets the connection and transaction that its commands
 * must carry. A membership row starts as an invite, or as a join for the room's creator, and an
 * accepted invite turns it into a join. Sending and reading events do not look at membership, so
 * callers check IsJoined or JoinedRooms themselves.
 */
using System.Security.Cryptography;
using Ludo.Server.Accounts;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Ludo.Server.SupportChat;

/// <summary>
/// The support homeserver's state in the server's SQLite file: chat users, access tokens (only their hashes), rooms,
/// memberships and room events. Events carry a place in one stream, so a sync from a position reads only the newer
/// events of the caller's rooms through an index, whatever the length of the history.
/// </summary>
public sealed class MatrixStore
{
    /// <summary>
    /// IF NOT EXISTS lets this run on every start, but a column changed here does not reach a table
    /// that already exists. AUTOINCREMENT never hands out a stream id twice, even after deletions,
    /// so a client's saved position keeps its meaning. The unique index on transaction ids leaves
    /// out rows without one, such as greetings.
    /// </summary>
    private const string Schema =
        """
        CREATE TABLE IF NOT EXISTS matrix_users (
            user_id       TEXT    NOT NULL PRIMARY KEY,
            created_ticks INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS matrix_tokens (
            token_hash    BLOB    NOT NULL PRIMARY KEY,
            user_id       TEXT    NOT NULL REFERENCES matrix_users (user_id),
            device_id     TEXT    NOT NULL,
            created_ticks INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS matrix_rooms (
            room_id       TEXT    NOT NULL PRIMARY KEY,
            creator       TEXT    NOT NULL,
            name          TEXT    NOT NULL,
            is_direct     INTEGER NOT NULL,
            greeted       INTEGER NOT NULL DEFAULT 0,
            created_ticks INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS matrix_members (
            room_id       TEXT    NOT NULL REFERENCES matrix_rooms (room_id),
            user_id       TEXT    NOT NULL,
            membership    TEXT    NOT NULL,
            PRIMARY KEY (room_id, user_id)
        );
        CREATE INDEX IF NOT EXISTS matrix_members_by_user ON matrix_members (user_id, membership);
        CREATE TABLE IF NOT EXISTS matrix_events (
            stream_id      INTEGER NOT NULL PRIMARY KEY AUTOINCREMENT,
            event_id       TEXT    NOT NULL UNIQUE,
            room_id        TEXT    NOT NULL REFERENCES matrix_rooms (room_id),
            sender         TEXT    NOT NULL,
            type           TEXT    NOT NULL,
            content        TEXT    NOT NULL,
            origin_ts      INTEGER NOT NULL,
            txn_id         TEXT,
            txn_token_hash BLOB
        );
        CREATE INDEX IF NOT EXISTS matrix_events_by_room ON matrix_events (room_id, stream_id);
        CREATE UNIQUE INDEX IF NOT EXISTS matrix_events_by_txn ON matrix_events (txn_token_hash, txn_id) WHERE txn_id IS NOT NULL;
        """;

    /// <summary>
    /// The queries below spell 'join' and 'invite' out in their SQL, so a change to these values
    /// must be made there too.
    /// </summary>
    public const string Joined = "join";
    public const string Invited = "invite";

    private readonly ServerDatabase _database;
    private readonly TimeProvider _time;

    /// <summary>
    /// Creates the tables before any other method can run, so the rest of the class takes them as
    /// present.
    /// </summary>
    public MatrixStore(ServerDatabase database, TimeProvider time)
    {
        _database = database;
        _time = time;
        _database.CreateTables(Schema);
    }

    /// <summary>
    /// Storing and looking up a token must use this same hash; a different one would leave the
    /// stored sessions unfindable.
    /// </summary>
    public static byte[] HashToken(string token) => AccessToken.Hash(token);

    public bool UserExists(string userId)
    {
        using var connection = _database.Open();
        using var select = Command(connection, null, "SELECT 1 FROM matrix_users WHERE user_id = $u", ("$u", userId));
        return select.ExecuteScalar() != null;
    }

    /// <summary>Creates the user; false when the id is taken.</summary>
    public Task<bool> CreateUserAsync(string userId) => _database.WriteAsync((connection, transaction) =>
    {
        // An id already taken makes the insert change 0 rows instead of throwing, so one statement
        // both checks and creates, and two simultaneous sign-ups cannot both get true.
        using var insert = Command(connection, transaction, "INSERT OR IGNORE INTO matrix_users (user_id, created_ticks) VALUES ($u, $t)",
            ("$u", userId), ("$t", Now.Ticks));
        return insert.ExecuteNonQuery() == 1;
    });

    /// <summary>A new access token and device for the user; only the token's hash is stored.</summary>
    public async Task<(string Token, string DeviceId)> NewSessionAsync(string userId)
    {
        // The prefix is part of the token and is hashed with it, so a client must send back the
        // whole string.
        var token = "syt_" + AccessToken.Create();
        // Five random bytes give ten hex digits, so a device id has 11 characters.
        var device = "D" + Convert.ToHexString(RandomNumberGenerator.GetBytes(5));
        var hash = HashToken(token);
        await _database.WriteAsync((connection, transaction) =>
        {
            using var insert = Command(connection, transaction,
                "INSERT INTO matrix_tokens (token_hash, user_id, device_id, created_ticks) VALUES ($h, $u, $d, $t)",
                ("$h", hash), ("$u", userId), ("$d", device), ("$t", Now.Ticks));
            return insert.ExecuteNonQuery();
        });
        // The only moment the plain token is available: the table holds its hash, from which it
        // cannot be read back.
        return (token, device);
    }

    /// <summary>
    /// Hashes the presented token and looks for that hash; an unknown token gives null. The hash
    /// goes into the session so that it can be passed to SendAsync and compared with an event's
    /// TxnTokenHash.
    /// </summary>
    public MatrixSession? FindSession(string token)
    {
        var hash = HashToken(token);
        using var connection = _database.Open();
        using var select = Command(connection, null, "SELECT user_id, device_id FROM matrix_tokens WHERE token_hash = $h", ("$h", hash));
        using var reader = select.ExecuteReader();
        return reader.Read() ? new MatrixSession(reader.GetString(0), reader.GetString(1), hash) : null;
    }

    public List<string> JoinedRooms(string userId)
    {
        using var connection = _database.Open();
        // The order is that in which the membership rows were first added. Accepting an invite
        // updates its row in place, so a room keeps the position it got when the user was invited.
        using var select = Command(connection, null,
            "SELECT room_id FROM matrix_members WHERE user_id = $u AND membership = 'join' ORDER BY rowid", ("$u", userId));
        using var reader = select.ExecuteReader();
        var rooms = new List<string>();
        while (reader.Read()) rooms.Add(reader.GetString(0));
        return rooms;
    }

    /// <summary>
    /// A user who is only invited gets false, as does one with no row at all.
    /// </summary>
    public bool IsJoined(string roomId, string userId)
    {
        using var connection = _database.Open();
        using var select = Command(connection, null,
            "SELECT 1 FROM matrix_members WHERE room_id = $r AND user_id = $u AND membership = 'join'", ("$r", roomId), ("$u", userId));
        return select.ExecuteScalar() != null;
    }

    /// <summary>Creates a room with its creator joined and the invited users invited.</summary>
    public Task<string> CreateRoomAsync(string domain, string creator, string name, bool isDirect, IReadOnlyList<string> invite)
    {
        // Nine random bytes become 18 lower-case hex digits, between "!" and ":" plus the domain.
        var roomId = "!" + Convert.ToHexString(RandomNumberGenerator.GetBytes(9)).ToLowerInvariant() + ":" + domain;
        return _database.WriteAsync((connection, transaction) =>
        {
            // The room goes in first because the membership rows refer to it. The greeted column
            // is left to its default of 0, which AcceptInviteAndGreetAsync takes to mean that no
            // greeting has been written yet.
            using (var room = Command(connection, transaction,
                "INSERT INTO matrix_rooms (room_id, creator, name, is_direct, created_ticks) VALUES ($r, $c, $n, $d, $t)",
                ("$r", roomId), ("$c", creator), ("$n", name), ("$d", isDirect ? 1 : 0), ("$t", Now.Ticks)))
                room.ExecuteNonQuery();
            SetMembership(connection, transaction, roomId, creator, Joined);
            // The creator is left out because SetMembership overwrites: an invite after the join
            // would undo it. With creator A and invites A, B, B, the room ends with A joined and B
            // invited once.
            foreach (var user in invite.Where(u => u != creator).Distinct(StringComparer.Ordinal))
                SetMembership(connection, transaction, roomId, user, Invited);
            return roomId;
        });
    }

    /// <summary>Joins <paramref name="userId"/> to a room it is invited to and, the first time, adds <paramref name="greeting"/> from it; false when it was not invited.</summary>
    public Task<bool> AcceptInviteAndGreetAsync(string roomId, string userId, string greeting) => _database.WriteAsync((connection, transaction) =>
    {
        // Checked in the same transaction as the join, so the invite cannot change in between. A
        // user who has already joined no longer has an 'invite' row and also gets false.
        using (var invited = Command(connection, transaction,
            "SELECT 1 FROM matrix_members WHERE room_id = $r AND user_id = $u AND membership = 'invite'", ("$r", roomId), ("$u", userId)))
            if (invited.ExecuteScalar() == null) return false;
        SetMembership(connection, transaction, roomId, userId, Joined);
        // Tests and sets the flag in one statement: the first acceptance changes 1 row, later ones
        // 0. The flag belongs to the room, not to the user, so a second invited user who joins
        // adds no greeting.
        using var greet = Command(connection, transaction, "UPDATE matrix_rooms SET greeted = 1 WHERE room_id = $r AND greeted = 0", ("$r", roomId));
        // An empty greeting writes no event, yet the flag is already set, so a greeting configured
        // later is not added to this room.
        if (greet.ExecuteNonQuery() == 1 && greeting.Length > 0)
            InsertEvent(connection, transaction, roomId, userId, "m.room.message", MatrixJson.TextContent(greeting), null, null);
        return true;
    });

    /// <summary>Adds a room event; a transaction id already used by the same token returns that first event's id and adds nothing.</summary>
    public Task<string> SendAsync(string roomId, string sender, string type, string contentJson, string txnId, byte[] tokenHash) =>
        _database.WriteAsync((connection, transaction) =>
        {
            // The lookup is by token and transaction id only, not by room or content. Token A
            // sending "m1" twice gets the same event id both times, while token B sending "m1"
            // adds its own event. Lookup and insert share a transaction, and the unique index
            // backs them up.
            using (var earlier = Command(connection, transaction,
                "SELECT event_id FROM matrix_events WHERE txn_token_hash = $h AND txn_id = $x", ("$h", tokenHash), ("$x", txnId)))
                if (earlier.ExecuteScalar() is string eventId) return eventId;
            return InsertEvent(connection, transaction, roomId, sender, type, contentJson, txnId, tokenHash);
        });

    /// <summary>The newest stream position, 0 for none.</summary>
    public long LatestStreamId()
    {
        using var connection = _database.Open();
        // MAX over an empty table is NULL, which becomes 0. Stream ids start at 1, so 0 works as a
        // position before every event.
        using var select = Command(connection, null, "SELECT COALESCE(MAX(stream_id), 0) FROM matrix_events");
        return Convert.ToInt64(select.ExecuteScalar());
    }

    /// <summary>The room's events after <paramref name="afterStreamId"/>, oldest first, at most <paramref name="limit"/> of the newest.</summary>
    public List<MatrixEvent> EventsAfter(string roomId, long afterStreamId, long upToStreamId, int limit)
    {
        using var connection = _database.Open();
        // Excludes the lower bound and includes the upper, so passing one call's upper bound as
        // the next call's lower bound neither repeats nor skips an event. Descending order makes
        // LIMIT keep the newest: with events 4, 6 and 9 after position 3 and a limit of 2, it
        // reads 9 and 6, and 4 is left out.
        using var select = Command(connection, null,
            """
            SELECT stream_id, event_id, room_id, sender, type, content, origin_ts, txn_id, txn_token_hash FROM matrix_events
            WHERE room_id = $r AND stream_id > $after AND stream_id <= $upTo ORDER BY stream_id DESC LIMIT $limit
            """,
            ("$r", roomId), ("$after", afterStreamId), ("$upTo", upToStreamId), ("$limit", limit));
        var events = Read(select);
        // Turns the newest-first rows into the oldest-first order callers get, here 6 and then 9.
        events.Reverse();
        return events;
    }

    /// <summary>The room's events before <paramref name="beforeStreamId"/>, newest first.</summary>
    public List<MatrixEvent> EventsBefore(string roomId, long beforeStreamId, int limit)
    {
        using var connection = _database.Open();
        // The bound is exclusive, so the stream id of the last event returned can be passed in to
        // get the next older page.
        using var select = Command(connection, null,
            """
            SELECT stream_id, event_id, room_id, sender, type, content, origin_ts, txn_id, txn_token_hash FROM matrix_events
            WHERE room_id = $r AND stream_id < $before ORDER BY stream_id DESC LIMIT $limit
            """,
            ("$r", roomId), ("$before", beforeStreamId), ("$limit", limit));
        return Read(select);
    }

    /// <summary>
    /// Used for the created_ticks columns, which hold .NET ticks in UTC; events store Unix
    /// milliseconds instead, the unit MatrixJson.Event subtracts to get an age.
    /// </summary>
    private DateTime Now => _time.GetUtcNow().UtcDateTime;

    /// <summary>
    /// Runs inside the caller's transaction, so the event is stored or lost together with the
    /// caller's other changes. SQLite assigns the stream id, which is why the insert does not name
    /// it.
    /// </summary>
    private string InsertEvent(SqliteConnection connection, SqliteTransaction transaction, string roomId, string sender, string type,
        string contentJson, string? txnId, byte[]? tokenHash)
    {
        // Takes the first 24 characters, so AccessToken.Create must return at least that many or
        // the range throws. The UNIQUE column would refuse a repeated id.
        var eventId = "$" + AccessToken.Create()[..24];
        using var insert = Command(connection, transaction,
            """
            INSERT INTO matrix_events (event_id, room_id, sender, type, content, origin_ts, txn_id, txn_token_hash)
            VALUES ($e, $r, $s, $type, $c, $ts, $x, $h)
            """,
            ("$e", eventId), ("$r", roomId), ("$s", sender), ("$type", type), ("$c", contentJson),
            ("$ts", _time.GetUtcNow().ToUnixTimeMilliseconds()), ("$x", txnId), ("$h", tokenHash));
        insert.ExecuteNonQuery();
        return eventId;
    }

    /// <summary>
    /// Keeps one row per room and user, replacing whatever membership was there; rules about who
    /// may change to what belong to the callers.
    /// </summary>
    private static void SetMembership(SqliteConnection connection, SqliteTransaction transaction, string roomId, string userId, string membership)
    {
        using var upsert = Command(connection, transaction,
            "INSERT INTO matrix_members (room_id, user_id, membership) VALUES ($r, $u, $m) ON CONFLICT (room_id, user_id) DO UPDATE SET membership = $m",
            ("$r", roomId), ("$u", userId), ("$m", membership));
        upsert.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads columns by position, so both event queries must list the same nine columns in this
    /// order.
    /// </summary>
    private static List<MatrixEvent> Read(SqliteCommand select)
    {
        using var reader = select.ExecuteReader();
        var events = new List<MatrixEvent>();
        while (reader.Read())
        {
            // Only the two transaction columns may be NULL, and they need the check because
            // GetString throws on a NULL.
            events.Add(new MatrixEvent(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4),
                reader.GetString(5), reader.GetInt64(6), reader.IsDBNull(7) ? null : reader.GetString(7),
                reader.IsDBNull(8) ? null : (byte[])reader.GetValue(8)));
        }
        return events;
    }

    /// <summary>
    /// Reads pass a null transaction; inside a write the command must carry the connection's open
    /// one, or SQLite's provider refuses to run it. A null value becomes DBNull, since a parameter
    /// without a value also fails. The caller disposes the command.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
