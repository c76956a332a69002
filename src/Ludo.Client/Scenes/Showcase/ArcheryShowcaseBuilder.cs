/*
 * Sets up an offline menu whose Archery panel can be shown without a server. Build first fills the
 * static data holders (maps, levels, coupons, user), then has GameSceneBuilder build the ordinary
 * menu on them, and last adds an ArcheryShowcasePanel that opens the requested screen. Record
 * makes two versions of one season: the later one goes into UserData and the earlier one is handed
 * to the panel, which shows the change between them. Ranking supplies the leaderboard for both
 * versions.
 */
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Protocol.Events;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The menu without a server with the Archery panel open on one of its screens: the running board replaying a
/// match's points, the first visit's tutorial, the finished board at rank 2, or the reward summary.
/// </summary>
public sealed class ArcheryShowcaseBuilder(string screen) : ISceneBuilder
{
    /// <summary>
    /// Shared by all the screens, so the scene's name does not tell which one is open; ShowcaseName
    /// does, for example "archery-ladder" for "ladder".
    /// </summary>
    public const string SceneName = "ArcheryShowcase";
    /// <summary>
    /// Each entry has a case in ArcheryShowcasePanel.Open. A name added here without a case there
    /// only logs a warning and opens no screen.
    /// </summary>
    public static readonly string[] Screens = ["board", "tutorial", "finished", "summary", "ladder"];

    public static string ShowcaseName(string screen) => "archery-" + screen;

    public string Name => SceneName;

    /// <summary>
    /// The static data is written before GameSceneBuilder runs, so whatever the menu reads while it
    /// is being built finds this user and not an empty one.
    /// </summary>
    public void Build(Scene scene)
    {
        // One map only; MapsIsLockData and MapsStarCollected below hold one entry each to match it
        // and must grow with this list.
        MapsData.mapsData = [new MapDto { Id = 0, Name = "تهران", EntryFeeCoin = 50, CoinPrize = 150, CupPrize = 10, XpPrize = 20 }];
        // The last value uses integer division: levels 1 to 4 give 0, level 5 gives 1 and level 30
        // gives 6.
        ExpriencesData.expriencesData = Enumerable.Range(1, 30).Select(l => new ExprienceDto(l, 100 * l, 50 * l, l / 5)).ToList();
        // Index 2 is the number that the coupon reward in Record passes to UserCoupon, so changing
        // one means changing the other.
        CouponData.couponsData = [new CouponDto { Index = 2, CouponType = CouponType.Discount, DiscountPercentage = 25 }];
        // Only "finished" uses the ended season; the other screens, the ladder and the summary
        // included, use the running one.
        var finished = screen == "finished";
        // The id "showcase" is also the one Ranking puts on the player's row. The stored record is
        // the later one: of the 250 points gained, 120 complete step 2 (30 to 150) and the other
        // 130 count towards step 3, while the total goes from 1060 to 1310. The second
        // ArcheryTutorial argument is false for the "tutorial" screen alone, which is what sets
        // that screen apart from "board".
        UserData.userData = new UserDto("showcase", "token", 1)
        {
            UserName = "بازیکن", Coin = 2450, Gem = 38, Experience = new ExprienceDto(9, 240, 0, 0),
            MapsIsLockData = [false], MapsStarCollected = [0],
            TutorialData = new TutorialModel
            {
                IsCouponTutorialFinished = true, IsWelcomEventTutorialFinished = true, IsLeaderboardTutorialFinished = true,
                ArcheryTutorial = new ArcheryTutorial(true, screen != "tutorial"),
            },
            UserArcheryDto = Record(finished, after: true),
        };
        var game = new GameSceneBuilder(ApiUrl.LoadDefault()) { LoadMenuArt = false };
        game.Build(scene);
        // Gets the earlier record made with the same finished flag, so both records describe the
        // same season state; the later one is read back from UserData.
        new Node("ArcheryShowcase", scene).AddComponent(new ArcheryShowcasePanel { screen = screen, before = Record(finished, after: false) });
    }

    /// <summary>A season's record: before the refresh at step 2 with 30 of 150; 250 points later at step 3 with 130 of 250.</summary>
    public static UserArcheryDto Record(bool finished, bool after) => new()
    {
        IsArcheryEventActive = !finished,
        IsUserArcheryActived = true,
        CurrentScoreMultiplier = after ? 4 : 2,
        MultipliersData = [1, 2, 3, 4, 5],
        CurrentStepIndex = after ? 2 : 1,
        CurrentScore = after ? 130 : 30,
        TotalScore = after ? 1310 : 1060,
        StepsData =
        [
            new(new EventReward { RewardType = EventRewardType.Coin, Coin = 200 }, 100),
            new(new EventReward { RewardType = EventRewardType.Gem, Gem = 10 }, 150),
            new(new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(2, 1) }, 250),
            new(new EventReward { RewardType = EventRewardType.Coin, Coin = 800 }, 400),
            new(new EventReward { RewardType = EventRewardType.ChestBox, Box = [new EventReward { RewardType = EventRewardType.Coin, Coin = 2000 }] }, 600),
        ],
        TopPlayersReward =
        [
            .. new[] { 3000, 2000, 1000 }.Select(c => new EventReward
            {
                RewardType = EventRewardType.ChestBox,
                Box = [new EventReward { RewardType = EventRewardType.Coin, Coin = c }, new EventReward { RewardType = EventRewardType.Gem, Gem = c / 100 }],
            }),
            .. new[] { 50, 40, 30, 25, 20, 15, 10 }.Select(g => new EventReward { RewardType = EventRewardType.Gem, Gem = g }),
        ],
        LeaderboardUsers = Ranking(finished ? 2 : 14, after ? 1310 : 1060),
        EventRemainingTime = finished ? TimeSpan.FromDays(2) : new TimeSpan(1, 7, 42, 10),
        CanClaimTopPlayerReward = finished,
        ClaimStepRewardData = after && !finished ? new ClaimStepRewardData { IsClaimedReward = true, ShowCollectedScoreInClient = 250 } : new ClaimStepRewardData(),
    };

    /// <summary>
    /// Builds twenty rows in rank order, with the player's row at the given rank carrying the given
    /// score. The other scores drop by 110 a rank, from 2490 at rank 1 to 400 at rank 20.
    /// </summary>
    private static List<UserArcheryStarChestLeadeboradDto> Ranking(int rank, int score)
    {
        // Needs at least twenty names, as rank r reads entry r - 1; the name at the player's own
        // rank is skipped.
        string[] names = ["آرش", "نیلوفر", "بهرام", "شیرین", "کاوه", "ترانه", "پویا", "مریم", "سهراب", "یلدا", "رستم", "سارا", "داریوش", "مهسا", "کیان", "لیلا", "بابک", "رویا", "نادر", "پریا"];
        return [.. Enumerable.Range(1, 20).Select(r => new UserArcheryStarChestLeadeboradDto
        {
            UserId = r == rank ? "showcase" : $"p{r}",
            UserName = r == rank ? "بازیکن" : names[r - 1],
            Score = r == rank ? score : 2600 - r * 110,
            AvatarId = r % 8,
        })];
    }
}
