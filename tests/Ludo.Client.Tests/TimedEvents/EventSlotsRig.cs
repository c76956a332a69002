using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.EventSlots;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.TimedEvents;

/// <summary>
/// The Event tab's slots alone in a headless game scene, with the menu's toast and veil manager and the back-key stack,
/// talking to <paramref name="server"/> (a dead loopback port when none is given, so nothing leaves the machine).
/// </summary>
public sealed class EventSlotsRig : IDisposable
{
    private readonly TempFolder? _folder;

    /// <param name="storeFolder">Where the preference store lives; a folder of the test's own survives the rig, as a restarted app finds its store.</param>
    public EventSlotsRig(UserDto user, Uri? server = null, string? storeFolder = null)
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
            var tab = UiFactoryStretch("EventPanel", Game.Root);
            Slots = EventSlotsBuilder.Build(Game, tab, null);
        }));
        Host.Host.Scenes.LoadScene(0);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();
    public GameSceneCanvas Game { get; private set; } = null!;
    public EventSlotsParts Slots { get; private set; } = null!;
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

    private static Node UiFactoryStretch(string name, Node parent) => Ludo.Client.DorerUI.UiFactory.Stretch(name, parent);

    public void Dispose()
    {
        ClientState.ResetAll();
        _folder?.Dispose();
    }
}
