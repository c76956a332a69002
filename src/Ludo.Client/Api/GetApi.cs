/*
 * Pairs each GET operation with one path field of ApiUrl and the headers it needs, collected on an
 * ApiCall, and passes both through the private Get to the inherited Send. The path travels as a
 * selector over ApiUrl, so no operation holds an address itself. SendGetRequest skips that route:
 * it takes a finished address and header list and goes straight to Dispatch, while
 * ConfigWebRequest only builds the message and sends nothing. The class declares no fields; what
 * varies between players comes from its arguments, from UserData for the A/B group, and from the
 * ClientInfo of its Host.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Protocol.GameInProgress;
using Ludo.Protocol.User;

namespace Ludo.Client.Api;

/// <summary>
/// The GET operations of the REST API. Each returns at once; its result arrives only through its callback of
/// (success, HTTP status, response text), which the caller tests and parses itself.
/// </summary>
public sealed class GetApi : ApiComponent
{
    /// <summary>Starts a GET with the given headers in order, after the JSON content type.</summary>
    public void SendGetRequest(string url, Action<bool, int, string>? responseAction, List<ApiHeaderDto>? headersData, int timeOut) =>
        Dispatch(new ApiRequest(HttpMethod.Get, url, headersData ?? [], null, timeOut), responseAction);

    /// <exception cref="ArgumentException">The address or a header cannot be sent.</exception>
    public static HttpRequestMessage ConfigWebRequest(string url, List<ApiHeaderDto>? headersData, int timeOut) =>
        ApiTransport.ConfigWebRequest(new ApiRequest(HttpMethod.Get, url, headersData ?? [], null, timeOut));

    // Start-up.

    /// <summary>Signs in with saved credentials: the identity comes from <paramref name="user"/>, not from the holder.</summary>
    public void GetUserData(UserDto user, Action<bool, int, string>? responseAction)
    {
        // A null user throws here, in the caller's own stack, before any request exists; the
        // callback is not invoked for it.
        ArgumentNullException.ThrowIfNull(user);
        // The identity is read through this component's Host rather than the static ClientInfo
        // properties, which go to the current game; with two games side by side, each signs in
        // with its own device id and version. Header names are literals and go out in the order
        // written.
        Get(u => u.getUserDataUrl, responseAction, Call()
            .Header("userId", user.UserId)
            .Header("jwtToken", user.JwtToken)
            .Header("deviceId", ClientInfo.Of(Host).DeviceId)
            .Header("clientVersion", ClientInfo.Of(Host).AppVersion));
    }

    /// <summary>
    /// Built from a bare Call(), without the Default() step that the player-related operations add.
    /// </summary>
    public void GetAppVersionData(Action<bool, int, string>? responseAction) =>
        Get(u => u.getAppVersionData, responseAction, Call());

    public void GetLastGameMessageInsertTime(Action<bool, int, string>? responseAction) =>
        Get(u => u.lastMessageTime, responseAction, Call().Default());

    public void GetDataVersion(Action<bool, int, string>? responseAction) =>
        Get(u => u.dataVersion, responseAction, Call());

    public void GetLastWeeklyLeaderBoardData(Action<bool, int, string>? responseAction) =>
        Get(u => u._lastWeeklyLeaderBoard, responseAction, Call().Default());

    /// <summary>The loading chain asks with <paramref name="isStartGame"/> true, the menu's leaderboard with false.</summary>
    public void GetCurrentWeeklyLeaderBoardData(Action<bool, int, string>? responseAction, bool isStartGame) =>
        Get(u => u._currentWeeklyLeaderBoard, responseAction, Call().Default().Header("isStartClientGame", isStartGame));

    /// <summary>
    /// Takes no match details, unlike GetRebuildGameInProgressData, which needs the in-progress
    /// record as an argument.
    /// </summary>
    public void GetCheckUserHasAnyGameInProgressData(Action<bool, int, string>? responseAction) =>
        Get(u => u.checkUserHasAnyGameUrl, responseAction, Call().Default());

    public void GetLeaderBoardRewards(Action<bool, int, string>? responseAction) =>
        Get(u => u._leaderBoardRewards, responseAction, Call().Default());

    public void GetLudoMessages(Action<bool, int, string>? responseAction) =>
        Get(u => u.ludoMessagesUrl, responseAction, Call().Default());

    /// <summary>Group B asks for its own table; every other group the standard one.</summary>
    public void GetGoldenFortuneWheelData(Action<bool, int, string>? responseAction)
    {
        // The null-conditional chain makes a missing user or missing group compare as not B, so
        // the standard table is requested instead of an exception being thrown.
        var isB = UserData.userData?.UserABTest?.ABState == UserABTest.ABTestState.B;
        // The lambda captures the finished bool, so the group is fixed when the method is called,
        // whenever the selector runs. The callback receives only success, status and text, with no
        // sign of which table was requested.
        Get(u => isB ? u.goldenFortuneWheel_B_Url : u.goldenFortuneWheelUrl, responseAction, Call());
    }

    /// <summary>Group A asks for the daily-reward table; every other group for the silver wheel of group B.</summary>
    public void GetDailyRwardData(Action<bool, int, string>? responseAction)
    {
        // Tests for A where the golden wheel tests for B, so the fallbacks differ: with no user
        // data loaded, isA is false and the silver wheel of group B is requested, while the golden
        // wheel falls back to its standard table.
        var isA = UserData.userData?.UserABTest?.ABState == UserABTest.ABTestState.A;
        Get(u => isA ? u.dailyRewardUrl : u.silverFortune_B_Url, responseAction, Call());
    }

    /// <summary>
    /// This and the one-line operations below differ only in the path field they select. All those
    /// fields are strings, so a wrong pairing still compiles. A new operation needs a new public
    /// string field in ApiUrl and an entry of the same name in the configuration file, because
    /// loading rejects a file that lacks a field or names an unknown one.
    /// </summary>
    public void GetGameExprienceData(Action<bool, int, string>? responseAction) => Get(u => u.getExpriencesDataUrl, responseAction, Call());
    public void GetDailyQuestChestsData(Action<bool, int, string>? responseAction) => Get(u => u.dailyQuestChestDataUrl, responseAction, Call());
    public void GetMapsData(Action<bool, int, string>? responseAction) => Get(u => u.getMapsDataUrl, responseAction, Call());
    public void GetCustomizesAvatarData(Action<bool, int, string>? responseAction) => Get(u => u.getCustomizesAvatarDataUrl, responseAction, Call());
    public void GetCustomizesFrameData(Action<bool, int, string>? responseAction) => Get(u => u.getCustomizesFrameDataUrl, responseAction, Call());
    public void GetCustomizesEmblemData(Action<bool, int, string>? responseAction) => Get(u => u.getCustomizesEmblemDataUrl, responseAction, Call());
    public void GetCustomizesDiceData(Action<bool, int, string>? responseAction) => Get(u => u.getCustomizesDiceDataUrl, responseAction, Call());
    public void GetCustomizeDBData(Action<bool, int, string>? responseAction) => Get(u => u.getCustomizeDBUrl, responseAction, Call());
    public void GetShopItemsData(Action<bool, int, string>? responseAction) => Get(u => u.shopItemUrl, responseAction, Call());
    public void GetShopStarterPackData(Action<bool, int, string>? responseAction) => Get(u => u.shopStarterPackUrl, responseAction, Call());
    public void GetShopSpecialOffersData(Action<bool, int, string>? responseAction) => Get(u => u.shopSpecialOffersUrl, responseAction, Call());
    public void GetLudoGroupData(Action<bool, int, string>? responseAction) => Get(u => u.ludoGroupGameDataUrl, responseAction, Call());
    public void GetGeneralData(Action<bool, int, string>? responseAction) => Get(u => u.generalDataUrl, responseAction, Call());

    // Account and mailbox.

    public void GetUserInfoPanelData(Action<bool, int, string>? responseAction) =>
        Get(u => u.getUserPanelDataUrl, responseAction, Call().Default());

    public void GetUserGameMessageData(Action<bool, int, string>? responseAction) =>
        Get(u => u.getGameMessages, responseAction, Call().Default());

    // Friends.

    public void GetFriendsData(Action<bool, int, string>? responseAction) =>
        Get(u => u.getFriendsData, responseAction, Call().Default());

    // Match.

    /// <summary>Asks for the board of the match found at start-up; the caller passes the in-progress record it holds.</summary>
    public void GetRebuildGameInProgressData(Action<bool, int, string>? responseAction, CheckUserHasGameInProgressDto gameInProgress)
    {
        // Checked before the record is read, so a null record fails at the call itself and not
        // through the callback.
        ArgumentNullException.ThrowIfNull(gameInProgress);
        Get(u => u.rebuildGameUrl, responseAction, Call().Default()
            .Header("gameId", gameInProgress.GameId)
            .Header("playerTurnId", gameInProgress.PlayerTurnID)
            .Header("gameType", gameInProgress.GameType));
    }

    // Rewards, coupons and leaderboards.

    public void GetUserCouponData(Action<bool, int, string>? responseAction) =>
        Get(u => u.couponDataUrl, responseAction, Call().Default());

    public void GetLeaderBoardTotalData(Action<bool, int, string>? responseAction) =>
        Get(u => u._leaderBoardTotal, responseAction, Call().Default());

    // Timed events.

    public void GetUserArcheryStarChestData(Action<bool, int, string>? responseAction, bool OnTimeFinish) =>
        Get(u => u.archeryStarChestDataUrl, responseAction, Call().Default().Header("OnTimeFinish", OnTimeFinish));

    /// <summary>
    /// The flag is sent after the Default() step under a literal header name, so renaming the
    /// parameter leaves the request unchanged.
    /// </summary>
    public void GetUserMontaineerWildRiverData(Action<bool, int, string>? responseAction, bool OnTimeFinish) =>
        Get(u => u.mountaineerWildriverDataUrl, responseAction, Call().Default().Header("OnTimeFinish", OnTimeFinish));

    public void GetUserSoloChallengeData(Action<bool, int, string>? responseAction) =>
        Get(u => u.userSoloChallengeUrl, responseAction, Call().Default());

    /// <summary>
    /// The compiler fills operation with the name of the calling method, for example "GetMapsData",
    /// so renaming a public operation also changes the name given to Send. It is passed on
    /// explicitly to keep that name instead of this helper's own. Callers should leave the argument
    /// out.
    /// </summary>
    private void Get(Func<ApiUrl, string> path, Action<bool, int, string>? responseAction, ApiCall call,
        [System.Runtime.CompilerServices.CallerMemberName] string operation = "") =>
        Send(HttpMethod.Get, path, responseAction, call, operation: operation);
}
