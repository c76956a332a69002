namespace Ludo.Server.Match;

/// <summary>
/// Where the match engine's messages go: one hub message to one user. The engine calls it while it holds its match's
/// lock, so an implementation must not block and must not call back into the engine; it starts the send and returns.
/// </summary>
public interface IMatchOutput
{
    /// <param name="messageName">A server message name, such as "StartOrCountinueGame".</param>
    /// <param name="payload">The message's one argument (a record's JSON, or the move record's text), or null for a message without one.</param>
    void SendToUser(string userId, string messageName, string? payload);
}
