/*
 * Puts a sample player and a Star Chest season into the menu's static data, builds the game scene
 * and adds StarChestShowcasePanel for the chosen screen. The data is written before the scene is
 * built, so the menu can start from it. Record picks the score, chest and ranking from the screen
 * name, and Build sets the tutorial flag from it. A name that Record does not single out gets the
 * values of the running board.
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
/// The menu without a server with the Star Chest panel open on one of its screens: the running board with a chest
/// filling, the board with a full chest to claim, the first visit's tutorial, the finished board at rank 2, and the
/// end-of-event chests opening.
/// </summary>
public sealed class StarChestShowcaseBuilder(string screen) : ISceneBuilder
{
    public const string SceneName = "StarChestShowcase";
    public static readonly string[] Screens = ["board", "claim", "tutorial", "finished", "leftovers"];

    public static string ShowcaseName(string screen) => "starchest-" + screen;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        MapsData.mapsData = [new MapDto { Id = 0, Name = "تهران", EntryFeeCoin = 50, CoinPrize = 150, CupPrize = 10, XpPrize = 20 }];
        // Thirty levels; the last value uses integer division, so levels 1 to 4 get 0, level 5
        // gets 1 and level 30 gets 6.
        ExpriencesData.expriencesData = Enumerable.Range(1, 30).Select(l => new ExprienceDto(l, 100 * l, 50 * l, l / 5)).ToList();
        // Indexes 2 and 4 are the ones the chest rewards in Record refer to, and MapId 0 is the
        // single map above.
        CouponData.couponsData =
        [
            new CouponDto { Index = 2, CouponType = CouponType.Discount, DiscountPercentage = 25 },
            new CouponDto { Index = 4, CouponType = CouponType.FreeLeagueEntry, MapId = 0 },
        ];
        // Replaces any user already loaded. The id "showcase" has to match the one Ranking gives
        // to the player's row, and only the tutorial screen leaves the second Star Chest tutorial
        // flag false.
        UserData.userData = new UserDto("showcase", "token", 1)
        {
            UserName = "بازیکن", Coin = 2450, Gem = 38, Experience = new ExprienceDto(9, 240, 0, 0),
            MapsIsLockData = [false], MapsStarCollected = [0],
            TutorialData = new TutorialModel
            {
                IsLudoGameTutorialFinished = true, IsCouponTutorialFinished = true, IsWelcomEventTutorialFinished = true, IsLeaderboardTutorialFinished = true,
                StarChestTutorial = new StarChestTutorial(true, screen != "tutorial"),
            },
            UserStarChestDto = Record(screen),
        };
        var game = new GameSceneBuilder(ApiUrl.LoadDefault()) { LoadMenuArt = false };
        game.Build(scene);
        new Node("StarChestShowcase", scene).AddComponent(new StarChestShowcasePanel { screen = screen });
    }

    /// <summary>A season's record: two chests opened and 23 of 60 stars in the third; full at 60 for the claim; 250 left over after the season.</summary>
    public static UserStarChestDto Record(string screen)
    {
        // Both end-of-season screens share one record: chest index 1, 250 stars, rank 2 and a
        // top-player reward to claim. The claim flags follow from the screen name and are not
        // worked out from the stars.
        var finished = screen is "finished" or "leftovers";
        return new UserStarChestDto
        {
            IsStarChestEventActive = !finished,
            IsUserStarChestEventActive = true,
            CurrentChestIndex = finished ? 1 : 2,
            CollectedStarScore = screen switch { "claim" => 64, "finished" or "leftovers" => 250, _ => 23 },
            HasAnyRewardForClaim = screen is "claim" or "finished" or "leftovers",
            CanClaimTopPlayerReward = finished,
            StarChestSlots = [.. new[] { 20, 100, 100, 100, 150 }.Select((need, i) => new StarChestSlot(i, need))],
            Rewards =
            [
                Box(Coin(200), Star(5)),
                Box(Coin(400), Coupon(2, 2)),
                Box(Coin(600), Gem(10), Star(10)),
                Box(Coin(1000), Gem(20), Coupon(2, 1), Coupon(4, 1)),
                Box(Coin(2000), Gem(40), Star(25)),
            ],
            TopPlayersReward = [.. new[] { 200, 150, 120, 100, 80, 60, 50, 40, 30, 20 }.Select(Gem)],
            LeaderboardUsers = Ranking(finished ? 2 : 14, finished ? 2200 : 143),
            EventRemainingTime = finished ? TimeSpan.FromDays(2) : new TimeSpan(2, 5, 12, 40),
        };
    }

    /// <summary>
    /// These helpers set RewardType together with the field that goes with it, so the two cannot
    /// disagree.
    /// </summary>
    private static EventReward Box(params EventReward[] box) => new() { RewardType = EventRewardType.ChestBox, Box = [.. box] };
    private static EventReward Coin(int coins) => new() { RewardType = EventRewardType.Coin, Coin = coins };
    /// <summary>
    /// Also passed as a function to Select for the top players, giving ten rewards from 200 gems
    /// down to 20.
    /// </summary>
    private static EventReward Gem(int gems) => new() { RewardType = EventRewardType.Gem, Gem = gems };
    private static EventReward Star(int stars) => new() { RewardType = EventRewardType.Star, Star = stars };
    private static EventReward Coupon(int index, int number) => new() { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(index, number) };

    /// <summary>
    /// Twenty rows, with the player put in at rank in place of the sample name there. The others
    /// score 2400 - 110r, so with rank 2 and score 2200 the neighbours get 2290 and 2070. names is
    /// read at r - 1, so it needs twenty entries.
    /// </summary>
    private static List<UserArcheryStarChestLeadeboradDto> Ranking(int rank, int score)
    {
        string[] names = ["آرش", "نیلوفر", "بهرام", "شیرین", "کاوه", "ترانه", "پویا", "مریم", "سهراب", "یلدا", "رستم", "سارا", "داریوش", "مهسا", "کیان", "لیلا", "بابک", "رویا", "نادر", "پریا"];
        return [.. Enumerable.Range(1, 20).Select(r => new UserArcheryStarChestLeadeboradDto
        {
            UserId = r == rank ? "showcase" : $"p{r}",
            UserName = r == rank ? "بازیکن" : names[r - 1],
            Score = r == rank ? score : 2400 - r * 110,
            AvatarId = r % 8,
        })];
    }
}
