using Ludo.Protocol.Mailbox;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Ludo.Server.Mailbox;

/// <summary>
/// The players' mailbox messages: one row per message and player with everything a <see cref="GameMessageDto"/>
/// carries. The player's state of each message (read, deleted, prize claimed) lives in the user record's
/// <see cref="UserDto.GameMessageDataAction"/> list, changed in the same transaction as any prize it credits, so a
/// prize is credited once.
/// </summary>
public sealed class GameMessageStore
{
    public const string WelcomeKind = MailboxSeed.WelcomeKind;

    /// <summary>The columns a message row gained after its first form (id, user, kind, time), added to older files on start.</summary>
    private static readonly (string Name, string Definition)[] ContentColumns =
    [
        ("title", "TEXT"),
        ("message_txt", "TEXT"),
        ("expire_ticks", "INTEGER NOT NULL DEFAULT 0"),
        ("is_forever", "INTEGER NOT NULL DEFAULT 1"),
        ("is_claimable", "INTEGER NOT NULL DEFAULT 0"),
        ("claim_txt", "TEXT NOT NULL DEFAULT ''"),
        ("coin_prize", "INTEGER NOT NULL DEFAULT 0"),
        ("gem_prize", "INTEGER NOT NULL DEFAULT 0"),
        ("link_landing", "TEXT NOT NULL DEFAULT ''"),
    ];

    private readonly ServerDatabase _database;
    private readonly TimeProvider _time;

    public GameMessageStore(ServerDatabase database, TimeProvider time)
    {
        _database = database;
        _time = time;
        _database.Write((connection, transaction) =>
        {
            var present = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            using (var info = connection.CreateCommand())
            {
                info.Transaction = transaction;
                info.CommandText = "PRAGMA table_info(game_messages)";
                using var reader = info.ExecuteReader();
                while (reader.Read()) present.Add(reader.GetString(1));
            }
            foreach (var (name, definition) in ContentColumns)
            {
                if (present.Contains(name)) continue;
                using var alter = connection.CreateCommand();
                alter.Transaction = transaction;
                // Both parts are this class's own constants; no outside text reaches a schema command.
                alter.CommandText = $"ALTER TABLE game_messages ADD COLUMN {name} {definition}";
                alter.ExecuteNonQuery();
            }
            return present.Count;
        });
    }

    /// <summary>Puts the welcome message into a player's mailbox.</summary>
    public void AddWelcomeMessage(string userId) => Add(userId, WelcomeKind);

    /// <summary>Puts the seeded message of <paramref name="kind"/> into a player's mailbox.</summary>
    public void Add(string userId, string kind)
    {
        ArgumentNullException.ThrowIfNull(userId);
        ArgumentNullException.ThrowIfNull(kind);
        Add(userId, MailboxSeed.Of(kind) with { Kind = kind });
    }

    /// <summary>Puts a message into a player's mailbox and returns its id.</summary>
    public long Add(string userId, MailboxSeed message, DateTime? insertTime = null, DateTime? expireTime = null)
    {
        ArgumentNullException.ThrowIfNull(userId);
        ArgumentNullException.ThrowIfNull(message);
        var ticks = (insertTime ?? _time.GetUtcNow().UtcDateTime).Ticks;
        return _database.Write((connection, transaction) => Insert(connection, transaction, userId, message, ticks, expireTime?.Ticks));
    }

    /// <summary>The messages of a new account, inside the sign-up's own write.</summary>
    internal static void InsertSeeds(SqliteConnection connection, SqliteTransaction transaction, string userId, long ticks)
    {
        // One tick apart, so the newest-first list shows them in a steady order.
        for (var i = 0; i < MailboxSeed.ForNewAccount.Count; i++)
            Insert(connection, transaction, userId, MailboxSeed.ForNewAccount[i], ticks + i, null);
    }

    internal static long Insert(SqliteConnection connection, SqliteTransaction transaction, string userId, MailboxSeed message, long ticks, long? expireTicks)
    {
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText =
            """
            INSERT INTO game_messages (user_id, kind, insert_ticks, title, message_txt, expire_ticks, is_forever, is_claimable, claim_txt, coin_prize, gem_prize, link_landing)
            VALUES ($userId, $kind, $ticks, $title, $text, $expire, $forever, $claimable, $claimTxt, $coin, $gem, $link)
            """;
        insert.Parameters.AddWithValue("$userId", userId);
        insert.Parameters.AddWithValue("$kind", message.Kind);
        insert.Parameters.AddWithValue("$ticks", ticks);
        insert.Parameters.AddWithValue("$title", message.Title);
        insert.Parameters.AddWithValue("$text", message.Text);
        insert.Parameters.AddWithValue("$expire", expireTicks ?? 0);
        insert.Parameters.AddWithValue("$forever", expireTicks == null ? 1 : 0);
        insert.Parameters.AddWithValue("$claimable", message.IsClaimable ? 1 : 0);
        insert.Parameters.AddWithValue("$claimTxt", message.ClaimTxt);
        insert.Parameters.AddWithValue("$coin", message.CoinPrize);
        insert.Parameters.AddWithValue("$gem", message.GemPrize);
        insert.Parameters.AddWithValue("$link", message.LinkLanding);
        insert.ExecuteNonQuery();
        using var id = connection.CreateCommand();
        id.Transaction = transaction;
        id.CommandText = "SELECT last_insert_rowid()";
        return (long)id.ExecuteScalar()!;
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

    /// <summary>The player's messages that have not expired and that the player has not deleted, newest first.</summary>
    public List<GameMessageDto> List(UserDto user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var deleted = (user.GameMessageDataAction ?? []).Where(a => a is { IsDeleted: true }).Select(a => a.GameMessageIdSeen).ToHashSet();
        var now = _time.GetUtcNow().UtcDateTime;
        using var connection = _database.Open();
        var list = new List<GameMessageDto>();
        foreach (var message in Select(connection, null, user.UserId!, null))
            if (IsLive(message, now) && !deleted.Contains(message.Id)) list.Add(message);
        return list;
    }

    /// <summary>Marks one of the player's own live messages read; false when it is not one.</summary>
    public Task<MessageChange> ReadAsync(string userId, int messageId) =>
        ChangeAsync(userId, messageId, (_, state) =>
        {
            state.IsRead = true;
            return MessageChange.Done;
        });

    /// <summary>Marks one of the player's own live messages deleted (and read).</summary>
    public Task<MessageChange> DeleteAsync(string userId, int messageId) =>
        ChangeAsync(userId, messageId, (_, state) =>
        {
            state.IsRead = true;
            state.IsDeleted = true;
            return MessageChange.Done;
        });

    /// <summary>Credits a message's prize to the player once, with its claimed state, in one transaction.</summary>
    public Task<MessageChange> ClaimAsync(string userId, int messageId) =>
        ChangeAsync(userId, messageId, (message, state) =>
        {
            if (!message.HasPrize || !string.IsNullOrEmpty(message.LinkLanding) || !message.IsClaimable) return MessageChange.NothingToClaim;
            if (state.IsRewardClaimed) return MessageChange.AlreadyClaimed;
            state.IsRead = true;
            state.IsRewardClaimed = true;
            return MessageChange.Done;
        }, credit: true);

    private Task<MessageChange> ChangeAsync(string userId, int messageId, Func<GameMessageDto, GameMessageDataAction, MessageChange> change, bool credit = false)
    {
        var now = _time.GetUtcNow().UtcDateTime;
        return _database.WriteAsync((connection, transaction) =>
        {
            var message = Select(connection, transaction, userId, messageId).FirstOrDefault();
            if (message == null || !IsLive(message, now)) return MessageChange.NotFound;
            var outcome = MessageChange.NotFound;
            var updated = UserStore.UpdateRecord(connection, transaction, userId, user =>
            {
                var states = user.GameMessageDataAction ??= [];
                var state = states.FirstOrDefault(a => a != null && a.GameMessageIdSeen == messageId);
                if (state is { IsDeleted: true })
                {
                    outcome = MessageChange.NotFound;
                    return;
                }
                var fresh = state == null;
                state ??= new GameMessageDataAction(messageId, false, false, false);
                outcome = change(message, state);
                if (outcome != MessageChange.Done) return;
                if (fresh) states.Add(state);
                if (credit)
                {
                    user.Coin += message.CoinPrize;
                    user.Gem += message.GemPrize;
                }
            });
            // A refusal changed nothing in the record before it was saved back.
            return updated == null ? MessageChange.NotFound : outcome;
        });
    }

    private static bool IsLive(GameMessageDto message, DateTime now) => message.IsMessageForEver || message.MessageExpireTime > now;

    private static IEnumerable<GameMessageDto> Select(SqliteConnection connection, SqliteTransaction? transaction, string userId, int? messageId)
    {
        using var select = connection.CreateCommand();
        select.Transaction = transaction;
        select.CommandText =
            """
            SELECT id, kind, insert_ticks, title, message_txt, expire_ticks, is_forever, is_claimable, claim_txt, coin_prize, gem_prize, link_landing
            FROM game_messages WHERE user_id = $userId AND ($id IS NULL OR id = $id)
            ORDER BY insert_ticks DESC, id DESC
            """;
        select.Parameters.AddWithValue("$userId", userId);
        select.Parameters.AddWithValue("$id", (object?)messageId ?? DBNull.Value);
        using var reader = select.ExecuteReader();
        var list = new List<GameMessageDto>();
        while (reader.Read())
        {
            // Rows of an older file carry only their kind; their text comes from the kind's seed.
            var seed = reader.IsDBNull(3) ? MailboxSeed.Of(reader.GetString(1)) : null;
            var coin = seed?.CoinPrize ?? reader.GetInt32(9);
            var gem = seed?.GemPrize ?? reader.GetInt32(10);
            list.Add(new GameMessageDto(
                (int)reader.GetInt64(0),
                seed?.Title ?? reader.GetString(3),
                seed?.Text ?? (reader.IsDBNull(4) ? "" : reader.GetString(4)),
                new DateTime(reader.GetInt64(2), DateTimeKind.Utc),
                new DateTime(reader.GetInt64(5), DateTimeKind.Utc),
                reader.GetInt64(6) != 0,
                seed?.IsClaimable ?? reader.GetInt64(7) != 0,
                seed?.ClaimTxt ?? reader.GetString(8),
                coin > 0 || gem > 0,
                coin,
                gem,
                seed?.LinkLanding ?? reader.GetString(11)));
        }
        return list;
    }
}

public enum MessageChange
{
    Done,
    NotFound,
    AlreadyClaimed,
    NothingToClaim,
}
