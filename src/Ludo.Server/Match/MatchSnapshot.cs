namespace Ludo.Server.Match;

/// <summary>
/// A running match whole, as the store keeps it: the setup it was made from, the seats, the board, the turn and its
/// phase, and how far its dice and its bots' pauses have drawn, so that a restarted server carries on with the same values.
/// </summary>
public sealed record MatchSnapshot
{
    public int GameId { get; init; }
    public int GameType { get; init; }
    public int MapId { get; init; }
    public int Seed { get; init; }
    public int[]? ScriptedDice { get; init; }
    public long DiceDraws { get; init; }
    public long BotDraws { get; init; }
    public MatchTiming Timing { get; init; } = MatchTiming.Default;
    public RerollRules Reroll { get; init; } = RerollRules.Default;
    public TwoXRules TwoX { get; init; } = TwoXRules.Default;
    public IReadOnlyList<MatchFee> Fees { get; init; } = [];
    public bool RecordResult { get; init; } = true;
    public IReadOnlyList<MatchSeatSnapshot> Seats { get; init; } = [];
    public int[] PieceCells { get; init; } = [];
    public bool IsTwoX { get; init; }

    /// <summary>The 2X votes by turn id (null in a match stored before the vote was kept), where the vote stands and when its window closes.</summary>
    public Ludo.Protocol.Match.PlayerVoteState[]? TwoXVotes { get; init; }
    public TwoXVoteStatus TwoXStatus { get; init; }
    public long TwoXEndsAtTicks { get; init; }
    public MatchPhase Phase { get; init; }
    public int Current { get; init; }
    public int TurnDice { get; init; }
    public int TurnsPlayed { get; init; }
    public int BonusTurns { get; init; }
    public bool Rolled { get; init; }
    public bool Moved { get; init; }
    public long StartedAtTicks { get; init; }
}
