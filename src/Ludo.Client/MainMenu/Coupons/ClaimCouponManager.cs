using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>
/// Won coupons: credits every coupon of both lists to the inventory with its count, then plays the coupon fly-in
/// into the menu's coupon inventory button. The fly-in only shows; the inventory holds the coupons before it starts.
/// </summary>
public sealed class ClaimCouponManager : Component
{
    public const string ClaimCouponPath = "ClaimCouponItem/ClaimCoupon";

    /// <summary>The lists handed in last.</summary>
    public List<UserCoupon>? discountRewards;
    public List<UserCoupon>? freeLeagueRewards;

    /// <summary>Fly-ins started so far; for the log and tests.</summary>
    public int FlyInsStarted { get; private set; }

    /// <summary>
    /// Credits both lists (either may be absent or empty), then loads the fly-in and plays it over this object;
    /// returns at once. Each call's fly-in shows that call's coupons, however many calls wait for the template.
    /// </summary>
    public void ShowClaimCoupon(List<UserCoupon>? discountRewards, List<UserCoupon>? freeLeagueRewards)
    {
        this.discountRewards = discountRewards;
        this.freeLeagueRewards = freeLeagueRewards;
        CreditCoupons(discountRewards, freeLeagueRewards);
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(ClaimCouponPath, prefab =>
        {
            if (prefab == null) return;
            // Built over this object, which covers the screen: the fly-in starts from the screen's middle.
            var instance = prefab.Instantiate(Node);
            instance.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
            var claim = instance.GetComponent<ClaimCoupon>();
            if (claim == null)
            {
                Log.Error("coupon fly-in: the resource has no fly-in");
                Node.Destroy(instance);
                return;
            }
            FlyInsStarted++;
            claim.ClaimCouponReward(discountRewards, freeLeagueRewards);
        }, () => Log.Warning("coupon fly-in: not shown; the coupons are in the inventory")));
    }

    /// <summary>Adds every coupon of both lists, each with its own count, capped as the server caps what it keeps.</summary>
    public static void CreditCoupons(List<UserCoupon>? discountRewards, List<UserCoupon>? freeLeagueRewards)
    {
        foreach (var list in new[] { discountRewards, freeLeagueRewards })
        foreach (var coupon in list ?? [])
        {
            if (coupon == null) continue;
            if (coupon.Number <= 0)
            {
                Log.Warning($"coupons: a reward of {coupon.Number} coupons of index {coupon.Index} adds nothing");
                continue;
            }
            UserData.AddCoupon(coupon.Index, coupon.Number);
        }
    }
}
