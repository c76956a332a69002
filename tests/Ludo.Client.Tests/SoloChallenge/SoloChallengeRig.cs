using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.SoloChallenge;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.SoloChallenge;

/// <summary>
/// The solo challenge's slot alone in a headless game scene, with the menu's toast and veil manager and the back-key
/// stack, talking to <paramref name="server"/> (a dead loopback port when none is given).
/// </summary>
public sealed class SoloChallengeRig : IDisposable
{
    private readonly TempFolder _folder = new();

    public SoloChallengeRig(UserDto user, Uri? server = null)
    {
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder.Path, "ludo", PreferenceStore.FileName), Log.Warning);
        UserData.userData = user;
        var urls = ApiUrl.LoadDefault();
        urls.OverrideBaseUrl(server ?? new Uri("http://127.0.0.1:9/"));
        Host.Host.Scenes.Register(0, new TestSceneBuilder("GameScene", scene =>
        {
            Game = ScriptLinkerBuilder.Build(scene, urls);
            Ui = new Node("MainMenuUIManager", Game.Root).AddComponent<MainMenuUIManager>();
            Game.UiLinker.MainMenuUIManager = Ui;
            new Node("MobileBackExit", Game.Root).AddComponent<MobileBackExit>();
            var battle = Ludo.Client.DorerUI.UiFactory.Stretch("BattlePanel", Game.Root);
            Parts = SoloChallengeBuilder.Build(Game, battle, null, null);
        }));
        Host.Host.Scenes.LoadScene(0);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();
    public GameSceneCanvas Game { get; private set; } = null!;
    public SoloChallengeParts Parts { get; private set; } = null!;
    public MainMenuUIManager Ui { get; private set; } = null!;
    public SoloChallengeBtnManager Slot => Parts.Slot;

    public void Step(int frames = 1)
    {
        Host.Host.MakeCurrent();
        Host.Step(frames);
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds));

    /// <summary>Steps frames until the condition holds, failing the test when it does not within the hang guard.</summary>
    public void Pump(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + ServerTestBed.HangGuard;
        Host.Host.MakeCurrent();
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting for " + what);
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs a step sequence on the slot to its end, failing when it does not end within <paramref name="maxSeconds"/> of game time.</summary>
    public int Run(System.Collections.IEnumerator steps, double maxSeconds = 60)
    {
        Host.Host.MakeCurrent();
        var run = Slot.StartSteps(steps);
        var frames = 0;
        while (run.IsRunning)
        {
            Assert.True(frames++ < maxSeconds / HeadlessHost.FrameSeconds, "the sequence did not end");
            Host.Step();
        }
        return frames;
    }

    public void Dispose()
    {
        ClientState.ResetAll();
        _folder.Dispose();
    }
}
