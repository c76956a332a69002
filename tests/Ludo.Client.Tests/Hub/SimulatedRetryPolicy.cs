using System.Collections.Concurrent;
using Ludo.Client.Server;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.Tests.Hub;

/// <summary>
/// The real <see cref="FastRetryPolicy"/> on a simulated clock: each reconnect run's elapsed time is the sum of
/// the delays granted so far (as if every attempt failed at once), and the hub client waits only a hundredth
/// of each delay. Every delay the policy grants, and its final stop, is noted.
/// </summary>
public sealed class SimulatedRetryPolicy : IRetryPolicy
{
    public const double Speedup = 100;

    private readonly FastRetryPolicy _policy = new();
    private readonly ConcurrentQueue<TimeSpan?> _granted = new();
    private TimeSpan _elapsed;

    /// <summary>The policy's answers in order; null is a stop.</summary>
    public IReadOnlyList<TimeSpan?> Granted => _granted.ToArray();

    public TimeSpan? NextRetryDelay(RetryContext retryContext)
    {
        if (retryContext.PreviousRetryCount == 0) _elapsed = TimeSpan.Zero;
        var delay = _policy.GetNextRetryDelay(new RetryContext
        {
            PreviousRetryCount = retryContext.PreviousRetryCount,
            ElapsedTime = _elapsed,
            RetryReason = retryContext.RetryReason,
        });
        _granted.Enqueue(delay);
        if (delay == null) return null;
        _elapsed += delay.Value;
        return delay.Value / Speedup;
    }
}
