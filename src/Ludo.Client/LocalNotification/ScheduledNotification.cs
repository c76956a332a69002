namespace Ludo.Client.LocalNotifications;

/// <summary>One entry of the kept schedule: what to show, on which channel, and when (UTC).</summary>
public sealed record ScheduledNotification(int Id, string Title, string Text, string Channel, string LargeIcon, DateTime FireAtUtc);
