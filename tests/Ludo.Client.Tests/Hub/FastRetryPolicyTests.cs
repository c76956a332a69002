/*
 * Checks the delays FastRetryPolicy gives SignalR between reconnect attempts, and the null that
 * tells SignalR to stop trying. Context makes up the retry count and the elapsed time, so no
 * connection and no real waiting are needed. The last test uses SimulatedRetryPolicy, which also
 * records what it granted.
 */
using Ludo.Client.Server;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.Tests.Hub;

public sealed class FastRetryPolicyTests
{
    // The policy logs on the caller's flow: a host of the test's own keeps its lines apart from other tests'.
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The count of earlier retries picks the delay and the log shows it plus one. Beyond the tenth
    /// entry the last delay repeats, so a count of 12 still gives 30000.
    /// </summary>
    [Theory]
    [InlineData(0, 500, "[FastRetryPolicy] Retry #1, Delay = 500 ms")]
    [InlineData(1, 1000, "[FastRetryPolicy] Retry #2, Delay = 1000 ms")]
    [InlineData(2, 2000, "[FastRetryPolicy] Retry #3, Delay = 2000 ms")]
    [InlineData(3, 3000, "[FastRetryPolicy] Retry #4, Delay = 3000 ms")]
    [InlineData(4, 5000, "[FastRetryPolicy] Retry #5, Delay = 5000 ms")]
    [InlineData(5, 8000, "[FastRetryPolicy] Retry #6, Delay = 8000 ms")]
    [InlineData(6, 10000, "[FastRetryPolicy] Retry #7, Delay = 10000 ms")]
    [InlineData(7, 15000, "[FastRetryPolicy] Retry #8, Delay = 15000 ms")]
    [InlineData(8, 20000, "[FastRetryPolicy] Retry #9, Delay = 20000 ms")]
    [InlineData(9, 30000, "[FastRetryPolicy] Retry #10, Delay = 30000 ms")]
    [InlineData(12, 30000, "[FastRetryPolicy] Retry #13, Delay = 30000 ms")]
    public void Each_retry_gets_its_delay_from_the_list_and_says_so(long previousRetries, int expectedMs, string expectedLine)
    {
        using var log = new LogCapture(_host.Host);

        // One second is far below the time limit, so the count alone decides.
        var delay = new FastRetryPolicy().NextRetryDelay(Context(previousRetries, TimeSpan.FromSeconds(1)));

        Assert.Equal(TimeSpan.FromMilliseconds(expectedMs), delay);
        Assert.Contains(expectedLine, log.Lines);
    }

    /// <summary>
    /// The limit is inclusive: 29.9 seconds still gets a delay and 30.0 does not.
    /// </summary>
    [Theory]
    [InlineData(29.9, false)]
    [InlineData(30.0, true)]
    [InlineData(44.5, true)]
    public void Gives_up_once_thirty_seconds_have_gone_by_reconnecting(double elapsedSeconds, bool stops)
    {
        using var log = new LogCapture(_host.Host);

        // A count of 7 has a delay of its own in the list, so a null here can only come from the
        // elapsed time.
        var delay = new FastRetryPolicy().NextRetryDelay(Context(7, TimeSpan.FromSeconds(elapsedSeconds)));

        Assert.Equal(stops, delay == null);
        if (stops) Assert.Contains(FormattableString.Invariant($"[FastRetryPolicy] Reconnect stopped after {elapsedSeconds:F1} seconds"), log.Lines);
    }

    [Fact]
    public void Attempts_that_fail_at_once_get_eight_delays_then_a_stop()
    {
        // The elapsed time passed in stays zero, so the policy has to count its own delays. The
        // first seven add up to 29.5 seconds, just under 30, so the eighth of 15 is still granted;
        // that makes 44.5, and the ninth call gets null.
        var policy = new SimulatedRetryPolicy();
        for (var count = 0; count < 12; count++)
            if (policy.NextRetryDelay(Context(count, TimeSpan.Zero)) == null) break;

        Assert.Equal([0.5, 1, 2, 3, 5, 8, 10, 15, null], policy.Granted.Select(d => d?.TotalSeconds));
    }

    private static RetryContext Context(long previousRetries, TimeSpan elapsed) =>
        new() { PreviousRetryCount = previousRetries, ElapsedTime = elapsed, RetryReason = new Exception("lost") };
}
