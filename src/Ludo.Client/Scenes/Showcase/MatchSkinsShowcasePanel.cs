using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.BoardSkins;
using Ludo.Client.MatchMake;
using Ludo.Protocol.Match;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>Drives the board skin showcase: four named players, the room's look for the map or the team, and the team banner.</summary>
public sealed class MatchSkinsShowcasePanel : Component
{
    private static readonly string[] s_names = ["شما", "سارا", "ربات نیما", "مریم"];

    public LudoGameController? board;

    /// <summary>The map whose skin to show; null shows the team skin and banner.</summary>
    public int? mapId;

    protected override void Start()
    {
        if (board == null) return;
        board.myTurnID = 0;
        foreach (var t in Enumerable.Range(0, 4))
            board.InitialPlayerInformation(new PlayerDataInMatchMake(t, $"showcase{t}", s_names[t], 5, 0, t, t, t + 1, 1, -1));
        var elements = board.ludoGameUserElementUiManage!;
        elements.DeactiveOverlayAvatarAnimation();
        if (mapId is { } map)
        {
            MatchBoardLook.Apply(board, LudoGameController.GameType.NormalLudoGame, map);
            return;
        }
        MatchBoardLook.Apply(board, LudoGameController.GameType.LudoGroupGame, 0);
        if (board.Node.GetComponent<GameSceneLudoScriptLinker>()?.groupGameTeamInfoManager is { } teams)
        {
            teams.SetGroupGameTeamInfo(GroupGameTeamInfoManager.FromCorners(elements));
            teams.ShowGroupGameTeamInfo(() => Log.Info("showcase: team banner shown"));
        }
    }
}
