using Ludo.Client.LudoGameScripts;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;

namespace Ludo.Client.Tests.Match;

/// <summary>A game scene on a headless host holding a match board without a hub, loaded and stepped once.</summary>
public static class HeadlessBoardScene
{
    public static LudoGameController Open(HeadlessHost host)
    {
        LudoGameController? board = null;
        host.Host.Scenes.Register(0, new TestSceneBuilder("GameScene", scene =>
        {
            var root = new Node("GameCanvas", scene);
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>();
            board = LudoBoardBuilder.Build(root, hub: null, BoardGeometry.Default);
        }));
        host.Host.Scenes.LoadScene(0);
        host.Step();
        return board!;
    }
}
