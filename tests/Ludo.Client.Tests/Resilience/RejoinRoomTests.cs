/*
 * Starts a match on a real server while no client is connected, then loads the game scene and
 * follows the rebuild through to the closing of the rejoin room. The in-progress record is put in
 * static client state before the scene loads, because the rebuild manager acts on it: a running
 * game starts a rebuild, a finished one does not. Server progress is awaited in real time, while
 * everything on the client moves only as frames are stepped. Because user and game state are
 * static, they are set up before each test and reset after it.
 */
using System.Text.Json;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInProgress;
using Ludo.Client.MatchMake;
using Ludo.Client.Scenes;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Hub;
using Ludo.Client.Tests.Match;
using Ludo.Engine;
using Ludo.Protocol.GameInProgress;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Resilience;

/// <summary>
/// The app restarted into a running match: the real game scene finds it through the server's check and rebuild routes,
/// the rejoin room rebuilds the board, the server's board comes back over the hub, and the room closes.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class RejoinRoomTests : IAsyncLifetime
{
    private HubTestBed _bed = null!;
    private HubClient _client = null!;
    /// <summary>
    /// The same object is held by UserData.userData, so a change made through this field is seen by
    /// the client code too.
    /// </summary>
    private UserDto _me = null!;

    public async Task InitializeAsync()
    {
        _bed = await HubTestBed.StartAsync();
        _me = await _bed.RegisterAsync();
        _client = _bed.NewClient();
        UserData.userData = _me;
        _client.Host.MakeCurrent();
    }

    /// <summary>
    /// The server and its clients go first, then the static client state is reset so that the next
    /// test does not inherit this user or game record.
    /// </summary>
    public async Task DisposeAsync()
    {
        await _bed.DisposeAsync();
        ClientState.ResetAll();
    }

    private MatchDirector Director => _bed.Server.Server.Services.GetRequiredService<MatchDirector>();

    /// <summary>
    /// Game type, and whether the re-roll counter button is expected on the rebuilt board; among
    /// these rows that is so for type 2 alone.
    /// </summary>
    public static TheoryData<int, bool> Kinds => new()
    {
        { 0, false },
        { 1, false },
        { 2, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_rejoin_room_rebuilds_the_running_match_and_closes_seven_seconds_after_its_board(int gameType, bool rerollObjects)
    {
        // The test group is set twice, on the server's stored user and on the client's own copy,
        // so that both sides decide alike about re-rolls.
        _bed.Server.Server.Services.GetRequiredService<UserStore>().Update(_me.UserId!, u => u.UserABTest = new UserABTest(UserABTest.ABTestState.B));
        _me.UserABTest = new UserABTest(UserABTest.ABTestState.B);
        // The match runs while the app is away: its first messages reach nobody.
        var match = Director.StartMatch(new MatchSetup
        {
            GameType = gameType,
            MapId = 1,
            Seats = [MatchSeatPlan.Player(_me.UserId!), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
            Dice = new ScriptedDiceSource(6, 3, 2, 5, 1),
            Timing = MatchBoardRig.Fast with { BotRollDelayMin = TimeSpan.FromSeconds(30), BotRollDelayMax = TimeSpan.FromSeconds(30) },
        });
        // The match runs on the server's own time, so this waits without stepping client frames
        // until the player's turn is open.
        Assert.True(SpinUntil(() => match.CurrentTurnId == 0 && match.Phase == MatchPhase.AwaitingRoll));

        double? appliedAt = null;
        // Attached before connecting so that the first board data cannot be missed; ??= keeps that
        // first time if more data comes later.
        _client.Hub.OnReconnectInGame_SetDataOfBoardGame += (_, _) => appliedAt ??= _client.Headless.Clock.Now;
        await _client.ConnectAsync(_me);
        UserHasGameInProgressData.userHasGameInProgressData = await CheckAsync();
        Assert.Equal((match.GameId, 0, false), (UserHasGameInProgressData.userHasGameInProgressData!.GameId,
            UserHasGameInProgressData.userHasGameInProgressData.PlayerTurnID, UserHasGameInProgressData.userHasGameInProgressData.IsGameFinished));
        var menu = LoadMenu();
        var rebuild = GameSceneMainScriptLinker.Instance!.RebuildGameInProgressManager!;
        var room = GameSceneMainUIScriptLinker.Instance!.matchMakeManager!;
        var menuRoot = menu.mainMenuUIManager.mainMenuObj!;

        Assert.True(_client.Pump(() => rebuild.Rebuilds == 1), "the rebuild never started");
        Assert.True(rebuild.IsRebuildPending);
        Assert.True(room.IsRejoinRoomOpen);
        var board = room.Board!;
        // The room covers the rebuilt board (and the menu) while it waits.
        Assert.True(room._matchMake!.ActiveInHierarchy, "the rejoin room is not on screen");
        Assert.Equal(board.Node.Parent, room._matchMake.Parent);
        // Both nodes share a parent, checked above, so their order among its children decides
        // which covers the other: the later one is on top.
        Assert.True(room._matchMake.Parent!.Children.ToList().IndexOf(room._matchMake) > room._matchMake.Parent.Children.ToList().IndexOf(board.Node),
            "the rejoin room is under the board");
        Assert.True(room.roomContent!.ActiveInHierarchy && room.roomContent.Transform.LocalScale.X > 0.99f, "the room's content is hidden");
        Assert.Equal(new System.Numerics.Vector3(MatchMakeManager.RebuildBoardScale), board.Node.Transform.LocalScale);
        // Looks 0.1 s before the menu is due to go and again 0.1 s after, which pins the delay
        // without depending on an exact frame.
        _client.Headless.RunSeconds(RebuildGameInProgressManager.MenuHideSeconds - 0.1);
        Assert.True(menuRoot.ActiveSelf, "the menu went before two seconds");
        _client.Headless.RunSeconds(0.2);
        Assert.False(menuRoot.ActiveSelf, "the menu stayed after two seconds");

        Assert.True(_client.Pump(() => !rebuild.IsRebuildPending), "the rebuilt board never got its state");
        // The record is used up once the board has its state, so it cannot start another rebuild.
        Assert.Null(UserHasGameInProgressData.userHasGameInProgressData);
        Assert.NotNull(board.LastReconnectScenario);
        Assert.Equal(match.PieceCells(), board.GamePieces.Select(p => p.cell!.index).ToArray());
        Assert.Equal(rerollObjects, board.rerollDiceManager!.rerollCounterInfoManager!.RerollCounterInfoBtnObj!.ActiveSelf);
        Assert.True(room.IsRejoinRoomOpen);
        // A point on the client's clock, counted from the board data and not from now, since the
        // pump may have run on. If the data came at 4 s and the three delays sum to 7, the room
        // closes at 11; from 4.5 the next step runs 6.4 s to 10.9, and the last 0.2 s ends at
        // 11.1.
        var closeAt = appliedAt!.Value + MatchMakeManager.RejoinDoorsSeconds + MatchMakeManager.RejoinDoorSoundSeconds + MatchMakeManager.RejoinHideSeconds;
        _client.Headless.RunSeconds(closeAt - _client.Headless.Clock.Now - 0.1);
        Assert.False(menuRoot.ActiveSelf);
        Assert.True(room.IsRejoinRoomOpen);
        _client.Headless.RunSeconds(0.2);
        Assert.False(room.IsRejoinRoomOpen);
        Assert.False(room._matchMake!.ActiveSelf);

        // The rebuilt match is an ordinary one from now on: a later drop resumes it without the rejoin close-down.
        var answered = board.LastReconnectScenario;
        Assert.True(_bed.Sender.DropConnection(_me.UserId!));
        // The request count rises as soon as the board asks, so the wait also needs the answer to
        // be in before the room is checked.
        Assert.True(_client.Pump(() => board.ReconnectSnaps >= 0 && board.GetComponent<Ludo.Client.EventHandlerer.EventHandlererLudoGame>()!.BoardDataRequests >= 2
            && !board.GetComponent<Ludo.Client.EventHandlerer.EventHandlererLudoGame>()!.IsAwaitingBoardData));
        Assert.False(room.IsRejoinRoomOpen);
        Assert.NotNull(answered);
        // Still one: the later drop went through the ordinary reconnect and did not rebuild the
        // scene's match again.
        Assert.Equal(1, rebuild.Rebuilds);
    }

    /// <summary>
    /// The record is made by hand with its finished flag true, and no hub connection is opened.
    /// Sixty frames give the scene time to start a rebuild if it were going to.
    /// </summary>
    [Fact]
    public void A_finished_record_starts_no_rebuild()
    {
        UserHasGameInProgressData.userHasGameInProgressData = new CheckUserHasGameInProgressDto(4242, 0, 0, 10, 5, 0, true, "x");
        LoadMenu();
        var rebuild = GameSceneMainScriptLinker.Instance!.RebuildGameInProgressManager!;
        _client.Headless.Step(60);
        Assert.Equal(0, rebuild.Rebuilds);
        Assert.False(rebuild.IsRebuildPending);
        Assert.False(GameSceneMainUIScriptLinker.Instance!.matchMakeManager!.IsRejoinRoomOpen);
    }

    /// <summary>
    /// Asks the server's check route directly with the user's credentials. A blank body means no
    /// game in progress and gives null, which must not reach the JSON reader.
    /// </summary>
    private async Task<CheckUserHasGameInProgressDto?> CheckAsync()
    {
        using var response = await _bed.Server.SendAsync(HttpMethod.Get, "checkUserHasAnyGameUrl", ServerAccounts.ServerTestBed.Credentials(_me));
        var text = await response.Content.ReadAsStringAsync();
        return string.IsNullOrWhiteSpace(text) ? null : WireJson.Deserialize<CheckUserHasGameInProgressDto>(text);
    }

    /// <summary>
    /// Registers the scene builder under index 1 before loading that index, then steps two frames
    /// so the scene is up before its menu and script linkers are read. Any in-progress record has
    /// to be set before this call.
    /// </summary>
    private MainMenuParts LoadMenu()
    {
        var builder = new GameSceneBuilder(_client.ApiUrls) { LoadMenuArt = false };
        _client.Host.Scenes.Register(1, builder);
        _client.Host.Scenes.LoadScene(1);
        _client.Headless.Step(2);
        return builder.Menu!;
    }

    /// <summary>
    /// Polls every 2 ms up to the hang guard and steps no client frames, so it suits server state
    /// only; a condition that waits on the client would never come true here.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + ServerAccounts.ServerTestBed.HangGuard;
        while (!condition() && DateTime.UtcNow < deadline) Thread.Sleep(2);
        // Asked once more, so a condition met just as the deadline passed still counts.
        return condition();
    }
}
