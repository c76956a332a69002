/*
 * Checks which button of a pair each Event tab slot shows for given event records, and in which
 * state and with which caption. Each theory row holds a pair of JSON records, which are put on a
 * user, drawn once by the slot's coordinator and then read back from the two buttons. X stands for
 * Archery or Mountaineer and Y for Star Chest or Wild River, so both slots share one test body. A
 * second test draws with the open flag set on a locked event. No server address is given to the
 * rig, so the outcome rests on the records alone.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Client.TimedEvents;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Events;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.TimedEvents;

/// <summary>The slot rule of both slots, from records written by hand with the wire's keys (some with lower-case initials).</summary>
[Collection(UserDataCollection.Name)]
public sealed class EventSlotChoiceTests
{
    private const string Claim = EventButton.ClaimCaption;
    private const string Start = EventButton.StartCaption;

    /// <summary>
    /// The first three rows of each slot cover locked pairs: with both events active Y is shown,
    /// with only X active X is shown, and with neither active the slot stays empty. The later rows
    /// rank unlocked events: an unclaimed reward in an ended X beats a running Y, and a run the
    /// player has open in Y beats an X not yet joined. A null caption means the button must have
    /// none, so a NotStarted Star Chest expects null where a NotStarted Wild River expects the
    /// start caption.
    /// </summary>
    public static TheoryData<string, string, string, string, EventButtonState, string?> Rows => new()
    {
        // slot, X record, Y record, button shown ("X", "Y" or "" for none), its state, its caption
        { "first", """{"IsArcheryLock":true,"IsArcheryEventActive":true}""", """{"isStarChestEventLock":true,"IsStarChestEventActive":true}""", "Y", EventButtonState.Locked, null },
        { "first", """{"IsArcheryLock":true,"isArcheryEventActive":true}""", """{"IsStarChestEventLock":true}""", "X", EventButtonState.Locked, null },
        { "first", """{"IsArcheryLock":true}""", """{"IsStarChestEventLock":true}""", "", EventButtonState.None, null },
        // X ended with a reward left, while Y runs.
        { "first", """{"IsUserArcheryActived":true,"hasAnyRewardForClaim":true,"EventRemainingTime":"1.00:00:00"}""", """{"IsStarChestEventActive":true,"EventRemainingTime":"2.00:00:00"}""", "X", EventButtonState.Claim, Claim },
        // X ended with nothing left: Y.
        { "first", """{"IsUserArcheryActived":true,"IsUserClaimedTopReward":true}""", """{"IsStarChestEventActive":true,"EventRemainingTime":"02:00:00","StarChestSlots":[{"ChestIndex":0,"CompleteScoreNumber":10}]}""", "Y", EventButtonState.NotStarted, null },
        // X runs while the player is in Y and not done: Y.
        { "first", """{"IsArcheryEventActive":true,"EventRemainingTime":"02:00:00"}""", """{"IsStarChestEventActive":true,"isUserStarChestEventActive":true,"CollectedStarScore":3,"StarChestSlots":[{"chestIndex":0,"completeScoreNumber":10}],"EventRemainingTime":"02:00:00"}""", "Y", EventButtonState.InProgress, null },
        // X runs and the player is done with Y: X.
        { "first", """{"IsArcheryEventActive":true,"EventRemainingTime":"02:00:00"}""", """{"IsStarChestEventActive":true,"IsUserStarChestEventActive":true,"IsUserClaimedTopReward":true,"EventRemainingTime":"02:00:00"}""", "X", EventButtonState.NotStarted, null },

        { "second", """{"IsMountaineerLock":true,"IsMountaineerEventActive":true}""", """{"isWildRiverLock":true,"IsWildRiverEventActive":true}""", "Y", EventButtonState.Locked, null },
        { "second", """{"IsMountaineerLock":true,"IsMountaineerEventActive":true}""", """{"IsWildRiverLock":true}""", "X", EventButtonState.Locked, null },
        { "second", """{"IsMountaineerLock":true}""", """{"IsWildRiverLock":true}""", "", EventButtonState.None, null },
        { "second", """{"IsUserMountaineerActived":true,"hasAnyStepForClaim":true}""", """{"IsWildRiverEventActive":true,"EventRemainingTime":"02:00:00"}""", "X", EventButtonState.Claim, Claim },
        { "second", """{"IsUserMountaineerActived":true}""", """{"IsWildRiverEventActive":true,"EventRemainingTime":"02:00:00"}""", "Y", EventButtonState.NotStarted, Start },
        { "second", """{"IsMountaineerEventActive":true,"EventRemainingTime":"02:00:00"}""", """{"IsWildRiverEventActive":true,"IsUserWildRiverActived":true,"CurrentStep":2,"TotalStep":5,"UserRemainingTime":"05:00:00","EventRemainingTime":"02:00:00"}""", "Y", EventButtonState.InProgress, null },
    };

    /// <summary>
    /// One draw is made per row, and both buttons are checked, so a row fails when the wrong button
    /// shows and also when both show.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void The_slot_shows_the_button_the_rule_chooses_in_its_state_and_caption(string slot, string x, string y, string shown, EventButtonState state, string? caption)
    {
        // The rig is built around this user before the records are set, so the draw has to read
        // them from the same object at the time it runs.
        var user = new UserDto("me", "token", 1);
        using var rig = new EventSlotsRig(user);
        var first = slot == "first";
        if (first)
        {
            user.UserArcheryDto = WireJson.Deserialize<UserArcheryDto>(x);
            user.UserStarChestDto = WireJson.Deserialize<UserStarChestDto>(y);
        }
        else
        {
            user.UserMountaineerDto = WireJson.Deserialize<UserMountaineerDto>(x);
            user.UserWildRiverDto = WireJson.Deserialize<UserWildRiverDto>(y);
        }
        EventButton xButton = first ? rig.Slots.Archery : rig.Slots.Mountaineer;
        EventButton yButton = first ? rig.Slots.StarChest : rig.Slots.WildRiver;
        EventSlotCoordinator coordinator = first ? rig.Slots.ArcheryStarChest : rig.Slots.MountaineerWildRiver;

        // Passing false draws the slot without asking it to open anything, which is why the checks
        // at the end expect no panel and no notice.
        coordinator.ManageEventBtns(false);

        Assert.Equal(shown == "X", xButton.isActive);
        Assert.Equal(shown == "Y", yButton.isActive);
        // This is null only for rows with an empty "shown" value, where there is no button whose
        // caption could be compared.
        var chosen = shown == "X" ? xButton : shown == "Y" ? yButton : null;
        if (chosen == null)
        {
            // An empty slot must also reset both states to None, since a hidden button with an old
            // state would pass the isActive checks above.
            Assert.Equal(EventButtonState.None, xButton.State);
            Assert.Equal(EventButtonState.None, yButton.State);
            return;
        }
        Assert.Equal(state, chosen.State);
        Assert.Equal(caption, chosen.Caption);
        // The other button of the pair is hidden; nothing opened, nothing was noticed.
        Assert.Equal(0, chosen.PanelsOpened);
        Assert.Null(rig.Ui.NotificationText);
    }

    /// <summary>
    /// Only Mountaineer is active in this locked pair, so the rule picks it, as in the second row
    /// of the "second" slot. The open flag then leads to the notice and not to a panel.
    /// </summary>
    [Fact]
    public void A_draw_with_the_open_flag_on_a_locked_event_shows_its_level_notice_and_opens_nothing()
    {
        var user = new UserDto("me", "token", 1)
        {
            UserMountaineerDto = new UserMountaineerDto { IsMountaineerLock = true, IsMountaineerEventActive = true },
            UserWildRiverDto = new UserWildRiverDto { IsWildRiverLock = true },
        };
        using var rig = new EventSlotsRig(user);
        rig.Slots.MountaineerWildRiver.ManageEventBtns(true);
        // A few frames are run so that the notice, or a panel opened by mistake, has time to
        // appear before the checks.
        rig.Step(3);
        // The expected text goes through the same shaper as the shown one, because the label holds
        // shaped Persian and not the plain string. The level named for this event is 9.
        Assert.Equal(FaConvertor.faConvert("در سطح 9 باز می شود!"), rig.Ui.NotificationText);
        Assert.Equal(0, rig.Slots.Mountaineer.PanelsOpened);
        Assert.Empty(rig.Slots.PanelLayer.Children);
    }
}
