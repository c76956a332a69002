namespace Ludo.Server.Matchmaking;

/// <summary>What became of a match request.</summary>
public enum MatchRequestOutcome
{
    /// <summary>The player waits for a match; the players' data follows over the hub.</summary>
    Queued = 0,

    /// <summary>No map of the catalogue has the asked id.</summary>
    UnknownMap,

    /// <summary>No coupon definition has the given index, or it cannot be used on this match.</summary>
    UnusableCoupon,

    /// <summary>The player holds no coupon of that index.</summary>
    CouponNotHeld,

    /// <summary>The player's coins do not cover the fee after the coupon.</summary>
    NotEnoughCoins,

    /// <summary>The player has no live hub connection, over which the match would reach them.</summary>
    NotConnected,
}
