using BenchmarkDotNet.Attributes;
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;

namespace Ludo.Bench;

/// <summary>
/// One headless frame of the match board scene without a server (update and draw list): the board at rest, and the
/// board while a piece walks a long stretch of its path.
/// </summary>
[MemoryDiagnoser]
public class MatchSceneBenchmark
{
    /// <summary>Cells the walking piece covers: about eight seconds of walk, more frames than one iteration measures.</summary>
    public const int WalkCells = 50;

    /// <summary>Frames per iteration of the walking benchmark; each iteration starts a fresh walk, so every frame is mid-walk.</summary>
    public const int WalkFrames = 256;

    private HeadlessHost _host = null!;
    private LudoGameController _board = null!;
    private Piece _walker = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _board = OpenBoard(_host);
        _walker = _board.Players[0].pieces[0];
        // Warm every cache (text layout, buffers, tween pools) and let the JIT settle on the walk's code: the measured
        // iterations are short, so without this the first of them are still running unoptimised code.
        for (var walk = 0; walk < 6; walk++)
        {
            StartWalk();
            _host.Step(WalkCells * 12);
        }
    }

    /// <summary>A game scene holding a match board without a hub, loaded and stepped once.</summary>
    public static LudoGameController OpenBoard(HeadlessHost host)
    {
        LudoGameController? board = null;
        host.Host.Scenes.Register(0, new DelegateSceneBuilder("GameScene", scene =>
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

    [IterationSetup(Target = nameof(MidMoveFrame))]
    public void StartWalk()
    {
        var manager = _board.PieceManager;
        manager.KillAnimation();
        manager.StopAllSteps();
        var path = _board.Players[0].dirCells;
        manager.ResetCellOfPieceInformation(_walker);
        manager.InitCellInformation(_walker, path[0]);
        manager.PlaceAtCell(_walker);
        manager.NormalMove(_walker, path[Math.Min(WalkCells, path.Length - 1)]);
        _host.Step(2);
    }

    [Benchmark]
    public void IdleFrame() => _host.Step();

    [Benchmark]
    [InvocationCount(WalkFrames)]
    public void MidMoveFrame() => _host.Step();
}
