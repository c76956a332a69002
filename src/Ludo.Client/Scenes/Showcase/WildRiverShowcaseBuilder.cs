using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Protocol.Events;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The menu without a server with the Wild River panel open on one of its screens: the river board after a passed
/// match (three opponents fall), after a lost one (the player falls), the board's tutorial, the start panel, or the
/// prize panel of a won run.
/// </summary>
public sealed class WildRiverShowcaseBuilder(string screen) : ISceneBuilder
{
    public const string SceneName = "WildRiverShowcase";
    public static readonly string[] Screens = ["board", "fall", "tutorial", "start", "prize"];

    public static string ShowcaseName(string screen) => "wildriver-" + screen;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        MapsData.mapsData = [new MapDto { Id = 0, Name = "تهران", EntryFeeCoin = 50, CoinPrize = 150, CupPrize = 10, XpPrize = 20 }];
        ExpriencesData.expriencesData = Enumerable.Range(1, 30).Select(l => new ExprienceDto(l, 100 * l, 50 * l, l / 5)).ToList();
        var prize = screen == "prize";
        UserData.userData = new UserDto("showcase", "token", 1)
        {
            UserName = "بازیکن", Coin = 2450, Gem = 38, Experience = new ExprienceDto(9, 240, 0, 0), UserAvatarId = 3, UserFrameId = 2,
            MapsIsLockData = [false], MapsStarCollected = [0],
            TutorialData = new TutorialModel
            {
                IsLudoGameTutorialFinished = true, IsCouponTutorialFinished = true, IsWelcomEventTutorialFinished = true, IsLeaderboardTutorialFinished = true,
                WildRiverTutorial = new WildRiverTutorial(screen != "tutorial", true),
            },
            UserWildRiverDto = Record(screen switch { "prize" => 5, "start" or "tutorial" => 0, _ => 2 }, prize ? 7 : 96),
        };
        var game = new GameSceneBuilder(ApiUrl.LoadDefault()) { LoadMenuArt = false };
        game.Build(scene);
        new Node("WildRiverShowcase", scene).AddComponent(new WildRiverShowcasePanel { screen = screen });
    }

    /// <summary>A run at <paramref name="step"/> of five with <paramref name="alive"/> opponents still in.</summary>
    public static UserWildRiverDto Record(int step, int alive)
    {
        var random = new Random(11);
        var bots = Enumerable.Range(1, alive).Select(i => new WildRiverBotData { Index = i, AvatarIndex = random.Next(12), FrameIndex = random.Next(8) }).ToList();
        return new UserWildRiverDto
        {
            IsWildRiverEventActive = true,
            IsUserWildRiverActived = true,
            CurrentStep = step,
            TotalStep = 5,
            FinalReward = 5000,
            CurrentAliveBots = alive,
            EventRemainingTime = new TimeSpan(2, 3, 10, 0),
            UserRemainingTime = new TimeSpan(18, 42, 5),
            Bots = bots,
            WinnerBots = step == 5 ? [.. bots] : [],
        };
    }
}
