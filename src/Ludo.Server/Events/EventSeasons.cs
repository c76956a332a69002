namespace Ludo.Server.Events;

/// <summary>
/// When each event runs, on the server's clock. Each event repeats on a cycle from a fixed start; the two events of a
/// slot share a cycle length and overlap, so that in every cycle one of them runs alone, both run, and one has ended
/// while its twin still runs: Archery runs days 0-4 of a week and Star Chest days 2-7; Mountaineer runs days 0-3 of a
/// four-day cycle and Wild River days 1-4. The solo challenge runs two days of every three, a day's gap between.
/// </summary>
public static class EventSeasons
{
    /// <summary>A Monday, 00:00 UTC: the start of season 0 of every cycle.</summary>
    public static readonly DateTime Origin = new(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc);

    private readonly record struct Plan(TimeSpan Cycle, TimeSpan Offset, TimeSpan Length);

    private static readonly Dictionary<EventKind, Plan> s_plans = new()
    {
        [EventKind.Archery] = new(TimeSpan.FromDays(7), TimeSpan.Zero, TimeSpan.FromDays(4)),
        [EventKind.StarChest] = new(TimeSpan.FromDays(7), TimeSpan.FromDays(2), TimeSpan.FromDays(5)),
        [EventKind.Mountaineer] = new(TimeSpan.FromDays(4), TimeSpan.Zero, TimeSpan.FromDays(3)),
        [EventKind.WildRiver] = new(TimeSpan.FromDays(4), TimeSpan.FromDays(1), TimeSpan.FromDays(3)),
        [EventKind.SoloChallenge] = new(TimeSpan.FromDays(3), TimeSpan.Zero, TimeSpan.FromDays(2)),
    };

    /// <summary>How long one season of <paramref name="kind"/> runs.</summary>
    public static TimeSpan Length(EventKind kind) => s_plans[kind].Length;

    /// <summary>The latest season of <paramref name="kind"/> that has begun at <paramref name="nowUtc"/>.</summary>
    public static EventSeason At(EventKind kind, DateTime nowUtc)
    {
        var plan = s_plans[kind];
        var since = nowUtc - (Origin + plan.Offset);
        // Floor division, so moments before the origin fall in the seasons before season 0.
        var number = Math.DivRem(since.Ticks, plan.Cycle.Ticks, out var rest);
        if (rest < 0) number--;
        var start = Origin + plan.Offset + TimeSpan.FromTicks(plan.Cycle.Ticks * number);
        return new EventSeason(number, start, start + plan.Length, start + plan.Cycle);
    }
}
