using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.ScriptLinker;

/// <summary>
/// One menu feature alone in a headless game scene, with the menu's toast and veil manager and the back-key stack,
/// talking to <paramref name="server"/> (a dead loopback port when none is given, so nothing leaves the machine).
/// </summary>
public abstract class MenuFeatureRig : IDisposable
{
    private readonly TempFolder? _folder;

    /// <param name="storeFolder">Where the preference store lives; a folder of the test's own survives the rig, as a restarted app finds its store.</param>
    protected MenuFeatureRig(UserDto user, Uri? server, string? storeFolder = null)
    {
        if (storeFolder == null) _folder = new TempFolder();
        SaveRepository.Store = new PreferenceStore(Path.Combine(storeFolder ?? _folder!.Path, "ludo", PreferenceStore.FileName), Log.Warning);
        UserData.userData = user;
        var urls = ApiUrl.LoadDefault();
        urls.OverrideBaseUrl(server ?? new Uri("http://127.0.0.1:9/"));
        Host.Host.Scenes.Register(0, new TestSceneBuilder("GameScene", scene =>
        {
            Game = ScriptLinkerBuilder.Build(scene, urls);
            Ui = new Node("MainMenuUIManager", Game.Root).AddComponent<MainMenuUIManager>();
            Game.UiLinker.MainMenuUIManager = Ui;
            new Node("MobileBackExit", Game.Root).AddComponent<MobileBackExit>();
            BuildFeature(Game);
        }));
        Host.Host.Scenes.LoadScene(0);
        Host.Step();
    }

    /// <summary>Builds the feature into the scene, under the toast manager and the back-key stack.</summary>
    protected abstract void BuildFeature(GameSceneCanvas game);

    public HeadlessHost Host { get; } = new();
    public GameSceneCanvas Game { get; private set; } = null!;
    public MainMenuUIManager Ui { get; private set; } = null!;

    public void Step(int frames = 1)
    {
        Host.Host.MakeCurrent();
        Host.Step(frames);
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of game time.</summary>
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

    public void Dispose()
    {
        ClientState.ResetAll();
        _folder?.Dispose();
    }
}
