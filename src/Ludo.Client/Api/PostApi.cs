using System.Runtime.CompilerServices;
using Ludo.Engine;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Events;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Push;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Api;

/// <summary>
/// The POST operations of the REST API. Each returns at once; its result arrives only through its callback of
/// (success, HTTP status, response text). Text the player typed is normalised, checked and percent-encoded
/// before it goes into a header; text that fails its form reaches the callback as (false, 400, the server's
/// wording for that form) without a request.
/// </summary>
public sealed class PostApi : ApiComponent
{
    public const string WildRiverAfterFinishGamePath = Ludo.Protocol.Developer.DeveloperApi.WildRiverAfterFinishGamePath;
    public const string MountaineerAfterFinishGamePath = Ludo.Protocol.Developer.DeveloperApi.MountaineerAfterFinishGamePath;
    public const string NormalGameSuffix = "/Normal";
    public const string GroupGameSuffix = "/Group";
    public const string CreateFriendlySuffix = "/CreateFriendly";

    public const string InvalidEmailAnswer = "Invalid email format.";
    public const string InvalidPhoneNumberAnswer = "Invalid phone number format.";
    public const string InvalidRecoveryIdentifierAnswer = "Invalid email or phone number format.";

    /// <summary>What <see cref="CheckReferralCode"/> answers when its request cannot be built.</summary>
    public const int CheckReferralCodeBuildFailureStatus = 500;

    /// <summary>Starts a POST with the given headers in order; the body (empty when none) goes as raw UTF-8 JSON.</summary>
    public void SendPostRequest(string url, Action<bool, int, string>? responseAction, List<ApiHeaderDto>? headersData, ApiBodyDto? bodyData, int timeOut) =>
        Dispatch(new ApiRequest(HttpMethod.Post, url, headersData ?? [], bodyData?.BodyJsonData ?? "", timeOut), responseAction);

    /// <exception cref="ArgumentException">The address or a header cannot be sent.</exception>
    public static HttpRequestMessage ConfigWebRequest(string url, List<ApiHeaderDto>? headersData, ApiBodyDto? bodyData, int timeOut) =>
        ApiTransport.ConfigWebRequest(new ApiRequest(HttpMethod.Post, url, headersData ?? [], bodyData?.BodyJsonData ?? "", timeOut));

    // Start-up.

    /// <summary>Registers this device as a new user; a new install has no credentials, so only the device headers go.</summary>
    public void InsertNewUser(Action<bool, int, string>? responseAction)
    {
        if (apiUrls != null) Log.Info($"InsertNewUser {apiUrls.MainUrl + apiUrls.insertUserUrl}");
        Post(u => u.insertUserUrl, responseAction, Call()
            .Header("deviceId", ClientInfo.Of(Host).DeviceId)
            .Header("clientVersion", ClientInfo.Of(Host).AppVersion));
    }

    public void GetUpdateAppRewardData(Action<bool, int, string>? responseAction) =>
        Post(u => u.getUpdateAppRewardData, responseAction, Call().Default().Header("version", ClientInfo.Of(Host).AppVersion));

    /// <summary>The one operation that reports a request it cannot build as an answer: (false, 500, empty text).</summary>
    public void CheckReferralCode(Action<bool, int, string>? response, string referralCode) =>
        Send(HttpMethod.Post, u => u.checkReferralCode, response,
            Call().Default().Typed("referralCode", referralCode, HeaderInput.TryReferralCode),
            buildFailureStatus: CheckReferralCodeBuildFailureStatus);

    // Account and mailbox.

    /// <summary>The new name travels percent-encoded, so any script reaches the server as ASCII.</summary>
    public void ChangeUserName(Action<bool, int, string>? responseAction, string newUserName) =>
        Post(u => u.changeUserNameUrl, responseAction, Call()
            .UserId()
            .Typed("newUserName", newUserName, HeaderInput.TryEncode)
            .JwtToken());

    /// <summary>Sends the address lower-cased.</summary>
    public void SetUserEmail(Action<bool, int, string>? responseAction, string newEmail) =>
        Post(u => u.setEmailUrl, responseAction, Call()
            .UserId()
            .Typed("newEmail", newEmail, LowerCaseEmail, InvalidEmailAnswer)
            .JwtToken());

    /// <summary>Sends the address in the case the caller passes.</summary>
    public void SendSetEmailVerificationCode(Action<bool, int, string>? responseAction, string newEmail, string verificationCode) =>
        Post(u => u.checkEmailVerificationCode, responseAction, Call()
            .UserId()
            .Typed("newEmail", newEmail, EmailAsPassed, InvalidEmailAnswer)
            .Typed("verificationCode", verificationCode, HeaderInput.TryVerificationCode)
            .JwtToken());

    public void SetUserPhoneNumber(Action<bool, int, string>? responseAction, string phoneNumber) =>
        Post(u => u.setPhoneNumberUrl, responseAction, Call()
            .UserId()
            .Typed("phoneNumber", phoneNumber, HeaderInput.TryPhoneNumber, InvalidPhoneNumberAnswer)
            .JwtToken());

    public void SendSetPhoneVerificationCode(Action<bool, int, string>? responseAction, string phoneNumber, string verificationCode) =>
        Post(u => u.checkPhoneVerificationCode, responseAction, Call()
            .UserId()
            .Typed("phoneNumber", phoneNumber, HeaderInput.TryPhoneNumber, InvalidPhoneNumberAnswer)
            .Typed("verificationCode", verificationCode, HeaderInput.TryVerificationCode)
            .JwtToken());

    /// <summary>Asks for a recovery code for an e-mail address or a phone number, as typed.</summary>
    public void SendDataRecoveryRequest(Action<bool, int, string>? responseAction, string recoveryIdentifier) =>
        Post(u => u.recoveryEmailUrl, responseAction, Call()
            .UserId()
            .Typed("recoveryIdentifier", recoveryIdentifier, HeaderInput.TryRecoveryIdentifier, InvalidRecoveryIdentifierAnswer)
            .JwtToken());

    public void SendDataRecoveryVerification(Action<bool, int, string>? responseAction, string recoveryIdentifier, string verificationCode) =>
        Post(u => u.checkRecoveryEmailVerificationCodeUrl, responseAction, Call()
            .UserId()
            .Typed("recoveryIdentifier", recoveryIdentifier, HeaderInput.TryRecoveryIdentifier, InvalidRecoveryIdentifierAnswer)
            .Typed("verificationCode", verificationCode, HeaderInput.TryVerificationCode)
            .JwtToken());

    public void GameMessageRead(Action<bool, int, string>? responseAction, int gameMessageId) =>
        Post(u => u.gameMessageRead, responseAction, Call().UserId().Header("gameMessageId", gameMessageId).JwtToken());

    public void GameMessageDelete(Action<bool, int, string>? responseAction, int gameMessageId) =>
        Post(u => u.gameMessageDelete, responseAction, Call().UserId().Header("gameMessageId", gameMessageId).JwtToken());

    public void ClaimGameMessagePrize(Action<bool, int, string>? responseAction, int gameMessageId) =>
        Post(u => u.gameMessageRewardClaim, responseAction, Call().Default().Header("gameMessageId", gameMessageId));

    // Friends, referral, profiles and friendly matches.

    /// <summary>Sends a friend request to the player with the typed public number.</summary>
    public void newFriendDataBySocialId(Action<bool, int, string>? responseAction, string friendSocialId) =>
        Post(u => u.newFriendDataBySocialId, responseAction, Call().Default()
            .Typed("friendSocialId", friendSocialId, HeaderInput.TryFriendSocialId));

    public void newFriendDataByUserId(Action<bool, int, string>? responseAction, string friendUserId) =>
        Post(u => u.newFriendDataByUserId, responseAction, Call().Default().Header("friendUserId", friendUserId));

    public void acceptFriendData(Action<bool, int, string>? responseAction, string friendUserId) =>
        Post(u => u.acceptFriendData, responseAction, Call().Default().Header("friendUserId", friendUserId));

    /// <summary>Removes a friend, or declines or withdraws a request.</summary>
    public void removeFriendData(Action<bool, int, string>? responseAction, string friendUserId) =>
        Post(u => u.removeFriendData, responseAction, Call().Default().Header("friendUserId", friendUserId));

    public void removeSuggestedFriendData(Action<bool, int, string>? responseAction, string friendUserId) =>
        Post(u => u.removeSuggestedFriendData, responseAction, Call().Default().Header("friendUserId", friendUserId));

    /// <summary>Sends a friend request to another player of a match; <paramref name="gameType"/> is the match kind as an integer.</summary>
    public void AddNewFriendInGame(Action<bool, int, string>? response, int targetPlayerTurnId, int gameId, int gameType) =>
        Post(u => u.addFriendInGame, response, Call().Default(),
            Body(new TargetPlayerRequestDto { TurnId = targetPlayerTurnId, GameId = gameId, GameType = gameType }));

    /// <summary>The profile of another player of a match.</summary>
    public void ViewPlayerProfile(Action<bool, int, string>? response, int targetPlayerTurnId, int gameId, int gameType) =>
        ViewPlayerProfile(response, new ViewProfileRequestDto { TurnId = targetPlayerTurnId, GameId = gameId, GameType = gameType });

    public void ViewPlayerProfile(Action<bool, int, string>? response, ViewProfileRequestDto viewProfileRequestDto)
    {
        ArgumentNullException.ThrowIfNull(viewProfileRequestDto);
        Post(u => u.viewPlayerProfile, response, Call().Default(), Body(viewProfileRequestDto));
    }

    public void ClaimReferralReward(Action<bool, int, string>? response, int referralIndex) =>
        Post(u => u.claimReferralReward, response, Call().Default().Header("rewardIndex", referralIndex));

    /// <summary>Creates a friendly match; the credentials travel in the body, the request has no headers.</summary>
    public void Start_A_NewFriendlyGame(Action<bool, int, string>? response, StartFriendlyGameDto startFriendlyGameDto)
    {
        ArgumentNullException.ThrowIfNull(startFriendlyGameDto);
        Post(u => u.matchMakeUrl, response, Call(), Body(startFriendlyGameDto), suffix: CreateFriendlySuffix);
    }

    public void acceptFriendlyGameData(Action<bool, int, string>? responseAction, int gameId) =>
        Post(u => u.acceptFriendlyGameData, responseAction, Call().Default().Header("_gameId", gameId));

    public void rejectFriendlyGameData(Action<bool, int, string>? responseAction, int gameId) =>
        Post(u => u.rejectFriendlyGameData, responseAction, Call().Default().Header("_gameId", gameId));

    // Match.

    /// <summary>Queues the player for a league match; "couponIndex" goes last, and only with a coupon.</summary>
    public void Start_A_NewNormalGame(Action<bool, int, string>? response, int mapId, UserCoupon? coupon)
    {
        var call = Call().Default().Header("mapId", mapId);
        if (coupon != null) call.Header("couponIndex", coupon.Index);
        Post(u => u.matchMakeUrl, response, call, suffix: NormalGameSuffix);
    }

    /// <summary>Queues the player for a two-against-two match; "couponIndex" only with a coupon.</summary>
    public void Start_A_NewGroupGame(Action<bool, int, string>? response, UserCoupon? coupon)
    {
        var call = Call().Default();
        if (coupon != null) call.Header("couponIndex", coupon.Index);
        Post(u => u.matchMakeUrl, response, call, suffix: GroupGameSuffix);
    }

    /// <summary>Leaves a match; <paramref name="leaveGameData"/> is the JSON text of the leave record, sent as the "data" header.</summary>
    public void ExtiLudoGame(Action<bool, int, string>? responseAction, string leaveGameData) =>
        Post(u => u.exitLudoGameUrl, responseAction, Call().Default().Header("data", leaveGameData));

    /// <summary>Casts the 2X vote; fails after 3 seconds without an answer.</summary>
    public void SendTwoXLudoGameRequest(Action<bool, int, string>? response, string twoXLudoGameData) =>
        Post(u => u.twoXLudoGameUrl, response, Call().Default(), new ApiBodyDto(twoXLudoGameData ?? ""), ShortTimeOutSeconds);

    /// <summary>Reports a player; the reporter's credentials go under their own header names; fails after 3 seconds.</summary>
    public void ReportViolationInLudoGame(int reportedPlayerTurnId, int gameId, int gameType, string reportDescription, Action<bool, int, string>? response) =>
        Post(u => u.inLudoGameViolation, response, Call()
                .UserId("reporterUserId")
                .JwtToken("reporterJwtToken")
                .Header("reportedPlayerTurnID", reportedPlayerTurnId)
                .Header("gameId", gameId)
                .Header("gameType", gameType),
            new ApiBodyDto(reportDescription ?? ""), ShortTimeOutSeconds);

    public void LudoMessageStoreBuyPack(Action<bool, int, string>? responseAction, LudoMessageCategoryType categoryType, int subCategoryId) =>
        Post(u => u.ludoMessageStoreBuyPackUrl, responseAction, Call().Default()
            .Header("categoryType", (int)categoryType)
            .Header("subCategoryId", subCategoryId));

    // Rewards, coupons, leaderboards and customisation.

    public void ClaimDailyAttendanceReward(Action<bool, int, string>? responseAction)
    {
        if (apiUrls == null) Post(u => u.claimDailyAttendanceRewardUrl, responseAction, Call().Default());
        else SendDailyAttendanceClaim(apiUrls.MainUrl + apiUrls.claimDailyAttendanceRewardUrl, responseAction);
    }

    public void ClaimDailyAttendanceMilestone(Action<bool, int, string>? responseAction)
    {
        if (apiUrls == null) Post(u => u.claimDailyAttendanceMilestoneUrl, responseAction, Call().Default());
        else SendDailyAttendanceClaim(apiUrls.MainUrl + apiUrls.claimDailyAttendanceMilestoneUrl, responseAction);
    }

    /// <summary>Posts an attendance claim to <paramref name="url"/> with the signed-in user's headers.</summary>
    public void SendDailyAttendanceClaim(string url, Action<bool, int, string>? responseAction) =>
        SendTo(HttpMethod.Post, url, responseAction, Call().Default(), null, TimeOutSeconds);

    public void SilverFortuneWheelClaim(Action<bool, int, string>? responseAction) =>
        Post(u => u.silverFortuneWheelClaim, responseAction, Call().Default());

    /// <summary>Claims a reward-and-information pop-up; the callback comes second here.</summary>
    public void ClaimUserRewardInfoData(int rewardInfo_id, Action<bool, int, string>? claimRewardInfoResponse) =>
        Post(u => u.claimUserRewardInfoUrl, claimRewardInfoResponse, Call().Default().Header("rewardInfoId", rewardInfo_id));

    public void ClaimWelcomeEventReward(Action<bool, int, string>? response) =>
        Post(u => u.claimWelcomeEventRewardUrl, response, Call().Default());

    public void ClaimLastWeekLeaderBoard(Action<bool, int, string>? responseAction) =>
        Post(u => u._claimLastWeekLeaderBoard, responseAction, Call().Default());

    public void ClaimCurrentWeekLeaderBoard(Action<bool, int, string>? responseAction) =>
        Post(u => u._claimCurrentWeekLeaderBoard, responseAction, Call().Default());

    public void BuyCustomizeItem(Action<bool, int, string>? responseAction, int customizeItemId, CustomizeType cItemType) =>
        Post(u => u.buyCustomizeItem, responseAction, Call().Default()
            .Header("customizeItemId", customizeItemId)
            .Header("customizeItemType", (int)cItemType));

    public void SelectCustomizeItem(Action<bool, int, string>? responseAction, int customizeItemId, CustomizeType cItemType) =>
        Post(u => u.selectCustomizeItem, responseAction, Call().Default()
            .Header("customizeItemId", customizeItemId)
            .Header("customizeItemType", (int)cItemType));

    // Timed events.

    public void ClaimStarChest(Action<bool, int, string>? responseAction) =>
        Post(u => u.claimStarChestData, responseAction, Call().Default());

    public void ClaimStarChestFinalReward(Action<bool, int, string>? responseAction) =>
        Post(u => u.claimStarChestFinalReward, responseAction, Call().Default());

    public void ClaimArcheryFinalReward(Action<bool, int, string>? responseAction) =>
        Post(u => u.claimArcheryFinalReward, responseAction, Call().Default());

    public void StartWildRiver(Action<bool, int, string>? callBack) =>
        Post(u => u.startWildRiverUrl, callBack, Call().Default());

    public void ClaimWildRiver(Action<bool, int, string>? callBack) =>
        Post(u => u.claimWildRiverReward, callBack, Call().Default());

    public void StartMountaineer(Action<bool, int, string>? callBack) =>
        Post(u => u.startMountaineerUrl, callBack, Call().Default());

    /// <summary>Claims a checkpoint reward; the tier travels by member name ("Min", "Mid", "Max").</summary>
    public void MountaineerClaimReward(Action<bool, int, string>? callBack, MountaineerCheckpointRewardData.MountaineerCheckpointRewardLevel rewardLevel) =>
        Post(u => u.claimMountaineerUrl, callBack, Call().Default().Header("rewardLevel", rewardLevel.ToString()));

    // Tutorial.

    /// <summary>Fails after 3 seconds without an answer; the tutorial repeats it.</summary>
    public void SendFinishedLudoGameTutorial(Action<bool, int, string>? response) =>
        Post(u => u.saveFinishedLudoGameTutorialUrl, response, Call().Default(), timeOut: ShortTimeOutSeconds);

    /// <summary>Fails after 3 seconds without an answer; the tutorial repeats it.</summary>
    public void SendFinishedGroupGameTutorial(Action<bool, int, string>? response) =>
        Post(u => u.saveFinishedGroupGameTutorialUrl, response, Call().Default(), timeOut: ShortTimeOutSeconds);

    public void FinishWelcomEventTutorial(Action<bool, int, string>? response) =>
        Post(u => u.finishWelcomEventTutorial, response, Call().Default());

    // Push token.

    /// <summary>Registers a push token at <paramref name="url"/> with the credentials given, not those of the holder.</summary>
    public void SendPushToken(Action<bool, int, string>? responseAction, PushTokenRequestDto pushTokenRequest, string url, string userId, string jwtToken)
    {
        ArgumentNullException.ThrowIfNull(pushTokenRequest);
        SendTo(HttpMethod.Post, url, responseAction, Call().Header("userId", userId).Header("jwtToken", jwtToken),
            Body(pushTokenRequest), TimeOutSeconds);
    }

    // Developer tools.

    public void AfterFinsihGameWildRiver(bool t, Action<bool, int, string>? callBack) =>
        AfterFinishGame(WildRiverAfterFinishGamePath, t, callBack);

    public void AfterFinsihGameMountaineer(bool t, Action<bool, int, string>? callBack) =>
        AfterFinishGame(MountaineerAfterFinishGamePath, t, callBack);

    private void AfterFinishGame(string path, bool canPass, Action<bool, int, string>? callBack, [CallerMemberName] string operation = "")
    {
        if (apiUrls != null) Log.Info($"{operation} {apiUrls.MainUrl + path}");
        Send(HttpMethod.Post, _ => path, callBack, Call().Default().Header("canPass", canPass), operation: operation);
    }

    private static bool LowerCaseEmail(string? typed, out string headerValue) => HeaderInput.TryEmail(typed, lowerCase: true, out headerValue);

    private static bool EmailAsPassed(string? typed, out string headerValue) => HeaderInput.TryEmail(typed, lowerCase: false, out headerValue);

    private static ApiBodyDto Body<T>(T record) => new(WireJson.Serialize(record));

    private void Post(Func<ApiUrl, string> path, Action<bool, int, string>? responseAction, ApiCall call,
        ApiBodyDto? bodyData = null, int timeOut = TimeOutSeconds, string suffix = "", [CallerMemberName] string operation = "") =>
        Send(HttpMethod.Post, path, responseAction, call, bodyData, timeOut, suffix, operation: operation);
}
