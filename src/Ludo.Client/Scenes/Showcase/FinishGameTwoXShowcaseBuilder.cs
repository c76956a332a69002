using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Protocol.Board;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>The results screen of a 2X match the local player won with two pieces home and event points under a booster.</summary>
public sealed class FinishGameTwoXShowcaseBuilder : ISceneBuilder
{
    public const string ShowcaseName = "results-2x";

    public string Name => FinishGameShowcaseBuilder.SceneName;

    public void Build(Scene scene)
    {
        var root = ShowcaseCanvas.Create(scene);
        var board = LudoBoardBuilder.Build(root, hub: null, BoardGeometry.Default);
        var screen = board.Node.GetComponent<FinishGame>() ?? FinishGameBuilder.Build(board.Node, board);
        root.AddComponent(new FinishGameTwoXShowcasePanel { board = board, screen = screen });
    }
}
