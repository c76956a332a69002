namespace Ludo.Server.Match;

/// <summary>One seat of a stored match: who holds it and how the seat stands.</summary>
public sealed record MatchSeatSnapshot(
    int TurnId,
    SeatKind Kind,
    string UserId,
    MatchPlayerProfile Profile,
    int TeammateTurnId,
    int Health,
    bool IsKickedOut,
    bool HasLeft,
    int LastDice,
    int RerollsThisTurn,
    int RerollsLeft,
    int RerollAttempts,
    int FreeRerolls,
    int SixesRolled = 0,
    int PiecesEntered = 0);
