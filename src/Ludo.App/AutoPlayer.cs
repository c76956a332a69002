using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.MatchMake;
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Engine.UI;

namespace Ludo.App;

/// <summary>
/// Developer option: plays one league match the way a player would, with taps at the places on screen where the
/// buttons, the dice and the pieces are. On the menu it taps the shown map's play button, then the start-game
/// panel's start button; in the match it taps the dice on its turn and then a movable piece (one out of the yard
/// first, else the one furthest along, as a player racing home would); on the results
/// it taps the OK button until the menu is back, and there it ends. It only ever taps: whatever the tap reaches is
/// what the game does with it, so a covered button or a locked map stops it where a player would be stopped.
/// Each stage it reaches is logged as "autoplay: stage NAME" and can be saved as a screenshot named "NN-NAME", NN its
/// place in <see cref="Stages"/>. The picture is taken of the stage's first drawn frame, and again, replacing it, of the
/// frame in which the stage has settled if the stage is still on: a stage that ends sooner on a slow machine keeps its
/// first picture, and entering a stage never takes the place of another's. The stages it taps through wait for their
/// settled picture before the tap. The room keeps its first picture only: it goes from searching to the reveal on the
/// server's clock, so which of them a settled frame shows would depend on the machine's frame rate.
/// </summary>
public sealed class AutoPlayer : IInputSource
{
    /// <summary>The stages in the order a match passes them.</summary>
    public static readonly string[] Stages = ["menu", "start-panel", "room", "match", "mid-match", "results", "back-to-menu"];

    /// <summary>The rejoin room of a match the app was restarted into; not a stage of the road, pictured as "00-rejoin".</summary>
    public const string RejoinStage = "rejoin";

    /// <summary>
    /// The rewards handed out back on the menu, pictured as they show (only those the match won), numbered after
    /// <see cref="Stages"/>, and the menu once they are all in. Each is logged as "autoplay: claim NAME".
    /// </summary>
    public static readonly string[] ClaimStages = ["cups", "coins", "level-up", "map-unlock", "coupons", "menu-after"];

    // The claim steps pictured on their way, by the queue's step name: seconds into the step when the picture is taken.
    /// <summary>The picture of the rate-us panel, taken when a won match asks for a rating.</summary>
    public const string RateUsShot = "rate-us";

    /// <summary>Frames the rate-us panel is left before its picture: the boy and the girl come in over about 1.3 s.</summary>
    private const int RateUsSettleFrames = 100;

    private static readonly (string Step, string Stage, double Seconds)[] TimedClaims =
    [
        ("ShowLeaderboardCup", "cups", 0.6),
        ("ShowClaimCoinAndGem", "coins", 0.6),
        ("UnlockMapOperation", "map-unlock", 1.0),
    ];

    /// <summary>The solo challenge's claim, pictured on its way (its overlay, then the button's filling bar): seconds into its step.</summary>
    public static readonly (string Shot, double Seconds)[] SoloClaimShots = [("solo-claim", 0.9), ("solo-bar", 3.4)];

    /// <summary>The stages pictured on their first drawn frame only.</summary>
    private static readonly string[] FirstFrameStages = ["room", RejoinStage];

    // Frames to let a stage settle before the first tap and its screenshot, and between taps on one target.
    private const int SettleFrames = 75;
    private const int RetapFrames = 45;
    private const int OwnTurnsBeforeMidMatch = 6;
    private const int FramesAfterLastStage = 90;

    // Frames the OK button of the results takes to pop up: their picture waits for it, so the rewards are on it.
    private const int OkPopFrames = 40;

    private readonly Action<string>? _capture;
    private IInputSource? _inner;
    private string? _stage;
    private int _stageFrames;
    private int _sinceTap;
    private int _misses;
    private Vector2? _tapAt;
    private int _tapFrame;
    private int _myTurnsSeen;
    private int _lastTurnIdSeen = -1;
    private int _framesToEnd = -1;
    private string? _pendingShot;
    private bool _holdShot;
    private int _okShownFrames;
    private string? _claimStep;
    private double _claimStepStart;
    private int _panelFrames;
    private readonly HashSet<string> _claimsShot = [];
    private readonly MountaineerDriver _mountaineer = new();
    private readonly WildRiverDriver _wildRiver = new();

    /// <param name="capture">Saves the frame being drawn (when called from the input poll) or the next one (from
    /// <see cref="BeforeFrame"/>) under a file's base name, "NN-stage"; null takes no screenshots.</param>
    public AutoPlayer(Action<string>? capture)
    {
        _capture = capture;
        Tutorial = new TutorialDriver(capture);
    }

    /// <summary>Saves the frame being drawn under a file's base name, for the scripts played beside the match.</summary>
    public Action<string>? ScreenshotSaver => _capture;

    /// <summary>The game it plays; set once the host exists (the host is made with this as its input).</summary>
    public GameHost? Host { get; set; }

    /// <summary>True once the menu is back after the results and the last screenshot had its frames.</summary>
    public bool Ended { get; private set; }

    /// <summary>The stage at which the run ends early, once its picture is taken; null to play the match to the end.</summary>
    public string? UntilStage { get; init; }

    /// <summary>The screenshots of the login rewards, in the order a first start of the day shows them.</summary>
    public static readonly string[] DailyShots = ["daily-calendar", "daily-reward", "daily-chest", "daily-gift", "daily-wheel", "daily-wheel-spin", "daily-wheel-result", "daily-golden-wheel"];

    private readonly HashSet<string> _dailyShots = new();
    private bool _goldenSpun;
    private double _spinStart;
    private int _twoXBadgesSeen;
    private bool _spun;

    /// <summary>How long into the wheel's eight-second turn its picture is taken, on the game's clock whatever the frame rate.</summary>
    private const double SpinShotSeconds = 2.5;

    public AutoPlayer Over(IInputSource? inner)
    {
        _inner = inner;
        return this;
    }

    /// <summary>What the autoplay does with the match's 2X vote: open it, accept one another player opened, or leave it.</summary>
    public enum TwoXRole { Open, Accept }

    /// <summary>The 2X part it plays in the match; null leaves the vote alone.</summary>
    public TwoXRole? TwoX { get; init; }

    private readonly HashSet<string> _twoXShots = [];

    /// <summary>The code typed into the loading scene's referral code pop-up; null taps its skip button.</summary>
    public string? ReferralCode { get; init; }

    /// <summary>The pictures of the referral code pop-up (before the send) and of a referral reward at the menu start.</summary>
    public const string ReferralCodeShot = "referral-code";
    public const string ReferralRewardShot = "referral-reward";

    /// <summary>Plays the Archery board once the menu is free, when asked for; the run ends after it.</summary>
    public ArcheryDriver? Archery { get; init; }

    /// <summary>The quick-message script played beside the match, when asked for.</summary>
    public QuickMessageDriver? Messages { get; set; }

    /// <summary>Plays a new player's tutorial match and its name panel before the menu.</summary>
    public TutorialDriver Tutorial { get; }

    public void Poll(InputState input)
    {
        _inner?.Poll(input);
        if (Ended) return;
        // The script takes the pointer only between the autoplay's taps.
        if (Messages != null && Host != null && _tapAt == null && Messages.Poll(input, Host)) return;
        if (Host != null && _tapAt == null && Tutorial.Poll(input, Host)) return;
        try
        {
            Look();
        }
        catch (Exception e)
        {
            // A developer aid must never take the frame loop down with it.
            Log.Warning($"autoplay: {e.Message}");
        }
        // While the script below holds the pointer down (a held talk button), a tap of ours waits, as a finger would.
        if (_tapAt is { } at && (_tapFrame > 0 || !input.PointerHeld))
        {
            input.SetPointer(at, _tapFrame == 0);
            if (++_tapFrame == 2) _tapAt = null;
        }
    }

    private void Look()
    {
        _stageFrames++;
        _sinceTap++;
        if (Host is not { } host) return;
        var roots = host.Scenes.AllRoots().ToArray();
        // The Archery board is played once the menu is free: at the stage the run stops at, or after the match's claims.
        if (Archery is { Done: false } && ArcheryTime(roots) && Archery.Drive(roots, Tap, _capture)) return;
        if (_framesToEnd >= 0)
        {
            if (_framesToEnd-- > 0) return;
            Ended = true;
            Claim("menu-after");
            var top = Find<TopPanelManager>(roots).FirstOrDefault();
            Log.Info($"autoplay: back on the menu as {UserData.userData?.UserId ?? "nobody"}, " +
                     $"showing {top?.coinText?.Text ?? "?"} coins and {top?.gemText?.Text ?? "?"} gems");
            var user = UserData.userData;
            var coupons = user?.Coupons?.Where(c => c is { Number: > 0 }).OrderBy(c => c.Index).Select(c => $"{c.Index}x{c.Number}") ?? [];
            Log.Info($"autoplay: record level {user?.Experience?.Level.ToString() ?? "?"} (shown {top?.levelText?.Text ?? "?"}), " +
                     $"{user?.Experience?.NumberOfXP.ToString() ?? "?"} xp, coupons [{string.Join(' ', coupons)}]");
            return;
        }
        var results = Find<FinishGame>(roots).FirstOrDefault(f => f.FinishGameCanvasObject?.ActiveInHierarchy == true);
        var board = Find<LudoGameController>(roots).FirstOrDefault(c => c.Node.ActiveInHierarchy);
        var start = Find<ConfirmStartGamePanel>(roots).FirstOrDefault();
        var room = Find<MatchMakeManager>(roots).FirstOrDefault(m => m._matchMake?.ActiveInHierarchy == true);
        var menu = Find<SwipMapController>(roots).FirstOrDefault(s => s.Node.ActiveInHierarchy);

        if (results != null)
        {
            Enter("results");
            // The 2X badges stand over the landed pieces until the doubling replaces them: the most seen at once counts.
            if (TwoX != null)
                _twoXBadgesSeen = Math.Max(_twoXBadgesSeen, results.completeCellCupRewards.Count(b => b.twoXBadgeObj?.ActiveInHierarchy == true));
            var ok = results._oKButton;
            var okShown = ok != null && ok.Node.ActiveInHierarchy;
            _okShownFrames = okShown ? _okShownFrames + 1 : 0;
            _holdShot = _okShownFrames < OkPopFrames;
            if (Settled && okShown && _pendingShot == null && ok!.IsInteractable())
            {
                if (TwoX != null && _twoXShots.Add("results-logged"))
                    Log.Info($"autoplay: results {(results.ludoGameController?.isGame2X == true ? "2X" : "plain")}, " +
                        $"{_twoXBadgesSeen} 2X badges, {results.finishGameData?.PlayerPrizes?.Cup ?? 0} cups");
                Tap(ok.Node, RetapFrames * 2);
            }
            return;
        }
        // The room stays drawn over the new board until its reveal is over: the match begins when the board shows.
        if (room != null && _stage is "start-panel" or "room")
        {
            Enter("room");
            return;
        }
        // A match the app was restarted into: the rejoin room covers the rebuilt board until the server's board is in.
        if (room is { IsRejoinRoomOpen: true } && _stage is null or "menu" or RejoinStage)
        {
            Enter(RejoinStage);
            return;
        }
        if (board != null)
        {
            PlayTurn(board);
            return;
        }
        if (start?.GameMapsPrizesInformationPanel is { ActiveInHierarchy: true } && start.startGameBtn is { } startButton)
        {
            Enter("start-panel");
            if (Settled && startButton.IsInteractable()) Tap(startButton.Node, RetapFrames * 3);
            return;
        }
        if (menu == null)
        {
            ReferralCodePopUp(roots);
            return;
        }
        // The popups of a menu start come first: the login rewards are claimed and spun as a player would.
        if (_stage is null && LoginRewards(roots)) return;
        if (_stage is "results" or "back-to-menu")
        {
            Enter("back-to-menu");
            // The match's rewards are handed out one at a time; the run ends once the last one is in the wallet.
            if (Find<LudoGameToMainMenu>(roots).FirstOrDefault(q => q.IsQueueRunning) is { } queue)
                WatchClaims(host, queue, roots);
            else if (Settled) _framesToEnd = FramesAfterLastStage;
            return;
        }
        if (_stage is null or "menu")
        {
            Enter("menu");
            // A new player's menu tutorials come before the map: the tutorial's driver taps them through.
            if (Tutorial.MenuTutorial(roots)) return;
            var index = menu.currenIndex;
            if (Settled && index >= 0 && index < menu.maps.Count && menu.maps[index].mapBtn is { } play && play.IsInteractable())
                Tap(play.Node, RetapFrames * 3);
        }
    }

    /// <summary>The loading scene's code pop-up: the code is typed and sent once the board has popped up, or the pop-up is skipped.</summary>
    private void ReferralCodePopUp(Node[] roots)
    {
        var popUp = Find<Ludo.Client.MainMenu.Friends.ReferralCodePanelManager>(roots).FirstOrDefault(p => p.IsShown);
        if (popUp == null || popUp.boradTransform is { LocalScale.X: < 0.999f or > 1.001f }) return;
        if (ReferralCode == null)
        {
            if (Up(popUp.skipBtn)) Tap(popUp.skipBtn!.Node, RetapFrames * 2);
            return;
        }
        if (popUp.referralCodeInput is { } field && field.Text != ReferralCode)
        {
            field.Text = ReferralCode;
            _sinceTap = 0;
            return;
        }
        if (Up(popUp.sendBtn) && DailyShot(ReferralCodeShot)) Tap(popUp.sendBtn!.Node, RetapFrames * 4);
    }

    /// <summary>Claims the calendar, opens the chests, spins the wheel and takes each reward panel; true while any of them is up.</summary>
    private bool LoginRewards(Node[] roots)
    {
        var chest = Find<ShowRewardChestPanelManagerBase>(roots).FirstOrDefault(p => p.Record != null && !p.IsDestroyed && p.Node.ActiveInHierarchy);
        if (chest != null)
        {
            if (chest.IsWaitingForOpen && Up(chest.okBtn)) Tap(chest.okBtn!.Node, RetapFrames);
            else if (chest.IsWaitingForClaim && Up(chest.okBtn) && DailyShot("daily-chest")) Tap(chest.okBtn!.Node, RetapFrames);
            return true;
        }
        var gift = Find<Ludo.Client.MainMenu.GiftBox.ShowRewardGiftPanelManagerBase>(roots).FirstOrDefault(p => p.Record != null && !p.IsDestroyed && p.Node.ActiveInHierarchy);
        if (gift != null)
        {
            if (gift.IsWaitingForOpen && Up(gift.okBtn)) Tap(gift.okBtn!.Node, RetapFrames);
            else if (gift.IsWaitingForClaim && Up(gift.okBtn) && DailyShot("daily-gift")) Tap(gift.okBtn!.Node, RetapFrames);
            return true;
        }
        var panel = Find<ShowRewardPanelManager>(roots).FirstOrDefault(p => p.GetType() == typeof(ShowRewardPanelManager) && !p.IsDestroyed && p.Node.ActiveInHierarchy);
        if (panel != null)
        {
            if (panel.IsWaitingForOk && Up(panel.okBtn) && DailyShot(_spun ? "daily-wheel-result" : "daily-reward")) Tap(panel.okBtn!.Node, RetapFrames);
            return true;
        }
        var wheel = Find<FortuneWheelSpinnerSilverManager>(roots).FirstOrDefault(w => w.IsOpen);
        if (wheel != null)
        {
            var now = Host?.Time.TimeSinceStart ?? 0;
            if (wheel.IsSpinning && now - _spinStart > SpinShotSeconds) DailyShot("daily-wheel-spin", settle: false);
            else if (!wheel.IsSpinning && !_spun && Up(wheel.spinBtn) && DailyShot("daily-wheel") && Tap(wheel.spinBtn!.Node, RetapFrames))
            {
                _spun = true;
                _spinStart = now;
            }
            return true;
        }
        var golden = Find<Ludo.Client.MainMenu.GoldenWheel.FortuneWheelSpinnerGoldenManager>(roots).FirstOrDefault(w => w.IsOpen);
        if (golden != null)
        {
            if (!golden.IsSpinning && !_goldenSpun && Up(golden.spinButton) && DailyShot("daily-golden-wheel") && Tap(golden.spinButton!.Node, RetapFrames))
                _goldenSpun = true;
            return true;
        }
        // A referral reward is claimed with its button, once its pop-up has settled.
        var referral = Find<Ludo.Client.MainMenu.Friends.ReferralRewardManager>(roots).FirstOrDefault(m => m.referralReward != null);
        if (referral?.rewardAndInfoItem?.claimBtn is { } referralClaim)
        {
            if (Up(referralClaim) && DailyShot($"{ReferralRewardShot}-{referral.referralReward!.ReferralIndex}")) Tap(referralClaim.Node, RetapFrames);
            return true;
        }
        // The server's notices come first: a gift is claimed, anything else dismissed.
        var notices = Find<Ludo.Client.MainMenu.RewardAndInfo.RewardAndInfoPanelManager>(roots).FirstOrDefault(n => n.ShownId != null);
        if (notices?.rewardAndInfoItem is { } notice)
        {
            var claim = notice.claimBtnObject is { ActiveInHierarchy: true } ? notice.claimBtn : notice.cancelBtn;
            if (Up(claim) && DailyShot($"daily-notice-{notices.ShownId}")) Tap(claim!.Node, RetapFrames);
            return true;
        }
        var calendar = Find<DailyAttendancePanelManager>(roots).FirstOrDefault(c => c.IsOpen);
        if (calendar != null)
        {
            // The calendar is pictured once its board has popped up and nothing flies over it (a notice's gift may).
            var settled = calendar.boardTransform is not { } board || board.LocalScale.X is > 0.999f and < 1.001f;
            var flying = Find<Ludo.Client.MainMenu.ClaimItemPanelManager>(roots).Any(c => c.claimPanel is { ActiveInHierarchy: true });
            if (!calendar.IsClaiming && Up(calendar.claimButton) && settled && !flying && DailyShot("daily-calendar")) Tap(calendar.claimButton!.Node, RetapFrames);
            return true;
        }
        // A season that has just opened announces itself with its intro: a player who came to play closes it.
        var intro = Find<Ludo.Client.TimedEvents.EventInfoStarter>(roots).FirstOrDefault(i => !i.IsDestroyed && i.IsShown && i.Node.ActiveInHierarchy);
        if (intro != null)
        {
            var popped = intro.boardTransform is not { } card || card.LocalScale.X > 0.99f;
            if (popped && Up(intro.cancelBtn) && DailyShot("event-intro")) Tap(intro.cancelBtn!.Node, RetapFrames);
            return true;
        }
        // Until the start-of-menu chain is over, another of its popups may still come.
        return Find<Ludo.Client.MainMenu.StartMenuPopups.PanelManager>(roots).Any(p => p.isStartGameOperation);
    }

    private static bool Up(Button? button) => button is { Node.ActiveInHierarchy: true } b && b.IsInteractable() && b.Transform.LocalScale.X > 0.98f;

    /// <summary>Takes the named picture the first time it is asked for, a few frames after it was first seen; true once it is taken.</summary>
    private bool DailyShot(string name, bool settle = true)
    {
        if (_dailyShots.Contains(name)) return true;
        if (settle && _sinceTap < RetapFrames) return false;
        _dailyShots.Add(name);
        Log.Info($"autoplay: daily {name}");
        _capture?.Invoke(name);
        return true;
    }

    /// <summary>
    /// Pictures the reward being handed out and taps the panels that wait for the player: the level-up panel's claim
    /// and the coupon panel's OK, each once it has popped up and settled.
    /// </summary>
    private void WatchClaims(GameHost host, LudoGameToMainMenu queue, Node[] roots)
    {
        var now = host.Time.UnscaledTimeSinceStart;
        var step = queue.StepsRun.Count > 0 ? queue.StepsRun[^1] : null;
        if (step != _claimStep)
        {
            _claimStep = step;
            _claimStepStart = now;
            _panelFrames = 0;
        }
        foreach (var (name, stage, seconds) in TimedClaims)
            if (step == name && now - _claimStepStart >= seconds) Claim(stage);
        foreach (var (shot, seconds) in SoloClaimShots)
            if (step == "ClaimSoloChallenge" && now - _claimStepStart >= seconds && _claimsShot.Add(shot))
            {
                Log.Info($"autoplay: solo {shot}");
                _capture?.Invoke(shot);
            }
        if (step == "ShowWildRiverMountaineer" && _mountaineer.Drive(Find<Ludo.Client.Mountaineer.MountaineerPanelManager>(roots), Tap, _capture, host.Time.TimeSinceStart)) return;
        if (step == "ShowWildRiverMountaineer" && _wildRiver.Drive(Find<Ludo.Client.WildRiver.WildRiverPanelManager>(roots), Tap, _capture, host.Time.TimeSinceStart)) return;

        if (step == "IncreaseXpStep")
        {
            var view = Find<LevelUpPanelManager>(roots).Select(m => m.levelUp).FirstOrDefault(v => v?.levelUpPanel?.ActiveInHierarchy == true);
            if (view?.claimBtn is { } claim && claim.Node.ActiveInHierarchy && claim.Transform.LocalScale.X > 0.99f && ++_panelFrames >= SettleFrames)
            {
                // Pictured on one frame and tapped on a later one, so the picture shows the button unpressed.
                if (Claim("level-up")) return;
                if (claim.IsInteractable() && Tap(claim.Node, RetapFrames * 2)) Log.Info($"autoplay: level-up claim tapped at {_tapAt}");
            }
        }
        else if (step == "CheckAndShowRateUs")
        {
            // The rate-us panel after a won match at some levels: pictured once its characters are in, then answered "later".
            var rate = Find<Ludo.Client.MainMenu.RateUs.RateUsPanelManager>(roots).FirstOrDefault(p => p.rateUsPanel?.ActiveInHierarchy == true);
            if (rate?.cancelBtn is { } later && later.Node.ActiveInHierarchy && rate.board?.LocalScale.X > 0.99f && ++_panelFrames >= RateUsSettleFrames)
            {
                if (_claimsShot.Add(RateUsShot))
                {
                    Log.Info("autoplay: rate-us asked");
                    _capture?.Invoke(RateUsShot);
                    return;
                }
                if (later.IsInteractable() && Tap(later.Node, RetapFrames * 2)) Log.Info("autoplay: rate-us answered later");
            }
        }
        else if (step == "ShowWelcomEventPanel")
        {
            // A new player's first matches open the welcome event's panel with the step just won: it is closed once up.
            var welcome = Find<Ludo.Client.MainMenu.WelcomeEvent.WelcomeEventPanelManager>(roots).FirstOrDefault(p => !p.IsDestroyed && p.Node.ActiveInHierarchy);
            if (welcome?.cancelbtn is { } close && close.Node.ActiveInHierarchy && close.IsInteractable() && ++_panelFrames >= SettleFrames
                && Tap(close.Node, RetapFrames * 2))
                Log.Info("autoplay: welcome panel closed");
        }
        else if (step == "ShowClaimCoupon")
        {
            var panel = Find<ShowRewardPanelManager>(roots).FirstOrDefault(p => p.IsWaitingForOk);
            if (panel?.okBtn is { } ok && ok.Node.ActiveInHierarchy && ++_panelFrames >= SettleFrames)
            {
                if (Claim("coupons")) return;
                if (ok.IsInteractable()) Tap(ok.Node, RetapFrames * 2);
            }
        }
    }

    /// <summary>Logs a claim stage and pictures the frame being drawn, once per run; true on that first time.</summary>
    private bool Claim(string stage)
    {
        if (!_claimsShot.Add(stage)) return false;
        Log.Info($"autoplay: claim {stage}");
        Capture(stage);
        return true;
    }

    private bool ArcheryTime(Node[] roots) =>
        (_stage == "menu" && UntilStage == "menu" && _framesToEnd >= 0)
        || (_stage == "back-to-menu" && Settled && !Find<LudoGameToMainMenu>(roots).Any(q => q.IsQueueRunning));

    private void PlayTurn(LudoGameController board)
    {
        if (_stage != "mid-match") Enter("match");
        var myTurn = board.myTurnID >= 0 && board.myTurnID == board.currentPlayerTurnIdThatPlayingGame;
        if (board.currentPlayerTurnIdThatPlayingGame != _lastTurnIdSeen)
        {
            _lastTurnIdSeen = board.currentPlayerTurnIdThatPlayingGame;
            if (myTurn && ++_myTurnsSeen == OwnTurnsBeforeMidMatch) Enter("mid-match");
        }
        if (TwoX != null && _stageFrames >= SettleFrames && PlayTwoX(board)) return;
        if (!myTurn || _stageFrames < SettleFrames) return;

        if (board.diceManager is { } dice && dice.CheckCanPlayerClickOnDice())
        {
            _misses = 0;
            Tap(dice.Node, RetapFrames);
            return;
        }
        if (board.players.Length <= board.myTurnID) return;
        var me = board.players[board.myTurnID];
        // A tap that did not take tries the next piece.
        var movable = me.pieces.Where(p => p.canClick && p.Node.ActiveInHierarchy)
            .OrderBy(p => Array.IndexOf(me.outCells, p.cell) >= 0 ? 0 : 1)
            .ThenByDescending(p => Progress(me, p))
            .ToArray();
        if (movable.Length == 0) return;
        var piece = movable[_misses % movable.Length];
        if (Tap(piece.Node.GetComponentInChildren<PieceGraphic>()?.Node ?? piece.Node, RetapFrames)) _misses++;
    }

    /// <summary>
    /// Opens or accepts the 2X vote as asked, tapping the HUD's 2X button and the panels' accept buttons, and pictures the
    /// vote panel ("twox-vote"), the result panel ("twox-result") and the board once it is 2X ("twox-board"). True while it
    /// holds the pointer for the vote.
    /// </summary>
    private bool PlayTwoX(LudoGameController board)
    {
        var manager = board.Node.GetComponent<Ludo.Client.ScriptLinker.GameSceneLudoScriptLinker>()?.twoXManager;
        if (manager == null) return false;
        var locks = board.ludoGameUserElementUiManage?.twoXFinalCellLocks.Count(n => n.ActiveInHierarchy) ?? 0;
        if (board.isGame2X && locks > 0 && TwoXShot("twox-board")) Log.Info($"autoplay: 2X board with {locks} locks");
        if (manager.twoXResultPanelManager is { IsShown: true } && TwoXShot("twox-result")) Log.Info("autoplay: 2X result panel");
        var votePanel = manager.twoXVotePanelManager;
        var startPanel = manager.startTwoXPanelManager;
        var state = manager.voteState;
        // A panel over the board turns the 2X button off while it shows, so the vote is still ours to play while the
        // button stands, whether or not it takes taps at this moment.
        var twoXThere = manager.twoXBtn is { Node.ActiveInHierarchy: true } && !board.isGame2X;
        if (TwoX == TwoXRole.Open && state == Ludo.Client.LudoGameScripts.TwoX.TwoXManager.VoteState.NotStarted && twoXThere)
        {
            if (startPanel is { IsShown: true })
            {
                if (Accept(startPanel) is { } open && Tap(open.Node, RetapFrames)) Log.Info("autoplay: 2X vote opened");
            }
            else if (Up(manager.twoXBtn)) Tap(manager.twoXBtn!.Node, RetapFrames * 2);
            return true;
        }
        if (TwoX == TwoXRole.Accept && state == Ludo.Client.LudoGameScripts.TwoX.TwoXManager.VoteState.PlayerNotVote && twoXThere)
        {
            if (votePanel is { IsShown: true })
            {
                if (Accept(votePanel) is { } accept)
                {
                    if (TwoXShot("twox-vote")) Log.Info("autoplay: 2X vote panel");
                    else if (Tap(accept.Node, RetapFrames)) Log.Info("autoplay: 2X vote accepted");
                }
            }
            else if (Up(manager.twoXBtn)) Tap(manager.twoXBtn!.Node, RetapFrames * 2);
            return true;
        }
        return false;
    }

    private static Button? Accept(Ludo.Client.LudoGameScripts.TwoX.TwoXPopupPanel panel) =>
        panel.panel?.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.Node.Name == "Accept" && Up(b));

    private bool TwoXShot(string name)
    {
        if (!_twoXShots.Add(name)) return false;
        _capture?.Invoke(name);
        return true;
    }

    /// <summary>How far along its player's path (final cells included) a piece stands; -1 in the yard.</summary>
    private static int Progress(Player player, Piece piece) => piece.cell == null ? -1 : Array.IndexOf(player.dirCells, piece.cell);

    private bool Settled => _stageFrames >= SettleFrames;

    private void Enter(string stage)
    {
        if (_stage == stage) return;
        _stage = stage;
        _stageFrames = 0;
        _holdShot = false;
        Log.Info($"autoplay: stage {stage}");
        // The input is polled before the frame is drawn: this is the stage's first drawn frame.
        Capture(stage);
        _pendingShot = FirstFrameStages.Contains(stage) ? null : stage;
        if (stage == UntilStage) _framesToEnd = SettleFrames + FramesAfterLastStage;
    }

    /// <summary>Called before each frame: a stage's screenshot is taken again of the frame in which it has settled.</summary>
    public void BeforeFrame()
    {
        if (_pendingShot != null && !_holdShot && _stageFrames >= SettleFrames - 1)
        {
            Capture(_pendingShot);
            _pendingShot = null;
        }
    }

    /// <summary>The screenshot's base name: the stage's place in the road and its name, whichever stages came before.</summary>
    public static string ShotName(string stage)
    {
        var place = Array.IndexOf(Stages, stage);
        if (place < 0 && Array.IndexOf(ClaimStages, stage) is var claim and >= 0) place = Stages.Length + claim;
        return $"{place + 1:00}-{stage}";
    }

    private void Capture(string stage) => _capture?.Invoke(ShotName(stage));

    /// <summary>A tap in the middle of a node's rectangle, at most once every <paramref name="every"/> frames.</summary>
    private bool Tap(Node node, int every)
    {
        if (_tapAt != null || _sinceTap < every) return false;
        var centre = node.Transform.WorldBounds.Center;
        var canvas = GameHost.DefaultCanvasSize;
        if (centre.X < 0 || centre.X > canvas.X || centre.Y < 0 || centre.Y > canvas.Y) return false;
        _tapAt = centre;
        _tapFrame = 0;
        _sinceTap = 0;
        return true;
    }

    private static IEnumerable<T> Find<T>(Node[] roots) where T : class
    {
        foreach (var root in roots)
        foreach (var found in root.GetComponentsInChildren<T>(includeInactive: true))
            yield return found;
    }
}
