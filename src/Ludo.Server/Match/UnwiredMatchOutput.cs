using Ludo.Server.Hubs;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Match;

/// <summary>The output in place until the hub's sender is registered: it drops every message and says so once.</summary>
public sealed class UnwiredMatchOutput : IMatchOutput
{
    private readonly ILogger<UnwiredMatchOutput> _logger;
    private int _warned;

    public UnwiredMatchOutput(ILogger<UnwiredMatchOutput> logger) => _logger = logger;

    public void SendToUser(string userId, Func<ILudoHubClient, Task> send)
    {
        if (Interlocked.Exchange(ref _warned, 1) == 0)
            _logger.LogWarning("match: no hub output is registered; match messages are not delivered");
    }
}
