using Ludo.Client.MainMenu.PlayerInfo;

namespace Ludo.Client.ScriptLinker;

/// <summary>The player's own statistics and name panels.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public UserInformationPanelManager? UserInformationPanelManager;
}
