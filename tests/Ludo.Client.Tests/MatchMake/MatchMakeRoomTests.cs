/*
 * Checks how the matchmaking room reacts to the messages a server would send, from the first
 * search to the open board or the return to the menu. A typical test starts a rig, opens the room
 * through the router, sends a players message and pumps the client until the expected state
 * appears. After an awaited send the tests make the rig's host current again before they go on
 * with the client. The Players helper builds the usual four-seat message, and two tests at the end
 * of their groups check the room's plain calculations without any server.
 */
using Ludo.Client.Api;
using Ludo.Client.EventHandlerer;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MatchMake;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.General;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tests.MatchMake;

/// <summary>The matchmaking room and its router, with the hub's test sender playing the server's matchmaking messages.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MatchMakeRoomTests
{
    [Fact]
    public async Task No_players_within_the_matchmaking_time_plus_10_seconds_goes_back_to_the_loading_scene()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        // A matchmaking time of 5 seconds makes the limit 5 + 10 = 15 seconds of simulated time.
        DatasGetFromServer.GeneralData.generalData = WireJson.Deserialize<GeneralDataModelDto>("{\"MatchMakeTime\":5}");
        var loads = new List<int>();
        // Records the index of each requested scene, so the test sees both whether and how often a
        // load was asked for.
        rig.Client.Host.Scenes.LoadRequested += loads.Add;
        var view = rig.Parts.matchMakeObject;

        rig.Parts.ludoGameMatchMakeEventHandler!.OpenNormalRoom();
        Assert.True(view.ActiveSelf);
        rig.Client.Headless.RunSeconds(2.5);
        Assert.False(rig.MainMenu.ActiveSelf);
        // Brings the total to 14.8 seconds, just short of the limit, where the room must still be
        // open and no scene requested.
        rig.Client.Headless.RunSeconds(15 - 2.5 - 0.2);
        Assert.Empty(loads);
        Assert.True(view.ActiveSelf);

        // The total is now 15.2 seconds, past the limit, and exactly one load of scene 0 is
        // expected.
        rig.Client.Headless.RunSeconds(0.4);
        Assert.Equal([0], loads);
        // The scene change may already have destroyed the menu. If it hasn't, the menu must be
        // active again and not left hidden behind a closed room.
        Assert.True(rig.MainMenu.IsDestroyed || rig.MainMenu.ActiveSelf);
    }

    [Fact]
    public async Task The_players_fill_the_four_slots_the_board_opens_with_the_local_turn_and_the_room_closes_over_it()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        var room = rig.Parts.matchMakeManager;
        rig.Parts.ludoGameMatchMakeEventHandler!.OpenNormalRoom();
        // The room chooses the slot of the local player, so the test reads the index instead of
        // assuming one. The name is there before any message arrives.
        var mine = room.myPlayerItemIndex;
        Assert.Equal(FaConvertor.faConvert(rig.User.UserName ?? ""), room.matchMakeItems[mine]!.userName!.Text);

        await rig.SendAsync("SetPlayersMatchMakeData", WireJson.Serialize(Players(601, 0, localTurn: 2)));
        rig.Client.Host.MakeCurrent();
        // The message travels through the real hub connection, so the client is pumped until the
        // board exists instead of for a fixed number of frames.
        Assert.True(rig.Client.Pump(() => room.Board != null));
        var board = room.Board!;
        Assert.Equal(601, board.MyGameId);
        // Once the board exists the search countdown must have stopped, or it would go on running
        // during the match.
        Assert.Equal(2, board.MyTurnID);
        Assert.False(room.IsCountingUntilPlayersDataSend);

        Assert.True(rig.Client.Pump(() => room.matchMakeItems.All(s => s!.IsInitialized)), "not every slot got its player");
        // With the local slot left out, the opponents fill the remaining slots in turn order: 0, 1
        // and 3, because turn 2 is the local player.
        var names = room.matchMakeItems.Where((_, i) => i != mine).Select(s => s!.ShownName).ToList();
        Assert.Equal(["Bot 0", "Bot 1", "Bot 3"], names);
        Assert.True(rig.Client.Pump(() => !rig.Parts.matchMakeObject.ActiveSelf), "the room never closed");
        Assert.True(room.FindAllPlayer || !room.IsRevealing);
        Assert.False(rig.MainMenu.ActiveSelf);
        // The board's player array is indexed by turn id, so "Bot 3" must be at index 3 whichever
        // slot showed it in the room.
        Assert.Equal("Bot 3", board.Players[3].userName);
    }

    [Fact]
    public async Task A_repeated_players_message_of_the_same_match_creates_no_second_board()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        var router = rig.Parts.ludoGameMatchMakeEventHandler!;
        router.OpenNormalRoom();
        // The same record is delivered twice: once through the hub and once straight into the
        // router's handler.
        var players = Players(611, 0, localTurn: 0);

        await rig.SendAsync("SetPlayersMatchMakeData", WireJson.Serialize(players));
        rig.Client.Host.MakeCurrent();
        Assert.True(rig.Client.Pump(() => rig.Parts.matchMakeManager.Board != null));
        var first = rig.Parts.matchMakeManager.Board;
        // Past the hub's own filter: the room's guard is the second line.
        router.HUB_OnSetPLayerDataInMatchMake(null, WireJson.Deserialize<SetPlayersDataInMatchMake>(WireJson.Serialize(players))!);
        // A few frames give a second board the chance to appear before the count is checked.
        rig.Client.Headless.Step(3);

        Assert.Same(first, Assert.Single(rig.Boards()));
        // Ignoring the repeat must not interrupt the reveal already under way, so the room still
        // has to close.
        Assert.True(rig.Client.Pump(() => !rig.Parts.matchMakeObject.ActiveSelf), "the room hung after the repeat");
    }

    [Fact]
    public async Task A_board_left_over_from_an_earlier_match_is_removed_and_the_new_match_opens()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        var room = rig.Parts.matchMakeManager;
        var router = rig.Parts.ludoGameMatchMakeEventHandler!;
        router.OpenNormalRoom();
        await rig.SendAsync("SetPlayersMatchMakeData", WireJson.Serialize(Players(621, 0, localTurn: 1)));
        rig.Client.Host.MakeCurrent();
        // Waits for the first reveal to end as well, so the second search starts with a finished
        // room and a board that is still there.
        Assert.True(rig.Client.Pump(() => room.Board != null && !room.IsRevealing));
        var stale = room.Board!;

        router.OpenNormalRoom();
        await rig.SendAsync("SetPlayersMatchMakeData", WireJson.Serialize(Players(622, 0, localTurn: 3)));
        rig.Client.Host.MakeCurrent();
        // Waits for the id 622 and not just for any board, because the old board of match 621
        // would satisfy a null check at once.
        Assert.True(rig.Client.Pump(() => room.Board is { MyGameId: 622 }), "the new match never got its board");

        // The reference taken before the second search proves that the old board itself was
        // destroyed, and the count below that one board remains.
        Assert.True(stale.Node.IsDestroyed);
        var board = Assert.Single(rig.Boards());
        Assert.Equal(3, board.MyTurnID);
        Assert.False(room.IsCountingUntilPlayersDataSend);
        Assert.True(rig.Client.Pump(() => !rig.Parts.matchMakeObject.ActiveSelf), "the room hung on the new match");
    }

    [Fact]
    public async Task A_players_message_without_players_closes_the_room_and_tells_the_player()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        var room = rig.Parts.matchMakeManager;
        rig.Parts.ludoGameMatchMakeEventHandler!.OpenNormalRoom();
        // The menu is hidden by this time, so finding it active later proves that the room brought
        // it back.
        rig.Client.Headless.RunSeconds(2.5);

        // Written by hand to carry a valid game id with a null player list.
        await rig.SendAsync("SetPlayersMatchMakeData", "{\"GameId\":651,\"GameType\":0,\"PlayersDataInMatchMake\":null}");
        rig.Client.Host.MakeCurrent();
        Assert.True(rig.Client.Pump(() => !rig.Parts.matchMakeObject.ActiveSelf), "the room kept searching");

        Assert.Empty(rig.Boards());
        Assert.True(rig.MainMenu.ActiveSelf);
        // Closing the room must also end the countdown, not merely hide the view.
        Assert.False(room.IsCountingUntilPlayersDataSend);
        Assert.Equal(FaConvertor.faConvert(MatchMakeManager.NoPlayersToast), rig.MenuUi.NotificationText);
    }

    [Fact]
    public async Task A_players_record_that_is_json_null_closes_the_room_as_an_empty_list_does()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        rig.Parts.ludoGameMatchMakeEventHandler!.OpenNormalRoom();
        rig.Client.Headless.RunSeconds(2.5);

        // Here the whole payload is the JSON literal null, so the handler receives no record at
        // all, unlike a record whose list is null.
        await rig.SendAsync("SetPlayersMatchMakeData", "null");
        rig.Client.Host.MakeCurrent();
        Assert.True(rig.Client.Pump(() => !rig.Parts.matchMakeObject.ActiveSelf), "the room kept searching");

        Assert.Empty(rig.Boards());
        Assert.True(rig.MainMenu.ActiveSelf);
        Assert.Equal(FaConvertor.faConvert(MatchMakeManager.NoPlayersToast), rig.MenuUi.NotificationText);
    }

    /// <summary>
    /// The first row sends an entry with no fields before any search, and the second a complete
    /// message for match 682. The third sends that same message after match 681 has opened and its
    /// room has closed.
    /// </summary>
    [Theory]
    [InlineData("{\"PlayersDataInMatchMake\":[{}]}", false)]
    [InlineData(null, false)]
    [InlineData(null, true)]
    public async Task Players_while_no_request_of_this_player_is_waiting_open_no_board(string? payload, bool afterAMatch)
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        var room = rig.Parts.matchMakeManager;
        // Capturing starts before any message is sent, so the refusal can't be missed.
        using var log = new LogCapture();
        if (afterAMatch)
        {
            rig.Parts.ludoGameMatchMakeEventHandler!.OpenNormalRoom();
            await rig.SendAsync("SetPlayersMatchMakeData", WireJson.Serialize(Players(681, 0, localTurn: 0)));
            rig.Client.Host.MakeCurrent();
            Assert.True(rig.Client.Pump(() => room.Board is { MyGameId: 681 } && !rig.Parts.matchMakeObject.ActiveSelf));
        }

        await rig.SendAsync("SetPlayersMatchMakeData", payload ?? WireJson.Serialize(Players(682, 0, localTurn: 1)));
        rig.Client.Host.MakeCurrent();
        // The log line shows that the message arrived and was refused. Without it, a missing board
        // could just mean that the message was still on its way.
        Assert.True(rig.Client.Pump(() => log.Lines.Any(l => l.Contains("no match request of this player is waiting"))));
        rig.Client.Headless.RunSeconds(1);

        // After a match its own board must survive, so the expected ids are 681 alone. Otherwise
        // the list must be empty.
        Assert.Equal(afterAMatch ? [681] : [], rig.Boards().Where(b => !b.IsDestroyed).Select(b => b.MyGameId));
        Assert.False(rig.Parts.matchMakeObject.ActiveSelf);
    }

    [Fact]
    public async Task A_board_whose_match_the_server_does_not_run_goes_back_to_the_menu_after_the_wait()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        var room = rig.Parts.matchMakeManager;
        // The menu's locators, as the game scene has them: the in-progress check's API, the way back, the menu toast.
        rig.Canvas.AddComponent(new GameSceneMainScriptLinker
        {
            getApi = rig.Canvas.AddComponent(new GetApi { apiUrls = rig.Client.ApiUrls }),
            LudoGameToMainMenu = rig.Canvas.AddComponent(new LudoGameToMainMenu { mainMenuObj = rig.MainMenu }),
        });
        rig.Canvas.AddComponent(new GameSceneMainUIScriptLinker { MainMenuUIManager = rig.MenuUi, matchMakeManager = room });
        rig.Client.Headless.Step();
        var time = rig.Client.Host.Time;
        var opened = 0.0;
        // The wait is measured from the creation of the board, so that moment is noted in
        // simulated time when the event is raised.
        room.BoardCreated += _ => opened = time.TimeSinceStart;
        rig.Parts.ludoGameMatchMakeEventHandler!.OpenNormalRoom();
        // Only the test sender announces match 691. The server has no such match, so no turn will
        // ever start on this board.
        await rig.SendAsync("SetPlayersMatchMakeData", WireJson.Serialize(Players(691, 0, localTurn: 0)));
        rig.Client.Host.MakeCurrent();
        Assert.True(rig.Client.Pump(() => room.Board is { MyGameId: 691 }));
        var board = room.Board!;

        // Pumping has already used some simulated time, so the current time is subtracted to stop
        // exactly one second before the limit, counted from the creation of the board.
        rig.Client.Headless.RunSeconds(opened + EventHandlererLudoGame.NoTurnStartSeconds - 1 - time.TimeSinceStart);
        Assert.False(board.IsDestroyed);
        // This passes the limit by half a second. The pump that follows leaves time for the
        // request to the server to be answered.
        rig.Client.Headless.RunSeconds(1.5);
        Assert.True(rig.Client.Pump(() => board.IsDestroyed && rig.MainMenu.ActiveSelf), "the board without turns stayed");

        Assert.DoesNotContain(rig.Boards(), b => !b.IsDestroyed);
        Assert.Equal(FaConvertor.faConvert(EventHandlererLudoGame.NoMatchToast), rig.MenuUi.NotificationText);
    }

    [Fact]
    public async Task Slots_are_neutral_while_searching_then_take_their_seats_colours_and_the_title_changes_when_the_room_is_full()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        var room = rig.Parts.matchMakeManager;
        rig.Parts.ludoGameMatchMakeEventHandler!.OpenNormalRoom();
        // No players message has been sent yet, so all the slots, the local one included, must
        // still show the neutral colour.
        rig.Client.Headless.Step(2);
        Assert.All(room.matchMakeItems, slot => Assert.Equal(MatchMakeItems.NeutralSeatColor, slot!.seatDisc!.OutlineColor));
        Assert.All(room.matchMakeItems, slot => Assert.Equal(MatchMakeItems.NeutralSeatColor, slot!.seatRadar!.color));

        await rig.SendAsync("SetPlayersMatchMakeData", WireJson.Serialize(Players(671, 0, localTurn: 2)));
        rig.Client.Host.MakeCurrent();
        Assert.True(rig.Client.Pump(() => room.matchMakeItems.All(s => s!.IsInitialized)));

        var mine = room.matchMakeItems[room.myPlayerItemIndex]!;
        // The local player's seat is turn 2, so the slot takes the colour at index 2, whatever its
        // own position in the room.
        Assert.Equal(Ludo.Client.DorerUI.UiPalette.Homes[2], mine.seatDisc!.OutlineColor);
        Assert.Equal(FaConvertor.faConvert(MatchMakeManager.FoundTitle), room.titleText!.Text);
        // Slots are looked up by name because their order isn't the turn order. ToDictionary would
        // throw if two slots showed the same player.
        var byName = room.matchMakeItems.ToDictionary(s => s!.ShownName, s => s!.seatDisc!.OutlineColor);
        // Turn 2 is skipped because that seat carries the user's name, not a bot's, and was
        // checked above.
        for (var turn = 0; turn < 4; turn++)
            if (turn != 2) Assert.Equal(Ludo.Client.DorerUI.UiPalette.Homes[turn], byName[$"Bot {turn}"]);
    }

    [Fact]
    public async Task A_team_match_captions_each_seat_by_the_parity_of_its_turn_id()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        var room = rig.Parts.matchMakeManager;
        rig.Parts.ludoGameMatchMakeEventHandler!.OpenNormalRoom();

        // The local turn is 1, so the odd seats 1 and 3 form the player's team and the even seats
        // 0 and 2 the opponents.
        await rig.SendAsync("SetPlayersMatchMakeData", WireJson.Serialize(Players(631, (int)LudoGameController.GameType.LudoGroupGame, localTurn: 1)));
        rig.Client.Host.MakeCurrent();
        Assert.True(rig.Client.Pump(() => room.matchMakeItems.All(s => s!.IsInitialized)));

        var byName = room.matchMakeItems.ToDictionary(s => s!.ShownName, s => s!.teamCaption!.Text);
        var yours = FaConvertor.faConvert(MatchMakeManager.YourTeamCaption);
        var theirs = FaConvertor.faConvert(MatchMakeManager.OpponentTeamCaption);
        Assert.Equal(yours, byName[rig.User.UserName ?? ""]);
        Assert.Equal(yours, byName["Bot 3"]);
        Assert.Equal(theirs, byName["Bot 0"]);
        Assert.Equal(theirs, byName["Bot 2"]);
    }

    [Fact]
    public async Task Cosmetics_that_never_arrive_and_a_missing_die_hold_the_start_only_up_to_their_time_limits()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        var room = rig.Parts.matchMakeManager;
        // This loader never calls back, so a slot can be completed only when its time limit runs
        // out.
        room.loadCosmetics = (_, _) => { };
        LudoGameController? board = null;
        room.BoardCreated += b =>
        {
            board = b;
            // The die is removed as soon as the board is created, so the room meets the gap when
            // it prepares the dice.
            b.diceManager!.DiceGameObjects[2] = null;
        };
        rig.Parts.ludoGameMatchMakeEventHandler!.OpenNormalRoom();

        await rig.SendAsync("SetPlayersMatchMakeData", WireJson.Serialize(Players(661, 0, localTurn: 0)));
        rig.Client.Host.MakeCurrent();
        Assert.True(rig.Client.Pump(() => board != null));
        // One second before the limit, the local slot is the only one initialized and no
        // opponent's name has reached the board.
        rig.Client.Headless.RunSeconds(MatchMakeManager.CosmeticsTimeLimitSeconds - 1);
        Assert.Null(board!.Players[1].userName);
        Assert.Equal(1, room.matchMakeItems.Count(s => s!.IsInitialized));

        // The last opponent's loads start 2 s into the reveal.
        rig.Client.Headless.RunSeconds(3.5);
        // Now 2.5 seconds past one limit. The last opponent's loads began at 2 seconds, so its own
        // limit ended half a second ago and all three names must be there.
        Assert.Equal(["Bot 1", "Bot 2", "Bot 3"], board.Players.Skip(1).Select(p => p.userName));
        // The missing die must not prevent the others from being enabled.
        Assert.True(room.DiceEnabled);
        Assert.False(rig.Parts.matchMakeObject.ActiveSelf);
        Assert.Single(rig.Boards());
    }

    /// <summary>
    /// Seats whose turn ids are both even or both odd are partners. For example, 3 and 1 are both
    /// odd and share a team, while 3 and 2 don't.
    /// </summary>
    [Theory]
    [InlineData(0, 0, MatchMakeManager.YourTeamCaption)]
    [InlineData(0, 2, MatchMakeManager.YourTeamCaption)]
    [InlineData(0, 1, MatchMakeManager.OpponentTeamCaption)]
    [InlineData(3, 1, MatchMakeManager.YourTeamCaption)]
    [InlineData(3, 2, MatchMakeManager.OpponentTeamCaption)]
    public void Team_captions_follow_turn_parity(int myTurn, int turn, string caption) =>
        Assert.Equal(caption, MatchMakeManager.TeamCaption(myTurn, turn));

    /// <summary>
    /// Friendly and normal matches arrive under different message names, and both must lead to the
    /// same result. No message naming the turn is sent, so the room has to find the user's own
    /// entry in the list.
    /// </summary>
    [Theory]
    [InlineData("SetPlayersFriendlyMatchMakeData", (int)LudoGameController.GameType.FriendlyLudoGame, 2)]
    [InlineData("SetPlayersMatchMakeData", (int)LudoGameController.GameType.NormalLudoGame, 3)]
    public async Task The_own_turn_id_comes_from_the_local_entry_without_a_turn_id_message(string message, int gameType, int localTurn)
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        var room = rig.Parts.matchMakeManager;
        rig.Parts.ludoGameMatchMakeEventHandler!.OpenNormalRoom();

        await rig.SendAsync(message, WireJson.Serialize(Players(641, gameType, localTurn)));
        rig.Client.Host.MakeCurrent();
        Assert.True(rig.Client.Pump(() => room.Board != null));

        var board = room.Board!;
        Assert.Equal(localTurn, board.MyTurnID);
        Assert.Equal(641, board.MyGameId);
        Assert.Equal((LudoGameController.GameType)gameType, board.gameType);
    }

    /// <summary>
    /// With maps 1 and 3 decorated, map 2 borrows from 3, the highest, while map 1 keeps its own.
    /// With none decorated the id comes back unchanged, and the unknown id 7 falls back to map 0,
    /// the only decorated one.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, true, false, true, false }, 2, 3)]
    [InlineData(new[] { false, true, false, true, false }, 1, 1)]
    [InlineData(new[] { false, false }, 1, 1)]
    [InlineData(new[] { true }, 7, 0)]
    public void A_map_without_decorations_borrows_the_highest_decorated_map_and_an_unknown_id_has_none(bool[] flags, int mapId, int expected)
    {
        var room = new MatchMakeManager { mapHasElement = flags };
        // The ids just below and just above the valid range must give false instead of an index
        // exception.
        Assert.False(room.CheckMapHasElements(-1));
        Assert.False(room.CheckMapHasElements(flags.Length));
        Assert.Equal(expected, room.GetMapIdForLoadAssetData(mapId));
    }

    /// <summary>The local player at <paramref name="localTurn"/> and bots named "Bot {turn}" in the other seats.</summary>
    private static SetPlayersDataInMatchMake Players(int gameId, int gameType, int localTurn)
    {
        // Requires a signed-in user, so call it only after the rig has started.
        var user = DatasGetFromServer.UserData.userData!;
        // The local seat carries the user's real id, by which the room can recognize it. Bot ids
        // include the game id, so the bots of two matches differ even though their names are the
        // same.
        var players = Enumerable.Range(0, 4).Select(turn => turn == localTurn
            ? new PlayerDataInMatchMake(turn, user.UserId, user.UserName, 1, 0, 0, 0, 0, 0, -1)
            : new PlayerDataInMatchMake(turn, $"bot-{gameId}-{turn}", $"Bot {turn}", 5, 0, 0, 0, 0, 0, -1)).ToArray();
        return new SetPlayersDataInMatchMake(gameId, gameType, players);
    }
}
