/*
 * Adds the menu's references to the partial linker class as plain nullable fields, each null until
 * assigned. mainMenuUIManager and MainMenuUIManager are two separate fields, so setting one leaves
 * the other unchanged.
 */
using Ludo.Client.MainMenu;

namespace Ludo.Client.ScriptLinker;

/// <summary>The menu frame's entries, wired by the menu's builder.</summary>
public sealed partial class GameSceneMainScriptLinker
{
    public MainMenuUIManager? mainMenuUIManager;
    public MainMenuUIManager? MainMenuUIManager;
    public BottomPanelManager? BottomPanelManager;
    public LudoGameToMainMenu? LudoGameToMainMenu;
    public MainMenuController? mainMenuController;
    public Init_Maps_Information? init_Maps_Information;
    public Init_UserInformation_In_UI? init_UserInformation_UI;
    public SwipMapController? swipMapController;
    public MainMenuSideButtonsManager? mainMenuSideButtonsManager;
}
