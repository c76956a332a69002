/*
 * Drives the friends panel through its tabs and row buttons and compares what it shows with the
 * server's store. The first test is one sequence over four requests, a friend and the suggestions,
 * where later steps rely on the rows and relations left by earlier ones, so its order matters. A
 * typical step clicks a button, waits for a toast or for a row to leave, then checks the open tab
 * and the stored relation. The second test calls the countdown's handler by hand, first with a
 * fault queued and then without. Shown and Row read the active rows afresh on each call, because a
 * redraw can change them.
 */
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Friends;

namespace Ludo.Client.Tests.Friends;

[Collection(UserDataCollection.Name)]
public sealed class FriendActionsTests
{
    /// <summary>
    /// Each friend action through its button against the real server: the reply replaces the model and redraws the
    /// tab it belongs to, and the server's record agrees; a withdrawn request (409) redraws from the reply's body.
    /// </summary>
    [Fact]
    public async Task Accept_decline_cancel_remove_and_remove_suggestion_each_redraw_their_tab_from_the_servers_record()
    {
        // The player has one friend before accepting another. Under the default rules one friend
        // is enough for the 423 case in AddFriendByCodeTests, so the limit is raised here.
        await using var rig = await FriendsRig.StartAsync(FriendsRig.Rules with { MaxFriends = 10 });
        var me = await rig.ClientAsync("من");
        var asker = await rig.UserAsync("خواهان");
        var decliner = await rig.UserAsync("رد شده");
        var asked = await rig.UserAsync("پرسیده");
        var friend = await rig.UserAsync("دوست");
        var withdrawn = await rig.UserAsync("پشیمان");
        // The order of these requests matters: the tab is expected to list the three received ones
        // as sent here, then the player's own.
        await rig.Store.SendRequestAsync(asker.UserId!, me.UserId);
        await rig.Store.SendRequestAsync(decliner.UserId!, me.UserId);
        await rig.Store.SendRequestAsync(withdrawn.UserId!, me.UserId);
        await rig.Store.SendRequestAsync(me.UserId, asked.UserId!);
        await rig.BefriendAsync(me.User, friend);

        var panel = me.OpenPanel();
        Assert.Contains(friend.UserId, Shown(panel));
        me.Use(() => panel.headerBtns.requestsBtn!.OnClick.Invoke());
        Assert.Equal(FriendsPanelManager.RequestsHeader, panel.ShownTab);
        Assert.Equal([asker.UserId, decliner.UserId, withdrawn.UserId, asked.UserId], Shown(panel));
        Assert.Equal(FriendsPanelManager.AwaitingText, Row(panel, asked.UserId!).ShownAcceptText);
        Assert.False(Row(panel, asked.UserId!).AcceptBtn!.Interactable);

        // Accept: the asker becomes a friend and leaves the requests.
        me.Use(() => Row(panel, asker.UserId!).AcceptBtn!.OnClick.Invoke());
        me.Until(() => me.Toast == FaConvertor.faConvert(FriendsPanelManager.RequestAcceptedToast), "the accept's toast");
        Assert.Equal(FriendsPanelManager.RequestsHeader, panel.ShownTab);
        Assert.DoesNotContain(asker.UserId, Shown(panel));
        Assert.Equal(State.Accepted, rig.Store.RelationOf(me.UserId, asker.UserId!));

        // Decline a received request, cancel a sent one.
        me.Use(() => Row(panel, decliner.UserId!).DeclineBtn!.OnClick.Invoke());
        me.Until(() => !Shown(panel).Contains(decliner.UserId), "the declined request left the tab");
        Assert.Null(rig.Store.RelationOf(me.UserId, decliner.UserId!));
        // The same button that declines a received request cancels a sent one; the accept button
        // of this row is disabled.
        me.Use(() => Row(panel, asked.UserId!).DeclineBtn!.OnClick.Invoke());
        me.Until(() => !Shown(panel).Contains(asked.UserId), "the cancelled request left the tab");
        Assert.Null(rig.Store.RelationOf(asked.UserId!, me.UserId));

        // The other player withdraws before the accept: 409, its toast, and the tab drawn from the reply.
        await rig.Store.RemoveAsync(withdrawn.UserId!, me.UserId);
        me.Use(() => Row(panel, withdrawn.UserId!).AcceptBtn!.OnClick.Invoke());
        me.Until(() => me.Toast == FaConvertor.faConvert(FriendsPanelManager.RequestWithdrawnToast), "the withdrawn toast");
        // All four requests are now settled: one accepted, one declined, one cancelled and one
        // withdrawn.
        Assert.Empty(Shown(panel));
        Assert.Equal(FriendsPanelManager.RequestsHeader, panel.ShownTab);

        // Remove a friend after the question.
        me.Use(() => panel.headerBtns.friendsBtn!.OnClick.Invoke());
        // Completes the accept above: the asker left the requests and now stands among the
        // friends.
        Assert.Contains(asker.UserId, Shown(panel));
        me.Use(() => Row(panel, friend.UserId!).DeclineBtn!.OnClick.Invoke());
        // For a friend the decline button only opens the question; the removal follows from the
        // confirmation.
        Assert.True(panel.confirmRemoveFriendPanelManager!.IsShown);
        me.Use(panel.confirmRemoveFriendPanelManager.OnConfirmRemoveFriend);
        me.Until(() => !Shown(panel).Contains(friend.UserId), "the removed friend left the tab");
        Assert.Equal(FriendsPanelManager.FriendsHeader, panel.ShownTab);
        Assert.Null(rig.Store.RelationOf(friend.UserId!, me.UserId));

        // Suggestions: one turned away, one asked.
        me.Use(() => panel.headerBtns.newFriendsBtn!.OnClick.Invoke());
        Assert.Equal(FriendsPanelManager.SuggestedHeader, panel.ShownTab);
        Assert.True(panel.TimerObject!.ActiveSelf);
        // Shown returns a new list, so indexes 0 and 1 keep naming the same two players after the
        // first one's row is gone.
        var suggestions = Shown(panel);
        Assert.True(suggestions.Count >= 2, "two suggestions at least");
        me.Use(() => Row(panel, suggestions[0]!).DeclineBtn!.OnClick.Invoke());
        me.Until(() => !Shown(panel).Contains(suggestions[0]), "the turned-away suggestion left the tab");
        me.Use(() => Row(panel, suggestions[1]!).AcceptBtn!.OnClick.Invoke());
        me.Until(() => me.Toast == FaConvertor.faConvert(FriendsPanelManager.RequestSentToast), "the request's toast");
        Assert.DoesNotContain(suggestions[1], Shown(panel));
        Assert.Equal(FriendsPanelManager.SuggestedHeader, panel.ShownTab);
        Assert.Equal(State.PendingSent, rig.Store.RelationOf(me.UserId, suggestions[1]!));
    }

    /// <summary>The refetch when the suggestions renew typed no code: a refusal shows the generic toast, a record redraws the suggestions.</summary>
    [Fact]
    public async Task The_refetch_after_the_suggestion_countdown_shows_the_generic_toast_on_a_refusal_and_redraws_on_a_record()
    {
        await using var rig = await FriendsRig.StartAsync();
        var me = await rig.ClientAsync("من");
        var panel = me.OpenPanel();
        me.Use(() => panel.headerBtns.newFriendsBtn!.OnClick.Invoke());
        // The pop-up shows the wrong-code toast for 404, so this status tells whether the refetch
        // wrongly shares that handling.
        rig.Faults.FailNext(me.Client.ApiUrls.getFriendsData, 404);
        me.Use(panel.OnNextSuggestedFriendsGenerationTimerFinished);
        me.Until(() => me.Toast == FaConvertor.faConvert(FriendsPanelManager.GenericErrorToast), "the generic toast");
        Assert.NotEqual(FaConvertor.faConvert(FriendsPanelManager.WrongCodeToast), me.Toast);

        me.Use(panel.OnNextSuggestedFriendsGenerationTimerFinished);
        // Three requests are the one from opening the panel, the refused refetch and this one. The
        // count is needed because the suggestions tab was already open, so the tab alone would not
        // prove a new reply.
        me.Until(() => me.SentTo(me.Client.ApiUrls.getFriendsData).Count == 3 && panel.ShownTab == FriendsPanelManager.SuggestedHeader && panel.TimerObject!.ActiveSelf, "the suggestions redrawn");
        // Compares ids in order, so a missing, extra or misplaced row fails.
        Assert.Equal(panel.FriendsData!.SuggestedFriends!.Select(f => (string?)f.UserId), Shown(panel));
    }

    /// <summary>
    /// Skips inactive rows, which stay in the list for reuse, and keeps the order of the rest.
    /// Invitation rows live in a separate list and are not included.
    /// </summary>
    internal static List<string?> Shown(FriendsPanelManager panel) =>
        panel.FriendPanelItems.Where(r => r.FriendItemObject!.ActiveSelf).Select(r => (string?)r.UserId).ToList();

    /// <summary>
    /// Single throws when the player has no active row or more than one, so each lookup also checks
    /// for duplicates.
    /// </summary>
    internal static FriendPanelItem Row(FriendsPanelManager panel, string userId) =>
        panel.FriendPanelItems.Single(r => r.FriendItemObject!.ActiveSelf && r.UserId == userId);
}
