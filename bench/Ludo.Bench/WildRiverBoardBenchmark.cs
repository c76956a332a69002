using BenchmarkDotNet.Attributes;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Client.WildRiver;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Bench;

/// <summary>
/// One headless frame of the Wild River board during an after-match transition (update and draw list): the player
/// and 99 opponents on a platform, everybody jumping downstream, three opponents falling into the water, the counters
/// counting, the platform left behind sinking and the water flowing. A transition lasts about five seconds; when one
/// ends the next starts from the same platform with a freshly built field, so every timed frame is one of a transition.
/// </summary>
[MemoryDiagnoser]
public class WildRiverBoardBenchmark
{
    private HeadlessHost _host = null!;
    private string _folder = null!;
    private WildRiverMapBoardManager _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "ludo-bench-wildriver-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost();
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName), _ => { });
        UserData.userData = new UserDto("bench", "t", 1)
        {
            UserWildRiverDto = Run(),
            TutorialData = new TutorialModel { WildRiverTutorial = new WildRiverTutorial(true, true) },
        };
        _host.Host.Scenes.Register(0, new DelegateSceneBuilder("GameScene", scene =>
        {
            var root = new Node("GameCanvas", scene);
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>();
            _board = WildRiverPanelBuilder.Build(root).GetComponentInChildren<WildRiverMapBoardManager>(includeInactive: true)!;
        }));
        _host.Host.Scenes.LoadScene(0);
        _host.Step();
        Start();
        _host.Step(60);
    }

    private static UserWildRiverDto Run() => new()
    {
        IsWildRiverEventActive = true,
        IsUserWildRiverActived = true,
        CurrentStep = 1,
        TotalStep = 5,
        FinalReward = 5000,
        CurrentAliveBots = 99,
        EventRemainingTime = TimeSpan.FromDays(2),
        UserRemainingTime = TimeSpan.FromHours(20),
        Bots = [.. Enumerable.Range(1, 99).Select(i => new WildRiverBotData { Index = i, AvatarIndex = i % 12, FrameIndex = i % 8 })],
    };

    /// <summary>A passed match from platform 1 to 2 that knocks out three opponents.</summary>
    private void Start()
    {
        var run = UserData.userData!.UserWildRiverDto!;
        run.CurrentStep = 1;
        run.CurrentAliveBots = 99;
        foreach (var platform in _board.platformsItemDatas)
        {
            platform.obj?.SetActive(true);
            if (platform.platformTransform is { } raft) raft.LocalPosition = System.Numerics.Vector3.Zero;
        }
        _board.GoToNext(true, 2, [3, 17, 40], 96, null);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ClientState.ResetAll();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void TransitionFrame()
    {
        _host.Host.MakeCurrent();
        if (!_board.IsAnimating) Start();
        _host.Step();
    }
}
