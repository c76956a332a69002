/*
 * Checks how coupons are added to and removed from the user held in the static UserData.userData.
 * Tests set that user first, call AddCoupon or RemoveCoupon, then read the list back; Dispose
 * clears the user after each case, and the shared collection keeps these tests from running in
 * parallel with others in it.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Protocol;

[Collection(UserDataCollection.Name)]
public sealed class UserDataTests : IDisposable
{
    public void Dispose() => UserData.userData = null;

    /// <summary>
    /// Passing a bare null makes the array itself null, which gives a user without a coupon list
    /// rather than an empty one.
    /// </summary>
    private static UserDto WithCoupons(params UserCoupon[]? coupons) =>
        new("u", "t", 1) { Coupons = coupons?.ToList() };

    [Fact]
    public void Adding_and_removing_a_coupon_changes_only_the_first_entry_of_that_index()
    {
        UserData.userData = WithCoupons(new UserCoupon(1, 5), new UserCoupon(3, 0), new UserCoupon(3, 7));

        UserData.AddCoupon(3);
        UserData.RemoveCoupon(1);
        UserData.RemoveCoupon(3);
        UserData.RemoveCoupon(3);

        // The first entry of index 3 goes 0, 1, 0, -1: counts may drop below zero, and the later
        // duplicate keeps its 7.
        Assert.Equal([(1, 4), (3, -1), (3, 7)], UserData.userData.Coupons!.Select(c => (c.Index, c.Number)));
    }

    [Fact]
    public void Removing_a_coupon_not_held_or_from_a_missing_list_changes_nothing()
    {
        UserData.userData = WithCoupons(new UserCoupon(1, 5));
        UserData.RemoveCoupon(9);
        Assert.Equal([(1, 5)], UserData.userData.Coupons!.Select(c => (c.Index, c.Number)));

        UserData.userData = WithCoupons(null);
        UserData.RemoveCoupon(1);
        Assert.Null(UserData.userData.Coupons);

        UserData.userData = null;
        UserData.AddCoupon(1);
        Assert.Null(UserData.userData);
    }

    /// <summary>
    /// A held value of -1 means no list at all, and limit 0 means no cap: 2 + 4 gives 6 without a
    /// limit but 5 with limit 5.
    /// </summary>
    [Theory]
    // held before (index 1), limit, added count, expected after
    [InlineData(-1, 0, 1, 1)]
    [InlineData(-1, 5, 3, 3)]
    [InlineData(2, 0, 4, 6)]
    [InlineData(2, 5, 4, 5)]
    [InlineData(5, 5, 1, 5)]
    [InlineData(2, 5, 0, 2)]
    public void A_won_coupon_is_added_with_its_count_and_a_missing_entry_or_list_is_created_capped_at_the_limit(int held, int limit, int added, int expected)
    {
        // The limit is static too, so it is put back even when the assertion fails.
        var saved = CouponData.maxCouponLimit;
        try
        {
            CouponData.maxCouponLimit = limit;
            UserData.userData = held < 0 ? WithCoupons(null) : WithCoupons(new UserCoupon(1, held));
            UserData.AddCoupon(1, added);
            Assert.Equal(expected, UserData.userData.Coupons?.Single(c => c.Index == 1).Number ?? 0);
        }
        finally
        {
            CouponData.maxCouponLimit = saved;
        }
    }
}
