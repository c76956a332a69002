/*
 * Builds the complete starting record of an account in memory and stores nothing itself.
 * UserStore.RegisterAsync calls Create inside its write transaction, once it has picked a free
 * social id, then lets the sign-in steps and the optional setup hook alter the result before it is
 * serialized to JSON. Because the values are copied into the stored record, changing a constant
 * here affects only accounts registered afterwards.
 */
using System.Globalization;
using System.Security.Cryptography;
using Ludo.Protocol.Customize;
using Ludo.Protocol.DailyQuest;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Events;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;
using Ludo.Server.Data;

namespace Ludo.Server.Accounts;

/// <summary>The user record a newly registered device starts with: a wallet for the first matches, level 1, the default cosmetics, nothing done yet.</summary>
public static class NewUserRecord
{
    /// <summary>
    /// Five letters plus the four digits added in Create make nine characters, inside the 3 to 22
    /// that ProfileEndpoints.IsAllowedName accepts; Create does not run that check itself.
    /// </summary>
    public const string DefaultNamePrefix = "کاربر";
    /// <summary>
    /// Goes into both Coin and InitialCoin, as StartingGem goes into Gem and InitialGem, so each
    /// pair starts equal.
    /// </summary>
    public const int StartingCoin = 1000;
    public const int StartingGem = 20;

    /// <summary>How many maps the starting per-map arrays cover (every map of the catalogue); only the first map is open.</summary>
    public const int StartingMapCount = MapCatalogueBuilder.MapCount;

    /// <summary>The id of the cosmetic every player owns and wears at first, of each kind.</summary>
    public const int DefaultCustomizeId = CustomizeCatalogueBuilder.DefaultItemId;

    /// <summary>
    /// Held in UserWelcomeEventDto and not added to Coin, so the record starts with 1000 coins, not
    /// 1500.
    /// </summary>
    public const int WelcomeEventCoinReward = 500;
    public const int WelcomeEventGemReward = 10;
    /// <summary>
    /// Fills two arguments of UserDailyQuestModel, so one edit here moves both.
    /// </summary>
    public const int DailyQuestTaskCost = 2;

    /// <summary>
    /// The caller supplies the time, so every timestamp in the record agrees. It must be UTC: the
    /// next solo challenge start is the following midnight of that clock, so 15:30 on a Monday
    /// gives Tuesday 00:00.
    /// </summary>
    public static UserDto Create(string userId, int socialId, DateTime nowUtc)
    {
        // The upper bound is exclusive, so the number runs from 1000 to 9999 and always has four
        // digits. Nothing checks for duplicates: two accounts may share a name, and the ids tell
        // them apart.
        var name = DefaultNamePrefix + RandomNumberGenerator.GetInt32(1000, 10000).ToString(CultureInfo.InvariantCulture);
        // The two map arrays share one length and index: index 0 is unlocked, the rest are locked,
        // and all star counts are 0. Each cosmetic worn must also appear in the unlock list of its
        // kind, so change DefaultCustomizeId in both places or neither.
        return new UserDto(userId, null, socialId)
        {
            UserName = name,
            Experience = new ExprienceDto(1, 0, 0, 0),
            Coin = StartingCoin,
            Gem = StartingGem,
            InitialCoin = StartingCoin,
            InitialGem = StartingGem,
            Cup = 0,
            FreindsUserId = [],
            MapsStarCollected = new int[StartingMapCount],
            MapsIsLockData = Enumerable.Range(0, StartingMapCount).Select(i => i > 0).ToArray(),
            DailyQuestData = new UserDailyQuestModel([], nowUtc, DailyQuestTaskCost, DailyQuestTaskCost),
            LastTimePlayerEnteredGame = nowUtc,
            UserFrameId = DefaultCustomizeId,
            UserAvatarId = DefaultCustomizeId,
            UserEmblemId = DefaultCustomizeId,
            UserDiceId = DefaultCustomizeId,
            GameMessageDataAction = [],
            CustomizeAvatarUnlockUserCanUse = [new UserCustomizeDto(DefaultCustomizeId, CustomizeType.AVATAR)],
            CustomizeFrameUnlockUserCanUse = [new UserCustomizeDto(DefaultCustomizeId, CustomizeType.FRAME)],
            CustomizeEmblemUnlockUserCanUse = [new UserCustomizeDto(DefaultCustomizeId, CustomizeType.EMBLEM)],
            CustomizeDiceUnlockUserCanUse = [new UserCustomizeDto(DefaultCustomizeId, CustomizeType.DICE)],
            // The default packs, which the store does not sell: the match's message panel lists only owned packs.
            LudoMessagePackUnlockUserCanUse =
            [
                new UserLudoMessageData(LudoMessageCategoryType.Chat, LudoMessageCatalogueBuilder.DefaultPackId),
                new UserLudoMessageData(LudoMessageCategoryType.Sticker, LudoMessageCatalogueBuilder.DefaultPackId),
            ],
            UserDailyReward = new UserDailyReward { NumberOfConsecutiveEntered = 1 },
            FortuneWheelSilverData = DailyRewardCatalogueBuilder.FirstSilverResult(),
            FortuneWheelGoldenData = DailyRewardCatalogueBuilder.FirstGoldenResult(),
            UserRewardAndInfo = RewardAndInfo.NewAccountNotices.Create(),
            DailyQuestChestData = new UserDailyQuestChestDataModel(0, 0),
            TutorialData = new TutorialModel(),
            UserABTest = new UserABTest(UserABTest.ABTestState.A),
            FriendsData = [],
            LastFriendRequestReceivedTime = null,
            LastNewFriendsGenerationTime = nowUtc,
            LastFriendlyGameRequestReceivedTime = null,
            ReferralRewards = [],
            Coupons = [],
            UserSoloChallenge = new UserSoloChallengeDto(
                isSoloChallengeLock: true, isSoloChallengeActive: false, currentTaskStepIndex: 0, currentTaskFilledAmount: 0,
                currentTaskType: SoloTaskType.DiceSix, soloChallengeRemainingTime: TimeSpan.Zero,
                nextSoloChallengeEventStartTime: nowUtc.Date.AddDays(1), soloRewards: [], soloTasks: [], isDisplayedInClient: false),
            UserWelcomeEventDto = new UserWelcomeEventDto
            {
                CoinReward = WelcomeEventCoinReward,
                GemReward = WelcomeEventGemReward,
            },
            IsInvitedUser = false,
            UserWildRiverDto = new UserWildRiverDto { IsWildRiverLock = true },
            UserMountaineerDto = new UserMountaineerDto { IsMountaineerLock = true },
            ActiverBoosters = [],
            UserArcheryDto = new UserArcheryDto { IsArcheryLock = true },
            UserStarChestDto = new UserStarChestDto { IsStarChestEventLock = true },
            UserBan = new UserBanDto(),
            DailyAttendanceReward = new DailyAttendanceRewardStateDto(),
        };
    }
}
