using System.Globalization;
using Ludo.Engine;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.Server;

/// <summary>
/// The hub client's reconnect policy: a fixed, quickly growing list of delays, and no more retries once 30 seconds
/// have gone by reconnecting. The time test is made only when a delay is asked for, so the last delay granted
/// may end after 30 seconds.
/// </summary>
public sealed class FastRetryPolicy : IRetryPolicy
{
    public static readonly TimeSpan MaxReconnectDuration = TimeSpan.FromSeconds(30);

    private readonly TimeSpan[] retryDelays =
    [
        TimeSpan.FromMilliseconds(500),
        TimeSpan.FromSeconds(1),
        TimeSpan.FromSeconds(2),
        TimeSpan.FromSeconds(3),
        TimeSpan.FromSeconds(5),
        TimeSpan.FromSeconds(8),
        TimeSpan.FromSeconds(10),
        TimeSpan.FromSeconds(15),
        TimeSpan.FromSeconds(20),
        TimeSpan.FromSeconds(30),
    ];

    /// <summary>The delays in order; past the last one, the last one repeats.</summary>
    public IReadOnlyList<TimeSpan> RetryDelays => retryDelays;

    public TimeSpan? NextRetryDelay(RetryContext retryContext) => GetNextRetryDelay(retryContext);

    /// <summary>The delay before the next reconnect attempt, or null to give up.</summary>
    public TimeSpan? GetNextRetryDelay(RetryContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (context.ElapsedTime >= MaxReconnectDuration)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[FastRetryPolicy] Reconnect stopped after {0:F1} seconds",
                context.ElapsedTime.TotalSeconds));
            return null;
        }

        var index = (int)Math.Min(context.PreviousRetryCount, retryDelays.Length - 1);
        var delay = retryDelays[index];
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[FastRetryPolicy] Retry #{0}, Delay = {1} ms",
            context.PreviousRetryCount + 1, (long)delay.TotalMilliseconds));
        return delay;
    }
}
