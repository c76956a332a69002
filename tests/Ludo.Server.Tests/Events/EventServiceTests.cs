/*
 * Checks the four timed events in two ways: the season arithmetic of EventSeasons directly, and
 * the event endpoints through a running server. The server tests start a DailyRewardBed at a
 * chosen number of days after the origin, register a user, set level or event state straight
 * through bed.Server.Events, and then read the result over HTTP. Time passes only where a test
 * moves the server clock, so durations can be compared exactly. FetchAsync does the reading, and
 * its silent flag matters, because a fetch that is not silent changes the stored seen flags.
 */
using System.Net;
using System.Text.Json;
using Ludo.Client.Tests.MainMenu.DailyReward;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Events;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Data;
using Ludo.Server.Events;

namespace Ludo.Server.Tests.Events;

/// <summary>The event service over loopback: seasons on the server's clock, locks by level, the seen flag, runs, rests and hides.</summary>
public sealed class EventServiceTests
{
    // Day 0 of the Archery week and of the Mountaineer cycle.
    private static readonly DateTime Origin = EventSeasons.Origin;

    /// <summary>
    /// Archery and Star Chest repeat weekly, Mountaineer and Wild River after four days. So 7.5
    /// matches 0.5 for the first pair and 3.5 for the second, and -0.5 matches 6.5 and 3.5.
    /// </summary>
    public static TheoryData<double, bool, bool, bool, bool> Moments => new()
    {
        // days after the origin: Archery, Star Chest, Mountaineer, Wild River running
        { 0.5, true, false, true, false },   // Star Chest ended while Archery runs; Wild River ended while Mountaineer runs
        { 2.5, true, true, true, true },     // both of each pair run
        { 3.5, true, true, false, true },    // Mountaineer ended while Wild River runs
        { 4.5, false, true, true, false },   // Archery ended while Star Chest runs
        { 6.99, false, true, true, true },
        { 7.5, true, false, false, true },
        { -0.5, false, true, false, true },  // before the origin, in the seasons before season 0
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Each_slot_meets_one_event_alone_both_at_once_and_one_ended_while_its_twin_runs(double days, bool archery, bool star, bool mountaineer, bool river)
    {
        var now = Origin.AddDays(days);
        bool Running(EventKind kind) => EventSeasons.At(kind, now).IsRunning(now);
        // Compared as one tuple, so a failure shows the state of all four events at once.
        Assert.Equal((archery, star, mountaineer, river),
            (Running(EventKind.Archery), Running(EventKind.StarChest), Running(EventKind.Mountaineer), Running(EventKind.WildRiver)));
        foreach (var kind in Enum.GetValues<EventKind>())
        {
            var season = EventSeasons.At(kind, now);
            // At gives the season that began last, even if it is already over, so its start is
            // never after the moment asked for.
            Assert.InRange(season.StartUtc, DateTime.MinValue, now);
            // Must be above zero, or the next check would look at the same moment twice.
            Assert.True(season.Remaining(now) > TimeSpan.Zero, $"{kind} at day {days}");
            // The countdown's end is the next change: the end of the running season or the next one's start.
            var then = now + season.Remaining(now);
            // Running must flip exactly when the countdown ends. At day 3.5 Mountaineer is over
            // and its next season starts on day 4, so 12 hours remain and it runs at that instant.
            // A start therefore belongs to its season and an end does not.
            Assert.NotEqual(season.IsRunning(now), EventSeasons.At(kind, then).IsRunning(then));
        }
    }

    /// <summary>
    /// The steps build on each other: locked at first, unlocked by level, unseen after a silent
    /// fetch, seen after a normal one. The clock moves only for the ranking part at the end.
    /// </summary>
    [Fact]
    public async Task Locks_follow_the_level_and_a_fetch_that_is_not_silent_marks_the_running_events_as_seen()
    {
        // On day 2.5 all four events run, so a lock seen here can only come from the level.
        await using var bed = await DailyRewardBed.StartAsync(new DateTimeOffset(Origin.AddDays(2.5)));
        var me = await bed.RegisterAsync();
        Assert.True(me.UserArcheryDto!.IsArcheryLock && me.UserStarChestDto!.IsStarChestEventLock);
        Assert.True(me.UserMountaineerDto!.IsMountaineerLock && me.UserWildRiverDto!.IsWildRiverLock);

        // Level 8 opens Archery and Star Chest but not yet Mountaineer, as the fetch further down
        // confirms.
        await bed.Server.Events.SetLevelAsync(me.UserId!, 8);
        var (pair, raw) = await FetchAsync<UserArcheryStarChestDto>(bed, me, "archeryStarChestDataUrl", silent: true);
        Assert.False(pair.UserArcheryDto!.IsArcheryLock);
        Assert.False(pair.UserStarChestDto!.IsStarChestEventLock);
        Assert.True(pair.UserArcheryDto.IsArcheryEventActive && pair.UserStarChestDto.IsStarChestEventActive);
        Assert.False(pair.UserArcheryDto.IsDisplayedInClient);
        // Archery ends 1.5 days on: the wire's duration text with its day part.
        Assert.Equal("1.12:00:00", raw.GetProperty("UserArcheryDto").GetProperty("EventRemainingTime").GetString());
        Assert.True((await FetchAsync<UserMountaineerWildriverDto>(bed, me, "mountaineerWildriverDataUrl", silent: true)).Reply.UserMountaineerDto!.IsMountaineerLock);

        // This fetch sets the seen flags. The silent one after it reads them back without being
        // able to set them itself.
        await FetchAsync<UserArcheryStarChestDto>(bed, me, "archeryStarChestDataUrl", silent: false);
        pair = (await FetchAsync<UserArcheryStarChestDto>(bed, me, "archeryStarChestDataUrl", silent: true)).Reply;
        Assert.True(pair.UserArcheryDto!.IsDisplayedInClient && pair.UserStarChestDto!.IsDisplayedInClient);
        // The sign-in record carries the same records.
        Assert.True((await bed.SignInAsync(me)).UserArcheryDto!.IsDisplayedInClient);

        // The ranking always has rows, and the seeded players' scores grow through the season.
        var early = pair.UserArcheryDto.LeaderboardUsers!.Select(r => r.Score).ToArray();
        Assert.Equal(EventCatalogue.RankingBots.Length, early.Length);
        // From day 2.5 to 3.5, still inside the Archery season that ends on day 4, so the scores
        // belong to the same ranking.
        bed.Server.Clock.Advance(TimeSpan.FromDays(1));
        var later = (await FetchAsync<UserArcheryStarChestDto>(bed, me, "archeryStarChestDataUrl", silent: true)).Reply.UserArcheryDto!.LeaderboardUsers!;
        // Compares place with place, not player with player, since the order may have changed
        // during the day.
        Assert.All(early.Zip(later.Select(r => r.Score)), p => Assert.True(p.Second > p.First));
        // OrderByDescending keeps ties in their given order, so the two lists are equal only if
        // the rows already came sorted from high to low.
        Assert.Equal(later.OrderByDescending(r => r.Score).Select(r => r.UserId), later.Select(r => r.UserId));
    }

    /// <summary>
    /// Walks one user through the refusals in order: locked, out of season, already started and
    /// resting. After the first two and after the repeated start, the stored run is read back to
    /// show that nothing moved.
    /// </summary>
    [Fact]
    public async Task A_wild_river_run_starts_once_with_99_opponents_and_every_refusal_changes_nothing()
    {
        // Day 0.5: Mountaineer runs, Wild River has ended.
        await using var bed = await DailyRewardBed.StartAsync(new DateTimeOffset(Origin.AddDays(0.5)));
        var me = await bed.RegisterAsync();

        // The new user is locked and the season is over as well. 403 shows that the lock is
        // checked first; once level 9 lifts it, the same request gets 409.
        Assert.Equal(HttpStatusCode.Forbidden, (await bed.PostAsync("startWildRiverUrl", me)).Status);
        await bed.Server.Events.SetLevelAsync(me.UserId!, 9);
        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync("startWildRiverUrl", me)).Status);
        Assert.False((await FetchAsync<UserMountaineerWildriverDto>(bed, me, "mountaineerWildriverDataUrl", silent: true)).Reply.UserWildRiverDto!.IsUserWildRiverActived);

        // Goes to the very instant the next season opens, which already counts as running.
        bed.Server.Clock.AdvanceTo(EventSeasons.At(EventKind.WildRiver, bed.Server.Events.Events.NowUtc).NextStartUtc);
        var (status, text) = await bed.PostAsync("startWildRiverUrl", me);
        Assert.Equal(HttpStatusCode.OK, status);
        var run = WireJson.Deserialize<UserWildRiverDto>(text)!;
        Assert.True(run.IsUserWildRiverActived && run.IsWildRiverEventActive);
        Assert.Equal((0, 5, EventCatalogue.WildRiverBots), (run.CurrentStep, run.TotalStep, run.CurrentAliveBots));
        // Counts distinct indexes, so a repeated opponent would bring the number below 99.
        Assert.Equal(99, run.Bots!.Select(b => b.Index).Distinct().Count());
        // Avatar and frame are positions in the customise catalogue, so an opponent outside these
        // ranges would have no picture to show.
        Assert.All(run.Bots!, b => Assert.True(b.AvatarIndex is >= 0 and < CustomizeCatalogueBuilder.AvatarCount && b.FrameIndex is >= 0 and < CustomizeCatalogueBuilder.FrameCount));
        // Exactly the full run time, as the clock has not moved since the start.
        Assert.Equal(EventCatalogue.WildRiverRunTime, run.UserRemainingTime);

        // Started already: refused, and the stored run (its opponents) stays as it was.
        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync("startWildRiverUrl", me)).Status);
        var stored = (await FetchAsync<UserMountaineerWildriverDto>(bed, me, "mountaineerWildriverDataUrl", silent: true)).Reply.UserWildRiverDto!;
        // Opponents drawn a second time would differ in avatar or frame, so equal lists show that
        // the refused start kept the first run.
        Assert.Equal(run.Bots!.Select(b => (b.Index, b.AvatarIndex, b.FrameIndex)), stored.Bots!.Select(b => (b.Index, b.AvatarIndex, b.FrameIndex)));

        // Resting after a lost climb: refused until the rest is over.
        await bed.Server.Events.ChangeAsync(me.UserId!, EventKind.Mountaineer, (s, _) => s.RestEndsUtc = bed.Server.Events.Events.NowUtc.AddSeconds(90));
        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync("startMountaineerUrl", me)).Status);
        // Moves exactly to the end of the rest, which shows that the last instant no longer counts
        // as resting.
        bed.Server.Clock.Advance(TimeSpan.FromSeconds(90));
        (status, text) = await bed.PostAsync("startMountaineerUrl", me);
        Assert.Equal(HttpStatusCode.OK, status);
        var climb = WireJson.Deserialize<UserMountaineerDto>(text)!;
        Assert.True(climb.IsUserMountaineerActived);
        Assert.Equal(3, climb.CheckpointsData!.Count);
    }

    [Fact]
    public async Task Rest_and_hide_count_down_on_the_server_clock()
    {
        await using var bed = await DailyRewardBed.StartAsync(new DateTimeOffset(Origin.AddDays(2.5)));
        var me = await bed.RegisterAsync();
        await bed.Server.Events.SetLevelAsync(me.UserId!, 9);
        // Taken once, so both end times are measured from the same moment and the remaining times
        // come out exact.
        var now = bed.Server.Events.Events.NowUtc;
        await bed.Server.Events.ChangeAsync(me.UserId!, EventKind.WildRiver, (s, _) => s.RestEndsUtc = now.AddSeconds(90));
        await bed.Server.Events.ChangeAsync(me.UserId!, EventKind.Mountaineer, (s, _) => s.HiddenUntilUtc = now.AddMinutes(5));

        var pair = (await FetchAsync<UserMountaineerWildriverDto>(bed, me, "mountaineerWildriverDataUrl", silent: true)).Reply;
        Assert.Equal(TimeSpan.FromSeconds(90), pair.UserWildRiverDto!.UserRestRemainingTime);
        Assert.True(pair.UserMountaineerDto!.HideEventAfterCompletion!.IsHiddenAfterCompletion);
        Assert.Equal(TimeSpan.FromMinutes(5), pair.UserMountaineerDto.HideEventAfterCompletion.RefreshTime);

        // After 60 of the 90 seconds 30 are left, and the five minutes are down to four.
        bed.Server.Clock.Advance(TimeSpan.FromSeconds(60));
        pair = (await FetchAsync<UserMountaineerWildriverDto>(bed, me, "mountaineerWildriverDataUrl", silent: true)).Reply;
        Assert.Equal(TimeSpan.FromSeconds(30), pair.UserWildRiverDto!.UserRestRemainingTime);
        Assert.Equal(TimeSpan.FromMinutes(4), pair.UserMountaineerDto!.HideEventAfterCompletion!.RefreshTime);

        // Five minutes have now passed in all. The hide ends exactly here, while the rest ended
        // three and a half minutes ago and must read zero, not a negative time.
        bed.Server.Clock.Advance(TimeSpan.FromMinutes(4));
        pair = (await FetchAsync<UserMountaineerWildriverDto>(bed, me, "mountaineerWildriverDataUrl", silent: true)).Reply;
        Assert.Equal(TimeSpan.Zero, pair.UserWildRiverDto!.UserRestRemainingTime);
        Assert.False(pair.UserMountaineerDto!.HideEventAfterCompletion!.IsHiddenAfterCompletion);
        Assert.Equal(TimeSpan.Zero, pair.UserMountaineerDto.HideEventAfterCompletion.RefreshTime);
    }

    /// <summary>
    /// Fetches an event pair as the given user and returns it both typed and as raw JSON, the
    /// latter for checks on the exact wire text. Any status but 200 fails the calling test.
    /// </summary>
    private static async Task<(T Reply, JsonElement Raw)> FetchAsync<T>(DailyRewardBed bed, UserDto user, string pathField, bool silent)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, bed.Url(pathField));
        foreach (var (name, value) in ServerTestBed.Credentials(user)) request.Headers.TryAddWithoutValidation(name, value);
        // Sent in both cases: True asks for a silent fetch, False for one that marks the running
        // events as seen.
        request.Headers.TryAddWithoutValidation(EventEndpoints.OnTimeFinishHeader, silent ? "True" : "False");
        using var response = await bed.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var text = await response.Content.ReadAsStringAsync();
        // Clone gives an element that does not depend on the JsonDocument it was parsed from, so
        // it stays usable after this method returns.
        return (WireJson.Deserialize<T>(text)!, JsonDocument.Parse(text).RootElement.Clone());
    }
}
