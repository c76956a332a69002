using Ludo.Server.Match;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Hubs;

/// <summary>
/// Delivers the match engine's messages over the hub to each user's live connection. The engine calls it under its
/// match lock, so every send is started and left to finish on its own; a failed send is logged, never thrown back.
/// </summary>
public sealed class SignalRMatchOutput : IMatchOutput
{
    private readonly IHubContext<LudoHub> _hub;
    private readonly HubUserConnections _connections;
    private readonly ILogger<SignalRMatchOutput> _logger;

    public SignalRMatchOutput(IHubContext<LudoHub> hub, HubUserConnections connections, ILogger<SignalRMatchOutput> logger)
    {
        _hub = hub;
        _connections = connections;
        _logger = logger;
    }

    public void SendToUser(string userId, string messageName, string? payload)
    {
        if (!ServerMessages.TryGetKind(messageName, out var kind))
        {
            _logger.LogWarning("match output: {Message} is not a server message; not sent", messageName);
            return;
        }
        if (kind is HubArgumentKind.Integer or HubArgumentKind.Boolean)
        {
            _logger.LogWarning("match output: {Message} carries a {Kind}, which the match does not send; not sent", messageName, kind);
            return;
        }
        var connectionId = _connections.ConnectionIdOf(userId);
        if (connectionId == null)
        {
            // Bots and players who are away have no connection; a player coming back asks for the board again.
            _logger.LogDebug("match output: user {UserId} is not connected; {Message} dropped", userId, messageName);
            return;
        }

        var client = _hub.Clients.Client(connectionId);
        Task send;
        try
        {
            send = kind == HubArgumentKind.None ? client.SendAsync(messageName) : client.SendAsync(messageName, payload);
        }
        catch (Exception e)
        {
            _logger.LogWarning("match output: {Message} to user {UserId} not sent: {Error}", messageName, userId, e.Message);
            return;
        }
        if (!send.IsCompletedSuccessfully)
            _ = LogFailureAsync(send, userId, messageName);
    }

    private async Task LogFailureAsync(Task send, string userId, string messageName)
    {
        try
        {
            await send.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            _logger.LogWarning("match output: {Message} to user {UserId} not sent: {Error}", messageName, userId, e.Message);
        }
    }
}
