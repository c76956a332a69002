using Ludo.Protocol.DailyReward;
using Ludo.Protocol.User;

namespace Ludo.Server.GoldenWheel;

/// <summary>
/// The golden wheel's side of the login day: the day's golden result is drawn from the group-B golden catalogue, and
/// the golden wheel sends nothing, so its result is granted together with the silver one and then cleared, so the
/// next sign-in offers neither.
/// </summary>
public static class GoldenWheelResults
{
    /// <summary>One of the catalogue's results that gives something, drawn with <paramref name="random"/>; null without one.</summary>
    public static DailyRewardClaimDto? Draw(GoldenFortuneWheelDto_B? catalogue, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var pool = catalogue?.Rewards?.Where(r => r != null && (r.CoinReward > 0 || r.GemReward > 0)).ToList();
        if (pool is not { Count: > 0 }) return null;
        var pick = pool[random.Next(pool.Count)];
        return new DailyRewardClaimDto { CoinReward = pick.CoinReward, GemReward = pick.GemReward };
    }

    /// <summary>Credits the stored golden result once and clears it; what was credited (nothing when there was none).</summary>
    public static DailyRewardClaimDto GrantWithSilver(UserDto user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var golden = user.FortuneWheelGoldenData;
        user.FortuneWheelGoldenData = null;
        if (golden == null) return new DailyRewardClaimDto();
        var coins = Math.Max(0, golden.CoinReward);
        var gems = Math.Max(0, golden.GemReward);
        user.Coin += coins;
        user.Gem += gems;
        return new DailyRewardClaimDto { CoinReward = coins, GemReward = gems };
    }
}
