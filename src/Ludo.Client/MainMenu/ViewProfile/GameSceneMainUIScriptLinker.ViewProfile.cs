using Ludo.Client.MainMenu.ViewProfile;

namespace Ludo.Client.ScriptLinker;

/// <summary>The floating view-profile button of the leaderboard rows.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public ViewProfileBtnManager? viewProfileBtnManager;
}
