namespace Ludo.Server.Match;

/// <summary>One seat of a running match and what the server knows of its player.</summary>
public sealed class MatchSeat
{
    public const int StartHealth = 4;

    public MatchSeat(int turnId, SeatKind kind, string userId, MatchPlayerProfile profile)
    {
        TurnId = turnId;
        Kind = kind;
        UserId = userId;
        Profile = profile;
    }

    public int TurnId { get; }
    public SeatKind Kind { get; }

    /// <summary>The player's user id; a bot's is made up and never receives messages.</summary>
    public string UserId { get; }

    public MatchPlayerProfile Profile { get; }

    /// <summary>The partner's turn id in a two-against-two match, else -1.</summary>
    public int TeammateTurnId { get; internal set; } = -1;

    public int Health { get; internal set; } = StartHealth;
    public bool IsKickedOut { get; internal set; }
    public bool HasLeft { get; internal set; }
    public int LastDice { get; internal set; }

    /// <summary>Re-rolls left in the current turn and in the whole match, and re-rolls made (paid or free).</summary>
    public int RerollsThisTurn { get; internal set; }
    public int RerollsLeft { get; internal set; }
    public int RerollAttempts { get; internal set; }

    /// <summary>Free re-rolls the player's boosters still hold, as last read from the wallet.</summary>
    public int FreeRerolls { get; internal set; }

    /// <summary>Sixes the seat was dealt in this match (re-rolls included), and pieces it brought out of its yard.</summary>
    public int SixesRolled { get; internal set; }
    public int PiecesEntered { get; internal set; }

    public bool IsPlayer => Kind == SeatKind.Player;

    /// <summary>True while the seat still takes turns.</summary>
    public bool IsActive => Kind != SeatKind.Empty && !IsKickedOut && !HasLeft;
}
