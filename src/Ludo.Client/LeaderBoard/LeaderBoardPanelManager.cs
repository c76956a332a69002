using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.Tutorial;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LeaderBoard;

/// <summary>
/// The leaderboard panel: two tabs (this week, the best of all time) and, at a menu start, last week's result or the
/// finished week while its prize is unclaimed. It holds one board at a time; closing the panel drops it, and closing
/// a board that has a prize to claim claims it.
/// </summary>
public sealed class LeaderBoardPanelManager : Component
{
    public static readonly Vector3 PreviousResultHome = new(-22.48f, 0, 0);
    public static readonly Vector3 PreviousResultForClaim = new(-568.2f, 2.9f, 0);

    public ILeaderBoard? _leaderBoard;
    public Node? _leaderboardPanel;

    /// <summary>The help pages; the information panels feature provides them, and until it does the help button logs.</summary>
    public Action? leaderBoardInformationPanel;

    /// <summary>The floating view-profile button that rows and podium places open; the profile feature provides it, and until it does a tap logs.</summary>
    public LeaderBoardViewProfile? viewProfile;

    public Node? _timerObject;
    public Image? _helpButtonObject;
    public Button? _helpButton;
    public ScrollView? _scrollRect;
    public RectTransform? _viewPort;
    public Node? _leaderBoardObject;
    public LeaderboardMessageController? _messageController;
    public ClaimManager? _claimManager;
    public Button? _cancelButton;
    public TopChartPanelUserManager? _topChartPanelUserManager;
    public Node? _dotsObjectForTopUsers;
    public List<LeaderBoardItem> _leaderBoardItems = new();
    public List<LeaderBoardRowFace> _leaderBoardItemsBackgroundSprites = new();
    public RectTransform? previousLeaderBoardResualtTxtTransform;
    public Node? headerBtnsParentObject;
    public Node? timeParentObject;
    public Panel?[] leaderBoardHeaderBtnImage = new Panel?[2];
    public RectTransform?[] leaderBoardHeaderBtnTransform = new RectTransform?[2];
    public LeaderBoardRowFace? headerBtnActivesprite;
    public LeaderBoardRowFace? headerBtnDeactivesprite;
    public Button? bestBtn;
    public Graphic? boarder;
    public Queue<Action> ClaimButtonListeners = new();

    /// <summary>The REST client and the tutorial check; taken from the scene when not set.</summary>
    public Api.GetApi? getApi;
    public StartTutorialOperation? startTutorialOperation;

    public Action? tutorialAction;
    public Action? finishTutorialAction;

    public bool IsLeaderboardInitializedForFirstTime { get; set; }
    public bool IsCurrentLeaderboardShowed { get; set; }
    public bool IsBestUserLeaderboardShowed { get; set; }

    /// <summary>The board last drawn, reset when another one draws. Kept by the panel rather than process-wide.</summary>
    public LeaderBoard? PastLeaderBoard { get; set; }

    public ILeaderBoard? CurrentLeaderBoard => _leaderBoard;

    /// <summary>How many times the menu start's step ran.</summary>
    public int LeaderboardOperationsStarted { get; private set; }

    /// <summary>The tab shown last: 0 this week, 1 the best of all time.</summary>
    public int SelectedTab { get; private set; }

    protected override void Start()
    {
        _helpButton?.OnClick.AddListener(ShowHelp);
    }

    /// <summary>The quest bar's leaderboard button.</summary>
    public void InitialLeaderBoard()
    {
        tutorialAction = null;
        finishTutorialAction = null;
        ActiveDeactiveCancelAndInfoBtnForTutorial(true);
        ResetHeader();
        ChangeButtonClickedStyle(0);
        CurrentWeekLeaderBoard(openedInTutorial: false);
        MobileBackExit.Instance?.Register(OnCancelButtonClicked);
    }

    /// <summary>The tutorial's opening: <paramref name="firstAction"/> runs once this week is drawn, <paramref name="secondAction"/> when the panel closes.</summary>
    public void InitialLeaderBoardInTutorial(Action firstAction, Action secondAction)
    {
        tutorialAction = firstAction;
        finishTutorialAction = secondAction;
        ActiveDeactiveCancelAndInfoBtnForTutorial(false);
        ResetHeader();
        ChangeButtonClickedStyle(0);
        CurrentWeekLeaderBoard(openedInTutorial: true);
    }

    public void ActiveDeactiveCancelAndInfoBtnForTutorial(bool wantToActive)
    {
        _cancelButton?.Node.SetActive(wantToActive);
        _helpButtonObject?.Node.SetActive(wantToActive);
        if (bestBtn != null) bestBtn.Interactable = wantToActive;
    }

    /// <summary>The menu start's last step: last week's unclaimed result, else the finished week's unclaimed prize, else nothing.</summary>
    public void StartLeaderboardOperation()
    {
        LeaderboardOperationsStarted++;
        var last = LastWeeklyLeaderBoardData.lastWeeklyLeaderBoard;
        var current = CurrentWeeklyLeaderBoardData.CurrentWeeklyLeaderBoard;
        if (last is { IsUserClaimed: false })
        {
            HideHeaderForClaim();
            ClaimButtonListeners = new Queue<Action>();
            var board = new LastWeekLeaderBoard(this, ClaimButtonListeners) { OnLoadAndSetComplete = ActiveLeaderBoard };
            _leaderBoard = board;
            board.FetchData(null);
            WireCancelWithClaims();
            return;
        }
        if (current is { HasUserLeaderboard: true, IsUserClaimed: false, IsFinishedWeeklyLeaderBoard: true })
        {
            ClaimButtonListeners = new Queue<Action>();
            var wasShowing = _leaderBoard != null;
            var board = new CurrentWeekLeaderBoard(this, ClaimButtonListeners)
            {
                isClaimable = true,
                OnLoadAndSetComplete = wasShowing ? static () => { } : ActiveLeaderBoard,
            };
            board.CheckCurrentStatus(current);
            _leaderBoard = board;
            WireCancelWithClaims();
            return;
        }
        Log.Info("leaderboard: no weekly result to claim");
    }

    public void CurrentWeekLeaderBoardBtn()
    {
        tutorialAction = null;
        ChangeButtonClickedStyle(0);
        CurrentWeekLeaderBoard(openedInTutorial: false);
    }

    public void BestUsersBtn()
    {
        tutorialAction = null;
        ChangeButtonClickedStyle(1);
        BestUsersLeaderBoard();
    }

    /// <summary>Drops the board, hides the panel and empties the back stack; a tutorial's closing action runs once.</summary>
    public void OnCancelButtonClicked()
    {
        _leaderBoard = null;
        _leaderBoardObject?.SetActive(false);
        MobileBackExit.Instance?.Unregister(true);
        var finish = finishTutorialAction;
        finishTutorialAction = null;
        finish?.Invoke();
    }

    public void ActiveLeaderBoard()
    {
        if (_leaderBoardObject == null) return;
        var board = _leaderBoardObject.Children.Count > 0 ? _leaderBoardObject.Children[0].Transform : _leaderBoardObject.Transform;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(_leaderBoardObject, board, OnCancelButtonClicked, 0.4f, true, 1f);
    }

    public void SetHelpButtonVisibility(bool visible)
    {
        if (_helpButtonObject != null) _helpButtonObject.Enabled = visible;
        if (_helpButton != null) _helpButton.Interactable = visible;
    }

    public void LastWeekLeaderBoardSelected(bool selected) => _timerObject?.SetActive(!selected);

    /// <summary>Both tabs plain, the chosen one lit, taller and with a small pop of its caption.</summary>
    public void ChangeButtonClickedStyle(int index)
    {
        SelectedTab = index;
        foreach (var image in leaderBoardHeaderBtnImage)
            if (image != null && headerBtnDeactivesprite != null) { image.Color = headerBtnDeactivesprite.Fill; image.OutlineColor = headerBtnDeactivesprite.Outline; }
        if (timeParentObject != null)
        {
            timeParentObject.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
            timeParentObject.Transform.LocalPosition = new Vector3(-70, 247, 0);
        }
        if (leaderBoardHeaderBtnTransform[0] is { } first) first.LocalPosition = new Vector3(-67.5f, index == 1 ? 240 : 231.9f, 0);
        if (leaderBoardHeaderBtnTransform[1] is { } second) second.LocalPosition = new Vector3(68.8f, 236, 0);
        if (index is < 0 or > 1) return;
        if (leaderBoardHeaderBtnImage[index] is { } lit && headerBtnActivesprite != null) { lit.Color = headerBtnActivesprite.Fill; lit.OutlineColor = headerBtnActivesprite.Outline; }
        foreach (var tab in leaderBoardHeaderBtnTransform)
        {
            if (tab == null) continue;
            tab.SizeDelta = new Vector2(tab.SizeDelta.X, 70);
            if (tab.Node.Children.Count > 0) tab.Node.Children[0].Transform.LocalScale = new Vector3(1, 1, 0);
        }
        if (leaderBoardHeaderBtnTransform[index] is not { } chosen) return;
        TweenHelper.DoUIHeight(chosen, 80, 0.1f).SetEase(Ease.OutElastic).SetLink(chosen.Node);
        if (chosen.Node.Children.Count == 0) return;
        var caption = chosen.Node.Children[0].Transform;
        var pop = Tween.Sequence();
        pop.AppendInterval(0.02f);
        pop.Append(TweenHelper.DoScale(caption, new Vector3(1.13f), 0.07f));
        pop.Append(TweenHelper.DoScale(caption, Vector3.One, 0.07f));
        pop.SetLink(caption.Node);
    }

    /// <summary>The claim layout: no tabs and no timer, and the previous-result caption moved aside.</summary>
    internal void HideHeaderForClaim()
    {
        headerBtnsParentObject?.SetActive(false);
        timeParentObject?.SetActive(false);
        if (previousLeaderBoardResualtTxtTransform != null) previousLeaderBoardResualtTxtTransform.LocalPosition = PreviousResultForClaim;
    }

    internal void ResetHeader()
    {
        headerBtnsParentObject?.SetActive(true);
        timeParentObject?.SetActive(true);
        if (previousLeaderBoardResualtTxtTransform != null) previousLeaderBoardResualtTxtTransform.LocalPosition = PreviousResultHome;
    }

    private void CurrentWeekLeaderBoard(bool openedInTutorial)
    {
        if (_leaderBoard is Ludo.Client.LeaderBoard.CurrentWeekLeaderBoard && _leaderboardPanel is { ActiveInHierarchy: true }) return;
        ClaimButtonListeners = new Queue<Action>();
        CurrentWeekLeaderBoard? board = null;
        board = new CurrentWeekLeaderBoard(this, ClaimButtonListeners)
        {
            isClaimable = false,
            openedInTutorial = openedInTutorial,
            OnLoadAndSetComplete = () =>
            {
                SetHelpButtonVisibility(true);
                if (_leaderBoard == null) CurrentWeekLeaderBoard(openedInTutorial: false);
            },
        };
        _leaderBoard = board;
        board.FetchData(tutorialAction);
        WireCancel();
    }

    private void BestUsersLeaderBoard()
    {
        if (_leaderBoard is Ludo.Client.LeaderBoard.BestUsersLeaderBoard) return;
        ClaimButtonListeners = new Queue<Action>();
        var board = new BestUsersLeaderBoard(this)
        {
            OnLoadAndSetComplete = () =>
            {
                SetHelpButtonVisibility(true);
                if (_leaderBoard == null) ActiveLeaderBoard();
            },
        };
        _leaderBoard = board;
        board.FetchData(null);
        WireCancel();
    }

    private void WireCancel()
    {
        if (_cancelButton == null) return;
        _cancelButton.OnClick.RemoveAllListeners();
        _cancelButton.OnClick.AddListener(OnCancelButtonClicked);
        _cancelButton.OnClick.AddListener(() => AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false));
    }

    /// <summary>The close button closes the board and runs every claim waiting in the queue.</summary>
    private void WireCancelWithClaims()
    {
        WireCancel();
        if (_cancelButton == null) return;
        foreach (var claim in ClaimButtonListeners) _cancelButton.OnClick.AddListener(claim);
    }

    private void ShowHelp()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        if (leaderBoardInformationPanel != null) leaderBoardInformationPanel();
        else Log.Info("leaderboard: no help pages to show");
    }
}
