using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The won cups going to the weekly leaderboard: a cup with the number pops up, bursts and flies along a curve to
/// the side bar's leaderboard button, which pulses. It only shows; the caller has added the cups already.
/// </summary>
public sealed class ClaimLeaderboardCupManager : Component
{
    public const float PathDuration = 0.73f;
    public const float PopSeconds = 0.4f;
    public const float AfterPop = 0.05f;
    public const float AfterBurst = 0.9f;
    public const float AfterLaunch = 0.2f;
    public const float HideAfter = 3f;

    public Node? claimRewardObj;
    public Node? leaderboardCupObj;
    public Node? cupParentObj;
    public RectTransform? cupParentTransform;
    public Node? lightObj;
    public Node? cupIconObj;
    public RectTransform? leaderboardBtnIconTransform;
    public ClaimBurst? leaderboardBtnIconParticle;
    public ClaimBurst? burstParticle;
    public ClaimBurst? cometParticle;
    public Label? rewardNumberTxt;

    /// <summary>True once the cup of the last run reached the button; the overlay hides on its own later.</summary>
    public bool HasArrived { get; private set; }

    /// <summary>Ends 1.15 s after it starts; the flight and the hiding go on after that.</summary>
    public IEnumerator ClaimLeaderboardCup(int cupRewardNumber)
    {
        ResetState();
        if (rewardNumberTxt != null) rewardNumberTxt.Text = cupRewardNumber.ToString(CultureInfo.InvariantCulture);
        cupParentObj?.SetActive(true);
        AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.PopUp_LudoGame, false);
        if (cupParentTransform != null) TweenHelper.DoScale(cupParentTransform, new Vector3(1.2f, 1.2f, 1f), PopSeconds, Ease.OutBack);
        yield return Wait.Seconds(AfterPop);
        PlayInitialParticles();
        yield return Wait.Seconds(AfterBurst);
        AnimateCupMovement();
        if (cupParentTransform != null) TweenHelper.DoScale(cupParentTransform, new Vector3(0.4f, 0.4f, 1f), PathDuration);
        StartSteps(HidePanelAfterDelay(HideAfter));
        yield return Wait.Seconds(AfterLaunch);
    }

    public void ResetState()
    {
        HasArrived = false;
        burstParticle?.Stop();
        cometParticle?.Stop();
        burstParticle?.Node.SetActive(false);
        cometParticle?.Node.SetActive(false);
        leaderboardCupObj?.SetActive(true);
        claimRewardObj?.SetActive(true);
        lightObj?.SetActive(true);
        cupIconObj?.SetActive(true);
        if (cupParentTransform == null) return;
        cupParentTransform.LocalScale = Vector3.Zero;
        cupParentTransform.LocalPosition = new Vector3(0, -142, 0);
    }

    public void PlayInitialParticles()
    {
        cometParticle?.Node.SetActive(true);
        burstParticle?.Node.SetActive(true);
        burstParticle?.Play();
    }

    /// <summary>The four points of the flight: start, two bulges to one side of the line, end.</summary>
    public static Vector3[] FlightPath(Vector3 start, Vector3 end)
    {
        var d = end - start;
        var flat = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        var side = flat > 0.00001f ? new Vector3(d.Y, -d.X, 0) / flat : Vector3.Zero;
        var arc = 0.3f * d.Length();
        return [start, start + 0.25f * d + arc * side, start + 0.75f * d + 0.5f * arc * side, end];
    }

    public void AnimateCupMovement()
    {
        if (cupParentTransform == null || leaderboardBtnIconTransform == null)
        {
            OnCupAnimationComplete();
            return;
        }
        var cup = cupParentTransform;
        var path = FlightPath(cup.Position, leaderboardBtnIconTransform.Position);
        cup.Position = path[0];
        cometParticle?.Play();
        cup.DoPath(path[1..], PathDuration, PathType.CatmullRom).SetEase(Ease.InOutSine).OnComplete(OnCupAnimationComplete);
    }

    public void OnCupAnimationComplete()
    {
        HasArrived = true;
        lightObj?.SetActive(false);
        cupIconObj?.SetActive(false);
        leaderboardBtnIconParticle?.Node.SetActive(true);
        leaderboardBtnIconParticle?.Play();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SoloChallengeClaimIcon, false);
        if (leaderboardBtnIconTransform is not { } icon) return;
        TweenHelper.DoScale(icon, new Vector3(1.1f, 1.1f, 1f), 0.2f, Ease.OutElastic)
            .OnComplete(() => TweenHelper.DoScale(icon, Vector3.One, 0.2f));
    }

    public IEnumerator HidePanelAfterDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        claimRewardObj?.SetActive(false);
        leaderboardCupObj?.SetActive(false);
    }
}
