/*
 * Runs the closing sequence of the tutorial match as timed steps followed by button taps.
 * FinishGameStart_Tutorial builds a prize record and passes it to ShowFinishGamePanel, which shows
 * the canvas, hides the listed panels and starts SetPanel. That routine stores the record, wires
 * the delegates and the button queue, then shows the banner and, after a wait, drops the chest and
 * brings up the OK button. From there OnOkClick drives the rest by taking actions off the queue:
 * the first opens the chest and fills in the gifts, the second hands over to
 * FinishTutorialManager.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The tutorial match's own results screen: the win banner, then a chest whose first OK opens it onto the start
/// prizes (the account's starting coins and gems, shown and never credited), and a second OK that finishes the
/// tutorial.
/// </summary>
public sealed class FinishGame_Tutorial : Component
{
    public const float OpeningWaitSeconds = FinishGame.OpeningWaitSeconds;
    public const float BannerWaitSeconds = FinishGame.BannerWaitSeconds;
    public const float OkAfterFallMarginSeconds = FinishGame.OkAfterFallMarginSeconds;
    public const float OkPopSeconds = FinishGame.OkPopSeconds;
    public const float OkHideSeconds = FinishGame.OkHideSeconds;
    public const float OkBackDelaySeconds = FinishGame.OkBackDelaySeconds;
    public const int TutorialExperience = 2;
    public const string OkText = FinishGame.OkText;
    public const string CompletedEvent = "Tutorial:Completed";

    public Node? finishGameCanvas;
    public Node? FinishGameCanvasObject;
    public FinishGame.PanelsForDeactiveAfterFinishGames panelsForDeactiveAfterFinishGames = new();
    public Node? _overLay;
    public Node? _victory;
    public Node? _victoryBadge;
    public Node? _victoryChest;
    public FinishGameChest? _victoryChestAnimator;
    /// <summary>
    /// Length of the chest's fall in seconds. ShowOkButton adds OkAfterFallMarginSeconds to it, so
    /// a longer fall clip needs a larger value here or the button pops up while the chest is still
    /// dropping.
    /// </summary>
    public float _fallAnimationClip = 1f;
    public Node? _gift;
    public Node? _oK;
    public Button? _oKButton;
    public Label? _oKTxt;
    public FinishGameGiftManager? _finishGameGiftManager;
    public FinishTutorialManager? finishTutorialManager;
    public TutorialSoundPlayer? sounds;

    public bool _status = true;
    public FinishGameDto? finishGameData;
    public Action prize = () => { };
    public Action<bool> afterCompleteBadgeOperation = _ => { };
    /// <summary>
    /// Pending OK actions, in tap order. SetVictoryActionsBtn refills it, and until that has run a
    /// tap does nothing.
    /// </summary>
    public Queue<Action> victoryBtnQueueActions = new();

    /// <summary>True from the opening of the screen.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The prize record the screen shows: the account's starting coins and gems, 2 experience, nothing else.</summary>
    public static FinishGameDto TutorialPrize()
    {
        // With no user data loaded, coins and gems fall back to 0 while experience stays at 2.
        var user = UserData.userData;
        var prize = new FinishGamePrizeDto(0, user?.InitialCoin ?? 0, user?.InitialGem ?? 0, TutorialExperience, 0, false, 0, []);
        return new FinishGameDto(0, prize, 0);
    }

    /// <summary>Opens the screen; the last step of the tutorial match calls it.</summary>
    public void FinishGameStart_Tutorial()
    {
        // DeactiveFinishGame leaves IsShown true, so a repeated call returns here even after the
        // screen was hidden.
        if (IsShown) return;
        _status = true;
        ShowFinishGamePanel(TutorialPrize());
    }

    public void SetFinishGameData(FinishGameDto data) => finishGameData = data;

    public void ShowFinishGamePanel(FinishGameDto data)
    {
        ArgumentNullException.ThrowIfNull(data);
        IsShown = true;
        AudioManager.Instance?.ludoAudioManager?.PauseBackgroundAudio();
        if (FinishGameCanvasObject != null)
        {
            FinishGameCanvasObject.SetAsLastSibling();
            FinishGameCanvasObject.SetActive(true);
        }
        DeactivePanelsForFinishGame();
        StartSteps(SetPanel(data));
    }

    public void DeactivePanelsForFinishGame()
    {
        foreach (var panel in panelsForDeactiveAfterFinishGames.panelsForDeactive) panel?.SetActive(false);
    }

    /// <summary>Hides the screen (the board's reset).</summary>
    public void DeactiveFinishGame() => FinishGameCanvasObject?.SetActive(false);

    private IEnumerator SetPanel(FinishGameDto data)
    {
        finishGameData = data;
        // Must come before the first wait: the last step calls afterCompleteBadgeOperation, whose
        // initial value does nothing, so the chest would never drop.
        SetActions();
        yield return Wait.Seconds(OpeningWaitSeconds);
        _overLay?.SetActive(true);
        sounds?.PlayMatch(Sfx.SfxType.Win_LudoGame, 1f);
        _victory?.SetActive(true);
        _victoryBadge?.SetActive(true);
        yield return Wait.Seconds(BannerWaitSeconds);
        afterCompleteBadgeOperation(true);
    }

    public void SetActions()
    {
        prize = () =>
        {
            // Reads the fields when the chest opens, not when the delegate is built, so data set
            // through SetFinishGameData in between is what gets shown.
            if (finishGameData != null) _finishGameGiftManager?.SetValueForTutorial(finishGameData, _status);
        };
        afterCompleteBadgeOperation = AfterCompleteBadgeOperation;
        SetVictoryActionsBtn();
    }

    public void SetVictoryActionsBtn()
    {
        // Clearing first keeps the queue at two actions if the setup runs again; otherwise
        // leftover entries would run ahead of the new ones.
        victoryBtnQueueActions.Clear();
        victoryBtnQueueActions.Enqueue(OpenChest);
        victoryBtnQueueActions.Enqueue(Finish);
    }

    public void AfterCompleteBadgeOperation(bool isWinnerPlayer)
    {
        if (!isWinnerPlayer) return;
        // The button's wait starts together with the fall below, which is why its delay is
        // measured from the clip length.
        StartSteps(ShowOkButton());
        ShowVictoryChest();
    }

    public void ShowVictoryChest()
    {
        _victoryChest?.SetActive(true);
        _victoryChestAnimator?.Fall();
        sounds?.Play(Sfx.SfxUsage.MainMenu, Sfx.SfxType.DropChest);
    }

    private IEnumerator ShowOkButton()
    {
        yield return Wait.Seconds(_fallAnimationClip + OkAfterFallMarginSeconds);
        if (_oK == null) yield break;
        // Scaled to zero before activation so the button does not flash at full size before the
        // tween grows it.
        _oK.Transform.LocalScale = Vector3.Zero;
        _oK.SetActive(true);
        sounds?.Play(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Item_PopUp);
        TweenHelper.DoScale(_oK.Transform, Vector3.One, OkPopSeconds);
    }

    /// <summary>The OK button: each tap runs the next queued action (open the chest, then finish).</summary>
    public void OnOkClick()
    {
        if (victoryBtnQueueActions.Count == 0) return;
        // The action leaves the queue before it runs, so no tap can repeat it.
        victoryBtnQueueActions.Dequeue()();
    }

    private void OpenChest()
    {
        _victoryChestAnimator?.SetBool(FinishGameChest.OpenChestParameter, true);
        sounds?.Play(Sfx.SfxUsage.MainMenu, Sfx.SfxType.OpenChest);
        _gift?.SetActive(true);
        prize();
        // The same button stays in use, now as the trigger for Finish, the action still queued.
        if (_oK != null) FinishGame.TurnOkIntoDone(_oK, _oKButton, _oKTxt, Ease.Linear);
    }

    private void Finish()
    {
        // Sent before the hand-over, because FinishTutorial destroys the tutorial's root node.
        AnalyticsManager.SendCustomEvent(CompletedEvent);
        finishTutorialManager?.FinishTutorial();
    }
}
