/*
 * Plays the claim of an experience amount and adds it to the user record through
 * ClaimTasksManager. StartClaimXpPotion drives the sequence: it shows the overlay, waits out the
 * pop and the flight, calls IncreaseXpStep, then waits for a flag in levelXpClaimData. The
 * level-up panel's event sets that flag, or IncreaseXpStep does when there is no manager or user
 * record, so the subscription has to exist before the bar step starts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;

namespace Ludo.Client.MainMenu;

/// <summary>
/// An experience potion: the potion with its amount pops up, flies into the menu's experience bar, and the amount
/// goes through the bar, so a completed level opens the level-up panel. The sequence ends (and the overlay goes)
/// only when the bar step reports its end, after the level-up claim when a level was completed.
/// </summary>
public sealed class ClaimXpPotion : Component
{
    /// <summary>
    /// The waits before any experience is added sum to 0.2 + 0.4 + 0.5 + 0.75 = 1.85 seconds; a
    /// sequence stopped earlier leaves the record unchanged.
    /// </summary>
    public const float ShowDelay = 0.2f;
    public const float PopSeconds = 0.4f;
    public const float HoldSeconds = 0.5f;
    public const float FlightSeconds = 0.75f;
    /// <summary>
    /// Shorter than the flight, so the backdrop is clear 0.15 seconds before the potion lands.
    /// </summary>
    public const float BackdropFadeSeconds = 0.6f;

    public RectTransform? objTransform;
    public Label? rewardNumberTxt;
    public Node? claimXpPotionBackObj;
    public Image? claimXpPotionBackImage;
    public Node? claimXpPotionObj;
    public ClaimBurst? claimParticle;
    public RectTransform? xpBarTransform;
    public LevelUpPanelManager? levelUpPanelManager;
    public ClaimTasksManager? claimTasksManager;

    /// <summary>
    /// Replaced for each nonzero claim, so a finished flag left by the previous one cannot end the
    /// next wait early.
    /// </summary>
    private LevelXpClaimData? levelXpClaimData;
    private List<Image>? panelForDeactiveRaycast;
    private LevelUpPanelManager? _subscribed;

    public LevelXpClaimData? ClaimData => levelXpClaimData;

    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        // Detaches from the remembered panel, since the wired fields may point to another one by
        // now.
        if (_subscribed != null) _subscribed.OnCompleteLevelUp -= LevelUpPanelManager_CompleteLevelUp;
        _subscribed = null;
    }

    /// <summary>
    /// Prefers the manager's own panel because IncreaseXpBar raises its end event there; listening
    /// elsewhere would leave the claim waiting. Calling it again with the same panel adds no second
    /// handler, and a changed panel replaces the old subscription.
    /// </summary>
    private void Subscribe()
    {
        var panel = claimTasksManager?.levelUpPanelManager ?? levelUpPanelManager;
        if (panel == null || ReferenceEquals(panel, _subscribed)) return;
        if (_subscribed != null) _subscribed.OnCompleteLevelUp -= LevelUpPanelManager_CompleteLevelUp;
        _subscribed = panel;
        panel.OnCompleteLevelUp += LevelUpPanelManager_CompleteLevelUp;
    }

    private void LevelUpPanelManager_CompleteLevelUp(bool isCompleteLevel)
    {
        if (levelXpClaimData == null) return;
        levelXpClaimData.IsIncreaseXpFinished = true;
        levelXpClaimData.IsLevelUp = isCompleteLevel;
    }

    public IEnumerator StartClaimXpPotion(int achievedAmount, List<Image>? panelForDeactiveRaycast)
    {
        this.panelForDeactiveRaycast = panelForDeactiveRaycast;
        if (claimXpPotionBackImage != null) claimXpPotionBackImage.RaycastTarget = true;
        if (achievedAmount == 0)
        {
            // A zero amount takes one frame, with no overlay and no change to the record.
            yield return null;
            yield break;
        }
        // Repeated here to pick up a panel that was wired or swapped after Start.
        Subscribe();
        var data = levelXpClaimData = new LevelXpClaimData();
        ShowClaimUI();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SoloChallengeShowClaim, false);
        if (objTransform != null)
        {
            objTransform.LocalPosition = Vector3.Zero;
            objTransform.LocalScale = Vector3.Zero;
        }
        // Restores the backdrop that the previous flight faded to 0.
        SetBackgroundAlpha(2f / 3f);
        yield return Wait.Seconds(ShowDelay);
        if (rewardNumberTxt != null) rewardNumberTxt.Text = achievedAmount.ToString(CultureInfo.InvariantCulture);
        claimParticle?.Play();
        if (objTransform != null) TweenHelper.DoScale(objTransform, new Vector3(1.2f, 1.2f, 1f), PopSeconds, Ease.OutBack);
        yield return Wait.Seconds(PopSeconds);
        yield return Wait.Seconds(HoldSeconds);
        yield return ShowSecondAnimation();
        IncreaseXpStep(achievedAmount);
        // The flag can already be set here, as when IncreaseXpStep found no user record.
        if (!data.IsIncreaseXpFinished) yield return Wait.Until(() => data.IsIncreaseXpFinished);
        HideClaimUI();
    }

    public void ShowClaimUI()
    {
        claimXpPotionBackObj?.SetActive(true);
        claimXpPotionObj?.SetActive(true);
        objTransform?.Node.SetActive(true);
        if (rewardNumberTxt != null) rewardNumberTxt.Color = rewardNumberTxt.Color.WithAlpha(1f);
    }

    public void HideClaimUI()
    {
        claimXpPotionBackObj?.SetActive(false);
        claimXpPotionObj?.SetActive(false);
    }

    public void SetBackgroundAlpha(float alpha)
    {
        if (claimXpPotionBackImage != null) claimXpPotionBackImage.Color = claimXpPotionBackImage.Color.WithAlpha(alpha);
    }

    private IEnumerator ShowSecondAnimation()
    {
        if (objTransform != null && xpBarTransform != null)
        {
            var start = Transform.Position;
            var end = xpBarTransform.Position;
            // The path bends through the midpoint lowered by 1.2: from (0, 0) to (2, 4) it passes
            // (1, 0.8).
            var middle = (start + end) / 2 + new Vector3(0, -1.2f, 0);
            objTransform.Position = start;
            objTransform.DoPath([middle, end], FlightSeconds, PathType.CatmullRom).SetEase(Ease.InOutSine).OnComplete(() =>
            {
                AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SoloChallengeClaimIcon, false);
                var bar = xpBarTransform;
                TweenHelper.DoScale(bar, new Vector3(0.8f, 0.8f, 1f), 0.2f, Ease.OutElastic)
                    .OnComplete(() => TweenHelper.DoScale(bar, Vector3.One, 0.2f));
            });
            TweenHelper.DoScale(objTransform, new Vector3(0.5f, 0.5f, 1f), FlightSeconds);
        }
        if (claimXpPotionBackImage != null) TweenHelper.DoFade(claimXpPotionBackImage, 0f, BackdropFadeSeconds);
        // Waits the full flight time even when no transform is wired, so the sequence keeps its
        // timing.
        yield return Wait.Seconds(FlightSeconds);
        objTransform?.Node.SetActive(false);
    }

    public void IncreaseXpStep(int xpReward)
    {
        var claim = claimTasksManager;
        var user = UserData.userData;
        if (claim == null || user == null)
        {
            Log.Warning("experience potion: no counters or user record; nothing is added");
            if (levelXpClaimData != null) levelXpClaimData.IsIncreaseXpFinished = true;
            return;
        }
        var experience = user.Experience ??= new ExprienceDto(1, 0, 0, 0);
        // Runs on the manager, not on this component. With 80 of 100 held, a reward of 10 stores
        // 90 and reports false; a reward of 50 raises the level and stores 30, and the report
        // waits for the level-up claim.
        claim.StartSteps(claim.IncreaseXpBar(experience.NumberOfXP,
            ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(experience.Level), xpReward));
        // Input is released once the bar step has been started, not when it ends, so these images
        // do not block taps while a level-up claim is pending.
        foreach (var image in panelForDeactiveRaycast ?? []) image.RaycastTarget = false;
        if (claimXpPotionBackImage != null) claimXpPotionBackImage.RaycastTarget = false;
    }
}
