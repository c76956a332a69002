using Ludo.Server.Hubs;

namespace Ludo.Server.Match;

/// <summary>
/// Where the match engine's messages go: one typed hub message to one user. The engine calls it while it holds its
/// match's lock, so an implementation must not block and must not call back into the engine; it starts the send and
/// returns. A user without a live connection is skipped without <paramref name="send"/> being called.
/// </summary>
public interface IMatchOutput
{
    /// <param name="send">Calls one message of the user's client, such as <c>c => c.SetNumberOfDice(json)</c>.</param>
    void SendToUser(string userId, Func<ILudoHubClient, Task> send);
}
