/*
 * Posts attendance, milestone and silver-wheel claims to a running server and checks each grant
 * twice: in the answer, and in the record read back with bed.Stored. The tests start their own
 * DailyRewardBed and register a fresh account, whose starting balance is the base for the expected
 * sums. Repeating a claim is not an error: it answers 200 with no reward and leaves the balance
 * alone. Only a calendar switched off in the settings answers 403.
 */
using System.Net;
using Ludo.Client.Tests.MainMenu.DailyReward;
using Ludo.Protocol.Customize;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Json;
using Ludo.Protocol.Rewards;
using Ludo.Server.DailyRewards;
using Ludo.Server.Data;

namespace Ludo.Server.Tests.DailyRewards;

/// <summary>The attendance and silver-wheel claims against the real server: each grant once, stored before the answer.</summary>
public sealed class DailyRewardClaimTests
{
    /// <summary>
    /// These are names of path fields handed to PostAsync, not addresses.
    /// </summary>
    private const string Daily = "claimDailyAttendanceRewardUrl";
    private const string Milestone = "claimDailyAttendanceMilestoneUrl";
    private const string Silver = "silverFortuneWheelClaim";

    /// <summary>
    /// Reads a successful attendance or milestone answer; callers that also cover refusals check
    /// the status first, because a refusal has a different body.
    /// </summary>
    private static DailyAttendanceClaimResponse Answer(string text) => WireJson.Deserialize<DailyAttendanceClaimResponse>(text)!;

    /// <summary>
    /// Claims day 1 twice. The first answer must carry the reward and the new state, the second the
    /// same state without a reward.
    /// </summary>
    [Fact]
    public async Task Todays_step_is_granted_once_and_a_repeat_answers_no_reward_with_the_current_state()
    {
        await using var bed = await DailyRewardBed.StartAsync();
        var user = await bed.RegisterAsync();
        // The list starts at index 0, so this is the reward of day 1, the step a new account
        // stands on.
        var day1 = DailyAttendanceCatalogue.DailySteps()[0].Reward!;

        var (status, text) = await bed.PostAsync(Daily, user);
        Assert.Equal(HttpStatusCode.OK, status);
        var first = Answer(text);
        Assert.Equal((DailyAttendanceRewardKind.Currency, day1.Coin, day1.Gem), (first.Reward!.Kind, first.Reward.Coin, first.Reward.Gem));
        Assert.False(first.State!.IsDailyClaimAvailable);
        // The step moves on as soon as the claim succeeds, while the claim flag closes: the state
        // already points at step 2, which cannot be taken today.
        Assert.Equal(2, first.State.CurrentDailyStep);
        var stored = bed.Stored(user);
        // The user record dates from registration, so the difference is exactly this one grant.
        Assert.Equal((user.Coin + day1.Coin, user.Gem + day1.Gem), (stored.Coin, stored.Gem));

        (status, text) = await bed.PostAsync(Daily, user);
        Assert.Equal(HttpStatusCode.OK, status);
        var repeat = Answer(text);
        Assert.Null(repeat.Reward);
        // Compares the serialised text, so a change in any serialised field of the state shows up.
        Assert.Equal(WireJson.Serialize(first.State), WireJson.Serialize(repeat.State));
        Assert.Equal((stored.Coin, stored.Gem), (bed.Stored(user).Coin, bed.Stored(user).Gem));
        // Nothing is claimable yet: a milestone claim grants nothing either.
        Assert.Null(Answer((await bed.PostAsync(Milestone, user)).Text).Reward);
    }

    /// <summary>
    /// Puts an account at 20 login days, enough for all three milestones, and claims until nothing
    /// is left. Each claim must take just one milestone, the lowest unclaimed.
    /// </summary>
    [Fact]
    public async Task Milestones_go_in_step_order_with_coupons_capped_and_the_dice_added_once()
    {
        await using var bed = await DailyRewardBed.StartAsync();
        var user = await bed.RegisterAsync();
        var limit = MapCatalogueBuilder.MaxCouponLimit;
        // Edits the stored record directly, because reaching 20 login days through sign-ins would
        // need as many clock moves.
        bed.Users.Update(user.UserId!, u =>
        {
            u.DailyAttendanceReward!.TotalLoginDays = 20;
            // With the daily claim closed, the test shows that milestones do not depend on it.
            u.DailyAttendanceReward.IsDailyClaimAvailable = false;
            // Unsorted on the wire: the claim order is the step index, not the list order.
            u.DailyAttendanceReward.Milestones!.Reverse();
            // The account already holds the limit of this coupon, so the chest milestone's coupon
            // must be absorbed by the cap instead of raising the number.
            u.Coupons = [new UserCoupon(DailyAttendanceCatalogue.ChestDiscountCoupon, limit)];
        });
        // Taken after the edit, so the differences below come only from the milestone claims.
        var before = bed.Stored(user);

        var kinds = new List<DailyAttendanceRewardKind>();
        for (var i = 0; i < 3; i++)
        {
            var (status, text) = await bed.PostAsync(Milestone, user);
            Assert.Equal(HttpStatusCode.OK, status);
            var answer = Answer(text);
            kinds.Add(answer.Reward!.Kind);
            Assert.Equal(i + 1, answer.State!.ClaimedMilestoneCount);
            // Finished turns true only with the third claim, where i is 2 and the claimed count is
            // 3.
            Assert.Equal(i == 2, answer.State.IsMilestoneFinished);
        }
        Assert.Equal([DailyAttendanceRewardKind.ChestBox, DailyAttendanceRewardKind.GiftBox, DailyAttendanceRewardKind.Customize], kinds);
        // A fourth claim finds nothing left and answers without a reward.
        Assert.Null(Answer((await bed.PostAsync(Milestone, user)).Text).Reward);

        var after = bed.Stored(user);
        // Sums over all three claims: 850 coins and 13 gems in total.
        Assert.Equal(before.Coin + 250 + 600, after.Coin);
        Assert.Equal(before.Gem + 3 + 10, after.Gem);
        // Adds up every entry with the index, so a coupon split over two entries is still counted
        // in full.
        int Held(int index) => after.Coupons!.Where(c => c.Index == index).Sum(c => c.Number);
        // Started at the limit and stays there, while the next two coupons started at none and end
        // at 1.
        Assert.Equal(limit, Held(DailyAttendanceCatalogue.ChestDiscountCoupon));
        Assert.Equal(1, Held(DailyAttendanceCatalogue.ChestFreeLeagueCoupon));
        Assert.Equal(1, Held(DailyAttendanceCatalogue.GiftBoxDiscountCoupon));
        Assert.Single(after.CustomizeDiceUnlockUserCanUse!, d => d.Id == CustomizeCatalogueBuilder.AttendanceDiceId && d.Type == CustomizeType.DICE);
    }

    /// <summary>
    /// Sends four claims without waiting between them. All must answer 200, but only one may carry
    /// the reward, so checking and granting have to happen as one step on the server.
    /// </summary>
    [Fact]
    public async Task Two_claims_at_once_grant_once()
    {
        await using var bed = await DailyRewardBed.StartAsync();
        var user = await bed.RegisterAsync();
        // WhenAll walks the sequence and starts all four posts before any is awaited, which lets
        // them overlap.
        var answers = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => bed.PostAsync(Daily, user)));

        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.Status));
        Assert.Single(answers, a => Answer(a.Text).Reward != null);
        Assert.Equal(user.Coin + DailyAttendanceCatalogue.DailySteps()[0].Reward!.Coin, bed.Stored(user).Coin);
    }

    /// <summary>
    /// Both attendance claims share the switch, so each must give 403 with the not-active code, and
    /// the coin balance must stay as registered.
    /// </summary>
    [Fact]
    public async Task A_calendar_switched_off_refuses_with_not_active()
    {
        await using var bed = await DailyRewardBed.StartAsync(settings: new DailyRewardSettings { AttendanceActive = false });
        var user = await bed.RegisterAsync();
        foreach (var path in new[] { Daily, Milestone })
        {
            var (status, text) = await bed.PostAsync(path, user);
            Assert.Equal(HttpStatusCode.Forbidden, status);
            Assert.Equal(DailyAttendanceErrorResponse.NotActive, WireJson.Deserialize<DailyAttendanceErrorResponse>(text)!.Code);
        }
        Assert.Equal(user.Coin, bed.Stored(user).Coin);
    }

    /// <summary>
    /// Follows the wheel through a claim, a repeat, a second sign-in the same day and the next day.
    /// One silver claim settles both wheels in the stored record.
    /// </summary>
    [Fact]
    public async Task The_silver_claim_credits_silver_and_golden_once_the_next_sign_in_offers_no_wheel_and_the_next_day_draws_again()
    {
        await using var bed = await DailyRewardBed.StartAsync();
        var user = await bed.RegisterAsync();
        var result = user.FortuneWheelSilverData!;
        var golden = user.FortuneWheelGoldenData!;
        // A golden result of zero would make the sum below pass even if golden were never
        // credited. Coin and gem are added because a result may pay in only one of them.
        Assert.NotEqual(0, golden.CoinReward + golden.GemReward);

        var (status, text) = await bed.PostAsync(Silver, user);
        Assert.Equal(HttpStatusCode.OK, status);
        // The answer is the silver part: the golden wheel credits its own result on the client.
        var credited = WireJson.Deserialize<DailyRewardClaimDto>(text)!;
        Assert.Equal((result.CoinReward, result.GemReward), (credited.CoinReward, credited.GemReward));
        var stored = bed.Stored(user);
        // The stored balance grows by silver plus golden, although the answer reports silver
        // alone.
        Assert.Equal((user.Coin + result.CoinReward + golden.CoinReward, user.Gem + result.GemReward + golden.GemReward), (stored.Coin, stored.Gem));
        Assert.True(stored.UserDailyReward!.IsPlayerClaim);
        // The claim time comes from the bed's clock, not from the machine's.
        Assert.Equal(bed.Clock.Now.UtcDateTime, stored.UserDailyReward.LastTimePlayerClaimedDailyReward);
        // The two results are cleared differently: silver stays as an object with zeros, golden
        // becomes null.
        Assert.Equal((0, 0), (stored.FortuneWheelSilverData!.CoinReward, stored.FortuneWheelSilverData.GemReward));
        Assert.Null(stored.FortuneWheelGoldenData);

        (status, text) = await bed.PostAsync(Silver, user);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(0, WireJson.Deserialize<DailyRewardClaimDto>(text)!.CoinReward + WireJson.Deserialize<DailyRewardClaimDto>(text)!.GemReward);
        Assert.Equal((stored.Coin, stored.Gem), (bed.Stored(user).Coin, bed.Stored(user).Gem));

        // Same day: claimed, no silver result, no golden one; nothing for either wheel to offer.
        var again = await bed.SignInAsync(user);
        Assert.True(again.UserDailyReward!.IsPlayerClaim);
        // The claim does not reset the sign-in count: registration and this sign-in make 2.
        Assert.Equal(2, again.UserDailyReward.NumberOfConsecutiveEntered);
        Assert.Equal(0, again.FortuneWheelSilverData!.CoinReward + again.FortuneWheelSilverData.GemReward);
        Assert.Null(again.FortuneWheelGoldenData);
        Assert.Equal((stored.Coin, stored.Gem), (again.Coin, again.Gem));

        // One day on, the claim flag opens, the count restarts at 1 and both wheels hold a result
        // again.
        bed.Clock.Advance(TimeSpan.FromDays(1));
        var tomorrow = await bed.SignInAsync(user);
        Assert.False(tomorrow.UserDailyReward!.IsPlayerClaim);
        Assert.Equal(1, tomorrow.UserDailyReward.NumberOfConsecutiveEntered);
        Assert.NotEqual(0, tomorrow.FortuneWheelSilverData!.CoinReward + tomorrow.FortuneWheelSilverData.GemReward);
        Assert.NotEqual(0, tomorrow.FortuneWheelGoldenData!.CoinReward + tomorrow.FortuneWheelGoldenData.GemReward);
    }
}
