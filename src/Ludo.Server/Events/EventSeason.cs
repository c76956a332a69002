namespace Ludo.Server.Events;

/// <summary>The latest season of an event that has begun at some moment: its number, when it runs and when the next one begins.</summary>
public readonly record struct EventSeason(long Number, DateTime StartUtc, DateTime EndUtc, DateTime NextStartUtc)
{
    public bool IsRunning(DateTime nowUtc) => nowUtc >= StartUtc && nowUtc < EndUtc;

    /// <summary>While it runs, the time to its end; once it has ended, the time to the next season's start.</summary>
    public TimeSpan Remaining(DateTime nowUtc) => IsRunning(nowUtc) ? EndUtc - nowUtc : NextStartUtc - nowUtc;
}
