using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.RateUs;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.MainMenu.WelcomeEvent;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Engine;
using Ludo.Protocol.Events;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;
using GameType = Ludo.Client.LudoGameScripts.LudoGameController.GameType;

namespace Ludo.Client.Tests.MainMenu.ClaimQueue;

/// <summary>
/// The real menu of <see cref="MenuRig"/> with the way back from a match: maps 0 and 1 open, map 2 needing 20 cups
/// with 12 gathered, coupon definitions 1 (discount) and 4 (free entry) with a limit of 5, and the leaderboard and
/// welcome-event tutorials done. Time runs on the headless host's manual clock.
/// </summary>
public sealed class ClaimQueueRig : IDisposable
{
    public const int DiscountIndex = 1;
    public const int FreeIndex = 4;

    public ClaimQueueRig(Action<UserDto>? editUser = null)
    {
        Menu = new MenuRig(user =>
        {
            user.MapsIsLockData = [false, false, true, true];
            user.MapsStarCollected = [0, 0, 12, 0];
            user.TutorialData = new TutorialModel { IsLeaderboardTutorialFinished = true, IsWelcomEventTutorialFinished = true };
            user.UserWelcomeEventDto = new UserWelcomeEventDto { NumberOfCompletedSteps = 1 };
            user.Coupons = [];
            editUser?.Invoke(user);
        });
        CouponData.couponsData =
        [
            new CouponDto { Index = DiscountIndex, CouponType = CouponType.Discount, DiscountPercentage = 10 },
            new CouponDto { Index = 2, CouponType = CouponType.Discount, DiscountPercentage = 25 },
            new CouponDto { Index = FreeIndex, CouponType = CouponType.FreeLeagueEntry, MapId = 0 },
        ];
        CouponData.maxCouponLimit = 5;
        // Taps and claims made by the test between frames run as the game's own code would.
        Menu.Headless.Host.MakeCurrent();
        Log = new LogCapture(Menu.Headless.Host);
    }

    public MenuRig Menu { get; }
    public LogCapture Log { get; }
    public UserDto User => Menu.User;
    public LudoGameToMainMenu Return => Menu.Menu.ludoGameToMainMenu;
    public LevelUpPanelManager LevelUp => Menu.Menu.claimTasksManager.levelUpPanelManager!;
    public Node LockPanel => Return.lockPanel!;
    public LoadWelcomeEventPanel Welcome => Return.loadWelcomeEventPanel!;
    public RateUsManager RateUs => Return.rateUsManager!;

    public static LudoGameToMainMenuRewardData Reward(int coin = 0, int gem = 0, int xp = 0, int cup = 0, List<UserCoupon>? coupons = null,
        GameType type = GameType.NormalLudoGame, bool won = true, int mapId = 1) =>
        new(type, won, mapId, coin, gem, xp, cup, coupons, false, 0, 0, false);

    private int _frames;
    private readonly Dictionary<string, double> _stepStarts = new();

    /// <summary>Game seconds since the rig was made, by the frames it has stepped.</summary>
    public double Now => _frames * HeadlessHost.FrameSeconds;

    /// <summary>When each step of the current return began, as seen after the frame it began in.</summary>
    public IReadOnlyDictionary<string, double> StepStarts => _stepStarts;

    public void Seconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds - 1e-9);
        Step(frames);
    }

    /// <summary>The welcome panel waits for the player; unless a test turns this off, it is closed once it has popped up.</summary>
    public bool CloseWelcomePanel { get; set; } = true;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Menu.Headless.Step();
            _frames++;
            if (CloseWelcomePanel && Node.FindObjectOfType<WelcomeEventPanelManager>() is { boardRectTransform.LocalScale.X: > 0.99f } welcome)
                welcome.HideWelcomeEventPanel();
            foreach (var name in Return.StepsRun) _stepStarts.TryAdd(name, Now);
        }
    }

    /// <summary>Starts a return and notes the steps that began at once.</summary>
    public void Start(LudoGameToMainMenuRewardData reward, UnlockedEventAfterFinishGame? events = null)
    {
        _stepStarts.Clear();
        Return.StartTaskAfterLudoGame(reward, null, events);
        foreach (var name in Return.StepsRun) _stepStarts.TryAdd(name, Now);
    }

    /// <summary>Steps frames until the condition holds; false after the given seconds of game time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        for (var i = 0; i < (int)(maxSeconds * 60); i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The reward panel on screen, if one is.</summary>
    public ShowRewardPanelManager? Panel => Node.FindObjectOfType<ShowRewardPanelManager>();

    public bool LevelUpShown => LevelUp.levelUp?.levelUpPanel?.ActiveSelf == true;

    /// <summary>Runs the queue to its end, pressing OK on each reward panel and claiming each level-up as they appear.</summary>
    public bool RunQueueToEnd(double maxSeconds = 60)
    {
        return RunUntil(() =>
        {
            if (LevelUpShown && LevelUp.levelUp!.claimBtn!.Transform.LocalScale.X > 0.99f) LevelUp.CalimLevelUpPrize();
            if (Panel is { IsWaitingForOk: true, okBtn: { } ok }) ok.OnClick.Invoke();
            return !Return.IsQueueRunning;
        }, maxSeconds);
    }

    /// <summary>Runs <paramref name="sequence"/>, then <paramref name="ended"/>.</summary>
    public static System.Collections.IEnumerator Then(System.Collections.IEnumerator sequence, Action ended)
    {
        yield return sequence;
        ended();
    }

    public int Coupons(int index) => User.Coupons?.Where(c => c.Index == index).Sum(c => c.Number) ?? 0;

    public void Dispose()
    {
        Log.Dispose();
        Menu.Dispose();
    }
}

internal static class ClaimQueueRigExtensions
{
    public static MainMenuUIManager Ui(this ClaimQueueRig rig) => rig.Menu.Ui;
}
