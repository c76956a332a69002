using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The menu without a server, with one of the reward screens open over it: a notice, the welcome panel at its claim,
/// the golden wheel, the coupon inventory, the start-game panel's coupon strip, a gift box mid-reveal or a reward
/// tooltip. The player holds some coupons and a claimable welcome chest.
/// </summary>
public sealed class GiftsShowcaseBuilder(string screen) : ISceneBuilder
{
    public const string SceneName = "GiftsShowcase";
    public static readonly string[] Screens = ["notice", "welcome", "wheel", "coupons", "strip", "box", "tooltip"];

    public static string ShowcaseName(string screen) => "gifts-" + screen;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        MapsData.mapsData =
        [
            .. new[] { "تهران", "اصفهان", "شیراز", "تبریز", "مشهد", "کیش" }.Select((name, id) => new MapDto
            {
                Id = id, Name = name, EntryFeeCoin = (int)(50 * Math.Pow(3, id)), CoinPrize = (int)(150 * Math.Pow(3, id)), CupPrize = 10 + 5 * id,
                ExtraCellFillCup = 2, XpPrize = 20, RequiredCupForUnlockMap = 40 * id,
            }),
        ];
        ExpriencesData.expriencesData = Enumerable.Range(1, 30).Select(l => new ExprienceDto(l, 100 * l, 50 * l, l / 5)).ToList();
        CouponData.couponsData =
        [
            new CouponDto { Index = 1, CouponType = CouponType.Discount, DiscountPercentage = 10 },
            new CouponDto { Index = 2, CouponType = CouponType.Discount, DiscountPercentage = 25 },
            new CouponDto { Index = 3, CouponType = CouponType.Discount, DiscountPercentage = 50 },
            .. Enumerable.Range(0, 6).Select(map => new CouponDto { Index = 4 + map, CouponType = CouponType.FreeLeagueEntry, MapId = map }),
            new CouponDto { Index = 10, CouponType = CouponType.FreeLeagueEntry, MapId = -1 },
        ];
        CouponData.maxCouponLimit = 5;
        GoldenFortuneWheelData.goldenFortuneWheelData_B = new GoldenFortuneWheelDto_B
        {
            Rewards = [.. new[] { (500, 0), (0, 5), (1000, 0), (0, 10), (1500, 0), (0, 3), (2500, 0), (0, 20), (5000, 0), (750, 2) }
                .Select(r => new DailyRewardClaimDto { CoinReward = r.Item1, GemReward = r.Item2 })],
        };
        UserData.userData = new UserDto("showcase", "token", 1)
        {
            UserName = "بازیکن", Coin = 2450, Gem = 38, Experience = new ExprienceDto(6, 240, 0, 0),
            MapsIsLockData = [false, false, false, true, true, true], MapsStarCollected = [0, 0, 0, 20, 0, 0],
            TutorialData = ShowcasePlayer.PassedTutorials(),
            UserWelcomeEventDto = new UserWelcomeEventDto { NumberOfCompletedSteps = 3, CoinReward = 500, GemReward = 10 },
            Coupons = [new UserCoupon(1, 2), new UserCoupon(2, 1), new UserCoupon(5, 1), new UserCoupon(10, 3)],
            UserDailyReward = new UserDailyReward { NumberOfConsecutiveEntered = 1, IsPlayerClaim = true },
            FortuneWheelGoldenData = new DailyRewardClaimDto { CoinReward = 0, GemReward = 10 },
            // The start of the menu opens the notices by itself: only the notice screen has one, so it covers no other screen.
            UserRewardAndInfo = screen == "notice"
                ? [new UserRewardAndInfo("هدیه شروع", "برای شروع بازی یه هدیه کوچیک برات گذاشتیم!", "دریافت", true, 100, 5) { Id = 1 }]
                : [],
        };
        var game = new GameSceneBuilder(ApiUrl.LoadDefault()) { LoadMenuArt = false };
        game.Build(scene);
        new Node("GiftsShowcase", scene).AddComponent(new GiftsShowcasePanel { screen = screen, menu = game.Menu, matchMake = game.MatchMake });
    }
}
