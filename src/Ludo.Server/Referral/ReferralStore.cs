using Ludo.Protocol.Customize;
using Ludo.Protocol.Friends;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Ludo.Server.Referral;

/// <summary>
/// Invitations in the server's database: one row per invited player, naming the inviter, marked once it counts for
/// the inviter (the invited player has finished a first match). Counting is done when the inviter's data is read
/// (the user request and the friends record), in one write with the inviter's record, which then holds one reward
/// per counted invitation until it is claimed. The n-th counted invitation's reward has index n, so indices never repeat.
/// </summary>
public sealed class ReferralStore
{
    private const string Schema =
        """
        CREATE TABLE IF NOT EXISTS referrals (
            invited_id TEXT    NOT NULL PRIMARY KEY,
            inviter_id TEXT    NOT NULL,
            ticks      INTEGER NOT NULL,
            counted    INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX IF NOT EXISTS referrals_by_inviter ON referrals (inviter_id, counted);
        """;

    private readonly ServerDatabase _database;
    private readonly ReferralSettings _settings;
    private readonly TimeProvider _time;

    public ReferralStore(ServerDatabase database, ServerOptions options, TimeProvider time)
    {
        _database = database;
        _settings = options.Referral;
        _time = time;
        _database.CreateTables(Schema);
    }

    public ReferralSettings Settings => _settings;

    /// <summary>
    /// <paramref name="invitedId"/> enters a code: once, before the tutorial match is finished, and only another
    /// player's. The row, the coins and the invited mark are one write.
    /// </summary>
    public Task<ReferralOutcome> EnterCodeAsync(string invitedId, string? code) => _database.WriteAsync((connection, transaction) =>
    {
        if (!ReferralCode.TryRead(code, out var socialId)) return ReferralOutcome.WrongCode;
        var inviterId = Text(connection, transaction, "SELECT user_id FROM users WHERE social_id = $s", ("$s", (long)socialId));
        if (inviterId == null || inviterId == invitedId) return ReferralOutcome.WrongCode;
        var invited = UserStore.FindRecord(connection, transaction, invitedId);
        if (invited == null || invited.IsInvitedUser || invited.TutorialData?.IsLudoGameTutorialFinished == true
            || Scalar(connection, transaction, "SELECT COUNT(*) FROM referrals WHERE invited_id = $u", ("$u", invitedId)) > 0)
            return ReferralOutcome.NotOffered;
        Execute(connection, transaction, "INSERT INTO referrals (invited_id, inviter_id, ticks) VALUES ($u, $i, $t)",
            ("$u", invitedId), ("$i", inviterId), ("$t", _time.GetUtcNow().UtcDateTime.Ticks));
        UserStore.UpdateRecord(connection, transaction, invitedId, user =>
        {
            user.Coin += _settings.CodeReward;
            user.IsInvitedUser = true;
        });
        return ReferralOutcome.Accepted;
    });

    /// <summary>How many of the inviter's invitations count so far.</summary>
    public int AcceptedCount(string inviterId)
    {
        using var connection = _database.Open();
        return (int)Scalar(connection, null, "SELECT COUNT(*) FROM referrals WHERE inviter_id = $i AND counted = 1", ("$i", inviterId));
    }

    /// <summary>Counts the inviter's invitations whose player has now finished a match, and leaves their rewards in the inviter's record.</summary>
    public void Settle(string inviterId)
    {
        if (HasWaiting(inviterId)) _database.Write((connection, transaction) => SettleIn(connection, transaction, inviterId));
    }

    public Task SettleAsync(string inviterId) =>
        HasWaiting(inviterId) ? _database.WriteAsync((connection, transaction) => SettleIn(connection, transaction, inviterId)) : Task.CompletedTask;

    /// <summary>Whether any invitation of the inviter is still to count: most reads find none and need no write.</summary>
    private bool HasWaiting(string inviterId)
    {
        using var connection = _database.Open();
        return Scalar(connection, null, "SELECT COUNT(*) FROM referrals WHERE inviter_id = $i AND counted = 0", ("$i", inviterId)) > 0;
    }

    private int SettleIn(SqliteConnection connection, SqliteTransaction transaction, string inviterId)
    {
        var waiting = Texts(connection, transaction, "SELECT invited_id FROM referrals WHERE inviter_id = $i AND counted = 0 ORDER BY ticks, invited_id", inviterId);
        if (waiting.Count == 0) return 0;
        var accepted = (int)Scalar(connection, transaction, "SELECT COUNT(*) FROM referrals WHERE inviter_id = $i AND counted = 1", ("$i", inviterId));
        var rewards = new List<ReferralRewardDto>();
        foreach (var invitedId in waiting)
        {
            var invited = UserStore.FindRecord(connection, transaction, invitedId);
            if (invited is not { NumberOfTotalGame: > 0 }) continue;
            accepted++;
            Execute(connection, transaction, "UPDATE referrals SET counted = 1 WHERE invited_id = $u", ("$u", invitedId));
            rewards.Add(_settings.RewardFor(accepted, invited.UserName));
        }
        if (rewards.Count == 0) return 0;
        UserStore.UpdateRecord(connection, transaction, inviterId, user => (user.ReferralRewards ??= []).AddRange(rewards));
        return rewards.Count;
    }

    /// <summary>Pays one waiting reward of the inviter and takes it off the list: coins, the box and its cosmetic. Null when no reward has that index.</summary>
    public Task<ReferralRewardDto?> ClaimAsync(string inviterId, int rewardIndex) => _database.WriteAsync((connection, transaction) =>
    {
        ReferralRewardDto? claimed = null;
        UserStore.UpdateRecord(connection, transaction, inviterId, user =>
        {
            claimed = user.ReferralRewards?.FirstOrDefault(r => r != null && r.ReferralIndex == rewardIndex);
            if (claimed == null) return;
            user.ReferralRewards!.RemoveAll(r => r == null || r.ReferralIndex == rewardIndex);
            Pay(user, claimed);
        });
        return claimed;
    });

    private static void Pay(UserDto user, ReferralRewardDto reward)
    {
        user.Coin += Math.Max(0, reward.CoinReward) + Math.Max(0, reward.BoxCoinReward);
        user.Gem += Math.Max(0, reward.BoxGemReward);
        if (reward.CustomizeReward is { } cosmetic && Enum.IsDefined(cosmetic.CustomizeType)
            && !UserCustomizeLook.Owns(user, cosmetic.CustomizeType, cosmetic.CustomizeIndex))
            UserCustomizeLook.OwnedOf(user, cosmetic.CustomizeType).Add(new UserCustomizeDto(cosmetic.CustomizeIndex, cosmetic.CustomizeType));
    }

    private static string? Text(SqliteConnection connection, SqliteTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return command.ExecuteScalar() as string;
    }

    private static List<string> Texts(SqliteConnection connection, SqliteTransaction transaction, string sql, string inviterId)
    {
        using var command = Command(connection, transaction, sql, [("$i", inviterId)]);
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read()) values.Add(reader.GetString(0));
        return values;
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        command.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }
}
