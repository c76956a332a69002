using System.Globalization;
using System.Text.Json;
using Ludo.Client.Api;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.Mountaineer;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Protocol.DataVersion;
using Ludo.Protocol.Json;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.User;

namespace Ludo.Client.Save;

/// <summary>
/// Owns every key the client keeps on the device, with its value form and its default; nothing else writes the
/// store except the account recovery and the developer tools. Every save writes the file at once (the store is
/// small and saves are rare), so nothing waits for a pause or a quit; <see cref="Flush"/> serves those moments anyway.
/// </summary>
/// <remarks>
/// The file is readable by the user only (mode 0600): it is where the access token and the cached general data
/// live. An entry that cannot be read counts as absent, with one log line that names the key, never the value.
/// Main thread only.
/// </remarks>
public static class SaveRepository
{
    public const string UserDataKey = "userData";
    public const string LastMessageTimeKey = "lastMessageTime";
    public const string LoadingSceneGameDataKey = "loadingSceneGameData";
    public const string DataVersionKey = "dataVersion";
    public const string LastUserAppVersionKey = "LastUserAppVersion";
    public const string MessageHistoryKey = "messageHistory";
    public const string AudioMuteDataKey = "AudioMuteData";
    public const string SfxMuteDataKey = "SfxMuteData";
    public const string BackgroundMusicMuteDataKey = "BackgroundMusicMuteData";
    public const string FinishedLudoGameTutorialKey = "FinishedLudoGameTutorial";
    public const string FinishedGroupGameTutorialKey = "FinishedGroupGameTutorial";
    public const string FinishedWelcomeEventTutorialKey = "FinishedWelcomEventTutorial";
    public const string ReferralLevel10ShownKeyPrefix = "ReferralLevel10Shown_";
    public const string VoicePermissionStateKey = "VoicePermissionState";
    public const string VoicePermissionDeniedNumberKey = "VoicePermissionDeniedNumber";
    public const string LastFriendRequestReceivedTimeKey = "LastFriendRequestReceivedTime";
    public const string LastFriendlyGameRequestReceivedTimeKey = "LastFriendlyGameRequestReceivedTime";
    public const string RateUsKey = "RateUs";

    /// <summary>The caller builds the per-level key from this with the level number.</summary>
    public const string RateUsLevelKeyFormat = "RateUsLevel{0}";

    public const string LastMapPlayedKey = "LastMapPlayed";
    public const string FirstTimeSplashAnimationKey = "FirstTimeSplashAnimation";
    public const string LastArcheryMultiplierIndexKey = "LastArcheryMultiplierIndex";
    public const string MountaineerMiniGameKey = "MountaineerMinGame";

    /// <summary>The text a finished tutorial stores.</summary>
    public const string Finished = "Finished";

    public const string RequestTimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>How far a received friend or friendly-game request's time is moved on before it is stored.</summary>
    public static readonly TimeSpan RequestTimeShift = TimeSpan.FromSeconds(20);

    private const int Yes = 1;

    /// <summary>The current game's store: the default file unless another store is set (the app sets the profile's, tests give each game its own file).</summary>
    public static PreferenceStore Store
    {
        get => StoreOf(GameHost.RequireCurrent());
        set => GameHost.RequireCurrent().Services.Set(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The store of <paramref name="host"/>'s game, the default file on first use.</summary>
    public static PreferenceStore StoreOf(GameHost host) =>
        host.Services.GetOrAdd(static () => new PreferenceStore(log: Log.Warning));

    /// <summary>Writes anything not written yet; for the pause and quit hooks. False when the file could not be written (logged).</summary>
    public static bool Flush() => Store.Save();

    // Credentials.

    /// <summary>Stores the sign-in credentials only (user id, access token, social id), never the rest of the record.</summary>
    public static void SaveUserData(UserDto user)
    {
        ArgumentNullException.ThrowIfNull(user);
        WriteString(UserDataKey, JsonSerializer.Serialize(new { user.UserId, user.JwtToken, user.SocialId }, WireJson.Options));
    }

    /// <summary>The saved credentials as a record holding only those three values; null on a new install.</summary>
    public static UserDto? LoadUserData()
    {
        var saved = ReadJson<UserDto>(UserDataKey);
        return saved == null ? null : new UserDto(saved.UserId, saved.JwtToken, saved.SocialId);
    }

    // Mailbox.

    /// <summary>Stores the time as UTC in the invariant round-trip form, whatever the device's culture; an unzoned time is taken as UTC.</summary>
    public static void SaveLastMessageTimeThatUserSeeMessageBox(DateTime time) =>
        WriteString(LastMessageTimeKey, AsUtc(time).ToString("O", CultureInfo.InvariantCulture));

    /// <summary>
    /// The stored time in UTC, or null when there is none. An entry an older build wrote in the device culture's
    /// general form is still read with the current culture; one that does not parse counts as absent.
    /// </summary>
    public static DateTime? LoadLastMessageTimeThatUserSeeMessageBox()
    {
        var text = Store.GetString(LastMessageTimeKey);
        if (text.Length == 0)
            return null;
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time))
            return AsUtc(time);
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out time))
            return time;
        LogUnreadable(LastMessageTimeKey);
        return null;
    }

    // Versioned data cache.

    /// <summary>Data-set name → that data set's raw JSON text.</summary>
    public static void SaveLoadingSeceneGameData(Dictionary<string, string> gameData)
    {
        ArgumentNullException.ThrowIfNull(gameData);
        WriteString(LoadingSceneGameDataKey, JsonSerializer.Serialize(gameData, WireJson.Options));
    }

    /// <summary>Null when absent or not a map of texts, so the cache fetches everything again.</summary>
    public static Dictionary<string, string>? LoadLoadingSeceneGameData() =>
        ReadJson<Dictionary<string, string>>(LoadingSceneGameDataKey, data => data.Values.All(v => v != null));

    public static void SaveDataVersion(DataVersionDto dto)
    {
        ArgumentNullException.ThrowIfNull(dto);
        WriteString(DataVersionKey, JsonSerializer.Serialize(dto, WireJson.Options));
    }

    /// <summary>Null when absent or not a version list, so the cache fetches everything again.</summary>
    public static DataVersionDto? LoadDataVersion() =>
        ReadJson<DataVersionDto>(DataVersionKey, dto => dto.DataVersionList != null && dto.DataVersionList.All(v => v != null));

    public static void DeleteDataVersion() => Delete(DataVersionKey);

    // App version.

    /// <summary>Stores the running app's version.</summary>
    public static void SaveLastUserAppVersion() => WriteString(LastUserAppVersionKey, ClientInfo.AppVersion);

    /// <summary>The version of the last successful start; the running version when none is stored.</summary>
    public static string LoadLastUserAppVersion()
    {
        var text = Store.GetString(LastUserAppVersionKey);
        return text.Length == 0 ? ClientInfo.AppVersion : text;
    }

    // Quick-message history.

    /// <summary>Stores the recently sent messages of each category under the category's name ("Chat", "Sticker").</summary>
    public static void SaveHistoryMessages(Dictionary<LudoMessageCategoryType, List<RecentlyMessage>> messages)
    {
        ArgumentNullException.ThrowIfNull(messages);
        var byName = new Dictionary<string, List<RecentlyMessage>>(StringComparer.Ordinal);
        foreach (var (category, list) in messages)
            byName[category.ToString()] = list ?? [];
        WriteString(MessageHistoryKey, JsonSerializer.Serialize(byName, WireJson.Options));
    }

    /// <summary>Null when there is no history yet; a category the text lacks is left out, and unknown names are skipped.</summary>
    public static Dictionary<LudoMessageCategoryType, List<RecentlyMessage>>? LoadHistoryMessages()
    {
        var byName = ReadJson<Dictionary<string, List<RecentlyMessage?>?>>(MessageHistoryKey);
        if (byName == null)
            return null;
        var history = new Dictionary<LudoMessageCategoryType, List<RecentlyMessage>>();
        foreach (var category in Enum.GetValues<LudoMessageCategoryType>())
            if (byName.TryGetValue(category.ToString(), out var list))
                history[category] = list?.OfType<RecentlyMessage>().ToList() ?? [];
        return history;
    }

    // Sound.

    public static void SaveAudioMuteData(bool isSfxMute, bool isBackgroundMusicMute)
    {
        var data = new Dictionary<string, bool>
        {
            [SfxMuteDataKey] = isSfxMute,
            [BackgroundMusicMuteDataKey] = isBackgroundMusicMute,
        };
        WriteString(AudioMuteDataKey, JsonSerializer.Serialize(data, WireJson.Options));
    }

    /// <summary>The two mute flags by name; an empty map when nothing usable is stored.</summary>
    public static Dictionary<string, bool> LoadAudioMuteData()
    {
        if (Store.GetString(AudioMuteDataKey).Length == 0)
            return new Dictionary<string, bool>();
        return ReadJson<Dictionary<string, bool>>(AudioMuteDataKey) ?? new Dictionary<string, bool>();
    }

    // Tutorials.

    public static void SaveFinishedLudoGameTutorial() => WriteString(FinishedLudoGameTutorialKey, Finished);
    public static string LoadFinishedLudoGameTutorial() => Store.GetString(FinishedLudoGameTutorialKey);
    public static void SaveFinishedGroupGameTutorial() => WriteString(FinishedGroupGameTutorialKey, Finished);
    public static string LoadFinishedGroupGameTutorial() => Store.GetString(FinishedGroupGameTutorialKey);
    public static void SaveFinishedWelcomeEventTutorial() => WriteString(FinishedWelcomeEventTutorialKey, Finished);
    public static string LoadFinishedWelcomeEventTutorial() => Store.GetString(FinishedWelcomeEventTutorialKey);

    // Referral.

    /// <summary>Marks the level-10 referral prompt as shown for this user only.</summary>
    public static void SaveReferralLevel10Shown(string userId) => WriteInt(ReferralKey(userId), Yes);

    public static bool LoadReferralLevel10Shown(string userId) => Store.GetInt(ReferralKey(userId)) == Yes;

    private static string ReferralKey(string userId)
    {
        ArgumentException.ThrowIfNullOrEmpty(userId);
        return ReferralLevel10ShownKeyPrefix + userId;
    }

    // Voice permission.

    /// <summary>"Granted", "Denied" or "DeniedAndDontAskAgain".</summary>
    public static void SaveVoicePermissionState(string state)
    {
        ArgumentNullException.ThrowIfNull(state);
        WriteString(VoicePermissionStateKey, state);
    }

    public static string LoadVoicePermissionState() => Store.GetString(VoicePermissionStateKey);

    public static void IncresaeAndSaveVoicePermissionDeniedNumber() =>
        WriteInt(VoicePermissionDeniedNumberKey, LoadVoicePermissionDeniedNumber() + 1);

    public static void SaveVoicePermissionDeniedNumber(int number) => WriteInt(VoicePermissionDeniedNumberKey, number);
    public static int LoadVoicePermissionDeniedNumber() => Store.GetInt(VoicePermissionDeniedNumberKey);

    // Friend and friendly-game requests.

    /// <summary>Stores the request's time plus 20 seconds in the invariant form "yyyy-MM-dd HH:mm:ss.fff".</summary>
    /// <exception cref="ArgumentNullException">No time: a received request always has one.</exception>
    public static void SaveLastFriendRequestReceivedTime(DateTime? time) => SaveRequestTime(LastFriendRequestReceivedTimeKey, time);

    /// <summary>The stored time; the smallest time when none is stored or it does not parse.</summary>
    public static DateTime? LoadLastFriendRequestReceivedTime() => LoadRequestTime(LastFriendRequestReceivedTimeKey);

    /// <inheritdoc cref="SaveLastFriendRequestReceivedTime"/>
    public static void SaveLastFriendlyGameRequestReceivedTime(DateTime? time) => SaveRequestTime(LastFriendlyGameRequestReceivedTimeKey, time);

    /// <inheritdoc cref="LoadLastFriendRequestReceivedTime"/>
    public static DateTime? LoadLastFriendlyGameRequestReceivedTime() => LoadRequestTime(LastFriendlyGameRequestReceivedTimeKey);

    private static void SaveRequestTime(string key, DateTime? time)
    {
        if (time is not { } value)
            throw new ArgumentNullException(nameof(time), "A received request always has a time.");
        WriteString(key, value.Add(RequestTimeShift).ToString(RequestTimeFormat, CultureInfo.InvariantCulture));
    }

    private static DateTime? LoadRequestTime(string key)
    {
        var text = Store.GetString(key);
        if (DateTime.TryParseExact(text, RequestTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
            return time;
        if (text.Length > 0 && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time))
            return time;
        return DateTime.MinValue;
    }

    // Rate us.

    public static void SaveRateUs() => WriteInt(RateUsKey, Yes);
    public static int GetRateUs() => Store.GetInt(RateUsKey);

    /// <summary>A text entry under a key the caller builds, such as <see cref="RateUsLevelKeyFormat"/> with a level.</summary>
    public static void SaveStringData(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        WriteString(key, value);
    }

    public static string GetStringData(string key) => Store.GetString(key);

    // Maps, splash and events.

    public static void SaveLastMapPlayed(int mapId) => WriteInt(LastMapPlayedKey, mapId);
    public static int GetLastMapPlayed() => Store.GetInt(LastMapPlayedKey);

    /// <summary>Marks the first-run splash animation as no longer due.</summary>
    public static void SaveShowFirstTimeSplashAnimation() => WriteInt(FirstTimeSplashAnimationKey, Yes);

    /// <summary>True until <see cref="SaveShowFirstTimeSplashAnimation"/> has run.</summary>
    public static bool GetShowFirstTimeSplashAnimation() => Store.GetInt(FirstTimeSplashAnimationKey) != Yes;

    public static void SaveLastArcheryMultiplierIndex(int index) => WriteInt(LastArcheryMultiplierIndexKey, index);
    public static int GetLastArcheryMultiplierIndex() => Store.GetInt(LastArcheryMultiplierIndexKey);

    public static void SaveMountaineerMiniGame(SaveMiniGameProgressModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        WriteString(MountaineerMiniGameKey, JsonSerializer.Serialize(model, WireJson.Options));
    }

    /// <summary>The saved layout, or null when there is none (or it cannot be read).</summary>
    public static SaveMiniGameProgressModel? GetMountaineerMiniGame() => ReadJson<SaveMiniGameProgressModel>(MountaineerMiniGameKey);

    public static void ClearMountaineerMiniGame() => Delete(MountaineerMiniGameKey);

    // Store access.

    private static void WriteString(string key, string value)
    {
        Store.SetString(key, value);
        Store.Save();
    }

    private static void WriteInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }

    private static void Delete(string key)
    {
        Store.DeleteKey(key);
        Store.Save();
    }

    /// <summary>The entry read as JSON of <typeparamref name="T"/>; null when absent, empty, or not of that shape (logged by key).</summary>
    private static T? ReadJson<T>(string key, Func<T, bool>? wellFormed = null) where T : class
    {
        var text = Store.GetString(key);
        if (text.Length == 0)
            return null;
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, WireJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            value = null;
        }
        if (value != null && (wellFormed == null || wellFormed(value)))
            return value;
        LogUnreadable(key);
        return null;
    }

    private static void LogUnreadable(string key) =>
        Log.Warning($"preferences: the entry \"{key}\" cannot be read; it counts as absent");

    private static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Local => time.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(time, DateTimeKind.Utc),
        _ => time,
    };
}
