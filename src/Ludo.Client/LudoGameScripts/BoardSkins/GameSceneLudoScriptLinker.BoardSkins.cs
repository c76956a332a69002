using Ludo.Client.LudoGameScripts.BoardSkins;
using Ludo.Client.LudoGameScripts.MapElements;

namespace Ludo.Client.ScriptLinker;

/// <summary>The board skin's, the team banner's and the corner decorations' entries.</summary>
public sealed partial class GameSceneLudoScriptLinker
{
    public ThemeRoomAssetManager? themeRoomAssetManager;
    public GroupGameTeamInfoManager? groupGameTeamInfoManager;
    public MapElementsAnimationController? mapElementsAnimationController;
}
