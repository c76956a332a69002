using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Ludo.Server.Storage;

namespace Ludo.Server.Accounts;

/// <summary>
/// One-time codes: six random digits, good for <see cref="Lifetime"/>, at most one live code per player and purpose.
/// A new request within <see cref="ResendWait"/> of the last is refused; a later one replaces it. Five wrong tries
/// void a code. Only a hash of the code is stored; the code itself goes to the <see cref="Outbox"/> and nowhere else.
/// </summary>
public sealed class VerificationCodes
{
    public const string EmailPurpose = "email";
    public const string PhonePurpose = "phone";
    public const string RecoveryPurpose = "recovery";

    public const int Digits = 6;
    public const int MaxWrongTries = 5;
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);
    public static readonly TimeSpan ResendWait = TimeSpan.FromSeconds(60);

    private const string Schema =
        """
        CREATE TABLE IF NOT EXISTS verification_codes (
            user_id        TEXT    NOT NULL REFERENCES users (user_id),
            purpose        TEXT    NOT NULL,
            address        TEXT    NOT NULL,
            target_user_id TEXT,
            code_hash      BLOB    NOT NULL,
            created_ticks  INTEGER NOT NULL,
            wrong_tries    INTEGER NOT NULL,
            PRIMARY KEY (user_id, purpose)
        );
        """;

    private readonly ServerDatabase _database;
    private readonly TimeProvider _time;

    public VerificationCodes(ServerDatabase database, TimeProvider time)
    {
        _database = database;
        _time = time;
        _database.CreateTables(Schema);
    }

    /// <summary>
    /// Makes a new code for the player's <paramref name="purpose"/> and hands it to <paramref name="send"/>; the code is
    /// kept only when sending succeeded. Null when a code was made less than <see cref="ResendWait"/> ago.
    /// </summary>
    public async Task<IssueResult> IssueAsync(string userId, string purpose, string address, string? targetUserId, Func<string, bool> send)
    {
        var now = _time.GetUtcNow().UtcDateTime;
        if (LastIssued(userId, purpose) is { } last && now - last < ResendWait) return IssueResult.AlreadyExists;

        var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D" + Digits, CultureInfo.InvariantCulture);
        if (!send(code)) return IssueResult.SendFailed;

        var hash = Hash(purpose, address, code);
        await _database.WriteAsync((connection, transaction) =>
        {
            using var upsert = connection.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText =
                """
                INSERT OR REPLACE INTO verification_codes (user_id, purpose, address, target_user_id, code_hash, created_ticks, wrong_tries)
                VALUES ($userId, $purpose, $address, $target, $hash, $created, 0)
                """;
            upsert.Parameters.AddWithValue("$userId", userId);
            upsert.Parameters.AddWithValue("$purpose", purpose);
            upsert.Parameters.AddWithValue("$address", address);
            upsert.Parameters.AddWithValue("$target", (object?)targetUserId ?? DBNull.Value);
            upsert.Parameters.AddWithValue("$hash", hash);
            upsert.Parameters.AddWithValue("$created", now.Ticks);
            return upsert.ExecuteNonQuery();
        });
        return IssueResult.Sent;
    }

    /// <summary>
    /// Checks a typed code against the player's live code for <paramref name="purpose"/> and <paramref name="address"/>.
    /// A right code is used up; a wrong one counts a try, and the fifth wrong try voids the code.
    /// </summary>
    public Task<CodeCheck> CheckAsync(string userId, string purpose, string address, string code)
    {
        var now = _time.GetUtcNow().UtcDateTime;
        var typedHash = Hash(purpose, address, code);
        return _database.WriteAsync((connection, transaction) =>
        {
            using var select = connection.CreateCommand();
            select.Transaction = transaction;
            select.CommandText =
                "SELECT address, target_user_id, code_hash, created_ticks, wrong_tries FROM verification_codes WHERE user_id = $userId AND purpose = $purpose";
            select.Parameters.AddWithValue("$userId", userId);
            select.Parameters.AddWithValue("$purpose", purpose);
            string storedAddress;
            string? target;
            byte[] storedHash;
            long created;
            long tries;
            using (var reader = select.ExecuteReader())
            {
                if (!reader.Read()) return new CodeCheck(CodeOutcome.NoLiveCode, null);
                storedAddress = reader.GetString(0);
                target = reader.IsDBNull(1) ? null : reader.GetString(1);
                storedHash = (byte[])reader.GetValue(2);
                created = reader.GetInt64(3);
                tries = reader.GetInt64(4);
            }

            var live = now - new DateTime(created, DateTimeKind.Utc) < Lifetime && tries < MaxWrongTries;
            if (!live || !string.Equals(storedAddress, address, StringComparison.Ordinal))
                return new CodeCheck(CodeOutcome.NoLiveCode, null);

            using var change = connection.CreateCommand();
            change.Transaction = transaction;
            change.Parameters.AddWithValue("$userId", userId);
            change.Parameters.AddWithValue("$purpose", purpose);
            if (CryptographicOperations.FixedTimeEquals(typedHash, storedHash))
            {
                change.CommandText = "DELETE FROM verification_codes WHERE user_id = $userId AND purpose = $purpose";
                change.ExecuteNonQuery();
                return new CodeCheck(CodeOutcome.Right, target);
            }
            change.CommandText = "UPDATE verification_codes SET wrong_tries = wrong_tries + 1 WHERE user_id = $userId AND purpose = $purpose";
            change.ExecuteNonQuery();
            return new CodeCheck(CodeOutcome.Wrong, null);
        });
    }

    private DateTime? LastIssued(string userId, string purpose)
    {
        using var connection = _database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT created_ticks FROM verification_codes WHERE user_id = $userId AND purpose = $purpose";
        select.Parameters.AddWithValue("$userId", userId);
        select.Parameters.AddWithValue("$purpose", purpose);
        return select.ExecuteScalar() is long ticks ? new DateTime(ticks, DateTimeKind.Utc) : null;
    }

    private static byte[] Hash(string purpose, string address, string code) =>
        SHA256.HashData(Encoding.UTF8.GetBytes(purpose + "\n" + address + "\n" + code));
}

public enum IssueResult
{
    Sent,
    AlreadyExists,
    SendFailed,
}

public enum CodeOutcome
{
    Right,
    Wrong,
    NoLiveCode,
}

/// <summary>The outcome of a typed code, and for a recovery code the account it unlocks.</summary>
public readonly record struct CodeCheck(CodeOutcome Outcome, string? TargetUserId);
