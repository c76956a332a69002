/*
 * Runs the Event tab's slots against a local server and checks what they fetch, when they fetch it
 * and what a failure leaves behind. Each test starts a bed, sets the server's clock or a player's
 * stored event state, builds a rig on that player, then steps frames until a request or a redraw
 * is seen. The bed's log tells silent refetches from taps by the "OnTimeFinish" header, "True" for
 * the first and "False" for the second. The server's clock and the rig's frames advance
 * separately, so tests that need both to pass a moment move each of them. The held records are
 * read through the static UserData, which the rig's user fills.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.PersianText;
using Ludo.Client.TimedEvents;
using Ludo.Client.Tests.Api;
using Ludo.Client.WildRiver;
using Ludo.Server.Events;
using Microsoft.AspNetCore.Http;

namespace Ludo.Client.Tests.TimedEvents;

/// <summary>The Event tab's slots against the real local server over loopback, on the server's test clock.</summary>
[Collection(UserDataCollection.Name)]
public sealed class EventSlotsServerTests
{
    /// <summary>
    /// These are keys into the server's path table, which the bed turns into real paths, and not
    /// addresses themselves.
    /// </summary>
    private const string ArcheryPair = "archeryStarChestDataUrl";
    private const string RiverPair = "mountaineerWildriverDataUrl";
    /// <summary>
    /// Notices are shown as shaped text, so the expected toast is shaped once here for all
    /// comparisons.
    /// </summary>
    private static readonly string FailedToast = FaConvertor.faConvert(EventSlotCoordinator.RequestFailedText);

    /// <summary>The start of the next four-day Mountaineer cycle: Mountaineer runs days 0-3, Wild River days 1-4.</summary>
    private static DateTime RiverCycle(EventServerBed bed) => EventSeasons.At(EventKind.Mountaineer, bed.Now).NextStartUtc;

    /// <summary>
    /// The player's records are filled about three seconds before the season's end, so the
    /// countdown runs out after a few seconds of frames and the slot has to fetch by itself.
    /// </summary>
    [Fact]
    public async Task The_end_of_the_season_ends_the_countdown_and_one_silent_refetch_redraws_the_slot()
    {
        await using var bed = await EventServerBed.StartAsync();
        // Three seconds before Archery's season ends, while Star Chest runs too.
        bed.ClockTo(EventSeasons.At(EventKind.Archery, bed.Now).NextStartUtc + EventSeasons.Length(EventKind.Archery) - TimeSpan.FromSeconds(3));
        var me = await bed.PlayerAsync(8);
        using var rig = new EventSlotsRig(me, bed.Server.Server.BaseUrl);
        Assert.True(rig.Slots.Archery.isActive);
        Assert.Equal(EventButtonState.NotStarted, rig.Slots.Archery.State);
        Assert.InRange(rig.Slots.Archery.CountdownFrom!.Value, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(3));

        // The server is moved two seconds past the season's end first. The refetch triggered by
        // the countdown then finds Archery over, and a server still before the end would answer
        // with Archery again.
        bed.Server.Server.Clock.Advance(TimeSpan.FromSeconds(5));
        rig.Pump(() => rig.Slots.StarChest.isActive, "the slot to switch to Star Chest");
        // One request with "True" and none with "False" shows that the fetch came from the
        // countdown and not from a tap.
        Assert.Equal((1, 0), (bed.Requests(ArcheryPair, "True"), bed.Requests(ArcheryPair, "False")));
        Assert.False(rig.Slots.Archery.isActive);
        Assert.Equal(EventButtonState.NotStarted, rig.Slots.StarChest.State);
        Assert.False(UserData.userData!.UserArcheryDto!.IsArcheryEventActive);

        // The next countdown is the Star Chest's days: nothing more is asked.
        rig.StepSeconds(10);
        // No header value is given, so this counts requests of both kinds. The total must still be
        // the single one from the switch.
        Assert.Equal(1, bed.Requests(ArcheryPair));
    }

    /// <summary>
    /// An answer with zero time left ends its countdown at once, which would ask again without end
    /// if nothing spaced the requests. The test counts silent requests over a simulated minute,
    /// then checks that a tap does not wait for that spacing.
    /// </summary>
    [Fact]
    public async Task A_server_that_keeps_answering_zero_time_is_asked_again_no_sooner_than_the_spacing_allows_and_a_tap_is_not_held_back()
    {
        await using var bed = await EventServerBed.StartAsync();
        const string zero = """{"UserArcheryDto":{"IsArcheryEventActive":true,"EventRemainingTime":"00:00:00"},"UserStarChestDto":{"IsStarChestEventLock":true}}""";
        // Only the Archery pair's path is answered here. Returning false lets the other requests,
        // such as the player's registration, reach the real server.
        bed.Intercept = async context =>
        {
            if (context.Request.Path != bed.Path(ArcheryPair)) return false;
            await context.Response.WriteAsync(zero);
            return true;
        };
        var me = await bed.PlayerAsync(8);
        // The held record gets the same zero time before the rig is built, so the first silent
        // request is due right at the start.
        me.UserArcheryDto = Ludo.Protocol.Json.WireJson.Deserialize<Ludo.Protocol.Events.UserArcheryStarChestDto>(zero)!.UserArcheryDto;
        using var rig = new EventSlotsRig(me, bed.Server.Server.BaseUrl);

        // A minute of play: at 0, 5, 15 and 35 s; a tight loop would have sent one a frame.
        for (var frame = 0; frame < 3600; frame++)
        {
            rig.Step();
            // Frames are simulated and run faster than real time, while the loopback requests need
            // real time to finish. The short sleep every fourth frame gives them about a second in
            // total.
            if (frame % 4 == 0) Thread.Sleep(1);
        }
        var silent = bed.Requests(ArcheryPair, "True");
        // The gaps grow from 5 to 10 to 20 seconds, so four requests are expected in the minute.
        // One either way is allowed for answers that land a few frames early or late.
        Assert.InRange(silent, 3, 5);
        // This is the loosest bound the minimum gap permits: the first request plus one for each
        // whole interval in 60 seconds. With a gap of 5 seconds it is 13.
        Assert.True(silent <= 1 + 60 / (int)RefetchSpacing.MinInterval.TotalSeconds);

        var frames = 0;
        rig.Slots.ArcheryStarChest.OnStarChest_ArcheryBtn();
        // The frames are counted inside the condition, so the left side is always true and serves
        // only to count how often the condition was tried.
        rig.Pump(() => ++frames > 0 && bed.Requests(ArcheryPair, "False") == 1, "the tap's fetch");
        // Sixty frames are one second, far below the gap the silent requests have reached by now,
        // so a tap held back by the spacing would fail here.
        Assert.True(frames < 60, $"the tap's fetch waited {frames} frames");
    }

    /// <summary>
    /// Covers both outcomes of starting a run from the intro: a refused start must leave everything
    /// ready for another try, and a second press during a start must not send a second request.
    /// </summary>
    [Fact]
    public async Task Continue_on_the_wild_river_intro_starts_one_run_and_a_refused_start_leaves_the_intro_as_it_was()
    {
        await using var bed = await EventServerBed.StartAsync();
        // At day 3.5 Mountaineer has ended and Wild River still has half a day, so Wild River is
        // the only event of the pair that can be shown.
        bed.ClockTo(RiverCycle(bed) + TimeSpan.FromDays(3.5));
        var me = await bed.PlayerAsync(9);
        using var rig = new EventSlotsRig(me, bed.Server.Server.BaseUrl);
        Assert.True(rig.Slots.WildRiver.isActive);

        rig.Slots.MountaineerWildRiver.OnMountaineer_WildriverBtn();
        WildRiverInfoStarter? intro = null;
        rig.Pump(() => (intro = rig.Slots.PanelLayer.GetComponentInChildren<WildRiverInfoStarter>(includeInactive: true)) is { IsShown: true }, "the Wild River intro");
        Assert.False(rig.Ui.IsLoadingPanelShown);
        // The reference is kept so that the refused start can be shown to leave the very same
        // record object in place.
        var held = UserData.userData!.UserWildRiverDto;

        bed.Server.Server.Faults.FailNext(bed.Path("startWildRiverUrl"), 500);
        intro!.OnContinueBtn();
        // The button must be disabled before any frame runs, because a second press could come in
        // the same frame.
        Assert.False(intro.continueBtn!.Interactable);
        rig.Pump(() => !intro.IsStarting, "the refused start");
        Assert.Equal(FailedToast, rig.Ui.NotificationText);
        Assert.True(intro.continueBtn.Interactable);
        Assert.True(intro.IsShown);
        Assert.Same(held, UserData.userData!.UserWildRiverDto);

        // Two presses in a row with no frame between them: the second must be ignored while the
        // first is starting.
        intro.OnContinueBtn();
        intro.OnContinueBtn();
        rig.Pump(() => !intro.IsStarting, "the start");
        // One request is the refused start and the other the accepted one, so the double press
        // added only one.
        Assert.Equal(2, bed.Requests("startWildRiverUrl"));
        var run = UserData.userData!.UserWildRiverDto!;
        Assert.True(run.IsUserWildRiverActived);
        Assert.Equal(99, run.Bots!.Select(b => b.Index).Distinct().Count());
        Assert.Equal((EventButtonState.InProgress, "0 / 5"), (rig.Slots.WildRiver.State, rig.Slots.WildRiver.ProgressText));
        Assert.True(rig.Slots.PanelLayer.GetComponentInChildren<WildRiverStartEventPanelManager>(includeInactive: true)!.IsShown);
        Assert.False(intro.IsShown);
    }

    /// <summary>
    /// The tap path is entered through the tutorial call, whose callback must run even after a
    /// failure, or the caller would wait forever. The silent path has no callback, so its end is
    /// seen by a redraw.
    /// </summary>
    [Theory]
    [InlineData("500", false)]
    [InlineData("unreadable", false)]
    [InlineData("no answer", false)]
    [InlineData("500", true)]
    [InlineData("unreadable", true)]
    public async Task A_failed_fetch_keeps_the_held_records_and_only_a_tap_says_so(string fault, bool silent)
    {
        await using var bed = await EventServerBed.StartAsync();
        var me = await bed.PlayerAsync(8);
        using var rig = new EventSlotsRig(me, bed.Server.Server.BaseUrl);
        var archery = UserData.userData!.UserArcheryDto;
        var star = UserData.userData.UserStarChestDto;
        var slot = rig.Slots.ArcheryStarChest;
        if (fault == "500") bed.Server.Server.Faults.FailNext(bed.Path(ArcheryPair), 500);
        else bed.Intercept = async context =>
        {
            if (context.Request.Path != bed.Path(ArcheryPair)) return false;
            // Aborting closes the connection without a response, while the other branch sends a
            // successful response whose JSON is cut off.
            if (fault == "no answer") context.Abort();
            else await context.Response.WriteAsync("{\"UserArcheryDto\": [");
            return true;
        };

        var redraws = slot.Redraws;
        var continued = 0;
        if (silent) slot.SilentRefetch();
        else slot.StarChestarcheryTutorial(() => continued++);
        rig.Pump(() => bed.Requests(ArcheryPair) == 1 && (silent ? slot.Redraws > redraws : continued > 0), "the failed fetch's end");
        // One more second of frames lets a late toast, a second callback or an extra redraw show
        // up before the checks.
        rig.StepSeconds(1);

        Assert.False(rig.Ui.IsLoadingPanelShown);
        Assert.Equal(silent ? null : FailedToast, rig.Ui.NotificationText);
        Assert.Equal(silent ? 0 : 1, continued);
        // Same object, not just equal content: a failed fetch must not replace either record of
        // the pair, even when part of the answer could be read.
        Assert.Same(archery, UserData.userData!.UserArcheryDto);
        Assert.Same(star, UserData.userData.UserStarChestDto);
        Assert.Empty(rig.Slots.PanelLayer.Children);
        if (silent) Assert.Equal(redraws + 1, slot.Redraws);
    }

    /// <summary>
    /// Day 0.5 is before Wild River starts, so the slot has no other event to show while
    /// Mountaineer is hidden for 30 seconds.
    /// </summary>
    [Fact]
    public async Task A_slot_hidden_after_a_completed_run_comes_back_with_the_refetch_after_its_refresh_time()
    {
        await using var bed = await EventServerBed.StartAsync();
        bed.ClockTo(RiverCycle(bed) + TimeSpan.FromDays(0.5));
        var me = await bed.PlayerAsync(9);
        await bed.Server.Server.Events.ChangeAsync(me.UserId!, EventKind.Mountaineer, (s, _) =>
        {
            s.Mountaineer = new Ludo.Protocol.Events.UserMountaineerDto { IsUserMountaineerActived = true, CurrentStep = 3 };
            s.HiddenUntilUtc = bed.Now.AddSeconds(30);
        });
        // The records given by PlayerAsync were made before the change above, so they are filled
        // again to carry the hidden time.
        bed.Server.Server.Events.Events.Fill(me, bed.Now);
        using var rig = new EventSlotsRig(me, bed.Server.Server.BaseUrl);
        var slot = rig.Slots.MountaineerWildRiver;
        Assert.Equal(EventButtonState.Hidden, rig.Slots.Mountaineer.State);
        Assert.True(slot.IsHidden);

        // Twenty-five seconds of frames are short of the 30, so the slot must still be hidden and
        // must not have asked the server yet.
        rig.StepSeconds(25);
        Assert.True(slot.IsHidden);
        Assert.Equal(0, bed.Requests(RiverPair));

        // The frames stepped so far did not move the server's clock by 25 seconds. It is put past
        // the 30 seconds here, so that the refetch made when the client's wait ends finds the slot
        // visible again.
        bed.Server.Server.Clock.Advance(TimeSpan.FromSeconds(31));
        rig.Pump(() => !slot.IsHidden, "the slot to show again");
        Assert.Equal(1, bed.Requests(RiverPair, "True"));
        Assert.Equal(EventButtonState.InProgress, rig.Slots.Mountaineer.State);
    }

    /// <summary>
    /// Wild River is again the only running event at day 3.5. The player's rest ends in 90 seconds,
    /// and the tap must open the rest popup with that time.
    /// </summary>
    [Fact]
    public async Task A_resting_player_taps_the_slot_and_the_rest_popup_counts_down_two_seconds_more_than_the_rest()
    {
        await using var bed = await EventServerBed.StartAsync();
        bed.ClockTo(RiverCycle(bed) + TimeSpan.FromDays(3.5));
        var me = await bed.PlayerAsync(9);
        await bed.Server.Server.Events.ChangeAsync(me.UserId!, EventKind.WildRiver, (s, _) => s.RestEndsUtc = bed.Now.AddSeconds(90));
        bed.Server.Server.Events.Events.Fill(me, bed.Now);
        using var rig = new EventSlotsRig(me, bed.Server.Server.BaseUrl);
        Assert.Equal(EventButtonState.Resting, rig.Slots.WildRiver.State);

        rig.Slots.MountaineerWildRiver.OnMountaineer_WildriverBtn();
        WildRiverMountaineerRestPanelManager? rest = null;
        rig.Pump(() => (rest = rig.Slots.PanelLayer.GetComponentInChildren<WildRiverMountaineerRestPanelManager>(includeInactive: true)) is { restPanelObj.ActiveSelf: true }, "the rest popup");
        var left = rest!.decreamentalTimer!.EndTime!.Value - CountdownClock.HostNow(rig.Host.Host);
        // The popup adds 2 seconds to the 90, giving 92 at most. The half second below that allows
        // for the time spent fetching and opening.
        Assert.InRange(left, TimeSpan.FromSeconds(91.5), TimeSpan.FromSeconds(92));
        Assert.Equal(FaConvertor.faConvert(WildRiverMountaineerRestPanelManager.WildRiverHeader), rest.headerTxt!.Text);
        // Each line is shaped by itself and the line break is put back between them, so the
        // expected text must be built in the same two pieces.
        Assert.Equal(
            FaConvertor.faConvert(WildRiverMountaineerRestPanelManager.DescriptionStart.TrimEnd('\n')) + "\n" + FaConvertor.faConvert("رودخانه وحشی" + WildRiverMountaineerRestPanelManager.DescriptionEnd),
            rest.descriptionTxt!.Text);

        rest.CancelBtn();
        rig.Step(2);
        // Inactive objects are searched too, so null means that the popup was removed and not only
        // hidden.
        Assert.Null(rig.Slots.PanelLayer.GetComponentInChildren<WildRiverMountaineerRestPanelManager>(includeInactive: true));
    }
}
