using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;

namespace Ludo.Client.MainMenu;

/// <summary>
/// Starts the main menu when the game scene opens: the map cards and the top bar are filled from the catalogues
/// and the user record while the scene wakes, and the app's run settings are set in the start step.
/// </summary>
public sealed class MainMenuController : Component
{
    /// <summary>The sleep time-out that means the screen never dims or sleeps.</summary>
    public const int NeverSleep = DisplaySettings.NeverSleep;
    public const int TargetFrameRate = 60;
    public const int LoadingSceneIndex = 0;
    /// <summary>How long a start request keeps a second tap from sending another: the time-out of a request.</summary>
    public const float StartRequestGuardSeconds = 10f;

    public Node? mainMenu;
    /// <summary>The input blocker shown while the tutorial match loads.</summary>
    public Node? lockForLoadLudoGameTutorial;
    public Init_Maps_Information? init_Maps_Information;
    public Init_UserInformation_In_UI? init_UserInformation_In_UI;
    public SwipMapController? swipMapController;
    public HubServer? hubserver;

    private double _startGuardUntil = double.NegativeInfinity;
    private bool _relaunching;

    /// <summary>Whether a start request was sent and may still be answered, so another tap sends nothing.</summary>
    public bool IsStartRequestInFlight => Host.Time.UnscaledTimeSinceStart < _startGuardUntil;

    protected override void Awake() => InitGameDatasInUI();

    protected override void Start() => ApplicationPrerequisites();

    /// <summary>The map cards from the catalogue and the user, then the top bar from the user.</summary>
    public void InitGameDatasInUI()
    {
        var maps = MapsData.mapsData;
        var user = UserData.userData;
        if (init_Maps_Information != null && maps != null && user != null)
            init_Maps_Information.InitMapsObjectInMainScene(maps, user);
        else if (maps == null || user == null)
            Log.Warning("menu: opened without the map catalogue or the user record");
        init_UserInformation_In_UI?.InitUserObjectInMainScene(user);
    }

    /// <summary>
    /// Asks the host's window for a screen that never sleeps, 60 frames a second and running in the background
    /// (<see cref="GameHost.Display"/>); the JSON code is warmed up once.
    /// </summary>
    public void ApplicationPrerequisites()
    {
        var display = Host.Display;
        display.SleepTimeout = NeverSleep;
        display.TargetFrameRate = TargetFrameRate;
        display.RunInBackground = true;
        var text = WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel());
        _ = WireJson.Deserialize<PiecesPlayerMovedInTurnDataModel>(text);
    }

    /// <summary>The tutorial match hands over to the menu: the blocker goes, the carousel moves again, the menu shows.</summary>
    public void ActiveMainMenu()
    {
        _startGuardUntil = double.NegativeInfinity;
        lockForLoadLudoGameTutorial?.SetActive(false);
        (swipMapController ?? GameSceneMainScriptLinker.Instance?.swipMapController)?.AllowMoveMap();
        mainMenu?.SetActive(true);
    }

    /// <summary>The relaunch button: back to the loading scene.</summary>
    public void RelaunchApp()
    {
        // A second tap while the scene is being left would load it again.
        if (_relaunching) return;
        _relaunching = true;
        Log.Info("menu: relaunching from the loading scene");
        Host.Scenes.LoadSceneAsync(LoadingSceneIndex);
    }

    /// <summary>A start button: asks the hub for a new match on the map; taps while that request may still be answered send nothing.</summary>
    public void StartNewGame(int mapId)
    {
        if (IsStartRequestInFlight)
        {
            Log.Info($"menu: a game start is already on its way; map {mapId} not asked again");
            return;
        }
        var hub = hubserver ?? GameSceneMainScriptLinker.Instance?.hubserver ?? HubServer.Instance;
        var userId = UserData.userData?.UserId;
        if (hub == null || string.IsNullOrEmpty(userId))
        {
            Log.Warning($"menu: cannot start a game on map {mapId} without the hub and a signed-in user");
            return;
        }
        _startGuardUntil = Host.Time.UnscaledTimeSinceStart + StartRequestGuardSeconds;
        hub.StartGame(userId, mapId);
    }
}
