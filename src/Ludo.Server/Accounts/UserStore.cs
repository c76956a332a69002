using System.Security.Cryptography;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Mailbox;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Ludo.Server.Accounts;

/// <summary>
/// The accounts: one row per registered device user, holding the whole user record as JSON (without its token)
/// and the SHA-256 hash of the access token. Every record handed out is a fresh copy; changes go through
/// <see cref="Update"/>, so later features can change coins and the rest in one place. Every write goes through the
/// database's one writer, so read-modify-write updates never race.
/// </summary>
public sealed class UserStore
{
    /// <summary>Longer header values are no user id or device id of ours; they are refused before any lookup.</summary>
    public const int MaxIdLength = 256;

    private const int SocialIdMin = 10_000_000;
    private const int SocialIdMaxExclusive = 100_000_000;

    private readonly ServerDatabase _database;
    private readonly TimeProvider _time;
    private readonly NewAccountSetup? _setup;
    private readonly IAccountSignInStep[] _signInSteps;

    /// <param name="messages">Taken so that the mailbox's columns exist before the first sign-up fills them.</param>
    public UserStore(ServerDatabase database, TimeProvider time, GameMessageStore messages, NewAccountSetup? setup = null,
        IEnumerable<IAccountSignInStep>? signInSteps = null)
    {
        ArgumentNullException.ThrowIfNull(messages);
        _database = database;
        _time = time;
        _setup = setup;
        _signInSteps = signInSteps?.ToArray() ?? [];
    }

    /// <summary>
    /// Creates a user for a device, with the welcome message in its mailbox, in one transaction, and returns its record
    /// carrying the new access token, which is never stored; null when the device already made
    /// <paramref name="maxAccountsPerDevice"/> accounts. The task completes once the account is on disk.
    /// </summary>
    public Task<UserDto?> RegisterAsync(string deviceId, int maxAccountsPerDevice = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(deviceId);
        if (deviceId.Length > MaxIdLength) throw new ArgumentException("The device id is too long.", nameof(deviceId));

        var now = _time.GetUtcNow().UtcDateTime;
        var userId = Guid.NewGuid().ToString("N");
        var token = AccessToken.Create();
        var tokenHash = AccessToken.Hash(token);

        return _database.WriteAsync<UserDto?>((connection, transaction) =>
        {
            if (AccountsOfDevice(connection, transaction, deviceId) >= maxAccountsPerDevice) return null;
            var socialId = NewSocialId(connection, transaction);
            var user = NewUserRecord.Create(userId, socialId, now);
            foreach (var step in _signInSteps) step.Registered(user, now);
            _setup?.Apply(user);

            using var insert = connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText =
                """
                INSERT INTO users (user_id, token_hash, social_id, device_id, created_ticks, record)
                VALUES ($userId, $tokenHash, $socialId, $deviceId, $createdTicks, $record)
                """;
            insert.Parameters.AddWithValue("$userId", userId);
            insert.Parameters.AddWithValue("$tokenHash", tokenHash);
            insert.Parameters.AddWithValue("$socialId", socialId);
            insert.Parameters.AddWithValue("$deviceId", deviceId);
            insert.Parameters.AddWithValue("$createdTicks", now.Ticks);
            insert.Parameters.AddWithValue("$record", WireJson.Serialize(user));
            insert.ExecuteNonQuery();
            GameMessageStore.InsertSeeds(connection, transaction, userId, now.Ticks);

            user.JwtToken = token;
            return user;
        });
    }

    /// <summary>The user's record (without token) when <paramref name="token"/> is that user's access token; null for anything else.</summary>
    public UserDto? Authenticate(string? userId, string? token)
    {
        if (string.IsNullOrEmpty(userId) || userId.Length > MaxIdLength || string.IsNullOrEmpty(token) || token.Length > MaxIdLength)
            return null;

        using var connection = _database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT token_hash, record FROM users WHERE user_id = $userId";
        select.Parameters.AddWithValue("$userId", userId);
        using var reader = select.ExecuteReader();
        if (!reader.Read()) return null;

        var storedHash = (byte[])reader.GetValue(0);
        return AccessToken.Matches(token, storedHash) ? ReadRecord(reader.GetString(1)) : null;
    }

    /// <summary>A sign-in with saved credentials: every sign-in step changes the stored record; null for an unknown id.</summary>
    public UserDto? SignIn(string userId)
    {
        if (_signInSteps.Length == 0) return Find(userId);
        var now = _time.GetUtcNow().UtcDateTime;
        return Update(userId, user =>
        {
            foreach (var step in _signInSteps) step.SignedIn(user, now);
        });
    }

    /// <summary>The user's record without its token, or null for an unknown id.</summary>
    public UserDto? Find(string userId)
    {
        ArgumentNullException.ThrowIfNull(userId);
        using var connection = _database.Open();
        return FindRecord(connection, null, userId);
    }

    /// <summary>Applies <paramref name="change"/> to the stored record and saves it in one transaction; null for an unknown id.</summary>
    /// <remarks>The identity (user id, social id) and the token cannot be changed this way.</remarks>
    public UserDto? Update(string userId, Action<UserDto> change)
    {
        ArgumentNullException.ThrowIfNull(userId);
        ArgumentNullException.ThrowIfNull(change);
        return _database.Write((connection, transaction) => UpdateRecord(connection, transaction, userId, change));
    }

    /// <summary><see cref="Update"/> for request handlers: it waits for the commit without holding a thread.</summary>
    public Task<UserDto?> UpdateAsync(string userId, Action<UserDto> change)
    {
        ArgumentNullException.ThrowIfNull(userId);
        ArgumentNullException.ThrowIfNull(change);
        return _database.WriteAsync((connection, transaction) => UpdateRecord(connection, transaction, userId, change));
    }

    /// <summary>The user id of the account with <paramref name="socialId"/>, or null when there is none.</summary>
    public string? FindUserIdBySocialId(int socialId)
    {
        using var connection = _database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT user_id FROM users WHERE social_id = $socialId";
        select.Parameters.AddWithValue("$socialId", socialId);
        return select.ExecuteScalar() as string;
    }

    /// <summary>The account whose e-mail address is <paramref name="email"/> (compared without case), or null.</summary>
    public string? FindUserIdByEmail(string email)
    {
        ArgumentNullException.ThrowIfNull(email);
        using var connection = _database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT user_id FROM users WHERE lower(json_extract(record, '$.Email')) = lower($email) LIMIT 1";
        select.Parameters.AddWithValue("$email", email);
        return select.ExecuteScalar() as string;
    }

    /// <summary>The account whose phone number is <paramref name="phone"/>, or null.</summary>
    public string? FindUserIdByPhone(string phone)
    {
        ArgumentNullException.ThrowIfNull(phone);
        using var connection = _database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT user_id FROM users WHERE json_extract(record, '$.PhoneNumber') = $phone LIMIT 1";
        select.Parameters.AddWithValue("$phone", phone);
        return select.ExecuteScalar() as string;
    }

    /// <summary>
    /// Gives the account a fresh access token, so the previous one stops working, and returns the record carrying it
    /// (the token itself is never stored, only its hash); null for an unknown id.
    /// </summary>
    public Task<UserDto?> ReplaceTokenAsync(string userId)
    {
        ArgumentNullException.ThrowIfNull(userId);
        var token = AccessToken.Create();
        var tokenHash = AccessToken.Hash(token);
        return _database.WriteAsync<UserDto?>((connection, transaction) =>
        {
            var user = FindRecord(connection, transaction, userId);
            if (user == null) return null;
            using var save = connection.CreateCommand();
            save.Transaction = transaction;
            save.CommandText = "UPDATE users SET token_hash = $tokenHash WHERE user_id = $userId";
            save.Parameters.AddWithValue("$tokenHash", tokenHash);
            save.Parameters.AddWithValue("$userId", userId);
            save.ExecuteNonQuery();
            user.JwtToken = token;
            return user;
        });
    }

    /// <summary>True when <paramref name="token"/> is the current access token of the account with <paramref name="socialId"/>.</summary>
    public bool TokenMatchesSocialId(int socialId, string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > MaxIdLength) return false;
        using var connection = _database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT token_hash FROM users WHERE social_id = $socialId";
        select.Parameters.AddWithValue("$socialId", socialId);
        return select.ExecuteScalar() is byte[] hash && AccessToken.Matches(token, hash);
    }

    /// <summary>
    /// <see cref="Update"/> inside a write another store already runs, so that its own rows and the user record change in
    /// one transaction; null for an unknown id.
    /// </summary>
    internal static UserDto? UpdateRecord(SqliteConnection connection, SqliteTransaction transaction, string userId, Action<UserDto> change)
    {
        var user = FindRecord(connection, transaction, userId);
        if (user == null) return null;

        var socialId = user.SocialId;
        change(user);
        user.UserId = userId;
        user.SocialId = socialId;
        user.JwtToken = null;

        using var save = connection.CreateCommand();
        save.Transaction = transaction;
        save.CommandText = "UPDATE users SET record = $record WHERE user_id = $userId";
        save.Parameters.AddWithValue("$record", WireJson.Serialize(user));
        save.Parameters.AddWithValue("$userId", userId);
        save.ExecuteNonQuery();
        return user;
    }

    internal static UserDto? FindRecord(SqliteConnection connection, SqliteTransaction? transaction, string userId)
    {
        using var select = connection.CreateCommand();
        select.Transaction = transaction;
        select.CommandText = "SELECT record FROM users WHERE user_id = $userId";
        select.Parameters.AddWithValue("$userId", userId);
        return select.ExecuteScalar() is string record ? ReadRecord(record) : null;
    }

    private static UserDto ReadRecord(string json) =>
        WireJson.Deserialize<UserDto>(json) ?? throw new InvalidDataException("A stored user record is empty.");

    private static long AccountsOfDevice(SqliteConnection connection, SqliteTransaction transaction, string deviceId)
    {
        using var count = connection.CreateCommand();
        count.Transaction = transaction;
        count.CommandText = "SELECT COUNT(*) FROM users WHERE device_id = $deviceId";
        count.Parameters.AddWithValue("$deviceId", deviceId);
        return Convert.ToInt64(count.ExecuteScalar());
    }

    private static int NewSocialId(SqliteConnection connection, SqliteTransaction transaction)
    {
        using var taken = connection.CreateCommand();
        taken.Transaction = transaction;
        taken.CommandText = "SELECT COUNT(*) FROM users WHERE social_id = $socialId";
        var parameter = taken.Parameters.Add("$socialId", SqliteType.Integer);
        while (true)
        {
            var candidate = RandomNumberGenerator.GetInt32(SocialIdMin, SocialIdMaxExclusive);
            parameter.Value = candidate;
            if (Convert.ToInt64(taken.ExecuteScalar()) == 0) return candidate;
        }
    }
}
