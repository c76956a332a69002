namespace Ludo.Client.LocalNotifications;

/// <summary>
/// Where the notification schedule is kept, which session bus carries the desktop's notifications (null: the one of
/// DBUS_SESSION_BUS_ADDRESS), and the wall clock the fire times are counted on. One per game.
/// </summary>
public sealed class NotificationSettings
{
    public string? SchedulePath { get; set; }
    public string? BusAddress { get; set; }
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Seeds the pick among the texts of one kind; null for a fresh random pick.</summary>
    public int? Seed { get; set; }
}
