using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Protocol.Board;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The results screen alone over a match board without a server: a four-player match ends a moment after the
/// scene opens, won by the local player (who then opens the chest) or by another seat.
/// </summary>
public sealed class FinishGameShowcaseBuilder(bool localPlayerWins) : ISceneBuilder
{
    public const string WinnerShowcaseName = "results";
    public const string DefeatShowcaseName = "results-defeat";
    public const string SceneName = "FinishGameShowcase";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = ShowcaseCanvas.Create(scene);
        var board = LudoBoardBuilder.Build(root, hub: null, BoardGeometry.Default);
        var screen = board.Node.GetComponent<FinishGame>() ?? FinishGameBuilder.Build(board.Node, board);
        root.AddComponent(new FinishGameShowcasePanel { board = board, screen = screen, localPlayerWins = localPlayerWins });
    }
}
