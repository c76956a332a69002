using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>What the game scene's later builders and its tests need of the menu frame.</summary>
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
    public required LudoGameToMainMenu ludoGameToMainMenu;
    public required MapCarouselParts carousel;
    public ClaimItemPanelManager? claimItemPanelManager;
    /// <summary>The tab buttons in tab order: Shop, Event, Battle, Social, Profile.</summary>
    public Button[] tabButtons = [];
    public Node? exitPanel;
}
