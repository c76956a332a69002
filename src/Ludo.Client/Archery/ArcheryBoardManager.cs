/*
 * Runs the board in two modes that share PrepareBoard: the running season, with countdown and
 * tutorial, and the finished season, with the final claim. All ways out go through
 * boardExitAction, which the close button and the back key read when pressed; it leads to the
 * caller's callback, to the reward summary, or to the final claim request. Step rewards won before
 * a first visit's tutorial wait in pendingStepRewardAction until the tutorial ends. After the
 * season, finalIndex decides what is shown and claimed, so it must be set before the claim is
 * configured.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.StickyLeaderboard;
using Ludo.Client.Tutorial.EventInnerTutorial;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Archery;

/// <summary>
/// The Archery board: the multiplier strip with its marker moving on from the slot last seen, the step bar and its
/// replay, the ranking with the player's row pinned, the countdown and, after the season, the final rank and its
/// claim. Leaving it after step rewards were won goes through the reward summary.
/// </summary>
public sealed class ArcheryBoardManager : Component
{
    public const float MultiplierMoveDuration = 0.8f;
    public const float MultiplierAnimationDelay = 0.5f;
    /// <summary>
    /// A share of the move, not seconds: the text changes 0.5 + 0.8 * 0.2 = 0.66 seconds after the
    /// board opens.
    /// </summary>
    public const float MultiplierTextChangeProgress = 0.2f;
    /// <summary>
    /// Compared with the 0-based finalIndex: indexes 0 to 2 win a chest, and 3 up to
    /// FinalRewardRankLimit - 1 show a gem amount.
    /// </summary>
    public const int TopChestRewardRankCount = 3;
    public const int FinalRewardRankLimit = 10;
    public const string FinishedText = "پایان یافته";
    public const string ClaimRewardText = "دریافت جایزه!";
    public const string ContinueText = "ادامه!";
    public const string RequestFailedText = "خطا در درخواست";
    public const string NoRankText = "# ---";
    public const string NoRewardText = "---";
    public static readonly Vector2 ChestRewardIconSize = new(75, 75);
    public static readonly Vector2 ChestRewardIconPosition = new(110, -41);
    public static readonly Vector2 NoRewardTextPosition = new(143, -44.7f);

    public DecreamentalTimer? timer;
    public Label? timerTxt;
    public Node? boardObj;
    public Button? cancelBtn;
    public List<ArcheryMultiplierItem> archeryMultiplierItems = [];
    public ArcheryActiveMultiplierItem? archeryActiveMultiplierItem;
    public Node? multipliersBackgroundObj;
    public Label? descriptionTxt;
    public StickyLeaderboardSelfRow? stickyLeaderboard;
    public Node? finishedEventClaimPanelObj;
    public Button? finishedEventClaimBtn;
    public Label? finishedEventClaimBtnTxt;
    public ArcheryStepReward? archeryStepReward;
    public ArcheryRewardPanelManager? archeryRewardPanelManager;
    public ArcheryFinishRewardItems archeryFinishRewardItems = new();
    public List<Sprite?> boxesRewardImg = [];
    public EventInnerTutorialToolTipItems? tutorialToolTipItems;

    /// <summary>
    /// What finally leaves the panel: the caller's action, or CloseBoard when none was given. The
    /// reward summary receives it as well.
    /// </summary>
    private Action? rootCallback;
    private Action? boardExitAction;
    /// <summary>
    /// The step bar's replay, held back while the tutorial runs; null when there is nothing to
    /// replay later.
    /// </summary>
    private Action? pendingStepRewardAction;
    private EventReward? finishEventReward;
    private bool isClaimRequestInProgress;
    /// <summary>
    /// The remaining tutorial steps followed by the finishing action; each press of the next button
    /// takes one off.
    /// </summary>
    private readonly Queue<Action> tutorialActions = new();
    private Sprite? defaultRewardIconSprite;
    private Vector2 defaultRewardIconSize;
    private Vector2 defaultRewardIconPosition;
    private Vector2 defaultGemScorePosition;
    /// <summary>
    /// The player's 0-based place in the final ranking, -1 when the player is not in it. Only
    /// ShowFinishedRewardState sets it.
    /// </summary>
    private int finalIndex = -1;

    /// <summary>
    /// The marker's move and its delayed text change carry this same id, so one Kill stops both.
    /// The instance's identity hash keeps the ids of different boards apart in practice.
    /// </summary>
    public string MultiplierTweenId => "ArcheryMultiplier_" + RuntimeHelpers.GetHashCode(this).ToString(CultureInfo.InvariantCulture);

    /// <summary>What the close button and the back key run now.</summary>
    public Action? BoardExitAction => boardExitAction;

    /// <summary>The final reward the claim sequence will credit (set by a successful final claim).</summary>
    public EventReward? FinishEventReward => finishEventReward;

    /// <summary>A final-reward request is in flight.</summary>
    public bool IsClaimRequestInProgress => isClaimRequestInProgress;

    /// <summary>The slot the marker moves to (the current multiplier's).</summary>
    public int CurrentMultiplierIndex { get; private set; }

    /// <summary>The slot the marker started from.</summary>
    public int StartMultiplierIndex { get; private set; }

    /// <summary>
    /// Remembers the reward icon's and gem text's starting look. ShowFinishedRewardState moves and
    /// swaps them, and ResetBoardState writes these values back, so they have to be captured before
    /// the board is first shown.
    /// </summary>
    protected override void Awake()
    {
        if (archeryFinishRewardItems.RewardIcon is { } icon)
        {
            defaultRewardIconSprite = icon.Sprite;
            defaultRewardIconSize = icon.Transform.Size;
            defaultRewardIconPosition = icon.Transform.AnchoredPosition;
        }
        if (archeryFinishRewardItems.GemScore is { } gems) defaultGemScorePosition = gems.Transform.AnchoredPosition;
    }

    /// <summary>The board while the season runs.</summary>
    public void ShowArcheryBoardPanel(UserArcheryDto? beforeClaimData, UserArcheryDto newUserData, ClaimStepRewardData? claimStepRewardData, Action? cancelBtnAction)
    {
        ArgumentNullException.ThrowIfNull(newUserData);
        // The ranking, strip and countdown prefer the record held in UserData; the step replay
        // below works from the records passed in.
        var current = UserData.userData?.UserArcheryDto ?? newUserData;
        PrepareBoard(current, cancelBtnAction, claimMode: false);
        if (ShouldDelayStepReward(claimStepRewardData))
        {
            // Sets the bar from the state before the claim, so that it does not give away the
            // result while the tutorial is still running.
            archeryStepReward?.PrepareClaimVisual(beforeClaimData);
            pendingStepRewardAction = () =>
            {
                archeryStepReward?.SetStepsRewards(beforeClaimData, newUserData, claimStepRewardData);
                ConfigureBoardExitAction();
            };
        }
        else
        {
            archeryStepReward?.SetStepsRewards(beforeClaimData, newUserData, claimStepRewardData);
            ConfigureBoardExitAction();
        }
        // Both presses read boardExitAction at the time of the press, so the pending action can
        // still change the exit later without binding again.
        BindExitAction();
        timer?.StartTimer(current.EventRemainingTime, true);
        // Must come last: the tutorial disables the close button and takes back the back key that
        // BindExitAction has just set.
        CheckAndShowArcheryTutorial();
    }

    /// <summary>The board after the season: the final rank and its claim, which every way out sends.</summary>
    public void ShowArcheryBoardPanelFinishedEventPanel(UserArcheryDto? beforeClaimData, UserArcheryDto newUserData, ClaimStepRewardData? claimStepRewardData,
        Action? cancelBtnAction)
    {
        ArgumentNullException.ThrowIfNull(newUserData);
        var current = UserData.userData?.UserArcheryDto ?? newUserData;
        PrepareBoard(current, cancelBtnAction, claimMode: true);
        archeryStepReward?.SetStepsRewards(beforeClaimData, newUserData, claimStepRewardData);
        ConfigureBoardExitAction();
        // The order matters: this finds finalIndex, which ConfigureFinalClaim needs, and
        // ConfigureFinalClaim then replaces the exit chosen by ConfigureBoardExitAction with the
        // claim request.
        ShowFinishedRewardState(newUserData);
        ConfigureFinalClaim(newUserData);
        if (timerTxt != null) timerTxt.Text = FaConvertor.faConvert(FinishedText);
    }

    public void CloseBoard() => boardObj?.SetActive(false);

    /// <summary>
    /// Opens the board and drops what an earlier visit left behind. It also clears
    /// pendingStepRewardAction, so it has to run before the caller stores a new one.
    /// </summary>
    private void PrepareBoard(UserArcheryDto record, Action? cancelBtnAction, bool claimMode)
    {
        boardObj?.SetActive(true);
        rootCallback = cancelBtnAction ?? CloseBoard;
        boardExitAction = rootCallback;
        // A reward kept from an earlier claim would otherwise be handed to the summary again.
        finishEventReward = null;
        isClaimRequestInProgress = false;
        pendingStepRewardAction = null;
        ResetBoardState(claimMode);
        if (claimMode) stickyLeaderboard?.SetLeaderboardFromUserData(record.LeaderboardUsers, true);
        else stickyLeaderboard?.SetLeaderboardFromUserData(record.LeaderboardUsers);
        ShowMultiplier(record);
    }

    /// <summary>
    /// Brings the shared controls back to a neutral state and shows either the season's parts or
    /// the claim's parts. Listeners are removed because the same buttons are bound again on each
    /// opening, and a press would otherwise run old actions too.
    /// </summary>
    private void ResetBoardState(bool claimMode)
    {
        foreach (var button in new[] { finishedEventClaimBtn, cancelBtn })
        {
            if (button == null) continue;
            button.Interactable = true;
            button.OnClick.RemoveAllListeners();
        }
        descriptionTxt?.Node.SetActive(!claimMode);
        multipliersBackgroundObj?.SetActive(!claimMode);
        finishedEventClaimPanelObj?.SetActive(claimMode);
        archeryFinishRewardItems.ParentObj?.SetActive(claimMode);
        if (archeryFinishRewardItems.RewardIcon is { } icon)
        {
            icon.Node.SetActive(true);
            icon.Enabled = true;
            icon.Sprite = defaultRewardIconSprite;
            icon.Transform.SetSize(defaultRewardIconSize);
            icon.Transform.AnchoredPosition = defaultRewardIconPosition;
        }
        if (archeryFinishRewardItems.RewardIconBtn is { } iconButton)
        {
            iconButton.Enabled = true;
            iconButton.OnClick.RemoveAllListeners();
        }
        if (archeryFinishRewardItems.GemScore is { } gems)
        {
            gems.Node.SetActive(true);
            gems.Transform.AnchoredPosition = defaultGemScorePosition;
        }
    }

    /// <summary>Labels the strip and moves the marker from the slot last seen to the current multiplier's.</summary>
    private void ShowMultiplier(UserArcheryDto record)
    {
        // For example, with multipliers 1, 2, 3, 5 and a current score multiplier of 3, current
        // becomes 2 and the marker ends on "x3". Without a match it stays 0; if a value occurs
        // twice, the later slot wins.
        var values = record.MultipliersData ?? [];
        var current = 0;
        for (var i = 0; i < values.Count; i++)
        {
            if (i < archeryMultiplierItems.Count && archeryMultiplierItems[i].MultiplierTxt is { } label) label.Text = Times(values[i]);
            if (values[i] == record.CurrentScoreMultiplier) current = i;
        }
        var stored = SaveRepository.GetLastArcheryMultiplierIndex();
        // The saved index may be missing from today's list, for instance 4 when there are only
        // four multipliers; the marker then starts from slot 0.
        var start = stored >= 0 && stored < values.Count ? stored : 0;
        StartMultiplierIndex = start;
        CurrentMultiplierIndex = current;
        // Stops a move left from an earlier opening, which would otherwise pull the marker away
        // from the start set below.
        Tween.Kill(MultiplierTweenId);
        var marker = archeryActiveMultiplierItem;
        if (marker != null && SlotX(start) is { } startX)
        {
            // Only X changes, so the marker keeps its own height on the strip.
            var at = marker.Tr.Position;
            marker.Tr.Position = at with { X = startX };
        }
        if (marker != null)
        {
            if (start == current) SetMarkerText(values, current);
            else
            {
                // The marker shows the old multiplier during the delay and the first part of the
                // move, then takes the new one on the way.
                SetMarkerText(values, start);
                if (SlotX(current) is { } targetX)
                {
                    // The burst celebrates a rise only; a marker that moves back to a lower slot
                    // arrives without it.
                    var up = start < current;
                    marker.Tr.DoMoveX(targetX, MultiplierMoveDuration).SetDelay(MultiplierAnimationDelay).SetEase(Ease.OutBack, 0.5f)
                        .SetId(MultiplierTweenId).SetLink(boardObj ?? Node)
                        .OnComplete(() =>
                        {
                            if (up) marker.StarsBurstParticle?.Play();
                        });
                }
                Tween.Sequence().AppendInterval(MultiplierAnimationDelay + MultiplierMoveDuration * MultiplierTextChangeProgress)
                    .AppendCallback(() => SetMarkerText(values, current))
                    .SetUpdate(true).SetId(MultiplierTweenId).SetLink(boardObj ?? Node);
            }
        }
        // Saved at once, not when the move ends, so a board closed during the animation does not
        // repeat it next time.
        SaveRepository.SaveLastArcheryMultiplierIndex(current);
    }

    /// <summary>
    /// Gives null for an index without a strip item; the caller then leaves the marker where it is
    /// and still changes its text.
    /// </summary>
    private float? SlotX(int index) => index >= 0 && index < archeryMultiplierItems.Count ? archeryMultiplierItems[index].Tr.Position.X : null;

    private void SetMarkerText(List<int> values, int index)
    {
        // Only the upper bound is checked, since callers pass indexes that start at 0. With an
        // empty list the label keeps its text.
        if (archeryActiveMultiplierItem?.MultiplierTxt is { } label && index < values.Count) label.Text = Times(values[index]);
    }

    private static string Times(int value) => "x" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Its first two conditions are the ones CheckAndShowArcheryTutorial tests before it starts.
    /// Keep them in step: a replay delayed without a tutorial would never run, because
    /// FinishArcheryTutorial is what starts it.
    /// </summary>
    private bool ShouldDelayStepReward(ClaimStepRewardData? claim) =>
        tutorialToolTipItems != null && !IsTutorialCompleted && claim is { IsClaimedReward: true };

    /// <summary>
    /// Missing user or tutorial data counts as completed, so no tutorial is shown without a record
    /// that asks for it.
    /// </summary>
    private static bool IsTutorialCompleted => UserData.userData?.TutorialData?.ArcheryTutorial?.IsInnerTutorialCompleted ?? true;

    /// <summary>
    /// Reads ClaimedRewards, so it has to follow SetStepsRewards. With no step bar or no won
    /// rewards, leaving goes straight to rootCallback.
    /// </summary>
    private void ConfigureBoardExitAction() =>
        boardExitAction = archeryStepReward is { ClaimedRewards.Count: > 0 } ? ShowArcheryRewardPanel : rootCallback;

    private void BindExitAction()
    {
        if (boardExitAction == null) return;
        var exit = boardExitAction;
        if (cancelBtn != null)
        {
            cancelBtn.OnClick.RemoveAllListeners();
            cancelBtn.OnClick.AddListener(() => boardExitAction?.Invoke());
        }
        // Registered again after the tutorial, which had unregistered the back key.
        MobileBackExit.Instance?.Register(() => boardExitAction?.Invoke());
        _ = exit;
    }

    /// <summary>Hands the won step rewards and the final reward to the summary, which credits them and then closes the panel.</summary>
    private void ShowArcheryRewardPanel()
    {
        // The back key is released before the board is hidden, so a press cannot run the board's
        // exit again behind the summary.
        MobileBackExit.Instance?.Unregister(true);
        boardObj?.SetActive(false);
        var claimed = archeryStepReward?.ClaimedRewards ?? [];
        // finishEventReward is null unless a final claim succeeded, so a plain exit passes only
        // the step rewards.
        if (archeryRewardPanelManager != null) archeryRewardPanelManager.ShowArcheryRewardPanel(claimed, finishEventReward, rootCallback);
        else rootCallback?.Invoke();
    }

    private void ShowFinishedRewardState(UserArcheryDto record)
    {
        var id = UserData.userData?.UserId;
        // FindIndex gives -1 for a player outside the ranking, and a missing ranking gives the
        // same. The rank shown is one higher: index 3 reads "# 4".
        finalIndex = record.LeaderboardUsers?.FindIndex(r => r != null && r.UserId == id) ?? -1;
        if (archeryFinishRewardItems.RankTxt is { } rank)
            rank.Text = finalIndex < 0 ? NoRankText : "# " + (finalIndex + 1).ToString(CultureInfo.InvariantCulture);
        var icon = archeryFinishRewardItems.RewardIcon;
        var iconButton = archeryFinishRewardItems.RewardIconBtn;
        var gems = archeryFinishRewardItems.GemScore;
        // Three outcomes follow: index 10 or -1 shows "---" and no icon, index 3 shows the gem
        // amount beside the default icon, and index 0 shows a chest with a tooltip and no amount.
        if (!HasDisplayableFinalReward(record))
        {
            icon?.Node.SetActive(false);
            if (iconButton != null) iconButton.Enabled = false;
            if (gems != null)
            {
                gems.Node.SetActive(true);
                gems.Transform.AnchoredPosition = NoRewardTextPosition;
                gems.Text = NoRewardText;
            }
            return;
        }
        // The check above has made sure that the list exists, covers finalIndex and holds an entry
        // there.
        var prize = record.TopPlayersReward![finalIndex];
        if (finalIndex >= TopChestRewardRankCount)
        {
            icon?.Node.SetActive(true);
            if (iconButton != null) iconButton.Enabled = false;
            if (gems != null)
            {
                gems.Node.SetActive(true);
                gems.Text = (prize.Gem ?? 0).ToString(CultureInfo.InvariantCulture);
            }
            return;
        }
        if (icon != null)
        {
            icon.Node.SetActive(true);
            // A rank without a chest picture in boxesRewardImg falls back to the icon's starting
            // sprite.
            icon.Sprite = finalIndex < boxesRewardImg.Count ? boxesRewardImg[finalIndex] : defaultRewardIconSprite;
            icon.Transform.SetSize(ChestRewardIconSize);
            icon.Transform.AnchoredPosition = ChestRewardIconPosition;
        }
        if (iconButton != null)
        {
            iconButton.Enabled = true;
            iconButton.OnClick.RemoveAllListeners();
            iconButton.OnClick.AddListener(() =>
            {
                // Worked out at the press, so the tooltip opens where the icon is at that moment.
                var at = icon?.Transform.TransformPoint(Vector2.Zero) ?? Vector2.Zero;
                GameSceneMainUIScriptLinker.Instance?.rewardTooltipManager?.ShowBoxTooltip(prize, at, false, RewardTooltipManager.TooltipDircetion.Mid, null, false);
            });
        }
        gems?.Node.SetActive(false);
    }

    /// <summary>Only ranks 1 to 10 that the reward list covers show a final reward.</summary>
    private bool HasDisplayableFinalReward(UserArcheryDto record) =>
        finalIndex >= 0 && finalIndex < FinalRewardRankLimit && finalIndex < (record.TopPlayersReward?.Count ?? 0) && record.TopPlayersReward![finalIndex] != null;

    private void ConfigureFinalClaim(UserArcheryDto record)
    {
        var hasReward = HasDisplayableFinalReward(record);
        if (finishedEventClaimBtnTxt != null) finishedEventClaimBtnTxt.Text = FaConvertor.faConvert(hasReward ? ClaimRewardText : ContinueText);
        // The request is sent even when there is no reward to show; only the button's label
        // differs. The claim button, the close button and the back key all end here.
        boardExitAction = () => RequestFinalReward(record);
        if (finishedEventClaimBtn != null)
        {
            finishedEventClaimBtn.OnClick.RemoveAllListeners();
            finishedEventClaimBtn.OnClick.AddListener(() => boardExitAction?.Invoke());
        }
        BindExitAction();
    }

    private void RequestFinalReward(UserArcheryDto record)
    {
        // Several controls lead here, so a second press while the answer is awaited must not send
        // a second claim.
        if (isClaimRequestInProgress) return;
        MobileBackExit.Instance?.Unregister(true);
        isClaimRequestInProgress = true;
        SetButtons(false);
        var menu = GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        menu?.ShowOrHideLoadingPanel(true);
        var post = GameSceneMainScriptLinker.Instance?.postApi;
        if (post == null)
        {
            // With no API object the claim takes the failure path with status 0, which also
            // removes the loading panel and enables the buttons again.
            HandleFinalRewardResponse(record, false, 0);
            return;
        }
        post.ClaimArcheryFinalReward((ok, status, _) =>
        {
            // The answer may arrive after the board has been destroyed, when there is nothing left
            // to update.
            if (IsDestroyed) return;
            HandleFinalRewardResponse(record, ok, status);
        });
    }

    private void HandleFinalRewardResponse(UserArcheryDto record, bool ok, int status)
    {
        isClaimRequestInProgress = false;
        GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowOrHideLoadingPanel(false);
        SetButtons(true);
        // Success needs both the flag and status 200. On failure the player sees a notice and
        // still goes on to the summary, so the step rewards won are not held up by the final
        // claim.
        if (!ok || status != 200)
        {
            GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowNotificationText(FaConvertor.faConvert(RequestFailedText));
            finishEventReward = null;
            ShowArcheryRewardPanel();
            return;
        }
        if (!HasDisplayableFinalReward(record))
        {
            finishEventReward = null;
            ShowArcheryRewardPanel();
            return;
        }
        // Set before either way on, because ShowArcheryRewardPanel reads it, also when it runs
        // later from the chest's OK.
        finishEventReward = record.TopPlayersReward![finalIndex];
        if (finalIndex < TopChestRewardRankCount)
        {
            GameSceneMainUIScriptLinker.Instance?.BottomPanelManager?.BattleBtn();
            ShowBoxReward(finishEventReward);
            return;
        }
        ShowArcheryRewardPanel();
    }

    private void SetButtons(bool interactable)
    {
        if (finishedEventClaimBtn != null) finishedEventClaimBtn.Interactable = interactable;
        if (cancelBtn != null) cancelBtn.Interactable = interactable;
    }

    /// <summary>Opens the rank's chest; its OK goes on to the reward summary, which credits the chest's contents.</summary>
    private void ShowBoxReward(EventReward chest)
    {
        // The chest only shows its contents: its callback opens the summary, which receives the
        // same reward through finishEventReward.
        var data = CreateBoxRewardData(chest, finalIndex, ShowArcheryRewardPanel);
        boardObj?.SetActive(false);
        var panels = GameSceneMainUIScriptLinker.Instance?.showRewardManager;
        if (panels == null)
        {
            // Without a chest panel the summary opens directly, so the reward still reaches it.
            ShowArcheryRewardPanel();
            return;
        }
        panels.ShowArcheryBoxRewardPanel(data);
    }

    /// <summary>
    /// The first visit's tooltip steps: text, bubble size and place, the hint lifted (none: -1) and whether the currency
    /// picture pops. Each bubble stands clear of the part it lifts (under the strip, over the ranking, under the step
    /// bar), which is drawn over the bubble and would hide its text or its next button.
    /// </summary>
    public static readonly (string Text, Vector2 Size, Vector2 Position, int Hint, bool Currency)[] TutorialSteps =
    [
        ("تو بازی عادی 2 مهره و تو بازی سرعتی 1 مهره رو به خانه های پایانی برسون تا امتیاز رویداد بدست بیاری.", new(240.9836f, 313.0001f), new(0, -20), -1, true),
        ("پشت سر هم بازی کن، مهره ها رو به خانه های پایانی برسون، تا ضریبت امتیازت افزایش پیدا کنه!", new(269, 325.8f), new(0, -15f), 1, false),
        ("با ۵۰ بازیکن دیگه رقابت کن و با رسیدن به رتبههای برتر، جایزه بزرگتری بهدست بیار!", new(235.8f, 325.8f), new(0, 455f), 2, false),
        ("هرچی امتیاز بیشتری جمع کنی، علاوه بر رده بندی از نردبان جایزه بالا میری و جایزه بهتری میبری!", new(235.8f, 325.8f), new(0, -175f), 0, false),
    ];

    public const float TutorialStartDelay = 1f;
    public const float TooltipPopDuration = 0.3f;

    /// <summary>The tutorial is showing its steps.</summary>
    public bool IsTutorialRunning { get; private set; }

    /// <summary>The step shown now (0 based), -1 when none.</summary>
    public int TutorialStep { get; private set; } = -1;

    private void CheckAndShowArcheryTutorial()
    {
        if (tutorialToolTipItems == null || IsTutorialCompleted) return;
        // Leaving is blocked during the tutorial; FinishArcheryTutorial enables the button and
        // binds the exit again.
        if (cancelBtn != null) cancelBtn.Interactable = false;
        MobileBackExit.Instance?.Unregister(true);
        tutorialActions.Clear();
        for (var i = 0; i < TutorialSteps.Length; i++)
        {
            // The copy is needed because the actions run after the loop. They would otherwise
            // share i, which is then 4, past the last of the four steps.
            var step = i;
            tutorialActions.Enqueue(() => ExecuteArcheryTutorialStep(step));
        }
        tutorialActions.Enqueue(FinishArcheryTutorial);
        IsTutorialRunning = true;
        StartSteps(StartTutorial());
    }

    private IEnumerator StartTutorial()
    {
        yield return Wait.Seconds(TutorialStartDelay);
        tutorialToolTipItems?.nextTutorialBtnObj?.SetActive(true);
        NextArcheryTutorial();
    }

    /// <summary>The tooltip's next button: the next step, or the end.</summary>
    public void NextArcheryTutorial()
    {
        // The action is taken off the queue before it runs, and an empty queue does nothing, so
        // extra presses after the end are harmless.
        if (tutorialActions.Count > 0) tutorialActions.Dequeue()();
    }

    private void ExecuteArcheryTutorialStep(int index)
    {
        // Not null here, since the steps are only queued when the tooltip parts exist.
        var items = tutorialToolTipItems!;
        var (text, size, position, hint, currency) = TutorialSteps[index];
        TutorialStep = index;
        EventInnerTutorialHints.ShowLayer(items, text);
        if (items.currencyImageObj is { } coin)
        {
            coin.SetActive(currency);
            if (currency)
            {
                // Starts from zero scale on each step, so the picture pops again instead of
                // staying at full size.
                coin.Transform.LocalScale = Vector3.Zero;
                coin.Transform.DoScale(Vector3.One, TooltipPopDuration).SetEase(Ease.OutBack).SetLink(coin);
            }
        }
        if (items.tooltipTransform is { } bubble)
        {
            bubble.SetSize(size);
            bubble.LocalPosition = new Vector3(position.X, position.Y, 0);
            bubble.LocalScale = Vector3.Zero;
            bubble.DoScale(Vector3.One, TooltipPopDuration).SetEase(Ease.OutBack).SetLink(bubble.Node);
        }
        EventInnerTutorialHints.Lift(items, hint);
    }

    private void FinishArcheryTutorial()
    {
        if (tutorialToolTipItems is { } items) EventInnerTutorialHints.Finish(items);
        TutorialStep = -1;
        IsTutorialRunning = false;
        if (UserData.userData is { } user)
        {
            // Missing tutorial records are created first, so the completed mark has a place and
            // the next opening skips the tutorial.
            var tutorial = user.TutorialData ??= new Ludo.Protocol.Tutorial.TutorialModel();
            (tutorial.ArcheryTutorial ??= new Ludo.Protocol.Tutorial.ArcheryTutorial(false, false)).IsInnerTutorialCompleted = true;
        }
        var pending = pendingStepRewardAction;
        // Cleared before it is invoked, so the replay can run only once. The replay also picks the
        // exit again, now that the won step rewards are known.
        pendingStepRewardAction = null;
        pending?.Invoke();
        if (cancelBtn != null) cancelBtn.Interactable = true;
        BindExitAction();
    }

    /// <summary>
    /// Turns a chest's entries into the reward panel's model. A missing box counts as empty and
    /// gives 0 coins, 0 gems and no coupons.
    /// </summary>
    public static ShowRewardDataModel CreateBoxRewardData(EventReward chest, int boxIndex, Action callback)
    {
        ArgumentNullException.ThrowIfNull(chest);
        var box = chest.Box ?? [];
        // Takes the first coin entry and, below, the first gem entry; a kind that is absent gives
        // 0.
        var coin = box.FirstOrDefault(e => e is { RewardType: EventRewardType.Coin })?.Coin ?? 0;
        var gem = box.FirstOrDefault(e => e is { RewardType: EventRewardType.Gem })?.Gem ?? 0;
        var discount = new List<UserCoupon>();
        var freeLeague = new List<UserCoupon>();
        foreach (var entry in box)
        {
            if (entry is not { RewardType: EventRewardType.Coupon, Coupon: { } coupon }) continue;
            // The entry itself does not tell its kind, so the coupon's index is looked up in the
            // coupon definitions. A coupon with no definition, or of another kind, joins neither
            // list.
            var definition = CouponData.couponsData?.FirstOrDefault(c => c != null && c.Index == coupon.Index);
            if (definition?.CouponType == CouponType.Discount) discount.Add(coupon);
            else if (definition?.CouponType == CouponType.FreeLeagueEntry) freeLeague.Add(coupon);
        }
        // Empty coupon lists are passed as null. The last flag marks the contents as claimed in
        // the reward panel, in line with the summary crediting them.
        return new ShowRewardDataModel(boxIndex, coin, gem, discount.Count > 0 ? discount : null, freeLeague.Count > 0 ? freeLeague : null, callback,
            wantShowRewardEffect: false, wantToClaimInRewardPanel: true);
    }
}
