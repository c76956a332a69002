namespace Ludo.Protocol.Match;

/// <summary>One player's 2X vote; <see cref="Abstain"/> means no vote yet.</summary>
public enum PlayerVoteState
{
    Accept = 0,
    Reject = 1,
    Abstain = 2,
}
