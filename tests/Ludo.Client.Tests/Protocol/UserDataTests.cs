using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Protocol;

[Collection(UserDataCollection.Name)]
public sealed class UserDataTests : IDisposable
{
    public void Dispose() => UserData.userData = null;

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

        Assert.Equal([(1, 4), (3, -1), (3, 7)], UserData.userData.Coupons!.Select(c => (c.Index, c.Number)));
    }

    [Fact]
    public void A_coupon_not_held_or_a_missing_list_changes_nothing()
    {
        UserData.userData = WithCoupons(new UserCoupon(1, 5));
        UserData.AddCoupon(9);
        Assert.Equal([(1, 5)], UserData.userData.Coupons!.Select(c => (c.Index, c.Number)));

        UserData.userData = WithCoupons(null);
        UserData.AddCoupon(1);
        UserData.RemoveCoupon(1);
        Assert.Null(UserData.userData.Coupons);

        UserData.userData = null;
        UserData.AddCoupon(1);
        Assert.Null(UserData.userData);
    }
}
