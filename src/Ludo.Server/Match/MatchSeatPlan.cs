namespace Ludo.Server.Match;

/// <summary>Who takes one seat of a new match; <see cref="UserId"/> is set for a player only.</summary>
public sealed record MatchSeatPlan(SeatKind Kind, string? UserId = null)
{
    public static MatchSeatPlan Bot { get; } = new(SeatKind.Bot);
    public static MatchSeatPlan Empty { get; } = new(SeatKind.Empty);

    public static MatchSeatPlan Player(string userId) => new(SeatKind.Player, userId);
}
