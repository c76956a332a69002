using Ludo.Engine;

namespace Ludo.Client.LocalNotifications;

/// <summary>Schedules the device's own reminders, on the node tagged "LocalNotification" that outlives scene loads.</summary>
public sealed class LocalNotification : Component
{
    public const string LocalNotificationTag = "LocalNotification";
}
