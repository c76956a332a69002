/*
 * Gives the scene's UI locator a nullable reference to the leaderboard panel.
 */
using Ludo.Client.LeaderBoard;

namespace Ludo.Client.ScriptLinker;

public sealed partial class GameSceneMainUIScriptLinker
{
    public LeaderBoardPanelManager? LeaderBoardPanelManager;
}
