/*
 * Drives the climbing board from a few entry methods that share one set-up, ShowMap, and then
 * start a timed step sequence for the first look, climb, fall or arrival. The sequences run by
 * fixed waits matched to the tweens they start, so a changed duration usually needs its wait
 * changed too. Positions come from the stand list, found by step and stage together, while
 * progress, rewards and countdown come from the live user record. A climb that ends on a
 * checkpoint hands over to the mini-game, and CancelBtn is the single way the board closes. The
 * first look leads into a tutorial run from a queue of actions.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.Mountaineer.MountaineerMiniGame;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tutorial.EventInnerTutorial;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;

namespace Ludo.Client.Mountaineer;

/// <summary>
/// The climbing board: a tall scroll view with a stand per stand number, the avatar on the stand reached, the
/// checkpoint rewards, the stage's name and counter and the event countdown. It plays the climb after a passed
/// match, the fall after a lost one, the arrival at the next stage's foot after a checkpoint reward, and the first
/// long look up the mountain.
/// </summary>
public sealed class MountaineerMapBoardManager : Component
{
    public const int FirstCheckpointNumber = 1;
    public const int SecondCheckpointNumber = 2;
    public const int ThirdCheckpointNumber = 3;
    public const int StartStepNumber = 0;
    /// <summary>
    /// Multiplied by the stand's X scale, so a mirrored stand puts the avatar on its other side.
    /// Stage feet use the opposite sign.
    /// </summary>
    public const float PlayerStandOffsetX = -50.0f;
    public const float PlayerStandOffsetY = 1155.0f;
    public const float StageFootOffsetY = 1159.0f;
    public const float PlayerShadowOffsetY = 3.0f;
    /// <summary>
    /// Normalized scroll positions run from 1 at the top of the mountain to 0 at its foot.
    /// </summary>
    public const float FullTopScrollPosition = 1.0f;
    public const float FullBottomScrollPosition = 0.0f;
    /// <summary>
    /// Shared id of the shadow's fade-out, by which Land can kill it.
    /// </summary>
    public const string ShadowTweenId = "Shadow";

    public static readonly string[] StageNames = ["نیم قله اول", "نیم قله دوم", "نیم قله پایانی"];

    public Node? mountaineerEventObj;
    public Node? mountaineerMapObj;
    public RectTransform? contentTransform;
    public Image? viewPortImg;
    public ScrollView? scrollRect;
    public List<MountaineerStandData> mountaineerStandsData = [];
    public Image? avatarImg;
    public Image? frameImg;
    public Image? playerShadow;
    public RectTransform? playerTransform;
    public PlayerAvatarItems playerAvatarItems = new();
    /// <summary>
    /// Indexed by checkpoint number minus one: stage 2 reads entry 1.
    /// </summary>
    public float[] contentPosForBottomOfCheckpointY = [];
    public Prefab? destroyerPlatform;
    public MountaineerInfoUi mountaineerInfoUi = new();
    public Button? cancelBtn;
    public Button? infoBtn;
    public MountaineerMiniGameManager? mountaineerMiniGameManager;
    public List<Label> checkpointsRewardTxt = [];
    public Node? claimImageShadow;
    public MountaineerPanelManager? panelRoot;
    public MountaineerTutorialToolTipItems? tutorialToolTipItems;
    /// <summary>
    /// Holds the tutorial steps still to come. NextTutrial takes one per call, and an empty queue
    /// makes it do nothing.
    /// </summary>
    public readonly Queue<Action> tutorialActions = new();
    public StepSequence? tutorialFinalRewardSequence;

    /// <summary>
    /// The one breaking platform in place, or null. SetDestroyerPlatform removes the old one before
    /// it makes another.
    /// </summary>
    public MountaineerDestroyePlatform? destroyerPlatformItem;
    /// <summary>
    /// The caller's continuation, run by CancelBtn. It must be assigned before ShowMap, which
    /// starts the countdown differently when it is null.
    /// </summary>
    public Action? closePanelAction;

    /// <summary>True while a climb, fall or arrival plays; touches on the board are blocked.</summary>
    public bool IsAnimating { get; private set; }

    /// <summary>Times the board closed; for tests.</summary>
    public int Closes { get; private set; }

    /// <summary>
    /// Set on the first close and never reset, so a repeated CancelBtn from the timer, back key or
    /// mini-game returns at once.
    /// </summary>
    private bool _closed;

    /// <summary>
    /// Looked up on each use, so a record replaced by a server reply is seen without any refresh
    /// here.
    /// </summary>
    private static UserMountaineerDto? Live => UserData.userData?.UserMountaineerDto;

    public bool IsShown => mountaineerMapObj is { ActiveSelf: true };

    // ---- lookups ----

    public MountaineerStandData? GetStand(int step, int checkpoint) =>
        mountaineerStandsData.FirstOrDefault(s => s.StepNumber == step && s.CheckpointNumber == checkpoint);

    /// <summary>
    /// Takes the first match in list order, so the list must hold a stage's foot before its other
    /// stands for the foot to be found.
    /// </summary>
    public MountaineerStandData? GetStandByCheckpoint(int checkpoint) => mountaineerStandsData.FirstOrDefault(s => s.CheckpointNumber == checkpoint);

    /// <summary>
    /// False when there is no record or no checkpoint data.
    /// </summary>
    public static bool IsCheckpointStep(int step) => Live?.CheckpointsData?.Any(c => c?.StepNumber == step) == true;

    /// <summary>Where the avatar stands on <paramref name="stand"/>, in the stand's parent's space.</summary>
    public static Vector3 GetStandWorldPos(MountaineerStandData stand)
    {
        var t = stand.StandTransform ?? stand.Transform;
        var p = t.LocalPosition;
        var foot = stand.isStartOfCheckpoint;
        // An ordinary stand at (10, 200) with X scale 1 gives (-40, 1355), and with X scale -1
        // gives (60, 1355). A stage foot at the same place with X scale 1 gives (60, 1359).
        return new Vector3(p.X + t.LocalScale.X * (foot ? -PlayerStandOffsetX : PlayerStandOffsetX), p.Y + (foot ? StageFootOffsetY : PlayerStandOffsetY), 0);
    }

    /// <summary>"a / b" of the stage: stands climbed inside it and its length, from the live record; written as it stands, like the menu button's progress.</summary>
    public static string LevelCounterText(UserMountaineerDto record, int stage)
    {
        var (a, b) = StageProgress(record, stage, record.CurrentStep);
        return string.Format(CultureInfo.InvariantCulture, "{0} / {1}", a, b);
    }

    /// <summary>
    /// Progress is counted from the previous checkpoint. With checkpoints at 5 and 12 and the
    /// current step 7, stage 2 gives 2 of 7, from 7 - 5 and 12 - 5. Stage 1 has nothing to
    /// subtract.
    /// </summary>
    private static (int Done, int Of) StageProgress(UserMountaineerDto record, int stage, int current)
    {
        // Takes a 1-based checkpoint number and gives 0 for one that is absent, so incomplete data
        // yields odd figures but no exception.
        int Step(int n) => record.CheckpointsData is { } c && n >= 1 && n <= c.Count ? c[n - 1]?.StepNumber ?? 0 : 0;
        return stage <= 1 ? (current, Step(1)) : (current - Step(stage - 1), Step(stage) - Step(stage - 1));
    }

    /// <summary>
    /// Stages count from 1; a number outside the names gives an empty text.
    /// </summary>
    public static string StageName(int stage) => stage >= 1 && stage <= StageNames.Length ? StageNames[stage - 1] : "";

    // ---- entries ----

    public void ShowMapBoardForFirstTime()
    {
        ShowMap(StartStepNumber, FirstCheckpointNumber);
        // Has to follow ShowMap, which activates the board; the look then starts at the summit and
        // scrolls down to the avatar at step 0.
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = FullTopScrollPosition;
        Touches(false);
        StartSteps(FirstLook());
    }

    private IEnumerator FirstLook()
    {
        IsAnimating = true;
        yield return Wait.Seconds(0.5f);
        if (scrollRect != null) TweenHelper.DOVerticalNormalizedPos(scrollRect, FullBottomScrollPosition, 5f).SetEase(Ease.InOutQuart).SetLink(Node);
        // Equals the scroll's duration, so touches return and the tutorial starts only once the
        // foot is in view.
        yield return Wait.Seconds(5f);
        Touches(true);
        IsAnimating = false;
        CheckTutorial();
    }

    public void ShowMapBoard(int stepNumber, int checkpointNumber)
    {
        ShowMap(stepNumber, checkpointNumber);
        // Without a matching stand the scroll position stays as it was; ShowMap has then logged
        // the warning.
        if (GetStand(stepNumber, checkpointNumber) is { } stand) ContentY(stand.ContentPosY);
    }

    /// <summary>
    /// Opens a stage at its foot, placing the avatar by the stage's first listed stand and
    /// scrolling by the per-stage table, not by the stand's own ContentPosY.
    /// </summary>
    public void ShowMapBoardFromCheckPoint(int checkpointNumber, Action? afterFinishGameAction)
    {
        closePanelAction = afterFinishGameAction;
        var first = GetStandByCheckpoint(checkpointNumber);
        ShowMap(first?.StepNumber ?? StartStepNumber, checkpointNumber);
        if (checkpointNumber >= 1 && checkpointNumber <= contentPosForBottomOfCheckpointY.Length) ContentY(contentPosForBottomOfCheckpointY[checkpointNumber - 1]);
    }

    /// <summary>
    /// Draws the board at the old step first, so that the climb has a start to leave from, and then
    /// plays the move to the new step within the same stage.
    /// </summary>
    public void ShpwPass(int currentStep, int newStep, int checkpointNumber, Action? afterFinishGameAction)
    {
        closePanelAction = afterFinishGameAction;
        ShowMapBoard(currentStep, checkpointNumber);
        if (IsCheckpointStep(newStep))
        {
            // A climb onto a checkpoint ends in the mini-game, so closing the board midway is
            // blocked. This must come after ShowMapBoard, because ShowMap registers CancelBtn with
            // the back key and would undo the unregistering.
            if (cancelBtn != null) cancelBtn.Interactable = false;
            if (infoBtn != null) infoBtn.Interactable = false;
            MobileBackExit.Instance?.Unregister(true);
        }
        StartSteps(Climb(currentStep, newStep, checkpointNumber));
    }

    public void ShowFailed(int currentStep, int checkpointNumber, Action? afterFinishGameAction)
    {
        closePanelAction = afterFinishGameAction;
        ShowMapBoard(currentStep, checkpointNumber);
        var stand = GetStand(currentStep, checkpointNumber);
        // The breakable copy replaces the stand before the fall starts, so it is already there
        // during the opening wait. A stage foot never breaks; the avatar jumps off its side
        // instead.
        if (stand is { isStartOfCheckpoint: false }) SetDestroyerPlatform(stand);
        StartSteps(Fall(stand));
    }

    /// <summary>
    /// Works on a board already set up, as it does not call ShowMap. Closing is blocked until the
    /// arrival ends and the action takes over.
    /// </summary>
    public void ShowClaimChecpointReward(int newCheckpointNumber, Action? action)
    {
        claimImageShadow?.SetActive(true);
        if (cancelBtn != null) cancelBtn.Interactable = false;
        if (infoBtn != null) infoBtn.Interactable = false;
        MobileBackExit.Instance?.Unregister(true);
        StartSteps(Arrive(newCheckpointNumber, action));
    }

    public void DeactiveClaimImageShadow() => claimImageShadow?.SetActive(false);

    public void ShowInfoPanel()
    {
        var pages = GameSceneMainUIScriptLinker.Instance?.eventInformationPages;
        if (pages == null) Log.Info("mountaineer board: no information pages in this scene");
        pages?.ShowMountaineerInformation(0);
    }

    /// <summary>The board's close: runs the caller's continuation once, refreshes the slot and destroys the panel.</summary>
    public void CancelBtn()
    {
        if (_closed) return;
        _closed = true;
        Closes++;
        MobileBackExit.Instance?.Unregister(true);
        // Closing the board also counts as having seen the tutorial, even if it was cut short.
        // Nothing is marked when the tutorial record is missing.
        if (UserData.userData?.TutorialData?.MountaineerTutorial is { } flags) flags.IsInnerTutorialCompleted = true;
        var button = GameSceneMainUIScriptLinker.Instance?.mountaineerWildriverEventBtnManager;
        var opener = panelRoot?.opener as MountaineerEventBtnManager;
        // The field is cleared before the action runs, so the continuation cannot be found here
        // and started a second time.
        var action = closePanelAction;
        closePanelAction = null;
        if (action != null)
        {
            // The continuation runs before the buttons are refreshed, so they are redrawn after
            // whatever it changed. Without a continuation, neither refresh is made here.
            action();
            button?.ManageEventBtns(false);
            opener?.AutoRefresh();
        }
        opener?.CheckTutorialAction();
        Node.FindObjectOfType<ShowRecentlyActivatedEvent>()?.CallNextAction();
        // Destroying the panel comes last, after the continuation and the opener's follow-up
        // calls. The check covers a panel that one of them has already destroyed.
        if (mountaineerEventObj is { IsDestroyed: false } panel) Node.Destroy(panel);
    }

    // ---- set-up ----

    private void ShowMap(int stepNumber, int checkpointNumber)
    {
        var user = UserData.userData;
        if (user != null)
        {
            // The sprite may arrive after the board is gone, hence the check inside the callback.
            RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => { if (avatarImg is { IsDestroyed: false }) avatarImg.Sprite = s; }, user.UserAvatarId);
            RemoteAssetWrapper.LoadCustomizeFrameSprite(s => { if (frameImg is { IsDestroyed: false }) frameImg.Sprite = s; }, user.UserFrameId);
        }
        MobileBackExit.Instance?.Register(CancelBtn);
        if (playerShadow != null) playerShadow.Color = new Color(1, 1, 1, 0.6666667f);
        mountaineerMapObj?.SetActive(true);
        foreach (var stand in mountaineerStandsData)
        {
            if (stand.StandImage == null) continue;
            // Stands below the current one vanish, as they broke when the avatar left them, while
            // stage feet stay. At step 4 of stage 1, stands 1 to 3 are hidden and 4 is shown.
            var passed = !stand.isStartOfCheckpoint
                && (stand.CheckpointNumber < checkpointNumber || (stand.CheckpointNumber == checkpointNumber && stand.StepNumber < stepNumber));
            stand.StandImage.Enabled = !passed;
        }
        var record = Live;
        var ui = mountaineerInfoUi;
        if (ui.stageCounter != null) ui.stageCounter.Text = FaConvertor.faConvert(StageName(checkpointNumber));
        // Uses the record's current step, not stepNumber, so during a climb the two can differ
        // until Counter rolls the label.
        if (ui.levelCounter != null && record != null) ui.levelCounter.Text = LevelCounterText(record, checkpointNumber);
        if (ui.timer != null && record != null)
        {
            // Only a board opened without a continuation gives the timer CancelBtn. With one, a
            // match result is being shown, and the countdown is started without that callback.
            if (closePanelAction == null) ui.timer.StartTimer(record.EventRemainingTime, CancelBtn, true);
            else ui.timer.StartTimer(record.EventRemainingTime, true);
        }
        foreach (var mark in ui.stageActiveImg) mark.Enabled = false;
        // Marks the stages before the current one: stage 1 marks none, and stage 3 with three
        // images marks the first two. The last image is left out by the Count - 1 limit.
        for (var i = 0; i <= checkpointNumber - 2 && i < ui.stageActiveImg.Count - 1; i++) ui.stageActiveImg[i].Enabled = true;
        for (var i = 0; i < checkpointsRewardTxt.Count; i++)
        {
            // A checkpoint missing from the record shows a reward of 0.
            var reward = record?.CheckpointsData is { } c && i < c.Count ? c[i]?.RewardsData?.MaxReward ?? 0 : 0;
            checkpointsRewardTxt[i].Text = reward.ToString(CultureInfo.InvariantCulture);
        }
        if (GetStand(stepNumber, checkpointNumber) is { } at) PlaceAvatar(GetStandWorldPos(at));
        else Log.Warning($"mountaineer board: no stand {stepNumber} in stage {checkpointNumber}");
    }

    private void PlaceAvatar(Vector3 at)
    {
        if (playerTransform != null) playerTransform.LocalPosition = at;
        // The shadow is moved separately from the avatar, so both must be set together.
        if (playerShadow != null) playerShadow.Transform.LocalPosition = at + new Vector3(0, PlayerShadowOffsetY, 0);
    }

    private void ContentY(float y)
    {
        if (contentTransform != null) contentTransform.AnchoredPosition = contentTransform.AnchoredPosition with { Y = y };
    }

    /// <summary>
    /// Blocks both the viewport's raycasts and the scroll view itself, so a drag cannot fight a
    /// scripted scroll.
    /// </summary>
    private void Touches(bool allowed)
    {
        if (viewPortImg != null) viewPortImg.RaycastTarget = allowed;
        if (scrollRect != null) scrollRect.Enabled = allowed;
    }

    // ---- the climb ----

    private IEnumerator Climb(int currentStep, int newStep, int checkpointNumber)
    {
        IsAnimating = true;
        Touches(false);
        yield return Wait.Seconds(0.5f);
        var start = GetStand(currentStep, checkpointNumber);
        var final = GetStand(newStep, checkpointNumber);
        if (start == null || final == null || playerTransform == null)
        {
            Log.Warning($"mountaineer board: no stands for the climb {currentStep} to {newStep} in stage {checkpointNumber}");
            Touches(true);
            IsAnimating = false;
            // Missing stands skip only the animation; a checkpoint reached still gets its
            // mini-game.
            CheckpointCheck();
            yield break;
        }
        var p0 = GetStandWorldPos(start);
        var p1 = GetStandWorldPos(final);
        var d = (start.StandTransform ?? start.Transform).LocalScale.X;
        // Read before PreJump squashes the avatar, because Land needs the original scale to
        // restore it.
        var scale = playerTransform.LocalScale;
        PreJump(scale, d);
        yield return Wait.Seconds(0.1f);
        // Lifts the midpoint by 180 to make an arc: from (0, 1000) to (100, 1200) the path passes
        // (50, 1280).
        var mid = (p0 + p1) / 2 + new Vector3(0, 180, 0);
        TweenHelper.DOLocalPath(playerTransform, [p0, mid, p1], 1f).SetEase(Ease.InOutExpo).SetLink(playerTransform.Node);
        StartSteps(Counter(currentStep, newStep, checkpointNumber));
        yield return Wait.Seconds(0.5f);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SwipSfx, false);
        yield return Wait.Seconds(0.15f);
        // By now 0.65 seconds of the one-second path have passed. InOutExpo has covered about 94%
        // of the way by then, so the landing squash meets the avatar nearly at rest.
        Land(scale, p1);
        yield return Wait.Seconds(0.05f);
        TweenHelper.DoRotate(playerTransform, new Vector3(0, 0, 3 * d), 0.11f).SetLink(playerTransform.Node);
        yield return Wait.Seconds(0.3f);
        Touches(true);
        if (!start.isStartOfCheckpoint)
        {
            // The stand is swapped for its breakable copy only after the avatar has landed
            // elsewhere, and the wait lets the break play before the view scrolls away.
            SetDestroyerPlatform(start);
            Break();
            yield return Wait.Seconds(1.2f);
        }
        if (contentTransform != null)
            TweenHelper.DoAnchorMoveY(contentTransform, final.ContentPosY, 1f).SetEase(Ease.OutCubic).SetLink(contentTransform.Node);
        yield return Wait.Seconds(1f);
        IsAnimating = false;
        CheckpointCheck();
    }

    /// <summary>
    /// Starts overlapping tweens and returns at once; the caller does the waiting. The tilt is
    /// scaled by d, the stand's X scale, so it leans the other way on a mirrored stand. Callers
    /// check playerTransform for null first.
    /// </summary>
    private void PreJump(Vector3 scale, float d)
    {
        var player = playerTransform!;
        TweenHelper.DoScale(player, new Vector3(scale.X, scale.Y * 0.85f, 1), 0.09f, Ease.OutQuad).SetLink(player.Node);
        TweenHelper.DoScale(player, new Vector3(scale.X * 0.83f, scale.Y, 1), 0.09f, Ease.OutQuad).SetDelay(0.06f).SetLink(player.Node);
        TweenHelper.DoRotate(player, new Vector3(0, 0, -3 * d), 0.22f).SetDelay(0.3f).SetLink(player.Node);
        if (playerShadow != null) TweenHelper.DoFade(playerShadow, 0, 0.4f).SetDelay(0.2f).SetId(ShadowTweenId).SetLink(playerShadow.Node);
    }

    private void Land(Vector3 scale, Vector3 p1)
    {
        var player = playerTransform!;
        TweenHelper.DoScale(player, new Vector3(scale.X * 1.08f, scale.Y * 0.9f, scale.Z), 0.05f).SetLink(player.Node)
            .OnComplete(() => TweenHelper.DoScale(player, scale, 0.12f, Ease.OutBack).SetLink(player.Node));
        // Stops a fade-out still running, which would otherwise work against the fade-in below.
        TweenHelper.Kill(ShadowTweenId);
        if (playerShadow == null) return;
        playerShadow.Transform.LocalPosition = p1 + new Vector3(0, PlayerShadowOffsetY, 0);
        TweenHelper.DoFade(playerShadow, 0.66f, 0.3f).SetLink(playerShadow.Node);
    }

    /// <summary>
    /// Rolls the counter from the old step to the new one. Both ends are passed in, since the live
    /// record holds only one current step.
    /// </summary>
    private IEnumerator Counter(int from, int to, int stage)
    {
        var label = mountaineerInfoUi.levelCounter;
        var record = Live;
        if (label == null || record == null) yield break;
        TweenHelper.DoScale(label.Transform, new Vector3(1.25f), 0.5f).SetLink(label.Node);
        yield return Wait.Seconds(0.5f);
        var (a0, total) = StageProgress(record, stage, from);
        var (a1, _) = StageProgress(record, stage, to);
        var shown = a0;
        const float Seconds = 0.3f;
        for (var t = 0f; t < Seconds; t += Host.Time.DeltaTime)
        {
            // Rounds the eased progress to whole stands. Going from 2 to 3, the label flips once
            // the easing passes one half, about 0.06 seconds in.
            var value = a0 + (int)MathF.Round((a1 - a0) * Ease(t / Seconds));
            if (value != shown)
            {
                shown = value;
                label.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", value, total);
                TweenHelper.DoScale(label.Transform, new Vector3(1.1f), 0.1f).SetLoops(2, LoopType.Yoyo).SetLink(label.Node);
            }
            yield return null;
        }
        // Written again because a long frame can end the loop before the last value was shown.
        label.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", a1, total);
        TweenHelper.DoScale(label.Transform, Vector3.One, 0.4f).SetLink(label.Node);
        yield return Wait.Seconds(0.4f);
        mountaineerInfoUi.levelCounterParticle?.Play();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.BonusSfx, false);
        static float Ease(float x) => 1 - MathF.Pow(1 - Math.Clamp(x, 0, 1), 3);
    }

    /// <summary>
    /// Opens the mini-game when the live record's step is a checkpoint, for example k = 2 when it
    /// equals the second entry's step. On any other step the board just stays open.
    /// </summary>
    private void CheckpointCheck()
    {
        var record = Live;
        if (record?.CheckpointsData is not { } points) return;
        for (var k = 1; k <= points.Count && k <= ThirdCheckpointNumber; k++)
        {
            if (points[k - 1]?.StepNumber != record.CurrentStep) continue;
            RemoveDestroyerPlatform();
            // CancelBtn goes along as the callback, which keeps the stored continuation and the
            // clean-up on the same closing path.
            mountaineerMiniGameManager?.ShowMiniGame(k, CancelBtn, true);
            mountaineerMapObj?.SetActive(false);
            return;
        }
    }

    // ---- the breaking platform and the fall ----

    public void SetDestroyerPlatform(MountaineerStandData stand)
    {
        // Without a prefab the stand keeps its own image, and the climb and fall go on with no
        // visible break.
        if (destroyerPlatform == null) return;
        RemoveDestroyerPlatform();
        if (stand.StandImage != null) stand.StandImage.Enabled = false;
        var standTransform = stand.StandTransform ?? stand.Transform;
        var created = destroyerPlatform.Instantiate(standTransform.Node.Parent ?? Node);
        // Inactive children are searched too, so the copy may be set up switched off.
        var item = created.GetComponentInChildren<MountaineerDestroyePlatform>(includeInactive: true);
        if (item == null)
        {
            Node.Destroy(created);
            return;
        }
        destroyerPlatformItem = item;
        if (item.platformTransform is { } platform)
        {
            // The platform moves under the stand, then gets a fixed local place and scale there.
            // This separates it from the rest of the copy, which is why RemoveDestroyerPlatform
            // destroys two nodes.
            platform.Node.SetParent(standTransform.Node, worldPositionStays: true);
            platform.LocalPosition = new Vector3(-19, 19, 0);
            platform.LocalScale = new Vector3(0.85f, standTransform.LocalScale.Y * 0.85f, standTransform.LocalScale.Z * 0.85f);
        }
    }

    private void RemoveDestroyerPlatform()
    {
        if (destroyerPlatformItem is not { } item) return;
        // Cleared before destroying, so no later call works on a platform that is going away.
        destroyerPlatformItem = null;
        if (item.platformTransform is { Node.IsDestroyed: false } platform) Node.Destroy(platform.Node);
        if (item.obj is { IsDestroyed: false } obj) Node.Destroy(obj);
    }

    private void Break()
    {
        if (destroyerPlatformItem?.animator is { } animator)
        {
            animator.Enabled = true;
            animator.Play(MountaineerPanelBuilder.BreakState);
        }
        // The sound runs in its own sequence, a quarter second into the break, so that callers
        // keep their own timing.
        StartSteps(AfterSeconds(0.25f, () => AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.BreakStone, false)));
    }

    private static IEnumerator AfterSeconds(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    /// <summary>
    /// Plays the loss. On an ordinary stand the platform breaks and the avatar drops with it; on a
    /// stage foot the avatar first hops 170 to the side in an arc and then drops.
    /// </summary>
    private IEnumerator Fall(MountaineerStandData? stand)
    {
        IsAnimating = true;
        Touches(false);
        yield return Wait.Seconds(1f);
        playerShadow?.Node.SetActive(false);
        var player = playerTransform;
        if (player == null || stand == null) yield break;
        if (!stand.isStartOfCheckpoint)
        {
            Break();
            yield return Wait.Seconds(0.53f);
            TweenHelper.DoScaleY(player, 0.86f, 0.25f).SetLink(player.Node);
            yield return Wait.Seconds(0.07f);
            TweenHelper.DoScaleX(player, 0.7f, 0.25f).SetLink(player.Node);
            yield return Wait.Seconds(0.4f);
            Drop(player);
            yield return Wait.Seconds(0.4f);
            TweenHelper.DoScaleX(player, 0, 1f).SetLink(player.Node);
        }
        else
        {
            var d = (stand.StandTransform ?? stand.Transform).LocalScale.X;
            var p = player.LocalPosition;
            var side = p with { X = p.X + 170 };
            PreJump(player.LocalScale, d);
            TweenHelper.DOLocalPath(player, [p, (p + side) / 2 + new Vector3(0, 120, 0), side], 1f).SetEase(Ease.InOutExpo).SetLink(player.Node);
            yield return Wait.Seconds(0.65f);
            Drop(player);
            TweenHelper.DoScaleX(player, 0, 1f).SetLink(player.Node);
        }
        // Outlasts the two-second drop and the one-second narrowing, so IsAnimating clears only
        // after both are over.
        yield return Wait.Seconds(3.5f);
        IsAnimating = false;
    }

    private static void Drop(RectTransform player)
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.DropAvatar, false);
        // The target is measured from the height at the call, so the drop is 1000 from wherever
        // the avatar is by then.
        TweenHelper.DoLocalMoveY(player, player.LocalPosition.Y - 1000, 2f).SetLink(player.Node);
    }

    // ---- arrival at the next stage ----

    private IEnumerator Arrive(int newCheckpointNumber, Action? action)
    {
        IsAnimating = true;
        yield return Wait.Seconds(2.5f);
        // The step number is unchanged by the reward, but the stage is the next one. A
        // checkpoint's step therefore belongs to two stands, and only the stage number tells them
        // apart.
        var stand = Live is { } record ? GetStand(record.CurrentStep, newCheckpointNumber) : null;
        if (stand != null)
        {
            if (contentTransform != null)
                TweenHelper.DoAnchorMoveY(contentTransform, stand.ContentPosY, 1f).SetEase(Ease.OutCubic).SetLink(contentTransform.Node);
            yield return Wait.Seconds(1f);
            PlaceAvatar(GetStandWorldPos(stand));
            foreach (var image in new[] { playerAvatarItems.avatar, playerAvatarItems.frame, playerAvatarItems.back })
            {
                if (image == null) continue;
                // Made transparent right after the move, so the avatar fades in at the new foot.
                image.Color = new Color(1, 1, 1, 0);
                TweenHelper.DoFade(image, 1, 0.4f).SetLink(image.Node);
            }
            if (playerShadow != null)
            {
                playerShadow.Node.SetActive(true);
                TweenHelper.DoFade(playerShadow, 0.66f, 0.3f).SetLink(playerShadow.Node);
            }
            yield return Wait.Seconds(0.4f);
        }
        else Log.Warning($"mountaineer board: no foot stand for stage {newCheckpointNumber}");
        yield return Wait.Seconds(1.5f);
        IsAnimating = false;
        action?.Invoke();
    }
    // ---- the board's tutorial (first view only) ----

    public const float TooltipPopDuration = 0.3f;
    public static readonly Vector3 FinalRewardNoteHidden = new(0, 325, 0);
    public const float FinalRewardNoteShownY = 180f;

    /// <summary>
    /// Texts, sizes and places for the first two steps. The third has no bubble and is built in
    /// TutorialStep3.
    /// </summary>
    public static readonly (string Text, Vector2 Size, Vector2 Position, int Hint)[] TutorialSteps =
    [
        ("نقطه شروع رویداد اینجاست", new(182.37f, 312.6f), new(-48, -189), 0),
        ("پشت سر هم بازی کن و صعود کن! در بازی عادی ۲ مهره و در بازی سرعتی ۱ مهره رو به خانه‌های پایانی برسون و مسیر نیم قله اول، دوم و قله نهایی رو طی کن!", new(308, 374), new(58, -134), 1),
    ];

    /// <summary>The step shown now (1 to 3), 0 when none.</summary>
    public int TutorialStep { get; private set; }

    public bool IsTutorialRunning { get; private set; }

    /// <summary>Run when the first view's look down the mountain ends: the tutorial unless it has been seen.</summary>
    private void CheckTutorial()
    {
        // A missing tutorial record counts as not seen, so the tutorial runs. Without the
        // tooltip's items there is nothing to show.
        if (tutorialToolTipItems is not { } items || UserData.userData?.TutorialData?.MountaineerTutorial?.IsInnerTutorialCompleted == true) return;
        tutorialActions.Clear();
        tutorialActions.Enqueue(TutorialStep1);
        tutorialActions.Enqueue(TutorialStep2);
        tutorialActions.Enqueue(TutorialStep3);
        tutorialActions.Enqueue(FinishTutorial);
        IsTutorialRunning = true;
        items.nextTutorialBtnObj?.SetActive(true);
        NextTutrial();
    }

    /// <summary>The tooltip's next button: the next step, or the end.</summary>
    public void NextTutrial()
    {
        if (tutorialActions.Count > 0) tutorialActions.Dequeue()();
    }

    /// <summary>
    /// The first object of the first hint group, lit during step 1 only; null when a group is empty
    /// or the object has no graphic.
    /// </summary>
    private Graphic? StartHighlight =>
        tutorialToolTipItems?.tutorialHintObjects is { Count: > 0 } hints && hints[0].objParents is { Count: > 0 } first ? first[0].obj?.Node.GetComponent<Graphic>() : null;

    private void Tooltip(int index)
    {
        var items = tutorialToolTipItems!;
        var (text, size, position, hint) = TutorialSteps[index];
        TutorialStep = index + 1;
        items.obj?.SetActive(true);
        if (items.backgroundImg != null) items.backgroundImg.Color = items.backgroundImg.Color with { A = TutorialVeilAlpha };
        if (items.descriptionTxt != null) items.descriptionTxt.Text = FaConvertor.faConvert(text);
        if (items.tooltipTransform is { } bubble)
        {
            bubble.Node.SetActive(true);
            bubble.SetSize(size);
            bubble.LocalPosition = new Vector3(position.X, position.Y, 0);
            // Starts from zero so that the bubble pops open on each step.
            bubble.LocalScale = Vector3.Zero;
            bubble.DoScale(Vector3.One, TooltipPopDuration).SetEase(Ease.OutBack).SetLink(bubble.Node);
        }
        EventInnerTutorialHints.Lift(items.Shared, hint);
    }

    public const float TutorialVeilAlpha = 0.72f;

    private void TutorialStep1()
    {
        EventInnerTutorialHints.PutBack(tutorialToolTipItems!.Shared);
        Tooltip(0);
        if (StartHighlight is { } highlight) highlight.Enabled = true;
    }

    private void TutorialStep2()
    {
        if (StartHighlight is { } highlight) highlight.Enabled = false;
        Tooltip(1);
    }

    private void TutorialStep3()
    {
        var items = tutorialToolTipItems!;
        TutorialStep = 3;
        items.tooltipTransform?.Node.SetActive(false);
        EventInnerTutorialHints.Lift(items.Shared, 2);
        var points = Live?.CheckpointsData;
        var reward = points is { Count: > 0 } ? points[^1]?.RewardsData?.MaxReward ?? 0 : 0;
        if (items.finalRewardTutorialInfoTxt != null) items.finalRewardTutorialInfoTxt.Text = reward.ToString(CultureInfo.InvariantCulture);
        if (items.finalRewardTutorialInfoTransform is { } note)
        {
            note.Node.SetActive(true);
            note.LocalPosition = FinalRewardNoteHidden;
        }
        // Kept so that FinishTutorial can stop the note if next is tapped before it leaves by
        // itself.
        tutorialFinalRewardSequence = StartSteps(FinalRewardNote(items));
    }

    private IEnumerator FinalRewardNote(MountaineerTutorialToolTipItems items)
    {
        var note = items.finalRewardTutorialInfoTransform;
        if (note != null) TweenHelper.DoLocalMoveY(note, FinalRewardNoteShownY, 0.5f).SetEase(Ease.OutBack).SetLink(note.Node);
        yield return Wait.Seconds(3f);
        if (note != null) TweenHelper.DoLocalMoveY(note, FinalRewardNoteHidden.Y, 0.5f).SetEase(Ease.InBack).SetLink(note.Node);
        if (items.backgroundImg != null) TweenHelper.DoFade(items.backgroundImg, 0, 0.5f).SetLink(items.backgroundImg.Node);
        yield return Wait.Seconds(0.5f);
        // Cleared before moving on, because FinishTutorial stops the stored sequence, and that
        // would be the one now running. NextTutrial then ends the tutorial without a tap.
        tutorialFinalRewardSequence = null;
        NextTutrial();
    }

    private void FinishTutorial()
    {
        var items = tutorialToolTipItems!;
        // Lifted hints go back to their places before the tooltip is hidden.
        EventInnerTutorialHints.PutBack(items.Shared);
        StopSteps(tutorialFinalRewardSequence);
        tutorialFinalRewardSequence = null;
        items.finalRewardTutorialInfoTransform?.Node.SetActive(false);
        if (scrollRect != null) TweenHelper.DOVerticalNormalizedPos(scrollRect, FullBottomScrollPosition, 0.3f).SetEase(Ease.InOutQuart).SetLink(Node);
        items.nextTutorialBtnObj?.SetActive(false);
        items.obj?.SetActive(false);
        TutorialStep = 0;
        IsTutorialRunning = false;
        if (UserData.userData is not { } user) return;
        // Creates the missing records so that the seen flag has a place to be kept; CheckTutorial
        // reads it on the next first view.
        var tutorial = user.TutorialData ??= new Ludo.Protocol.Tutorial.TutorialModel();
        (tutorial.MountaineerTutorial ??= new Ludo.Protocol.Tutorial.MountaineerTutorial(false, false, false)).IsInnerTutorialCompleted = true;
    }
}

