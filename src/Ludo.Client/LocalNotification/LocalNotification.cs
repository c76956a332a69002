using System.Numerics;
using System.Text.Json;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Json;

namespace Ludo.Client.LocalNotifications;

/// <summary>
/// The game's own reminders, on the node tagged "LocalNotification" that outlives scene loads. Fire times and texts
/// are computed as a phone schedules them and kept in a file; while the app runs a due entry goes to the desktop's
/// notification service on the session bus (with its channel as a hint), or, with no bus or service, shows as a banner
/// in the window. Nothing fires while the app is closed: the file is read again at the next start, which replaces it.
/// </summary>
public sealed class LocalNotification : Component
{
    public const string LocalNotificationTag = "LocalNotification";
    public const string RewardChannel = "reward_notif";
    public const string ReminderChannel = "reminder_notif";
    public const string ChannelGroup = "GameEvent";
    public const string LargeIcon = "icon1";
    public const float CheckSeconds = 1f;
    public const float BannerSeconds = 4f;

    public int fortuneWheelNotifId = -1;
    public List<LocalPushNotifContent> pushNotifContents = new();

    private readonly List<ScheduledNotification> _schedule = new();
    private readonly List<uint> _shown = new();
    private DesktopNotifications? _desktop;
    private Random _random = new();
    private int _nextId = 1;
    private float _sinceCheck;
    private Label? _banner;
    private float _bannerLeft;

    /// <summary>Raised on the main thread with each due entry and how it went out ("bus" or "banner").</summary>
    public event Action<ScheduledNotification, string>? Delivered;

    public IReadOnlyList<ScheduledNotification> ScheduledEntries => _schedule;

    private NotificationSettings Settings => Host.Services.Get<NotificationSettings>();

    protected override void Awake()
    {
        Node.Tag = LocalNotificationTag;
        var others = Host.Scenes.FindAllWithTag(LocalNotificationTag).Where(n => n != Node && n.GetComponent<LocalNotification>() != null).ToList();
        if (others.Count > 0)
        {
            // The loading scene was loaded again: one service stays.
            Node.Destroy(Node);
            return;
        }
        Node.DontDestroyOnLoad(Node);
        if (Settings.Seed is { } seed) _random = new Random(seed);
        InitPushNotifContent();
    }

    /// <summary>Set-up at each start: everything cancelled, the channels registered, and the three reminders scheduled anew.</summary>
    public void SetLocalNotificationConfig()
    {
        CancelAllScheduledNotifications();
        CreateNotificationChannel();
        CheckNotificationPermission();
        ScheduleReminderNotification();
    }

    public void CancelAllScheduledNotifications()
    {
        _schedule.Clear();
        fortuneWheelNotifId = -1;
        var shown = _shown.ToArray();
        _shown.Clear();
        if (shown.Length > 0 && _desktop is { } desktop)
            _ = Task.Run(async () =>
            {
                foreach (var id in shown)
                {
                    try { await desktop.CloseAsync(id).ConfigureAwait(false); }
                    catch (Exception) { /* already gone, or the bus with it */ }
                }
            });
        HideBanner();
        Save();
    }

    /// <summary>The desktop has no channels to register: the channel travels with each notification as a hint.</summary>
    public void CreateNotificationChannel() => Log.Info($"notification channels {RewardChannel} and {ReminderChannel} in {ChannelGroup}");

    /// <summary>The desktop asks no permission: it is granted at once.</summary>
    public void CheckNotificationPermission() => Log.Info("notification permission granted");

    public void ScheduleReminderNotification()
    {
        var now = Settings.Clock.GetUtcNow().UtcDateTime;
        Add(Pick(LocalPushNotifContent.Type.Reminder3Days), ReminderChannel, now.AddDays(3));
        Add(Pick(LocalPushNotifContent.Type.Reminder7Days), ReminderChannel, now.AddDays(7));
        Add(Pick(LocalPushNotifContent.Type.Reminder30Days), ReminderChannel, now.AddDays(30));
        Save();
    }

    /// <summary>The daily-reward reminder: today at 12:00 local time, or tomorrow when that has passed; one at a time.</summary>
    public void ScheduleFortuneWheelNotification()
    {
        if (fortuneWheelNotifId != -1) _schedule.RemoveAll(e => e.Id == fortuneWheelNotifId);
        fortuneWheelNotifId = Add(Pick(LocalPushNotifContent.Type.DailyReward), RewardChannel, NextNoonUtc(Settings.Clock));
        Save();
    }

    /// <summary>Today's 12:00:00 in the clock's zone when the time is before it, else tomorrow's, as UTC.</summary>
    public static DateTime NextNoonUtc(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var zone = clock.LocalTimeZone;
        var local = TimeZoneInfo.ConvertTime(clock.GetUtcNow(), zone);
        var noon = new DateTime(local.Year, local.Month, local.Day, 12, 0, 0, DateTimeKind.Unspecified);
        if (local.DateTime >= noon) noon = noon.AddDays(1);
        return TimeZoneInfo.ConvertTimeToUtc(noon, zone);
    }

    public void InitPushNotifContent() => pushNotifContents = BuiltInTexts.All.ToList();

    private LocalPushNotifContent Pick(LocalPushNotifContent.Type type)
    {
        var kind = pushNotifContents.Where(c => c.type == type).ToList();
        return kind[_random.Next(kind.Count)];
    }

    private int Add(LocalPushNotifContent content, string channel, DateTime fireAtUtc)
    {
        var id = _nextId++;
        _schedule.Add(new ScheduledNotification(id, content.Title, content.Text, channel, content.LargeIcon, fireAtUtc));
        return id;
    }

    protected override void Update()
    {
        if (_banner != null && _bannerLeft > 0 && (_bannerLeft -= Host.Time.UnscaledDeltaTime) <= 0) HideBanner();
        _sinceCheck += Host.Time.UnscaledDeltaTime;
        if (_sinceCheck < CheckSeconds) return;
        _sinceCheck = 0;
        FireDue();
    }

    /// <summary>Sends every entry whose time has come, once, and drops it from the schedule.</summary>
    public void FireDue()
    {
        var now = Settings.Clock.GetUtcNow().UtcDateTime;
        var due = _schedule.Where(e => e.FireAtUtc <= now).ToList();
        if (due.Count == 0) return;
        _schedule.RemoveAll(e => e.FireAtUtc <= now);
        if (due.Any(e => e.Id == fortuneWheelNotifId)) fortuneWheelNotifId = -1;
        Save();
        foreach (var entry in due) Deliver(entry);
    }

    private void Deliver(ScheduledNotification entry)
    {
        _desktop ??= new DesktopNotifications(Settings.BusAddress);
        var desktop = _desktop;
        _ = Task.Run(async () =>
        {
            try
            {
                var id = await desktop.NotifyAsync(entry.Title, entry.Text, entry.Channel).ConfigureAwait(false);
                Schedule(() => { _shown.Add(id); Delivered?.Invoke(entry, "bus"); });
            }
            catch (Exception e)
            {
                Schedule(() =>
                {
                    Log.Info("no desktop notifications (" + e.Message + "): shown in the window");
                    ShowBanner(entry);
                    Delivered?.Invoke(entry, "banner");
                });
            }
        });
    }

    /// <summary>The in-window stand-in: the title and text across the top of the screen for a few seconds.</summary>
    private void ShowBanner(ScheduledNotification entry)
    {
        if (_banner == null)
        {
            var root = new Node("NotificationBanner", Node);
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>().SortingOrder = 1000;
            var strip = UiFactory.Place("Strip", root, new Vector2(0.5f, 1f), new Vector2(680, 120), new Vector2(0, -20));
            strip.Transform.Pivot = new Vector2(0.5f, 1f);
            UiFactory.Panel(strip, UiPalette.Card, 24, 3, UiPalette.Gold);
            var text = UiFactory.Stretch("Text", strip);
            _banner = UiFactory.Persian(text, "", 30, UiPalette.Text);
            _banner.WordWrap = true;
        }
        _banner.Text = FaConvertor.faConvert(entry.Title) + "\n" + FaConvertor.faConvert(entry.Text);
        _banner.Node.Parent!.Parent!.SetActive(true);
        _bannerLeft = BannerSeconds;
    }

    public string? BannerText => _banner != null && _banner.Node.ActiveInHierarchy ? _banner.Text : null;

    private void HideBanner()
    {
        _bannerLeft = 0;
        _banner?.Node.Parent?.Parent?.SetActive(false);
    }

    private void Save()
    {
        var path = Settings.SchedulePath;
        if (string.IsNullOrEmpty(path)) return;
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(_schedule, WireJson.Options));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("the notification schedule could not be kept: " + e.Message);
        }
    }

    /// <summary>The schedule as the file holds it; empty when there is none or it cannot be read.</summary>
    public static IReadOnlyList<ScheduledNotification> ReadSchedule(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<List<ScheduledNotification>>(File.ReadAllText(path), WireJson.Options) ?? [] : [];
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    protected override void OnDestroy() => _desktop?.Dispose();
}
