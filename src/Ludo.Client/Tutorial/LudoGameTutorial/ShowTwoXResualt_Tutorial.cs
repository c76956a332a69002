using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The quick-game lesson's vote result: the four acceptance marks grow in 0.3 s apart, the vote-accepted animation
/// plays, the mock button gives way to the 2X label, the locks drop over the final cells, and the finish banner ends
/// the tutorial, once however many locks there are.
/// </summary>
public sealed class ShowTwoXResualt_Tutorial : Component
{
    public const float MarkGrowSeconds = 0.8f;
    public const float MarkGapSeconds = 0.3f;
    public const float LockGrowSeconds = 1f;
    public const float LockDelaySeconds = 1f;
    public const string AcceptAnimationName = "acceptAnimation";

    /// <summary>The vote-accepted animation's length and the moments it calls its sounds.</summary>
    public const float AcceptAnimationSeconds = 1.2f;
    public const float AcceptSfxAt = 0.1f;
    public const float AcceptVoteSfxAt = 0.5f;

    public RectTransform[] acceptObjectTransform = [];
    public RectTransform[] finalCellsLock = [];
    public RectTransform? animation;
    public Node? twoXLabel;
    public Node? twoXBtn;
    public Node? twoXShadow;
    public FinishTutorialManager? finishTutorialManager;
    public TutorialSoundPlayer? sounds;

    /// <summary>The animation last played, by name; null before.</summary>
    public string? PlayedAnimation { get; private set; }

    public bool IsFinishStarted { get; private set; }

    public void ShowTwoXResualt() => StartSteps(Marks());

    private IEnumerator Marks()
    {
        for (var i = 0; i < acceptObjectTransform.Length && i < 4; i++)
        {
            if (i > 0) yield return Wait.Seconds(MarkGapSeconds);
            var mark = acceptObjectTransform[i];
            PlayMatch(Sfx.SfxType.ShowLudoMessage_LudoGame);
            var grown = false;
            TweenHelper.DoScale(mark, Vector3.One, MarkGrowSeconds).OnComplete(() => grown = true);
            if (i == Math.Min(acceptObjectTransform.Length, 4) - 1) yield return Wait.Until(() => grown);
        }
        PlayedAnimation = AcceptAnimationName;
        StartSteps(AcceptAnimation());
    }

    /// <summary>The vote-accepted animation: the result pulses, with its two sounds, and ends in <see cref="FinishShowResulat"/>.</summary>
    private IEnumerator AcceptAnimation()
    {
        if (animation != null) TweenHelper.DOPunchScale(animation, new Vector3(0.15f), AcceptAnimationSeconds);
        yield return Wait.Seconds(AcceptSfxAt);
        PlayAccept2XSfx();
        yield return Wait.Seconds(AcceptVoteSfxAt - AcceptSfxAt);
        PlayAccept2XSfxVote();
        yield return Wait.Seconds(AcceptAnimationSeconds - AcceptVoteSfxAt);
        FinishShowResulat();
    }

    public void FinishShowResulat()
    {
        twoXBtn?.SetActive(false);
        twoXShadow?.SetActive(false);
        twoXLabel?.SetActive(true);
        FinalConfigForGameIsTwoX();
        Node.SetActive(false);
    }

    public void FinalConfigForGameIsTwoX()
    {
        PlayMatch(Sfx.SfxType.ShowGameIs_2X);
        var left = finalCellsLock.Length;
        if (left == 0)
        {
            ShowFinishTutorial();
            return;
        }
        foreach (var cellLock in finalCellsLock)
        {
            cellLock.Node.SetActive(true);
            cellLock.LocalScale = Vector3.Zero;
            TweenHelper.DoScale(cellLock, Vector3.One, LockGrowSeconds).SetEase(Ease.OutBack).SetDelay(LockDelaySeconds)
                .OnComplete(() => { if (--left == 0) ShowFinishTutorial(); });
        }
    }

    public void PlayAccept2XSfx() => PlayMatch(Sfx.SfxType.Accepted_2X);

    public void PlayAccept2XSfxVote() => PlayMatch(Sfx.SfxType.Accrpt_2X_Vote);

    /// <summary>The finish banner, once: it ends the tutorial 4.5 s later.</summary>
    public void ShowFinishTutorial()
    {
        if (IsFinishStarted) return;
        IsFinishStarted = true;
        finishTutorialManager?.ShowFinishTutorial();
    }

    private void PlayMatch(Sfx.SfxType type)
    {
        if (sounds != null) sounds.PlayMatch(type);
        else AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, type, false);
    }
}
