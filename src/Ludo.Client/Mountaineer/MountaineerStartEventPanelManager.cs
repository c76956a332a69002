/*
 * Plays the timed reveal that introduces a stage and holds back the caller's continuation until OK
 * is pressed. ShowStartEventPanel resets the visuals, fills in the reward and avatar, then starts
 * Reveal, which pops the pieces in order, waits for Strip to set up the progress chests, and shows
 * the button last. CountinueBtn stops that sequence, hides the panel and runs the stored action.
 * The reveal's handle lives in a shared field, so a new showing or a press on OK can cut short one
 * still running.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Mountaineer;

/// <summary>
/// The panel that opens each stage: it reveals the stage's reward chest, the player's avatar on a stand and the
/// three-chest progress strip (passed stages ticked, the current one highlighted); its OK hands over to the board.
/// </summary>
public sealed class MountaineerStartEventPanelManager : Component
{
    /// <summary>
    /// Serves both as the length of each pop tween and as the wait after it, so changing it also
    /// shifts the steps that follow.
    /// </summary>
    public const float PopSeconds = 0.4f;
    public const float MarkerSeconds = 0.7f;
    /// <summary>
    /// Counted from the moment the marker starts moving; at 1.1 s against the marker's 0.7 s, the
    /// chest swells 0.4 s after the marker arrives.
    /// </summary>
    public const float HighlightDelay = 1.1f;

    public Node? mountaineerStartEventPanelObj;
    public RectTransform? titleTransform;
    public Image? rewardBoxIconImg;
    public Label? rewardBoxIconTxt;
    public RectTransform? rewardBoxIconTransform;
    public RectTransform? playerAvatarsTransform;
    public RectTransform? playerStandsTransform;
    public Image? standShadowImg;
    public RectTransform? okBtnTransform;
    public Button? okBtn;
    public Image? frameImg;
    public Image? avatarImg;
    public MountaineerStepsStatusItems? mountaineerStepsStatusItems;
    public List<Sprite> rewardBoxIconSprites = [];

    public int checkpointNumber;
    /// <summary>
    /// The running reveal; null once it has finished or OK has been pressed.
    /// </summary>
    public StepSequence? sequence;
    public Action? okBtnAction;

    public bool IsShown => mountaineerStartEventPanelObj is { ActiveSelf: true };

    /// <summary>True once the reveal has reached the OK button.</summary>
    public bool IsRevealed { get; private set; }

    protected override void Awake() => okBtn?.OnClick.AddListener(CountinueBtn);

    public void ShowStartEventPanel(int checkpointNumber, Action? okBtnAction)
    {
        this.checkpointNumber = checkpointNumber;
        this.okBtnAction = okBtnAction;
        IsRevealed = false;
        MobileBackExit.Instance?.Unregister(true);
        // Scales drop to zero before the panel is activated below, so nothing appears at full size
        // ahead of its pop.
        foreach (var t in new[] { titleTransform, rewardBoxIconTransform, playerStandsTransform, playerAvatarsTransform, okBtnTransform, mountaineerStepsStatusItems?.stepsStatusTransform })
            if (t != null) t.LocalScale = Vector3.Zero;
        if (standShadowImg != null) standShadowImg.Color = new Color(1, 1, 1, 0);
        var strip = mountaineerStepsStatusItems;
        // Strip only ever switches these sections and ticks on, so marks from an earlier showing
        // must be cleared here.
        if (strip?.passGreenStep1_Img != null) strip.passGreenStep1_Img.Enabled = false;
        if (strip?.passGreenStep2_Img != null) strip.passGreenStep2_Img.Enabled = false;
        foreach (var chest in strip?.Chests ?? []) chest.tickObj?.SetActive(false);
        mountaineerStartEventPanelObj?.SetActive(true);
        // Checkpoints count from 1 and sprites from 0, so checkpoint 2 takes sprite 1; a number
        // outside the list leaves the current sprite in place.
        if (rewardBoxIconImg != null && checkpointNumber >= 1 && checkpointNumber <= rewardBoxIconSprites.Count) rewardBoxIconImg.Sprite = rewardBoxIconSprites[checkpointNumber - 1];
        if (rewardBoxIconTxt != null) rewardBoxIconTxt.Text = MaxReward(checkpointNumber).ToString(CultureInfo.InvariantCulture);
        LoadAvatar(avatarImg, frameImg);
        StopSteps(sequence);
        sequence = StartSteps(Reveal());
    }

    /// <summary>Hides the panel, then runs its OK action.</summary>
    public void CountinueBtn()
    {
        StopSteps(sequence);
        sequence = null;
        mountaineerStartEventPanelObj?.SetActive(false);
        // The action is taken out and cleared before it runs, so a second press finds nothing to
        // run, and an action that reopens this panel keeps the new one it stores.
        var action = okBtnAction;
        okBtnAction = null;
        action?.Invoke();
    }

    /// <summary>
    /// Gives 0 when the user record, the checkpoint or its reward data is missing. With two
    /// checkpoints listed, 2 reads index 1 and 3 gives 0.
    /// </summary>
    public static int MaxReward(int checkpoint) =>
        UserData.userData?.UserMountaineerDto?.CheckpointsData is { } points && checkpoint >= 1 && checkpoint <= points.Count
            ? points[checkpoint - 1]?.RewardsData?.MaxReward ?? 0
            : 0;

    internal static void LoadAvatar(Image? avatar, Image? frame)
    {
        if (UserData.userData is not { } user) return;
        // The sprite may arrive after the image has been destroyed, so each callback checks before
        // assigning.
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => { if (avatar is { IsDestroyed: false }) avatar.Sprite = s; }, user.UserAvatarId);
        RemoteAssetWrapper.LoadCustomizeFrameSprite(s => { if (frame is { IsDestroyed: false }) frame.Sprite = s; }, user.UserFrameId);
    }

    /// <summary>A pop: the sound as it starts, then the scale tween with the OutBack ease.</summary>
    internal static void Pop(RectTransform? t, float to, float delay = 0, bool sound = true, Action? done = null)
    {
        // With no transform nothing plays, and neither the sound nor the done callback runs.
        if (t == null) return;
        var tween = TweenHelper.DoScale(t, new Vector3(to), PopSeconds, Ease.OutBack).SetDelay(delay).SetLink(t.Node);
        if (sound) tween.OnStart(() => AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.PopUp_LudoGame, false));
        if (done != null) tween.OnComplete(done);
    }

    private IEnumerator Reveal()
    {
        Pop(titleTransform, 1);
        Pop(rewardBoxIconTransform, 1, 0.15f);
        Pop(playerStandsTransform, 1, 0.3f);
        // Matches the last pop above, 0.3 s delay plus 0.4 s tween; being a literal, it must be
        // adjusted by hand if either changes.
        yield return Wait.Seconds(0.7f);
        Pop(playerAvatarsTransform, 0.85f);
        if (standShadowImg != null) TweenHelper.DoFade(standShadowImg, 0.5f, 0.3f).SetEase(Ease.OutBack).SetLink(standShadowImg.Node);
        yield return Wait.Seconds(PopSeconds);
        yield return Strip();
        Pop(okBtnTransform, 1, 1f);
        // Covers the button's 1 s delay and its pop, so IsRevealed turns true only once the button
        // is at full size.
        yield return Wait.Seconds(1f + PopSeconds);
        IsRevealed = true;
        sequence = null;
    }

    private IEnumerator Strip()
    {
        var strip = mountaineerStepsStatusItems;
        if (strip == null) yield break;
        var chests = strip.Chests;
        for (var k = 0; k < chests.Length; k++)
        {
            // A copy per pass: the click handler would otherwise capture the shared loop variable
            // and see its final value, 3, for every chest.
            var checkpoint = k + 1;
            var chest = chests[k];
            if (chest.chestBtn == null) continue;
            // Strip runs at each showing, so old handlers are removed first or one click would
            // open several tooltips.
            chest.chestBtn.OnClick.RemoveAllListeners();
            chest.chestBtn.OnClick.AddListener(() => ShowChestTooltip(chest, checkpoint));
        }
        Pop(strip.stepsStatusTransform, 0.85f);
        yield return Wait.Seconds(PopSeconds);
        var marker = strip.selectedBadgeTransform;
        // A missing position falls back to the local origin instead of throwing.
        Vector3 At(int i) => i < strip.selectedBadgePos.Length ? new Vector3(strip.selectedBadgePos[i], 0) : Vector3.Zero;
        switch (checkpointNumber)
        {
            case 1:
                if (marker != null) marker.LocalPosition = At(0);
                break;
            case 2:
                if (marker != null)
                {
                    // Starts on the previous stage's spot, so the marker is seen travelling to the
                    // current one.
                    marker.LocalPosition = At(0);
                    TweenHelper.DoLocalMove(marker, At(1), MarkerSeconds).SetLink(marker.Node);
                }
                if (strip.passGreenStep1_Img != null) strip.passGreenStep1_Img.Enabled = true;
                strip.chestItems1.tickObj?.SetActive(true);
                // Started alongside rather than yielded, so the OK button's pop does not wait for
                // the swell.
                StartSteps(Highlight(strip, strip.chestItems2));
                break;
            case 3:
                if (marker != null)
                {
                    marker.LocalPosition = At(1);
                    TweenHelper.DoLocalMove(marker, At(2), MarkerSeconds).SetLink(marker.Node);
                }
                if (strip.passGreenStep1_Img != null) strip.passGreenStep1_Img.Enabled = true;
                if (strip.passGreenStep2_Img != null) strip.passGreenStep2_Img.Enabled = true;
                strip.chestItems1.tickObj?.SetActive(true);
                strip.chestItems2.tickObj?.SetActive(true);
                StartSteps(Highlight(strip, strip.chestItems3));
                break;
        }
    }

    /// <summary>The chest of the stage being opened: a burst on it and a small swell.</summary>
    public int Highlights { get; private set; }

    private IEnumerator Highlight(MountaineerStepsStatusItems strip, StepsStatusChestItems chest)
    {
        yield return Wait.Seconds(HighlightDelay);
        if (chest.chestTransform is not { } t) yield break;
        // Counted only when the chest has a transform, after the delay has passed.
        Highlights++;
        if (strip.burstParticle != null)
        {
            strip.burstParticle.follow = t;
            strip.burstParticle.Play();
        }
        TweenHelper.DoScale(t, new Vector3(1.05f), 0.6f, Ease.OutBack).SetLink(t.Node);
        yield return Wait.Seconds(0.6f);
        // Settles back to normal size once the 0.6 s swell is over, with the sound playing as the
        // shrink begins.
        TweenHelper.DoScale(t, Vector3.One, 0.3f).SetLink(t.Node);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SoloChallengeClaimIcon, false);
    }

    private static void ShowChestTooltip(StepsStatusChestItems chest, int checkpoint)
    {
        var tooltip = GameSceneMainUIScriptLinker.Instance?.rewardTooltipManager;
        if (tooltip == null || chest.chestTransform == null) return;
        var at = chest.chestTransform.Position;
        // The reward is looked up at the click, so the tooltip shows the user record as it stands
        // then.
        tooltip.ShowNormalRewardTooltipInfo(new NormalRewardTooltipDataModel(MaxReward(checkpoint), 0, null, null), new Vector2(at.X, at.Y), false,
            RewardTooltipManager.TooltipDircetion.Mid, null, false);
    }
}
