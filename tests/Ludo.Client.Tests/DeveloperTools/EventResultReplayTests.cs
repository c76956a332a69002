/*
 * Replays the end of a won game for the Mountaineer and Wild River events and checks that the
 * panel and the server's run agree. A run is first started on the server, then Signed builds the
 * client's user with that run in it, and a rig is opened on that user. WildRiverTest sends the
 * replay request, puts its panel in LastPanel and adds the event's name to Finished once the board
 * is closed. The order matters: the clock is set before the run starts, and the run starts before
 * Signed reads it.
 */
using Ludo.Client.DeveloperTools;
using Ludo.Client.Mountaineer;
using Ludo.Client.WildRiver;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.TimedEvents;
using Ludo.Protocol.Developer;
using Ludo.Server.Events;

namespace Ludo.Client.Tests.DeveloperTools;

/// <summary>The event-result replay, played with the Mountaineer and the Wild River against a developer server.</summary>
[Collection(UserDataCollection.Name)]
public sealed class EventResultReplayTests
{
    /// <summary>Midday of a day both the Mountaineer and the Wild River seasons run, after the machine's own clock.</summary>
    private static DateTime RunningDay()
    {
        // Steps of four days keep the same place in the seasons' cycle while moving past the real
        // clock. If now were Origin plus 10 days, the limit would be day 11 and the values 1.5,
        // 5.5, 9.5 and 13.5, so day 13.5 is returned.
        var moment = EventSeasons.Origin.AddDays(1).AddHours(12);
        while (moment < DateTime.UtcNow.AddDays(1)) moment = moment.AddDays(4);
        return moment;
    }

    [Fact]
    public async Task A_won_mountaineer_replay_climbs_a_step_on_the_panel_and_the_servers_run_agrees()
    {
        await using var bed = await EventServerBed.StartAsync(o => o with { DeveloperEndpoints = true });
        // The clock moves first, because whether an event can be started depends on the server's
        // time.
        bed.ClockTo(RunningDay());
        var user = await bed.PlayerAsync(9);
        Assert.NotNull((await bed.Server.Server.Events.Events.StartMountaineerAsync(user)).Record);
        // The user is read again after the start, as the registered copy was made before the run
        // existed.
        user = Signed(bed, user);
        using var rig = new EventSlotsRig(user, bed.Server.Server.BaseUrl);
        var replay = rig.Game.Root.AddComponent(new WildRiverTest { postApi = rig.Game.Linker.postApi, loadedCanvas = rig.Game.Root, t = true });

        replay.AfterFinishgameMountaineer();
        rig.Pump(() => replay.LastPanel != null, "the replayed panel");
        // Inactive children are searched too, so the panel is found even while it is hidden.
        var panel = replay.LastPanel!.GetComponentInChildren<MountaineerPanelManager>(includeInactive: true)!;
        var board = panel.mountaineerMapBoardManager!;
        // Eight seconds let the climb play out; the board must still be open afterwards, with
        // Finished empty, since time alone doesn't end the flow.
        rig.StepSeconds(8);
        Assert.True(board.Node.ActiveInHierarchy, "the climb shows on the board");
        Assert.Empty(replay.Finished);

        // The flow ends when the player closes the board.
        board.cancelBtn!.OnClick.Invoke();
        rig.Pump(() => replay.Finished.Count == 1, "the climb's end");

        Assert.Equal(["Mountaineer"], replay.Finished);
        // The run is asked for at the bed's time, not the machine's, because the bed's clock was
        // moved.
        var server = bed.Server.Server.Events.Events.MountaineerOf(Users(bed).Find(user.UserId!)!, bed.Now);
        Assert.Equal(1, server.CurrentStep);
        // This is the object given to the rig, so the replay must have updated the client's own
        // user and not only the panel.
        Assert.Equal(server.CurrentStep, user.UserMountaineerDto!.CurrentStep);
    }

    [Fact]
    public async Task A_won_wild_river_replay_plays_the_next_platform_and_the_servers_run_agrees()
    {
        await using var bed = await EventServerBed.StartAsync(o => o with { DeveloperEndpoints = true });
        bed.ClockTo(RunningDay());
        var user = await bed.PlayerAsync(9);
        Assert.NotNull((await bed.Server.Server.Events.Events.StartWildRiverAsync(user)).Record);
        user = Signed(bed, user);
        using var rig = new EventSlotsRig(user, bed.Server.Server.BaseUrl);
        // The same component serves both events; the method called next picks the Wild River.
        var replay = rig.Game.Root.AddComponent(new WildRiverTest { postApi = rig.Game.Linker.postApi, loadedCanvas = rig.Game.Root, t = true });

        replay.AfterFinishgameWildRiver();
        rig.Pump(() => replay.LastPanel != null, "the replayed panel");
        var panel = replay.LastPanel!.GetComponentInChildren<WildRiverPanelManager>(includeInactive: true)!;
        var board = panel.wildRiverMapBoardManager!;
        // As with the climb, the board must outlast its animation and wait for the player to close
        // it.
        rig.StepSeconds(8);
        Assert.True(board.Node.ActiveInHierarchy, "the jump downstream shows on the board");
        Assert.Empty(replay.Finished);

        board.cancelBtn!.OnClick.Invoke();
        rig.Pump(() => replay.Finished.Count == 1, "the jump's end");

        Assert.Equal(["Wild River"], replay.Finished);
        var server = bed.Server.Server.Events.Events.WildRiverOf(Users(bed).Find(user.UserId!)!, bed.Now);
        Assert.Equal(1, server.CurrentStep);
        // Server and client must both stand on step 1 after one won replay.
        Assert.Equal(server.CurrentStep, user.UserWildRiverDto!.CurrentStep);
    }

    [Fact]
    public async Task A_replay_the_server_refuses_opens_no_panel_and_an_event_without_a_kind_sends_nothing()
    {
        await using var bed = await EventServerBed.StartAsync(o => o with { DeveloperEndpoints = true });
        var user = await bed.PlayerAsync(3);
        using var rig = new EventSlotsRig(user, bed.Server.Server.BaseUrl);
        var sent = new List<string>();
        // Paths are recorded as requests go out. The handler may run on another thread than the
        // test, so the list is locked wherever it is used.
        Ludo.Client.Api.ApiTransport.Of(rig.Host.Host).Sending += r => { lock (sent) sent.Add(new Uri(r.Url).AbsolutePath); };
        var replay = rig.Game.Root.AddComponent(new WildRiverTest { postApi = rig.Game.Linker.postApi, loadedCanvas = rig.Game.Root, t = true });

        replay.AfterFinishgameMountaineer();
        rig.Pump(() => { lock (sent) return sent.Contains(DeveloperApi.MountaineerAfterFinishGamePath); }, "the replay request");
        // Seeing the request doesn't mean it was answered, so sixty steps leave time for a panel
        // that should not open.
        rig.Step(60);
        // Without its event kind the replay has nothing to ask for, so it must stop before
        // sending.
        replay.wildRiver = null;
        replay.AfterFinishgameWildRiver();
        rig.Step(10);

        Assert.Null(replay.LastPanel);
        Assert.Empty(replay.Finished);
        lock (sent) Assert.DoesNotContain(DeveloperApi.WildRiverAfterFinishGamePath, sent);
    }

    private static Ludo.Server.Accounts.UserStore Users(EventServerBed bed) =>
        (Ludo.Server.Accounts.UserStore)bed.Server.Server.Services.GetService(typeof(Ludo.Server.Accounts.UserStore))!;

    /// <summary>
    /// Builds the user the client plays with: the stored record, with its event data filled in for
    /// the bed's time and the token the player registered with, which the client's requests need.
    /// Call it after the event has started, or the run won't be in it.
    /// </summary>
    private static Ludo.Protocol.User.UserDto Signed(EventServerBed bed, Ludo.Protocol.User.UserDto user)
    {
        var stored = Users(bed).Find(user.UserId!)!;
        bed.Server.Server.Events.Events.Fill(stored, bed.Now);
        stored.JwtToken = user.JwtToken;
        return stored;
    }
}
