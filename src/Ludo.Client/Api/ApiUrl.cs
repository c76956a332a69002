using System.Reflection;
using System.Text.Json.Serialization;
using Ludo.Engine;
using Ludo.Protocol.Api;

namespace Ludo.Client.Api;

/// <summary>
/// Where the REST API lives: a production and a test base address, the switch between them, and one path per
/// operation, read from the configuration file Api/ApiUrl.json shipped beside the game. The base addresses
/// belong to the operator; the shipped file leaves them empty, and the app sets the server it plays against at
/// start-up through <see cref="OverrideBaseUrl"/> (the embedded local server unless told otherwise). One
/// instance serves the whole process, so a switch to the test server reaches every later request.
/// </summary>
public sealed class ApiUrl
{
    public const string FileName = ApiUrlFile.FileName;

    /// <summary>True: requests go to <see cref="serverUrl"/>; false: to <see cref="testUrl"/>.</summary>
    public bool Connect_to_server = true;

    /// <summary>Base address of the production server, without a trailing "/".</summary>
    public string serverUrl = "";

    /// <summary>Base address of the test server, without a trailing "/".</summary>
    public string testUrl = "";

    // Start-up.
    public string getUserDataUrl = "";
    public string insertUserUrl = "";
    public string getAppVersionData = "";
    public string getUpdateAppRewardData = "";
    public string lastMessageTime = "";
    public string dataVersion = "";
    public string _lastWeeklyLeaderBoard = "";
    public string _currentWeeklyLeaderBoard = "";
    public string checkUserHasAnyGameUrl = "";
    public string checkReferralCode = "";
    public string _leaderBoardRewards = "";
    public string ludoMessagesUrl = "";
    public string goldenFortuneWheelUrl = "";
    public string goldenFortuneWheel_B_Url = "";
    public string dailyRewardUrl = "";
    public string silverFortune_B_Url = "";
    public string getExpriencesDataUrl = "";
    public string dailyQuestChestDataUrl = "";
    public string getMapsDataUrl = "";
    public string getCustomizesAvatarDataUrl = "";
    public string getCustomizesFrameDataUrl = "";
    public string getCustomizesEmblemDataUrl = "";
    public string getCustomizesDiceDataUrl = "";
    public string getCustomizeDBUrl = "";
    public string shopItemUrl = "";
    public string shopStarterPackUrl = "";
    public string shopSpecialOffersUrl = "";
    public string ludoGroupGameDataUrl = "";
    public string generalDataUrl = "";

    // Account and mailbox.
    public string getUserPanelDataUrl = "";
    public string changeUserNameUrl = "";
    public string setEmailUrl = "";
    public string checkEmailVerificationCode = "";
    public string setPhoneNumberUrl = "";
    public string checkPhoneVerificationCode = "";
    public string recoveryEmailUrl = "";
    public string checkRecoveryEmailVerificationCodeUrl = "";
    public string getGameMessages = "";
    public string gameMessageRead = "";
    public string gameMessageDelete = "";
    public string gameMessageRewardClaim = "";

    // Friends, referral, profiles and friendly matches.
    public string getFriendsData = "";
    public string newFriendDataBySocialId = "";
    public string newFriendDataByUserId = "";
    public string acceptFriendData = "";
    public string removeFriendData = "";
    public string removeSuggestedFriendData = "";
    public string addFriendInGame = "";
    public string viewPlayerProfile = "";
    public string claimReferralReward = "";
    public string matchMakeUrl = "";
    public string acceptFriendlyGameData = "";
    public string rejectFriendlyGameData = "";

    // Match.
    public string exitLudoGameUrl = "";
    public string twoXLudoGameUrl = "";
    public string inLudoGameViolation = "";
    public string ludoMessageStoreBuyPackUrl = "";
    public string rebuildGameUrl = "";

    // Rewards, coupons, leaderboards and customisation.
    public string claimDailyAttendanceRewardUrl = "";
    public string claimDailyAttendanceMilestoneUrl = "";
    public string silverFortuneWheelClaim = "";
    public string claimUserRewardInfoUrl = "";
    public string claimWelcomeEventRewardUrl = "";
    public string couponDataUrl = "";
    public string _leaderBoardTotal = "";
    public string _claimLastWeekLeaderBoard = "";
    public string _claimCurrentWeekLeaderBoard = "";
    public string buyCustomizeItem = "";
    public string selectCustomizeItem = "";

    // Timed events, tutorial and push token.
    public string archeryStarChestDataUrl = "";
    public string mountaineerWildriverDataUrl = "";
    public string userSoloChallengeUrl = "";
    public string claimStarChestData = "";
    public string claimStarChestFinalReward = "";
    public string claimArcheryFinalReward = "";
    public string startWildRiverUrl = "";
    public string claimWildRiverReward = "";
    public string startMountaineerUrl = "";
    public string claimMountaineerUrl = "";
    public string saveFinishedLudoGameTutorialUrl = "";
    public string saveFinishedGroupGameTutorialUrl = "";
    public string finishWelcomEventTutorial = "";
    public string sendPushToken = "";
    /// <summary>The base address in use, read at every use so that a switch affects every later request.</summary>
    [JsonIgnore]
    public string MainUrl => Connect_to_server ? serverUrl : testUrl;

    /// <summary>The push-token registration address.</summary>
    [JsonIgnore]
    public string SendPushTokenUrl => MainUrl + sendPushToken;

    /// <summary>The shipped file: Api/ApiUrl.json in the game's folder.</summary>
    public static string DefaultPath => ApiUrlFile.DefaultPath;

    /// <summary>Sends every later request, and the hub connection, to the test server; held in memory only.</summary>
    public void UseTestUrl()
    {
        if (!Connect_to_server) return;
        Connect_to_server = false;
        Log.Warning("REST and hub now use the test server");
    }

    /// <summary>Plays against one server: both base addresses become <paramref name="baseUrl"/>, the switch is kept.</summary>
    public void OverrideBaseUrl(Uri baseUrl) => OverrideBaseUrls(baseUrl, baseUrl);

    public void OverrideBaseUrls(Uri productionUrl, Uri testBaseUrl)
    {
        serverUrl = ToBase(productionUrl, nameof(productionUrl));
        testUrl = ToBase(testBaseUrl, nameof(testBaseUrl));
    }

    /// <summary>Every path field by name, in file order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> PathFields() =>
        PathFieldInfos.Select(f => new KeyValuePair<string, string>(f.Name, (string?)f.GetValue(this) ?? "")).ToList();

    public static ApiUrl LoadDefault() => Load(DefaultPath);

    /// <exception cref="InvalidDataException">The file is missing, is not the expected JSON, or holds a bad address or path.</exception>
    public static ApiUrl Load(string path) => From(ApiUrlFile.Load(path), path);

    /// <exception cref="InvalidDataException">The text is not the expected JSON, or holds a bad address or path.</exception>
    public static ApiUrl Parse(string json, string source = FileName) => From(ApiUrlFile.Parse(json, source), source);

    private static readonly FieldInfo[] PathFieldInfos = typeof(ApiUrl)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(string) && f.Name is not (nameof(serverUrl) or nameof(testUrl)))
        .ToArray();

    /// <summary>The game's configuration from the parsed file: every path field of this class given, and no other.</summary>
    private static ApiUrl From(ApiUrlFile file, string source)
    {
        var config = new ApiUrl
        {
            Connect_to_server = file.ConnectToServer,
            serverUrl = file.ServerUrl,
            testUrl = file.TestUrl,
        };
        var byName = PathFieldInfos.ToDictionary(f => f.Name, StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (var (name, value) in file.Paths)
        {
            if (byName.Remove(name, out var field)) field.SetValue(config, value);
            else problems.Add($"{name} is not a field of the REST configuration");
        }
        problems.AddRange(byName.Keys.Select(name => $"{name} is missing"));
        if (problems.Count > 0)
            throw new InvalidDataException($"The REST configuration {source} is not valid: {string.Join("; ", problems)}");
        return config;
    }

    private static string ToBase(Uri url, string parameter)
    {
        ArgumentNullException.ThrowIfNull(url, parameter);
        if (!url.IsAbsoluteUri || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException("A base address must be an absolute http or https address.", parameter);
        return url.GetLeftPart(UriPartial.Path).TrimEnd('/');
    }
}
