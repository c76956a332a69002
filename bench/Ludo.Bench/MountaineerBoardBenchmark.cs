using BenchmarkDotNet.Attributes;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Mountaineer;
using Ludo.Client.Save;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;
using Ludo.Protocol.User;

namespace Ludo.Bench;

/// <summary>
/// One headless frame of the Mountaineer board during a climb (update and draw list): the tall scroll view with every
/// stand of the three stages, the avatar on its jump, the counter counting, the platform left behind breaking and the
/// content scrolling. A climb lasts about four seconds; when one ends the next starts from the same stand, so every
/// timed frame is one of a climb.
/// </summary>
[MemoryDiagnoser]
public class MountaineerBoardBenchmark
{
    private HeadlessHost _host = null!;
    private string _folder = null!;
    private MountaineerMapBoardManager _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "ludo-bench-mountaineer-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost();
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName), _ => { });
        UserData.userData = new UserDto("bench", "t", 1) { UserMountaineerDto = Climb() };
        _host.Host.Scenes.Register(0, new DelegateSceneBuilder("GameScene", scene =>
        {
            var root = new Node("GameCanvas", scene);
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>();
            _board = MountaineerPanelBuilder.Build(root).GetComponentInChildren<MountaineerMapBoardManager>(includeInactive: true)!;
        }));
        _host.Host.Scenes.LoadScene(0);
        _host.Step();
        Start();
        _host.Step(60);
    }

    private static UserMountaineerDto Climb() => new()
    {
        IsMountaineerEventActive = true,
        IsUserMountaineerActived = true,
        CurrentStep = 14,
        LastCheckpointStep = 10,
        FirstCheckpointClaimed = true,
        TotalStep = 40,
        EventRemainingTime = TimeSpan.FromDays(2),
        CheckpointsData = [.. new[] { 10, 25, 40 }.Select((s, i) => new MountaineerCheckpointData
        {
            StepNumber = s,
            RewardsData = new MountaineerCheckpointRewardData { StepNumber = s, MinReward = 200 * (i + 1), MidReward = 400 * (i + 1), MaxReward = 800 * (i + 1) },
        })],
    };

    /// <summary>A climb from stand 14 to 15 of stage 2.</summary>
    private void Start()
    {
        _board.playerTransform!.LocalScale = System.Numerics.Vector3.One;
        _board.playerTransform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        _board.ShpwPass(14, 15, 2, null);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ClientState.ResetAll();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void ClimbFrame()
    {
        _host.Host.MakeCurrent();
        if (!_board.IsAnimating) Start();
        _host.Step();
    }
}
