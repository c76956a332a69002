namespace Ludo.Server.Match;

/// <summary>What became of one player's 2X vote.</summary>
public enum TwoXVoteAnswer
{
    Recorded,

    /// <summary>No window is open: not yet, no longer, or the match does not offer one.</summary>
    NoVoteOpen,

    /// <summary>The sender holds no seat in the match the vote names.</summary>
    NotInMatch,

    /// <summary>The turn id is not the sender's seat, or the vote is neither accept nor reject.</summary>
    BadVote,

    /// <summary>The seat has voted already; a seat votes once.</summary>
    AlreadyVoted,
}
