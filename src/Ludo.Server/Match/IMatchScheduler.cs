namespace Ludo.Server.Match;

/// <summary>The clock and timers a match runs on: real time in the server, a manual clock in tests and benchmarks.</summary>
public interface IMatchScheduler
{
    DateTimeOffset Now { get; }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/>; disposing the handle cancels it if it has not run.</summary>
    IDisposable Schedule(TimeSpan delay, Action action);
}
