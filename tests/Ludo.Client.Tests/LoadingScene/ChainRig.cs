using Ludo.Client.Tests.Content;
using System.Collections.Concurrent;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.Save;
using Ludo.Client.Scenes;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Engine.Storage;

namespace Ludo.Client.Tests.LoadingScene;

/// <summary>
/// The real loading and game scenes on a headless host, against real local servers, with one preference file
/// for the whole rig so that a second start finds what the first one saved. Records every request sent and
/// every percent the bar is sent to.
/// </summary>
public sealed class ChainRig : IDisposable
{
    public static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    private readonly TempFolder _prefsFolder = new();
    private readonly ConcurrentQueue<ApiRequest> _requests = new();

    public ChainRig(Uri production, Uri? test = null, ContentRig? content = null)
    {
        ApiUrls = ApiUrl.LoadDefault();
        ApiUrls.OverrideBaseUrls(production, test ?? production);
        PrefsPath = Path.Combine(_prefsFolder.Path, "preferences.json");
        _content = content;
        // Packs go to the rig's own folder, so a run leaves nothing in the user's cache; content tests bring their own.
        _ownContent = content == null ? new RemoteContent(new ContentCache(Path.Combine(_prefsFolder.Path, "cache"))) : null;
        UserData.userData = null;
    }

    private readonly ContentRig? _content;
    private readonly RemoteContent? _ownContent;

    /// <summary>How each launch's host is made (a window test gives it real textures and fonts); the headless defaults when null.</summary>
    public Func<IClock, GameHostOptions>? HostOptions { get; set; }

    /// <summary>
    /// Whether the loading scene offers a fresh account the referral code pop-up; off, so tests of other screens start
    /// as after a skip. The referral tests turn it on.
    /// </summary>
    public bool OfferReferralCode { get; set; }

    /// <summary>Runs on each launch's new host before its first frame, for settings a test gives the game.</summary>
    public Action<GameHost>? OnLaunch { get; set; }

    public ApiUrl ApiUrls { get; }
    public string PrefsPath { get; }
    public HeadlessHost? Headless { get; private set; }
    public List<int> Bar { get; } = new();
    public IReadOnlyList<ApiRequest> Requests => _requests.ToArray();

    /// <summary>The path of every request sent, in order, from <paramref name="skip"/> on.</summary>
    public IReadOnlyList<string> PathsSent(int skip = 0) => Requests.Skip(skip).Select(r => new Uri(r.Url).AbsolutePath).ToList();

    private void Record(ApiRequest request) => _requests.Enqueue(request);

    /// <summary>The bar's values as it rises <paramref name="count"/> times by <paramref name="step"/> from <paramref name="from"/>, the start itself left out.</summary>
    public static IEnumerable<int> Rising(int from, int step, int count) => Enumerable.Range(1, count).Select(i => from + i * step);

    /// <summary>Starts the app as a launch does: a new host, scene 0, and the preferences read from the file.</summary>
    public void Launch()
    {
        Bar.Clear();
        Headless = new HeadlessHost(HostOptions);
        SaveRepository.Store = new PreferenceStore(PrefsPath);
        RemoteContent.Shared = _content?.Content ?? _ownContent!;
        ClientInfo.DeviceId = ServerTestBed.DeviceId;
        ClientInfo.AppVersion = ServerTestBed.ClientVersion;
        ApiTransport.Of(Headless.Host).Sending += Record;
        Ludo.Client.MainMenu.Friends.ReferralCodeOffer.Of(Headless.Host).Enabled = OfferReferralCode;
        OnLaunch?.Invoke(Headless.Host);
        var scenes = Headless.Host.Scenes;
        scenes.Register(0, new LoadingSceneBuilder(ApiUrls));
        scenes.Register(1, new GameSceneBuilder(ApiUrls));
        scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex == 0) LoadingSceneScriptLinker.Instance!.loadingSceneUIManager!.PercentageShown += Bar.Add;
        };
        scenes.LoadScene(0);
        Headless.Step();
    }

    public LoadingSceneUIManager Ui => LoadingSceneScriptLinker.Instance!.loadingSceneUIManager!;

    public bool InGameScene => Headless!.Host.Scenes.ActiveScene.Name == GameSceneBuilder.SceneName;

    public bool FailureShown => LoadingSceneScriptLinker.Instance?.loadingSceneUIManager?.sendRequestAgainBtn?.Node.ActiveInHierarchy == true;

    public Task<bool> RunUntilAsync(Func<bool> condition) => Headless!.RunUntilAsync(condition, HangGuard);

    /// <summary>Taps the retry button the way a player does, through the pointer.</summary>
    public void TapRetry() => Tap(Ui.sendRequestAgainBtn!);

    /// <summary>Taps a button the way a player does: pointer down on its centre for one frame, then up.</summary>
    public void Tap(Ludo.Engine.UI.Button button)
    {
        var centre = button.Transform.WorldBounds.Center;
        var input = Headless!.Host.Input;
        input.SetPointer(centre, down: true);
        Headless.Step();
        input.SetPointer(centre, down: false);
        Headless.Step();
    }

    public void Dispose()
    {
        ClientState.ResetAll();
        _prefsFolder.Dispose();
    }
}
