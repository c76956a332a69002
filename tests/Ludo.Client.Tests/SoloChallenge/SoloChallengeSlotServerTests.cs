/*
 * Runs the solo challenge slot against a local server whose clock the facts move by hand. Each
 * fact first places the clock in or near a season, then builds the player's record from the server
 * at that moment, then creates the rig with that player, because the slot draws from the record it
 * is given. Taps and countdowns send real requests, counted per path, and an intercept can replace
 * the server's answer. Answers arrive in real time while the game advances frame by frame, so
 * waits are pumped on a condition.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Client.SoloChallenge;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.TimedEvents;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.Events;
using Ludo.Server.SoloChallenge;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.SoloChallenge;

/// <summary>The solo challenge's slot against the real local server over loopback, on the server's test clock.</summary>
[Collection(UserDataCollection.Name)]
public sealed class SoloChallengeSlotServerTests
{
    private const string SoloPath = "userSoloChallengeUrl";

    /// <summary>
    /// The same service instance the running server uses, so progress set here is what a later
    /// fetch returns.
    /// </summary>
    private static SoloChallengeService Solo(EventServerBed bed) => bed.Server.Server.Services.GetRequiredService<SoloChallengeService>();

    /// <summary>A season of sixes (an even one) that has just begun on the server's clock, plus <paramref name="into"/>.</summary>
    private static void SixesSeason(EventServerBed bed, TimeSpan into)
    {
        // Looks only forward, so the clock is moved on from the present season. From season 7 the
        // next is 8, which is even and kept; from season 8 the next is 9, so the start after that,
        // season 10, is used. A negative offset lands just before the start.
        var season = EventSeasons.At(EventKind.SoloChallenge, bed.Now);
        var next = season.NextStartUtc;
        if ((season.Number + 1) % 2 != 0) next = EventSeasons.At(EventKind.SoloChallenge, next).NextStartUtc;
        bed.ClockTo(next + into);
    }

    /// <summary>A player at <paramref name="level"/> with the solo challenge as the server has it now.</summary>
    private static async Task<UserDto> PlayerAsync(EventServerBed bed, int level, int step = -1, int filled = 0)
    {
        var me = await bed.PlayerAsync(level);
        // The default step of -1 leaves progress untouched. Progress must be stored before the
        // record is built, or the record would show the old values.
        if (step >= 0) await Solo(bed).SetProgressAsync(me.UserId!, step, filled);
        me.UserSoloChallenge = Solo(bed).Record(me, bed.Now);
        return me;
    }

    [Fact]
    public async Task Below_level_four_the_locked_button_says_so_and_asks_nothing()
    {
        await using var bed = await EventServerBed.StartAsync();
        SixesSeason(bed, TimeSpan.FromHours(1));
        var me = await PlayerAsync(bed, 3);
        using var rig = new SoloChallengeRig(me, bed.Server.Server.BaseUrl);
        Assert.True(rig.Parts.LockedButton.ActiveSelf);
        // Neither the running nor the waiting view may show beside the lock.
        Assert.False(rig.Parts.Active.obj!.ActiveSelf || rig.Parts.Waiting.obj!.ActiveSelf);

        rig.Slot.OnSoloChallengeLockBtnClick();
        rig.StepSeconds(1);
        Assert.Equal(FaConvertor.faConvert(SoloChallengeBtnManager.LockedText), rig.Ui.NotificationText);
        // The lock is decided from the player's held level, so the tap ends in a notification and
        // no request is sent.
        Assert.Equal(0, bed.Requests(SoloPath));
    }

    [Fact]
    public async Task Seven_of_ten_fills_the_bar_to_seven_tenths_and_a_tap_opens_the_road_at_the_current_step()
    {
        await using var bed = await EventServerBed.StartAsync();
        SixesSeason(bed, TimeSpan.FromHours(1));
        // Step 5 of the sixes' road needs 10.
        var me = await PlayerAsync(bed, 5, step: 4, filled: 7);
        using var rig = new SoloChallengeRig(me, bed.Server.Server.BaseUrl);
        var active = rig.Parts.Active;
        Assert.True(active.obj!.ActiveSelf);
        Assert.Equal(0.7f, active.barCounter!.FillAmount, 4);
        Assert.Equal("7 / 10", active.scoreTxt!.Text);
        // The reward shown is the current step's own, whose number is a duration in minutes and is
        // converted to Persian digits as a whole string.
        Assert.Equal(EventRewardType.ExtraReRoll, active.currentRewardUi!.Shown!.RewardType);
        Assert.Equal(FaConvertor.faConvert("30" + SoloChallengeOperation.MinutesWord), active.currentRewardUi.rewardNumberTxt!.Text);
        // A season lasts 48 hours and one has passed, so just under 47 remain. The tenth of an
        // hour below absorbs the time spent since the record was built.
        Assert.InRange(active.CountdownFrom!.Value, TimeSpan.FromHours(46.9), TimeSpan.FromHours(47));

        var closed = 0;
        rig.Slot.ShowSoloChllanege(() => closed++);
        rig.Pump(() => rig.Slot.OpenPanel != null, "the road panel");
        var panel = rig.Slot.OpenPanel!;
        Assert.False(rig.Ui.IsLoadingPanelShown);
        Assert.True(panel.IsRoadShown);
        Assert.Equal("7 / 10", panel.scoreTxt!.Text);
        var looks = panel.soloChallengeStates.Select(s => s.Look).ToArray();
        // The road has eight steps but the panel has ten places: four before index 4 are claimed,
        // index 4 is current, three are locked and the last two are hidden.
        Assert.Equal(
            [SoloStepLook.Claimed, SoloStepLook.Claimed, SoloStepLook.Claimed, SoloStepLook.Claimed, SoloStepLook.Current,
             SoloStepLook.Locked, SoloStepLook.Locked, SoloStepLook.Locked, SoloStepLook.Hidden, SoloStepLook.Hidden], looks);
        // Index 7 is the last visible step, so its bar to a following step is off, while index 6
        // still leads on to one.
        Assert.False(panel.soloChallengeStates[7].roadBarImg!.ActiveSelf);
        Assert.True(panel.soloChallengeStates[6].roadBarImg!.ActiveSelf);
        Assert.Equal(FaConvertor.faConvert("10  " + SoloChallengeTexts.DiceSixText), panel.taskDescriptionTxt!.Text);

        panel.CancelBtn();
        // The second cancel comes before the frame that finishes the close, and must not run the
        // continuation again.
        panel.CancelBtn();
        rig.Step();
        Assert.Equal(1, closed);
        Assert.Null(rig.Slot.OpenPanel);
        // The continuation was taken: a later tap's panel closes without running it again.
        rig.Slot.OnSoloChallengeActiveBtnClick();
        rig.Pump(() => rig.Slot.OpenPanel != null, "the second panel");
        rig.Slot.OpenPanel!.CancelBtn();
        Assert.Equal(1, closed);
    }

    [Fact]
    public async Task The_waiting_countdown_ends_on_the_test_clock_and_its_refresh_switches_the_slot_to_running()
    {
        await using var bed = await EventServerBed.StartAsync();
        // Half a minute before a season starts, in the day's gap after the last one.
        SixesSeason(bed, -TimeSpan.FromSeconds(30));
        var me = await PlayerAsync(bed, 6);
        Assert.False(me.UserSoloChallenge!.IsSoloChallengeActive);
        using var rig = new SoloChallengeRig(me, bed.Server.Server.BaseUrl);
        // The countdown must read the server's moved clock. Left on another clock it would not end
        // when the server's clock is advanced.
        rig.Parts.Waiting.UtcNow = () => bed.Now;
        // Redraws the slot so that the countdown is set up with the replaced clock.
        rig.Slot.SetSoloChallengeBtn();
        Assert.True(rig.Parts.Waiting.obj!.ActiveSelf);
        Assert.InRange(rig.Parts.Waiting.CountdownFrom!.Value, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(30));
        rig.StepSeconds(5);
        // Nothing is asked while time remains, so the single request counted below belongs to the
        // countdown's end.
        Assert.Equal(0, bed.Requests(SoloPath));

        // With at most 30 seconds left, 31 carries the clock past the season's start, so the
        // refresh finds an active event.
        bed.Server.Server.Clock.Advance(TimeSpan.FromSeconds(31));
        rig.Pump(() => rig.Parts.Active.obj!.ActiveSelf, "the slot to switch to the running event");
        Assert.Equal(1, bed.Requests(SoloPath));
        Assert.False(rig.Parts.Waiting.obj.ActiveSelf);
        Assert.Equal("0 / 3", rig.Parts.Active.scoreTxt!.Text);
    }

    [Fact]
    public async Task A_server_that_keeps_answering_no_time_left_is_asked_again_no_sooner_than_the_event_slots_spacing()
    {
        await using var bed = await EventServerBed.StartAsync();
        SixesSeason(bed, TimeSpan.FromHours(1));
        var me = await PlayerAsync(bed, 6, step: 1, filled: 1);
        // The event stays active with zero time left, so each answer ends the countdown at once
        // and would prompt another fetch.
        me.UserSoloChallenge!.SoloChallengeRemainingTime = TimeSpan.Zero;
        var zero = Ludo.Protocol.Json.WireJson.Serialize(me.UserSoloChallenge);
        // Returning true means the request has been answered here; false passes other paths on to
        // the server.
        bed.Intercept = async context =>
        {
            if (context.Request.Path != bed.Path(SoloPath)) return false;
            await context.Response.WriteAsync(zero);
            return true;
        };
        using var rig = new SoloChallengeRig(me, bed.Server.Server.BaseUrl);

        // A minute of play: at 0, 5, 15 and 35 s; a tight loop would have sent one a frame.
        for (var frame = 0; frame < 3600; frame++)
        {
            rig.Step();
            // Frames run far faster than real time, so short sleeps give the loopback answers a
            // chance to arrive between them.
            if (frame % 4 == 0) Thread.Sleep(1);
        }
        // Four requests are expected, with one either way allowed for answers that land early or
        // late against game time.
        Assert.InRange(bed.Requests(SoloPath), 3, 5);
        Assert.True(rig.Parts.Active.obj!.ActiveSelf);
    }

    [Fact]
    public async Task A_tap_after_the_event_ended_on_the_server_says_to_wait_and_opens_no_panel()
    {
        await using var bed = await EventServerBed.StartAsync();
        SixesSeason(bed, TimeSpan.FromHours(47));
        var me = await PlayerAsync(bed, 6, step: 1, filled: 2);
        using var rig = new SoloChallengeRig(me, bed.Server.Server.BaseUrl);
        Assert.True(rig.Parts.Active.obj!.ActiveSelf);
        // 47 hours plus 2 is 49, past the 48-hour season, while the slot still shows the running
        // view it was drawn with.
        bed.Server.Server.Clock.Advance(TimeSpan.FromHours(2));

        var continued = 0;
        rig.Slot.ShowSoloChllanege(() => continued++);
        rig.Pump(() => bed.Requests(SoloPath) == 1 && !rig.Ui.IsLoadingPanelShown && continued > 0, "the tap's fetch");
        rig.StepSeconds(1);
        Assert.Equal(FaConvertor.faConvert(SoloChallengeBtnManager.WaitForNextText), rig.Ui.NotificationText);
        Assert.Null(rig.Slot.OpenPanel);
        // The panel layer is checked as well as the slot's reference, so a panel created and then
        // forgotten would also be caught.
        Assert.Empty(rig.Parts.PanelLayer.Children);
        Assert.Equal(1, continued);
        Assert.True(rig.Parts.Waiting.obj!.ActiveSelf);
    }

    [Theory]
    [InlineData("500")]
    [InlineData("no answer")]
    [InlineData("unreadable")]
    public async Task A_tap_whose_fetch_fails_shows_the_toast_keeps_the_state_and_runs_the_continuation_once(string fault)
    {
        await using var bed = await EventServerBed.StartAsync();
        SixesSeason(bed, TimeSpan.FromHours(1));
        var me = await PlayerAsync(bed, 6, step: 2, filled: 1);
        using var rig = new SoloChallengeRig(me, bed.Server.Server.BaseUrl);
        // Kept by reference, so the check below proves that a failed fetch did not replace the
        // record even with an equal one.
        var held = UserData.userData!.UserSoloChallenge;
        bed.Intercept = async context =>
        {
            if (context.Request.Path != bed.Path(SoloPath)) return false;
            // The three faults cover an error status, a dropped connection and a success status
            // with cut-off JSON.
            if (fault == "500") context.Response.StatusCode = 500;
            else if (fault == "no answer") context.Abort();
            else await context.Response.WriteAsync("{\"IsSoloChallengeActive\": [");
            return true;
        };

        var continued = 0;
        var tutorialEnds = 0;
        rig.Slot.ShowSoloChllanege(() => continued++);
        rig.Pump(() => continued > 0, "the failed fetch's end");
        // The tutorial path takes its own end callback, which must also run when the fetch fails,
        // or the tutorial would wait forever.
        rig.Slot.ShowSoloChllanege_Tutorial(null, () => tutorialEnds++);
        rig.Pump(() => tutorialEnds > 0, "the tutorial's failed fetch");
        rig.StepSeconds(1);
        Assert.Equal(FaConvertor.faConvert(SoloChallengeBtnManager.RequestFailedText), rig.Ui.NotificationText);
        Assert.False(rig.Ui.IsLoadingPanelShown);
        Assert.Same(held, UserData.userData!.UserSoloChallenge);
        Assert.Null(rig.Slot.OpenPanel);

        // Later failures run nothing stored from before.
        rig.Slot.OnSoloChallengeActiveBtnClick();
        // The tap, the tutorial and this button make three requests. The loading panel must be
        // down too, since a request is counted before its failure is handled.
        rig.Pump(() => bed.Requests(SoloPath) == 3 && !rig.Ui.IsLoadingPanelShown, "the third fetch");
        rig.StepSeconds(1);
        Assert.Equal((1, 1), (continued, tutorialEnds));
    }
}
