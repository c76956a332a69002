using Ludo.Client.General;
using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.Customize;
using Ludo.Client.DeveloperTools;
using Ludo.Client.LeaderBoard;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Boosters;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Client.MainMenu.EventSlots;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.MainMenu.UpdateAppReward;
using Ludo.Client.MainMenu.ViewProfile;
using Ludo.Client.MainMenu.StartMenuPopups;
using Ludo.Client.MainMenu.GiftBox;
using Ludo.Client.MainMenu.GoldenWheel;
using Ludo.Client.MainMenu.RewardAndInfo;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.MainMenu.WelcomeEvent;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.MainMenu.Mailbox;
using Ludo.Client.MainMenu.PlayerInfo;
using Ludo.Client.MainMenu.Hamburger;
using Ludo.Client.MainMenu.MenuWidgets;
using Ludo.Client.LudoMessageStore;
using Ludo.Client.MatchMake;
using Ludo.Client.ScriptLinker;
using Ludo.Client.SupportChat;
using Ludo.Client.Tutorial;
using Ludo.Engine;

namespace Ludo.Client.Scenes;

/// <summary>
/// Scene 1, "GameScene": each feature's builder in turn, from the lowest layer to the top one. A new feature adds
/// its builder's line here, in the place its layer belongs.
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    public const string SceneName = "GameScene";

    private readonly ApiUrl _apiUrl;

    public GameSceneBuilder(ApiUrl apiUrl) => _apiUrl = apiUrl;

    /// <summary>Developer option: ask the local server for a match against three bots as soon as the hub is connected.</summary>
    public bool StartBotMatch { get; init; }

    /// <summary>Developer build: the address the ping label fetches once a second; null shows no ping label.</summary>
    public string? PingUrl { get; init; }

    /// <summary>Whether the menu asks the content store for its map pictures; tests without a server turn it off.</summary>
    public bool LoadMenuArt { get; init; } = true;

    public string Name => SceneName;

    /// <summary>The menu frame built by the last <see cref="Build"/>.</summary>
    public MainMenuParts? Menu { get; private set; }

    /// <summary>The start-game panel and matchmaking room built by the last <see cref="Build"/>.</summary>
    public MatchMakeParts? MatchMake { get; private set; }

    public void Build(Scene scene)
    {
        AppShellBuilder.Build(scene);
        AudioObjectsBuilder.Build(scene);
        var game = ScriptLinkerBuilder.Build(scene, _apiUrl);
        var menu = Menu = MainMenuBuilder.Build(game, LoadMenuArt);
        MenuWidgetsBuilder.Build(game);
        StartMenuPopupsBuilder.Build(game, menu);
        DailyRewardBuilder.Build(game, menu);
        CustomizeBuilder.Build(game, menu);
        SceneTutorialBuilder.Build(game, menu);
        MatchMake = MatchMakeBuilder.Build(game, menu);
        FriendsBuilder.Build(game, menu, MatchMake);
        LeaderBoardBuilder.Build(game, menu);
        GiftBoxBuilder.RegisterPanels();
        WelcomeEventBuilder.Build(game, menu);
        GoldenWheelBuilder.Build(game, menu);
        RewardAndInfoBuilder.Build(game, menu);
        CouponsBuilder.Build(game, menu);
        BoostersBuilder.Build(game, menu);
        EventRewardsBuilder.Build(game);
        ClaimQueueBuilder.Build(game, menu);
        EventSlotsBuilder.Build(game, menu);
        SoloChallenge.SoloChallengeBuilder.Build(game, menu);
        UpdateAppRewardBuilder.Build(game, menu);
        HamburgerBuilder.Build(game, menu);
        GameInformationBuilder.Build(game);
        AccountBuilder.Build(game, menu);
        MailboxBuilder.Build(game, menu);
        PlayerInfoBuilder.Build(game, menu);
        ViewProfileBuilder.Build(game);
        SupportChatBuilder.Build(game, menu);
        LudoMessageStoreShopBuilder.Build(game);
        Shop.ShopBuilder.Build(game, menu, LoadMenuArt);
        MenuOverlaysBuilder.Build(game, menu);
        RewardTooltipBuilder.Build(game);
        DeveloperToolsBuilder.Build(game, StartBotMatch, menu, PingUrl);
    }
}
