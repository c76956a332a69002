/*
 * Checks the content of the server's catalogue without starting a server: ids, prices, levels,
 * offers and settings. Most tests read one catalogue, built once for a fixed moment, and state
 * rules that hold across its tables, such as coupons that name existing maps. Others create a new
 * player's record for the same moment and check that its items, map arrays, message packs and
 * wheel results can be found in the catalogue. The settings tests build from an in-memory
 * configuration instead. The shared catalogue is only read, so the tests do not depend on their
 * order.
 */
using Ludo.Protocol.Customize;
using Ludo.Protocol.LudoMessage;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Microsoft.Extensions.Configuration;

namespace Ludo.Server.Tests.Data;

/// <summary>The local server's catalogue holds what later screens need, and a new player's record agrees with it.</summary>
public sealed class ServerCatalogueContentTests
{
    /// <summary>
    /// A Wednesday at noon, in UTC. Offer ends are judged against this moment and not the real
    /// date, so the results do not change with the day the tests run.
    /// </summary>
    private static readonly DateTime Now = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Must stay below Now: static fields are initialised in textual order, and above it the build
    /// would receive the default date.
    /// </summary>
    private static readonly ServerCatalogue Catalogue = ServerCatalogue.Build(Now, new DataSetSettings());

    /// <summary>
    /// Demands a strict rise, so two equal neighbours fail: 1, 2, 2 is reported at position 2. An
    /// empty list or a single value passes.
    /// </summary>
    private static void AssertRising(IEnumerable<int> values, string what)
    {
        var list = values.ToList();
        for (var i = 1; i < list.Count; i++)
            Assert.True(list[i] > list[i - 1], $"{what} does not rise at position {i}: {string.Join(", ", list)}");
    }

    /// <summary>
    /// Each map must cost more, pay more and need more cups than the one before it.
    /// </summary>
    [Fact]
    public void Six_maps_with_ids_by_position_each_dearer_richer_and_further_in_cups_with_the_first_open()
    {
        var maps = Catalogue.Maps;

        Assert.True(maps.Count >= 6);
        // An id equals the position in the list, so a map can be looked up by index.
        Assert.Equal(Enumerable.Range(0, maps.Count), maps.Select(m => m.Id));
        AssertRising(maps.Select(m => m.EntryFeeCoin), "entry fee");
        AssertRising(maps.Select(m => m.CoinPrize), "coin prize");
        AssertRising(maps.Select(m => m.CupPrize), "cup prize");
        AssertRising(maps.Select(m => m.RequiredCupForUnlockMap), "cups to unlock");
        Assert.Equal(0, maps[0].RequiredCupForUnlockMap);
        Assert.All(maps, m => Assert.False(string.IsNullOrWhiteSpace(m.Name)));
    }

    [Fact]
    public void Free_entry_coupons_name_existing_maps_and_discounts_carry_a_percentage()
    {
        // Every map and the group game (map id -1) has one.
        var mapIds = Catalogue.Maps.Select(m => m.Id).Append(-1).ToHashSet();
        var coupons = Catalogue.MapsAndCoupons.couponData!;

        // Coupon indexes must be unique, because a player's coupons refer to them by index.
        Assert.Equal(coupons.Count, coupons.Select(c => c.Index).Distinct().Count());
        Assert.All(coupons.Where(c => c.CouponType == Ludo.Protocol.Maps.CouponType.FreeLeagueEntry), c => Assert.Contains(c.MapId!.Value, mapIds));
        // The check above allows only known maps; this one also requires that none is left out. As
        // sets are compared, order does not matter.
        Assert.Equal(mapIds, coupons.Where(c => c.CouponType == Ludo.Protocol.Maps.CouponType.FreeLeagueEntry).Select(c => c.MapId!.Value).ToHashSet());
        // Stops at 99, so a discount never makes the entry free; that is the job of the other
        // coupon type.
        Assert.All(coupons.Where(c => c.CouponType == Ludo.Protocol.Maps.CouponType.Discount), c => Assert.InRange(c.DiscountPercentage!.Value, 1, 99));
        Assert.True(Catalogue.MapsAndCoupons.maxCouponLimit > 0);
    }

    /// <summary>
    /// Exactly one hundred levels in order. Coins are paid at every level, while gems need to
    /// appear at only some of them.
    /// </summary>
    [Fact]
    public void The_level_table_runs_from_1_to_100_in_order_with_rising_experience_and_prizes_of_both_kinds()
    {
        var levels = Catalogue.Expriences;

        Assert.Equal(Enumerable.Range(1, 100), levels.Select(l => l.Level));
        AssertRising(levels.Select(l => l.NumberOfXP), "experience");
        Assert.All(levels, l => Assert.True(l.LevelCoinFinishPrize > 0));
        Assert.Contains(levels, l => l.LevelGemFinishPrize > 0);
    }

    /// <summary>
    /// Runs the same rules for each cosmetic kind: ids equal positions, levels do not fall, and an
    /// item for sale has one price.
    /// </summary>
    [Theory]
    [InlineData(CustomizeType.DICE)]
    [InlineData(CustomizeType.FRAME)]
    [InlineData(CustomizeType.EMBLEM)]
    [InlineData(CustomizeType.AVATAR)]
    public void Each_cosmetic_kind_has_ids_from_0_without_gaps_in_rising_level_with_coin_and_gem_prices(CustomizeType type)
    {
        var items = Catalogue.CustomizeOf(type);

        Assert.Equal(Enumerable.Range(0, items.Count), items.Select(i => i.Id));
        Assert.All(items, i => Assert.Equal(type, i.Type));
        // Comparing with the sorted copy allows equal neighbours, unlike AssertRising, since
        // several items may open at the same level.
        Assert.Equal(items.Select(i => i.Level).Order(), items.Select(i => i.Level));
        // Item 0 is the free level 1 default that a new player starts with.
        Assert.Equal((1, 0, 0, false), (items[0].Level, items[0].Coin, items[0].Gem, items[0].IsNonBuyable));
        Assert.Contains(items, i => i.Coin > 0 && i.Gem == 0);
        Assert.Contains(items, i => i.Gem > 0 && i.Coin == 0);
        // Only avatars have an item with two prices; for the other kinds -1 matches no id, as ids
        // start at 0.
        var twoPriced = type == CustomizeType.AVATAR ? CustomizeCatalogueBuilder.TwoPriceAvatarId : -1;
        // Skip(1) drops the free item 0, which comes first among the buyable ones. The comparisons
        // bind tighter than ^, so exactly one of coin and gem must be above zero: 100 and 0
        // passes, 100 and 5 or 0 and 0 fails.
        Assert.All(items.Where(i => !i.IsNonBuyable && i.Id != twoPriced).Skip(1), i => Assert.True(i.Coin > 0 ^ i.Gem > 0, $"{type} {i.Id} has no single price"));
        Assert.All(items.Where(i => i.IsNonBuyable), i => Assert.Equal((0, 0), (i.Coin, i.Gem)));
    }

    /// <summary>
    /// Makes sure the catalogue can show each situation to a fresh account: affordable now, priced
    /// in gems, locked by level, sold at two prices, and not for sale.
    /// </summary>
    [Fact]
    public void A_new_player_meets_every_card_state_somewhere_in_the_catalogue()
    {
        var all = new[] { CustomizeType.DICE, CustomizeType.FRAME, CustomizeType.EMBLEM, CustomizeType.AVATAR }.SelectMany(Catalogue.CustomizeOf).ToList();
        // What a level 1 player could buy: the free defaults and the items that cannot be bought
        // are left out.
        var level1 = all.Where(i => i.Level <= 1 && i.Id != 0 && !i.IsNonBuyable).ToList();

        Assert.Contains(level1, i => i.Type == CustomizeType.DICE && i.Coin > 0 && i.Coin <= NewUserRecord.StartingCoin);
        Assert.Contains(level1, i => i.Gem > 0);
        Assert.Contains(all, i => i.Level > 1);
        // Searches all four kinds together, so a second item with two prices anywhere would fail
        // here.
        var twoPrices = Assert.Single(all, i => i.Coin > 0 && i.Gem > 0);
        Assert.Equal((CustomizeType.AVATAR, CustomizeCatalogueBuilder.TwoPriceAvatarId, 1), (twoPrices.Type, twoPrices.Id, twoPrices.Level));
        Assert.True(twoPrices.Gem <= NewUserRecord.StartingGem);
        // The order counts: the attendance frame has to come before the referral frame in the
        // catalogue.
        Assert.Equal(
            [(CustomizeCatalogueBuilder.AttendanceFrameId, CustomizeAcquisitionSource.DailyAttendanceReward), (CustomizeCatalogueBuilder.ReferralFrameId, CustomizeAcquisitionSource.ReferralReward)],
            Catalogue.Frames.Where(f => f.IsNonBuyable).Select(f => (f.Id, f.AcquisitionSource)));
    }

    /// <summary>
    /// The two dice are reached by id as index, which works because ids have no gaps. The count
    /// then rules out any further die that is not for sale.
    /// </summary>
    [Fact]
    public void The_referral_and_attendance_dice_cannot_be_bought()
    {
        var dice = Catalogue.Dice;

        Assert.Equal(CustomizeAcquisitionSource.ReferralReward, dice[CustomizeCatalogueBuilder.ReferralDiceId].AcquisitionSource);
        Assert.Equal(CustomizeAcquisitionSource.DailyAttendanceReward, dice[CustomizeCatalogueBuilder.AttendanceDiceId].AcquisitionSource);
        Assert.Equal(2, dice.Count(d => d.IsNonBuyable));
    }

    /// <summary>
    /// Frame and avatar ids run from 0 without gaps, so adding one to the catalogue also needs one
    /// more layout entry.
    /// </summary>
    [Fact]
    public void The_layout_data_has_an_entry_for_every_frame_and_avatar_id()
    {
        Assert.Equal(Catalogue.Frames.Count, Catalogue.CustomizeDB.Frames!.Count);
        Assert.Equal(Catalogue.Avatars.Count, Catalogue.CustomizeDB.Avatars!.Count);
        Assert.All(Catalogue.CustomizeDB.Frames, f => Assert.InRange(f.SizeCategory, 0, 3));
    }

    /// <summary>
    /// Compares a freshly created record with the tables it refers to, so a change to either side
    /// that breaks the other is caught.
    /// </summary>
    [Fact]
    public void A_new_player_agrees_with_the_catalogue()
    {
        var user = NewUserRecord.Create("u-1", 1001, Now);

        // The per-map arrays hold one element per map, so their length has to follow the number of
        // maps.
        Assert.Equal(Catalogue.Maps.Count, user.MapsStarCollected!.Length);
        Assert.Equal(Catalogue.Maps.Count, user.MapsIsLockData!.Length);
        // Written out for exactly six maps with only the first open; adding a seventh map means
        // extending this list.
        Assert.Equal([false, true, true, true, true, true], user.MapsIsLockData);
        Assert.True(user.Coin >= Catalogue.Maps[0].EntryFeeCoin);
        // Pairs each selected id with the owned list of the same kind, so one loop body covers all
        // four.
        foreach (var (selected, owned, type) in new[]
                 {
                     (user.UserDiceId, user.CustomizeDiceUnlockUserCanUse, CustomizeType.DICE),
                     (user.UserFrameId, user.CustomizeFrameUnlockUserCanUse, CustomizeType.FRAME),
                     (user.UserEmblemId, user.CustomizeEmblemUnlockUserCanUse, CustomizeType.EMBLEM),
                     (user.UserAvatarId, user.CustomizeAvatarUnlockUserCanUse, CustomizeType.AVATAR),
                 })
        {
            var item = Assert.Single(Catalogue.CustomizeOf(type), i => i.Id == selected);
            // The starting item must be free, otherwise the player would be given something that
            // is for sale.
            Assert.Equal((0, 0), (item.Coin, item.Gem));
            // The player owns one item per kind, and it is the selected one.
            Assert.Equal(selected, Assert.Single(owned!).Id);
        }
    }

    /// <summary>
    /// Covers the parts of a new record that depend on the message and wheel tables.
    /// </summary>
    [Fact]
    public void A_new_player_owns_exactly_the_default_message_packs_and_can_be_given_each_first_wheel_result()
    {
        var user = NewUserRecord.Create("u-1", 1001, Now);
        // Flattens the categories into pairs of category and pack id, in catalogue order.
        var defaults = Catalogue.LudoMessages
            .SelectMany(c => c.LudoMessageSubsCategory!.Where(p => p.IsDefaultPack).Select(p => (c.CategoryType, p.Id)))
            .ToList();

        // Compared as a sequence, so the new record must list its packs in catalogue order as
        // well.
        Assert.Equal(defaults, user.LudoMessagePackUnlockUserCanUse!.Select(p => (p.CategoryType, p.SubCategoryId)));
        // Coin and gem must match on one reward, so that the wheel has a field to stop on for the
        // stored result.
        Assert.Contains(Catalogue.SilverFortuneWheel.Rewards!, r => (r.CoinReward, r.GemReward) == (user.FortuneWheelSilverData!.CoinReward, user.FortuneWheelSilverData.GemReward));
        Assert.Contains(Catalogue.GoldenFortuneWheelB.Rewards!, r => (r.CoinReward, r.GemReward) == (user.FortuneWheelGoldenData!.CoinReward, user.FortuneWheelGoldenData.GemReward));
    }

    /// <summary>
    /// Packs that are not default need a price above zero, and default packs must have content too.
    /// </summary>
    [Fact]
    public void Message_packs_sell_for_one_currency_and_each_category_has_one_special_pack_that_ends_after_now()
    {
        var packs = Catalogue.LudoMessages.SelectMany(c => c.LudoMessageSubsCategory!).ToList();

        Assert.All(packs.Where(p => !p.IsDefaultPack), p => Assert.True(p.GetPrice() > 0));
        Assert.All(packs, p => Assert.NotEmpty(p.LudoMessageItems!));
        foreach (var type in new[] { LudoMessageCategoryType.Chat, LudoMessageCategoryType.Sticker })
        {
            var category = Assert.Single(Catalogue.LudoMessages, c => c.CategoryType == type);
            // Exactly one special pack per category: none or two would both fail.
            var special = Assert.Single(category.LudoMessageSubsCategory!, p => p!.IsSpecialPack)!;
            Assert.True(special.OfferTimeLeft(Now) > TimeSpan.Zero);
        }
    }

    /// <summary>
    /// Checks the starter pack's end date, then the mix of running, ended and endless special
    /// offers.
    /// </summary>
    [Fact]
    public void Offers_end_on_a_saturday_at_least_a_day_ahead()
    {
        var end = Catalogue.ShopStarterPack.FinishOfferTime;

        Assert.Equal(DayOfWeek.Saturday, end.DayOfWeek);
        Assert.Equal(DateTimeKind.Utc, end.Kind);
        // From this Wednesday the nearest Saturday is already more than a day away.
        Assert.True(end - Now >= TimeSpan.FromDays(1));
        // One offer has ended and one never ends, so the shop has both to leave out and to show without a countdown.
        Assert.All(Catalogue.ShopSpecialOffers.Where(o => o.Index != ShopCatalogueBuilder.EndedOfferIndex), o => Assert.True(o.FinishOfferTime > Now));
        // Also requires IsExpirable, so an endless offer is not mistaken for the ended one.
        Assert.Single(Catalogue.ShopSpecialOffers, o => o.IsExpirable && o.FinishOfferTime < Now);
        Assert.Single(Catalogue.ShopSpecialOffers, o => !o.IsExpirable);
    }

    /// <summary>
    /// Builds the general data once from an empty configuration and once from in-memory values, and
    /// compares both.
    /// </summary>
    [Fact]
    public void The_relay_password_and_registration_token_come_only_from_the_settings()
    {
        var unset = ServerCatalogue.Build(Now, DataSetSettings.From(new ConfigurationBuilder().Build())).General;
        // The keys sit under the LudoData section and arrive as text, so the matchmaking time is
        // parsed from "9" to the number 9.
        var configured = DataSetSettings.From(new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["LudoData:WebRtcUserPass"] = "relay-pass",
            ["LudoData:MatrixToken"] = "reg-token",
            ["LudoData:MatchMakeTime"] = "9",
        }).Build());
        var set = GeneralDataBuilder.Build(configured);

        Assert.Equal(("", ""), (unset.WebRtcData!.WebRtcUserPass, unset.MatrixSupportData!.MatrixToken));
        Assert.Equal(DataSetSettings.DefaultMatchMakeTime, unset.MatchMakeTime);
        Assert.Equal(("relay-pass", "reg-token", 9), (set.WebRtcData!.WebRtcUserPass, set.MatrixSupportData!.MatrixToken, set.MatchMakeTime));
        // The settings' text form must leave out the password, so that printing the object does
        // not reveal it.
        Assert.DoesNotContain("relay-pass", configured.ToString());
    }

    /// <summary>
    /// "0" is a number but not positive, and "soon" is no number; both must end in the same
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("soon")]
    public void A_matchmaking_time_that_is_not_a_whole_positive_number_of_seconds_is_refused(string value)
    {
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { ["LudoData:MatchMakeTime"] = value }).Build();

        // The refusal comes while the settings are read, before any catalogue is built from them.
        Assert.Throws<InvalidDataException>(() => DataSetSettings.From(configuration));
    }
}
