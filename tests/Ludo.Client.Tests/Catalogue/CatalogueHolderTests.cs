/*
 * Fills the static tables of the catalogue holders with a few rows and checks what the look-ups
 * and hint texts answer, above all for repeated rows, missing rows and missing tables. The holders
 * keep their data in static fields shared by the whole process. The class therefore joins a named
 * collection, whose tests xUnit does not run in parallel with one another, and Dispose resets the
 * client state after each case. Each test sets the data it needs first, except where missing data
 * is the point.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.LeaderBoard;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Protocol.Customize;

namespace Ludo.Client.Tests.Catalogue;

/// <summary>The look-ups and hints of the static catalogue holders, each from a small table set by the test.</summary>
[Collection(UserDataCollection.Name)]
public sealed class CatalogueHolderTests : IDisposable
{
    public void Dispose()
    {
        ClientState.ResetAll();
    }

    /// <summary>
    /// Each column is a different multiple of the level, so a wrong row and a wrong column both
    /// show: level 7 must give 700 XP, 70 coins and 7 gems.
    /// </summary>
    private static void LevelsOneToFifty() =>
        ExpriencesData.expriencesData = Enumerable.Range(1, 50).Select(l => new ExprienceDto(l, 100 * l, 10 * l, l)).ToList();

    /// <summary>
    /// Levels 51, 0 and -3 have no row and all answer the last one, level 50. A level below the
    /// range therefore gets the highest figures, not those of level 1.
    /// </summary>
    [Theory]
    [InlineData(7, 700, 70, 7)]
    [InlineData(50, 5000, 500, 50)]
    [InlineData(51, 5000, 500, 50)]
    [InlineData(0, 5000, 500, 50)]
    [InlineData(-3, 5000, 500, 50)]
    public void A_level_look_up_answers_the_matching_row_or_else_the_last(int level, int xp, int coin, int gem)
    {
        LevelsOneToFifty();

        Assert.Equal(xp, ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(level));
        Assert.Equal(coin, ExpriencesData.GetNumberOfCompleteCoinPrizeWithLevelNumber(level));
        Assert.Equal(gem, ExpriencesData.GetNumberOfCompleteGemPrizeWithLevelNumber(level));
        Assert.Equal(xp, ExpriencesData.GetNumberOfXpWithLevelNumber(level));
    }

    [Fact]
    public void A_level_look_up_takes_the_first_row_of_a_repeated_level_and_answers_0_without_a_table()
    {
        // Level 2 appears twice and the first row wins, so the answer is 200 and not 999.
        ExpriencesData.expriencesData = [new(1, 100, 1, 1), new(2, 200, 2, 2), new(2, 999, 9, 9), new(3, 300, 3, 3)];
        Assert.Equal(200, ExpriencesData.GetNumberOfXpWithLevelNumber(2));

        // With an empty or null table there is no last row to fall back on, so the answer is 0.
        ExpriencesData.expriencesData = [];
        Assert.Equal(0, ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(4));
        ExpriencesData.expriencesData = null;
        Assert.Equal(0, ExpriencesData.GetNumberOfCompleteCoinPrizeWithLevelNumber(4));
    }

    [Fact]
    public void A_coupon_takes_the_kind_of_its_first_definition_and_counts_as_a_discount_without_one()
    {
        // Index 4 is defined twice with different kinds, and the first definition decides. Index 3
        // is left out, so a coupon of that index counts as a discount, as a null coupon or a null
        // table does.
        CouponData.couponsData =
        [
            new() { Index = 4, CouponType = CouponType.FreeLeagueEntry, MapId = 0 },
            new() { Index = 4, CouponType = CouponType.SpecialEventEntry },
            new() { Index = 7, CouponType = CouponType.SpecialEventEntry },
        ];

        Assert.Equal(CouponType.FreeLeagueEntry, CouponData.GetCouponType(new UserCoupon(4, 1)));
        Assert.Equal(CouponType.SpecialEventEntry, CouponData.GetCouponType(new UserCoupon(7, 1)));
        Assert.Equal(CouponType.Discount, CouponData.GetCouponType(new UserCoupon(3, 1)));
        Assert.Equal(CouponType.Discount, CouponData.GetCouponType(null));
        CouponData.couponsData = null;
        Assert.Equal(CouponType.Discount, CouponData.GetCouponType(new UserCoupon(4, 1)));
    }

    /// <summary>
    /// Accepted is raised to at least 0 and required to at least 1, so -3 of 0 is kept as 0 of 1
    /// and the hint asks for one more player. With 2 of 6 it asks for 4. From 6 of 6 on it says the
    /// dice is ready, and a surplus such as 7 of 6 is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, 0, 1, "1 بازیکن دیگر را دعوت کنید تا تاس ویژه را دریافت کنید.")]
    [InlineData(2, 6, 2, 6, "4 بازیکن دیگر را دعوت کنید تا تاس ویژه را دریافت کنید.")]
    [InlineData(6, 6, 6, 6, "تاس ویژه شما آماده دریافت است.")]
    [InlineData(7, 6, 7, 6, "تاس ویژه شما آماده دریافت است.")]
    public void The_referral_dice_hint_counts_the_players_still_to_invite(int accepted, int required, int keptAccepted, int keptRequired, string hint)
    {
        CustomizeData.SetReferralDiceProgress(accepted, required);

        Assert.Equal((keptAccepted, keptRequired), (CustomizeData.referralAcceptedCount, CustomizeData.referralDiceRequiredInviteCount));
        Assert.Equal(hint, CustomizeData.GetReferralDiceRewardDescription());
    }

    private static DailyAttendanceMilestoneStep Milestone(int days, DailyAttendanceRewardKind kind, CustomizeType? type, int? id) =>
        new() { RequiredDays = days, Reward = new DailyAttendanceRewardDefinition { Kind = kind, CustomizeType = type, CustomizeId = id } };

    /// <summary>
    /// For dice 2 the milestone at 10 days counts: 4 login days leave 6 to go, while 10 and 12 both
    /// mean ready. Dice 5 appears only in a milestone without a customize type and dice 9 in none,
    /// so both get the fallback text.
    /// </summary>
    [Theory]
    [InlineData(12, 2, "تاس ویژه آماده دریافت است!")]
    [InlineData(10, 2, "تاس ویژه آماده دریافت است!")]
    [InlineData(4, 2, "6 روز دیگر به بازی سر بزنید تا تاس ویژه را دریافت کنید!")]
    [InlineData(4, 5, CustomizeData.AttendanceDiceFallbackText)]
    [InlineData(4, 9, CustomizeData.AttendanceDiceFallbackText)]
    public void The_attendance_dice_hint_counts_the_days_to_the_first_milestone_of_that_dice(int loginDays, int diceId, string hint)
    {
        // The milestones before day 10 each miss on one point: a currency reward, a frame instead
        // of a dice, and a missing type. A look-up that skipped the check of kind or type would
        // stop too early, and the step without a reward must be passed over without an exception.
        // The second match, at 20 days, must lose to the one at 10.
        UserData.userData = new UserDto("u", "t", 1)
        {
            DailyAttendanceReward = new DailyAttendanceRewardStateDto
            {
                TotalLoginDays = loginDays,
                Milestones =
                [
                    Milestone(7, DailyAttendanceRewardKind.Currency, CustomizeType.DICE, 2),
                    Milestone(8, DailyAttendanceRewardKind.Customize, CustomizeType.FRAME, 2),
                    Milestone(9, DailyAttendanceRewardKind.Customize, null, 5),
                    Milestone(10, DailyAttendanceRewardKind.Customize, CustomizeType.DICE, 2),
                    Milestone(20, DailyAttendanceRewardKind.Customize, CustomizeType.DICE, 2),
                    new DailyAttendanceMilestoneStep { RequiredDays = 3, Reward = null },
                ],
            },
        };

        Assert.Equal(hint, CustomizeData.GetDailyAttendanceDiceRewardDescription(diceId));
    }

    [Fact]
    public void The_attendance_dice_hint_falls_back_without_a_user_record_a_state_or_milestones()
    {
        // Relies on the reset after earlier tests for there being no user record. Each later step
        // fills in one more level, so each missing link is met in turn.
        Assert.Equal(CustomizeData.AttendanceDiceFallbackText, CustomizeData.GetDailyAttendanceDiceRewardDescription(2));
        UserData.userData = new UserDto("u", "t", 1);
        Assert.Equal(CustomizeData.AttendanceDiceFallbackText, CustomizeData.GetDailyAttendanceDiceRewardDescription(2));
        UserData.userData.DailyAttendanceReward = new DailyAttendanceRewardStateDto { Milestones = null };
        Assert.Equal(CustomizeData.AttendanceDiceFallbackText, CustomizeData.GetDailyAttendanceDiceRewardDescription(2));
    }

    [Fact]
    public void Owned_message_packs_are_found_by_category_type_and_pack_id_and_unknown_ones_left_out()
    {
        static LudoMessageSubCategory Pack(int id) => new(id, $"p{id}", 1, 0, 0, [], false, DateTime.UtcNow, DateTime.UtcNow, false, false);
        // Pack 0 exists under both Chat and Sticker, so an id means nothing without its category
        // type. Sticker is listed twice, and only its first entry is searched: pack 5 sits in the
        // second one and is left out as unknown.
        LudoMessageData.LudoMessageCategories =
        [
            new(LudoMessageCategoryType.Chat, [Pack(0), Pack(1)]),
            new(LudoMessageCategoryType.Sticker, [Pack(0), Pack(2)]),
            new(LudoMessageCategoryType.Sticker, [Pack(5)]),
        ];

        // The null entry is skipped, and the answer keeps the order of this list: p2 comes before
        // p0 although the catalogue has them the other way round.
        var owned = LudoMessageData.GetOwnedPacks(
        [
            new UserLudoMessageData(LudoMessageCategoryType.Sticker, 2),
            new UserLudoMessageData(LudoMessageCategoryType.Chat, 1),
            new UserLudoMessageData(LudoMessageCategoryType.Sticker, 5),
            new UserLudoMessageData(LudoMessageCategoryType.Sticker, 0),
            null,
        ]);

        Assert.Equal(["p1"], owned[LudoMessageCategoryType.Chat].Select(p => p.Title));
        Assert.Equal(["p2", "p0"], owned[LudoMessageCategoryType.Sticker].Select(p => p.Title));
        // A null list gives an empty result, not null.
        Assert.Empty(LudoMessageData.GetOwnedPacks(null));
    }

    [Fact]
    public void A_rank_reward_is_the_first_row_of_that_rank()
    {
        // Rank 2 appears twice and its first row, with 3000 coins, is the answer. A rank without a
        // row gives null; unlike the level look-up, this one does not fall back to the last row.
        LeaderBoardRewardData.LeaderBoardReward = [new(1, 5000, 50), new(2, 3000, 30), new(2, 1, 1)];

        Assert.Equal(3000, LeaderBoardRewardData.GetRewardOfRank(2)!.CoinPrize);
        Assert.Null(LeaderBoardRewardData.GetRewardOfRank(11));
    }

    [Fact]
    public void Reading_a_message_appends_one_state_entry_and_later_actions_change_that_entry()
    {
        UserData.userData = new UserDto("u", "t", 1);

        UserData.SetGameMessageAction(11, isRead: true, isDeleted: false, isRewardClaimed: false);
        UserData.SetGameMessageAction(12, isRead: true, isDeleted: false, isRewardClaimed: false);
        UserData.SetGameMessageAction(11, isRead: true, isDeleted: false, isRewardClaimed: true);
        // The flags passed in replace the stored ones and are not merged with them. Message 11
        // goes from read, to read and claimed, to deleted and claimed with isRead back at false.
        // Its entry keeps its place ahead of message 12, because later calls change it where it
        // stands.
        UserData.SetGameMessageAction(11, isRead: false, isDeleted: true, isRewardClaimed: true);

        Assert.Equal([(11, false, true, true), (12, true, false, false)],
            UserData.userData.GameMessageDataAction!.Select(a => (a.GameMessageIdSeen, a.IsRead, a.IsDeleted, a.IsRewardClaimed)));
    }
}
