/*
 * Runs the coupon grant directly on hand-built users, without a server. Each row sets the state
 * after a match, calls CouponPrizes.Grant, and compares both the returned coupons and those stored
 * on the user. Newly opened maps are found by comparing the user's lock flags with the flags
 * passed in from before the match.
 */
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.Coupons;

namespace Ludo.Server.Tests.Claims;

/// <summary>The won-coupon rule: which results give coupons, and the cap per definition.</summary>
public sealed class CouponPrizeRuleTests
{
    /// <summary>
    /// Index 1 is the discount, 5 and 6 are free entries for maps 1 and 2, and the last argument
    /// caps a player at two of one coupon.
    /// </summary>
    private static readonly Map_CouponDto Catalogue = new(
        [new MapDto { Id = 0 }, new MapDto { Id = 1 }, new MapDto { Id = 2 }],
        [
            new CouponDto { Index = 1, CouponType = CouponType.Discount, DiscountPercentage = 10 },
            new CouponDto { Index = 5, CouponType = CouponType.FreeLeagueEntry, MapId = 1 },
            new CouponDto { Index = 6, CouponType = CouponType.FreeLeagueEntry, MapId = 2 },
        ],
        2);

    /// <summary>
    /// With the default rule, wins 3 and 6 bring the discount while 2 and 4 do not. In the third
    /// row the sixth win also opens map 2, giving "1,6"; in the last, two discounts are already
    /// held, so the cap leaves nothing to grant.
    /// </summary>
    [Theory]
    // wins after the match, won, game type, map 2 opened by it, discount held before, expected (index, count) granted
    [InlineData(3, true, 0, false, 0, "1")]
    [InlineData(2, true, 0, false, 0, "")]
    [InlineData(6, true, 2, true, 0, "1,6")]
    [InlineData(4, true, 0, true, 0, "6")]
    [InlineData(3, false, 0, true, 0, "")]
    [InlineData(3, true, 4, true, 0, "")]
    [InlineData(3, true, 1, false, 0, "")]
    [InlineData(3, true, 0, false, 2, "")]
    public void Rows(int winsAfter, bool won, int gameType, bool opensMap2, int discountHeld, string expected)
    {
        var user = new UserDto("u", "t", 1)
        {
            NumberOfTotalWin = winsAfter,
            MapsIsLockData = [false, false, !opensMap2],
            Coupons = discountHeld > 0 ? [new UserCoupon(1, discountHeld)] : null,
        };
        // True means locked: map 2 was closed before the match, so it counts as opened only when
        // the user's own flag is now false.
        bool[] before = [false, false, true];

        var granted = CouponPrizes.Grant(user, new CouponPrizeRule(), Catalogue, won, gameType, before);

        Assert.Equal(expected, string.Join(",", granted.Select(c => c.Index)));
        Assert.All(granted, c => Assert.Equal(1, c.Number));
        // What is granted is stored, and nothing passes the cap.
        foreach (var coupon in granted) Assert.Contains(user.Coupons!, c => c.Index == coupon.Index && c.Number >= 1);
        Assert.All(user.Coupons ?? [], c => Assert.InRange(c.Number, 0, Catalogue.maxCouponLimit));
    }

    [Fact]
    public void A_rule_set_by_the_test_gives_a_discount_every_win()
    {
        var user = new UserDto("u", "t", 1) { NumberOfTotalWin = 1 };
        // No earlier lock flags are passed, as the opened-map coupon is switched off here; one win
        // with an interval of one is enough.
        var granted = CouponPrizes.Grant(user, new CouponPrizeRule { WinsPerDiscountCoupon = 1, FreeCouponForOpenedMap = false }, Catalogue, true, 0, null);
        Assert.Equal([1], granted.Select(c => c.Index));
    }
}
