/*
 * Gives a progression event's status, which AnalyticsManager records by member name, not number.
 */
namespace Ludo.Client.Analytics;

public enum ProgressionStatus
{
    Start = 1,
    Complete = 2,
}
