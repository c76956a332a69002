/*
 * Claims coupons through ClaimCouponManager on a full menu and checks the credit apart from the
 * animation. ShowClaimCoupon takes discount and free-league coupons as two lists, adds them to the
 * user's holdings during the call, and later starts a ClaimCoupon fly-in that destroys itself when
 * done. Tests read the holdings at once, then step the headless host until the fly-in appears and
 * ends. The player starts with one coupon of index 1 and one of index 11.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Engine;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Tests.MainMenu.Coupons;

/// <summary>Won coupons credited and flown into the coupon button, on the real menu.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ClaimCouponManagerTests : IDisposable
{
    private readonly MenuRig _rig = new(user => user.Coupons = [new UserCoupon(1, 1), new UserCoupon(11, 1)]);
    private readonly ClaimCouponManager _manager;

    public ClaimCouponManagerTests()
    {
        // Index 1 is a discount, and indexes 10 to 13 are free entries for maps 0 to 3. The
        // coupons claimed in the tests refer to these rows.
        CouponData.couponsData =
        [
            new CouponDto { Index = 1, CouponType = CouponType.Discount, DiscountPercentage = 10 },
            .. Enumerable.Range(10, 4).Select(i => new CouponDto { Index = i, CouponType = CouponType.FreeLeagueEntry, MapId = i - 10 }),
        ];
        CouponData.maxCouponLimit = 5;
        // The lookup on the next line is static and takes no host, so the rig's host has to be
        // current first.
        _rig.Headless.Host.MakeCurrent();
        _manager = Node.FindObjectOfType<ClaimCouponManager>(includeInactive: true)!;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Adds up all entries of one index and gives 0 when there is none, so it does not matter
    /// whether a credit raised an entry or added one.
    /// </summary>
    private int Held(int index) => _rig.User.Coupons!.Where(c => c.Index == index).Sum(c => c.Number);

    private ClaimCoupon WaitForFlyIn()
    {
        ClaimCoupon? flyIn = null;
        // The fly-in does not exist when ShowClaimCoupon returns, so the host is stepped until it
        // can be found.
        Assert.True(_rig.Headless.RunUntil(() => (flyIn = Node.FindObjectOfType<ClaimCoupon>()) != null), "the fly-in never came");
        return flyIn!;
    }

    [Fact]
    public void Four_free_league_coupons_are_all_credited_and_three_fly_from_the_middle_into_the_coupon_button()
    {
        _manager.ShowClaimCoupon(null, [.. Enumerable.Range(10, 4).Select(i => new UserCoupon(i, 1))]);

        // Credited before anything shows; an entry the player lacked is made.
        Assert.Equal([1, 2, 1, 1], Enumerable.Range(10, 4).Select(Held));
        var flyIn = WaitForFlyIn();
        var middle = flyIn.Transform.TransformPoint(flyIn.Transform.Rect.Center);
        Assert.Equal(new Vector2(360, 640), middle);
        Assert.True(_rig.Headless.RunUntil(() => flyIn.IsDestroyed), "the fly-in never ended");
        // Only three icons fly for four coupons, so the number landed says nothing about the
        // number credited.
        Assert.Equal(3, flyIn.Landed);
        Assert.Equal(1, Held(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_coupons_nothing_is_credited_and_the_empty_fly_in_still_ends_itself(bool emptyLists)
    {
        // Copies index and number into a new list, so a later change to the user's coupons cannot
        // alter the values compared against.
        var before = _rig.User.Coupons!.Select(c => (c.Index, c.Number)).ToList();

        _manager.ShowClaimCoupon(emptyLists ? [] : null, emptyLists ? [] : null);

        var flyIn = WaitForFlyIn();
        // An empty fly-in has no landing to end it, yet it must still remove itself; null and
        // empty lists are treated alike.
        Assert.True(_rig.Headless.RunUntil(() => flyIn.IsDestroyed), "the fly-in never ended");
        Assert.Equal(0, flyIn.Landed);
        Assert.Equal(before, _rig.User.Coupons!.Select(c => (c.Index, c.Number)));
    }

    [Fact]
    public void Two_claims_before_the_fly_in_arrives_each_show_their_own_coupons()
    {
        _manager.ShowClaimCoupon([new UserCoupon(1, 2)], null);
        // Called before the first fly-in exists, so a manager that kept only the latest claim
        // would lose the first one.
        _manager.ShowClaimCoupon(null, [new UserCoupon(10, 1), new UserCoupon(12, 1)]);

        Assert.True(_rig.Headless.RunUntil(() => _manager.FlyInsStarted == 2));
        var flyIns = _manager.Node.GetComponentsInChildren<ClaimCoupon>();
        // The first fly-in holds one discount item and the second two free-league items. Two
        // coupons of one index share a single item whose text reads "x 2".
        Assert.Equal([1, 2], flyIns.Select(f => f.discountClaimItems.Count + f.freeLeagueClaimItems.Count));
        Assert.Equal("x 2", flyIns[0].discountClaimItems[0].RewardNumberTxt!.Text);
        // 1 held at the start plus the 2 claimed.
        Assert.Equal(3, Held(1));
    }
}
