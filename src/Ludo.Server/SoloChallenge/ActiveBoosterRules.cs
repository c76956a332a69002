using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Server.SoloChallenge;

/// <summary>
/// The stored boosters of an account ("ActiverBoosters"): a booster runs until its end, is dropped once its end has
/// passed, and a booster reward adds to the running one of its type, counting from now or from its end, whichever is
/// later, as the client adds it.
/// </summary>
public static class ActiveBoosterRules
{
    public static bool IsBooster(EventRewardType type) =>
        type is EventRewardType.XpBooster or EventRewardType.ExtraReRoll or EventRewardType.MultiplierEventBooster;

    /// <summary>Removes the boosters whose end has passed; true when any was removed.</summary>
    public static bool DropEnded(UserDto user, DateTime nowUtc) => user.ActiverBoosters?.RemoveAll(b => b == null || !b.IsRunning(nowUtc)) > 0;

    public static bool IsRunning(UserDto user, EventRewardType type, DateTime nowUtc) =>
        user.ActiverBoosters?.Any(b => b != null && b.RewardType == type && b.IsRunning(nowUtc)) == true;

    /// <summary>Adds the booster of <paramref name="reward"/> or lengthens the one of its type.</summary>
    public static void Add(UserDto user, EventReward reward, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(reward);
        if (!IsBooster(reward.RewardType)) return;
        var minutes = TimeSpan.FromMinutes(Math.Max(0, reward.DurationRewardTime ?? 0));
        var list = user.ActiverBoosters ??= [];
        var held = list.FirstOrDefault(b => b != null && b.RewardType == reward.RewardType);
        if (held != null)
        {
            var end = held.IsRunning(nowUtc) ? AsUtc(held.EndTime) : nowUtc;
            held.EndTime = end + minutes;
            if (held.ExtraReRolls is { } had && reward.ExtraReRolls is { } more) held.ExtraReRolls = had + more;
            return;
        }
        list.Add(new Booster(reward.RewardType, nowUtc, nowUtc + minutes,
            reward.RewardType == EventRewardType.ExtraReRoll ? reward.ExtraReRolls : null, null));
    }

    private static DateTime AsUtc(DateTime time) =>
        time.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : time.ToUniversalTime();
}
