using BenchmarkDotNet.Attributes;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.MapElements;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.Match;

namespace Ludo.Bench;

/// <summary>
/// One headless frame of the match board (update and draw list) with map 1's four corner decorations idling
/// (their animators running their resting loops and idles) and the 2X result panel open with its countdown.
/// </summary>
[MemoryDiagnoser]
public class MatchExtrasFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var board = MatchSceneBenchmark.OpenBoard(_host);
        var linker = board.Node.GetComponent<GameSceneLudoScriptLinker>()!;
        var decorations = linker.mapElementsAnimationController!;
        decorations.random = new Random(7);
        decorations.InstantiateMapElements(MapElementsContent.Decorations(1), true);
        var twoX = linker.twoXManager!;
        twoX.SetTwoXEndTime(100000);
        twoX.SetTwoXDataController(new TwoXLudoGameClientDto(
            [PlayerVoteState.Accept, PlayerVoteState.Abstain, PlayerVoteState.Accept, PlayerVoteState.Reject], false, false));
        // Warm the caches and the JIT over the busy and calm idles (each within 20 s).
        _host.Step(60 * 60);
    }

    [Benchmark]
    public void CornersIdlingVotePanelOpenFrame() => _host.Step();
}
