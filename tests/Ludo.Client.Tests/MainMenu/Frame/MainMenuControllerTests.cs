/*
 * Covers what the menu controller does around a match: the display settings it applies at start,
 * the guard against sending a second start request, the return from the tutorial match and the
 * relaunch into the loading scene. Each test builds its own rig and calls the controller directly,
 * then reads the result from the host, the captured log or the scene loader.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.Server;
using Ludo.Client.Tests.Api;
using Ludo.Engine;

namespace Ludo.Client.Tests.MainMenu.Frame;

/// <summary>The menu's start: the cards and the top bar filled while the scene wakes, the run settings, the start request.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MainMenuControllerTests
{
    [Fact]
    public void The_start_step_keeps_the_screen_awake_at_sixty_frames_running_in_the_background()
    {
        using var rig = new MenuRig();

        // What the window (or the headless loop) reads from the host each frame.
        var display = rig.Headless.Host.Display;
        Assert.Equal(DisplaySettings.NeverSleep, display.SleepTimeout);
        Assert.Equal(60, display.TargetFrameRate);
        Assert.True(display.RunInBackground);
        // Another game in the same process is untouched: the settings belong to the host.
        var other = new HeadlessHost().Host.Display;
        Assert.Equal(DisplaySettings.SystemSleep, other.SleepTimeout);
        Assert.False(other.RunInBackground);
        // Building the second host may have changed which one is current, so the rig's host is put
        // back before the rig is disposed.
        rig.Headless.Host.MakeCurrent();
    }

    [Fact]
    public void A_second_start_tap_while_the_first_request_may_still_be_answered_sends_nothing()
    {
        using var rig = new MenuRig();
        using var log = new LogCapture();
        var controller = rig.Menu.mainMenuController;
        // The controller is given a hub component of its own, and requests are observed through
        // the log rather than a live server.
        controller.hubserver = new Node("Hub").AddComponent<HubServer>();
        rig.Headless.Step();
        // Counts the log lines that carry the quoted hub method name, so each request sent adds
        // one.
        int Sends() => log.Lines.Count(l => l.Contains("\"Start_A_NewGame\""));

        controller.StartNewGame(2);
        controller.StartNewGame(2);
        rig.Seconds(0.5);
        // Half a second later and for another map, yet still held back: the guard does not depend
        // on which map is asked for.
        controller.StartNewGame(3);
        Assert.Equal(1, Sends());
        Assert.True(controller.IsStartRequestInFlight);

        // Together with the 0.5 s above this passes the guard's full length since the first send,
        // so the next tap goes out as the second request.
        rig.Seconds(MainMenuController.StartRequestGuardSeconds);
        controller.StartNewGame(3);
        Assert.Equal(2, Sends());
    }

    [Fact]
    public void Handing_over_from_the_tutorial_match_shows_the_menu_and_drops_its_blocker()
    {
        using var rig = new MenuRig();
        var controller = rig.Menu.mainMenuController;
        // Sets up the state during a tutorial match: blocker up, menu hidden and map swiping
        // denied. ActiveMainMenu has to undo all three.
        controller.lockForLoadLudoGameTutorial!.SetActive(true);
        rig.Menu.mainMenu.SetActive(false);
        rig.Menu.carousel.swipMapController.DenyMoveMap();

        controller.ActiveMainMenu();

        Assert.True(rig.Menu.mainMenu.ActiveSelf);
        Assert.False(controller.lockForLoadLudoGameTutorial.ActiveSelf);
        Assert.True(rig.Menu.carousel.swipMapController.mapsScrollRect!.Enabled);
    }

    [Fact]
    public void The_relaunch_button_goes_back_to_the_loading_scene_once()
    {
        using var rig = new MenuRig();
        var asked = new List<int>();
        // An empty scene under the loading index gives the relaunch something to load without
        // building the real one.
        rig.Headless.Host.Scenes.Register(MainMenuController.LoadingSceneIndex, new EmptyScene());
        rig.Headless.Host.Scenes.LoadRequested += asked.Add;

        rig.Menu.mainMenuController.RelaunchApp();
        // The second call must add no load request, so the list below holds the index exactly
        // once.
        rig.Menu.mainMenuController.RelaunchApp();

        Assert.Equal([MainMenuController.LoadingSceneIndex], asked);
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public string Name => "LoadingScene";

        public void Build(Scene scene) { }
    }
}
