using System.Text.Json;
using Ludo.Client.Api;
using Ludo.Protocol.DataVersion;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;

namespace Ludo.Client.Save;

/// <summary>The loading scene's entries: the sign-in credentials, the versioned data cache, the last started version and the first-run splash.</summary>
public static partial class SaveRepository
{
    public const string UserDataKey = "userData";
    public const string LoadingSceneGameDataKey = "loadingSceneGameData";
    public const string DataVersionKey = "dataVersion";
    public const string LastUserAppVersionKey = "LastUserAppVersion";
    public const string FirstTimeSplashAnimationKey = "FirstTimeSplashAnimation";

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

    // Splash.

    /// <summary>Marks the first-run splash animation as no longer due.</summary>
    public static void SaveShowFirstTimeSplashAnimation() => WriteInt(FirstTimeSplashAnimationKey, Yes);

    /// <summary>True until <see cref="SaveShowFirstTimeSplashAnimation"/> has run.</summary>
    public static bool GetShowFirstTimeSplashAnimation() => Store.GetInt(FirstTimeSplashAnimationKey) != Yes;
}
