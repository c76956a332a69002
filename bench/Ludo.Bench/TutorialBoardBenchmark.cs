using BenchmarkDotNet.Attributes;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Client.Scenes.Showcase;
using Ludo.Engine;
using Ludo.Engine.Storage;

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
        _folder = Path.Combine(Path.GetTempPath(), "ludo-bench-tutorial-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost();
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName), _ => { });
        _host.Host.Scenes.Register(0, ShowcaseScenes.Find(TutorialShowcaseBuilder.BoardShowcaseName)!);
        _host.Host.Scenes.LoadScene(0);
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ClientState.ResetAll();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void Frame()
    {
        _host.Host.MakeCurrent();
        _host.Step();
    }
}
