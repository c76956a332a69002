using System.Collections.Concurrent;
using System.Text.Json;
using Ludo.Client.Analytics;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.Save;
using Ludo.Client.Scenes;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Hub;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tutorial;
using Ludo.Engine.Storage;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>
/// The real game scene opened for a fresh account of a real local server, on a device whose preference file the test
/// sets up: with or without the tutorial match marked as played here, and with the server's record saying it is done
/// or not. It hears every REST request, every log line and every analytics event.
/// </summary>
public sealed class TutorialStartRig : IAsyncDisposable
{
    public const string SavePath = "/api/Tutorial/FinishLudoGameTutorial";

    private readonly TempFolder _folder = new();
    private readonly ConcurrentQueue<ApiRequest> _sent = new();

    private TutorialStartRig(HubTestBed bed, HubClient client, UserDto me)
    {
        Bed = bed;
        Client = client;
        Me = me;
    }

    public HubTestBed Bed { get; }
    public HubClient Client { get; }
    public UserDto Me { get; }
    public LogCapture Log { get; private set; } = null!;
    public MainMenuParts Menu { get; private set; } = null!;
    public StartTutorialOperation Start { get; private set; } = null!;
    public string AnalyticsFile => Path.Combine(_folder.Path, AnalyticsSink.FileName);

    /// <param name="serverDone">Whether the account's record says the tutorial match is done.</param>
    /// <param name="locallyDone">Whether this device has marked it played.</param>
    /// <param name="configure">More server options, such as a hook in front of the pipeline.</param>
    /// <param name="beforeStart">Changes the tutorial start once the scene is built, before it decides.</param>
    public static async Task<TutorialStartRig> OpenAsync(bool serverDone, bool locallyDone,
        Func<Ludo.Server.ServerOptions, Ludo.Server.ServerOptions>? configure = null, Action<StartTutorialOperation>? beforeStart = null)
    {
        var bed = await HubTestBed.StartAsync(o =>
        {
            o = o with { NewAccountsPassTutorial = serverDone, DailyRewards = ServerAccounts.ServerTestBed.NoLoginRewards };
            return configure == null ? o : configure(o);
        });
        var me = await bed.RegisterAsync();
        var rig = new TutorialStartRig(bed, bed.NewClient(), me);
        rig.Open(locallyDone, beforeStart);
        return rig;
    }

    private void Open(bool locallyDone, Action<StartTutorialOperation>? beforeStart)
    {
        var host = Client.Host;
        host.MakeCurrent();
        Log = new LogCapture(host);
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder.Path, PreferenceStore.FileName), Ludo.Engine.Log.Warning);
        if (locallyDone) SaveRepository.SaveFinishedLudoGameTutorial();
        AnalyticsSink.Of(host).FilePath = AnalyticsFile;
        AnalyticsManager.StartService();
        var catalogue = ServerCatalogue.Build(DateTime.UtcNow, DataSetSettings.From(new Microsoft.Extensions.Configuration.ConfigurationBuilder().Build()));
        MapsData.mapsData = catalogue.Maps;
        ExpriencesData.expriencesData = catalogue.Expriences;
        UserData.userData = Me;
        ApiTransport.Of(host).Sending += r =>
        {
            _sent.Enqueue(r);
            if (r.Url.EndsWith(SavePath, StringComparison.Ordinal)) SaveTimes.Enqueue(host.Time.UnscaledTimeSinceStart);
        };
        var builder = new GameSceneBuilder(Client.ApiUrls) { LoadMenuArt = false };
        host.Scenes.Register(1, new ScriptLinker.TestSceneBuilder(GameSceneBuilder.SceneName, scene =>
        {
            builder.Build(scene);
            var start = scene.Roots.Select(r => r.GetComponentInChildren<StartTutorialOperation>(includeInactive: true)).First(s => s != null)!;
            beforeStart?.Invoke(start);
        }));
        host.Scenes.LoadScene(1);
        Client.Headless.Step(2);
        Menu = builder.Menu!;
        Start = GameSceneMainScriptLinker.Instance!.startTutorialOperation!;
    }

    public GameTutorialState.GameTutorialStateType State => GameSceneMainScriptLinker.Instance!.gameTutorialState!.gameTutorialStateType;

    public int SavesSent => SaveTimes.Count;

    /// <summary>The game clock's time at each match-tutorial save sent.</summary>
    public ConcurrentQueue<double> SaveTimes { get; } = new();

    public IEnumerable<ApiRequest> Sent => _sent;

    /// <summary>The account as the server keeps it.</summary>
    public UserDto Stored => Bed.Server.Server.Services.GetRequiredService<UserStore>().Find(Me.UserId!)!;

    public Ludo.Server.Testing.FaultInjection Faults => Bed.Server.Server.Faults;

    public bool Pump(Func<bool> condition) => Client.Pump(condition);

    /// <summary>
    /// Runs frames without moving the game's clock until <paramref name="condition"/> holds, so answers arrive in
    /// between two moments of the game however long the machine takes; false after the hang guard.
    /// </summary>
    public bool Settle(Func<bool> condition)
    {
        Client.Host.MakeCurrent();
        var deadline = DateTime.UtcNow + ServerAccounts.ServerTestBed.HangGuard;
        while (DateTime.UtcNow < deadline)
        {
            Client.Host.RunFrame();
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Waits until the tutorial match stands over the menu.</summary>
    public Ludo.Client.Tutorial.LudoGameTutorialLinker Placed()
    {
        Assert.True(Pump(() => Start.TutorialInstance != null), "the tutorial match was never placed");
        return Start.TutorialInstance!.GetComponent<Ludo.Client.Tutorial.LudoGameTutorialLinker>()!;
    }

    /// <summary>A tap on the middle of a node, as a finger would give it.</summary>
    public void Tap(Ludo.Engine.Node node)
    {
        Client.Host.MakeCurrent();
        var at = node.Transform.TransformPoint(node.Transform.Rect.Center);
        Client.Host.Input.PulsePointer(at);
        Client.Headless.Step(2);
    }

    /// <summary>Steps the game's clock by <paramref name="seconds"/> in frames of 1/60 s, answering what arrives on the way.</summary>
    public void Seconds(double seconds)
    {
        Client.Host.MakeCurrent();
        Client.Headless.RunSeconds(seconds);
    }

    /// <summary>The design events recorded so far, by id, oldest first.</summary>
    public List<string> DesignEvents()
    {
        AnalyticsSink.Of(Client.Host).Flush(ServerAccounts.ServerTestBed.HangGuard);
        if (!File.Exists(AnalyticsFile)) return [];
        return File.ReadAllLines(AnalyticsFile)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "design")
            .Select(e => e.GetProperty("id").GetString()!)
            .ToList();
    }

    public async ValueTask DisposeAsync()
    {
        await Client.DisposeAsync();
        await Bed.DisposeAsync();
        Log.Dispose();
        ClientState.ResetAll();
        _folder.Dispose();
    }
}
