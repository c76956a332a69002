using System.Collections;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The tutorial's quick-game lesson: over a reset tutorial board the boy guide explains the 2X vote, the player taps a
/// mock 2X button and the start-voting button, and the vote result plays (<see cref="ShowTwoXResualt_Tutorial"/>) up to
/// the finish banner. Everything is local; each step is reached only from the one before it. The scripted match never
/// starts it; the developer build's lesson control does, in a fresh template.
/// </summary>
public sealed class TwoXTutorialManager : Component
{
    public const float BlackPageFadeSeconds = 0.6f;
    public const float MusicWaitSeconds = 0.8f;
    public const float PopUpSeconds = 0.4f;

    public InfoPanelManager_Tutorial? infoPanelManager_Tutorial;
    public GuidInfo_Tutorial? guidInfo_Tutorial;
    public LudoGameTutorialManager? ludoGameTutorialManager;
    public Node? twoXTutrialInfo_BlackPage;
    public Image? twoXTutrialInfo_BlackPageImg;
    public Node? twoXBtn;
    public Node? twoXShadow;
    public Node? twoXTutrialInfoObject;
    public Button? twoXTutrialInfo_OkBtn;
    public Node? start2xVotePanel;
    public Node? resualt2xVotePanel;
    public ShowTwoXResualt_Tutorial? showTwoXResualt_Tutorial;
    public TutorialSoundPlayer? sounds;

    /// <summary>The step reached last (1 to 8), for tests and the log.</summary>
    public int Step { get; private set; }

    public void ShowTwoXInfoTutorial()
    {
        if (Step != 0) return;
        StartSteps(Begin());
    }

    private IEnumerator Begin()
    {
        Step = 1;
        ResetBoard();
        twoXTutrialInfo_BlackPage?.SetActive(true);
        if (twoXTutrialInfo_BlackPageImg is { } page)
        {
            page.Color = page.Color.WithAlpha(0);
            TweenHelper.DoFade(page, 1, BlackPageFadeSeconds);
        }
        yield return Wait.Seconds(BlackPageFadeSeconds);

        Step = 2;
        twoXBtn?.SetActive(true);
        if (twoXTutrialInfo_BlackPageImg is { } fading)
            TweenHelper.DoFade(fading, 0, BlackPageFadeSeconds).OnComplete(() => twoXTutrialInfo_BlackPage?.SetActive(false));
        else twoXTutrialInfo_BlackPage?.SetActive(false);
        ludoGameTutorialManager?.DeactiveMainBackgroundAudio_ActiveLudoGameBackgroundAudio();
        yield return Wait.Seconds(MusicWaitSeconds);

        Step = 3;
        if (infoPanelManager_Tutorial != null) infoPanelManager_Tutorial.InfoTask2XTutorial1(ShowExplanationCard);
        else ShowExplanationCard();
    }

    private void ResetBoard() => ludoGameTutorialManager?.ResetBoard();

    private void ShowExplanationCard()
    {
        Step = 4;
        twoXTutrialInfoObject?.SetActive(true);
        infoPanelManager_Tutorial?.DeactivePanel();
        if (twoXTutrialInfo_OkBtn == null)
        {
            PointAtTwoXButton();
            return;
        }
        twoXTutrialInfo_OkBtn.OnClick.RemoveAllListeners();
        twoXTutrialInfo_OkBtn.OnClick.AddListener(PointAtTwoXButton);
    }

    private void PointAtTwoXButton()
    {
        // The card is hidden by the first tap, so a second one cannot run this step again.
        if (Step != 4) return;
        Step = 5;
        twoXTutrialInfo_OkBtn?.OnClick.RemoveAllListeners();
        twoXTutrialInfoObject?.SetActive(false);
        Tap();
        if (guidInfo_Tutorial != null) guidInfo_Tutorial.GuidTaskTwoXTutorial1(OpenStartVote);
        else OpenStartVote();
    }

    private void OpenStartVote()
    {
        if (Step != 5) return;
        Step = 6;
        Tap();
        twoXShadow?.SetActive(true);
        HideOverlay();
        if (start2xVotePanel == null)
        {
            OpenResult();
            return;
        }
        SetActive_DeactivePanel.PopUpGameObject(start2xVotePanel, PopUpSeconds).OnComplete(() =>
        {
            if (guidInfo_Tutorial != null) guidInfo_Tutorial.GuidTaskTwoXTutorial2(OpenResult);
            else OpenResult();
        });
    }

    private void OpenResult()
    {
        if (Step != 6) return;
        Step = 7;
        Tap();
        HideOverlay();
        start2xVotePanel?.SetActive(false);
        if (resualt2xVotePanel == null)
        {
            ShowResult();
            return;
        }
        SetActive_DeactivePanel.PopUpGameObject(resualt2xVotePanel, PopUpSeconds).OnComplete(ShowResult);
    }

    private void ShowResult()
    {
        Step = 8;
        showTwoXResualt_Tutorial?.ShowTwoXResualt();
    }

    private void HideOverlay() => guidInfo_Tutorial?.guidPanelOnj?.SetActive(false);

    private void Tap()
    {
        if (sounds != null) sounds.Play(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap);
        else AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
    }
}
