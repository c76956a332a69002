/*
 * Runs the real client menu against a local test server whose request paths are recorded, so tests
 * can check what was asked for as well as what the menu shows. InitializeAsync starts the server,
 * registers a user and makes the client's host current; LoadMenu then builds a menu scene, and
 * Pump runs the client until an answer has taken effect. User data and the unfinished-match record
 * are static, so a test sets them before loading the menu and DisposeAsync resets them. The
 * rebuild tests place a record first because the menu acts on it at its start.
 */
using System.Collections.Concurrent;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInProgress;
using Ludo.Client.PersianText;
using Ludo.Client.Scenes;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Hub;
using Ludo.Engine;
using Ludo.Protocol.Events;
using Ludo.Protocol.GameInProgress;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;
using Ludo.Server.Match;
using Ludo.Server.Testing;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using EventName = Ludo.Protocol.Events.UnlockedEventAfterFinishGame.EventNameType;

namespace Ludo.Client.Tests.MainMenu.ClaimQueue;

/// <summary>The event refresh after a match and the unfinished match at menu start, in the real game scene against the local server.</summary>
[Collection(UserDataCollection.Name)]
public sealed class RefreshAndUnfinishedMatchTests : IAsyncLifetime
{
    /// <summary>
    /// The server handles requests concurrently with the test that reads the list, hence a
    /// concurrent queue; it also keeps arrival order.
    /// </summary>
    private readonly ConcurrentQueue<string> _paths = new();
    private HubTestBed _bed = null!;
    private HubClient _client = null!;
    private UserDto _me = null!;
    /// <summary>
    /// Incremented before use, so each load within a test registers its scene under a new index,
    /// starting at 1.
    /// </summary>
    private int _scenes;

    public async Task InitializeAsync()
    {
        _bed = await HubTestBed.StartAsync(options =>
        {
            // Keeps the pipeline step the test bed already had. The recorder is added in front of
            // it and then invokes it; without that call the bed's own configuration would be lost.
            var pipeline = options.ConfigurePipeline;
            return options with
            {
                ConfigurePipeline = app =>
                {
                    app.Use((context, next) =>
                    {
                        // Recorded before the request is passed on, so requests that end in an
                        // error are counted too.
                        _paths.Enqueue(context.Request.Path.Value ?? "");
                        return next(context);
                    });
                    pipeline?.Invoke(app);
                },
            };
        });
        _me = await _bed.RegisterAsync();
        _client = _bed.NewClient();
        // The menu reads the signed-in user from static data, so this must be set before any
        // LoadMenu call.
        UserData.userData = _me;
        _client.Host.MakeCurrent();
    }

    public async Task DisposeAsync()
    {
        // Clears the static record so that an unfinished match from one test is not picked up by a
        // menu loaded in the next.
        UserHasGameInProgressData.userHasGameInProgressData = null;
        await _bed.DisposeAsync();
        ClientState.ResetAll();
    }

    /// <summary>
    /// Looks the path up in the server's own table by field name, so expectations follow the
    /// server's routes and not copied strings.
    /// </summary>
    private string Path(string field) => _bed.Server.Server.Paths[field];

    /// <summary>
    /// Registers a new builder under a fresh index, loads it and runs two frames. The builder's
    /// Menu is read only after that, as it is filled in by building the scene. A second call in the
    /// same test acts as another menu start.
    /// </summary>
    private MainMenuParts LoadMenu()
    {
        var builder = new GameSceneBuilder(_client.ApiUrls) { LoadMenuArt = false };
        var index = ++_scenes;
        _client.Host.Scenes.Register(index, builder);
        _client.Host.Scenes.LoadScene(index);
        _client.Headless.Step(2);
        return builder.Menu!;
    }

    /// <summary>
    /// Keeps just the three event addresses, in arrival order, so the menu's other requests do not
    /// disturb checks on count and sequence.
    /// </summary>
    private string[] EventGets() => _paths.Where(p => p == Path("archeryStarChestDataUrl") || p == Path("mountaineerWildriverDataUrl") || p == Path("userSoloChallengeUrl")).ToArray();

    [Fact]
    public void A_list_naming_each_pair_twice_sends_two_requests_the_pair_first_behind_the_veil()
    {
        LoadMenu();
        var update = Node.FindObjectOfType<UpdateGameEventAfterFinishLudoGameManager>()!;
        var done = 0;
        // Four names come down to two requests: Archery and StarChest share one address, the
        // repeated Archery adds nothing, and SoloChallenge has its own.
        update.UpdateEvent(new UnlockedEventAfterFinishGame { EventsName = [EventName.Archery, EventName.StarChest, EventName.SoloChallenge, EventName.Archery] }, () => done++);
        Assert.True(update.IsProcessing);
        Assert.True(_client.Pump(() => done == 1));
        Assert.Equal([Path("archeryStarChestDataUrl"), Path("userSoloChallengeUrl")], EventGets());
        Assert.False(update.IsProcessing);
        Assert.NotNull(UserData.userData!.UserArcheryDto);
        Assert.NotNull(UserData.userData.UserSoloChallenge);
        Assert.Equal(CheckLoadingPanelState.STATE.HideLoading, CheckLoadingPanelState._state);
    }

    [Fact]
    public void An_unknown_event_sends_nothing_shows_no_veil_and_completes_at_once()
    {
        var menu = LoadMenu();
        using var log = new LogCapture(_client.Host);
        var update = Node.FindObjectOfType<UpdateGameEventAfterFinishLudoGameManager>()!;
        var done = 0;
        // The cast makes a value the updater does not support. The callback must run inside this
        // call, as done is checked before another frame is stepped.
        update.UpdateEvent(new UnlockedEventAfterFinishGame { EventsName = [(EventName)5] }, () => done++);
        Assert.Equal(1, done);
        // Thirty frames give a wrongly sent request time to reach the server before the list is
        // checked for being empty.
        _client.Headless.Step(30);
        Assert.Empty(EventGets());
        Assert.False(menu.mainMenuUIManager.loadingPanel!.ActiveSelf);
        Assert.Contains("Unsupported event type: 5", log.Lines);
    }

    /// <summary>
    /// An active star chest goes ahead of archery (second row), unless its top reward is claimed,
    /// which lets archery back in (third row). A locked archery still leaves room for the star
    /// chest, but a joined one blocks both. An archery already displayed, or a star chest already
    /// joined, is not announced again.
    /// </summary>
    [Theory]
    // archery: lock, displayed, joined, active; star chest: active, top reward claimed, joined -> archery shown, star chest shown
    [InlineData(false, false, false, true, false, false, false, true, false)]
    [InlineData(false, false, false, true, true, false, false, false, true)]
    [InlineData(false, false, false, true, true, true, false, true, false)]
    [InlineData(true, false, false, true, true, false, false, false, true)]
    [InlineData(false, true, false, true, false, false, false, false, false)]
    [InlineData(false, false, true, true, true, false, false, false, false)]
    [InlineData(false, false, false, false, true, false, true, false, false)]
    public void Which_of_archery_and_star_chest_is_announced(bool archeryLock, bool archeryDisplayed, bool archeryJoined, bool archeryActive,
        bool starActive, bool starTopClaimed, bool starJoined, bool showArchery, bool showStar)
    {
        var user = new UserDto("u", "t", 1)
        {
            UserArcheryDto = new UserArcheryDto { IsArcheryLock = archeryLock, IsDisplayedInClient = archeryDisplayed, IsUserArcheryActived = archeryJoined, IsArcheryEventActive = archeryActive },
            UserStarChestDto = new UserStarChestDto { IsStarChestEventActive = starActive, IsUserClaimedTopReward = starTopClaimed, IsUserStarChestEventActive = starJoined },
            TutorialData = new TutorialModel(),
        };
        Assert.Equal(showArchery, ShowRecentlyActivatedEvent.ShouldShowArchery(user));
        // The star chest is expected only where archery is refused, so both predicates are
        // combined here in that order of precedence.
        Assert.Equal(showStar, !ShowRecentlyActivatedEvent.ShouldShowArchery(user) && ShowRecentlyActivatedEvent.ShouldShowStarChest(user));
    }

    [Fact]
    public void Both_mountaineer_and_wild_river_new_announce_only_mountaineer_and_the_announcement_completes()
    {
        var menu = LoadMenu();
        var user = UserData.userData!;
        user.TutorialData = new TutorialModel
        {
            MountaineerTutorial = new MountaineerTutorial(false, false, true),
            WildRiverTutorial = new WildRiverTutorial(false, true),
        };
        // Both events are active and not yet displayed, so the announcer has to choose one.
        user.UserMountaineerDto = new UserMountaineerDto { IsMountaineerEventActive = true };
        user.UserWildRiverDto = new UserWildRiverDto { IsWildRiverEventActive = true };
        var announce = Node.FindObjectOfType<ShowRecentlyActivatedEvent>()!;
        var completed = 0;
        announce.OnShowRecentlyActivatedEventOperationComplete += () => completed++;
        announce.ShowAndSetRecentlyActivatedEventInStartGame();
        Assert.True(announce.recentlyActivatedEventLock!.ActiveSelf);
        Assert.True(_client.Pump(() => completed == 1));
        Assert.True(user.UserMountaineerDto.IsDisplayedInClient);
        // Only the announced event is marked as displayed; marking wild river as well would record
        // an announcement the player had not seen.
        Assert.False(user.UserWildRiverDto.IsDisplayedInClient);
        Assert.False(announce.recentlyActivatedEventLock.ActiveSelf);
        // A further call after completion must not raise the completion event again.
        announce.CallNextAction();
        Assert.Equal(1, completed);
        Assert.NotNull(menu);
    }

    /// <summary>
    /// Starts a server match with the user in seat 0, a newly registered player in seat 1, a bot in
    /// seat 2 and seat 3 empty. The five-minute first-turn delays keep play from moving on while a
    /// test runs.
    /// </summary>
    private MatchEngine StartSeatedMatch(out UserDto other)
    {
        other = _bed.RegisterAsync().GetAwaiter().GetResult();
        return _bed.Server.Server.Services.GetRequiredService<MatchDirector>().StartMatch(new MatchSetup
        {
            GameType = 0,
            MapId = 1,
            Seats = [MatchSeatPlan.Player(_me.UserId!), MatchSeatPlan.Player(other.UserId!), MatchSeatPlan.Bot, MatchSeatPlan.Empty],
            Timing = new MatchTiming { FirstTurnDelay = TimeSpan.FromMinutes(5), GroupFirstTurnDelay = TimeSpan.FromMinutes(5) },
        });
    }

    private int RebuildGets() => _paths.Count(p => p == Path("rebuildGameUrl"));

    [Fact]
    public void A_rebuild_answered_200_hands_the_servers_record_to_the_rebuild()
    {
        var match = StartSeatedMatch(out _);
        // Only the game id is real. The map asserted below is 1 while this record carries zeros,
        // so the rebuild must have used the server's answer.
        UserHasGameInProgressData.userHasGameInProgressData = new CheckUserHasGameInProgressDto(match.GameId, 0, 0, 0, 0, 0, false, null);
        LoadMenu();
        var rebuild = Node.FindObjectOfType<RebuildGameInProgressManager>()!;
        Assert.True(_client.Pump(() => rebuild.Rebuilds == 1));
        // The last value is the player count less one: two players and a bot make 3 entries,
        // giving 2, so the empty seat is not included.
        Assert.Equal((match.GameId, 0, 1, 2), (rebuild.LastRebuild!.GameId, rebuild.LastRebuild.MyPlayerTurnId, rebuild.LastRebuild.MyMapId, rebuild.LastRebuild.PlayersData!.Length - 1));
        Assert.NotNull(UserHasGameInProgressData.userHasGameInProgressData);
    }

    [Fact]
    public void A_rebuild_answered_204_shows_the_toast_and_the_next_start_asks_nothing()
    {
        var match = StartSeatedMatch(out _);
        _bed.Server.Server.Services.GetRequiredService<MatchDirector>().LeaveMatch(_me.UserId!);
        // Waits until the seat is marked as left; a menu loaded earlier could still be offered the
        // running match.
        Assert.True(_client.Pump(() => match.Seats[0].HasLeft));
        UserHasGameInProgressData.userHasGameInProgressData = new CheckUserHasGameInProgressDto(match.GameId, 0, 0, 0, 0, 0, false, null);
        var menu = LoadMenu();
        Assert.True(_client.Pump(() => UserHasGameInProgressData.userHasGameInProgressData == null));
        Assert.Equal(FaConvertor.faConvert(UserHasGameInProgressPanelManager.TurnOverText), menu.mainMenuUIManager.NotificationText);
        Assert.Equal(1, RebuildGets());
        // The record is now null, so this second start must leave the request count at 1 even
        // after thirty frames.
        LoadMenu();
        _client.Headless.Step(30);
        Assert.Equal(1, RebuildGets());
    }

    [Fact]
    public void A_server_error_keeps_the_record_and_the_retry_then_gets_200()
    {
        var match = StartSeatedMatch(out _);
        // Armed for the next rebuild request alone, so the retry further down reaches the real
        // handler.
        _bed.Server.Server.Services.GetRequiredService<FaultInjection>().FailNext(Path("rebuildGameUrl"), 500);
        UserHasGameInProgressData.userHasGameInProgressData = new CheckUserHasGameInProgressDto(match.GameId, 0, 0, 0, 0, 0, false, null);
        LoadMenu();
        var panel = Node.FindObjectOfType<UserHasGameInProgressPanelManager>()!;
        Assert.True(_client.Pump(() => panel.IsOfferingRetry));
        // The record has to survive the error, since the retry still needs to know which game to
        // ask for.
        Assert.NotNull(UserHasGameInProgressData.userHasGameInProgressData);
        Assert.True(panel.userHasGameInProgressPanel!.ActiveSelf);
        panel.AcceptCountinueGame();
        var rebuild = Node.FindObjectOfType<RebuildGameInProgressManager>()!;
        Assert.True(_client.Pump(() => rebuild.Rebuilds == 1));
        // One failed request plus one accepted retry; a higher count would mean the client had
        // also retried by itself.
        Assert.Equal(2, RebuildGets());
    }

    [Fact]
    public void A_match_the_player_is_not_in_clears_the_record_silently()
    {
        // No match is started in this test, so the server has no game with this id for the user.
        // Unlike the match that was left, this case clears the record without a notification.
        UserHasGameInProgressData.userHasGameInProgressData = new CheckUserHasGameInProgressDto(987654, 0, 0, 0, 0, 0, false, null);
        var menu = LoadMenu();
        Assert.True(_client.Pump(() => UserHasGameInProgressData.userHasGameInProgressData == null));
        Assert.Null(menu.mainMenuUIManager.NotificationText);
        Assert.Equal(0, Node.FindObjectOfType<RebuildGameInProgressManager>()!.Rebuilds);
    }
}
