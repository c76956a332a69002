/*
 * Fills and runs the road panel from one UserSoloChallengeDto. Both entry points, the plain one
 * and the tutorial one, go through SetSoloChallengePanel, which either hands over to the intro or
 * draws the board and hands each step to its SoloChallengeStateItems. The plain entry then centres
 * the current step at once, while the tutorial keeps input off and scrolls the road slowly first.
 * The caller's continuation waits in the action field until CancelBtn takes it, closes the panel
 * and destroys its node.
 */
using System.Collections;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>
/// The road panel: the steps of the running event (claimed ones ticked, later ones locked, the current one lit), the
/// current step's bar, reward and countdown, and the task's name and description; before the first unit, the intro
/// instead. Destroyed when closed, which runs the caller's continuation once.
/// </summary>
public sealed class SoloChallengePanelManager : Component
{
    public const float PopUpSeconds = 0.4f;
    public const float TutorialWait = 1.2f;
    public const float TutorialScroll = 4f;

    public Node? soloChallengePanelObj;
    public Node? board;
    public Image? boardImg;
    /// <summary>
    /// Places are matched to steps by list index, so their order here must be the order of the
    /// road.
    /// </summary>
    public List<SoloChallengeStateItems> soloChallengeStates = new();
    public DecreamentalTimer? timer;
    public Image? taskImg;
    public RectTransform? taskImgTransform;
    public Label? taskDescriptionTxt;
    public Image? barCounter;
    public SoloChallengeRewardUi? mainReward;
    public Label? scoreTxt;
    public ScrollView? scrollRect;
    public Image? scrollImg;
    public RectTransform? content;
    /// <summary>
    /// A single node shared by the whole road; the current step takes it as its child when drawn.
    /// </summary>
    public Node? lightParticleObj;
    /// <summary>
    /// The first entry doubles as the fallback look for a task type that has no entry of its own.
    /// </summary>
    public SoloSpriteByType[] soloSpritesByType = [];
    public Button? infoBtn;
    public SoloChallengeInfoStarter? soloChallengeInfoStarter;
    public Label[] headersTxt = [];
    public Button? cancelBtn;

    public Action? action;

    public SoloChallengeOperation? operation;

    /// <summary>
    /// An operation set on the component wins; otherwise the scene's is looked up on each use, and
    /// it may be null.
    /// </summary>
    private SoloChallengeOperation? Operation => operation ?? GameSceneMainScriptLinker.Instance?.soloChallengeOperation;

    /// <summary>Whether the road (not only the intro) was set up.</summary>
    public bool IsRoadShown { get; private set; }

    /// <summary>
    /// Set by the first CancelBtn call and not reset here, which makes later calls do nothing.
    /// </summary>
    public bool IsClosed { get; private set; }

    /// <summary>
    /// The road is filled before scrolling, because ScrollToItem reads the step's place and the
    /// content height. When the intro was shown instead, there is no road to scroll and the method
    /// ends early.
    /// </summary>
    public void ShowSoloChallengePanel(UserSoloChallengeDto state, Action? next)
    {
        SetSoloChallengePanel(state, next);
        SetInput(true);
        if (!IsRoadShown) return;
        ScrollToItem(state.CurrentTaskStepIndex);
        // The board pops up from nothing, and a view of no size cannot be scrolled: once more as it grows, and when it stands.
        StartSteps(ScrollAfterPopUp(state.CurrentTaskStepIndex));
    }

    private IEnumerator ScrollAfterPopUp(int index)
    {
        yield return Wait.Frames(1);
        yield return Wait.Until(() => board == null || board.Transform.LocalScale.X > 0.01f);
        ScrollToItem(index);
        yield return Wait.Seconds(PopUpSeconds);
        ScrollToItem(index);
    }

    /// <summary>
    /// Input stays off for TutorialWait plus TutorialScroll, 1.2 + 4 = 5.2 seconds. The steps may
    /// start before the panel is filled because their first act is to wait.
    /// </summary>
    public void ShowSoloChallengePanel_Tutorial(UserSoloChallengeDto state, Action? next)
    {
        SetInput(false);
        StartSteps(TutorialScrollSteps());
        SetSoloChallengePanel(state, next);
    }

    private IEnumerator TutorialScrollSteps()
    {
        yield return Wait.Seconds(TutorialWait);
        // Position 0 is the bottom of the road, 1 its top.
        if (scrollRect != null) TweenHelper.DOVerticalNormalizedPos(scrollRect, 0f, TutorialScroll).SetEase(Ease.OutCubic).SetLink(Node);
        // The tween is not waited on itself; this pause of equal length brings input back when the
        // scroll ends.
        yield return Wait.Seconds(TutorialScroll);
        SetInput(true);
    }

    private void SetInput(bool on)
    {
        if (cancelBtn != null) cancelBtn.Interactable = on;
        if (scrollRect != null) scrollRect.Enabled = on;
        if (scrollImg != null) scrollImg.RaycastTarget = on;
    }

    private void SetSoloChallengePanel(UserSoloChallengeDto state, Action? next)
    {
        ArgumentNullException.ThrowIfNull(state);
        action = next;
        // An exact match for the task type comes first, then the first entry; with an empty array
        // the board keeps its picture.
        var look = soloSpritesByType.FirstOrDefault(s => s.soloTaskType == state.CurrentTaskType) ?? soloSpritesByType.FirstOrDefault();
        if (boardImg != null && look?.boardSprite != null) boardImg.Sprite = look.boardSprite;
        var name = FaConvertor.faConvert(SoloChallengeNameData.GetSoloChallengeName(state.CurrentTaskType));
        foreach (var header in headersTxt) header.Text = name;
        if (infoBtn != null)
        {
            // Cleared first, so filling the panel again does not stack a second handler on the
            // button.
            infoBtn.OnClick.RemoveAllListeners();
            infoBtn.OnClick.AddListener(() => soloChallengeInfoStarter?.ShowInfoStarter(null));
        }
        // Only step 0 with nothing filled counts as not started: step 0 with 1 unit, or step 1
        // with 0, shows the road. The intro gets CancelBtn as its continuation, whereas the info
        // button passes null, and IsRoadShown is left as it was.
        if (state.CurrentTaskStepIndex == 0 && state.CurrentTaskFilledAmount == 0)
        {
            board?.SetActive(false);
            soloChallengeInfoStarter?.ShowInfoStarter(CancelBtn);
            return;
        }
        IsRoadShown = true;
        var step = SoloChallengeTexts.Current(state);
        if (barCounter != null) barCounter.FillAmount = SoloChallengeActiveBtnManager.Fill(step.Filled, step.Requirement);
        // The reward is null when the step index lies outside the reward list; the main reward
        // then keeps what it showed.
        if (step.Reward is { } reward) mainReward?.SetRewardUiInBtn(reward);
        SetSoloChallengeStates(state);
        if (scoreTxt != null) scoreTxt.Text = SoloChallengeActiveBtnManager.Score(step.Filled, step.Requirement);
        if (board != null) SetActive_DeactivePanel.PopUpActiveBoardPanel(board, board.Transform, CancelBtn, PopUpSeconds, true, 1f);
        timer?.StartTimer(state.SoloChallengeRemainingTime, true);
        if (Operation?.TaskRow(state.CurrentTaskType) is { } row)
        {
            if (taskImg != null) taskImg.Sprite = row.icon;
            if (taskImgTransform != null) taskImgTransform.SizeDelta = row.iconSize;
        }
        if (SoloChallengeTexts.TaskLine(state.CurrentTaskType, step.Requirement) is { } line && taskDescriptionTxt != null)
            taskDescriptionTxt.Text = FaConvertor.faConvert(line);
    }

    /// <summary>
    /// A place is drawn only when its index has both a task and a non-null reward, and is hidden
    /// otherwise. With 5 tasks and current step 2, places 0 and 1 are claimed, 2 is current, 3 and
    /// 4 are locked, and place 4 loses its road piece.
    /// </summary>
    private void SetSoloChallengeStates(UserSoloChallengeDto state)
    {
        var tasks = state.SoloTasks ?? [];
        var rewards = state.SoloRewards ?? [];
        for (var i = 0; i < soloChallengeStates.Count; i++)
        {
            var item = soloChallengeStates[i];
            if (i >= tasks.Count || i >= rewards.Count || rewards[i] is not { } reward)
            {
                item.DeactiveSoloChallengeState();
                continue;
            }
            if (i < state.CurrentTaskStepIndex) item.SetSoloChallengeStateClaimed(i, reward);
            else item.SetSoloChallengeNotClaimed(i, reward, i == state.CurrentTaskStepIndex, lightParticleObj);
            // Has to follow the drawing calls above, since they switch the road piece on.
            if (i == tasks.Count - 1) item.DeactiveRoadBar();
        }
        if (tasks.Count > soloChallengeStates.Count) Log.Warning($"solo challenge: the road has {tasks.Count} steps and the panel {soloChallengeStates.Count} places");
    }

    /// <summary>Scrolls at once so that step <paramref name="index"/> sits in the middle of the view, or to the top when the road fits.</summary>
    public void ScrollToItem(int index)
    {
        if (scrollRect?.Viewport is not { } viewport || content == null || index < 0 || index >= soloChallengeStates.Count) return;
        var contentHeight = content.Rect.Height;
        var viewportHeight = viewport.Rect.Height;
        float position;
        // Also keeps the division below away from a zero or negative height difference.
        if (contentHeight <= viewportHeight) position = 1f;
        else
        {
            var item = soloChallengeStates[index].Node.Transform;
            // Puts the item's middle at the view's middle, as a share of the scrollable height
            // counted from the top. With content 1000, view 400 and an item 100 high at -450: (450
            // + 50 - 200) / 600 = 0.5, so the position is 0.5. An item at 0 gives 1.25, which the
            // clamp turns into 1.
            position = 1f - (Math.Abs(item.AnchoredPosition.Y) + item.Rect.Height * 0.5f - viewportHeight * 0.5f) / (contentHeight - viewportHeight);
            position = Math.Clamp(position, 0f, 1f);
        }
        scrollRect.VerticalNormalizedPosition = position;
    }

    /// <summary>
    /// The continuation is taken out of the field before it runs, and it runs before the node is
    /// destroyed, so it can still reach the panel.
    /// </summary>
    public void CancelBtn()
    {
        if (IsClosed) return;
        IsClosed = true;
        MobileBackExit.Instance?.Unregister(true);
        var next = action;
        action = null;
        next?.Invoke();
        Node.Destroy(soloChallengePanelObj ?? Node);
    }
}
