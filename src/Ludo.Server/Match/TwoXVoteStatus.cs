namespace Ludo.Server.Match;

/// <summary>Where a match's 2X vote stands.</summary>
public enum TwoXVoteStatus
{
    NotOpened = 0,
    Open = 1,
    Closed = 2,
}
