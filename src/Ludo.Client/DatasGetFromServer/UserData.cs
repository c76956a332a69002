using Ludo.Protocol.Mailbox;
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

    /// <summary>Adds one to the first held coupon of that index; no entry, or no list, changes nothing.</summary>
    public static void AddCoupon(int couponIndex)
    {
        var coupon = userData?.Coupons?.FirstOrDefault(c => c != null && c.Index == couponIndex);
        if (coupon != null) coupon.Number++;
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
