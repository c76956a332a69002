using Ludo.Protocol.Mailbox;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>
/// Holds the signed-in user's record for the whole run. It is replaced whole when a new record is read,
/// never merged; features edit its members in place as server answers arrive. Main thread only.
/// </summary>
public static class UserData
{
    /// <summary>Null until the loading scene has read the user-data answer.</summary>
    public static UserDto? userData;

    /// <summary>Adds one coupon of that index to the inventory (see <see cref="AddCoupon(int, int)"/>).</summary>
    public static void AddCoupon(int couponIndex) => AddCoupon(couponIndex, 1);

    /// <summary>
    /// Adds <paramref name="number"/> coupons of that index to the first held entry, creating the entry (and the list)
    /// when the player has none, and caps the entry at <see cref="CouponData.maxCouponLimit"/> when a limit is known,
    /// as the server caps what it stores. A count below 1 or no user record changes nothing.
    /// </summary>
    public static void AddCoupon(int couponIndex, int number)
    {
        var user = userData;
        if (user == null || number <= 0) return;
        user.Coupons ??= new List<UserCoupon>();
        var coupon = user.Coupons.FirstOrDefault(c => c != null && c.Index == couponIndex);
        if (coupon == null)
        {
            coupon = new UserCoupon(couponIndex, 0);
            user.Coupons.Add(coupon);
        }
        var total = (long)coupon.Number + number;
        var limit = CouponData.maxCouponLimit;
        coupon.Number = (int)(limit > 0 ? Math.Min(total, Math.Max(limit, coupon.Number)) : Math.Min(total, int.MaxValue));
    }

    /// <summary>Takes one from the first held coupon of that index, with no lower bound; no entry, or no list, changes nothing.</summary>
    public static void RemoveCoupon(int couponIndex)
    {
        var coupon = userData?.Coupons?.FirstOrDefault(c => c != null && c.Index == couponIndex);
        if (coupon != null) coupon.Number--;
    }

    /// <summary>
    /// Records the player's read, delete and claim state of one mailbox message: the first entry of that message gets
    /// all three flags replaced; without one, an entry is appended. Without a user record nothing changes.
    /// </summary>
    public static void SetGameMessageAction(int gameMessageId, bool isRead, bool isDeleted, bool isRewardClaimed)
    {
        var user = userData;
        if (user == null) return;
        user.GameMessageDataAction ??= new List<GameMessageDataAction>();
        var entry = user.GameMessageDataAction.FirstOrDefault(a => a != null && a.GameMessageIdSeen == gameMessageId);
        if (entry == null)
        {
            user.GameMessageDataAction.Add(new GameMessageDataAction(gameMessageId, isRead, isDeleted, isRewardClaimed));
            return;
        }
        entry.IsRead = isRead;
        entry.IsDeleted = isDeleted;
        entry.IsRewardClaimed = isRewardClaimed;
    }
}
