/*
 * Each entry of a static table pairs an operation call with the request it must produce, and a
 * theory plays the entries one by one through a fresh ApiTestBed against its local recording
 * endpoint. The G, P and D helpers fill in the verb, the defaults and the identity headers. Two
 * more tests read the same table without sending anything: one reflects over GetApi and PostApi
 * for operations that have no entry, the other compares the table's paths with the configuration's
 * path fields. The signed-in user is static state, so the class shares an xUnit collection with
 * other tests that replace it, which keeps them from running in parallel.
 */
using System.Reflection;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Events;
using Ludo.Protocol.Friends;
using Ludo.Protocol.GameInProgress;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Push;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using static Ludo.Client.Tests.Api.ApiTestBed;

namespace Ludo.Client.Tests.Api;

/// <summary>
/// The request of every REST operation as it arrives at a recording endpoint: method, path, headers in the order
/// received (names and values), body, and the time-out the transport was given.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class ApiOperationGoldenTests
{
    /// <summary>
    /// One expected request. Path is a function rather than a string because it is evaluated
    /// against two ApiUrl objects: the test bed's, and a freshly loaded one in the path check.
    /// Invoke is offered both components and the configuration, and G and P pass on just the
    /// component an entry needs. The defaults describe the plain case: empty body, ten-second
    /// time-out, group A.
    /// </summary>
    public sealed record Golden(
        string Operation,
        Action<GetApi, PostApi, ApiUrl, Action<bool, int, string>> Invoke,
        string Method,
        Func<ApiUrl, string> Path,
        (string Name, string Value)[] Headers,
        string Body = "",
        int TimeOut = 10,
        UserABTest.ABTestState ABState = UserABTest.ABTestState.A);

    /// <summary>
    /// For operations that send no identity header; the test adds the content type to the
    /// expectation itself. Start_A_NewFriendlyGame uses it too, because its user id and token
    /// travel in the body. It must stay above Table: static fields are initialised in textual
    /// order, and the entries copy this reference.
    /// </summary>
    private static readonly (string, string)[] None = [];
    /// <summary>
    /// userId comes before jwtToken, and that order counts because headers are compared as a
    /// sequence. The values are those ApiTestBed gives its signed-in user. This field also has to
    /// be initialised before Table, which reads it directly and through D.
    /// </summary>
    private static readonly (string, string)[] Default = [("userId", UserId), ("jwtToken", Token)];

    /// <summary>
    /// Appends an operation's own headers after the identity pair: D(("mapId", "2")) gives userId,
    /// jwtToken, mapId. An operation that puts a header between the two, as ChangeUserName does
    /// with newUserName, cannot use it and lists its headers in full.
    /// </summary>
    private static (string, string)[] D(params (string, string)[] more) => [.. Default, .. more];

    /// <summary>
    /// Builds a GET entry. Body and time-out stay at the record's defaults, so a GET is expected
    /// with an empty body and ten seconds. The group is a parameter here and not in P because the
    /// two operations whose path the table varies by group are both GETs.
    /// </summary>
    private static Golden G(string op, Action<GetApi, Action<bool, int, string>> invoke, Func<ApiUrl, string> path, (string, string)[] headers,
        UserABTest.ABTestState ab = UserABTest.ABTestState.A) =>
        new(op, (g, _, _, cb) => invoke(g, cb), "GET", path, headers, ABState: ab);

    /// <summary>
    /// Builds a POST entry, with the group left at A. Many operations carry their data in headers
    /// alone, so the body is expected to be empty unless given. Both helpers discard the ApiUrl
    /// argument; an entry that needs it, such as SendPushToken, has to construct the record itself.
    /// </summary>
    private static Golden P(string op, Action<PostApi, Action<bool, int, string>> invoke, Func<ApiUrl, string> path, (string, string)[] headers,
        string body = "", int timeOut = 10) =>
        new(op, (_, p, _, cb) => invoke(p, cb), "POST", path, headers, body, timeOut);

    /// <summary>
    /// Travels as the value of the data header of ExtiLudoGame while the body stays empty, so it
    /// has to remain a single line of text that a header can carry.
    /// </summary>
    private const string LeaveJson = "{\"GameId\":5,\"PlayerTurnId\":1,\"GameType\":0}";
    /// <summary>
    /// Handed over as a finished string and expected back unchanged as the body, so re-serialising
    /// it with other spacing or member order would fail the comparison.
    /// </summary>
    private const string TwoXJson = "{\"GameId\":5,\"TurnId\":1,\"Vote\":true}";
    /// <summary>
    /// Also a body sent as given. The rest of the report goes in headers, where the identity pair
    /// is named reporterUserId and reporterJwtToken, so Default does not fit that entry.
    /// </summary>
    private const string ReportJson = "{\"Description\":\"spam\"}";

    /// <summary>
    /// A key is the method name, optionally followed by a slash and a variant label. ToDictionary
    /// throws on a repeated key, which would fail the type's initialisation and every test in the
    /// class, so each variant needs its own label. Some entries pin differences between similar
    /// operations: group value 2 gives the A path for the golden wheel but the B path for the daily
    /// reward, and SetUserEmail lower-cases the address while SendSetEmailVerificationCode keeps
    /// its case. SendPushToken expects u-2 and t-2, its own arguments, instead of the signed-in
    /// user.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Golden> Table = new Golden[]
    {
        // Start-up.
        G("GetUserData", (g, cb) => g.GetUserData(new UserDto("saved-1", "saved-token", 5), cb), u => u.getUserDataUrl,
            [("userId", "saved-1"), ("jwtToken", "saved-token"), ("deviceId", DeviceId), ("clientVersion", AppVersion)]),
        P("InsertNewUser", (p, cb) => p.InsertNewUser(cb), u => u.insertUserUrl, [("deviceId", DeviceId), ("clientVersion", AppVersion)]),
        G("GetAppVersionData", (g, cb) => g.GetAppVersionData(cb), u => u.getAppVersionData, None),
        P("GetUpdateAppRewardData", (p, cb) => p.GetUpdateAppRewardData(cb), u => u.getUpdateAppRewardData, D(("version", AppVersion))),
        G("GetLastGameMessageInsertTime", (g, cb) => g.GetLastGameMessageInsertTime(cb), u => u.lastMessageTime, Default),
        G("GetDataVersion", (g, cb) => g.GetDataVersion(cb), u => u.dataVersion, None),
        G("GetLastWeeklyLeaderBoardData", (g, cb) => g.GetLastWeeklyLeaderBoardData(cb), u => u._lastWeeklyLeaderBoard, Default),
        G("GetCurrentWeeklyLeaderBoardData", (g, cb) => g.GetCurrentWeeklyLeaderBoardData(cb, true), u => u._currentWeeklyLeaderBoard, D(("isStartClientGame", "True"))),
        G("GetCurrentWeeklyLeaderBoardData/menu", (g, cb) => g.GetCurrentWeeklyLeaderBoardData(cb, false), u => u._currentWeeklyLeaderBoard, D(("isStartClientGame", "False"))),
        G("GetCheckUserHasAnyGameInProgressData", (g, cb) => g.GetCheckUserHasAnyGameInProgressData(cb), u => u.checkUserHasAnyGameUrl, Default),
        P("CheckReferralCode", (p, cb) => p.CheckReferralCode(cb, "AB12"), u => u.checkReferralCode, D(("referralCode", "AB12"))),
        G("GetLeaderBoardRewards", (g, cb) => g.GetLeaderBoardRewards(cb), u => u._leaderBoardRewards, Default),
        G("GetLudoMessages", (g, cb) => g.GetLudoMessages(cb), u => u.ludoMessagesUrl, Default),
        G("GetGoldenFortuneWheelData", (g, cb) => g.GetGoldenFortuneWheelData(cb), u => u.goldenFortuneWheelUrl, None),
        G("GetGoldenFortuneWheelData/B", (g, cb) => g.GetGoldenFortuneWheelData(cb), u => u.goldenFortuneWheel_B_Url, None, UserABTest.ABTestState.B),
        G("GetGoldenFortuneWheelData/unknown group", (g, cb) => g.GetGoldenFortuneWheelData(cb), u => u.goldenFortuneWheelUrl, None, (UserABTest.ABTestState)2),
        G("GetDailyRwardData", (g, cb) => g.GetDailyRwardData(cb), u => u.dailyRewardUrl, None),
        G("GetDailyRwardData/B", (g, cb) => g.GetDailyRwardData(cb), u => u.silverFortune_B_Url, None, UserABTest.ABTestState.B),
        G("GetDailyRwardData/unknown group", (g, cb) => g.GetDailyRwardData(cb), u => u.silverFortune_B_Url, None, (UserABTest.ABTestState)2),
        G("GetGameExprienceData", (g, cb) => g.GetGameExprienceData(cb), u => u.getExpriencesDataUrl, None),
        G("GetDailyQuestChestsData", (g, cb) => g.GetDailyQuestChestsData(cb), u => u.dailyQuestChestDataUrl, None),
        G("GetMapsData", (g, cb) => g.GetMapsData(cb), u => u.getMapsDataUrl, None),
        G("GetCustomizesAvatarData", (g, cb) => g.GetCustomizesAvatarData(cb), u => u.getCustomizesAvatarDataUrl, None),
        G("GetCustomizesFrameData", (g, cb) => g.GetCustomizesFrameData(cb), u => u.getCustomizesFrameDataUrl, None),
        G("GetCustomizesEmblemData", (g, cb) => g.GetCustomizesEmblemData(cb), u => u.getCustomizesEmblemDataUrl, None),
        G("GetCustomizesDiceData", (g, cb) => g.GetCustomizesDiceData(cb), u => u.getCustomizesDiceDataUrl, None),
        G("GetCustomizeDBData", (g, cb) => g.GetCustomizeDBData(cb), u => u.getCustomizeDBUrl, None),
        G("GetShopItemsData", (g, cb) => g.GetShopItemsData(cb), u => u.shopItemUrl, None),
        G("GetShopStarterPackData", (g, cb) => g.GetShopStarterPackData(cb), u => u.shopStarterPackUrl, None),
        G("GetShopSpecialOffersData", (g, cb) => g.GetShopSpecialOffersData(cb), u => u.shopSpecialOffersUrl, None),
        G("GetLudoGroupData", (g, cb) => g.GetLudoGroupData(cb), u => u.ludoGroupGameDataUrl, None),
        G("GetGeneralData", (g, cb) => g.GetGeneralData(cb), u => u.generalDataUrl, None),

        // Account and mailbox.
        G("GetUserInfoPanelData", (g, cb) => g.GetUserInfoPanelData(cb), u => u.getUserPanelDataUrl, Default),
        P("ChangeUserName", (p, cb) => p.ChangeUserName(cb, "علی 7"), u => u.changeUserNameUrl,
            [("userId", UserId), ("newUserName", "%D8%B9%D9%84%DB%8C%207"), ("jwtToken", Token)]),
        P("SetUserEmail", (p, cb) => p.SetUserEmail(cb, "Ali.Reza@Example.COM"), u => u.setEmailUrl,
            [("userId", UserId), ("newEmail", "ali.reza%40example.com"), ("jwtToken", Token)]),
        P("SendSetEmailVerificationCode", (p, cb) => p.SendSetEmailVerificationCode(cb, "Ali.Reza@Example.COM", "123456"), u => u.checkEmailVerificationCode,
            [("userId", UserId), ("newEmail", "Ali.Reza%40Example.COM"), ("verificationCode", "123456"), ("jwtToken", Token)]),
        P("SetUserPhoneNumber", (p, cb) => p.SetUserPhoneNumber(cb, "09121234567"), u => u.setPhoneNumberUrl,
            [("userId", UserId), ("phoneNumber", "09121234567"), ("jwtToken", Token)]),
        P("SendSetPhoneVerificationCode", (p, cb) => p.SendSetPhoneVerificationCode(cb, "09121234567", "4321"), u => u.checkPhoneVerificationCode,
            [("userId", UserId), ("phoneNumber", "09121234567"), ("verificationCode", "4321"), ("jwtToken", Token)]),
        P("SendDataRecoveryRequest", (p, cb) => p.SendDataRecoveryRequest(cb, "ali@example.com"), u => u.recoveryEmailUrl,
            [("userId", UserId), ("recoveryIdentifier", "ali%40example.com"), ("jwtToken", Token)]),
        P("SendDataRecoveryVerification", (p, cb) => p.SendDataRecoveryVerification(cb, "09121234567", "555"), u => u.checkRecoveryEmailVerificationCodeUrl,
            [("userId", UserId), ("recoveryIdentifier", "09121234567"), ("verificationCode", "555"), ("jwtToken", Token)]),
        G("GetUserGameMessageData", (g, cb) => g.GetUserGameMessageData(cb), u => u.getGameMessages, Default),
        P("GameMessageRead", (p, cb) => p.GameMessageRead(cb, 12), u => u.gameMessageRead, [("userId", UserId), ("gameMessageId", "12"), ("jwtToken", Token)]),
        P("GameMessageDelete", (p, cb) => p.GameMessageDelete(cb, 13), u => u.gameMessageDelete, [("userId", UserId), ("gameMessageId", "13"), ("jwtToken", Token)]),
        P("ClaimGameMessagePrize", (p, cb) => p.ClaimGameMessagePrize(cb, 14), u => u.gameMessageRewardClaim, D(("gameMessageId", "14"))),

        // Friends, referral, profiles and friendly matches.
        G("GetFriendsData", (g, cb) => g.GetFriendsData(cb), u => u.getFriendsData, Default),
        P("newFriendDataBySocialId", (p, cb) => p.newFriendDataBySocialId(cb, "12345"), u => u.newFriendDataBySocialId, D(("friendSocialId", "12345"))),
        P("newFriendDataByUserId", (p, cb) => p.newFriendDataByUserId(cb, "f-9"), u => u.newFriendDataByUserId, D(("friendUserId", "f-9"))),
        P("acceptFriendData", (p, cb) => p.acceptFriendData(cb, "f-9"), u => u.acceptFriendData, D(("friendUserId", "f-9"))),
        P("removeFriendData", (p, cb) => p.removeFriendData(cb, "f-9"), u => u.removeFriendData, D(("friendUserId", "f-9"))),
        P("removeSuggestedFriendData", (p, cb) => p.removeSuggestedFriendData(cb, "f-9"), u => u.removeSuggestedFriendData, D(("friendUserId", "f-9"))),
        P("AddNewFriendInGame", (p, cb) => p.AddNewFriendInGame(cb, 2, 3456, 1), u => u.addFriendInGame, Default,
            "{\"TurnId\":2,\"GameId\":3456,\"GameType\":1}"),
        P("ViewPlayerProfile", (p, cb) => p.ViewPlayerProfile(cb, 3, 3456, 4), u => u.viewPlayerProfile, Default,
            "{\"UserId\":\"\",\"SocialId\":-1,\"TurnId\":3,\"GameId\":3456,\"GameType\":4}"),
        P("ViewPlayerProfile/by number", (p, cb) => p.ViewPlayerProfile(cb, new ViewProfileRequestDto { SocialId = 555 }), u => u.viewPlayerProfile, Default,
            "{\"UserId\":\"\",\"SocialId\":555,\"TurnId\":0,\"GameId\":0,\"GameType\":0}"),
        P("ClaimReferralReward", (p, cb) => p.ClaimReferralReward(cb, 6), u => u.claimReferralReward, D(("rewardIndex", "6"))),
        P("Start_A_NewFriendlyGame", (p, cb) => p.Start_A_NewFriendlyGame(cb, new StartFriendlyGameDto { UserId = UserId, JwtToken = Token, InvitedUserIds = ["f-1", "f-2"] }),
            u => u.matchMakeUrl + "/CreateFriendly", None,
            "{\"UserId\":\"u-1001\",\"JwtToken\":\"tok.SECRET-abc_123\",\"InvitedUserIds\":[\"f-1\",\"f-2\"]}"),
        P("acceptFriendlyGameData", (p, cb) => p.acceptFriendlyGameData(cb, 77), u => u.acceptFriendlyGameData, D(("_gameId", "77"))),
        P("rejectFriendlyGameData", (p, cb) => p.rejectFriendlyGameData(cb, 78), u => u.rejectFriendlyGameData, D(("_gameId", "78"))),

        // Match.
        P("Start_A_NewNormalGame", (p, cb) => p.Start_A_NewNormalGame(cb, 2, null), u => u.matchMakeUrl + "/Normal", D(("mapId", "2"))),
        P("Start_A_NewNormalGame/coupon", (p, cb) => p.Start_A_NewNormalGame(cb, 2, new UserCoupon(3, 1)), u => u.matchMakeUrl + "/Normal", D(("mapId", "2"), ("couponIndex", "3"))),
        P("Start_A_NewGroupGame", (p, cb) => p.Start_A_NewGroupGame(cb, null), u => u.matchMakeUrl + "/Group", Default),
        P("Start_A_NewGroupGame/coupon", (p, cb) => p.Start_A_NewGroupGame(cb, new UserCoupon(4, 2)), u => u.matchMakeUrl + "/Group", D(("couponIndex", "4"))),
        P("ExtiLudoGame", (p, cb) => p.ExtiLudoGame(cb, LeaveJson), u => u.exitLudoGameUrl, D(("data", LeaveJson))),
        P("SendTwoXLudoGameRequest", (p, cb) => p.SendTwoXLudoGameRequest(cb, TwoXJson), u => u.twoXLudoGameUrl, Default, TwoXJson, 3),
        P("ReportViolationInLudoGame", (p, cb) => p.ReportViolationInLudoGame(2, 3456, 0, ReportJson, cb), u => u.inLudoGameViolation,
            [("reporterUserId", UserId), ("reporterJwtToken", Token), ("reportedPlayerTurnID", "2"), ("gameId", "3456"), ("gameType", "0")], ReportJson, 3),
        P("LudoMessageStoreBuyPack", (p, cb) => p.LudoMessageStoreBuyPack(cb, LudoMessageCategoryType.Sticker, 7), u => u.ludoMessageStoreBuyPackUrl,
            D(("categoryType", "1"), ("subCategoryId", "7"))),
        G("GetRebuildGameInProgressData", (g, cb) => g.GetRebuildGameInProgressData(cb, new CheckUserHasGameInProgressDto(901, 3, 2, 0, 0, 0, false, null)),
            u => u.rebuildGameUrl, D(("gameId", "901"), ("playerTurnId", "2"), ("gameType", "3"))),

        // Rewards, coupons, leaderboards and customisation.
        P("ClaimDailyAttendanceReward", (p, cb) => p.ClaimDailyAttendanceReward(cb), u => u.claimDailyAttendanceRewardUrl, Default),
        P("ClaimDailyAttendanceMilestone", (p, cb) => p.ClaimDailyAttendanceMilestone(cb), u => u.claimDailyAttendanceMilestoneUrl, Default),
        P("SilverFortuneWheelClaim", (p, cb) => p.SilverFortuneWheelClaim(cb), u => u.silverFortuneWheelClaim, Default),
        P("ClaimUserRewardInfoData", (p, cb) => p.ClaimUserRewardInfoData(31, cb), u => u.claimUserRewardInfoUrl, D(("rewardInfoId", "31"))),
        P("ClaimWelcomeEventReward", (p, cb) => p.ClaimWelcomeEventReward(cb), u => u.claimWelcomeEventRewardUrl, Default),
        G("GetUserCouponData", (g, cb) => g.GetUserCouponData(cb), u => u.couponDataUrl, Default),
        G("GetLeaderBoardTotalData", (g, cb) => g.GetLeaderBoardTotalData(cb), u => u._leaderBoardTotal, Default),
        P("ClaimLastWeekLeaderBoard", (p, cb) => p.ClaimLastWeekLeaderBoard(cb), u => u._claimLastWeekLeaderBoard, Default),
        P("ClaimCurrentWeekLeaderBoard", (p, cb) => p.ClaimCurrentWeekLeaderBoard(cb), u => u._claimCurrentWeekLeaderBoard, Default),
        P("BuyCustomizeItem", (p, cb) => p.BuyCustomizeItem(cb, 5, CustomizeType.FRAME), u => u.buyCustomizeItem, D(("customizeItemId", "5"), ("customizeItemType", "1"))),
        P("SelectCustomizeItem", (p, cb) => p.SelectCustomizeItem(cb, 8, CustomizeType.AVATAR), u => u.selectCustomizeItem, D(("customizeItemId", "8"), ("customizeItemType", "3"))),

        // Timed events, tutorial, push token and developer operations.
        G("GetUserArcheryStarChestData", (g, cb) => g.GetUserArcheryStarChestData(cb, true), u => u.archeryStarChestDataUrl, D(("OnTimeFinish", "True"))),
        G("GetUserMontaineerWildRiverData", (g, cb) => g.GetUserMontaineerWildRiverData(cb, false), u => u.mountaineerWildriverDataUrl, D(("OnTimeFinish", "False"))),
        G("GetUserSoloChallengeData", (g, cb) => g.GetUserSoloChallengeData(cb), u => u.userSoloChallengeUrl, Default),
        P("ClaimStarChest", (p, cb) => p.ClaimStarChest(cb), u => u.claimStarChestData, Default),
        P("ClaimStarChestFinalReward", (p, cb) => p.ClaimStarChestFinalReward(cb), u => u.claimStarChestFinalReward, Default),
        P("ClaimArcheryFinalReward", (p, cb) => p.ClaimArcheryFinalReward(cb), u => u.claimArcheryFinalReward, Default),
        P("StartWildRiver", (p, cb) => p.StartWildRiver(cb), u => u.startWildRiverUrl, Default),
        P("ClaimWildRiver", (p, cb) => p.ClaimWildRiver(cb), u => u.claimWildRiverReward, Default),
        P("StartMountaineer", (p, cb) => p.StartMountaineer(cb), u => u.startMountaineerUrl, Default),
        P("MountaineerClaimReward", (p, cb) => p.MountaineerClaimReward(cb, MountaineerCheckpointRewardData.MountaineerCheckpointRewardLevel.Mid), u => u.claimMountaineerUrl,
            D(("rewardLevel", "Mid"))),
        P("SendFinishedLudoGameTutorial", (p, cb) => p.SendFinishedLudoGameTutorial(cb), u => u.saveFinishedLudoGameTutorialUrl, Default, timeOut: 3),
        P("SendFinishedGroupGameTutorial", (p, cb) => p.SendFinishedGroupGameTutorial(cb), u => u.saveFinishedGroupGameTutorialUrl, Default, timeOut: 3),
        P("FinishWelcomEventTutorial", (p, cb) => p.FinishWelcomEventTutorial(cb), u => u.finishWelcomEventTutorial, Default),
        new("SendPushToken", (_, p, u, cb) => p.SendPushToken(cb, new PushTokenRequestDto { Token = "push-1" }, u.SendPushTokenUrl, "u-2", "t-2"), "POST",
            u => u.sendPushToken, [("userId", "u-2"), ("jwtToken", "t-2")], "{\"Token\":\"push-1\"}"),
        P("AfterFinsihGameWildRiver", (p, cb) => p.AfterFinsihGameWildRiver(true, cb), _ => "/api/WildRiver/AfterFinishGame", D(("canPass", "True"))),
        P("AfterFinsihGameMountaineer", (p, cb) => p.AfterFinsihGameMountaineer(false, cb), _ => "/api/Mountaineer/AfterFinishGame", D(("canPass", "False"))),
    }.ToDictionary(g => g.Operation);

    /// <summary>
    /// Hands xUnit the keys alone: strings can be serialised and shown in the test name, which the
    /// delegates inside Golden cannot. The test looks the entry up again by its key.
    /// </summary>
    public static TheoryData<string> Cases => new(Table.Keys);

    /// <summary>
    /// Runs once per key, so a header that is added, dropped, renamed or reordered fails under the
    /// name of the operation concerned.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Sends_its_request_exactly(string @case)
    {
        var golden = Table[@case];
        // A new bed per case brings an empty request log and a fresh user. Disposing it resets the
        // client's static state, so nothing set below reaches the next case.
        await using var bed = new ApiTestBed();
        // Has to come after the bed's constructor, which replaces userData, and before the call,
        // which picks its path by group. With group B, GetGoldenFortuneWheelData is expected at
        // goldenFortuneWheel_B_Url.
        UserData.userData!.UserABTest = new UserABTest(golden.ABState);

        // The entry is offered both components and the configuration they use. The await ends only
        // after the callback has run, so the request and its time-out are already recorded when
        // the asserts read them.
        var result = await bed.CallAsync(cb => golden.Invoke(bed.Get, bed.Post, bed.ApiUrls, cb));

        // No Responder is set here, so 200 with {} is the endpoint's default answer. A failure on
        // this line means the exchange itself broke, before the request could be judged.
        Assert.Equal(new ApiResult(true, 200, "{}"), result);
        // A retry, or a second call made alongside the operation, would fail here.
        var received = Assert.Single(bed.Endpoint.Requests);
        Assert.Equal(golden.Method, received.Method);
        // Evaluated against the same ApiUrl object the components use. The target carries no
        // scheme or host, so Start_A_NewNormalGame is expected at the value of matchMakeUrl
        // followed by /Normal.
        Assert.Equal(golden.Path(bed.ApiUrls), received.Target);

        // Host and Content-Length are the HTTP stack's own; every other header is the operation's, in order, then the content type.
        var expected = golden.Headers.Append(("Content-Type", "application/json")).ToArray();
        // Filtering keeps the order of arrival. Any further header the transport might add stays
        // in the list and makes the comparison fail.
        var actual = received.Headers
            .Where(h => h.Name is not ("Host" or "Content-Length"))
            .Select(h => (h.Name, h.Value))
            .ToArray();
        // The arrays are compared element by element, so order, spelling and duplicates all count.
        // For CheckReferralCode the sequence is userId, jwtToken, referralCode, Content-Type.
        Assert.Equal(expected, actual);

        // Compared as text, not as parsed JSON, so member order and unset members count too:
        // ViewPlayerProfile called with a turn and a game must still send an empty UserId and a
        // SocialId of -1.
        Assert.Equal(golden.Body, received.Body);
        // Counts bytes, which differ from characters once a body holds non-ASCII text. An empty
        // body still requires the header with the value 0, for GET as well as POST; the push token
        // body {"Token":"push-1"} gives 18.
        Assert.Equal(System.Text.Encoding.UTF8.GetByteCount(golden.Body).ToString(), received.HeaderValue("Content-Length"));
        // Taken from the transport's Sending hook, because the endpoint cannot see a time-out.
        // Three seconds are expected for the two tutorial reports, the 2X request and the
        // violation report, and ten for the rest.
        Assert.Equal(golden.TimeOut, Assert.Single(bed.Sent).TimeOutSeconds);
    }

    /// <summary>
    /// Fails when a public method is added to either component without a table entry. Matching goes
    /// by name, so overloads such as the two of ViewPlayerProfile count as one operation.
    /// </summary>
    [Fact]
    public void The_table_covers_every_operation_of_both_components()
    {
        // Public methods that are not treated as operations. A new public helper has to be listed
        // here, or the test will ask for a table entry; nameof makes a rename show up at compile
        // time.
        var plumbing = new[] { nameof(GetApi.SendGetRequest), nameof(PostApi.SendPostRequest), nameof(PostApi.SendDailyAttendanceClaim) };
        // DeclaredOnly leaves out what the components inherit, such as the members of
        // ApiComponent, and Distinct folds overloads into one name.
        var operations = new[] { typeof(GetApi), typeof(PostApi) }
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Select(m => m.Name)
            .Where(n => !plumbing.Contains(n))
            .Distinct();
        // Cuts off the variant label: GetDailyRwardData/B and GetDailyRwardData/unknown group both
        // become GetDailyRwardData, and a key without a slash stays whole.
        var covered = Table.Values.Select(g => g.Operation.Split('/')[0]).ToHashSet();

        // Gathers all the gaps before asserting, so one run names each missing operation instead
        // of stopping at the first.
        var missing = operations.Where(o => !covered.Contains(o)).ToArray();
        Assert.True(missing.Length == 0, "not in the table: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Checks the configuration against the table. It runs from the fields to the entries only, so
    /// an entry with a literal path, such as AfterFinsihGameWildRiver, does not need a field of its
    /// own.
    /// </summary>
    [Fact]
    public void Every_path_field_is_used_and_every_path_is_distinct()
    {
        // Loaded without a base address, since only the path values matter here; no host or
        // endpoint is started.
        var config = ApiUrl.LoadDefault();
        var paths = config.PathFields();
        // Entries that share a path, like Start_A_NewNormalGame with and without a coupon,
        // collapse into one element.
        var used = Table.Values.Select(g => g.Path(config)).ToHashSet();

        // Equal counts mean that no two fields hold the same path. The request test relies on
        // this: if an operation read the wrong field, its path would differ from the expected one.
        Assert.Equal(paths.Count, paths.Select(p => p.Value).Distinct().Count());
        // A field counts as used when a path equals it or continues it after a slash. No entry
        // requests matchMakeUrl bare; it is matched through /Normal, /Group and /CreateFriendly.
        // The added slash keeps a field from matching a longer segment that merely begins with the
        // same letters.
        var unused = paths.Where(p => !used.Any(u => u == p.Value || u.StartsWith(p.Value + "/"))).Select(p => p.Key).ToArray();
        Assert.True(unused.Length == 0, "no operation uses: " + string.Join(", ", unused));
    }
}
