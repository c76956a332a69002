using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The menu without a server, with the friends panel open on its invite tab (three invitations counted of the six the
/// special dice needs) or with a referral reward popped up by the start of the menu.
/// </summary>
public sealed class ReferralShowcaseBuilder(string screen) : ISceneBuilder
{
    public const string SceneName = "ReferralShowcase";
    public static readonly string[] Screens = ["invite", "reward"];

    public static string ShowcaseName(string screen) => "referral-" + screen;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        UserData.userData = new UserDto("showcase", "token", 48213)
        {
            UserName = "بازیکن", Coin = 2450, Gem = 38, Experience = new ExprienceDto(6, 240, 0, 0),
            MapsIsLockData = [false, true, true], MapsStarCollected = [0, 0, 0],
            TutorialData = ShowcasePlayer.PassedTutorials(),
            ReferralRewards = screen == "reward"
                ? [new ReferralRewardDto(2, "سارا", 100, 500, 25, new ReferralCutomizeRewardData { CustomizeType = CustomizeType.FRAME, CustomizeIndex = 9 }, true)]
                : [],
        };
        var game = new GameSceneBuilder(ApiUrl.LoadDefault()) { LoadMenuArt = false };
        game.Build(scene);
        if (screen == "invite") new Node("ReferralShowcase", scene).AddComponent(new ReferralShowcasePanel());
    }
}
