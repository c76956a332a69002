using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;

namespace Ludo.Client.LudoGameScripts.Setting;

/// <summary>
/// The rules panel as the match opens it (its settings panel's rules button, the 2X vote's info button). The
/// feature that builds the rules panel sets <see cref="ScriptLinker.GameSceneLudoScriptLinker.gameInformationPanel"/>;
/// until then the buttons log and do nothing.
/// </summary>
public interface IGameInformationPanel
{
    void ShowGameInformationPanel(GameInformationManager.GameInformationType type, GameInformationManager.PanelUsage usage);
}
