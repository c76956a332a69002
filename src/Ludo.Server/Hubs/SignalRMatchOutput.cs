using Ludo.Server.Match;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Hubs;

/// <summary>
/// Delivers the match engine's messages over the typed hub to each user's live connection. The engine calls it under
/// its match lock, so every send is started and left to finish on its own; a failed send is logged, never thrown back.
/// </summary>
public sealed class SignalRMatchOutput : IMatchOutput
{
    private readonly IHubContext<LudoHub, ILudoHubClient> _hub;
    private readonly HubUserConnections _connections;
    private readonly ILogger<SignalRMatchOutput> _logger;

    public SignalRMatchOutput(IHubContext<LudoHub, ILudoHubClient> hub, HubUserConnections connections, ILogger<SignalRMatchOutput> logger)
    {
        _hub = hub;
        _connections = connections;
        _logger = logger;
    }

    public void SendToUser(string userId, Func<ILudoHubClient, Task> send)
    {
        var connectionId = _connections.ConnectionIdOf(userId);
        if (connectionId == null)
        {
            // Bots and players who are away have no connection; a player coming back asks for the board again.
            _logger.LogDebug("match output: user {UserId} is not connected; message dropped", userId);
            return;
        }

        Task sending;
        try
        {
            sending = send(_hub.Clients.Client(connectionId));
        }
        catch (Exception e)
        {
            _logger.LogWarning("match output: a message to user {UserId} was not sent: {Error}", userId, e.Message);
            return;
        }
        if (!sending.IsCompletedSuccessfully)
            _ = LogFailureAsync(sending, userId);
    }

    private async Task LogFailureAsync(Task sending, string userId)
    {
        try
        {
            await sending.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            _logger.LogWarning("match output: a message to user {UserId} was not sent: {Error}", userId, e.Message);
        }
    }
}
