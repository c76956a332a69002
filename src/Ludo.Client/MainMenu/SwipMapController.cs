/*
 * Drives the map carousel from pointer events of mapsBoxCollider, the arrow methods and the go-to
 * calls. Awake computes the stops in pos and subscribes to events, so maps has to be filled before
 * it runs; Start then picks the first card. The shared centre is currenIndex: a drag updates it
 * while moving, and arrows and go-to moves set it before their scroll ends. ScrollTo moves the
 * view, while StartScaleAnim moves the emphasis and calls ShowMapInfo when the card changes. Lock
 * state is read from UserData, where UnlockSequence also writes it.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The map carousel: one stop per map card along the scroll view, drags that snap to a stop, the card in the
/// centre emphasised with only its button live, the go-to moves of the after-match queue and the tutorials, and
/// the unlock animation of a newly opened map.
/// </summary>
public sealed class SwipMapController : Component
{
    public const string ScrollTweenId = "Scroll";
    public const string ScaleCurrentTweenId = "mapItemScaleTween1";
    public const string ScaleOthersTweenId = "mapItemScaleTween2";
    /// <summary>
    /// ShowMapInfo kills the three info ids before showing another card. The booster markers share
    /// UnlockInfoTweenId, so their pending tweens stop together with the box's.
    /// </summary>
    public const string UnlockInfoTweenId = "MapUnlockInfoTween";
    public const string LockInfoTweenId = "MaplockInfoTween";
    public const string NameTweenId = "MapNameTween";

    public const float CurrentScale = 0.65f;
    public const float OtherScale = 0.4f;
    public const float ScrollSeconds = 0.4f;
    public const float SnapBackSeconds = 0.1f;
    /// <summary>Pointer travel in one frame, in canvas pixels, that gives a drag its direction.</summary>
    public const float DirectionPixels = 10f;
    public const float UnlockWaitSeconds = 1.2f;

    /// <summary>Drag direction: towards the next map.</summary>
    public const int TowardsNext = 1;
    /// <summary>Drag direction: towards the previous map.</summary>
    public const int TowardsPrevious = 2;
    /// <summary>Pressed, no direction yet.</summary>
    public const int NoDirection = 3;

    public List<Map> maps = new();
    /// <summary>The parent of the card objects; child index = map index.</summary>
    public Node? MapsPanel;
    public ScrollView? mScrollRect;
    public ScrollView? mapsScrollRect;
    public MapsBoxCollider? mapsBoxCollider;
    public Node? unlockMapAnimationObj;
    /// <summary>The arrow buttons; each is shown only while there is a map on its side.</summary>
    public Node? rightArrowButton;
    public Node? leftArrowButton;
    public MapSoloChallengeEventRewardManager? mapSoloChallengeEventRewardManager;
    /// <summary>The menu's shared screen services; the scene's when not wired.</summary>
    public MainMenuUIManager? mainMenuUIManager;

    /// <summary>
    /// The entry pos[i] is the normalised scroll position of maps[i]. Both are indexed together, so
    /// BuildStops has to run again whenever the number of maps changes.
    /// </summary>
    public float[] pos = [];
    public float distance;
    public int currenIndex;
    /// <summary>
    /// FirstPosition sets this to the highest open map and UnlockSequence to the map it opens;
    /// ShowMapInfo offers lock info only for the card right after it.
    /// </summary>
    public int lastIdOfMapThatIsNotLock;
    public Vector2 lastMousePos;
    /// <summary>
    /// The scroll position at the last drag event; OnMouseUp picks its target from this value, not
    /// from the live one.
    /// </summary>
    public float scroll_Pos;
    /// <summary>
    /// One of the direction constants. It is 0 before the first press, which OnMouseUp handles like
    /// NoDirection.
    /// </summary>
    public int guid;

    /// <summary>
    /// Keeps the very object Awake subscribed to, because Times() looks it up anew on each call and
    /// could return another one by the time OnDestroy unsubscribes.
    /// </summary>
    private MapSoloChallengeEventRewardManager? _subscribedTimes;

    private ScrollView? Scroll => mapsScrollRect ?? mScrollRect;

    /// <summary>The scroll bar's value: the carousel's horizontal position, 0 at the first map and 1 at the last.</summary>
    public float ScrollbarValue => Scroll?.HorizontalNormalizedPosition ?? 0f;

    protected override void Awake()
    {
        BuildStops();
        if (mapsBoxCollider != null)
        {
            mapsBoxCollider.OnMouseDown += OnMouseDown;
            mapsBoxCollider.OnMouseDrag += OnMouseDrag;
            mapsBoxCollider.OnMouseUp += OnMouseUp;
        }
        _subscribedTimes = Times();
        if (_subscribedTimes != null)
        {
            _subscribedTimes.OnEvent2XFinish += HideEvent2XMarkers;
            _subscribedTimes.OnRerollFinish += HideRerollMarkers;
        }
    }

    protected override void OnDestroy()
    {
        if (mapsBoxCollider != null)
        {
            mapsBoxCollider.OnMouseDown -= OnMouseDown;
            mapsBoxCollider.OnMouseDrag -= OnMouseDrag;
            mapsBoxCollider.OnMouseUp -= OnMouseUp;
        }
        if (_subscribedTimes != null)
        {
            _subscribedTimes.OnEvent2XFinish -= HideEvent2XMarkers;
            _subscribedTimes.OnRerollFinish -= HideRerollMarkers;
        }
    }

    protected override void Start() => FirstPosition();

    protected override void LateUpdate()
    {
        // Checked every frame, so code that changes currenIndex need not touch the arrows. With 5
        // maps, index 4 hides the right arrow and index 0 the left one.
        rightArrowButton?.SetActive(currenIndex < maps.Count - 1);
        leftArrowButton?.SetActive(currenIndex > 0);
    }

    /// <summary>One stop per map from 0 to 1, a gap of 1 / (n − 1) apart; a single map has its one stop at 0.</summary>
    public void BuildStops()
    {
        var n = maps.Count;
        // Five maps give 0.25 and stops at 0, 0.25, 0.5, 0.75 and 1. For a single map n - 1 would
        // be zero, hence the fixed 1.
        distance = n > 1 ? 1f / (n - 1) : 1f;
        pos = new float[n];
        for (var i = 0; i < n; i++) pos[i] = distance * i;
    }

    // ---- first position ----

    private void FirstPosition()
    {
        if (maps.Count == 0) return;
        // Scans downwards and stops at the first open map, so locked maps below it do not matter:
        // false, true, false, true gives 2. The shorter of the two lengths bounds the scan.
        var locks = UserData.userData?.MapsIsLockData;
        if (locks != null)
            for (var i = Math.Min(locks.Length, maps.Count) - 1; i >= 0; i--)
                if (!locks[i])
                {
                    lastIdOfMapThatIsNotLock = i;
                    break;
                }

        currenIndex = ClampToMaps(SaveRepository.GetLastMapPlayed(), "the saved last map played");
        maps[currenIndex].MapUnLockInfo?.SetActive(true);
        Scroll?.DOHorizontalNormalizedPos(pos[currenIndex], 0).SetId(ScrollTweenId);

        for (var i = 0; i < maps.Count; i++)
        {
            var map = maps[i];
            SetScale(CardTransform(map), i == currenIndex ? CurrentScale : OtherScale);
            map.MapUnLockInfo?.SetActive(false);
            map.MapLockInfo?.SetActive(false);
            map.soloChallengeRewardItems.soloRewardObj?.SetActive(false);
            SetScale(map.MapNameTransform, 0);
        }
        ActiveBtnOfMap(currenIndex);
        // The loop above hid the boxes and the name of all cards; only an open current card gets
        // them back, here without animation.
        if (!IsMapLocked(currenIndex))
        {
            var current = maps[currenIndex];
            current.MapUnLockInfo?.SetActive(true);
            SetScale(current.MapUnLockInfo?.Transform, 1);
            SetScale(current.MapNameTransform, 1);
            ShowSoloEventRewardInfo(currenIndex, false);
        }
    }

    /// <summary>A map index outside the cards (a stale save, a shorter catalogue) is brought to the nearest card, with a warning.</summary>
    private int ClampToMaps(int index, string what)
    {
        // The inner Math.Max matters for an empty list: Math.Clamp throws when its upper bound,
        // here -1, is below its lower bound.
        var clamped = Math.Clamp(index, 0, Math.Max(0, maps.Count - 1));
        if (clamped != index) Log.Warning($"{this}: {what} ({index}) is not one of the {maps.Count} maps; map {clamped} is shown");
        return clamped;
    }

    // ---- drag and snap ----

    private void OnMouseDown(Vector2 pointer)
    {
        var scroll = Scroll;
        // A second finger switches the scroll view off and leaves the recorded direction as it
        // was; the next single-finger press or drag switches it on again.
        if (mapsBoxCollider != null && mapsBoxCollider.TouchCount >= 2)
        {
            if (scroll != null) scroll.Enabled = false;
            return;
        }
        if (scroll != null) scroll.Enabled = true;
        lastMousePos = pointer;
        guid = NoDirection;
    }

    private void OnMouseDrag(Vector2 pointer)
    {
        var scroll = Scroll;
        if (mapsBoxCollider != null && mapsBoxCollider.TouchCount >= 2)
        {
            if (scroll != null) scroll.Enabled = false;
            return;
        }
        if (scroll != null) scroll.Enabled = true;
        // Compares with the previous drag event, not with the press point. A move of 12 pixels to
        // the right means the previous map; one of 6 pixels keeps the direction found earlier.
        // Killing the scroll tween stops it from pulling against the finger.
        if (pointer.X > lastMousePos.X + DirectionPixels)
        {
            guid = TowardsPrevious;
            TweenHelper.Kill(ScrollTweenId);
        }
        else if (pointer.X < lastMousePos.X - DirectionPixels)
        {
            guid = TowardsNext;
            TweenHelper.Kill(ScrollTweenId);
        }
        lastMousePos = pointer;
        scroll_Pos = ScrollbarValue;
        // A card takes over only within a quarter gap of its stop. With 5 maps the quarter is
        // 0.0625, so card 2 takes over between 0.4375 and 0.5625; between two such windows the
        // current card stays, which prevents flicker halfway.
        var quarter = distance / 4;
        for (var i = 0; i < pos.Length; i++)
        {
            if (scroll_Pos > pos[i] - quarter && scroll_Pos < pos[i] + quarter && i != currenIndex)
            {
                StartScaleAnim(i, true);
                currenIndex = i;
            }
        }
    }

    private void OnMouseUp(Vector2 pointer)
    {
        // While a menu panel is active the release is ignored and no snap starts.
        if (MenuUI()?.IsAnyPanelActive() == true) return;
        if (pos.Length == 0) return;
        // A pull beyond the left end can make the position negative. Unclamped, -0.05 with
        // TowardsNext would pick stop 0, since 0 is greater; clamped to 0 it picks stop 1.
        if (scroll_Pos <= 0) scroll_Pos = 0;

        int target;
        if (guid == TowardsPrevious)
        {
            // The last match wins, which is the nearest stop below the position: with 5 maps, 0.6
            // gives index 2 at 0.5.
            target = -1;
            for (var i = 0; i < pos.Length; i++)
                if (pos[i] < scroll_Pos) target = i;
        }
        else if (guid == TowardsNext)
        {
            // Running downwards makes the last match the nearest stop above the position: with 5
            // maps, 0.6 gives index 3 at 0.75.
            target = -1;
            for (var i = pos.Length - 1; i >= 0; i--)
                if (pos[i] > scroll_Pos) target = i;
        }
        else
        {
            // A press without a clear direction returns to the current card's stop.
            ScrollTo(pos[currenIndex], SnapBackSeconds);
            return;
        }
        // No stop lies on that side, as when dragging back from position 0, so the current card
        // stays.
        if (target < 0) return;

        // Has to come before currenIndex changes, as the comparison needs the old value. If the
        // drag already made the target current, its info is showing and only the scales are
        // tweened.
        StartScaleAnim(target, target != currenIndex);
        currenIndex = target;
        ScrollTo(pos[target], ScrollSeconds);
    }

    /// <summary>One scroll at a time: a new one replaces any still running, so two never pull the cards apart.</summary>
    private Tweener<float>? ScrollTo(float position, float seconds)
    {
        var scroll = Scroll;
        // Callers chain on the result with a null check, since without a scroll view there is no
        // tween.
        if (scroll == null) return null;
        return TweenHelper.DOHorizontalNormalizedPos(scroll, position, seconds).SetId(ScrollTweenId);
    }

    // ---- emphasis and info ----

    public void StartScaleAnim(int index, bool isMoveToAnotherMap)
    {
        if (index < 0 || index >= maps.Count) return;
        // Each card's new scale tween replaces the one it had.
        for (var i = 0; i < maps.Count; i++)
        {
            var card = CardTransform(maps[i]);
            if (i == index)
            {
                if (card != null) TweenHelper.DoScale(card, Vector3.One * CurrentScale, 0.4f).SetId(ScaleCurrentTweenId);
                continue;
            }
            if (card != null) TweenHelper.DoScale(card, Vector3.One * OtherScale, 0.2f).SetId(ScaleOthersTweenId);
            SetScale(maps[i].MapNameTransform, 0);
            maps[i].soloChallengeRewardItems.soloRewardObj?.SetActive(false);
        }
        // Info boxes and the live button change only with the card, so settling on the same card
        // does not replay the pop-in.
        if (isMoveToAnotherMap)
        {
            ActiveBtnOfMap(index);
            ShowMapInfo(index);
        }
    }

    private void ShowMapInfo(int index)
    {
        // Delayed tweens of the card just left could still be waiting, so they are stopped before
        // the boxes are hidden and new tweens start.
        TweenHelper.Kill(UnlockInfoTweenId);
        TweenHelper.Kill(LockInfoTweenId);
        TweenHelper.Kill(NameTweenId);
        foreach (var map in maps)
        {
            map.MapUnLockInfo?.SetActive(false);
            map.MapLockInfo?.SetActive(false);
        }
        var card = maps[index];
        if (card.MapNameTransform != null)
        {
            SetScale(card.MapNameTransform, 0);
            TweenHelper.DoScale(card.MapNameTransform, Vector3.One, 0.3f).SetDelay(0.2f).SetId(NameTweenId);
        }
        // If map 2 is the last open one, card 3 pops in its lock info, while card 4 shows its name
        // and neither box.
        if (!IsMapLocked(index))
        {
            PopIn(card.MapUnLockInfo, UnlockInfoTweenId);
            ShowSoloEventRewardInfo(index, true);
        }
        else if (index == lastIdOfMapThatIsNotLock + 1)
        {
            PopIn(card.MapLockInfo, LockInfoTweenId);
        }
    }

    private static void PopIn(Node? box, string id)
    {
        if (box == null) return;
        box.SetActive(true);
        // The tween waits 0.4 s, so the box must start at scale zero or it would be seen at its
        // old size until then.
        SetScale(box.Transform, 0);
        TweenHelper.DoScale(box.Transform, Vector3.One, 0.3f).SetDelay(0.4f).SetId(id);
    }

    /// <summary>The booster markers of one card, from the remaining booster times; markers of boosters not running stay hidden.</summary>
    public void ShowSoloEventRewardInfo(int index, bool wantToShowAnimation)
    {
        if (index < 0 || index >= maps.Count) return;
        var items = maps[index].soloChallengeRewardItems;
        // Both markers are hidden before the times are looked up, so they stay hidden when no
        // booster data is found.
        SetScale(items.event2XTransform, 0);
        SetScale(items.rerollTransform, 0);
        var times = Times();
        if (times == null) return;
        // The second marker follows the first by 0.1 s when both boosters run; alone it appears at
        // 0.6 s.
        var rerollDelay = 0.6f;
        if (times.Event2XRemainingTime > TimeSpan.Zero)
        {
            items.soloRewardObj?.SetActive(true);
            items.event2XTime?.StartTimerWithoutChangePos(times.Event2XRemainingTime, false);
            ShowMarker(items.event2XTransform, wantToShowAnimation, 0.6f);
            rerollDelay = 0.7f;
        }
        if (times.RerollRemainingTime > TimeSpan.Zero)
        {
            items.soloRewardObj?.SetActive(true);
            items.rerollTime?.StartTimerWithoutChangePos(times.RerollRemainingTime, false);
            ShowMarker(items.rerollTransform, wantToShowAnimation, rerollDelay);
        }
    }

    private static void ShowMarker(RectTransform? marker, bool animated, float delay)
    {
        if (marker == null) return;
        if (animated) TweenHelper.DoScale(marker, Vector3.One, 0.2f).SetDelay(delay).SetId(UnlockInfoTweenId);
        else SetScale(marker, 1);
    }

    /// <summary>Redraws the current card's booster markers after the booster times were set again.</summary>
    public void ShowSoloEventRewardInfoAfterClaimSoloReward()
    {
        var catalogue = MapsData.mapsData;
        if (catalogue == null || maps.Count == 0) return;
        // The catalogue's Id is matched against the card index, so a card without an entry of that
        // Id is not redrawn.
        var map = catalogue.FirstOrDefault(m => m != null && m.Id == currenIndex);
        if (map == null || currenIndex < 0 || currenIndex >= maps.Count || IsMapLocked(currenIndex)) return;
        var times = Times();
        if (times == null) return;
        var items = maps[currenIndex].soloChallengeRewardItems;

        // Unlike ShowSoloEventRewardInfo, this does not reset the scale first: a marker already at
        // full size stays visible and a hidden one grows without delay.
        if (times.Event2XRemainingTime > TimeSpan.Zero)
        {
            items.soloRewardObj?.SetActive(true);
            items.event2XTime?.StartTimerWithoutChangePos(times.Event2XRemainingTime, false);
            if (items.event2XTransform != null)
                TweenHelper.DoScale(items.event2XTransform, Vector3.One, 0.2f, Ease.OutBack).SetId(UnlockInfoTweenId);
        }
        else
        {
            HideEvent2XMarkers();
        }

        if (times.RerollRemainingTime > TimeSpan.Zero)
        {
            items.soloRewardObj?.SetActive(true);
            items.rerollTime?.StartTimerWithoutChangePos(times.RerollRemainingTime, false);
            if (items.rerollTransform != null)
                TweenHelper.DoScale(items.rerollTransform, Vector3.One, 0.2f, Ease.OutBack).SetId(UnlockInfoTweenId);
        }
        else
        {
            HideRerollMarkers();
        }
    }

    private void HideEvent2XMarkers()
    {
        // Clears the marker on all cards, since the booster times are shared between maps and not
        // kept per card.
        foreach (var map in maps) SetScale(map.soloChallengeRewardItems.event2XTransform, 0);
    }

    private void HideRerollMarkers()
    {
        foreach (var map in maps) SetScale(map.soloChallengeRewardItems.rerollTransform, 0);
    }

    // ---- arrows and moves ----

    public void RightArrow() => StepBy(1);

    public void LeftArrow() => StepBy(-1);

    /// <summary>An arrow moves one card; at either end of the list there is nowhere to go and nothing happens.</summary>
    private void StepBy(int step)
    {
        var next = currenIndex + step;
        if (next < 0 || next >= maps.Count) return;
        currenIndex = next;
        ScrollTo(pos[currenIndex], ScrollSeconds);
        StartScaleAnim(currenIndex, true);
    }

    public void GoToMap(int mapId, Action? action)
    {
        if (maps.Count == 0)
        {
            action?.Invoke();
            return;
        }
        mapId = ClampToMaps(mapId, "the map to go to");
        // Set before the scroll starts, so the arrows match the destination at once; the emphasis,
        // the info and the action wait until the scroll completes.
        currenIndex = mapId;
        SetScale(maps[mapId].MapNameTransform, 1);
        ScrollTo(pos[mapId], ScrollSeconds)?.OnComplete(() =>
        {
            StartScaleAnim(currenIndex, true);
            action?.Invoke();
        });
        ScaleOthersDown(mapId);
    }

    public void GoToMahalatMap(Action? action)
    {
        // Already at the first map there is nothing to scroll, so the action runs immediately.
        if (currenIndex != 0) GoToMap(0, action);
        else action?.Invoke();
    }

    /// <summary>
    /// Scrolls to the map and enlarges its card, but does not go through StartScaleAnim: info boxes
    /// and the live button stay untouched, and UnlockSequence changes them.
    /// </summary>
    public void GoToNewUnlockedMap(int mapId)
    {
        if (maps.Count == 0) return;
        mapId = ClampToMaps(mapId, "the newly unlocked map");
        currenIndex = mapId;
        SetScale(maps[mapId].MapNameTransform, 1);
        ScrollTo(pos[mapId], ScrollSeconds)?.OnComplete(() =>
        {
            if (CardTransform(maps[mapId]) is { } card)
                TweenHelper.DoScale(card, Vector3.One * CurrentScale, 0.4f).SetId(ScaleCurrentTweenId);
        });
        ScaleOthersDown(mapId);
    }

    private void ScaleOthersDown(int current)
    {
        // The 0.2 s delay plus the 0.2 s tween end at 0.4 s, together with a scroll of
        // ScrollSeconds.
        for (var i = 0; i < maps.Count; i++)
            if (i != current && CardTransform(maps[i]) is { } card)
                TweenHelper.DoScale(card, Vector3.One * OtherScale, 0.2f).SetDelay(0.2f).SetId(ScaleOthersTweenId);
    }

    public void ShowMapLockInfo(int mapId)
    {
        if (mapId < 0 || mapId >= maps.Count) return;
        var box = maps[mapId].MapLockInfo;
        if (box == null) return;
        // Shown at full size without a tween, the state from which UnlockSequence shrinks the box.
        SetScale(box.Transform, 1);
        box.SetActive(true);
    }

    /// <summary>The unlock animation of a map whose cup bar just filled: the map opens in the user record at once.</summary>
    public void ActiveMapUnlockInfo(int mapId)
    {
        if (mapId < 0 || mapId >= maps.Count) return;
        StartSteps(UnlockSequence(mapId));
    }

    private IEnumerator UnlockSequence(int mapId)
    {
        var map = maps[mapId];
        var locks = UserData.userData?.MapsIsLockData;
        // The record is changed before the first wait, so IsMapLocked already reports the map as
        // open while the animation plays. A map beyond the record's array has no entry to change.
        if (locks != null && mapId < locks.Length) locks[mapId] = false;
        map.SetLockLook(false);
        lastIdOfMapThatIsNotLock = mapId;
        unlockMapAnimationObj?.SetActive(true);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.UnlockNewMap, false);
        map.lockIconObject?.SetActive(false);

        yield return Wait.Seconds(UnlockWaitSeconds);

        unlockMapAnimationObj?.SetActive(false);
        if (map.mapImage != null) map.mapImage.Material = null;
        var lockInfo = map.MapLockInfo;
        SetScale(lockInfo?.Transform, 1);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.UnlockNewMap2, false);
        if (mapsBoxCollider != null) mapsBoxCollider.Enabled = true;
        if (Scroll is { } scroll) scroll.Enabled = true;

        // Set by the shrink tween's completion, or at once when there is no lock box, so the wait
        // below cannot hang on a missing box.
        var closed = false;
        if (lockInfo != null) TweenHelper.DoScale(lockInfo.Transform, Vector3.Zero, 0.2f).OnComplete(() => closed = true);
        else closed = true;
        yield return Wait.Until(() => closed);

        AllowMoveMap();
        // Deactivated only after the shrink has finished; doing it earlier would cut the animation
        // off.
        lockInfo?.SetActive(false);
        var prizes = map.MapUnLockInfo;
        if (prizes == null)
        {
            // With no prize box to grow, the button goes live right away; otherwise that waits for
            // the grow tween to complete.
            ActiveBtnOfMap(mapId);
            yield break;
        }
        SetScale(prizes.Transform, 0);
        prizes.SetActive(true);
        TweenHelper.DoScale(prizes.Transform, Vector3.One, 0.2f).OnComplete(() => ActiveBtnOfMap(mapId));
    }

    // ---- locking the carousel ----

    public void DenyMoveMap()
    {
        // Both have to be off: the collider delivers the drags handled here, and the scroll view
        // can move by itself.
        if (mapsBoxCollider != null) mapsBoxCollider.Enabled = false;
        if (Scroll is { } scroll) scroll.Enabled = false;
    }

    public void AllowMoveMap()
    {
        if (mapsBoxCollider != null) mapsBoxCollider.Enabled = true;
        if (Scroll is { } scroll) scroll.Enabled = true;
    }

    public void DenyMoveMapForLoadingTutorial()
    {
        // Stops only the collider's input and leaves the scroll view's state alone; AllowMoveMap
        // turns the collider back on.
        if (mapsBoxCollider != null) mapsBoxCollider.Enabled = false;
    }

    public void ActiveBtnOfMap(int index)
    {
        // At most one button ends up enabled, and an index outside the cards disables them all.
        for (var i = 0; i < maps.Count; i++)
            if (maps[i].mapBtn is { } button) button.Enabled = i == index;
    }

    // ---- helpers ----

    /// <summary>Whether the user record has map <paramref name="index"/> locked; a map the record does not cover counts as open.</summary>
    public static bool IsMapLocked(int index)
    {
        var locks = UserData.userData?.MapsIsLockData;
        return locks != null && index >= 0 && index < locks.Length && locks[index];
    }

    /// <summary>
    /// Scaling applies to the separate card object when the map has one, otherwise to the map's own
    /// node.
    /// </summary>
    private static RectTransform? CardTransform(Map map) => (map.mapObject ?? map.Node).Transform;

    private static void SetScale(RectTransform? transform, float scale)
    {
        // Depth stays at 1, and a missing transform is skipped so callers can pass optional parts
        // directly.
        if (transform != null) transform.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>
    /// The wired reference wins; otherwise the scene's is looked up on each call, so one registered
    /// after Awake is still found.
    /// </summary>
    private MapSoloChallengeEventRewardManager? Times() =>
        mapSoloChallengeEventRewardManager ?? GameSceneMainUIScriptLinker.Instance?.mapSoloChallengeEventRewardManager;

    private MainMenuUIManager? MenuUI() => mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
}
