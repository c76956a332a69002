/*
 * Feeds hand-made event records to the timed event buttons in a headless scene and checks what
 * they draw. Each test puts the record on a UserDto, starts an EventSlotsRig with it, calls
 * SetButtonEventUI or the pair's ManageEventBtns, and reads the button's state, caption, progress
 * and countdown. The records cover events that are running, ended, elapsed or incomplete. Expected
 * label texts come from the client's own formatting helpers where the label is formatted or
 * converted.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.Mountaineer;
using Ludo.Client.TimedEvents;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Events;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.TimedEvents;

/// <summary>How each button draws its record: bars, stretches, ranks, claims, durations, and records with parts missing.</summary>
[Collection(UserDataCollection.Name)]
public sealed class EventButtonDrawingTests
{
    private static UserArcheryStarChestLeadeboradDto Row(string id) => new() { UserId = id };

    /// <summary>
    /// One star of 100 would fill 0.01 of the bar, but 0.06 is drawn so that it stays visible. Zero
    /// stars still draw an empty bar, and 50 of 100 gives the plain 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0f)]
    [InlineData(1, 100, 0.06f)]
    [InlineData(50, 100, 0.5f)]
    [InlineData(100, 100, 1f)]
    public void The_star_chest_bar_fills_by_the_stars_of_the_current_chest_and_never_thinner_than_a_sliver(int collected, int needed, float fill)
    {
        // The current chest is index 1, so its need must be the divisor. The first chest's need of
        // 10 would turn the 50-star case into "50 / 10" if the wrong slot were read.
        var user = new UserDto("me", "t", 1)
        {
            UserStarChestDto = new UserStarChestDto
            {
                IsStarChestEventActive = true, IsUserStarChestEventActive = true, CollectedStarScore = collected, CurrentChestIndex = 1,
                EventRemainingTime = TimeSpan.FromHours(3), StarChestSlots = [new StarChestSlot(0, 10), new StarChestSlot(1, needed)],
            },
        };
        using var rig = new EventSlotsRig(user);
        rig.Slots.StarChest.SetButtonEventUI(false, null);
        Assert.Equal(EventButtonState.InProgress, rig.Slots.StarChest.State);
        Assert.Equal(fill, rig.Slots.StarChest.BarFill!.Value, 3);
        Assert.Equal($"{collected} / {needed}", rig.Slots.StarChest.ProgressText);
    }

    /// <summary>
    /// Progress is the current step less the last checkpoint, over the distance to the next one. At
    /// step 14 after checkpoint 10, with the next at 25, that is 14 - 10 = 4 of 25 - 10 = 15. With
    /// last checkpoint 0 the whole first stretch counts, giving "4 / 10". One row spells its keys
    /// "stepNumber", and must read the same as "StepNumber".
    /// </summary>
    public static TheoryData<string, string?, string?> Stretches => new()
    {
        // record, stretch name, progress
        { """{"CurrentStep":14,"LastCheckpointStep":10,"CheckpointsData":[{"StepNumber":10},{"StepNumber":25}]}""", "نیم قله دوم", "4 / 15" },
        { """{"CurrentStep":4,"LastCheckpointStep":0,"CheckpointsData":[{"StepNumber":10},{"StepNumber":25},{"StepNumber":40}]}""", "نیم قله اول", "4 / 10" },
        { """{"CurrentStep":30,"LastCheckpointStep":25,"CheckpointsData":[{"stepNumber":10},{"stepNumber":25},{"stepNumber":40}]}""", "نیم قله سوم", "5 / 15" },
        // Past the final checkpoint counts as none passed.
        { """{"CurrentStep":41,"LastCheckpointStep":40,"CheckpointsData":[{"StepNumber":10},{"StepNumber":25},{"StepNumber":40}]}""", "نیم قله اول", "41 / 10" },
        // Fewer checkpoints than the stretch needs, or none: no progress, and no throw.
        { """{"CurrentStep":30,"LastCheckpointStep":25,"CheckpointsData":[{"StepNumber":10},{"StepNumber":25}]}""", null, null },
        { """{"CurrentStep":3,"CheckpointsData":[]}""", null, null },
        { """{"CurrentStep":3}""", null, null },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void The_mountaineer_shows_the_stretch_being_climbed_and_the_progress_inside_it(string json, string? name, string? progress)
    {
        // The record goes through the wire reader instead of being built in code, so key casing
        // and an absent CheckpointsData are part of the check.
        var record = WireJson.Deserialize<UserMountaineerDto>(json)!;
        // Called before the event flags are set, so the stretch is shown to depend only on the
        // steps and checkpoints.
        var stretch = MountaineerEventBtnManager.Stretch(record);
        Assert.Equal(name, stretch?.Name);
        Assert.Equal(progress, stretch?.Progress);

        // The JSON rows carry neither flags nor a remaining time. The button needs them to reach
        // InProgress, so they are added here.
        record.IsMountaineerEventActive = record.IsUserMountaineerActived = true;
        record.EventRemainingTime = TimeSpan.FromHours(1);
        using var rig = new EventSlotsRig(new UserDto("me", "t", 1) { UserMountaineerDto = record });
        rig.Slots.Mountaineer.SetButtonEventUI(false, null);
        Assert.Equal(EventButtonState.InProgress, rig.Slots.Mountaineer.State);
        Assert.Equal(progress, rig.Slots.Mountaineer.ProgressText);
        // A record without a stretch still counts as in progress; only the progress object is
        // hidden.
        Assert.Equal(progress != null, rig.Slots.Mountaineer.stateBtnItems!.stateBtnObj!.ActiveSelf);
    }

    /// <summary>
    /// With three rewards, place 3 is the last that earns one and place 4 the first that does not.
    /// Place 0 leaves the player out of the rows, which must give the result caption and not an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(3, EventButtonState.Claim, EventButton.ClaimCaption)]
    [InlineData(4, EventButtonState.SeeResult, EventButton.SeeResultCaption)]
    [InlineData(0, EventButtonState.SeeResult, EventButton.SeeResultCaption)]
    public void An_ended_archery_claims_for_a_rewarded_rank_and_shows_the_result_otherwise(int place, EventButtonState state, string caption)
    {
        // Three final rewards; the player's row at the given place (0: not in the ranking at all).
        var rows = Enumerable.Range(1, 5).Select(i => Row(i == place ? "me" : "bot-" + i)).ToList();
        var user = new UserDto("me", "t", 1)
        {
            UserArcheryDto = new UserArcheryDto
            {
                IsUserArcheryActived = true, CanClaimTopPlayerReward = true, LeaderboardUsers = rows,
                TopPlayersReward = [new(), new(), new()], EventRemainingTime = TimeSpan.FromDays(2),
            },
        };
        using var rig = new EventSlotsRig(user);
        var button = rig.Slots.Archery;
        // The record leaves IsArcheryEventActive unset and sets CanClaimTopPlayerReward, which
        // makes the event an ended one even though two days remain on it.
        button.SetButtonEventUI(null, false, null);
        Assert.Equal((state, caption), (button.State, button.Caption));
        // Exactly one tween runs under the button's id in the claim state. In the see-result state
        // the comparison must be false, so a claim animation left running would fail here.
        Assert.Equal(state == EventButtonState.Claim, Ludo.Engine.Tweening.Tween.CountRunning(button.TweenId) == 1);
        // The ended event shows "finished" in place of a countdown.
        Assert.Null(button.CountdownFrom);
        // The label's text passes through the Persian converter, so the expected text has to as
        // well.
        Assert.Equal(Ludo.Client.PersianText.FaConvertor.faConvert(EventButton.FinishedText), button.archeryButtonItem!.timerTxt!.Text);
    }

    [Fact]
    public void A_wild_river_run_at_its_last_step_claims_while_the_event_still_runs()
    {
        // CurrentStep equals TotalStep while both clocks still have time left, so the claim has to
        // come from the steps and not from the event ending.
        var user = new UserDto("me", "t", 1)
        {
            UserWildRiverDto = new UserWildRiverDto
            {
                IsWildRiverEventActive = true, IsUserWildRiverActived = true, CurrentStep = 5, TotalStep = 5,
                EventRemainingTime = TimeSpan.FromHours(20), UserRemainingTime = TimeSpan.FromHours(2),
            },
        };
        using var rig = new EventSlotsRig(user);
        rig.Slots.WildRiver.SetButtonEventUI(false, null);
        Assert.Equal((EventButtonState.Claim, EventButton.ClaimCaption), (rig.Slots.WildRiver.State, rig.Slots.WildRiver.Caption));
        // Of the two times on the record, the countdown follows the event's 20 hours and not the
        // player's 2.
        Assert.Equal(TimeSpan.FromHours(20), rig.Slots.WildRiver.CountdownFrom);
    }

    /// <summary>
    /// The expected texts are one second below the wire value: 02:03:04 must read as 2:03:03
    /// straight after drawing. Zero and negative times have no text to compare and must cause one
    /// refetch.
    /// </summary>
    public static TheoryData<string, string?, int> Durations => new()
    {
        // remaining time on the wire, the countdown's text, refetches asked at once
        { "1.02:03:04", DecreamentalTimer.DaysAndHoursText(new TimeSpan(1, 2, 3, 3)), 0 },
        { "02:03:04", DecreamentalTimer.ClockText(new TimeSpan(2, 3, 3)), 0 },
        { "00:00:00", null, 1 },
        { "-00:05:00", null, 1 },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void Countdowns_read_days_or_none_and_an_elapsed_one_asks_for_a_refetch_at_once(string wire, string? text, int refetches)
    {
        // The doubled dollar sign makes {{wire}} the interpolated part, so the single braces stay
        // plain JSON.
        var record = WireJson.Deserialize<UserArcheryDto>($$"""{"IsArcheryEventActive":true,"EventRemainingTime":"{{wire}}"}""")!;
        using var rig = new EventSlotsRig(new UserDto("me", "t", 1) { UserArcheryDto = record });
        rig.Slots.Archery.SetButtonEventUI(null, false, null);
        // CountdownFrom may be null for an elapsed time. The fallback to the record then makes
        // this line check only that the wire value was parsed, as with "-00:05:00".
        Assert.Equal(TimeSpan.Parse(wire, System.Globalization.CultureInfo.InvariantCulture), rig.Slots.Archery.CountdownFrom ?? record.EventRemainingTime);
        if (text != null) Assert.Equal(text, rig.Slots.Archery.archeryButtonItem!.timerTxt!.Text);
        // Read without stepping the rig, so the refetch must have been asked for during
        // SetButtonEventUI itself. The count sits on the slot that Archery shares with Star Chest.
        Assert.Equal(refetches, rig.Slots.ArcheryStarChest.Fetches);
    }

    [Fact]
    public void Records_with_parts_missing_draw_without_that_progress_and_never_throw()
    {
        var user = new UserDto("me", "t", 1)
        {
            // A pair reply without its Archery half, and a Star Chest without the chest it is filling.
            UserArcheryDto = null,
            UserStarChestDto = new UserStarChestDto { IsStarChestEventActive = true, IsUserStarChestEventActive = true, CurrentChestIndex = 4, CollectedStarScore = 3, StarChestSlots = [new StarChestSlot(0, 10)], EventRemainingTime = TimeSpan.FromHours(1) },
            UserMountaineerDto = new UserMountaineerDto { IsMountaineerEventActive = true, IsUserMountaineerActived = true, EventRemainingTime = TimeSpan.FromHours(1), HideEventAfterCompletion = null },
            UserWildRiverDto = null,
        };
        using var rig = new EventSlotsRig(user);
        // Drawing goes through the pair slots here, so a null half must not keep the other half
        // from being shown.
        rig.Slots.ArcheryStarChest.ManageEventBtns(false);
        rig.Slots.MountaineerWildRiver.ManageEventBtns(false);
        Assert.True(rig.Slots.StarChest.isActive);
        Assert.Equal(EventButtonState.InProgress, rig.Slots.StarChest.State);
        // Chest index 4 does not exist in a list of one slot, so there is no need to divide by.
        // The bar has no value and its parent object is hidden, while the button itself stays in
        // progress.
        Assert.Null(rig.Slots.StarChest.BarFill);
        Assert.False(rig.Slots.StarChest.starChestButtonItem!.barParentObj!.ActiveSelf);
        Assert.True(rig.Slots.Mountaineer.isActive);
        Assert.Null(rig.Slots.Mountaineer.ProgressText);

        // Both records are null, so even a call with true, the value used to open a panel, must
        // leave the state at None.
        rig.Slots.Archery.SetButtonEventUI(null, true, null);
        rig.Slots.WildRiver.SetButtonEventUI(true, null);
        Assert.Equal((EventButtonState.None, EventButtonState.None), (rig.Slots.Archery.State, rig.Slots.WildRiver.State));
        // The steps give a panel that was wrongly requested time to appear before the layer is
        // checked.
        rig.Step(3);
        Assert.Empty(rig.Slots.PanelLayer.Children);
    }
}
