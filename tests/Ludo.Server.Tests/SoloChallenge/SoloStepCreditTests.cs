/*
 * Checks the rules of the solo challenge as plain calls, with no server and a fixed clock. A
 * progress record and an account go into the credit rules, which change both in place, and the
 * tests read the new position, balances, coupons and boosters from those same objects. Further
 * tests cover how boosters are lengthened and dropped, and how the record shown to a player
 * follows from level, season day and progress.
 */
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.Data;
using Ludo.Server.SoloChallenge;

namespace Ludo.Server.Tests.SoloChallenge;

/// <summary>The units of a match along the road, and what each completed step pays into the account.</summary>
public sealed class SoloStepCreditTests
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly Ludo.Protocol.Maps.Map_CouponDto Coupons = MapCatalogueBuilder.Build();

    /// <summary>
    /// The lists start empty and not null, because the tests add to them and count them. The 1000
    /// coins and 10 gems are the base of the totals expected in the rows.
    /// </summary>
    private static UserDto Account() => new("u", null, 1) { Coin = 1000, Gem = 10, Coupons = [], ActiverBoosters = [] };

    /// <summary>
    /// The start position, the units to add, and the position and account totals expected
    /// afterwards. Coin and Gem are final balances, not gains.
    /// </summary>
    public sealed record Row(string Name, int Step, int Filled, int Units, int EndStep, int EndFilled, long Coin, long Gem, int Boosters, int Coupons)
    {
        public override string ToString() => Name;
    }

    // The sixes' road: 3, 5, 6, 8, 10, 12, 15, 20; rewards 100 coins, 5 gems, XP 30', free coupon 4, re-rolls 30', gift box, multiplier 60', chest.
    public static TheoryData<Row> Rows => new(
        new Row("short of the step", 0, 1, 1, 0, 2, 1000, 10, 0, 0),
        new Row("exactly one step", 0, 1, 2, 1, 0, 1100, 10, 0, 0),
        new Row("two steps and one unit into the third", 0, 0, 9, 2, 1, 1100, 15, 0, 0),
        new Row("a booster and a coupon", 2, 5, 9, 4, 0, 1000, 10, 1, 1),
        new Row("the gift box pays its coins, gems and discount coupon", 5, 11, 1, 6, 0, 1300, 20, 0, 1),
        new Row("the last step pays the chest and ends the road", 7, 0, 25, 8, 0, 2500, 40, 0, 1),
        new Row("no units", 3, 2, 0, 3, 2, 1000, 10, 0, 0));

    /// <summary>
    /// Nine units from the start: 3 fill step 0 (100 coins), 5 fill step 1 (5 gems), and 1 stays in
    /// step 2. From step 2 with 5 of 6 filled, one unit completes that step and the other 8
    /// complete step 3, ending at step 4 with nothing filled. On the last step 20 of 25 units are
    /// used and the surplus 5 are dropped, so the filled count is 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Units_fill_the_steps_and_each_completed_step_pays_once(Row row)
    {
        var user = Account();
        var progress = new SoloChallengeProgress { Step = row.Step, Filled = row.Filled };
        SoloStepCredit.Apply(progress, row.Units, SoloChallengeCatalogue.Tasks(SoloTaskType.DiceSix), SoloChallengeCatalogue.Rewards(), user, Coupons, Now);
        Assert.Equal((row.EndStep, row.EndFilled), (progress.Step, progress.Filled));
        Assert.Equal((row.Coin, row.Gem), (user.Coin, user.Gem));
        Assert.Equal(row.Boosters, user.ActiverBoosters!.Count);
        // Sums the coupon numbers instead of counting entries, so several coupons held in one
        // entry count in full.
        Assert.Equal(row.Coupons, user.Coupons!.Sum(c => c.Number));
    }

    /// <summary>
    /// Neither index 7 nor index 99 is credited, and neither leaves an empty entry in the coupon
    /// list.
    /// </summary>
    [Fact]
    public void A_coupon_of_another_kind_pays_nothing_as_the_client_pays_nothing_for_it()
    {
        var user = Account();
        SoloStepCredit.Pay(user, new SoloReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(7, 1) }, Coupons, Now);
        SoloStepCredit.Pay(user, new SoloReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(99, 1) }, Coupons, Now);
        Assert.Empty(user.Coupons!);
    }

    [Fact]
    public void A_booster_reward_lengthens_the_running_one_from_its_end_and_an_ended_one_from_now()
    {
        var user = Account();
        user.ActiverBoosters!.Add(new Booster(EventRewardType.XpBooster, Now.AddMinutes(-20), Now.AddMinutes(10), null, null));
        user.ActiverBoosters.Add(new Booster(EventRewardType.ExtraReRoll, Now.AddHours(-2), Now.AddMinutes(-5), 3, null));
        // The running booster ends at +10 minutes, so 30 more make +40. The other ended at -5, so
        // its 30 count from now, yet its 3 re-rolls are kept and 2 are added to make 5. Both
        // change their existing entry, which is why the indexes below stay 0 and 1.
        ActiveBoosterRules.Add(user, new EventReward { RewardType = EventRewardType.XpBooster, DurationRewardTime = 30 }, Now);
        ActiveBoosterRules.Add(user, new EventReward { RewardType = EventRewardType.ExtraReRoll, DurationRewardTime = 30, ExtraReRolls = 2 }, Now);
        Assert.Equal(Now.AddMinutes(40), user.ActiverBoosters[0].EndTime);
        Assert.Equal((Now.AddMinutes(30), 5), (user.ActiverBoosters[1].EndTime, user.ActiverBoosters[1].ExtraReRolls!.Value));

        ActiveBoosterRules.Add(user, new EventReward { RewardType = EventRewardType.MultiplierEventBooster, DurationRewardTime = 60 }, Now);
        Assert.Equal((EventRewardType.MultiplierEventBooster, Now, Now.AddHours(1)), (user.ActiverBoosters[2].RewardType, user.ActiverBoosters[2].StartTime, user.ActiverBoosters[2].EndTime));
        Assert.True(ActiveBoosterRules.IsRunning(user, EventRewardType.MultiplierEventBooster, Now));

        // At +35 minutes only the re-roll booster (+30) has ended; the others run to +40 and +60.
        // The result is true because something was dropped.
        Assert.True(ActiveBoosterRules.DropEnded(user, Now.AddMinutes(35)));
        Assert.Equal([EventRewardType.XpBooster, EventRewardType.MultiplierEventBooster], user.ActiverBoosters.Select(b => b.RewardType));
    }

    [Theory]
    [InlineData(3, 0.5, true, false)]
    [InlineData(4, 0.5, false, true)]
    [InlineData(4, 2.5, false, false)]
    public void The_record_is_locked_below_level_four_and_runs_two_days_of_three(int level, double day, bool locked, bool active)
    {
        var season = Ludo.Server.Events.EventSeasons.At(Ludo.Server.Events.EventKind.SoloChallenge, Ludo.Server.Events.EventSeasons.Origin.AddDays(day));
        var now = Ludo.Server.Events.EventSeasons.Origin.AddDays(day);
        var record = SoloChallengeService.Record(level, season, new SoloChallengeProgress(), now);
        Assert.Equal((locked, active), (record.IsSoloChallengeLock, record.IsSoloChallengeActive));
        Assert.Equal(record.SoloTasks!.Count, record.SoloRewards!.Count);
        Assert.Equal(season.NextStartUtc, record.NextSoloChallengeEventStartTime);
        // Once the active days are over the remaining time is zero, not a negative span.
        Assert.Equal(day < 2 ? season.EndUtc - now : TimeSpan.Zero, record.SoloChallengeRemainingTime);

        // A step equal to the number of tasks means the road is complete: the record is inactive
        // even while the season runs, and its index stays one past the last task.
        var done = SoloChallengeService.Record(level, season, new SoloChallengeProgress { Step = record.SoloTasks.Count }, now);
        Assert.False(done.IsSoloChallengeActive);
        Assert.Equal(record.SoloTasks.Count, done.CurrentTaskStepIndex);
    }
}
