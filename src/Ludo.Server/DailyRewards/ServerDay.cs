namespace Ludo.Server.DailyRewards;

/// <summary>The server's calendar day: days counted from year 1 on the clock of the settings' offset.</summary>
public static class ServerDay
{
    public static long Of(DateTime utc, TimeSpan dayOffset) =>
        (DateTime.SpecifyKind(utc, DateTimeKind.Utc).Ticks + dayOffset.Ticks) / TimeSpan.TicksPerDay;
}
