using System.Numerics;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.MainMenu.StartMenuPopups;
using Ludo.Client.Save;
using Ludo.Client.Scenes;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Engine.UI;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;
using Ludo.Server.Data;

namespace Ludo.Client.Tests.MainMenu.DailyReward;

/// <summary>
/// The real game scene opened on a user, with the log of its host heard from before the scene wakes, so the start of
/// the menu's chain is seen whole. The catalogues are the local server's; <paramref name="server"/> points the
/// scene's REST client at a running server. Time runs on the headless host's manual clock.
/// </summary>
public sealed class DailyMenuRig : IDisposable
{
    private readonly TempFolder _folder = new();

    public DailyMenuRig(UserDto user, Uri? server = null, Action<Scene>? afterBuild = null)
    {
        Headless = new HeadlessHost();
        Headless.Host.MakeCurrent();
        Log = new LogCapture(Headless.Host);
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder.Path, PreferenceStore.FileName), Ludo.Engine.Log.Warning);
        // This device has played the tutorial match, so the menu opens without it.
        SaveRepository.SaveFinishedLudoGameTutorial();
        CheckLoadingPanelState._state = CheckLoadingPanelState.STATE.HideLoading;
        var catalogue = ServerCatalogue.Build(DateTime.UtcNow, DataSetSettings.From(new Microsoft.Extensions.Configuration.ConfigurationBuilder().Build()));
        MapsData.mapsData = catalogue.Maps;
        ExpriencesData.expriencesData = catalogue.Expriences;
        CouponData.couponsData = catalogue.MapsAndCoupons.couponData;
        CouponData.maxCouponLimit = catalogue.MapsAndCoupons.maxCouponLimit;
        SilverFortuneWheelData.silverFortuneWheelData = catalogue.SilverFortuneWheel;
        CustomizeData.customizesDiceData = catalogue.Dice;
        User = user;
        UserData.userData = user;

        var api = ApiUrl.LoadDefault();
        if (server != null) api.OverrideBaseUrl(server);
        var builder = new GameSceneBuilder(api) { LoadMenuArt = false };
        Headless.Host.Scenes.Register(1, new TestSceneBuilder(GameSceneBuilder.SceneName, scene =>
        {
            builder.Build(scene);
            afterBuild?.Invoke(scene);
        }));
        Headless.Host.Scenes.LoadScene(1);
        Headless.Step(2);
        Menu = builder.Menu!;
        var ui = GameSceneMainUIScriptLinker.Instance!;
        Daily = ui.DailyRewardManager!;
        Calendar = ui.dailyAttendancePanelManager!;
        Wheel = ui.fortuneWheelSpinnerSilverManager!;
        Chain = ui.panelManager!;
        Rewards = ui.showRewardManager!;
    }

    public HeadlessHost Headless { get; }
    public LogCapture Log { get; }
    public UserDto User { get; }
    public MainMenuParts Menu { get; }
    public DailyRewardManager Daily { get; }
    public DailyAttendancePanelManager Calendar { get; }
    public FortuneWheelSpinnerSilverManager Wheel { get; }
    public PanelManager Chain { get; }
    public ShowRewardManager Rewards { get; }
    public MainMenuUIManager Ui => Menu.mainMenuUIManager;

    /// <summary>Game seconds stepped since the scene opened.</summary>
    public double Now => Headless.Host.Time.TimeSinceStart;

    public void Seconds(double seconds) => Headless.RunSeconds(seconds);

    /// <summary>Steps frames until the condition holds; a server's answers arrive between frames, so each frame yields a moment.</summary>
    public bool RunUntil(Func<bool> condition, double maxGameSeconds = 60)
    {
        var deadline = DateTime.UtcNow + ServerTestBed.HangGuard;
        var frames = (int)(maxGameSeconds * 60);
        for (var i = 0; i < frames && DateTime.UtcNow < deadline; i++)
        {
            if (condition()) return true;
            Headless.Step();
            if (i % 4 == 3) Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>A tap on the middle of a node, as a finger gives it.</summary>
    public void Tap(Node node)
    {
        var at = node.Transform.TransformPoint(node.Transform.Rect.Center);
        Headless.Host.Input.PulsePointer(at);
        Headless.Step(2);
    }

    /// <summary>The plain reward panel or box panel presenter now on screen, if any.</summary>
    public T? Presenter<T>() where T : ShowRewardPanelManager =>
        Headless.Host.Scenes.AllRoots().SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: false)).FirstOrDefault(p => !p.IsDestroyed && p.Node.ActiveInHierarchy);

    public int Coupons(int index) => User.Coupons?.Where(c => c.Index == index).Sum(c => c.Number) ?? 0;

    public IReadOnlyList<string> ChainLines() =>
        Log.Lines.Where(l => l.StartsWith("PanelManager", StringComparison.Ordinal) || l.StartsWith("Calling ", StringComparison.Ordinal)
            || l.StartsWith("Finish Panel", StringComparison.Ordinal) || l.StartsWith("Error in ", StringComparison.Ordinal)).ToList();

    /// <summary>A group-B player's first start of a day, as the server sends it: day 1 claimable and a silver result to spin.</summary>
    public static UserDto NewDayUser(Action<UserDto>? edit = null)
    {
        var user = new UserDto("daily-user", "token", 4242)
        {
            UserName = "بازیکن",
            Coin = 1000,
            Gem = 20,
            Experience = new ExprienceDto(3, 10, 0, 0),
            MapsIsLockData = [false, true, true, true, true, true],
            MapsStarCollected = [0, 0, 0, 0, 0, 0],
            UserABTest = new UserABTest(UserABTest.ABTestState.B),
            Coupons = [],
            DailyAttendanceReward = Ludo.Server.DailyRewards.DailyAttendanceCatalogue.FirstDay(true),
            UserDailyReward = new UserDailyReward { NumberOfConsecutiveEntered = 1 },
            FortuneWheelSilverData = new DailyRewardClaimDto { CoinReward = 200, GemReward = 0 },
        };
        edit?.Invoke(user);
        return user;
    }

    public static Vector2 Center(Node node) => node.Transform.TransformPoint(node.Transform.Rect.Center);

    public void Dispose()
    {
        Log.Dispose();
        ClientState.ResetAll();
        _folder.Dispose();
    }
}
