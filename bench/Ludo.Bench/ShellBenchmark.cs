using BenchmarkDotNet.Attributes;
using Ludo.Client.Analytics;
using Ludo.Client.Api;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;

namespace Ludo.Bench;

/// <summary>
/// The app shell's costs on the frame: one analytics event sent from the main thread (the JSON line is queued; the
/// disk write happens on the log's own thread), and one headless frame of the loading screen with the splash
/// characters bobbing.
/// </summary>
[MemoryDiagnoser]
public class ShellBenchmark
{
    private HeadlessHost _analyticsHost = null!;
    private AnalyticsSink _sink = null!;
    private string _folder = null!;
    private HeadlessHost _loadingHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("ludo-shell-bench-").FullName;
        _analyticsHost = new HeadlessHost();
        _sink = AnalyticsSink.Of(_analyticsHost.Host);
        _sink.FilePath = Path.Combine(_folder, "analytics.jsonl");
        _analyticsHost.Host.MakeCurrent();
        _sink.Start();
        _sink.SetUserId("bench-user");

        _loadingHost = new HeadlessHost();
        var apiUrl = ApiUrl.LoadDefault();
        _loadingHost.Host.Scenes.Register(0, new DelegateSceneBuilder("LoadingScene", scene =>
        {
            var linker = LoadingScreenBuilder.Build(scene, apiUrl);
            // The logos are skipped and the chain is not started: the frame is the screen's own.
            linker.loadingSceneController!.Enabled = false;
            linker.loadingSceneUIManager!.SetPercentageReceivedDataTxt(40);
        }));
        _loadingHost.Host.Scenes.LoadScene(0);
        _loadingHost.Step(120);
    }

    [Benchmark]
    public void AnalyticsEventFromTheFrame()
    {
        _analyticsHost.Host.MakeCurrent();
        AnalyticsManager.SendStartLudoGame(LudoGameController.GameType.NormalLudoGame, 3, 50);
    }

    [Benchmark]
    public void LoadingSceneFrameWithSplashCharacters() => _loadingHost.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _sink.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
