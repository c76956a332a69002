using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Analytics;
using Ludo.Client.General;
using Ludo.Client.LocalNotifications;
using Ludo.Client.Api;
using Ludo.Client.Save;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.Storage;

namespace Ludo.App;

/// <summary>
/// What the game needs from the machine before its first scene: the REST configuration pointed at the
/// server in use, the player's preference store, and the device's identity.
/// </summary>
public static class ClientSetup
{
    public const string ProfilesFolder = "profiles";
    public const string NotificationsFileName = "notifications.json";

    public static ApiUrl Prepare(string? profile, Uri serverUrl)
    {
        var apiUrl = ApiUrl.LoadDefault();
        apiUrl.OverrideBaseUrl(serverUrl);

        var prefsPath = PreferencesPath(profile);
        var configFolder = Path.GetDirectoryName(prefsPath)!;
        SaveRepository.Store = new PreferenceStore(prefsPath, Log.Warning);
        // Downloaded content is kept per profile, like the preferences.
        RemoteContent.Shared = new RemoteContent(new ContentCache(ContentCache.DefaultFolder(profile)));
        RemoteContentAddress.AppApiUrls = apiUrl;
        ClientInfo.DeviceId = DeviceIdentifier.For(profile ?? "default", configFolder);
        Log.Info(profile == null ? "profile: default" : $"profile: {profile}");
        return apiUrl;
    }

    /// <summary>The default profile keeps the plain path; a named one gets a folder of its own beside it.</summary>
    public static string PreferencesPath(string? profile)
    {
        var standard = PreferenceStore.DefaultPath(ContentCache.AppFolderName);
        if (profile == null) return standard;
        var folder = Path.GetDirectoryName(standard)!;
        return Path.Combine(folder, ProfilesFolder, profile, Path.GetFileName(standard));
    }

    /// <summary>
    /// The app-shell settings of the command line on the game's host: the return-from-background check, the push token
    /// the desktop's push stand-in hands out, and the analytics log (one per profile); an exception nothing caught is
    /// written to that log before the process ends.
    /// </summary>
    public static void ApplyShellSettings(GameHost host, AppOptions options)
    {
        host.Services.Get<AppFocusSettings>().EnableFocusCheck = options.FocusCheck;
        Ludo.Client.MainMenu.Friends.ReferralCodeOffer.Of(host).Enabled = options.OfferReferralCode;
        host.Services.Get<PushSettings>().PushToken = options.PushToken;
        if (options.VoiceTone is { } hertz)
        {
            var clock = new RealClock();
            host.Services.Get<Ludo.Client.WebRtc.VoiceDevices>().Microphone = rate => new Ludo.Engine.Audio.ToneMicrophone(clock, rate, hertz, 0.25f);
        }
        var sink = AnalyticsSink.Of(host);
        var standard = AnalyticsSink.DefaultPath();
        sink.FilePath = options.Profile == null
            ? standard
            : Path.Combine(Path.GetDirectoryName(standard)!, ProfilesFolder, options.Profile, AnalyticsSink.FileName);
        var dataFolder = Path.GetDirectoryName(PreferencesPath(options.Profile))!;
        host.Services.Get<NotificationSettings>().SchedulePath = Path.Combine(dataFolder, NotificationsFileName);
        host.Services.Get<Ludo.Client.LoadingSceneScripts.PersistentDataFolder>().Path = dataFolder;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            var error = e.ExceptionObject as Exception;
            sink.Start();
            sink.Record("exception", [new("type", error?.GetType().FullName), new("message", error?.Message), new("fatal", e.IsTerminating ? 1 : 0)]);
            sink.Flush(TimeSpan.FromSeconds(1));
        };
    }

    /// <summary>Writes the game's preferences before the process ends.</summary>
    public static void Shutdown(GameHost host)
    {
        host.RaiseQuitting();
        SaveRepository.StoreOf(host).Save();
    }

    private static readonly TimeSpan HubCloseLimit = TimeSpan.FromSeconds(2);

    /// <summary>Closes the hub connection quietly before the server goes, so the client does not start reconnecting on the way out.</summary>
    public static void CloseHub(GameHost host)
    {
        var hub = host.Scenes.FindObjectOfType<HubServer>(includeInactive: true);
        if (hub == null) return;
        try
        {
            if (!hub.CloseConnectionAsync().Wait(HubCloseLimit)) Log.Warning("the hub connection did not close in time");
        }
        catch (AggregateException e)
        {
            Log.Exception(e.InnerException ?? e, "closing the hub");
        }
    }
}
