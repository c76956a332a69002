/*
 * Supplies the wording for the reminders that LocalNotification schedules. At start-up
 * LocalNotification copies the list into its own, then filters that copy by kind and picks one
 * entry at random each time it schedules. The absence kinds have four texts each and the daily
 * reward has three. A kind left without texts would make the pick index an empty list and throw.
 */
namespace Ludo.Client.LocalNotifications;

/// <summary>The fifteen built-in notification texts, in list order.</summary>
public static class BuiltInTexts
{
    private const string Icon = LocalNotification.LargeIcon;
    /// <summary>
    /// Shared by the daily-reward entries, which differ only in their body text.
    /// </summary>
    private const string DailyTitle = "جایزه امروزتو بگیر! 🎁";

    /// <summary>
    /// The order matters when a seed is set, because the pick is an index within one kind: index 2
    /// among the daily-reward texts is the last entry here.
    /// </summary>
    public static readonly IReadOnlyList<LocalPushNotifContent> All =
    [
        new("دلم برات تنگ شده!", "رفیق، جات خالیه تو پاویکس، بیا یه دست پاویکس بزن!", Icon, LocalPushNotifContent.Type.Reminder3Days),
        new("بازی بدون تو صفا نداره", "پاویکس بدون تو صفا نداره... چند روزه منتظر بیای تو بازی!", Icon, LocalPushNotifContent.Type.Reminder3Days),
        new("کجایی رفیق؟", "چند روزه منتظرم بیای تو بازی!", Icon, LocalPushNotifContent.Type.Reminder3Days),
        new("جات خالیه!", "چند روزه نیستی!", Icon, LocalPushNotifContent.Type.Reminder3Days),
        new("یک هفته بدون تو!", "یه هفتهست نیستی، بدون تو پاویکس حال نمیده!", Icon, LocalPushNotifContent.Type.Reminder7Days),
        new("دلتنگتیم حسابی!", "رفیق، خیلی دلتنگتیم، یه سری به ما بزن!!", Icon, LocalPushNotifContent.Type.Reminder7Days),
        new("دلم برات خیلی تنگ شده", "خیلی دلتنگتم، یه هفته است که نیستی!", Icon, LocalPushNotifContent.Type.Reminder7Days),
        new("جات تو بازی خالیه", "جات واقعا تو بازی خالیه، دلم برات تنگ شده!", Icon, LocalPushNotifContent.Type.Reminder7Days),
        new("یک ماه بیخبری!", "یه ماه گذشت، ما رو رها کردی رفیق!", Icon, LocalPushNotifContent.Type.Reminder30Days),
        new("رفیق، بیا بازی!", "رفیق ما رو تنها نذار، بیا بازی!", Icon, LocalPushNotifContent.Type.Reminder30Days),
        new("نگرانت شدم", "یه ماه گذشت، نگرانت شدم، کجاهایی!", Icon, LocalPushNotifContent.Type.Reminder30Days),
        new("بیخبر موندیم ازت", "ما رو تنها نذار، خیلی وقته ازت خبر نداریم!", Icon, LocalPushNotifContent.Type.Reminder30Days),
        new(DailyTitle, "بیا تو بازی، جایزه روزانه آمادهست!", Icon, LocalPushNotifContent.Type.DailyReward),
        new(DailyTitle, "جایزه روزانه آماده است، از دستش ندی!", Icon, LocalPushNotifContent.Type.DailyReward),
        new(DailyTitle, "جایزه روزانه آمادهست، بیا تو بازی!", Icon, LocalPushNotifContent.Type.DailyReward),
    ];
}
