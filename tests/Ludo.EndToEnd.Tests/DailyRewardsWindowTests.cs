/*
 * Plays two login days against one local server whose time comes from a clock that the test moves
 * by hand. Run starts the app once per day and requires a clean exit, AssertShots checks the order
 * of the rewards and their pictures, and the test then compares the app's balances with the
 * server's UserStore and samples the colours of some pictures. Both runs share the server and the
 * config folder, so the second start continues the first day's account. The clock has to advance
 * between the two runs, because the second day's expectations depend on it.
 */
using Ludo.Client.DorerUI;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Engine;
using Ludo.Server;
using Ludo.Server.Accounts;
using Ludo.Server.DailyRewards;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The login rewards in a real window against a real local server over loopback, on a server clock the test moves:
/// a fresh account's first menu start claims day 1 from the calendar and spins the silver wheel; a day later the
/// calendar gives day 2 and the first milestone's chest. The app's autoplay only taps where a player would.
/// </summary>
[Collection(DailyRewardsCollection.Name)]
public sealed class DailyRewardsWindowTests
{
    private static readonly Color Green = Color.FromHex("#3DDC84");
    private readonly VirtualDisplay _display;

    public DailyRewardsWindowTests(VirtualDisplay display) => _display = display;

    /// <summary>
    /// The time is kept as UTC ticks in one long and touched only through Interlocked, since the
    /// test advances it while server threads may be reading it. Only GetUtcNow is overridden, so
    /// timers and timestamps taken from this provider still follow real time.
    /// </summary>
    private sealed class Clock(DateTimeOffset start) : TimeProvider
    {
        private long _ticks = start.UtcTicks;
        public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);
        public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);
    }

    [DisplayFact]
    public async Task A_first_start_claims_day_one_and_spins_the_wheel_and_the_next_day_opens_the_first_chest()
    {
        using var folder = new TempFolder("ludo-e2e-daily");
        var clock = new Clock(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));
        // The clock is registered as the TimeProvider service, so server code that resolves
        // TimeProvider sees the test's date. The data folder lies inside the temp folder, so no
        // account from another run is present.
        await using var server = await LudoServerApp.StartAsync(new ServerOptions
        {
            NewAccountsPassTutorial = true,
            DataFolder = Path.Combine(folder.Path, "server"),
            DailyRewards = new DailyRewardSettings { Seed = 5 },
            ConfigureServices = s => s.AddSingleton<TimeProvider>(clock),
        });
        var users = server.Services.GetRequiredService<UserStore>();

        var first = await Run(folder, server, "day1");
        AssertShots(first, "daily-notice-2", "daily-notice-1", "daily-calendar", "daily-reward", "daily-wheel", "daily-wheel-spin", "daily-wheel-result",
            "daily-golden-wheel");
        var (userId, coins, gems) = MainRoad.BackOnMenu(first.Run);
        var stored = users.Find(userId)!;
        // The app's own figures must equal the stored account, which catches a reward shown on
        // screen but not saved, or saved but not shown.
        Assert.Equal((stored.Coin, stored.Gem), (coins, gems));
        Assert.False(stored.DailyAttendanceReward!.IsDailyClaimAvailable);
        Assert.True(stored.UserDailyReward!.IsPlayerClaim);
        Assert.True(stored.Coin > 1000, first.Run.ToString());

        var calendar = PngReader.Read(Path.Combine(first.Shots, "daily-calendar.png"));
        AssertRegionShare(calendar, UiPalette.Card, 0.05, 0.95, 0.1, 0.9, 0.15, "the calendar's board");
        // The four fractions bound a part of the picture, left to right and then top to bottom,
        // and the last number is the least share of it that must have the colour: here a fifth of
        // the band around the button.
        AssertRegionShare(calendar, Green, 0.25, 0.75, 0.78, 0.9, 0.2, "the Claim button");
        var wheel = PngReader.Read(Path.Combine(first.Shots, "daily-wheel.png"));
        var spinning = PngReader.Read(Path.Combine(first.Shots, "daily-wheel-spin.png"));
        // Two pictures of a wheel standing still would hardly differ in this region, so the
        // threshold proves movement and not just that a wheel was drawn.
        Assert.True(Difference(wheel, spinning, 0.2, 0.8, 0.3, 0.62) > 8, "the wheel has turned between its two pictures");
        var result = PngReader.Read(Path.Combine(first.Shots, "daily-wheel-result.png"));
        AssertRegionShare(result, UiPalette.Card, 0.1, 0.9, 0.3, 0.7, 0.3, "the result's reward panel");

        // The players' next day: the calendar gives day 2, and the two login days reach the first milestone's chest.
        clock.Advance(TimeSpan.FromDays(1));
        // This run must follow the clock's advance: on an unchanged date the calendar would have
        // nothing new to give and the list of pictures would not match.
        var second = await Run(folder, server, "day2");
        AssertShots(second, "daily-calendar", "daily-reward", "daily-chest", "daily-wheel", "daily-wheel-spin", "daily-wheel-result", "daily-golden-wheel");
        (userId, coins, gems) = MainRoad.BackOnMenu(second.Run);
        stored = users.Find(userId)!;
        Assert.Equal((stored.Coin, stored.Gem), (coins, gems));
        // Two days have been logged in and claimed, so the current step already points at day 3,
        // and one milestone has been taken.
        Assert.Equal((2, 3, 1), (stored.DailyAttendanceReward!.TotalLoginDays, stored.DailyAttendanceReward.CurrentDailyStep, stored.DailyAttendanceReward.ClaimedMilestoneCount));
        Assert.Contains(stored.Coupons!, c => c.Index == DailyAttendanceCatalogue.ChestFreeLeagueCoupon && c.Number == 1);
        var chest = PngReader.Read(Path.Combine(second.Shots, "daily-chest.png"));
        AssertRegionShare(chest, Green, 0.25, 0.75, 0.78, 0.92, 0.15, "the chest's OK button");
        // The calendar here is the first day's picture. The comparison fails if the chest's
        // picture was taken while a calendar still filled the screen.
        Assert.True(Difference(chest, calendar, 0.1, 0.9, 0.2, 0.6) > 20, "the chest's picture is not the calendar's");
    }

    /// <summary>
    /// Each run writes to its own picture folder, so the second day does not overwrite the first
    /// day's files of the same name, while the config folder is common to both.
    /// </summary>
    private async Task<(AppRun Run, string Shots)> Run(TempFolder folder, RunningServer server, string name)
    {
        var shots = Path.Combine(folder.Path, name);
        var run = await MainRoad.Autoplay(_display, server, shots, "daily", Path.Combine(folder.Path, "config"), "--autoplay-until", "menu");
        Assert.True(run.ExitCode == 0, run.ToString());
        return (run, shots);
    }

    /// <summary>The login rewards came in this order, as the autoplay's log tells them, and each has its picture.</summary>
    private static void AssertShots((AppRun Run, string Shots) run, params string[] names)
    {
        // Keeps the text after the marker on each matching line: "autoplay: daily daily-chest"
        // becomes "daily-chest". Trim also removes a carriage return left by the split.
        var seen = run.Run.StandardError.Split('\n').Where(l => l.Contains("autoplay: daily ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("autoplay: daily ", StringComparison.Ordinal) + "autoplay: daily ".Length)..].Trim()).ToArray();
        // SequenceEqual demands the exact list, so a missing, extra, repeated or swapped reward
        // fails, and the message carries the whole run's log.
        Assert.True(names.SequenceEqual(seen), $"login rewards {string.Join(", ", seen)}\n{run.Run}");
        foreach (var name in names) Assert.True(File.Exists(Path.Combine(run.Shots, name + ".png")), $"no picture '{name}' in {run.Shots}");
    }
}
