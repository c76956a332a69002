using Ludo.Server.Storage;

namespace Ludo.Server.Push;

/// <summary>The push tokens each user's devices registered; a token registered again is kept once.</summary>
public sealed class PushTokenStore
{
    /// <summary>Longer texts are no push token.</summary>
    public const int MaxTokenLength = 4096;

    private readonly ServerDatabase _database;
    private readonly TimeProvider _time;

    public PushTokenStore(ServerDatabase database, TimeProvider time)
    {
        _database = database;
        _time = time;
    }

    /// <summary>Stores the token for the user; true when it was new.</summary>
    public Task<bool> StoreAsync(string userId, string token)
    {
        var ticks = _time.GetUtcNow().UtcDateTime.Ticks;
        return _database.WriteAsync((connection, transaction) =>
        {
            using var insert = connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = "INSERT OR IGNORE INTO push_tokens (user_id, token, stored_ticks) VALUES ($userId, $token, $ticks)";
            insert.Parameters.AddWithValue("$userId", userId);
            insert.Parameters.AddWithValue("$token", token);
            insert.Parameters.AddWithValue("$ticks", ticks);
            return insert.ExecuteNonQuery() == 1;
        });
    }

    /// <summary>The user's tokens, oldest first.</summary>
    public IReadOnlyList<string> TokensOf(string userId)
    {
        using var connection = _database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT token FROM push_tokens WHERE user_id = $userId ORDER BY stored_ticks, token";
        select.Parameters.AddWithValue("$userId", userId);
        using var reader = select.ExecuteReader();
        var tokens = new List<string>();
        while (reader.Read()) tokens.Add(reader.GetString(0));
        return tokens;
    }
}
