using System.Collections;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Content;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>
/// Three seconds after the loading scene starts, fetches the splash picture from the content server (the build's
/// default base, through the content system's address rewrite) and keeps it for the next start; any failure keeps the
/// old file. The download and the write run off the frame.
/// </summary>
public sealed class DownloadSplashScreen : Component
{
    public const float DelaySeconds = 3f;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    /// <summary>Raised on the main thread when a run ends: true when a new picture was kept.</summary>
    public event Action<bool>? Finished;

    protected override void Start() => StartCheckAndDownloadSplashScreenBanner();

    public void StartCheckAndDownloadSplashScreenBanner() => StartSteps(DownloadLater());

    private IEnumerator DownloadLater()
    {
        yield return Wait.Seconds(DelaySeconds);
        var folder = Host.Services.Get<PersistentDataFolder>().Path;
        var apiUrls = LoadingSceneScriptLinker.Instance?.apiUrls;
        if (folder == null || apiUrls == null) yield break;
        var contentBase = RemoteContentAddress.ChooseBase(apiUrls);
        var url = RemoteContentAddress.LocationRule(contentBase, RemoteContentAddress.NeedsRewrite(contentBase))(ContentNames.DefaultContentBase + SplashNames.SplashPath);
        var path = Path.Combine(folder, SplashNames.SplashFileName);
        _ = Task.Run(async () =>
        {
            var kept = false;
            try
            {
                using var http = new HttpClient { Timeout = Timeout };
                using var response = await http.GetAsync(url).ConfigureAwait(false);
                var bytes = response.IsSuccessStatusCode ? await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false) : null;
                if (bytes is { Length: > 8 } && bytes[0] == 0x89 && bytes[1] == (byte)'P')
                {
                    Directory.CreateDirectory(folder);
                    var temporary = path + ".tmp";
                    await File.WriteAllBytesAsync(temporary, bytes).ConfigureAwait(false);
                    File.Move(temporary, path, overwrite: true);
                    kept = true;
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or UnauthorizedAccessException)
            {
                Schedule(() => Log.Warning("the splash picture was not refreshed: " + e.Message));
            }
            Schedule(() => Finished?.Invoke(kept));
        });
    }
}
