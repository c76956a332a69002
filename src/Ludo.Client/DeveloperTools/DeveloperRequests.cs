using Ludo.Client.Api;
using Ludo.Engine;
using Ludo.Protocol.Developer;

namespace Ludo.Client.DeveloperTools;

/// <summary>
/// The developer endpoints' requests, as operations of the REST client. Each answers through its callback of (success,
/// status, text) like every other operation; a server without its developer option answers 404.
/// </summary>
public static class DeveloperRequests
{
    public const int CustomizeDBTimeOutSeconds = 20;

    public static void IncreaseCoinForZembrin(this PostApi api, Action<bool, int, string>? callback, int coinNumber) =>
        api.Send(HttpMethod.Post, _ => DeveloperApi.CoinPath, callback, ApiComponent.Call().Default().Header(DeveloperApi.CoinNumberHeader, coinNumber));

    public static void IncreaseGemForZembrin(this PostApi api, Action<bool, int, string>? callback, int gemNumber) =>
        api.Send(HttpMethod.Post, _ => DeveloperApi.GemPath, callback, ApiComponent.Call().Default().Header(DeveloperApi.GemNumberHeader, gemNumber));

    public static void IncreaseXpForZembrin(this PostApi api, Action<bool, int, string>? callback, int xpNumber) =>
        api.Send(HttpMethod.Post, _ => DeveloperApi.XpPath, callback, ApiComponent.Call().Default().Header(DeveloperApi.XpNumberHeader, xpNumber));

    /// <summary>Starts the signed-in user over; a 200 answers the new record with its credentials.</summary>
    public static void ResetUser(this PostApi api, Action<bool, int, string>? callback) =>
        api.Send(HttpMethod.Post, u => u.insertUserUrl + DeveloperApi.ResetUserSuffix, callback,
            ApiComponent.Call().Default().Header(DeveloperApi.DeviceIdHeader, ClientInfo.Of(api.Host).DeviceId));

    /// <summary>A league match on <paramref name="mapId"/> whose first rolls are the counts in <paramref name="diceModel"/> (the JSON of a <see cref="ZembrinToolModel"/>).</summary>
    public static void Start_A_NewNormalGame(this PostApi api, string diceModel, Action<bool, int, string>? callback, int mapId) =>
        api.Send(HttpMethod.Post, u => u.matchMakeUrl + DeveloperApi.DiceToolMatchSuffix, callback,
            ApiComponent.Call().Default().Header(DeveloperApi.MapIdHeader, mapId), new ApiBodyDto(diceModel));

    /// <summary>Test units for the Solo Challenge; a 200 answers their number.</summary>
    public static void IncreaseSoloTest(this PostApi api, Action<bool, int, string>? callback) =>
        api.Send(HttpMethod.Post, _ => DeveloperApi.TestSoloChallengePath, callback, ApiComponent.Call().Default());

    /// <summary>Raises the user to the level <paramref name="tutorialType"/> wants; a 200 answers a <see cref="LevelResponse"/>.</summary>
    public static void PassTutorialTestZembrin(this PostApi api, int tutorialType, Action<bool, int, string>? callback) =>
        api.Send(HttpMethod.Post, _ => DeveloperApi.PassTutorialPath, callback,
            ApiComponent.Call().Default().Header(DeveloperApi.TutorialTypeHeader, ((TutorialType)tutorialType).ToString()));

    /// <summary>
    /// Uploads the customise database every client loads. It goes with the signed-in user's credentials; the server
    /// also wants the text to read as a customise database before it replaces its own.
    /// </summary>
    public static void SaveCustomizeDBData(this PostApi api, Action<bool, int, string>? callback, string customizeDBData)
    {
        if (api.apiUrls != null) Log.Info($"SaveCustomizeDBData {api.apiUrls.MainUrl + DeveloperApi.CustomizeDBSaverPath}");
        api.Send(HttpMethod.Post, _ => DeveloperApi.CustomizeDBSaverPath, callback, ApiComponent.Call().Default(), new ApiBodyDto(customizeDBData), CustomizeDBTimeOutSeconds);
    }

    /// <summary>Any user's record (without its token) for the developer password the server is set up with.</summary>
    public static void GetUserDataTestInEditor(this GetApi api, string userId, string password, Action<bool, int, string>? callback) =>
        api.Send(HttpMethod.Get, _ => DeveloperApi.UserTestEditorDataPath, callback,
            ApiComponent.Call().Header("userId", userId).Header(DeveloperApi.PasswordHeader, password));
}
