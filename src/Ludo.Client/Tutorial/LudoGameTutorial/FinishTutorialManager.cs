using System.Collections;
using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.PlayerInfo;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Tutorial;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// Every way out of the tutorial match ends here: the played match's second OK, the quick-game segment's finish
/// banner and the confirmed exit. <see cref="FinishTutorial"/> gives the menu back, marks the tutorial done on the
/// device and on the server, opens the name panel and destroys the tutorial's template, once.
/// </summary>
public sealed class FinishTutorialManager : Component
{
    public const string AudioFadeTweenId = "LudoGameTutorialAudioFade";
    public const string SkippedEvent = "Tutorial:Skipped";
    public const float BannerGrowSeconds = 0.5f;
    public const float BannerHoldSeconds = 4f;
    public const int maxTryCount = TutorialServerSave.MaxTryCount;

    /// <summary>The template's root, destroyed by the finish.</summary>
    public Node? tutorialRoot;
    public Node? exitConfirmPopUp;
    public RectTransform? exitConfirmPopUpBoard;
    public Node? finishTutorialPanel;
    public RectTransform? finishTutorialLabel;
    public TutorialSoundPlayer? sounds;

    /// <summary>The scene's parts the finish hands back to; found through the scene's locators when not wired.</summary>
    public StartTutorialOperation? startTutorialOperation;
    public MainMenuController? mainMenuController;
    public UserInformationPanelManager? userInformationPanelManager;
    public SceneTutorialManager? sceneTutorialManager;

    private TutorialServerSave? _save;
    private Action? _exitBack;

    /// <summary>True once the finish has run; a later call does nothing.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Failed answers of this finish's save.</summary>
    public int tryCount => Save.TryCount;

    public bool IsExitPopUpShown => exitConfirmPopUp is { ActiveSelf: true };

    /// <summary>The finish's save; its retries run on <see cref="StartTutorialOperation"/>, which outlives this template.</summary>
    public TutorialServerSave Save => _save ??= new TutorialServerSave(
        answer =>
        {
            if (GameSceneMainScriptLinker.Instance?.postApi is { } api) api.SendFinishedLudoGameTutorial(answer);
            else answer(false, Ludo.Client.Api.ApiAnswer.NoAnswerStatus, "");
        },
        () =>
        {
            if (UserData.userData is { } user) (user.TutorialData ??= new TutorialModel()).IsLudoGameTutorialFinished = true;
        });

    private StartTutorialOperation? Start_ => startTutorialOperation ?? GameSceneMainScriptLinker.Instance?.startTutorialOperation;

    public void FinishTutorial()
    {
        if (IsFinished) return;
        IsFinished = true;
        var linker = GameSceneMainScriptLinker.Instance;
        if (linker?.gameTutorialState is { } state) state.gameTutorialStateType = GameTutorialState.GameTutorialStateType.NoTutorial;
        linker?.LightManager?.Active_Deactive_LudoGameLightsObject(false);
        if (GameHost.Current != null) Tween.Kill(AudioFadeTweenId);
        AudioManager.Instance?.ludoAudioManager?.DeactiveLudoAudioObject();
        AudioManager.PlayMainMenuBackgroundMusic();
        (mainMenuController ?? linker?.mainMenuController)?.ActiveMainMenu();
        var tutorials = sceneTutorialManager ?? linker?.sceneTutorialManager;
        var namePanel = userInformationPanelManager ?? GameSceneMainUIScriptLinker.Instance?.UserInformationPanelManager;
        namePanel?.ShowSetUserNamePanelAfterLudoGameTutorial(() => tutorials?.ShowWelcomEvent_Mahalt_Tutorial_AfterFinishLudoGame());
        SaveRepository.SaveFinishedLudoGameTutorial();
        StartFinishedTutorialSaveOnServer();
        if (_exitBack != null) MobileBackExit.Instance?.Unregister(_exitBack);
        var start = Start_;
        start?.TutorialMatchEnded();
        Node.Destroy(tutorialRoot ?? Node);
        start?.InvokeOnFinishTutorialOperation();
    }

    public void StartFinishedTutorialSaveOnServer()
    {
        if (Start_ is { } start) start.RunSave(Save);
        else Log.Warning("tutorial: no scene host for the finish's save; it is sent again at the next start");
        SaveRepository.SaveShowFirstTimeSplashAnimation();
    }

    /// <summary>The quick-game segment's end: the banner grows in, then the tutorial finishes 4 s later.</summary>
    public void ShowFinishTutorial() => StartSteps(FinishBanner());

    private IEnumerator FinishBanner()
    {
        finishTutorialPanel?.SetActive(true);
        sounds?.PlayMatch(Sfx.SfxType.Win_LudoGame);
        if (finishTutorialLabel != null)
        {
            finishTutorialLabel.LocalScale = Vector3.Zero;
            var arrived = false;
            TweenHelper.DoScale(finishTutorialLabel, Vector3.One, BannerGrowSeconds).SetEase(Ease.OutBack).OnComplete(() => arrived = true);
            yield return Wait.Until(() => arrived);
        }
        yield return Wait.Seconds(BannerHoldSeconds);
        FinishTutorial();
    }

    public void ShowExitLudoGameTutorialPopUp()
    {
        if (IsFinished || exitConfirmPopUp == null || exitConfirmPopUpBoard == null) return;
        _exitBack ??= DeactiveExitLudoGameTutorialPopUp;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(exitConfirmPopUp, exitConfirmPopUpBoard, _exitBack);
    }

    public void DeactiveExitLudoGameTutorialPopUp()
    {
        exitConfirmPopUp?.SetActive(false);
        // Only this pop-up's own entry: the back key has already taken it when it closed the pop-up itself.
        if (_exitBack != null) MobileBackExit.Instance?.Unregister(_exitBack);
    }

    public void ExitLudoGameTutorial()
    {
        if (IsFinished) return;
        AnalyticsManager.SendCustomEvent(SkippedEvent);
        FinishTutorial();
    }
}
