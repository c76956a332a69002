/*
 * Plays a won cosmetic's claim as a step sequence and keeps the unseen-item counts behind the
 * badges. ClaimCustomize resets the panel, waits for the picture, pops it up, flies it to the icon
 * and hides the panel; StartClaimCustomize runs the same sequence on this component. Runs share
 * one panel and one tween id, so each takes a number from _claimRun and gives up after a wait once
 * a newer run holds it. The count rises only when the flight completes, through
 * OnRewardReachedCustomizeIcon and AddNewCustomizeNotifications. Badge changes end in
 * RefreshNotificationBadges, which shows either the total or the category counts, never both.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Customize;

namespace Ludo.Client.Customize;

/// <summary>
/// Presents a won cosmetic (its picture pops up over the menu with a burst, then flies into the customise tab icon)
/// and keeps the new-item badges: the total on the tab icon, and one count per category tab inside the screen. The
/// presentation gives nothing to the player; the caller adds the item to the owned lists.
/// </summary>
public sealed class ClaimCustomizerManager : Component
{
    /// <summary>
    /// Shared by the presentation's tweens so that ResetPresentation can kill them together; the
    /// icon's bounce uses this id plus "Icon".
    /// </summary>
    public const string TweenId = "ClaimCustomizer";
    public const float IconBounceScale = 1.2f;
    public const float IconBounceSeconds = 0.2f;

    // Editor-set references.
    public Node? claimCustomizerPanelObj;
    public Image? claimCustomizeBackgroundImg;
    public Image? rewardImage;
    public ClaimBurst? rewardStarsBurst;
    public RectTransform? customizeIconTransform;
    public ClaimBurst? customizeStarsBurst;
    public Node? customizeIconNotif;
    public Label? customizeIconNotifText;
    public Node? diceNotif;
    public Label? diceNotifText;
    public Node? avatarNotif;
    public Label? avatarNotifText;
    public Node? emblemNotif;
    public Label? emblemNotifText;
    public Node? frameNotif;
    public Label? frameNotifText;

    // Timings.
    public float showDuration = 0.4f;
    /// <summary>
    /// Counted from the start of the pop-up, like showDuration: with 0.4 and 0.25 the burst plays
    /// at 0.25 s and the remaining 0.15 s is waited before the stay begins.
    /// </summary>
    public float showParticleDelay = 0.25f;
    public float stayDuration = 1f;
    public float firstMoveDuration = 0.35f;
    public float moveToIconDuration = 0.35f;
    public float panelDeactivateDelay = 0.3f;
    /// <summary>
    /// Seconds of unscaled time, so a changed time scale does not stretch or shorten the wait for
    /// the picture.
    /// </summary>
    public float spriteLoadTimeout = 10f;
    public Vector2 firstMoveOffset = new(-15f, 30f);
    public Vector3 rewardShownScale = Vector3.One;

    /// <summary>Loads the picture of one cosmetic; the remote atlases unless a test or showcase sets another source.</summary>
    public Action<CustomizeType, int, Action<Sprite?>>? spriteLoader;

    // Badge state.
    public int newDiceCount;
    public int newAvatarCount;
    public int newEmblemCount;
    public int newFrameCount;
    /// <summary>
    /// Chooses where counts appear: false puts the total on the tab icon, true puts each count on
    /// its category tab.
    /// </summary>
    public bool categoryNotificationsVisible;

    private RectTransform? _rewardRectTransform;
    /// <summary>
    /// The scene's own placement and colour, read once before the first claim; later claims start
    /// from these because a finished one leaves the picture at the icon and the background faded
    /// out.
    /// </summary>
    private Vector2 _rewardInitialAnchoredPosition;
    private Color _backgroundInitialColor = Color.White;
    private bool _initialStateCached;
    private Vector3 _customizeIconRestScale = Vector3.One;
    /// <summary>
    /// False until the first arrival has measured the icon; until then the rest scale field holds
    /// only its default and must not be written to the icon.
    /// </summary>
    private bool _hasCustomizeIconRestScale;
    /// <summary>
    /// Number of the newest run. A run whose own number differs no longer owns the panel and may
    /// only complete.
    /// </summary>
    private int _claimRun;

    /// <summary>How many presentations have reached the icon; for tests and the showcase.</summary>
    public int ArrivedCount { get; private set; }

    /// <summary>
    /// Brings the badge nodes in line with the counts at start, so a badge left active in the scene
    /// is hidden when its count is zero.
    /// </summary>
    protected override void Awake() => RefreshNotificationBadges();

    // ---- the presentation ----

    /// <summary>
    /// The presentation as a step sequence the caller runs and may wait for. <paramref name="rewardPosition"/> is a world
    /// position or an anchored position in the panel, as the flag says; <paramref name="onComplete"/> runs once at the
    /// end, however it went. A claim started while another runs takes the panel over; the older one then only completes.
    /// </summary>
    public IEnumerator ClaimCustomize(CustomizeType customizeType, int customizeId, Vector2 rewardImageSize, Vector3 rewardPosition,
        bool rewardPositionIsWorldPosition, Action? onComplete)
    {
        // This is an iterator, so the number is taken at the first step and not at the call: of
        // two sequences created together, the one stepped last owns the panel.
        var run = ++_claimRun;
        var completed = false;
        void Complete()
        {
            // Several exits call this, and the guard holds the caller to one callback.
            if (completed) return;
            completed = true;
            onComplete?.Invoke();
        }

        // Must come before the reset, which writes the cached position and colour back to the
        // scene.
        CacheInitialState();
        ResetPresentation();

        Sprite? sprite = null;
        var arrived = false;
        if (!Enum.IsDefined(customizeType))
        {
            Log.Warning($"Unsupported customize reward type: {(int)customizeType}");
            // Nothing will be loaded, so the wait below is skipped and the null sprite takes the
            // failure exit.
            arrived = true;
        }
        else
        {
            // The answer may come at once or frames later. One that comes after the timeout only
            // sets locals of a run that has already ended.
            LoadCustomizeSprite(customizeType, customizeId, s =>
            {
                sprite = s;
                arrived = true;
            });
        }
        var waitStart = Host.Time.UnscaledTimeSinceStart;
        while (!arrived && Host.Time.UnscaledTimeSinceStart - waitStart < spriteLoadTimeout) yield return null;
        // Covers a failed load, a timeout and a takeover. The panel is still hidden from the
        // reset, so completing is enough, and no badge is added.
        if (sprite == null || run != _claimRun)
        {
            if (sprite == null) Log.Warning($"Customize reward sprite could not be loaded. Type: {customizeType}, Id: {customizeId}");
            Complete();
            yield break;
        }

        // Show.
        var picture = rewardImage!;
        var rect = _rewardRectTransform!;
        picture.Sprite = sprite;
        picture.Color = Color.White;
        rect.SetSize(rewardImageSize);
        claimCustomizerPanelObj?.SetActive(true);
        if (rewardPositionIsWorldPosition) rect.Position = rewardPosition;
        else rect.AnchoredPosition = new Vector2(rewardPosition.X, rewardPosition.Y);
        PlaceBurstBehind(rect);
        AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.PopUp_LudoGame, false);
        // Grows from zero, the scale the reset left.
        TweenHelper.DoScale(rect, rewardShownScale, showDuration, Ease.OutBack).SetId(TweenId).SetLink(PanelLink);

        yield return Wait.Seconds(showParticleDelay);
        // Checked after waiting and before touching the panel again, because a newer claim may
        // have reset it meanwhile.
        if (run != _claimRun) { Complete(); yield break; }
        rewardStarsBurst?.Play();
        // Skipped when the burst delay is as long as the pop-up or longer, which would give a zero
        // or negative wait.
        if (showDuration - showParticleDelay > 0) yield return Wait.Seconds(showDuration - showParticleDelay);
        yield return Wait.Seconds(stayDuration);
        if (run != _claimRun) { Complete(); yield break; }

        // Fly to the icon: a small step aside first, then together the background fades, the picture moves and shrinks.
        var stepDone = false;
        // Either callback ends the wait below. Without the kill callback, a run whose tween was
        // killed by a newer claim would wait forever and its caller would never be told.
        TweenHelper.DoAnchorMove(rect, new Vector3(rect.AnchoredPosition + firstMoveOffset, 0), firstMoveDuration).SetEase(Ease.OutQuad)
            .SetId(TweenId).SetLink(PanelLink).OnComplete(() => stepDone = true).OnKill(() => stepDone = true);
        yield return Wait.Until(() => stepDone);
        if (run != _claimRun) { Complete(); yield break; }
        var reached = false;
        if (claimCustomizeBackgroundImg != null)
            TweenHelper.DoFade(claimCustomizeBackgroundImg, 0f, moveToIconDuration).SetId(TweenId).SetLink(PanelLink);
        // Read only now, so the flight aims at where the icon is at this moment. Without an icon
        // the picture shrinks on the spot.
        var target = customizeIconTransform?.Position ?? rect.Position;
        TweenHelper.DoScale(rect, Vector3.Zero, moveToIconDuration, Ease.InQuad).SetId(TweenId).SetLink(PanelLink);
        // Only completion counts as an arrival; a killed flight just releases the wait, so it adds
        // no badge and plays no icon effects.
        TweenHelper.DoMove(rect, target with { Z = 0 }, moveToIconDuration).SetEase(Ease.InQuad).SetId(TweenId).SetLink(PanelLink)
            .OnComplete(() =>
            {
                reached = true;
                OnRewardReachedCustomizeIcon(customizeType);
            }).OnKill(() => reached = true);
        yield return Wait.Until(() => reached);
        if (run != _claimRun) { Complete(); yield break; }

        // Keeps the panel active a little after the arrival. With the default timings the whole
        // show takes 0.25 + 0.15 + 1 + 0.35 + 0.35 + 0.3 = 2.4 s once the picture is loaded.
        if (panelDeactivateDelay > 0) yield return Wait.Seconds(panelDeactivateDelay);
        // An overtaken run must not hide the panel the newer one is using.
        if (run == _claimRun) claimCustomizerPanelObj?.SetActive(false);
        Complete();
    }

    /// <summary>Runs <see cref="ClaimCustomize"/> on this component, so it ends with the menu.</summary>
    public StepSequence StartClaimCustomize(CustomizeType customizeType, int customizeId, Vector2 rewardImageSize, Vector3 rewardPosition,
        bool rewardPositionIsWorldPosition, Action? onComplete) =>
        StartSteps(ClaimCustomize(customizeType, customizeId, rewardImageSize, rewardPosition, rewardPositionIsWorldPosition, onComplete));

    /// <summary>
    /// Node the presentation's tweens are linked to; this component's own node stands in when no
    /// panel is set.
    /// </summary>
    private Node PanelLink => claimCustomizerPanelObj ?? Node;

    private void CacheInitialState()
    {
        // A second reading would take the end state of an earlier claim for the initial one.
        if (_initialStateCached) return;
        _initialStateCached = true;
        _rewardRectTransform = rewardImage?.Transform;
        _rewardInitialAnchoredPosition = _rewardRectTransform?.AnchoredPosition ?? Vector2.Zero;
        _backgroundInitialColor = claimCustomizeBackgroundImg?.Color ?? Color.White;
    }

    private void ResetPresentation()
    {
        claimCustomizerPanelObj?.SetActive(false);
        // Also wakes an older run waiting on its move, through the kill callbacks; that run then
        // sees the newer number and completes.
        Tween.Kill(TweenId);
        if (customizeIconTransform != null && _hasCustomizeIconRestScale) customizeIconTransform.LocalScale = _customizeIconRestScale;
        rewardStarsBurst?.Stop();
        customizeStarsBurst?.Stop();
        if (rewardImage != null)
        {
            rewardImage.Sprite = null;
            // The arrival switches the picture's node off, so it has to be switched on again for
            // the next claim.
            rewardImage.Node.SetActive(true);
            rewardImage.Transform.AnchoredPosition = _rewardInitialAnchoredPosition;
            rewardImage.Transform.LocalScale = Vector3.Zero;
        }
        if (claimCustomizeBackgroundImg != null) claimCustomizeBackgroundImg.Color = _backgroundInitialColor;
    }

    private void LoadCustomizeSprite(CustomizeType kind, int id, Action<Sprite?> done)
    {
        if (spriteLoader != null)
        {
            spriteLoader(kind, id, done);
            return;
        }
        switch (kind)
        {
            case CustomizeType.DICE: RemoteAssetWrapper.LoadCustomizeDiceSprite(s => done(s), id); break;
            case CustomizeType.FRAME: RemoteAssetWrapper.LoadCustomizeFrameSprite(s => done(s), id); break;
            case CustomizeType.EMBLEM: RemoteAssetWrapper.LoadCustomizeEmblemSprite(s => done(s), id); break;
            case CustomizeType.AVATAR: RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => done(s), id); break;
            default:
                Log.Warning($"Unsupported customize reward type: {(int)kind}");
                // Answering null lets the waiting sequence fail at once instead of sitting out the
                // timeout.
                done(null);
                break;
        }
    }

    /// <summary>The burst goes where the picture is and, beside it, one place lower in the drawing order.</summary>
    private void PlaceBurstBehind(RectTransform picture)
    {
        if (rewardStarsBurst == null) return;
        var burst = rewardStarsBurst.Node;
        // Drawing order is changed only between siblings. Taking a lower burst out moves the
        // picture down one, hence the subtraction: burst at 1 and picture at 3 gives 3 - 1 = 2,
        // just below the picture; a burst at 5 takes 3 and pushes the picture to 4.
        burst.Transform.Position = picture.Position with { Z = 0 };
        if (burst.Parent != null && burst.Parent == picture.Node.Parent)
            burst.SiblingIndex = Math.Max(0, picture.Node.SiblingIndex - (burst.SiblingIndex < picture.Node.SiblingIndex ? 1 : 0));
    }

    private void OnRewardReachedCustomizeIcon(CustomizeType kind)
    {
        ArrivedCount++;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SoloChallengeClaimIcon, false);
        rewardImage?.Node.SetActive(false);
        if (customizeIconTransform is { } icon)
        {
            // A bounce still running from an earlier arrival is not the icon's rest.
            if (!_hasCustomizeIconRestScale)
            {
                _customizeIconRestScale = icon.LocalScale;
                _hasCustomizeIconRestScale = true;
            }
            // The separate id ends an older bounce without touching the presentation's own tweens,
            // one of which is completing right now.
            Tween.Kill(TweenId + "Icon");
            var rest = _customizeIconRestScale;
            // Goes to 1.2 times the rest scale and back, 0.2 s each way. Both targets come from
            // the stored rest scale, so repeated arrivals cannot make the icon grow.
            TweenHelper.DoScale(icon, rest * IconBounceScale, IconBounceSeconds, Ease.OutBack).SetId(TweenId + "Icon").SetLink(icon.Node)
                .OnComplete(() => TweenHelper.DoScale(icon, rest, IconBounceSeconds).SetId(TweenId + "Icon").SetLink(icon.Node));
        }
        // Stopped first so that a burst still playing from an earlier arrival starts afresh.
        customizeStarsBurst?.Stop();
        customizeStarsBurst?.Play();
        AddNewCustomizeNotifications(kind, 1);
    }

    // ---- badges ----

    public int CountOf(CustomizeType kind) => kind switch
    {
        CustomizeType.DICE => newDiceCount,
        CustomizeType.AVATAR => newAvatarCount,
        CustomizeType.EMBLEM => newEmblemCount,
        CustomizeType.FRAME => newFrameCount,
        _ => 0,
    };

    /// <summary>
    /// Ignores a kind outside the four, matching CountOf, which reports 0 for it.
    /// </summary>
    private void SetCount(CustomizeType kind, int count)
    {
        switch (kind)
        {
            case CustomizeType.DICE: newDiceCount = count; break;
            case CustomizeType.AVATAR: newAvatarCount = count; break;
            case CustomizeType.EMBLEM: newEmblemCount = count; break;
            case CustomizeType.FRAME: newFrameCount = count; break;
        }
    }

    public int TotalCount => newDiceCount + newAvatarCount + newEmblemCount + newFrameCount;

    public void AddNewCustomizeNotifications(CustomizeType customizeType, int count)
    {
        // Counts can only grow here; zero, negative amounts and undefined kinds change neither the
        // counts nor the display mode.
        if (count <= 0 || !Enum.IsDefined(customizeType)) return;
        SetCount(customizeType, CountOf(customizeType) + count);
        // Returns the display to the tab icon, so the new item is announced there even if the
        // category badges were showing.
        categoryNotificationsVisible = false;
        RefreshNotificationBadges();
    }

    public void ClearCustomizeCategoryNotification(CustomizeType customizeType)
    {
        // Leaves the display mode alone; the total drops with it because it is summed on demand.
        SetCount(customizeType, 0);
        RefreshNotificationBadges();
    }

    /// <summary>The profile tab opened: the dice tab shows first, so its count is seen; the other counts move onto their tabs.</summary>
    public void ShowCustomizeCategoryNotifications()
    {
        // With 2 dice and 1 avatar new, the dice count is dropped, the avatar tab shows 1 and the
        // icon's badge goes away.
        newDiceCount = 0;
        categoryNotificationsVisible = true;
        RefreshNotificationBadges();
    }

    /// <summary>
    /// Hides the node but keeps the counts, so a later refresh can show it again.
    /// </summary>
    public void HideCustomizeNotification() => customizeIconNotif?.SetActive(false);

    public void RefreshNotificationBadges()
    {
        var total = TotalCount;
        Badge(customizeIconNotif, customizeIconNotifText, total, !categoryNotificationsVisible);
        Badge(diceNotif, diceNotifText, newDiceCount, categoryNotificationsVisible);
        Badge(avatarNotif, avatarNotifText, newAvatarCount, categoryNotificationsVisible);
        Badge(emblemNotif, emblemNotifText, newEmblemCount, categoryNotificationsVisible);
        Badge(frameNotif, frameNotifText, newFrameCount, categoryNotificationsVisible);
    }

    private static void Badge(Node? badge, Label? text, int count, bool shownHere)
    {
        // The text is written even while the badge is hidden, so it is already right when the
        // badge appears.
        if (text != null) text.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        badge?.SetActive(shownHere && count > 0);
    }
}
