namespace Ludo.Protocol.Friends;

/// <summary>How another player stands to the signed-in player.</summary>
public enum State
{
    PendingSent = 0,
    PendingReceived = 1,
    Accepted = 2,
    Suggested = 3,
}
