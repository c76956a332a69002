using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts.Setting;

/// <summary>Opens the rules panel for the match through the match locator's seam; false (and a log line) when none is set.</summary>
public static class RulesPanel
{
    public static bool Show(GameInformationManager.GameInformationType type, IGameInformationPanel? panel = null)
    {
        panel ??= GameSceneLudoScriptLinker.Instance?.gameInformationPanel;
        if (panel == null)
        {
            Log.Info($"rules page {type}: no rules panel in this build of the match");
            return false;
        }
        panel.ShowGameInformationPanel(type, GameInformationManager.PanelUsage.LudoGame);
        return true;
    }
}
