/*
 * Ties a title, body and icon key to the kind by which LocalNotification selects them. Instances
 * cannot change after construction, so the list in BuiltInTexts can be shared freely.
 */
namespace Ludo.Client.LocalNotifications;

/// <summary>One built-in notification text.</summary>
public sealed class LocalPushNotifContent
{
    public enum Type
    {
        Reminder3Days = 0,
        Reminder7Days = 1,
        Reminder30Days = 2,
        DailyReward = 3,
    }

    public LocalPushNotifContent(string title, string text, string largeIcon, Type type)
    {
        Title = title;
        Text = text;
        LargeIcon = largeIcon;
        this.type = type;
    }

    public string Title { get; }
    public string Text { get; }
    public string LargeIcon { get; }
    public Type type { get; }
}
