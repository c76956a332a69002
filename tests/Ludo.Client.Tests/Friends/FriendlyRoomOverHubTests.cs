using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.MatchMake;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Match;
using Ludo.Engine;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Match;
using Ludo.Server.Matchmaking;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Friends;

/// <summary>Friendly rooms of real games over the real hub: invitations, accepts and refusals travel as they do between players.</summary>
[Collection(UserDataCollection.Name)]
public sealed class FriendlyRoomOverHubTests
{
    private static readonly string NotFormed = FaConvertor.faConvert(MatchMakeManager.FriendlyNotFormedToast);

    /// <summary>
    /// Three players: the first accept fills a free slot of the owner's room and the joining player sees the owner
    /// already there; a refusal (false) hides one slot; then both get the same match, which plays to its results with
    /// nothing paid, and the friend keeps the slot its accept gave it.
    /// </summary>
    [Fact]
    public async Task An_accept_fills_a_free_slot_a_refusal_hides_one_and_both_players_play_the_same_friendly_match_to_its_results()
    {
        await using var rig = await FriendsRig.StartAsync(FriendsRig.Rules with { MaxFriends = 10 });
        var owner = await rig.ClientAsync("میزبان");
        var a = await rig.ClientAsync("آرش");
        var b = await rig.ClientAsync("بیتا");
        await rig.BefriendAsync(owner.User, a.User);
        await rig.BefriendAsync(owner.User, b.User);
        rig.Services.GetRequiredService<FriendlyRooms>().SetupOverride = s => s with { Timing = MatchBoardRig.Fast };

        var panel = owner.OpenPanel();
        owner.Use(() =>
        {
            FriendlyStartTests.Tap(panel, a.UserId);
            FriendlyStartTests.Tap(panel, b.UserId);
            panel.StartGameBtn();
        });
        owner.Until(() => owner.MatchMake.matchMakeObject.ActiveSelf, "the owner's room opened");
        Assert.Equal([true, true, true, false], owner.Room.matchMakeItemsObject.Select(s => s!.ActiveSelf));

        // The friend accepts from the requests tab of its panel.
        a.Until(() => a.Notifier.IsBadgeShown, "the badge for the invitation");
        var aPanel = a.OpenPanel();
        a.Use(() => aPanel.headerBtns.requestsBtn!.OnClick.Invoke());
        var invitation = Assert.Single(aPanel.FriendlyGameItems, r => r.FriendItemObject!.ActiveSelf);
        Assert.Equal(owner.UserId, invitation.UserId);
        Assert.Equal(FriendsPanelManager.FriendlyGameRequestCaption, invitation.ShownCaption);
        Assert.True(aPanel.FriendlyMatchRequestsBadge!.ActiveSelf);
        a.Use(() => invitation.AcceptBtn!.OnClick.Invoke());
        Assert.True(aPanel.IsClosed);
        a.Until(() => a.MatchMake.matchMakeObject.ActiveSelf, "the friend's room opened");
        Assert.Contains(a.Room.matchMakeItems, s => s!.IsInitialized && s.UserId == owner.UserId);
        Assert.True(a.Room.IsFriendlyTimerShown);

        owner.Until(() => owner.Room.matchMakeItems.Any(s => s!.IsInitialized && s.UserId == a.UserId), "the accept filled a slot");
        var aSlot = Array.FindIndex(owner.Room.matchMakeItems, s => s!.UserId == a.UserId);
        Assert.Equal(FirstFree(owner.Room, before: owner.Room.myPlayerItemIndex), aSlot);
        Assert.True(owner.Room.IsFriendlyTimerShown);

        // The second friend declines from its pop-up.
        PopUpNotificationManager? popUp = null;
        b.Until(() => (popUp = b.Notifier.PopUps.FirstOrDefault()) != null, "the invitation pop-up");
        b.Use(popUp!.DeclineBtn);
        b.Until(() => popUp.IsDestroyed, "the declined pop-up went");
        owner.Until(() => owner.Room.matchMakeItemsObject.Count(s => s!.ActiveSelf) == 2, "the refusal hid a slot");
        Assert.Equal(aSlot, Array.FindIndex(owner.Room.matchMakeItems, s => s!.UserId == a.UserId));

        // Everyone answered: the same match on both boards.
        LudoGameController? ownerBoard = null, aBoard = null;
        owner.Until(() => (ownerBoard = owner.Room.Board) != null, "the owner's board");
        a.Until(() => (aBoard = a.Room.Board) != null, "the friend's board");
        Assert.Equal(ownerBoard!.MyGameId, aBoard!.MyGameId);
        Assert.Equal(LudoGameController.GameType.FriendlyLudoGame, ownerBoard.gameType);
        owner.Until(() => ownerBoard.MyTurnID == 0, "the owner's turn id");
        a.Until(() => aBoard.MyTurnID == 1, "the friend's turn id");
        // The reveal leaves the friend in the slot its accept gave it, and puts nobody into the hidden one.
        owner.Run(MatchMakeManager.RevealStepSeconds * 1.5);
        Assert.Equal(aSlot, Array.FindIndex(owner.Room.matchMakeItems, s => s!.UserId == a.UserId));
        Assert.Equal(2, owner.Room.matchMakeItems.Count(s => s!.Node.ActiveSelf));

        // The friend leaves: the owner wins, and a friendly match pays nothing.
        rig.Services.GetRequiredService<MatchDirector>().LeaveMatch(a.UserId);
        owner.Until(() => ownerBoard.FinishGameData != null, "the owner's results");
        var prize = ownerBoard.FinishGameData!.PlayerPrizes!;
        Assert.Equal((0L, 0L, 0, 0), ((long)prize.Coin, (long)prize.Gem, prize.Xp, prize.Cup));
    }

    [Fact]
    public async Task The_last_accept_stops_the_countdown_while_the_room_waits_for_the_players()
    {
        await using var rig = await FriendsRig.StartAsync(FriendsRig.Rules with { MaxFriends = 10, FriendlyFormDelay = TimeSpan.FromMinutes(5) });
        var (owner, a, popUp) = await InvitedPair(rig);
        a.Use(popUp.AcceptBtn);
        a.Until(() => a.MatchMake.matchMakeObject.ActiveSelf, "the friend's room");
        owner.Until(() => !owner.Room.IsFriendlyTimerShown, "the countdown stopped");
        Assert.All(owner.Room.matchMakeItems.Where(s => s!.Node.ActiveSelf), s => Assert.True(s!.IsInitialized));
        Assert.True(owner.Room.IsCountingUntilFriendlyGamePlayersDataSend);
        Assert.True(owner.MatchMake.matchMakeObject.ActiveSelf);
    }

    /// <summary>A refusal with true, a window nobody answered, and 130 s without the players each bring the menu back with the notice.</summary>
    [Fact]
    public async Task A_final_refusal_no_answer_and_130_seconds_without_players_each_bring_the_menu_back_with_the_notice()
    {
        await using var rig = await FriendsRig.StartAsync(FriendsRig.Rules with { MaxFriends = 10, FriendlyAnswerWindow = TimeSpan.FromSeconds(2) });
        var (owner, a, popUp) = await InvitedPair(rig);
        a.Use(popUp.DeclineBtn);
        owner.Until(() => !owner.MatchMake.matchMakeObject.ActiveSelf && owner.Toast == NotFormed, "the refusal ended the room");
        Assert.True(owner.Menu.mainMenu.ActiveSelf);
        Assert.Equal(LudoGameController.GameType.NormalLudoGame, owner.Room.gameType);

        owner.Use(() => owner.Ui.ShowNotificationText(""));
        await Invite(owner, a);
        owner.Until(() => !owner.MatchMake.matchMakeObject.ActiveSelf && owner.Toast == NotFormed, "the unanswered window ended the room");
        Assert.True(owner.Menu.mainMenu.ActiveSelf);

        // The room's own limit, with no word from the server at all.
        owner.Use(() =>
        {
            owner.Ui.ShowNotificationText("");
            owner.MatchMake.ludoGameMatchMakeEventHandler!.OwnerFriendlyMatchMakeConfirmHandler(2);
        });
        // Past the 120 s countdown the room still waits; it gives up at 130 s.
        owner.Run(MatchMakeManager.FriendlyTimeOutSeconds - 9);
        Assert.True(owner.MatchMake.matchMakeObject.ActiveSelf);
        owner.Run(9.5);
        Assert.False(owner.MatchMake.matchMakeObject.ActiveSelf);
        Assert.Equal(NotFormed, owner.Toast);
        Assert.True(owner.Menu.mainMenu.ActiveSelf);
    }

    /// <summary>
    /// A players message with more players than shown slots: the friend placed by its accept keeps its slot, and the
    /// player who has none is shown in none; no hidden or taken slot is reused for it.
    /// </summary>
    [Fact]
    public async Task A_player_without_a_free_slot_is_revealed_in_no_slot_and_an_accepted_friend_keeps_its_own()
    {
        await using var rig = await FriendsRig.StartAsync();
        var owner = await rig.ClientAsync("میزبان");
        owner.Use(() => owner.MatchMake.ludoGameMatchMakeEventHandler!.OwnerFriendlyMatchMakeConfirmHandler(2));
        PlayerDataInMatchMake Player(int turn, string id, string name) => new(turn, id, name, 3, 0, 0, 0, 1, 0, -1);
        await rig.Bed.Sender.SendAsync(owner.UserId, ServerMessageNames.SetAcceptPlayerResponseInFriendlyMatchMake, WireJson.Serialize(Player(1, "friend", "دوست")));
        owner.Until(() => owner.Room.matchMakeItems.Any(s => s!.UserId == "friend" && s.IsInitialized), "the accept filled the free slot");
        var friendSlot = Array.FindIndex(owner.Room.matchMakeItems, s => s!.UserId == "friend");
        var players = new SetPlayersDataInMatchMake(77, 4, [Player(0, owner.UserId, "میزبان"), Player(1, "friend", "دوست"), Player(2, "stranger", "غریبه")]);
        await rig.Bed.Sender.SendAsync(owner.UserId, ServerMessageNames.SetPlayersFriendlyMatchMakeData, WireJson.Serialize(players));
        owner.Until(() => owner.Room.Board != null, "the board");
        owner.Run(MatchMakeManager.RevealStepSeconds * 2.5);
        Assert.Equal(friendSlot, Array.FindIndex(owner.Room.matchMakeItems, s => s!.UserId == "friend"));
        Assert.DoesNotContain(owner.Room.matchMakeItems, s => s!.UserId == "stranger");
        Assert.Equal([false, true, true, false], owner.Room.matchMakeItemsObject.Select(s => s!.ActiveSelf));
    }

    /// <summary>An owner and a friend, the friend invited and its pop-up on screen.</summary>
    private static async Task<(FriendsClient Owner, FriendsClient Friend, PopUpNotificationManager PopUp)> InvitedPair(FriendsRig rig)
    {
        var owner = await rig.ClientAsync("میزبان");
        var friend = await rig.ClientAsync("آرش");
        await rig.BefriendAsync(owner.User, friend.User);
        await Invite(owner, friend);
        PopUpNotificationManager? popUp = null;
        friend.Until(() => (popUp = friend.Notifier.PopUps.FirstOrDefault()) != null, "the invitation pop-up");
        return (owner, friend, popUp!);
    }

    internal static async Task Invite(FriendsClient owner, params FriendsClient[] friends)
    {
        var panel = owner.OpenPanel();
        owner.Use(() =>
        {
            foreach (var friend in friends) FriendlyStartTests.Tap(panel, friend.UserId);
            panel.StartGameBtn();
        });
        owner.Until(() => owner.MatchMake.matchMakeObject.ActiveSelf, "the owner's room opened");
        await Task.Yield();
    }

    private static int FirstFree(MatchMakeManager room, int before)
    {
        for (var i = 0; i < MatchMakeManager.SlotCount; i++)
            if (i != before && room.matchMakeItemsObject[i]!.ActiveSelf) return i;
        return -1;
    }
}
