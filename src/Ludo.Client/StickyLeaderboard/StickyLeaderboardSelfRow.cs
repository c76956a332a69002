/*
 * Fills a scroll list with ranking rows and tracks where the player's own row stands, so a second
 * copy of it can be shown or hidden. SetLeaderboard clears the old rows, spawns new ones and
 * starts a refresh, which in normal mode lays the list out at once and again a frame later.
 * Scrolling leads to RefreshStickyState, which compares the heights of the two rows and sets the
 * copy's alpha and the viewport's bottom inset together. Claim mode instead hides the viewport for
 * a frame and snaps it to the player's row. The scene references must be assigned before the first
 * SetUp.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;

namespace Ludo.Client.StickyLeaderboard;

/// <summary>
/// An event's ranking as a scrolling list, with a copy of the player's own row pinned at the list's bottom while the
/// real row is scrolled out of view below; the viewport is shortened while the copy shows so it covers no real row.
/// In claim mode there is no copy, the bottom area is taller and the list is snapped so the player's row is centred.
/// </summary>
public sealed class StickyLeaderboardSelfRow : Component
{
    /// <summary>
    /// Length in seconds of the smooth scroll to the player's new place, measured in unscaled time.
    /// </summary>
    public const float FocusDuration = 0.45f;
    public const string MissingUserIdMessage = "Current UserId is null or empty.";

    public ScrollView? scrollRect;
    public Prefab? rowTemplate;
    public RectTransform? viewport;
    public RectTransform? stickyItemParent;
    public StickyLeaderboardItemCustomizer? itemCustomizer;
    /// <summary>
    /// Makes the normal-mode refresh start the list at its top.
    /// </summary>
    public bool resetScrollToTop = true;
    /// <summary>
    /// Lowers the switching point: with 10 here and the pinned centre at y = -400, the copy shows
    /// once the real row's centre is below -410.
    /// </summary>
    public float joinOffsetY;
    public float viewportLeft;
    public float viewportRight;
    public float viewportTop = 5.369995f;
    /// <summary>
    /// At 104.95 against 19.06 for the hidden state, the viewport gives up about 86 units of height
    /// to the copy.
    /// </summary>
    public float viewportBottomWhenStickyVisible = 104.95f;
    public float viewportBottomWhenStickyHidden = 19.06001f;
    public float viewportBottomInClaimMode = 129.9f;

    private readonly List<StickyLeaderboardItem> spawnedItems = [];
    private RectTransform? content;
    /// <summary>
    /// Common space in which the real row and the copy are measured; SetUp makes it this
    /// component's own transform.
    /// </summary>
    private RectTransform? comparisonRoot;
    private StickyLeaderboardItem? currentPlayerRealItem;
    private StickyLeaderboardItem? stickyItem;
    private UserArcheryStarChestLeadeboradDto? currentPlayerData;
    private CanvasGroup? stickyCanvasGroup;
    private CanvasGroup? viewportCanvasGroup;
    private StepSequence? refreshSequence;
    private StepSequence? focusSequence;
    private bool leaderboardCreated;
    private bool isClaimMode;
    private bool pendingLayoutRefresh;
    /// <summary>
    /// State last applied to the copy: null when there is none, false when hidden, true when shown.
    /// </summary>
    private bool? lastStickyVisibility;
    private bool setUp;

    public IReadOnlyList<StickyLeaderboardItem> SpawnedItems => spawnedItems;
    public StickyLeaderboardItem? CurrentPlayerRealItem => currentPlayerRealItem;
    public StickyLeaderboardItem? StickyItem => stickyItem;
    public UserArcheryStarChestLeadeboradDto? CurrentPlayerData => currentPlayerData;
    public bool IsClaimMode => isClaimMode;

    /// <summary>The rank of the player's row (0 when the player is not in the list).</summary>
    public int CurrentPlayerRank { get; private set; }

    /// <summary>Whether the pinned copy shows now.</summary>
    public bool IsStickyShown => stickyItem != null && lastStickyVisibility == true;

    /// <summary>The viewport's bottom inset as it stands.</summary>
    public float ViewportBottom { get; private set; }

    protected override void Awake() => SetUp();

    /// <summary>
    /// Does its work once, from whichever comes first of Awake, OnEnable and SetLeaderboard, so
    /// rows can be handed over before Awake. The flag is set before the checks, so a missing
    /// reference is logged once and later methods rely on their own null tests.
    /// </summary>
    private void SetUp()
    {
        if (setUp) return;
        setUp = true;
        comparisonRoot = Transform;
        if (scrollRect == null)
        {
            Log.Error(Node.Name + ": the ranking has no scroll view.");
            return;
        }
        content = scrollRect.Content;
        // A viewport assigned beforehand wins over the scroll view's own.
        viewport ??= scrollRect.Viewport;
        if (content == null) Log.Error(Node.Name + ": the ranking's scroll view has no content.");
        if (viewport == null) Log.Error(Node.Name + ": the ranking's scroll view has no viewport.");
        else
        {
            // The group hides the whole list through its alpha while the nodes stay active and can
            // still be laid out.
            viewportCanvasGroup = viewport.Node.GetComponent<CanvasGroup>() ?? viewport.Node.AddComponent<CanvasGroup>();
            viewportCanvasGroup.Alpha = 1;
            viewportCanvasGroup.Interactable = true;
            viewportCanvasGroup.BlocksRaycasts = true;
        }
        if (rowTemplate == null) Log.Error(Node.Name + ": the ranking has no row template.");
        if (stickyItemParent == null) Log.Error(Node.Name + ": the ranking has no place for the pinned row.");
        if (itemCustomizer == null) Log.Warning(Node.Name + ": the ranking has no row customizer.");
        UpdateViewportBottom(viewportBottomWhenStickyHidden);
    }

    protected override void OnEnable()
    {
        SetUp();
        scrollRect?.OnValueChanged.AddListener(OnScrolled);
        if (pendingLayoutRefresh) StartRefreshAfterLayout();
    }

    /// <summary>
    /// Pairs with OnEnable for the listener, and stops both sequences so neither moves the list
    /// while the component is off.
    /// </summary>
    protected override void OnDisable()
    {
        scrollRect?.OnValueChanged.RemoveListener(OnScrolled);
        StopSequence(ref refreshSequence);
        StopSequence(ref focusSequence);
    }

    private void OnScrolled(Vector2 _)
    {
        if (!isClaimMode) RefreshStickyState();
    }

    public void SetLeaderboardFromUserData(IReadOnlyList<UserArcheryStarChestLeadeboradDto?>? rows) => SetLeaderboard(rows, false);

    public void SetLeaderboardFromUserData(IReadOnlyList<UserArcheryStarChestLeadeboradDto?>? rows, bool claimMode) => SetLeaderboard(rows, claimMode);

    public void SetLeaderboard(IReadOnlyList<UserArcheryStarChestLeadeboradDto?>? rows) => SetLeaderboard(rows, false);

    /// <summary>
    /// Replaces the whole list. The order of the rows is the ranking; nothing is sorted here. Null
    /// or empty rows, or a missing user id, leave an empty, visible list and start no refresh.
    /// </summary>
    public void SetLeaderboard(IReadOnlyList<UserArcheryStarChestLeadeboradDto?>? rows, bool claimMode)
    {
        SetUp();
        ClearLeaderboard();
        // Set after ClearLeaderboard, which resets both the mode and the created flag.
        isClaimMode = claimMode;
        leaderboardCreated = true;
        ApplyModeVisualState();
        if (rows is not { Count: > 0 })
        {
            SetViewportContentVisible(true);
            return;
        }
        var id = UserData.userData?.UserId;
        if (string.IsNullOrEmpty(id))
        {
            Log.Error(MissingUserIdMessage);
            SetViewportContentVisible(true);
            return;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            // Null rows still use up a rank: for the rows A, null, B the second item spawned gets
            // rank 3.
            var rank = i + 1;
            var row = rows[i];
            if (row == null)
            {
                Log.Warning($"Leaderboard item at index {i} is null.");
                continue;
            }
            if (rowTemplate == null || content == null) continue;
            var item = MakeRow(content.Node, $"LeaderboardItem_Rank_{rank}");
            if (item == null) continue;
            spawnedItems.Add(item);
            // The first matching row is taken as the player's; a later duplicate of the id is set
            // up as an ordinary row.
            var isCurrentUser = currentPlayerRealItem == null && row.UserId == id;
            itemCustomizer?.SetupItem(item, row, rank, isCurrentUser);
            if (!isCurrentUser) continue;
            currentPlayerRealItem = item;
            currentPlayerData = row;
            CurrentPlayerRank = rank;
        }
        if (currentPlayerRealItem != null)
        {
            // Needs currentPlayerData, which the loop has filled by now, and must precede the
            // refresh that sizes and places the copy.
            if (!isClaimMode) CreateStickyItem(currentPlayerRealItem, CurrentPlayerRank);
        }
        else Log.Warning("Current user with id '" + id + "' was not found in leaderboard.");
        StartRefreshAfterLayout();
    }

    /// <summary>Rebuilds with new rows keeping the mode and the scroll position, then scrolls smoothly to the player's new place.</summary>
    public void RefreshLeaderboardFromUserData(IReadOnlyList<UserArcheryStarChestLeadeboradDto?>? rows)
    {
        // Null keeps the present list, while an empty list goes on and clears it.
        if (rows == null) return;
        var id = UserData.userData?.UserId;
        // The old place, the mode and the scroll position are read first, because SetLeaderboard
        // destroys the rows and resets that state.
        var oldPlace = currentPlayerRealItem != null ? spawnedItems.IndexOf(currentPlayerRealItem) : -1;
        var newPlace = IndexOf(rows, id);
        var mode = isClaimMode;
        var position = scrollRect?.VerticalNormalizedPosition ?? 1f;
        var reset = resetScrollToTop;
        // StartRefreshAfterLayout reads this flag during SetLeaderboard, and false stops it from
        // jumping to the top. The finally block puts the previous value back even if the rebuild
        // throws.
        resetScrollToTop = false;
        try
        {
            SetLeaderboard(rows, mode);
        }
        finally
        {
            resetScrollToTop = reset;
        }
        // Claim mode centres the row through its own refresh, and an inactive component waits for
        // OnEnable.
        if (isClaimMode || scrollRect == null || !IsActiveAndEnabled) return;
        scrollRect.StopMovement();
        // A normalized position keeps the fraction, not the row: 0.5 is still halfway down after
        // the row count changes. RefreshNow then checks the copy against this place.
        scrollRect.VerticalNormalizedPosition = position;
        RefreshNow();
        // A move from index 7 to 3 starts the smooth scroll, as does entering the list from old
        // place -1. An unchanged index, or a player absent from the new rows, does not.
        if (newPlace >= 0 && newPlace != oldPlace)
        {
            StopSequence(ref focusSequence);
            focusSequence = StartSteps(FocusOnPlayer());
        }
    }

    /// <summary>
    /// Returns to the state before a list was set. The sequences stop first so that neither acts on
    /// rows being destroyed, and the viewport is made visible at the end because a stopped claim
    /// refresh may have left it hidden.
    /// </summary>
    public void ClearLeaderboard()
    {
        StopSequence(ref refreshSequence);
        StopSequence(ref focusSequence);
        HideSticky();
        foreach (var item in spawnedItems)
        {
            item.Node.SetActive(false);
            Node.Destroy(item.Node);
        }
        spawnedItems.Clear();
        if (stickyItem != null)
        {
            stickyItem.Node.SetActive(false);
            Node.Destroy(stickyItem.Node);
        }
        currentPlayerRealItem = null;
        stickyItem = null;
        currentPlayerData = null;
        stickyCanvasGroup = null;
        CurrentPlayerRank = 0;
        lastStickyVisibility = null;
        leaderboardCreated = false;
        isClaimMode = false;
        pendingLayoutRefresh = false;
        stickyItemParent?.Node.SetActive(true);
        UpdateViewportBottom(viewportBottomWhenStickyHidden);
        SetViewportContentVisible(true);
    }

    /// <summary>
    /// Brings layout, copy and viewport up to date without waiting a frame. In claim mode it also
    /// centres the player's row again, which discards a scroll made by hand.
    /// </summary>
    public void RefreshNow()
    {
        if (!leaderboardCreated)
        {
            UpdateViewportBottom(BottomForMode);
            HideSticky();
            return;
        }
        ApplyModeVisualState();
        if (isClaimMode)
        {
            SetViewportContentVisible(false);
            RebuildLayout();
            SnapToCurrentPlayerImmediately();
            SetViewportContentVisible(true);
            return;
        }
        RebuildLayout();
        MatchStickySize();
        RefreshStickyState();
    }

    /// <summary>Sets the viewport's insets with <paramref name="bottom"/> as the bottom one.</summary>
    public void UpdateViewportBottom(float bottom)
    {
        ViewportBottom = bottom;
        viewport?.StretchToParent(viewportLeft, bottom, viewportRight, viewportTop);
    }

    public void UpdateViewportOffsets(bool stickyVisible) =>
        UpdateViewportBottom(stickyVisible ? viewportBottomWhenStickyVisible : viewportBottomWhenStickyHidden);

    /// <summary>Shows the copy exactly when the player's real row lies below the pinned place.</summary>
    public void RefreshStickyState()
    {
        if (isClaimMode)
        {
            HideSticky();
            UpdateViewportBottom(viewportBottomInClaimMode);
            return;
        }
        if (!leaderboardCreated || currentPlayerRealItem == null || stickyItem == null || comparisonRoot == null)
        {
            UpdateViewportBottom(BottomForMode);
            HideSticky();
            return;
        }
        if (currentPlayerRealItem.Node.ActiveInHierarchy)
        {
            // Both centres are in comparisonRoot's space, where y grows upward, so a smaller value
            // lies lower in the list.
            var real = CentreY(currentPlayerRealItem.Tr);
            var pinned = CentreY(stickyItem.Tr);
            SetStickyVisible(real < pinned - joinOffsetY);
            return;
        }
        // An inactive row has no place worth comparing, so the copy is hidden and the viewport
        // gets its full height back.
        UpdateViewportBottom(BottomForMode);
        HideSticky();
    }

    /// <summary>Puts the list where the player's row is centred (or at its limit), at once.</summary>
    public void SnapToCurrentPlayerImmediately()
    {
        if (scrollRect == null || viewport == null || content == null) return;
        scrollRect.StopMovement();
        if (currentPlayerRealItem == null)
        {
            scrollRect.VerticalNormalizedPosition = 1;
            return;
        }
        // The target is measured from bounds, so the layout has to be finished first.
        RebuildLayout();
        scrollRect.VerticalNormalizedPosition = TargetPosition();
        scrollRect.StopMovement();
    }

    /// <summary>The vertical position (1 = top) that centres the player's row in the viewport, within the list's limits.</summary>
    public float TargetPosition()
    {
        if (viewport == null || content == null || currentPlayerRealItem == null) return 1;
        var bounds = RelativeBounds(viewport, content);
        // With a as the content's centre and e as half its height, a + e is its top edge in
        // viewport space.
        var a = bounds.Y + bounds.Height / 2;
        var e = bounds.Height / 2;
        var c = RelativeBounds(viewport, currentPlayerRealItem.Tr);
        var rowCentre = c.Y + c.Height / 2;
        var height = viewport.Height;
        // The distance the list can scroll; zero or less means it fits and stays at the top.
        var d = 2 * e - height;
        if (d <= 0) return 1;
        // The share of d to scroll down from the top. With content 2000 high, a viewport of 800
        // and the row's centre 1000 below the top, u = (1000 - 400) / 1200 = 0.5 and the result is
        // 0.5. A row 100 below the top gives u = -0.25 and returns 1; one 1900 below gives 1.25,
        // capped to 1, and returns 0.
        var u = (a + e - rowCentre - height / 2) / d;
        return u < 0 ? 1 : 1 - MathF.Min(u, 1);
    }

    private float BottomForMode => isClaimMode ? viewportBottomInClaimMode : viewportBottomWhenStickyHidden;

    /// <summary>
    /// Callers must have checked rowTemplate for null. When the template lacks the row component,
    /// the new node is destroyed and null comes back, so the caller skips that row.
    /// </summary>
    private StickyLeaderboardItem? MakeRow(Node parent, string name)
    {
        var node = rowTemplate!.Instantiate(parent);
        node.Name = name;
        node.SetActive(true);
        var item = node.GetComponent<StickyLeaderboardItem>();
        if (item == null)
        {
            Log.Error(Node.Name + ": the row template has no ranking row.");
            Node.Destroy(node);
        }
        return item;
    }

    /// <summary>
    /// Builds the copy hidden. Centred anchors and pivot with a zero offset hold it in the middle
    /// of its parent, and RefreshStickyState decides later whether it shows.
    /// </summary>
    private void CreateStickyItem(StickyLeaderboardItem real, int rank)
    {
        if (rowTemplate == null || stickyItemParent == null) return;
        stickyItemParent.Node.SetActive(true);
        var item = MakeRow(stickyItemParent.Node, "StickyLeaderboardItem");
        if (item == null) return;
        var tr = item.Tr;
        tr.AnchorMin = new Vector2(0.5f, 0.5f);
        tr.AnchorMax = new Vector2(0.5f, 0.5f);
        tr.Pivot = new Vector2(0.5f, 0.5f);
        tr.AnchoredPosition = Vector2.Zero;
        tr.LocalScale = Vector3.One;
        tr.LocalEulerAngles = Vector3.Zero;
        itemCustomizer?.SetupItem(item, currentPlayerData, rank, true);
        stickyItem = item;
        stickyCanvasGroup = item.Node.GetComponent<CanvasGroup>() ?? item.Node.AddComponent<CanvasGroup>();
        stickyCanvasGroup.Alpha = 0;
        stickyCanvasGroup.Interactable = false;
        stickyCanvasGroup.BlocksRaycasts = false;
        // A layout group must not place the copy, since its position and size are set by hand here
        // and in MatchStickySize.
        if (item.Node.GetComponent<LayoutElement>() is { } element) element.IgnoreLayout = true;
        stickyItemParent.Node.SetAsLastSibling();
        lastStickyVisibility = false;
        _ = real;
    }

    /// <summary>
    /// Replaces a refresh already under way. While the component is inactive it leaves
    /// pendingLayoutRefresh set and returns, and OnEnable calls it again.
    /// </summary>
    private void StartRefreshAfterLayout()
    {
        StopSequence(ref refreshSequence);
        pendingLayoutRefresh = true;
        if (!IsActiveAndEnabled) return;
        pendingLayoutRefresh = false;
        if (isClaimMode)
        {
            // Hidden until ClaimRefresh has snapped the list, so the jump to the player's row is
            // not seen.
            SetViewportContentVisible(false);
            refreshSequence = StartSteps(ClaimRefresh());
            return;
        }
        SetViewportContentVisible(true);
        RebuildLayout();
        MatchStickySize();
        // The scroll goes before RefreshStickyState, because the copy's visibility depends on
        // where the real row ends up.
        if (resetScrollToTop && scrollRect != null)
        {
            scrollRect.StopMovement();
            scrollRect.VerticalNormalizedPosition = 1;
        }
        RefreshStickyState();
        refreshSequence = StartSteps(NormalRefresh());
    }

    private IEnumerator ClaimRefresh()
    {
        yield return Wait.Frames(1);
        ApplyModeVisualState();
        RebuildLayout();
        SnapToCurrentPlayerImmediately();
        SetViewportContentVisible(true);
    }

    /// <summary>
    /// Repeats layout, sizing and the visibility check a frame later, to pick up sizes that changed
    /// after the immediate pass.
    /// </summary>
    private IEnumerator NormalRefresh()
    {
        yield return Wait.Frames(1);
        RebuildLayout();
        MatchStickySize();
        RefreshStickyState();
    }

    /// <summary>
    /// Eases the scroll from where it stands to TargetPosition, which is worked out once before the
    /// loop. Unscaled time keeps it moving when the time scale is zero.
    /// </summary>
    private IEnumerator FocusOnPlayer()
    {
        yield return Wait.Frames(1);
        if (scrollRect == null || viewport == null || content == null || currentPlayerRealItem == null) yield break;
        RebuildLayout();
        var target = TargetPosition();
        var start = scrollRect.VerticalNormalizedPosition;
        var elapsed = 0f;
        while (elapsed < FocusDuration)
        {
            elapsed += Time.unscaledDeltaTime;
            var t = Math.Clamp(elapsed / FocusDuration, 0f, 1f);
            // Smoothstep, slow at both ends: t = 0.25 gives about 0.156 and t = 0.5 gives 0.5.
            var s = t * t * (3 - 2 * t);
            scrollRect.VerticalNormalizedPosition = start + s * (target - start);
            if (elapsed >= FocusDuration) break;
            yield return null;
        }
        // Assigns the target itself, since the interpolated end value can differ from it by
        // rounding.
        scrollRect.VerticalNormalizedPosition = target;
        scrollRect.StopMovement();
        RefreshNow();
    }

    /// <summary>
    /// Normal mode resets the inset to the hidden value even while the copy is showing, so
    /// RefreshStickyState has to follow to restore the larger one.
    /// </summary>
    private void ApplyModeVisualState()
    {
        if (isClaimMode)
        {
            HideSticky();
            UpdateViewportBottom(viewportBottomInClaimMode);
            stickyItemParent?.Node.SetActive(false);
            return;
        }
        stickyItemParent?.Node.SetActive(true);
        UpdateViewportBottom(viewportBottomWhenStickyHidden);
    }

    private void SetStickyVisible(bool visible)
    {
        if (stickyCanvasGroup == null) return;
        // Comes before the early return because ApplyModeVisualState may have reset the inset
        // while the copy's recorded state stayed true.
        UpdateViewportBottom(visible ? viewportBottomWhenStickyVisible : viewportBottomWhenStickyHidden);
        if (lastStickyVisibility == visible) return;
        lastStickyVisibility = visible;
        stickyCanvasGroup.Alpha = visible ? 1 : 0;
        stickyCanvasGroup.Interactable = false;
        // A shown copy catches pointer hits over it; a hidden one lets them through.
        stickyCanvasGroup.BlocksRaycasts = visible;
    }

    /// <summary>
    /// Applies the hidden state without comparing it with the last one, and does nothing before a
    /// copy exists. The viewport inset is left to the caller.
    /// </summary>
    private void HideSticky()
    {
        if (stickyCanvasGroup == null) return;
        stickyCanvasGroup.Alpha = 0;
        stickyCanvasGroup.Interactable = false;
        stickyCanvasGroup.BlocksRaycasts = false;
        lastStickyVisibility = false;
    }

    /// <summary>
    /// The copy lies outside the list's layout, so it takes its size from the real row; call this
    /// after RebuildLayout.
    /// </summary>
    private void MatchStickySize()
    {
        if (stickyItem == null || currentPlayerRealItem == null) return;
        stickyItem.Tr.SetSize(currentPlayerRealItem.Tr.Size);
        stickyItem.Tr.AnchoredPosition = Vector2.Zero;
    }

    private void SetViewportContentVisible(bool visible)
    {
        if (viewportCanvasGroup == null) return;
        viewportCanvasGroup.Alpha = visible ? 1 : 0;
        viewportCanvasGroup.Interactable = visible;
        viewportCanvasGroup.BlocksRaycasts = visible;
    }

    /// <summary>
    /// The first layout pass gives the fitter sizes to measure, and the second places the rows
    /// within the fitted content.
    /// </summary>
    private void RebuildLayout()
    {
        if (content == null) return;
        content.Node.GetComponent<LayoutGroup>()?.LayoutNow();
        content.Node.GetComponent<ContentSizeFitter>()?.Fit();
        content.Node.GetComponent<LayoutGroup>()?.LayoutNow();
    }

    private float CentreY(RectTransform rect)
    {
        var b = RelativeBounds(comparisonRoot!, rect);
        return b.Y + b.Height / 2;
    }

    /// <summary>The bounds of <paramref name="rect"/> in the local space of <paramref name="root"/>.</summary>
    private static Rect RelativeBounds(RectTransform root, RectTransform rect)
    {
        // Starting from the extremes lets the first corner set both limits. Taking the least and
        // greatest of the four corners still gives an enclosing box when the rect is rotated
        // relative to root.
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = root.InverseTransformPoint(corner);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Takes the first match, as SetLeaderboard does; null rows are passed over but keep their
    /// index. A missing id or no match gives -1.
    /// </summary>
    private static int IndexOf(IReadOnlyList<UserArcheryStarChestLeadeboradDto?> rows, string? id)
    {
        if (string.IsNullOrEmpty(id)) return -1;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i]?.UserId == id) return i;
        return -1;
    }

    /// <summary>
    /// Takes the field by ref so that it is cleared as well as stopped; a null sequence is
    /// accepted.
    /// </summary>
    private static void StopSequence(ref StepSequence? sequence)
    {
        sequence?.Stop();
        sequence = null;
    }
}
