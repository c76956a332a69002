using Ludo.Client.MainMenu.Friends;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Server.Friends;

namespace Ludo.Client.Tests.Friends;

[Collection(UserDataCollection.Name)]
public sealed class InvitationPopUpTests
{
    /// <summary>
    /// Two invitations in quick succession make two pop-ups, each sliding under its own tween id to its own place and
    /// both answerable: the first is accepted and opens the room with its owner already in it, the second declined.
    /// </summary>
    [Fact]
    public async Task Two_quick_invitations_both_slide_in_and_both_can_be_answered_and_the_accept_opens_the_room()
    {
        await using var rig = await FriendsRig.StartAsync(FriendsRig.Rules with { MaxFriends = 10 });
        var first = await rig.ClientAsync("اولی");
        var second = await rig.ClientAsync("دومی");
        var me = await rig.ClientAsync("من");
        await rig.BefriendAsync(first.User, me.User);
        await rig.BefriendAsync(second.User, me.User);
        await FriendlyRoomOverHubTests.Invite(first, me);
        await FriendlyRoomOverHubTests.Invite(second, me);

        me.Until(() => me.Notifier.PopUps.Count == 2, "two pop-ups");
        var (a, b) = (me.Notifier.PopUps[0], me.Notifier.PopUps[1]);
        Assert.NotEqual(a.tweenId, b.tweenId);
        me.Until(() => Near(a) && Near(b), "both slid in to their places");
        // The second sits wholly below the first, so the first's buttons stay uncovered.
        var (upper, lower) = (a.notifPanel!.WorldBounds, b.notifPanel!.WorldBounds);
        Assert.True(lower.YMax <= upper.YMin, $"{upper} / {lower}");
        Assert.True(me.Notifier.IsBadgeShown);
        Assert.Equal(first.User.UserName, a.friendlyGameData.userName);

        me.Use(a.AcceptBtn);
        Assert.False(a.acceptBtn!.Interactable);
        Assert.False(me.Notifier.IsBadgeShown);
        Assert.False(FriendIconNotifManager.IsFriendRequestNotif_Active);
        me.Until(() => me.MatchMake.matchMakeObject.ActiveSelf, "the accepted invitation's room");
        Assert.Contains(me.Room.matchMakeItems, s => s!.IsInitialized && s.UserId == first.UserId);
        Assert.True(a.IsDestroyed);

        Assert.True(b.declineBtn!.Interactable);
        me.Use(b.DeclineBtn);
        me.Until(() => b.IsDestroyed, "the declined pop-up went");
        first.Until(() => first.Room.Board != null, "the first owner's match");
    }

    /// <summary>
    /// A pop-up that leaves frees its place: the next invitation slides into the top place it left, not below the
    /// pop-ups still on screen, so a steady run of invitations never walks down the screen.
    /// </summary>
    [Fact]
    public async Task The_next_invitation_takes_the_place_a_declined_pop_up_left()
    {
        await using var rig = await FriendsRig.StartAsync(FriendsRig.Rules with { MaxFriends = 10 });
        var first = await rig.ClientAsync("اولی");
        var second = await rig.ClientAsync("دومی");
        var third = await rig.ClientAsync("سومی");
        var me = await rig.ClientAsync("من");
        foreach (var friend in new[] { first, second, third }) await rig.BefriendAsync(friend.User, me.User);
        await FriendlyRoomOverHubTests.Invite(first, me);
        await FriendlyRoomOverHubTests.Invite(second, me);
        me.Until(() => me.Notifier.PopUps.Count == 2, "two pop-ups");
        var (top, below) = (me.Notifier.PopUps[0], me.Notifier.PopUps[1]);
        var topPlace = top.targetPosition;

        me.Use(top.DeclineBtn);
        me.Until(() => top.IsDestroyed, "the declined pop-up went");
        await FriendlyRoomOverHubTests.Invite(third, me);
        me.Until(() => me.Notifier.PopUps.Count == 2 && me.Notifier.PopUps[1] != below, "the third pop-up");
        var next = me.Notifier.PopUps[1];
        Assert.Equal(0, next.slot);
        Assert.Equal(topPlace, next.targetPosition);
        Assert.Equal(1, below.slot);
        me.Until(() => Near(next), "the third slid in to the top place");
    }

    /// <summary>
    /// An accept's answer that comes after its pop-up is gone still opens the room; a pop-up nobody touches slides out
    /// after five seconds and is destroyed.
    /// </summary>
    [Fact]
    public async Task An_accept_answer_after_the_pop_up_has_gone_still_opens_the_room_and_an_untouched_pop_up_slides_out()
    {
        await using var rig = await FriendsRig.StartAsync(FriendsRig.Rules with { MaxFriends = 10 });
        var owner = await rig.ClientAsync("میزبان");
        var other = await rig.ClientAsync("دیگری");
        var me = await rig.ClientAsync("من");
        await rig.BefriendAsync(owner.User, me.User);
        await rig.BefriendAsync(other.User, me.User);

        await FriendlyRoomOverHubTests.Invite(other, me);
        PopUpNotificationManager? ignored = null;
        me.Until(() => (ignored = me.Notifier.PopUps.FirstOrDefault()) != null, "the first pop-up");
        me.Run(ignored!.animationDuration);
        Assert.True(Near(ignored));
        me.Run(PopUpNotificationManager.ShowSeconds - 0.5);
        Assert.True(ignored.IsShown && !ignored.IsDestroyed, $"y {ignored.notifPanel!.AnchoredPosition.Y} leaving {ignored.IsLeaving} destroyed {ignored.IsDestroyed}");
        me.Run(ignored.animationDuration + 1);
        Assert.True(ignored.IsDestroyed);

        await FriendlyRoomOverHubTests.Invite(owner, me);
        PopUpNotificationManager? popUp = null;
        me.Until(() => (popUp = me.Notifier.PopUps.FirstOrDefault()) != null, "the second pop-up");
        me.Use(() =>
        {
            popUp!.AcceptBtn();
            // Gone before its answer came: closed at once, as its slide-out would end.
            popUp.DeactivePopUpNotif();
        });
        me.Until(() => popUp!.IsDestroyed, "the pop-up destroyed");
        me.Until(() => me.MatchMake.matchMakeObject.ActiveSelf, "the room opened from the late answer");
        Assert.Contains(me.Room.matchMakeItems, s => s!.IsInitialized && s.UserId == owner.UserId);
    }

    /// <summary>A tap on accept stops the slide-out: the pop-up stays where the player tapped it until the answer.</summary>
    [Fact]
    public async Task A_tap_on_accept_holds_the_pop_up_in_place_until_its_answer()
    {
        await using var rig = await FriendsRig.StartAsync(FriendsRig.Rules with { MaxFriends = 10 });
        var owner = await rig.ClientAsync("میزبان");
        var me = await rig.ClientAsync("من");
        await rig.BefriendAsync(owner.User, me.User);
        await FriendlyRoomOverHubTests.Invite(owner, me);
        PopUpNotificationManager? popUp = null;
        me.Until(() => (popUp = me.Notifier.PopUps.FirstOrDefault()) != null && Near(popUp), "the pop-up in place");
        rig.Faults.FailNext(me.Client.ApiUrls.acceptFriendlyGameData, 404);
        me.Use(popUp!.AcceptBtn);
        me.Use(() => me.Client.Headless.Step(1));
        Assert.False(popUp.IsLeaving);
        me.Until(() => popUp.IsDestroyed, "the pop-up went with its answer");
        Assert.Equal(Ludo.Client.PersianText.FaConvertor.faConvert(FriendlyGameAnswers.NotFormedToast), me.Toast);
        Assert.False(me.MatchMake.matchMakeObject.ActiveSelf);
    }

    private static bool Near(PopUpNotificationManager popUp) =>
        !popUp.IsDestroyed && Math.Abs(popUp.notifPanel!.AnchoredPosition.Y - popUp.targetPosition.Y) < 0.5f;
}
