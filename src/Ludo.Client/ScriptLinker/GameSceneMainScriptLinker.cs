using Ludo.Client.Api;
using Ludo.Client.Customize;
using Ludo.Client.MainMenu;
using Ludo.Client.Server;
using Ludo.Client.Shop;
using Ludo.Client.Tutorial;
using Ludo.Engine;

namespace Ludo.Client.ScriptLinker;

using Ludo.Client.LocalNotifications;

/// <summary>
/// The game scene's main managers, wired by the scene, except the hub and the local notifications, which outlive
/// scene loads and are found by their tags when the locator starts. Plain classes run step sequences on it
/// (<see cref="CoroutineUtility"/>), so those end with the game scene.
/// </summary>
public sealed class GameSceneMainScriptLinker : Component
{
    public static GameSceneMainScriptLinker? Instance => SceneInstance<GameSceneMainScriptLinker>.Get();

    public ApiUrl? apiUrls;
    public HubServer? hubserver;
    public LocalNotification? localNotification;
    public PostApi? postApi;
    public GetApi? getApi;
    public MainMenuUIManager? mainMenuUIManager;
    public MainMenuUIManager? MainMenuUIManager;
    public BottomPanelManager? BottomPanelManager;
    public CustomizeDB? CustomizeDB;
    public LudoGameToMainMenu? LudoGameToMainMenu;
    public ShopManager? ShopManager;
    public SceneTutorialManager? sceneTutorialManager;
    public SceneFingerTutorialManager? sceneFingerTutorialManager;
    public MainMenuController? mainMenuController;
    public Init_Maps_Information? init_Maps_Information;
    public Init_UserInformation_In_UI? init_UserInformation_UI;
    public SwipMapController? swipMapController;
    public MainMenuSideButtonsManager? mainMenuSideButtonsManager;
    public MatchMake.MatchMakeManager? _matchMake;
    public MatchMake.ConfirmStartGamePanel? ConfirmStartGamePanel;

    protected override void Start()
    {
        hubserver = Node.FindWithTag(HubServer.HubTag)?.GetComponent<HubServer>();
        localNotification = Node.FindWithTag(LocalNotification.LocalNotificationTag)?.GetComponent<LocalNotification>();
    }
}
