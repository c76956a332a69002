using Ludo.Server.Accounts;
using Ludo.Server.Storage;

namespace Ludo.Server.AppVersion;

/// <summary>
/// The reward for the first start of a new build: credited to the stored user with the record of its grant in one
/// transaction, once per user and build version; a repeat grants nothing.
/// </summary>
public sealed class UpdateRewards
{
    /// <summary>Longer version texts are no build version of ours.</summary>
    public const int MaxVersionLength = 64;

    private readonly ServerDatabase _database;
    private readonly AppVersionState _settings;

    public UpdateRewards(ServerDatabase database, AppVersionState settings)
    {
        _database = database;
        _settings = settings;
    }

    /// <summary>The coins and gems credited now: the settings' amounts the first time for this user and version, 0 and 0 after.</summary>
    public Task<(int Coin, int Gem)> ClaimAsync(string userId, string version)
    {
        ArgumentNullException.ThrowIfNull(userId);
        ArgumentNullException.ThrowIfNull(version);
        var settings = _settings.Current;
        return _database.WriteAsync((connection, transaction) =>
        {
            using var insert = connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText =
                "INSERT OR IGNORE INTO update_rewards (user_id, version, coin, gem) VALUES ($userId, $version, $coin, $gem)";
            insert.Parameters.AddWithValue("$userId", userId);
            insert.Parameters.AddWithValue("$version", version);
            insert.Parameters.AddWithValue("$coin", settings.UpdateRewardCoin);
            insert.Parameters.AddWithValue("$gem", settings.UpdateRewardGem);
            if (insert.ExecuteNonQuery() == 0) return (0, 0);
            UserStore.UpdateRecord(connection, transaction, userId, user =>
            {
                user.Coin += settings.UpdateRewardCoin;
                user.Gem += settings.UpdateRewardGem;
            });
            return (settings.UpdateRewardCoin, settings.UpdateRewardGem);
        });
    }
}
