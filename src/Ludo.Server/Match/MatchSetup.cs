namespace Ludo.Server.Match;

/// <summary>Everything a new match is started from.</summary>
public sealed record MatchSetup
{
    /// <summary>The kind of match as its wire integer: 0 normal, 1 team, 2 normal with re-roll, 3 team with re-roll, 4 friendly.</summary>
    public int GameType { get; init; }

    /// <summary>The league map, whose prizes the result uses.</summary>
    public int MapId { get; init; }

    /// <summary>The four seats by turn id.</summary>
    public IReadOnlyList<MatchSeatPlan> Seats { get; init; } = [MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot];

    /// <summary>Seeds the dice and the bots' pauses; null for a fresh random match.</summary>
    public int? Seed { get; init; }

    /// <summary>The dice to use instead of seeded random ones.</summary>
    public IDiceSource? Dice { get; init; }

    /// <summary>Users who hold no seat but receive every message all players receive; a developer's view of a bot match.</summary>
    public IReadOnlyList<string> Spectators { get; init; } = [];

    /// <summary>When true the match first sends its players' data ("SetPlayersMatchMakeData"), as a match started without matchmaking needs.</summary>
    public bool AnnouncePlayers { get; init; } = true;

    public MatchTiming Timing { get; init; } = MatchTiming.Default;

    /// <summary>What the players paid to enter; kept in the store while the match runs, and refunded if the server never ends it.</summary>
    public IReadOnlyList<MatchFee> Fees { get; init; } = [];

    /// <summary>Price and counters of the paid re-roll, for the kinds that offer it.</summary>
    public RerollRules Reroll { get; init; } = RerollRules.Default;

    /// <summary>The 2X vote's window and the bots' vote, for the kinds that offer it.</summary>
    public TwoXRules TwoX { get; init; } = TwoXRules.Default;

    /// <summary>Where every piece stands when the match starts (cell index by piece); null for the pieces in their yards. For tests and benchmarks.</summary>
    public IReadOnlyList<int>? StartPosition { get; init; }

    /// <summary>When false the result is only sent, not written to the players' accounts (a match that was not entered through matchmaking may want that).</summary>
    public bool RecordResult { get; init; } = true;

    /// <summary>The two-against-two kinds, in which opposite seats (0 and 2, 1 and 3) are partners.</summary>
    public bool IsGroupGame => GameType is 1 or 3;
}
