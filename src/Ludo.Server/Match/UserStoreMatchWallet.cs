/*
 * Reads and charges an account's gems and free re-rolls for a match. Both charging methods check
 * and deduct inside one Update callback, and a captured flag carries the outcome out, staying
 * false when nothing was taken.
 */
using Ludo.Protocol.Rewards;
using Ludo.Server.Accounts;

namespace Ludo.Server.Match;

/// <summary>Gems and free re-rolls kept in the server's accounts; every charge is one write of the account.</summary>
public sealed class UserStoreMatchWallet : IMatchWallet
{
    private readonly UserStore _users;
    private readonly TimeProvider _time;

    public UserStoreMatchWallet(UserStore users, TimeProvider time)
    {
        _users = users;
        _time = time;
    }

    public long? Gems(string userId) => _users.Find(userId)?.Gem;

    /// <summary>
    /// Sums over the running re-roll boosters; a null or negative count adds 0, and an unknown user
    /// has 0.
    /// </summary>
    public int FreeRerolls(string userId) =>
        _users.Find(userId)?.ActiverBoosters?.Where(IsRunningReroll).Sum(b => Math.Max(0, b.ExtraReRolls ?? 0)) ?? 0;

    public bool TrySpendFreeReroll(string userId)
    {
        var spent = false;
        _users.Update(userId, user =>
        {
            // A null count fails the comparison, so only a booster with something left is picked,
            // and one call takes one re-roll from it.
            var booster = user.ActiverBoosters?.FirstOrDefault(b => IsRunningReroll(b) && b.ExtraReRolls > 0);
            if (booster == null) return;
            booster.ExtraReRolls--;
            spent = true;
        });
        return spent;
    }

    public bool TryChargeGems(string userId, int gems)
    {
        var charged = false;
        _users.Update(userId, user =>
        {
            // A balance equal to the price is enough: 10 gems at a cost of 10 leave 0.
            if (user.Gem < gems) return;
            user.Gem -= gems;
            charged = true;
        });
        return charged;
    }

    private bool IsRunningReroll(Booster? booster) =>
        booster != null && booster.RewardType == EventRewardType.ExtraReRoll && booster.IsRunning(_time.GetUtcNow().UtcDateTime);
}
