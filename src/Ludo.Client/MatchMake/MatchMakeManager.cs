using Ludo.Engine;

namespace Ludo.Client.MatchMake;

/// <summary>The matchmaking room: searching, the matched players arriving, and the hand-over to the board.</summary>
public sealed class MatchMakeManager : Component
{
    /// <summary>Returns the room to its initial state.</summary>
    public void Reset() { }
}
