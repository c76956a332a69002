/*
 * Extends the partial UI linker with references to the menu's panel managers. They are plain
 * public fields with no lookup or check behind them, so each one stays null until something
 * assigns it, and code that may run before the menu is wired has to test for null.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;

namespace Ludo.Client.ScriptLinker;

/// <summary>The menu frame's panel managers, wired by the menu's builders.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public MainMenuUIManager? MainMenuUIManager;
    public BottomPanelManager? BottomPanelManager;
    public GameInformationManager? gameInformationManager;
    public MapSoloChallengeEventRewardManager? mapSoloChallengeEventRewardManager;
    public ClaimTasksManager? ClaimTasksManager;
    public ClaimItemPanelManager? ClaimItemPanelManager;
    public SwipMapController? swipMapController;
    public Init_Maps_Information? initMapsInformation;
    public TopPanelManager? TopPanelManager;
    public LevelUpPanelManager? LevelUpPanelManager;
    public ClaimXpPotion? claimXpPotion;
    public MainPanelsManager? MainPanelsManager;
    public MobileBackExit? mobileBackExit;
    public LeftPavixGamePanelManager? leftPavixGamePanelManager;
    public EventIconManager? eventIconManager;
}
