using Ludo.Protocol.DailyReward;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.GoldenWheel;

namespace Ludo.Server.DailyRewards;

/// <summary>
/// Rolls an account into a new day at its first sign-in of that day (midnight of <see cref="DailyRewardSettings.DayOffset"/>):
/// one more login day, the next daily step claimable, the sign-in count back to 1 and fresh silver and golden results
/// drawn from the group-B catalogues. Later sign-ins of the same day only raise the count, so the wheels come with the
/// first start of a day. The day of the last sign-in is the record's <see cref="UserDto.LastTimePlayerEnteredGame"/>.
/// </summary>
public sealed class DailyLogins : IAccountSignInStep
{
    private readonly DailyRewardSettings _settings;
    private readonly ServerCatalogue _catalogue;

    public DailyLogins(ServerOptions options, ServerCatalogue catalogue)
    {
        _settings = options.DailyRewards;
        _catalogue = catalogue;
    }

    public void Registered(UserDto user, DateTime nowUtc)
    {
        user.UserABTest = new UserABTest(GroupOf(user.UserId ?? ""));
        user.DailyAttendanceReward = DailyAttendanceCatalogue.FirstDay(_settings.AttendanceActive);
        if (!_settings.WelcomeNotices) user.UserRewardAndInfo = [];
        StartDay(user, nowUtc);
    }

    public void SignedIn(UserDto user, DateTime nowUtc)
    {
        var last = ServerDay.Of(user.LastTimePlayerEnteredGame, _settings.DayOffset);
        var today = ServerDay.Of(nowUtc, _settings.DayOffset);
        user.LastTimePlayerEnteredGame = nowUtc;
        if (today <= last)
        {
            user.UserDailyReward ??= new UserDailyReward();
            user.UserDailyReward.NumberOfConsecutiveEntered++;
            return;
        }
        if (user.DailyAttendanceReward is { } state) NextLoginDay(state);
        StartDay(user, nowUtc);
    }

    /// <summary>One more login day: the step after the last one claimed (or missed) becomes today's and claimable.</summary>
    public static void NextLoginDay(DailyAttendanceRewardStateDto state)
    {
        state.TotalLoginDays++;
        // A claim already moved the row on to tomorrow's step; a day left unclaimed is passed by.
        if (state.IsDailyClaimAvailable) state.CurrentDailyStep = StepAfter(state, state.CurrentDailyStep);
        state.IsDailyClaimAvailable = state.DailySteps is { Count: > 0 };
    }

    /// <summary>The day number after <paramref name="day"/> in the row, from its first again after its last.</summary>
    public static int StepAfter(DailyAttendanceRewardStateDto state, int day)
    {
        var days = state.DailySteps?.Where(s => s != null).Select(s => s.Day).Order().ToList() ?? [];
        if (days.Count == 0) return day;
        return days.FirstOrDefault(d => d > day, days[0]);
    }

    private void StartDay(UserDto user, DateTime nowUtc)
    {
        user.LastTimePlayerEnteredGame = nowUtc;
        user.UserDailyReward = new UserDailyReward
        {
            NumberOfConsecutiveEntered = 1,
            IsPlayerClaim = false,
            LastTimePlayerClaimedDailyReward = user.UserDailyReward?.LastTimePlayerClaimedDailyReward ?? default,
        };
        var groupB = user.UserABTest?.ABState == UserABTest.ABTestState.B;
        var userId = user.UserId ?? "";
        var day = ServerDay.Of(nowUtc, _settings.DayOffset);
        user.FortuneWheelSilverData = groupB ? Draw(_catalogue.SilverFortuneWheel.Rewards, DayRandom(userId, day, 0)) : null;
        user.FortuneWheelGoldenData = groupB ? GoldenWheelResults.Draw(_catalogue.GoldenFortuneWheelB, DayRandom(userId, day, GoldenSalt)) : null;
    }

    /// <summary>Keeps the golden draw apart from the silver one of the same seed, account and day.</summary>
    private const uint GoldenSalt = 0x9E3779B9u;

    private static DailyRewardClaimDto? Draw(List<DailyRewardClaimDto>? rewards, Random random)
    {
        var pool = rewards?.Where(r => r != null && (r.CoinReward != 0 || r.GemReward != 0)).ToList();
        if (pool is not { Count: > 0 }) return null;
        var pick = pool[random.Next(pool.Count)];
        return new DailyRewardClaimDto { CoinReward = pick.CoinReward, GemReward = pick.GemReward };
    }

    /// <summary>A day's draws: with a seed, the same for the same seed, account and day whatever the order of sign-ins.</summary>
    private Random DayRandom(string userId, long day, uint salt) =>
        _settings.Seed is { } seed ? new Random(unchecked((int)Mix((uint)seed ^ salt, Fnv(userId), (ulong)day))) : Random.Shared;

    private UserABTest.ABTestState GroupOf(string userId) => _settings.NewAccountGroup switch
    {
        NewAccountGroup.A => UserABTest.ABTestState.A,
        NewAccountGroup.Split => (Fnv(userId) & 1) == 0 ? UserABTest.ABTestState.A : UserABTest.ABTestState.B,
        _ => UserABTest.ABTestState.B,
    };

    /// <summary>FNV-1a of the text: stable across runs, unlike <see cref="string.GetHashCode()"/>.</summary>
    private static uint Fnv(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return hash;
    }

    private static ulong Mix(uint seed, uint user, ulong day)
    {
        var x = ((ulong)seed << 32 | user) ^ (day * 0x9E3779B97F4A7C15UL);
        x ^= x >> 33;
        x *= 0xFF51AFD7ED558CCDUL;
        x ^= x >> 33;
        return x;
    }
}
