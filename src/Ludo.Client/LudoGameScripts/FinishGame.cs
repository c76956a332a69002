using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Match;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The results screen over the match board: the victory or defeat banner, the places, the local player's rewards
/// (cups, experience, then coins and gems: a winner's come out of a chest opened with a first tap), and the OK
/// button that hands the result to the menu. It shows what the server decided and credits nothing itself.
/// </summary>
public sealed partial class FinishGame : Component
{
    /// <summary>One slot of a reward row: its local position and whether an item has taken it.</summary>
    public sealed class RewardItemPosData
    {
        public Vector2 RewardPos;
        public bool IsRewardShow;
    }

    /// <summary>A reward row's layout; it has as many slots as the items it is for.</summary>
    public sealed class RewardsPosData
    {
        public List<RewardItemPosData> RewardItemsPosData = new();
    }

    /// <summary>The four slots of a result banner, and the lock shown over the last two in a 2X match.</summary>
    public sealed class PiecePlaceInFinishGameBanner
    {
        public Node? Symbol1;
        public Node? Symbol2;
        public Node? Symbol3;
        public Node? Symbol4;
        public Node? TwoXLock;

        public Node?[] Symbols => [Symbol1, Symbol2, Symbol3, Symbol4];
    }

    /// <summary>The match panels hidden when the screen opens.</summary>
    public sealed class PanelsForDeactiveAfterFinishGames
    {
        public List<Node> panelsForDeactive = new();
    }

    /// <summary>The cup item of the reward row.</summary>
    public sealed class CupReward
    {
        public Node? obj;
        public RectTransform? transform;
        public Label? reawardCounter;
    }

    /// <summary>The match-duration label.</summary>
    public sealed class GameTimeDuration
    {
        public Node? gameTimeDurationObj;
        public RectTransform? gameTimeDurationTransform;
        public Label? timeTxt;
    }

    public const float OpeningWaitSeconds = 0.2f;
    public const float BannerWaitSeconds = 2f;
    public const float LoserGiftDelaySeconds = 0.2f;
    public const float FriendlyOkWaitSeconds = 1f;
    public const float OkAfterFallMarginSeconds = 0.02f;
    public const float OkPopSeconds = 0.3f;
    public const float OkHideSeconds = 0.2f;
    public const float OkBackDelaySeconds = 0.3f;
    public const float CupPopSeconds = 0.5f;
    public const float FirstRowMoveSeconds = 0.4f;
    public const float FirstRowStaggerSeconds = 0.2f;
    public const float DurationPopSeconds = 0.5f;
    public const float XpTweenDelaySeconds = 0.2f;

    /// <summary>Where a friendly match's OK button stands.</summary>
    public static readonly Vector2 FriendlyOkPosition = new(0, 120);

    public const string OkText = "باشه!";

    /// <summary>The defeat line when the winner's seat is not one of the board's four.</summary>
    public const string UnknownWinnerText = "بازی به پایان رسید!";

    public bool isPlayerWinner = true;
    public FinishGameDto? finishGameData;
    public LudoGameController.GameType gameType;
    public LudoGameController? ludoGameController;
    public List<Piece> finalPieces = new();
    public List<RewardsPosData> rewardsPosListData = new();
    public Action prizeAction = () => { };
    public Action<bool>? afterMovePiecesAction;
    public Queue<Action> victoryBtnQueueActions = new();

    // Scene references, wired by the builder.
    public Node? FinishGameCanvas;
    public Node? FinishGameCanvasObject;
    public Node? _overLay;
    public Node? _victory;
    public Node? _victoryBadge;
    public Node? _defeat;
    public Label? defeatAnnouncerWinnerPlayerTxt;
    public Node? victoryLockIcon;
    public Node? defeatLockIcon;
    public PiecePlaceInFinishGameBanner victoryPiecePlaceInFinishGameBanner = new();
    public PiecePlaceInFinishGameBanner defeatPiecePlaceInFinishGameBanner = new();
    public Node? _victoryChest;
    public FinishGameChest? _victoryChestAnimator;

    /// <summary>Seconds of the chest's fall; the OK button waits for it.</summary>
    public float _fallAnimationClip = 1f;

    public Node? _gift;
    public FinishGameGiftManager? _finishGameGiftManager;
    public Node? _oK;
    public Button? _oKButton;
    public Label? _oKTxt;
    public PanelsForDeactiveAfterFinishGames panelsForDeactiveAfterFinishGames = new();
    public CupReward cupReward = new();
    public GameTimeDuration gameTimeDuration = new();
    public FinishGamePlaces? finishGamePlaces;

    private bool _handedToMenu;
    private LudoGameController? _listening;

    public RewardsPosData? FirstShowRewardSelectedRewardsPosData { get; set; }
    public List<RectTransform> FirstShowRewardsTransform { get; set; } = new();
    public RewardsPosData? FinalRewardsPosData { get; set; }

    /// <summary>The screen is up (its canvas object is active); a second finish message is then ignored.</summary>
    public bool IsShown => FinishGameCanvasObject?.ActiveSelf == true;

    /// <summary>The result has gone to the menu; later taps do nothing.</summary>
    public bool IsHandedToMenu => _handedToMenu;

    /// <summary>Opens the screen when this board's match ends.</summary>
    public void ListenTo(LudoGameController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (_listening != null) _listening.GameFinished -= OnGameFinished;
        ludoGameController = controller;
        _listening = controller;
        controller.GameFinished += OnGameFinished;
    }

    protected override void OnDestroy()
    {
        if (_listening != null) _listening.GameFinished -= OnGameFinished;
        _listening = null;
    }

    private void OnGameFinished(LudoGameController controller, FinishGameDto data)
    {
        if (!IsShown) ShowFinishGamePanel(data);
    }

    /// <summary>Shows the result of the finish message and starts the screen's timed sequence. A message without prizes is logged and ignored.</summary>
    public void ShowFinishGamePanel(FinishGameDto finishGameData)
    {
        if (finishGameData?.PlayerPrizes == null)
        {
            Log.Warning("results: the finish message has no prizes; the results screen is not shown");
            return;
        }
        if (IsShown) return;
        this.finishGameData = finishGameData;
        SelectRewardPosData();
        SetPrizeAction();
        victoryBtnQueueActions.Clear();
        victoryBtnQueueActions.Enqueue(OpenChestStep);
        victoryBtnQueueActions.Enqueue(MoveToMainPanel);
        SetDefaultFinishGameConfig();
        var prize = finishGameData.PlayerPrizes;
        Analytics.AnalyticsManager.SendFinishLudoGame(gameType, prize.MapId, finishGameData.GameTimeDuration, prize.Coin, prize.Gem);
        foreach (var panel in panelsForDeactiveAfterFinishGames.panelsForDeactive) panel?.SetActive(false);
        SetWinLoseState();
        SetTutorialData();
        if (ludoGameController?.isGame2X == true) LockLastTwoSymbols(isPlayerWinner ? victoryPiecePlaceInFinishGameBanner : defeatPiecePlaceInFinishGameBanner,
            isPlayerWinner ? victoryLockIcon : defeatLockIcon);
        StartSteps(SetPanel());
    }

    /// <summary>The OK button: straight to the menu for a friendly match, a removed player or a loser; a winner's first tap opens the chest.</summary>
    public void OnOkClick()
    {
        if (finishGameData?.PlayerPrizes == null || _handedToMenu) return;
        if (GoesStraightToMenu)
        {
            MoveToMainPanel();
            return;
        }
        if (victoryBtnQueueActions.Count == 0) return;
        victoryBtnQueueActions.Dequeue()();
    }

    private bool IsKickedOut => finishGameData?.PlayerPrizes?.IsPlayerKickOut == true;

    private bool GoesStraightToMenu => gameType == LudoGameController.GameType.FriendlyLudoGame || IsKickedOut || !isPlayerWinner;

    private void SelectRewardPosData()
    {
        FirstShowRewardsTransform = new List<RectTransform>();
        var prizes = finishGameData!.PlayerPrizes!;
        var first = (prizes.Cup > 0 ? 1 : 0) + (prizes.Xp > 0 ? 1 : 0);
        var all = first + (prizes.Coin > 0 ? 1 : 0) + (prizes.Gem > 0 ? 1 : 0);
        if (all == 0) return;
        FirstShowRewardSelectedRewardsPosData = rewardsPosListData.FirstOrDefault(l => l.RewardItemsPosData.Count == first);
        FinalRewardsPosData = rewardsPosListData.FirstOrDefault(l => l.RewardItemsPosData.Count == all);
    }

    private void SetPrizeAction() => prizeAction = () => _finishGameGiftManager?.SetValue(finishGameData!, isPlayerWinner);

    private void SetDefaultFinishGameConfig()
    {
        ludoGameController ??= GameSceneLudoScriptLinker.Instance?.Node.GetComponent<LudoGameController>();
        AudioManager.Instance?.ludoAudioManager?.PauseBackgroundAudio();
        if (FinishGameCanvasObject != null)
        {
            FinishGameCanvasObject.SetAsLastSibling();
            FinishGameCanvasObject.SetActive(true);
        }
        if (ludoGameController == null) return;
        Elements()?.ShowPlayerThatIsHisTurn(ludoGameController.myTurnID);
        ludoGameController.diceManager?.DisableDiceInFinishGame();
        gameType = ludoGameController.gameType;
    }

    private LudoGameUserElementUiManage? Elements() =>
        ludoGameController?.Node.GetComponent<GameSceneLudoScriptLinker>()?.ludoGameUserElementUiManage
        ?? ludoGameController?.Node.GetComponent<LudoGameUserElementUiManage>();

    /// <summary>
    /// The local player wins when the server names their seat, or in a team match their partner's. A winner outside
    /// the board's four seats is nobody's win.
    /// </summary>
    private void SetWinLoseState()
    {
        if (ludoGameController == null) return;
        var winner = finishGameData!.WinnerPlayerTurn;
        var seat = IsSeat(winner);
        switch (gameType)
        {
            case LudoGameController.GameType.NormalLudoGame:
            case LudoGameController.GameType.LudoGemRerollGame:
            case LudoGameController.GameType.FriendlyLudoGame:
                isPlayerWinner = seat && winner == ludoGameController.myTurnID;
                break;
            case LudoGameController.GameType.LudoGroupGame:
            case LudoGameController.GameType.LudoGemRerollGroupGame:
                isPlayerWinner = seat && (winner == ludoGameController.myTurnID || winner == ludoGameController.myTeammateTurnID);
                break;
        }
    }

    private void SetTutorialData()
    {
        var user = UserData.userData;
        var prizes = finishGameData!.PlayerPrizes!;
        if (user == null) return;
        var tutorial = user.TutorialData ??= new Ludo.Protocol.Tutorial.TutorialModel();
        if (prizes.Xp > 0) tutorial.IsLudoGameTutorialFinished = true;
        if (!prizes.IsPlayerKickOut) tutorial.IsUserFinishedFirstGame = true;
        if (prizes.Cup > 0 && (user.Experience?.Level ?? 0) > 5) tutorial.IsUserFirstWonAfterLevel3 = true;
    }

    private static void LockLastTwoSymbols(PiecePlaceInFinishGameBanner banner, Node? lockIcon)
    {
        banner.Symbol3?.SetActive(false);
        banner.Symbol4?.SetActive(false);
        banner.TwoXLock?.SetActive(true);
        lockIcon?.SetActive(true);
    }

    /// <summary>The pieces that go into the banner's slots, in the order they take them.</summary>
    public void SetFinalCellPieces()
    {
        finalPieces = new List<Piece>();
        if (ludoGameController == null || !IsSeat(ludoGameController.myTurnID)) return;
        var me = ludoGameController.players[ludoGameController.myTurnID];
        var home = me.finalCells.Where(c => c.piece != null).Select(c => c.piece!).ToList();
        var team = gameType is LudoGameController.GameType.LudoGroupGame or LudoGameController.GameType.LudoGemRerollGroupGame;
        if (team || !isPlayerWinner)
        {
            home.Reverse();
            finalPieces = home;
        }
        else if (ludoGameController.isGame2X)
        {
            if (home.Count >= 2)
            {
                home.Reverse();
            }
            else
            {
                foreach (var piece in me.pieces)
                {
                    if (home.Count >= 2) break;
                    if (home.All(p => p.index != piece.index)) home.Add(piece);
                }
            }
            finalPieces = home;
        }
        else
        {
            finalPieces = Enumerable.Reverse(me.pieces).ToList();
        }
    }

    private IEnumerator SetPanel()
    {
        afterMovePiecesAction = gameType == LudoGameController.GameType.FriendlyLudoGame || IsKickedOut
            ? _ => JustShowOkBtnWithoutReward()
            : AfterMovePiecesAction;
        SetFinalCellPieces();
        yield return Wait.Seconds(OpeningWaitSeconds);

        _overLay?.SetActive(true);
        var sounds = AudioManager.Instance?.ludoAudioManager;
        if (isPlayerWinner)
        {
            sounds?.PlaySfx(Sfx.SfxType.Win_LudoGame, null, 1f);
            Pop(_victory);
            Pop(_victoryBadge);
        }
        else
        {
            sounds?.PlaySfx(Sfx.SfxType.Lose_LudoGame, null, 1f);
            if (defeatAnnouncerWinnerPlayerTxt != null) defeatAnnouncerWinnerPlayerTxt.Text = FaConvertor.faConvert(DefeatText());
            Pop(_defeat);
        }
        if (ludoGameController != null) finishGamePlaces?.Show(ludoGameController, finishGameData!.WinnerPlayerTurn, Elements());
        yield return Wait.Seconds(BannerWaitSeconds);

        SetCupIconForCompleteCell_Position();
        StartMovePiecesOperation();
    }

    /// <summary>"بازیکن" + the winner's name + "برنده شد!"; a generic line when the winner is not one of the board's seats.</summary>
    public string DefeatText()
    {
        var winner = finishGameData?.WinnerPlayerTurn ?? -1;
        if (ludoGameController == null || !IsSeat(winner)) return UnknownWinnerText;
        return "بازیکن " + ludoGameController.players[winner].userName + " برنده شد!";
    }

    private void AfterMovePiecesAction(bool isWinner)
    {
        switch (gameType)
        {
            case LudoGameController.GameType.NormalLudoGame:
            case LudoGameController.GameType.LudoGemRerollGame:
                ShowCupReward(() => MoveCupCollector(isWinner));
                break;
            default:
                MoveCupCollector(isWinner);
                break;
        }
    }

    private void JustShowOkBtnWithoutReward()
    {
        ShowGameTiemDuration();
        StartSteps(ShowOkButton());
    }

    private void PutCupItem(int cups)
    {
        if (cupReward.reawardCounter != null) cupReward.reawardCounter.Text = FinishGameGiftManager.AmountText(cups);
        var slot = FirstShowRewardSelectedRewardsPosData?.RewardItemsPosData.FirstOrDefault();
        cupReward.transform!.LocalPosition = slot == null ? Vector3.Zero : new Vector3(slot.RewardPos, 0);
        cupReward.transform.LocalScale = Vector3.Zero;
        cupReward.obj!.SetActive(true);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Item_PopUp, false);
    }

    private void MoveCupCollector(bool isWinner)
    {
        var prizes = finishGameData!.PlayerPrizes!;
        if (prizes.Cup > 0 && cupReward.transform != null)
        {
            if (cupReward.obj?.ActiveSelf != true)
            {
                PutCupItem(prizes.Cup);
                cupReward.transform.LocalScale = Vector3.One;
            }
            var slot = FirstShowRewardSelectedRewardsPosData?.RewardItemsPosData.FirstOrDefault();
            if (slot != null) slot.IsRewardShow = true;
            FirstShowRewardsTransform.Add(cupReward.transform);
        }
        ShowGameTiemDuration();
        if (_finishGameGiftManager != null)
            _finishGameGiftManager.ShowXpReward(prizes.Xp, () => ShowRewards(isWinner), XpTweenDelaySeconds);
        else
            ShowRewards(isWinner);
    }

    private void ShowGameTiemDuration()
    {
        var label = gameTimeDuration;
        if (label.timeTxt != null) label.timeTxt.Text = FaConvertor.faConvert($"{finishGameData!.GameTimeDuration} دقیقه");
        if (label.gameTimeDurationObj == null) return;
        var transform = label.gameTimeDurationTransform ?? label.gameTimeDurationObj.Transform;
        transform.LocalScale = Vector3.Zero;
        label.gameTimeDurationObj.SetActive(true);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Item_PopUp, false);
        TweenHelper.DoScale(transform, Vector3.One, DurationPopSeconds).SetEase(Ease.OutBack);
    }

    private void ShowRewards(bool isWinner)
    {
        StartSteps(ShowOkButton());
        if (isWinner) ShowVictoryChest();
        else StartSteps(ActivePrizeLater());
    }

    private void ShowVictoryChest()
    {
        _victoryChest?.SetActive(true);
        _victoryChestAnimator?.Fall();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.DropChest, false);
    }

    private IEnumerator ActivePrizeLater()
    {
        yield return Wait.Seconds(LoserGiftDelaySeconds);
        ActivePrize();
    }

    private void ActivePrize()
    {
        _gift?.SetActive(true);
        MoveFirstRewardShowed();
        prizeAction();
    }

    /// <summary>The first row's items (cup, then experience) slide into their places of the full row.</summary>
    private void MoveFirstRewardShowed()
    {
        for (var i = 0; i < FirstShowRewardsTransform.Count; i++)
        {
            var slot = FinalRewardsPosData?.RewardItemsPosData.ElementAtOrDefault(i);
            if (slot == null) continue;
            TweenHelper.DoLocalMoveX(FirstShowRewardsTransform[i], slot.RewardPos.X, FirstRowMoveSeconds).SetDelay(FirstRowStaggerSeconds * i);
            slot.IsRewardShow = true;
        }
    }

    private IEnumerator ShowOkButton()
    {
        if (gameType == LudoGameController.GameType.FriendlyLudoGame)
        {
            yield return Wait.Seconds(FriendlyOkWaitSeconds);
            if (_oK != null) _oK.Transform.AnchoredPosition = FriendlyOkPosition;
        }
        else
        {
            yield return Wait.Seconds(_fallAnimationClip + OkAfterFallMarginSeconds);
        }
        // Whenever the tap leads straight to the menu the button says so; only a winner's first tap opens the chest.
        if (GoesStraightToMenu && _oKTxt != null) _oKTxt.Text = FaConvertor.faConvert(OkText);
        if (_oK == null) yield break;
        _oK.Transform.LocalScale = Vector3.Zero;
        _oK.SetActive(true);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Item_PopUp, false);
        TweenHelper.DoScale(_oK.Transform, Vector3.One, OkPopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>The winner's first tap: the chest opens, the gifts come out, and the button returns as "باشه!".</summary>
    private void OpenChestStep()
    {
        _victoryChestAnimator?.SetBool(FinishGameChest.OpenChestParameter, true);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.OpenChest, false);
        _gift?.SetActive(true);
        MoveFirstRewardShowed();
        prizeAction();
        if (_oK != null) TurnOkIntoDone(_oK, _oKButton, _oKTxt, Ease.OutBack);
    }

    /// <summary>
    /// The OK button after the chest's tap: it takes no tap while it shrinks away, then comes back as "باشه!" and
    /// takes taps again just before it grows.
    /// </summary>
    internal static void TurnOkIntoDone(Node okButton, Button? button, Label? caption, Ease growEase)
    {
        if (button != null) button.Interactable = false;
        var ok = okButton.Transform;
        TweenHelper.DoScale(ok, Vector3.Zero, OkHideSeconds).OnComplete(() =>
        {
            if (caption != null) caption.Text = FaConvertor.faConvert(OkText);
            if (button != null) button.Interactable = true;
            TweenHelper.DoScale(ok, Vector3.One, OkPopSeconds).SetEase(growEase).SetDelay(OkBackDelaySeconds);
        });
    }

    /// <summary>Hands the result to the menu, once: the record of what the screen showed and the message's event parts.</summary>
    public void MoveToMainPanel()
    {
        if (_handedToMenu || finishGameData?.PlayerPrizes == null) return;
        _handedToMenu = true;
        var data = finishGameData;
        var prizes = data.PlayerPrizes;
        var rewardData = new LudoGameToMainMenuRewardData(
            ludoGameController?.gameType ?? gameType,
            isPlayerWinner,
            prizes.MapId,
            prizes.Coin,
            prizes.Gem,
            prizes.Xp,
            prizes.Cup,
            prizes.CouponsReward,
            prizes.IsPlayerKickOut,
            prizes.UserGem,
            data.NumberOfSoloChallengeTaskAchievedAmount,
            data.AppliedFinishGameEventBoosters?.Any(b => b?.EventRewardType == EventRewardType.MultiplierEventBooster) == true);
        var menu = GameSceneMainScriptLinker.Instance?.LudoGameToMainMenu ?? Node.FindObjectOfType<LudoGameToMainMenu>();
        if (menu == null)
        {
            // Without the menu's return nothing can credit the result; the server has it, so the board still goes.
            Log.Warning("results: no way back to the menu is loaded; the board is closed without crediting the result");
            if (ludoGameController != null) Node.Destroy(ludoGameController.Node);
            return;
        }
        menu.StartTaskAfterLudoGame(rewardData, data.UserSoloChallenge, data.UnlockedEventsAfterFinishGame,
            data.UserWildRiverFinishGameDto, data.UserMountaineerFinishGameDto, data.UserStarChestFinishGameDto, data.UserArcheryFinishGameDto);
    }

    private static void Pop(Node? node)
    {
        if (node == null) return;
        node.Transform.LocalScale = Vector3.Zero;
        node.SetActive(true);
        TweenHelper.DoScale(node.Transform, Vector3.One, 0.4f).SetEase(Ease.OutBack);
    }

    private static bool IsSeat(int turnId) => turnId is >= 0 and < LudoGameController.PlayerCount;
}
