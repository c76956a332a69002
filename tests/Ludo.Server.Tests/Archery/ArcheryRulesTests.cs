using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;
using Ludo.Server.Archery;

namespace Ludo.Server.Tests.Archery;

/// <summary>Archery's scoring, multiplier and ladder rules as plain tables.</summary>
public sealed class ArcheryRulesTests
{
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(1, false, false)]
    [InlineData(4, false, true)]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    public void Points_need_two_pieces_home_in_a_normal_match_and_one_in_a_quick_one(int home, bool quick, bool earns) =>
        Assert.Equal(earns, ArcheryRules.Earns(home, quick));

    public static TheoryData<int, double?, int, int> Slots => new()
    {
        // stored slot, minutes since the last counted match (none: never played), list length: slot in force
        { 3, 10, 5, 3 },
        { 3, 30, 5, 3 },
        { 3, 31, 5, 0 },
        { 3, null, 5, 0 },
        { 9, 1, 5, 4 },   // a stored slot past a shortened list: its last slot
        { 2, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_break_longer_than_half_an_hour_drops_the_multiplier_to_the_first_slot(int stored, double? minutesAgo, int count, int expected)
    {
        var now = new DateTime(2026, 1, 6, 12, 0, 0, DateTimeKind.Utc);
        DateTime? last = minutesAgo is { } m ? now.AddMinutes(-m) : null;
        Assert.Equal(expected, ArcheryRules.SlotAt(stored, last, now, count));
    }

    public static TheoryData<int[], int, int, int, int, int, int, bool> Climbs => new()
    {
        // steps, start step, start score, points: steps won, step after, score after, finished
        { [100, 100, 200], 0, 30, 250, 2, 2, 80, false },
        { [100, 100, 200], 0, 30, 70, 1, 1, 0, false },
        { [100, 100, 200], 1, 50, 1000, 2, 3, 0, true },   // surplus past the last step is dropped
        { [100, 100, 200], 0, 0, 0, 0, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Climbs))]
    public void Collected_points_climb_the_ladder_step_by_step(int[] needs, int step, int score, int points, int won, int stepAfter, int scoreAfter, bool finished)
    {
        var record = new UserArcheryDto
        {
            StepsData = [.. needs.Select((n, i) => new ArcheryRewardStepDto(new EventReward { RewardType = EventRewardType.Coin, Coin = i + 1 }, n))],
            CurrentStepIndex = step,
            CurrentScore = score,
        };
        var rewards = ArcheryRules.Climb(record, points);
        Assert.Equal(Enumerable.Range(step + 1, won), rewards.Select(r => r.Coin!.Value));
        Assert.Equal((stepAfter, scoreAfter, finished), (record.CurrentStepIndex, record.CurrentScore, record.IsUserFinishedEvent));
    }
}
