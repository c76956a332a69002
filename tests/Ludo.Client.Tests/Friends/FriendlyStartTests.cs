/*
 * Drives the friends panel's invitation switches and start button in a headless game against the
 * local server, then checks the toasts, the switches, the requests sent and the room that opens.
 * The first test runs one panel through a refused fourth friend, a 413, a forced 500 and a 200, so
 * its steps depend on the state left by the ones before. The second feeds a 414 answer straight
 * into the panel and follows the accept request that comes from it. Taps go through the owner's
 * Use, because the signed-in user is a process-wide record that must be the owner's while the
 * panel code runs.
 */
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.MatchMake;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;
using Ludo.Server.Friends;

namespace Ludo.Client.Tests.Friends;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because the signed-in
/// user is static and shared by the games in the process.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class FriendlyStartTests
{
    /// <summary>
    /// The friendly selection and start against the real server: a fourth friend is refused, offline friends answer
    /// 413 and clear the switches, a failed start keeps the switches and the retry sends the friend still chosen in the
    /// exact body with no credentials in headers, and 200 opens the owner's room with the slots of two players.
    /// </summary>
    [Fact]
    public async Task Selection_413_a_failed_start_and_its_retry_then_200_opens_the_owners_room_with_slots_one_and_two()
    {
        // The rig's own rules allow 3 friends. This owner has at least two seeded friends plus a
        // and b, so the limit is raised to 10.
        await using var rig = await FriendsRig.StartAsync(FriendsRig.Rules with { MaxFriends = 10 });
        var owner = await rig.ClientAsync("میزبان");
        var a = await rig.ClientAsync("آرش");
        var b = await rig.ClientAsync("بیتا");
        // Comes before the two befriendings, as the panel is expected to list the seeded friends
        // first and then a and b in the order they were added.
        await rig.Store.EnsureStartedAsync(owner.UserId);
        await rig.BefriendAsync(owner.User, a.User);
        await rig.BefriendAsync(owner.User, b.User);
        var seeded = SeededPlayer.All.Take(SeededPlayer.FirstFriends).Select(p => p.UserId).ToArray();
        var path = owner.Client.ApiUrls.matchMakeUrl + PostApi_CreateFriendly;

        var panel = owner.OpenPanel();
        Assert.Equal([.. seeded, a.UserId, b.UserId], FriendActionsTests.Shown(panel));
        Assert.True(Row(panel, a.UserId).OnlineStateImg!.Enabled);
        Assert.Equal(FriendsPanelManager.OnlineColor, Row(panel, a.UserId).OnlineStateImg!.Color);
        Assert.Equal(FriendsPanelManager.OfflineColor, Row(panel, seeded[0]).OnlineStateImg!.Color);
        // A switch set before its row first woke still slides between its two sides.
        var knob = Row(panel, a.UserId).FriendlyMatchInviteSwitch!._handleRectTransform!;
        // The knob's starting x is kept to compare with after the slide. It must not be 0, or the
        // later check against its negative would pass for a knob that never moved.
        var before = knob.AnchoredPosition.X;
        Assert.NotEqual(0f, before);

        owner.Use(() =>
        {
            // Two taps on one row switch it on and off again, so the count returns to 0, the start
            // button locks, and pressing it only brings the toast that asks for a friend.
            Tap(panel, seeded[0]);
            Tap(panel, seeded[0]);
        });
        Assert.Equal(0, panel.NumberOfInvitedFriendsCount);
        Assert.True(panel.friendlyGameBtnLock);
        owner.Use(panel.StartGameBtn);
        Assert.Equal(FaConvertor.faConvert(FriendsPanelManager.NoFriendChosenToast), owner.Toast);

        owner.Use(() =>
        {
            // Three taps fill the selection and the fourth is refused: the count stays at 3 and
            // b's own switch goes back off.
            Tap(panel, seeded[0]);
            Tap(panel, seeded[1]);
            Tap(panel, a.UserId);
            Tap(panel, b.UserId);
        });
        Assert.Equal(FaConvertor.faConvert(Ludo.Client.MainMenu.MenuWidgets.FriendlyMatchSwitch.TooManyInvitesText), owner.Toast);
        Assert.Equal(3, panel.NumberOfInvitedFriendsCount);
        Assert.False(Row(panel, b.UserId).FriendlyMatchInviteSwitch!.IsOn);
        // Half a second of game time lets a's knob finish its slide, which ends at the mirrored x,
        // within 0.5.
        owner.Run(0.5);
        Assert.Equal(-before, knob.AnchoredPosition.X, 0.5f);
        Assert.False(panel.friendlyGameBtnLock);

        // The seeded friends are never online: 413 clears every switch.
        owner.Use(panel.StartGameBtn);
        owner.Until(() => owner.Toast == FaConvertor.faConvert(FriendsPanelManager.FriendCannotPlayToast), "the 413 toast");
        Assert.Equal(0, panel.NumberOfInvitedFriendsCount);
        Assert.All(panel.FriendPanelItems, r => Assert.False(r.IsFriendlyMatchInviteOn || r.FriendlyMatchInviteSwitch!.IsOn));

        // A failed start keeps the switch on; the retry sends that friend.
        owner.Use(() => Tap(panel, a.UserId));
        // Only the next request to this path fails with 500, so the second press below reaches the
        // real answer without any clean-up.
        rig.Faults.FailNext(path, 500);
        owner.Use(panel.StartGameBtn);
        owner.Until(() => owner.Toast == FaConvertor.faConvert(FriendsPanelManager.GenericErrorToast), "the failed start's toast");
        Assert.True(Row(panel, a.UserId).IsFriendlyMatchInviteOn);
        Assert.True(panel.startFriendlyMatchBtn!.Interactable);
        owner.Use(panel.StartGameBtn);
        owner.Until(() => panel.IsClosed, "the panel closed on 200");

        var sent = owner.SentTo(path);
        // The three sends are the 413, the forced 500 and the 200. The first carried three invited
        // ids, so only the last two are compared with the single-friend body.
        Assert.Equal(3, sent.Count);
        var expected = WireJson.Serialize(new StartFriendlyGameDto { UserId = owner.UserId, JwtToken = owner.User.JwtToken, InvitedUserIds = [a.UserId] });
        // The body is also spelled out by hand. Without this, a renamed or reordered field would
        // change both the expected and the sent text and go unnoticed.
        Assert.Equal($"{{\"UserId\":\"{owner.UserId}\",\"JwtToken\":\"{owner.User.JwtToken}\",\"InvitedUserIds\":[\"{a.UserId}\"]}}", expected);
        Assert.Equal(expected, sent[1].Body);
        Assert.Equal(expected, sent[2].Body);
        Assert.All(sent, r => Assert.Empty(r.Headers));

        var room = owner.Room;
        Assert.True(owner.MatchMake.matchMakeObject.ActiveSelf);
        Assert.Equal(Ludo.Client.LudoGameScripts.LudoGameController.GameType.FriendlyLudoGame, room.gameType);
        // A two-player room shows only the middle slots, 1 and 2, of its four.
        Assert.Equal([false, true, true, false], room.matchMakeItemsObject.Select(s => s!.ActiveSelf));
        Assert.Contains(room.myPlayerItemIndex, new[] { 1, 2 });
        Assert.Equal(owner.UserId, room.matchMakeItems[room.myPlayerItemIndex]!.UserId);
        // The two slot numbers add up to 3, so 3 minus the owner's index is the other slot: 1
        // gives 2, and 2 gives 1.
        Assert.Equal(MatchMakeItems.WaitingForFriendText, room.matchMakeItems[3 - room.myPlayerItemIndex]!.ShownName);
        Assert.True(room.IsFriendlyTimerShown);
        Assert.True(room.IsCountingUntilFriendlyGamePlayersDataSend);
        await a.Client.Hub.hub!.StopAsync();
    }

    /// <summary>414 closes the panel and accepts the waiting game by its id; a 404 on that accept keeps the menu with its toast.</summary>
    [Fact]
    public async Task A_414_accepts_the_game_it_names_and_a_game_that_is_gone_leaves_the_menu_with_its_toast()
    {
        await using var rig = await FriendsRig.StartAsync();
        var owner = await rig.ClientAsync("میزبان");
        var panel = owner.OpenPanel();
        // The answer is handed in directly, so no waiting game has to exist. The server knows no
        // game 77, which is why the accept that follows gets a 404.
        owner.Use(() => panel.StartNewFriendlyGameMatchMake(false, 414, "77"));
        Assert.True(panel.IsClosed);
        var accept = owner.Client.ApiUrls.acceptFriendlyGameData;
        owner.Until(() => owner.Toast == FaConvertor.faConvert(FriendlyGameAnswers.NotFormedToast), "the 404 toast");
        var request = Assert.Single(owner.SentTo(accept));
        // The accept carries the game id in a header, unlike the start request, which puts its
        // data in the body.
        Assert.Equal("77", request.Headers.Single(h => h.HeaderName == "_gameId").HeaderValue);
        Assert.False(owner.MatchMake.matchMakeObject.ActiveSelf);
        Assert.True(owner.Menu.mainMenu.ActiveSelf);
        Assert.False(owner.UiLinker.friendlyGameAnswers!.IsRelaunching);
    }

    private const string PostApi_CreateFriendly = Ludo.Client.Api.PostApi.CreateFriendlySuffix;

    internal static FriendPanelItem Row(FriendsPanelManager panel, string userId) => FriendActionsTests.Row(panel, userId);

    /// <summary>A tap on a row's invitation switch.</summary>
    internal static void Tap(FriendsPanelManager panel, string userId)
    {
        // Flips the toggle itself and leaves the panel's count to follow from the change, as it
        // would for a player. A second call undoes the first.
        var toggle = Row(panel, userId).FriendlyMatchInviteSwitch!._toggle!;
        toggle.IsOn = !toggle.IsOn;
    }
}
