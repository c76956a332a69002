/*
 * Tests a notification service on a hand-set clock, so reminders fall due without waiting for real
 * days or hours. Start points the service's settings at a schedule file in a temporary folder, at
 * the fake clock and at a bus address, then adds the component and steps the headless host. Tests
 * then call the scheduling methods, move the clock and look at three places: the service's own
 * entries, the file read back from disk, and the outcome of delivery. Delivery goes either to a
 * PrivateBus, which records the calls, or to a banner when no bus answers.
 */
using Ludo.Client.LocalNotifications;
using Ludo.Client.Tests.Server;
using Ludo.Engine;

namespace Ludo.Client.Tests.LocalNotification;

/// <summary>The reminders' fire times and texts, the kept schedule, and delivery on a real private session bus or as a banner.</summary>
public sealed class LocalNotificationTests : IDisposable
{
    /// <summary>
    /// Time stands still until a test assigns Now; stepping the host does not move it, so a due
    /// moment is reached only by assignment.
    /// </summary>
    private sealed class Clock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;
        public override DateTimeOffset GetUtcNow() => Now;
        public override TimeZoneInfo LocalTimeZone => zone;
    }

    /// <summary>
    /// A fixed offset without daylight saving, so the results do not depend on the machine's own
    /// zone. Local noon is 08:30 UTC.
    /// </summary>
    private static readonly TimeZoneInfo Tehran = TimeZoneInfo.CreateCustomTimeZone("test+3:30", TimeSpan.FromHours(3.5), "test", "test");
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _headless = new();
    private readonly Clock _clock = new(new DateTimeOffset(2026, 3, 1, 8, 29, 0, TimeSpan.Zero), Tehran); // 11:59 local

    private string SchedulePath => Path.Combine(_folder.Path, "notifications.json");

    /// <summary>
    /// The settings are filled in before the component is added and stepped, so its start already
    /// sees them. With no argument the bus address names a socket in the temporary folder that
    /// nothing here creates, so no bus can be reached.
    /// </summary>
    private Ludo.Client.LocalNotifications.LocalNotification Start(string? busAddress = null)
    {
        var settings = _headless.Host.Services.Get<NotificationSettings>();
        settings.SchedulePath = SchedulePath;
        settings.Clock = _clock;
        settings.BusAddress = busAddress ?? "unix:path=" + Path.Combine(_folder.Path, "no-bus");
        var service = new Node("n", _headless.Host).AddComponent<Ludo.Client.LocalNotifications.LocalNotification>();
        _headless.Step();
        return service;
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_start_schedules_three_reminders_and_a_second_start_a_day_later_leaves_three()
    {
        var service = Start();
        service.SetLocalNotificationConfig();
        _clock.Now = _clock.Now.AddDays(1);
        service.SetLocalNotificationConfig();

        var kept = Ludo.Client.LocalNotifications.LocalNotification.ReadSchedule(SchedulePath);
        Assert.Equal(3, kept.Count);
        var now = _clock.Now.UtcDateTime;
        // The second call replaces the first set: the times count from the later clock and there
        // are three entries, not six.
        Assert.Equal([now.AddDays(3), now.AddDays(7), now.AddDays(30)], kept.Select(e => e.FireAtUtc));
        var kinds = new[] { LocalPushNotifContent.Type.Reminder3Days, LocalPushNotifContent.Type.Reminder7Days, LocalPushNotifContent.Type.Reminder30Days };
        for (var i = 0; i < 3; i++)
        {
            Assert.Contains(BuiltInTexts.All, t => t.type == kinds[i] && t.Title == kept[i].Title && t.Text == kept[i].Text);
            Assert.Equal("reminder_notif", kept[i].Channel);
        }
    }

    [Fact]
    public void The_wheel_reminder_is_due_at_the_next_local_noon_and_is_kept_once()
    {
        var service = Start();
        service.ScheduleFortuneWheelNotification();
        Assert.Equal(new DateTime(2026, 3, 1, 8, 30, 0, DateTimeKind.Utc), service.ScheduledEntries.Single().FireAtUtc);
        // At exactly 12:00:00 the noon of today no longer counts as next. The due time becomes
        // 08:30 UTC on 2 March, and the new entry takes the place of the one for 1 March.
        _clock.Now = new DateTimeOffset(2026, 3, 1, 8, 30, 0, TimeSpan.Zero); // 12:00:00 local
        service.ScheduleFortuneWheelNotification();
        var entry = Assert.Single(service.ScheduledEntries);
        Assert.Equal(new DateTime(2026, 3, 2, 8, 30, 0, DateTimeKind.Utc), entry.FireAtUtc);
        Assert.Equal("reward_notif", entry.Channel);
        Assert.Single(Ludo.Client.LocalNotifications.LocalNotification.ReadSchedule(SchedulePath));
    }

    [DbusFact]
    public async Task A_due_entry_gives_one_notify_on_the_session_bus_and_cancelling_closes_it()
    {
        await using var bus = await PrivateBus.StartAsync();
        var service = Start(bus.Address);
        var delivered = new List<string>();
        service.Delivered += (_, how) => delivered.Add(how);
        service.ScheduleFortuneWheelNotification();
        // 11:59 plus two minutes is 12:01 local, one minute past the due time.
        _clock.Now = _clock.Now.AddMinutes(2);
        Assert.True(await _headless.RunUntilAsync(() => delivered.Count > 0, TimeSpan.FromSeconds(30)));
        // Keeps stepping after the first delivery, so that a repeated one would show up in the
        // counts below.
        _headless.RunSeconds(3);
        Assert.Equal(["bus"], delivered);
        var call = Assert.Single(bus.Calls);
        Assert.Equal("Notify", call.Member);
        Assert.Contains(BuiltInTexts.All, t => t.type == LocalPushNotifContent.Type.DailyReward && t.Text == call.Body && t.Title == call.Summary);
        Assert.Equal("reward_notif", call.Hints["x-ludo-channel"]);
        Assert.Empty(service.ScheduledEntries);

        // The delivered entry has already left the schedule, so this call has to close the
        // notification on display; the bus sees that as a second call.
        service.CancelAllScheduledNotifications();
        Assert.True(await _headless.RunUntilAsync(() => bus.Calls.Count == 2, TimeSpan.FromSeconds(30)));
        Assert.Equal("CloseNotification", bus.Calls.Last().Member);
    }

    [Fact]
    public async Task With_no_bus_a_due_entry_shows_as_a_banner()
    {
        var service = Start();
        var delivered = new List<string>();
        service.Delivered += (_, how) => delivered.Add(how);
        service.ScheduleFortuneWheelNotification();
        _clock.Now = _clock.Now.AddMinutes(2);
        Assert.True(await _headless.RunUntilAsync(() => delivered.Count > 0, TimeSpan.FromSeconds(30)));
        Assert.Equal(["banner"], delivered);
        Assert.Contains(Ludo.Client.PersianText.FaConvertor.faConvert("جایزه امروزتو بگیر! 🎁"), service.BannerText);
        // Half a second beyond the banner's lifetime, so the check does not land on the very frame
        // in which it goes.
        _headless.RunSeconds(Ludo.Client.LocalNotifications.LocalNotification.BannerSeconds + 0.5);
        Assert.Null(service.BannerText);
    }
}
