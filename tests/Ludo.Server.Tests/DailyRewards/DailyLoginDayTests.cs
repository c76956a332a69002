/*
 * Drives a daily-reward server whose clock the test sets, and checks what a sign-in sees when the
 * reward day turns. The scenarios start a DailyRewardBed, register an account, move bed.Clock and
 * sign in again; expectations are checked against the user record that the sign-in returns. Order
 * matters in them: a claim is posted before the clock moves, so it belongs to the day being left.
 * The seed test replays one saved data folder on two servers, and the closing tests cover account
 * group A, the command-line switches and the clock offset.
 */
using Microsoft.Extensions.DependencyInjection;
using Ludo.Client.Tests.MainMenu.DailyReward;
using Ludo.Client.Tests.Server;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.User;
using Ludo.Server.DailyRewards;

namespace Ludo.Server.Tests.DailyRewards;

/// <summary>The server's login day on a clock the test moves: when a new day starts, what it rolls forward, and what survives a restart.</summary>
public sealed class DailyLoginDayTests
{
    /// <summary>One step of a scenario: move the clock to a UTC moment, then sign in (or claim today's step first).</summary>
    public sealed record Step(DateTimeOffset At, bool ClaimFirst = false);

    /// <summary>
    /// Fixes year and month, so a scenario reads as day, hour and minute, always with a zero
    /// offset.
    /// </summary>
    private static DateTimeOffset Utc(int day, int hour, int minute) => new(2026, 3, day, hour, minute, 0, TimeSpan.Zero);

    /// <summary>
    /// The day turns between 20:29 and 20:31 UTC, not at midnight, which the two rows around that
    /// time pin down. Login days count days with a sign-in, not calendar days: going from the 10th
    /// to the 13th moves the count from 1 to 2. The last row makes eight login days, so the step
    /// passes 7 and returns to 1 while the count stays at 8.
    /// </summary>
    public static TheoryData<string, DateTimeOffset, Step[], int, int, bool, int> Days => new()
    {
        // name, registered at, later sign-ins, then: login days, today's step, claimable, sign-ins today
        { "first sign-in", Utc(10, 12, 0), [], 1, 1, true, 1 },
        { "second sign-in the same day", Utc(10, 12, 0), [new(Utc(10, 18, 0))], 1, 1, true, 2 },
        { "20:29 UTC is still the day of 12:00", Utc(10, 12, 0), [new(Utc(10, 20, 29))], 1, 1, true, 2 },
        { "20:31 UTC is the players' next day", Utc(10, 20, 29), [new(Utc(10, 20, 31))], 2, 2, true, 1 },
        { "a claimed day, then the next", Utc(10, 12, 0), [new(Utc(11, 12, 0), ClaimFirst: true)], 2, 2, true, 1 },
        { "a skipped day still advances one step", Utc(10, 12, 0), [new(Utc(13, 12, 0))], 2, 2, true, 1 },
        { "a skipped day after a claim", Utc(10, 12, 0), [new(Utc(14, 9, 0), ClaimFirst: true)], 2, 2, true, 1 },
        { "the week starts again after day 7", Utc(10, 12, 0),
            [new(Utc(11, 12, 0), true), new(Utc(12, 12, 0), true), new(Utc(13, 12, 0), true), new(Utc(14, 12, 0), true),
             new(Utc(15, 12, 0), true), new(Utc(16, 12, 0), true), new(Utc(17, 12, 0), true)], 8, 1, true, 1 },
    };

    /// <summary>
    /// Replays one row of Days. With no later steps, the record from registration itself is
    /// checked, so registering must already open day 1 and count as its first sign-in.
    /// </summary>
    [Theory]
    [MemberData(nameof(Days))]
    public async Task A_new_day_rolls_the_calendar_and_the_wheel_forward(string name, DateTimeOffset registered, Step[] steps,
        int loginDays, int currentStep, bool claimable, int signInsToday)
    {
        await using var bed = await DailyRewardBed.StartAsync(registered);
        var user = await bed.RegisterAsync();
        var seen = user;
        foreach (var step in steps)
        {
            // Runs before the clock moves: in the row that claims and then signs in on the 11th,
            // the claim lands on the 10th.
            if (step.ClaimFirst) Assert.Equal(System.Net.HttpStatusCode.OK, (await bed.PostAsync("claimDailyAttendanceRewardUrl", user)).Status);
            bed.Clock.Now = step.At;
            seen = await bed.SignInAsync(user);
        }

        var state = seen.DailyAttendanceReward!;
        Assert.True(state.IsActive, name);
        Assert.Equal((loginDays, currentStep, claimable), (state.TotalLoginDays, state.CurrentDailyStep, state.IsDailyClaimAvailable));
        // Counts sign-ins within the current day, whatever the property name suggests: registering
        // at 12:00 and signing in at 18:00 gives 2, and a new day starts again at 1.
        Assert.Equal(signInsToday, seen.UserDailyReward!.NumberOfConsecutiveEntered);
        // The steps claim only the attendance reward, so the wheel must still be unclaimed even in
        // rows with ClaimFirst.
        Assert.False(seen.UserDailyReward.IsPlayerClaim);
        // Only the first start of a day offers the wheel; its result is always one of the served wheel's.
        var silver = seen.FortuneWheelSilverData!;
        // Coin and gem are matched on the same reward; a coin amount from one and a gem amount
        // from another would not pass.
        Assert.Contains(DailyRewardCatalogue().Rewards!, r => r.CoinReward == silver.CoinReward && r.GemReward == silver.GemReward);
        Assert.Equal(Ludo.Protocol.User.UserABTest.ABTestState.B, seen.UserABTest!.ABState);
    }

    /// <summary>
    /// Builds the silver wheel with the server's own builder, so the expected rewards follow the
    /// catalogue when it changes.
    /// </summary>
    private static SilverFortuneWheelDto_B DailyRewardCatalogue() => Ludo.Server.Data.DailyRewardCatalogueBuilder.BuildSilverWheel();

    /// <summary>
    /// Restarts twice: once within the day, where everything must be kept, and once after the clock
    /// has moved a day, where the stored record must still roll forward.
    /// </summary>
    [Fact]
    public async Task A_restarted_server_keeps_the_day_the_claim_and_the_sign_in_count()
    {
        await using var bed = await DailyRewardBed.StartAsync();
        var user = await bed.RegisterAsync();
        Assert.Equal(System.Net.HttpStatusCode.OK, (await bed.PostAsync("claimDailyAttendanceRewardUrl", user)).Status);
        // Read after the claim, so the coin balance compared below already includes the granted
        // reward.
        var before = bed.Stored(user);

        await bed.RestartAsync();
        var same = await bed.SignInAsync(user);
        // Registration was the first sign-in and this is the second; a count lost in the restart
        // would give 1.
        Assert.Equal(2, same.UserDailyReward!.NumberOfConsecutiveEntered);
        Assert.False(same.DailyAttendanceReward!.IsDailyClaimAvailable);
        Assert.Equal(before.Coin, same.Coin);
        Assert.Equal((before.FortuneWheelSilverData!.CoinReward, before.FortuneWheelSilverData.GemReward),
            (same.FortuneWheelSilverData!.CoinReward, same.FortuneWheelSilverData.GemReward));

        // The clock moves before the restart, so the new process has to notice the day change from
        // stored data alone.
        bed.Clock.Advance(TimeSpan.FromDays(1));
        await bed.RestartAsync();
        var next = await bed.SignInAsync(user);
        Assert.Equal((2, 2, true, 1), (next.DailyAttendanceReward!.TotalLoginDays, next.DailyAttendanceReward.CurrentDailyStep,
            next.DailyAttendanceReward.IsDailyClaimAvailable, next.UserDailyReward!.NumberOfConsecutiveEntered));
    }

    /// <summary>
    /// Run 0 registers an account and saves its data folder; run 1 starts from a copy of it. Both
    /// then sign in on six successive days with seed 42, so account, days and seed are equal and
    /// the draws must be too.
    /// </summary>
    [Fact]
    public async Task The_same_seed_draws_the_same_results_for_the_same_account_and_days()
    {
        var draws = new List<List<(int, int, int, int)>>();
        using var saved = new TempFolder();
        for (var run = 0; run < 2; run++)
        {
            var data = new TempFolder();
            if (run == 1) CopyFolder(saved.Path, data.Path);
            await using var bed = await DailyRewardBed.StartAsync(settings: new DailyRewardSettings { Seed = 42 }, data: data);
            var user = run == 0 ? await bed.RegisterAsync() : null;
            if (run == 0)
            {
                // The server is stopped before the copy, so the files are no longer being written;
                // RestartAsync then brings it back on the same data.
                await bed.Server.DisposeAsync();
                CopyFolder(data.Path, saved.Path);
                // Run 1 registers nobody, so the user record it signs in with has to travel with
                // the folder.
                File.WriteAllText(Path.Combine(saved.Path, "user.json"), Ludo.Protocol.Json.WireJson.Serialize(user!));
                await bed.RestartAsync();
            }
            user ??= Ludo.Protocol.Json.WireJson.Deserialize<UserDto>(File.ReadAllText(Path.Combine(saved.Path, "user.json")))!;
            var seen = new List<(int, int, int, int)>();
            for (var day = 1; day <= 6; day++)
            {
                bed.Clock.Advance(TimeSpan.FromDays(1));
                var signedIn = await bed.SignInAsync(user);
                seen.Add((signedIn.FortuneWheelSilverData!.CoinReward, signedIn.FortuneWheelSilverData.GemReward,
                    signedIn.FortuneWheelGoldenData!.CoinReward, signedIn.FortuneWheelGoldenData.GemReward));
            }
            draws.Add(seen);
        }
        Assert.Equal(draws[0], draws[1]);
        // Guards the equality above: a draw that returned one fixed result would also be equal in
        // both runs.
        Assert.True(draws[0].Select(d => (d.Item1, d.Item2)).Distinct().Count() > 1, "six days of silver draws are not all one result");
        Assert.True(draws[0].Select(d => (d.Item3, d.Item4)).Distinct().Count() > 1, "six days of golden draws are not all one result");
    }

    /// <summary>
    /// Group A has no stored wheel results, yet its attendance calendar still opens. The rest
    /// checks how the switches are parsed and how the shifted clock adds its offset.
    /// </summary>
    [Fact]
    public async Task Group_A_accounts_get_no_wheel_results_and_the_clock_offset_moves_the_day()
    {
        await using var bed = await DailyRewardBed.StartAsync(settings: new DailyRewardSettings { NewAccountGroup = NewAccountGroup.A });
        var user = await bed.RegisterAsync();
        Assert.Equal(UserABTest.ABTestState.A, user.UserABTest!.ABState);
        Assert.Null(user.FortuneWheelSilverData);
        Assert.Null(user.FortuneWheelGoldenData);
        Assert.True(user.DailyAttendanceReward!.IsDailyClaimAvailable);

        Assert.Equal(TimeSpan.FromDays(1), ServerCommandLine.Parse(["--clock-offset", "1d"]).Options.DailyRewards.ClockOffset);
        Assert.Equal(TimeSpan.FromHours(-12), ServerCommandLine.Parse(["--clock-offset", "-12h"]).Options.DailyRewards.ClockOffset);
        Assert.Equal(NewAccountGroup.Split, ServerCommandLine.Parse(["--ab-group", "split"]).Options.DailyRewards.NewAccountGroup);
        Assert.Equal(9, ServerCommandLine.Parse(["--daily-seed", "9"]).Options.DailyRewards.Seed);
        // An unknown unit, a unit without a number, an empty value and too large a number all give
        // FormatException. 99999 days would fit in a TimeSpan, so that refusal is a range rule and
        // not an overflow.
        foreach (var wrong in new[] { "1w", "d", "", "99999d" })
            Assert.Throws<FormatException>(() => ServerCommandLine.Parse(["--clock-offset", wrong]));
        var shifted = new ShiftedTimeProvider(bed.Clock, TimeSpan.FromDays(1));
        Assert.Equal(bed.Clock.GetUtcNow().AddDays(1), shifted.GetUtcNow());
    }

    [Fact]
    public async Task A_server_started_with_a_clock_offset_runs_every_service_on_the_shifted_clock()
    {
        using var folder = new TempFolder();
        var offset = TimeSpan.FromDays(3);
        // Port 0 lets the system pick a free port, so the test cannot collide with another running
        // server.
        await using var server = await LudoServerApp.StartAsync(new ServerOptions
        {
            Port = 0, DataFolder = folder.Path, DailyRewards = new DailyRewardSettings { ClockOffset = offset },
        });
        var shifted = server.Services.GetRequiredService<TimeProvider>().GetUtcNow();
        // The two clocks are read at different moments of real time, so the difference is only
        // near three days; five minutes each way absorbs a slow start.
        Assert.InRange(shifted - DateTimeOffset.UtcNow, offset - TimeSpan.FromMinutes(5), offset + TimeSpan.FromMinutes(5));
    }

    /// <summary>
    /// Copies only the files directly in the folder and overwrites those of the same name;
    /// subfolders are not followed.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
