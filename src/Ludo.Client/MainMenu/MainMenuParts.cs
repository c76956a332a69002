using Ludo.Client.MatchMake;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>What the game scene needs of the menu it built.</summary>
public sealed class MainMenuParts
{
    public required Node mainMenu;
    public required MainMenuController mainMenuController;
    public required MainMenuUIManager mainMenuUIManager;
    public required MainPanelsManager mainPanelsManager;
    public required BottomPanelManager bottomPanelManager;
    public required TopPanelManager topPanelManager;
    public required MobileBackExit mobileBackExit;
    public required LeftPavixGamePanelManager leftPavixGamePanelManager;
    public required MainMenuSideButtonsManager mainMenuSideButtonsManager;
    public required ClaimTasksManager claimTasksManager;
    public required MapCarouselParts carousel;
    public required MatchMakeParts matchMake;
    public ClaimItemPanelManager? claimItemPanelManager;
    /// <summary>The tab buttons in tab order: Shop, Event, Battle, Social, Profile.</summary>
    public Button[] tabButtons = [];
    public Node? exitPanel;
}
