namespace Ludo.Protocol.DailyReward;

/// <summary>The body of a refused attendance claim, such as "NotActive" when the calendar is off for the player.</summary>
public sealed class DailyAttendanceErrorResponse
{
    public const string NotActive = "NotActive";

    public string? Code { get; set; }
}
