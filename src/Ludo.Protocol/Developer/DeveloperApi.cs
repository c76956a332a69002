namespace Ludo.Protocol.Developer;

/// <summary>
/// The developer endpoints' paths and headers, which a server maps only when it runs with its developer option. Two
/// are suffixes joined to paths of the REST configuration (<c>insertUserUrl</c>, <c>matchMakeUrl</c>); the others are
/// fixed here, outside the configuration the release game reads, since only developer tools call them.
/// </summary>
public static class DeveloperApi
{
    public const string CoinPath = "/api/zembrin/coin";
    public const string GemPath = "/api/zembrin/gem";
    public const string XpPath = "/api/zembrin/xp";
    public const string DiceBagStatePath = "/api/zembrin/dice-bag-state";
    public const string PassTutorialPath = "/api/zembrin/PassTutorial";
    public const string TestSoloChallengePath = "/api/SoloChallenge/TestSoloChallenge";
    public const string WildRiverAfterFinishGamePath = "/api/WildRiver/AfterFinishGame";
    public const string MountaineerAfterFinishGamePath = "/api/Mountaineer/AfterFinishGame";
    public const string CustomizeDBSaverPath = "/api/Data/SaveCustomizeDB";
    public const string UserTestEditorDataPath = "/api/User/GetUserDataTestInEditor";

    /// <summary>Joined to <c>insertUserUrl</c>.</summary>
    public const string ResetUserSuffix = "/ResetUser";

    /// <summary>Joined to <c>matchMakeUrl</c>.</summary>
    public const string DiceToolMatchSuffix = "/Normal/ZembrinTool";

    public const string CoinNumberHeader = "coinNumber";
    public const string GemNumberHeader = "gemNumber";
    public const string XpNumberHeader = "xpNumber";
    public const string DeviceIdHeader = "deviceId";
    public const string MapIdHeader = "mapId";
    public const string TutorialTypeHeader = "tutorialType";
    public const string CanPassHeader = "canPass";
    public const string PasswordHeader = "password";
}
