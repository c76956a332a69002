/*
 * Draws the archery step ladder from the user's stored record and scrolls it to the step the user
 * stands on. ShowRewardLaderPanel opens the pop-up, binds rows to the steps in ladder order, then
 * starts a step routine that lets layout settle before it works out the scroll position. Rows stay
 * in a list between openings, so a new showing rebinds them and hides the surplus. CancelBtn,
 * which the pop-up helper receives as a callback, stops the routine and hides the panel.
 */
using System.Collections;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.Archery;

/// <summary>The reward ladder pop-up: every step with its reward, passed steps ticked, later ones locked, the current one lit and scrolled to the middle.</summary>
public sealed class ArcheryRewardLaderManager : Component
{
    public const float PopUpDuration = 0.4f;

    public Node? panelObj;
    public RectTransform? borad;
    public RectTransform? itemsParent;
    public Prefab? rowTemplate;
    public EventRewardsItemsData? eventRewardsItemsData;
    public Node? lightParticle;
    public ScrollView? scrollRect;

    private readonly List<ArcheryRewardLaderStateItems> archeryRewardLaderStateItems = [];
    private StepSequence? scroll;

    public IReadOnlyList<ArcheryRewardLaderStateItems> Rows => archeryRewardLaderStateItems;

    /// <summary>The row the ladder last scrolled to; -1 when it did not scroll.</summary>
    public int ScrolledTo { get; private set; } = -1;

    public void ShowRewardLaderPanel()
    {
        if (panelObj == null || borad == null) return;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(panelObj, borad, CancelBtn, PopUpDuration, true, 1f);
        var record = UserData.userData?.UserArcheryDto;
        // Without a record the ladder is empty and the loop is skipped, so its record! is not
        // reached with null.
        var steps = record?.StepsData ?? [];
        var finished = record?.IsUserFinishedEvent == true;
        lightParticle?.SetActive(!finished);
        var data = eventRewardsItemsData ?? GameSceneMainScriptLinker.Instance?.eventRewardManager?.eventRewardsItemsData;
        for (var i = 0; i < steps.Count; i++)
        {
            var row = Row(i);
            if (row == null) break;
            var reward = steps[i].Reward ?? new Ludo.Protocol.Rewards.EventReward();
            row.PrepareCommonUI(i, reward, data);
            if (finished || i < record!.CurrentStepIndex) row.SetStateClaimed();
            else row.SetNotClaimed(reward, i == record.CurrentStepIndex, lightParticle);
        }
        // Rows left from a longer ladder are hidden and kept for reuse. The last step has nothing
        // after it, so its road bar goes too; PrepareCommonUI turns the bar on again at the next
        // showing.
        for (var i = steps.Count; i < archeryRewardLaderStateItems.Count; i++) archeryRewardLaderStateItems[i].Obj.SetActive(false);
        if (steps.Count > 0 && steps.Count <= archeryRewardLaderStateItems.Count) archeryRewardLaderStateItems[steps.Count - 1].roadBarImg?.Node.SetActive(false);
        ScrolledTo = -1;
        // A finished ladder has no current step to centre and an empty one has no rows, so neither
        // starts a scroll.
        if (finished || steps.Count == 0) return;
        scroll?.Stop();
        scroll = StartSteps(ScrollToItemRoutine(Math.Clamp(record!.CurrentStepIndex, 0, steps.Count - 1)));
    }

    public void CancelBtn()
    {
        scroll?.Stop();
        scroll = null;
        panelObj?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    /// <summary>
    /// Grows the list until it holds the index, then returns that row. Null means the template, the
    /// parent or the row component is missing, and the caller then stops filling.
    /// </summary>
    private ArcheryRewardLaderStateItems? Row(int index)
    {
        while (archeryRewardLaderStateItems.Count <= index)
        {
            if (rowTemplate == null || itemsParent == null) return null;
            var row = rowTemplate.Instantiate(itemsParent.Node).GetComponent<ArcheryRewardLaderStateItems>();
            if (row == null) return null;
            archeryRewardLaderStateItems.Add(row);
        }
        return archeryRewardLaderStateItems[index];
    }

    private IEnumerator ScrollToItemRoutine(int index)
    {
        yield return Wait.EndOfFrame();
        if (scrollRect == null) yield break;
        var content = scrollRect.Content ?? itemsParent;
        if (scrollRect.Content == null) scrollRect.Content = itemsParent;
        var viewport = scrollRect.Viewport ?? scrollRect.Transform;
        if (content == null) yield break;
        Rebuild(content);
        yield return Wait.Frames(1);
        Rebuild(content);
        scrollRect.StopMovement();
        var scrollable = content.Height - viewport.Height;
        // Content no taller than the viewport cannot scroll, so the top (1) is set; leaving here
        // also keeps the division below away from zero.
        if (scrollable <= 0)
        {
            scrollRect.VerticalNormalizedPosition = 1;
            ScrolledTo = index;
            yield break;
        }
        var row = archeryRewardLaderStateItems[index].Transform;
        var rowCentre = content.InverseTransformPoint(row.TransformPoint(row.Rect.Center)).Y;
        // Distance from the content's top to the row's centre, less half a viewport. With content
        // 1000 and viewport 400, a centre 500 down gives offset 300 of 600 and position 0.5; a
        // centre 100 down gives -100, clamped to 0, so position 1.
        var offset = Math.Clamp(content.Rect.YMax - rowCentre - viewport.Height / 2, 0, scrollable);
        var position = Math.Clamp(1 - offset / scrollable, 0, 1);
        scrollRect.VerticalNormalizedPosition = position;
        // The position is set again a frame later, overriding any movement the view made in
        // between.
        yield return Wait.Frames(1);
        scrollRect.StopMovement();
        scrollRect.VerticalNormalizedPosition = position;
        ScrolledTo = index;
    }

    private static void Rebuild(RectTransform content)
    {
        // Layout runs on both sides of the fit, so rows are placed again once the content may have
        // changed size.
        content.Node.GetComponent<LayoutGroup>()?.LayoutNow();
        content.Node.GetComponent<ContentSizeFitter>()?.Fit();
        content.Node.GetComponent<LayoutGroup>()?.LayoutNow();
    }
}
