using BenchmarkDotNet.Attributes;
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.Match;

namespace Ludo.Bench;

/// <summary>
/// One headless frame of the results screen while the local player's four pieces fly into the banner (update and draw
/// list). The flight is slowed so that every measured frame is in the middle of it.
/// </summary>
[MemoryDiagnoser]
public class ResultsFlightBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var board = MatchSceneBenchmark.OpenBoard(_host);
        var screen = board.Node.GetComponent<FinishGame>()!;
        screen.firstMoveTime = screen.secondMoveTime = screen.thirdMoveTime = 100_000f;
        board.myTurnID = 0;
        board.FinishGame(new FinishGameDto(0, new FinishGamePrizeDto(0, 100, 0, 20, 8, false, 0, []), 6));
        // Past the banner's opening: all four pieces are in the air.
        _host.RunSeconds(FinishGame.OpeningWaitSeconds + FinishGame.BannerWaitSeconds + 1);
        if (screen.LandedPieces != 0 || screen.finalPieces.Count != 4) throw new InvalidOperationException("the pieces are not in flight");
        _host.Step(600);
    }

    [Benchmark]
    public void FlightFrame() => _host.Step();
}
