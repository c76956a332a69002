using BenchmarkDotNet.Attributes;
using Ludo.Client.Scenes.Showcase;
using Ludo.Engine;

namespace Ludo.Bench;

/// <summary>
/// One headless frame of the tutorial showcase: the four corner decorations idling, the dice's particles running and
/// the dice spinning (it rolls again as it lands), a piece walking and the three guides playing (update and draw list).
/// </summary>
[MemoryDiagnoser]
public class TutorialBoardBenchmark
{
    private HeadlessHost _host = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _folder = BenchMenu.UseFreshProfile("tutorial");
        _host.Host.Scenes.Register(0, ShowcaseScenes.Find(TutorialShowcaseBuilder.BoardShowcaseName)!);
        _host.Host.Scenes.LoadScene(0);
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchMenu.Forget(_folder);
    }

    [Benchmark]
    public void Frame()
    {
        _host.Host.MakeCurrent();
        _host.Step();
    }
}
