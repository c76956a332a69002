/*
 * Chooses between the menu layout, with its add-friend button, and the match layout.
 */
namespace Ludo.Client.MainMenu.PlayerInfo;

public enum PlayerInfoPanelState
{
    InMainMenu = 0,
    InLudoGame = 1,
}
