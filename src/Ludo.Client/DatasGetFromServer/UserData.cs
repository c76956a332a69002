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
}
