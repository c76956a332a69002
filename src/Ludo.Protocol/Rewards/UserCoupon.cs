namespace Ludo.Protocol.Rewards;

/// <summary>Coupons of one definition: how many the player holds or, inside a reward, how many are given.</summary>
public sealed class UserCoupon
{
    public UserCoupon(int index, int number)
    {
        Index = index;
        Number = number;
    }

    public int Index { get; set; }
    public int Number { get; set; }
}
