using System.Text.Json.Serialization;
using Ludo.Protocol.Customize;
using Ludo.Protocol.DailyQuest;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Events;
using Ludo.Protocol.Friends;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Mailbox;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;

namespace Ludo.Protocol.User;

/// <summary>
/// The signed-in player's whole server-side state, as the server sends it. The client edits members in
/// place as server answers arrive; only the three identity values are ever stored on the device.
/// </summary>
public sealed class UserDto
{
    private int userEmvlemId;

    /// <summary>The only constructor, also the one the JSON reader uses; every other member starts at its default, the A/B group at A.</summary>
    [JsonConstructor]
    public UserDto(string? userId, string? jwtToken, int socialId)
    {
        UserId = userId;
        JwtToken = jwtToken;
        SocialId = socialId;
    }

    public string? UserId { get; set; }

    /// <summary>The access token; sent only as a request header or inside the friendly-match body, never logged.</summary>
    public string? JwtToken { get; set; }

    public int SocialId { get; set; }
    public string? UserName { get; set; }
    public ExprienceDto? Experience { get; set; }
    public long Coin { get; set; }
    public long Gem { get; set; }
    public int InitialCoin { get; set; }
    public int InitialGem { get; set; }
    public int Cup { get; set; }
    public string? Email { get; set; }
    public string? PhoneNumber { get; set; }
    public List<int>? FreindsUserId { get; set; }
    public int NumberOfTotalGame { get; set; }
    public int NumberOfTotalWin { get; set; }
    public int NumberOfTotalLose { get; set; }

    /// <summary>Cups collected towards each map, indexed like the maps catalogue.</summary>
    public int[]? MapsStarCollected { get; set; }

    /// <summary>True while the map at that index of the maps catalogue is locked.</summary>
    public bool[]? MapsIsLockData { get; set; }

    public UserDailyQuestModel? DailyQuestData { get; set; }
    public DateTime LastTimePlayerEnteredGame { get; set; }
    public int UserFrameId { get; set; }
    public int UserAvatarId { get; set; }

    public int UserEmblemId
    {
        get => userEmvlemId;
        set => userEmvlemId = value;
    }

    public int UserDiceId { get; set; }
    public List<GameMessageDataAction>? GameMessageDataAction { get; set; }
    public List<UserCustomizeDto>? CustomizeAvatarUnlockUserCanUse { get; set; }
    public List<UserCustomizeDto>? CustomizeFrameUnlockUserCanUse { get; set; }
    public List<UserCustomizeDto>? CustomizeEmblemUnlockUserCanUse { get; set; }
    public List<UserCustomizeDto>? CustomizeDiceUnlockUserCanUse { get; set; }
    public List<UserLudoMessageData>? LudoMessagePackUnlockUserCanUse { get; set; }
    public UserDailyReward? UserDailyReward { get; set; }
    public DailyRewardClaimDto? FortuneWheelSilverData { get; set; }
    public DailyRewardClaimDto? FortuneWheelGoldenData { get; set; }
    public List<UserRewardAndInfo>? UserRewardAndInfo { get; set; }
    public UserDailyQuestChestDataModel? DailyQuestChestData { get; set; }
    public TutorialModel? TutorialData { get; set; }
    public UserABTest? UserABTest { get; set; } = new(UserABTest.ABTestState.A);
    public List<FriendDto>? FriendsData { get; set; }
    public DateTime? LastFriendRequestReceivedTime { get; set; }
    public DateTime LastNewFriendsGenerationTime { get; set; }
    public DateTime? LastFriendlyGameRequestReceivedTime { get; set; }
    public List<ReferralRewardDto>? ReferralRewards { get; set; }
    public List<UserCoupon>? Coupons { get; set; }
    public UserSoloChallengeDto? UserSoloChallenge { get; set; }
    public UserWelcomeEventDto? UserWelcomeEventDto { get; set; }
    public bool IsInvitedUser { get; set; }
    public UserWildRiverDto? UserWildRiverDto { get; set; }
    public UserMountaineerDto? UserMountaineerDto { get; set; }
    public List<Booster>? ActiverBoosters { get; set; }
    public UserArcheryDto? UserArcheryDto { get; set; }
    public UserStarChestDto? UserStarChestDto { get; set; }
    public UserBanDto? UserBan { get; set; }
    public DailyAttendanceRewardStateDto? DailyAttendanceReward { get; set; }
}
