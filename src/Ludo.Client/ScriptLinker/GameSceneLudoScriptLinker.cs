using Ludo.Client.WebRtc;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.Server;
using Ludo.Engine;

namespace Ludo.Client.ScriptLinker;

/// <summary>The match board's managers, wired with the board; the hub is found by its tag when the locator wakes and again when it starts.</summary>
public sealed partial class GameSceneLudoScriptLinker : Component
{
    public static GameSceneLudoScriptLinker? Instance => SceneInstance<GameSceneLudoScriptLinker>.Get();

    public HubServer? hubserver;
    public LudoGameUIManager? ludoGameUIManager;
    public LudoGameUserElementUiManage? ludoGameUserElementUiManage;
    public BoardShaker? boardShaker;
    public ColorAnnouncerManager? colorAnnouncerManager;
    public LudoGameVoiceUIManager? ludoGameVoiceUIManager;
    public GameInformationManager? gameInformationManager;
    public GemPanelLudoGameManager? gemPanelLudoGameManager;
    public DiceManager? diceManager;

    protected override void Awake() => FindHub();

    protected override void Start() => FindHub();

    private void FindHub() => hubserver = Node.FindWithTag(HubServer.HubTag)?.GetComponent<HubServer>();
}
