namespace Ludo.Server.Match;

/// <summary>What one player paid to enter a match: coins, and the coupon spent, if any.</summary>
public sealed record MatchFee(string UserId, int Coins, int? CouponIndex);
