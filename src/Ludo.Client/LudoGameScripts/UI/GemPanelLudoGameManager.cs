/*
 * Runs the gem counter of a match and the animated popup that offers gem packs. IniGemNumber has
 * to come first: it decides whether the counter shows and fills the slots, and FilledSlots then
 * drives every later step. ShowGemShopPanel resets the popup, grows the background and pops up the
 * first row; MoreBtn switches between that row and the full grid, and CancelBtn hides the popup.
 * Each animation ends in ShowMore, which brings back the more button. Background and slot tweens
 * share one id, so a single kill stops them all, while the timed sequences are kept in fields and
 * stopped separately.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.Shop;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Shop;
using Ludo.Protocol.User;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>
/// The in-match gem counter and the gem-pack popup, for A/B group B only. The popup holds up to six packs in a
/// two-by-three grid and opens in two steps: a row of three, then, behind the more button, all of them. Packs beyond
/// six are left out, slots without a pack stay hidden, and a pack without a positive price shows no discount badge.
/// </summary>
public sealed class GemPanelLudoGameManager : Component
{
    public const float DecreaseSeconds = 0.4f;
    public const string TweenId = "GemShopItemId";
    public const string MoreText = "بیشتر";
    public const string CloseText = "بستن";
    public const string Toman = ShopPackListManager.Toman;
    /// <summary>
    /// Grid needs a place for each of these slots, and FirstViewPreference must name each index
    /// once.
    /// </summary>
    public const int SlotCount = 6;
    public const float ItemScale = 0.6f;
    public const float ItemScaleSeconds = 0.15f;
    public const float BackgroundSeconds = 0.3f;
    public const float FirstItemsGap = 0.2f;
    public const float AllItemsGap = 0.1f;

    public static readonly Vector2 BackgroundClosed = new(324.89f, 5f);
    public static readonly Vector2 BackgroundFirstView = new(324.89f, 215.08f);
    public static readonly Vector2 BackgroundFullView = new(324.89f, 362.28f);
    public static readonly Vector3 MoreFirstView = new(-1.89f, 205.26f, 0);
    public static readonly Vector3 MoreFullView = new(-1.89f, 57.4f, 0);
    public static readonly Vector3 DiscountPricePosition = ShopPackListManager.DiscountPricePosition;
    public static readonly Vector3 OldPricePosition = ShopPackListManager.OldPricePosition;

    /// <summary>The first view's row: left, middle (a little off centre, as laid out) and right.</summary>
    public static readonly Vector2[] FirstRow = [new(-100.5f, 130.2f), new(-0.8f, 130.2f), new(100.5f, 130.2f)];

    /// <summary>The full view's places of slots 0 to 5, two rows of three.</summary>
    public static readonly Vector2[] Grid =
    [
        new(-100.5f, 130.2f), new(0, 130.2f), new(100.5f, 130.2f),
        new(-100.5f, -15.9f), new(0, -15.9f), new(100.5f, -15.9f),
    ];

    /// <summary>The slots the first view prefers, in its row's order: 0, 1 and 5, then the others when those are empty.</summary>
    private static readonly int[] FirstViewPreference = [0, 1, 5, 2, 3, 4];

    public Node? gemCounterObj;
    public Label? gemNumber;
    /// <summary>
    /// The list index is the slot number. A list shorter than SlotCount lowers the number of packs
    /// shown.
    /// </summary>
    public List<GemCoinItem> gemItems = new();
    public Node? gemLudoShopObj;
    public RectTransform? backgroundPanelTransform;
    public Node? moreObj;
    public RectTransform? moreTransform;
    public Label? moreBtnTxt;
    public RectTransform? moreItemBadgeTransform;

    public List<ShopItemDto> gemsData = new();
    /// <summary>
    /// True while the popup shows the first row or is on its way to it; MoreBtn reads it to choose
    /// the direction.
    /// </summary>
    public bool isShowFirstItems = true;
    public StepSequence? countToValueEnumerator;
    public StepSequence? showFirstItemsEnumerator;
    public StepSequence? showItemsEnumerator;

    public bool IsGemCounterShown { get; private set; }

    /// <summary>The number the counter shows.</summary>
    public long DisplayedGem { get; private set; }

    public bool IsGemShopOpen => gemLudoShopObj is { ActiveSelf: true } || _openWithoutPopup;

    /// <summary>How many slots hold a pack.</summary>
    public int FilledSlots { get; private set; }

    /// <summary>Whether an item sequence or the background's tween is running.</summary>
    public bool IsAnimating { get; private set; }

    /// <summary>
    /// Stands in for the popup's active state when there is no popup node, so opening and closing
    /// still pair up.
    /// </summary>
    private bool _openWithoutPopup;

    public void IniGemNumber()
    {
        var user = UserData.userData;
        // A missing user or missing test data compares as not B, so the counter is hidden and the
        // method leaves before it touches packs or slots.
        IsGemCounterShown = user?.UserABTest?.ABState == UserABTest.ABTestState.B;
        gemCounterObj?.SetActive(IsGemCounterShown);
        if (!IsGemCounterShown) return;
        SetPlayerGemNumber();
        gemsData.Clear();
        foreach (var item in ShopData.ShopItemsData ?? [])
            if (item.ShopItemType == ShopItemType.Gem) gemsData.Add(item);
        // The sort is stable, so packs with the same Index keep the shop's order. It also puts a
        // new list in the field, so a reference taken earlier no longer follows it.
        gemsData = gemsData.OrderBy(i => i.Index).ToList();
        FillSlots();
    }

    public void SetPlayerGemNumber() => ShowGem(UserData.userData?.Gem ?? 0);

    /// <summary>Counts the shown number down from <paramref name="startGemValue"/> by <paramref name="amount"/>; a running count stops first.</summary>
    public void DecreaseGem(long startGemValue, int amount)
    {
        // Two running counts would both write the label each frame. Only the shown number changes
        // here; the stored gems are not touched.
        StopSteps(countToValueEnumerator);
        ShowGem(startGemValue);
        countToValueEnumerator = StartSteps(CountToValue(startGemValue, startGemValue - amount));
    }

    public void ShowGemShopPanel()
    {
        // Whatever an earlier opening left running must stop before the reset, or it would go on
        // scaling slots that have just been set to 0.
        Host.Tweens.Kill(TweenId);
        StopItemSequences();
        ResetSlots();
        isShowFirstItems = true;
        if (moreItemBadgeTransform != null) moreItemBadgeTransform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        if (moreTransform != null) moreTransform.LocalPosition = MoreFirstView;
        if (moreBtnTxt != null) moreBtnTxt.Text = PersianText.FaConvertor.faConvert(MoreText);
        moreObj?.SetActive(false);
        IsAnimating = true;
        if (backgroundPanelTransform != null)
        {
            backgroundPanelTransform.SizeDelta = BackgroundClosed;
            // With three or more packs the opening takes about 0.85 s: 0.3 for the background, two
            // gaps of 0.2, and 0.15 for the last slot.
            TweenHelper.DoUISizeDelta(backgroundPanelTransform, BackgroundFirstView, BackgroundSeconds).SetId(TweenId).SetLink(Node)
                .OnComplete(StartFirstItems);
        }
        else StartFirstItems();
        // Read before the popup is switched on, so calling this on an open popup restarts the
        // animation without registering the back handler a second time.
        var wasOpen = IsGemShopOpen;
        if (gemLudoShopObj != null) gemLudoShopObj.SetActive(true);
        else _openWithoutPopup = true;
        if (!wasOpen) MobileBackExit.Instance?.Register(CancelBtn);
    }

    public void MoreBtn()
    {
        // The button stays hidden until ShowMore, which keeps a second tap from starting while the
        // first is still animating.
        moreObj?.SetActive(false);
        IsAnimating = true;
        StopItemSequences();
        if (isShowFirstItems)
        {
            ResizeBackground(BackgroundFullView, () =>
            {
                // The first row stays visible while the background grows; only then do the slots
                // drop to 0 and pop up again at their grid places.
                foreach (var slot in gemItems) Scale(slot, 0);
                if (moreTransform != null) moreTransform.LocalPosition = MoreFullView;
                if (moreItemBadgeTransform != null) moreItemBadgeTransform.LocalScale = new Vector3(1.2f, -1.2f, 1);
                if (moreBtnTxt != null) moreBtnTxt.Text = PersianText.FaConvertor.faConvert(CloseText);
                showItemsEnumerator = StartSteps(ShowItems());
            });
        }
        else
        {
            // Going back, the slots vanish before the background shrinks, so none is left hanging
            // below the smaller card.
            ResetSlots();
            ResizeBackground(BackgroundFirstView, () =>
            {
                if (moreItemBadgeTransform != null) moreItemBadgeTransform.LocalScale = new Vector3(1.2f, 1.2f, 1);
                if (moreBtnTxt != null) moreBtnTxt.Text = PersianText.FaConvertor.faConvert(MoreText);
                if (moreTransform != null) moreTransform.LocalPosition = MoreFirstView;
                StartFirstItems();
            });
        }
        // Flipped at once rather than when the resize ends; the callbacks above do not read it.
        isShowFirstItems = !isShowFirstItems;
    }

    public void CancelBtn()
    {
        // The guard keeps Unregister paired with the Register of the opening. Closing does not
        // stop running tweens or sequences; the next ShowGemShopPanel does.
        if (!IsGemShopOpen) return;
        gemLudoShopObj?.SetActive(false);
        _openWithoutPopup = false;
        MobileBackExit.Instance?.Unregister(false);
    }

    /// <summary>The close of older callers; the same as <see cref="CancelBtn"/>.</summary>
    public void CloseGemShopPanel() => CancelBtn();

    /// <summary>The slots of the first view, in the row's order: three of the filled ones, 0, 1 and 5 when all six are.</summary>
    public IReadOnlyList<int> FirstViewSlots() => FirstViewPreference.Where(i => i < FilledSlots).Take(FirstRow.Length).ToList();

    private void FillSlots()
    {
        // The smallest of packs, SlotCount and existing slots wins: 8 packs with 6 slots give 6, 4
        // packs give 4.
        FilledSlots = Math.Min(gemsData.Count, Math.Min(SlotCount, gemItems.Count));
        if (gemsData.Count > SlotCount) Log.Warning($"gem panel: {gemsData.Count} gem packs, only the first {SlotCount} are shown");
        for (var i = 0; i < gemItems.Count; i++)
        {
            var slot = gemItems[i];
            if (i >= FilledSlots)
            {
                // Filled slots are not switched on here; ResetSlots and ShowItems do that when the
                // popup needs them.
                slot.itemObj?.SetActive(false);
                continue;
            }
            var pack = gemsData[i];
            ShopPackListManager.InitRewardNumber(slot, pack);
            ShopPackListManager.InitOnDiscountBadge(slot, pack);
            ShopPackListManager.InitPriceNumber(slot, pack);
        }
    }

    /// <summary>The opening's slots: the first view's three placed on the row, every other slot hidden, all at scale 0.</summary>
    private void ResetSlots()
    {
        // With six packs this gives slots 0, 1 and 5, so slot 5 stands at the right of the row.
        // With four packs slot 5 is empty and the result is 0, 1 and 2.
        var first = FirstViewSlots();
        for (var i = 0; i < gemItems.Count; i++)
        {
            var slot = gemItems[i];
            var row = IndexOf(first, i);
            slot.itemObj?.SetActive(row >= 0);
            if (row >= 0) Place(slot, FirstRow[row]);
            Scale(slot, 0);
        }
    }

    private void StartFirstItems()
    {
        StopSteps(showFirstItemsEnumerator);
        showFirstItemsEnumerator = StartSteps(ShowFirstItems());
    }

    private IEnumerator ShowFirstItems()
    {
        IsAnimating = true;
        var first = FirstViewSlots();
        for (var row = 0; row < first.Count; row++)
        {
            if (row > 0) yield return Wait.Seconds(FirstItemsGap);
            var slot = gemItems[first[row]];
            Place(slot, FirstRow[row]);
            // Only the last slot carries the callback, so the more button returns when the whole
            // row has finished.
            var last = row == first.Count - 1;
            ScaleUp(slot, last ? ShowMore : null);
        }
        // Without packs no tween would ever report its end, so the closing step runs directly.
        if (first.Count == 0) ShowMore();
    }

    private IEnumerator ShowItems()
    {
        IsAnimating = true;
        // All can be switched on together because the caller has set them to scale 0; each becomes
        // visible at its own ScaleUp.
        for (var i = 0; i < FilledSlots; i++) gemItems[i].itemObj?.SetActive(true);
        for (var i = 0; i < FilledSlots; i++)
        {
            if (i > 0) yield return Wait.Seconds(AllItemsGap);
            // Slots may move from their first-view place: slot 5 goes from the right of the top
            // row to the right of the bottom row, and slot 2 takes the place it left.
            Place(gemItems[i], Grid[i]);
            ScaleUp(gemItems[i], i == FilledSlots - 1 ? ShowMore : null);
        }
        if (FilledSlots == 0) ShowMore();
    }

    private void ShowMore()
    {
        IsAnimating = false;
        moreObj?.SetActive(true);
    }

    private void ResizeBackground(Vector2 size, Action then)
    {
        // Without a background the follow-up runs immediately, inside the caller, so the sequence
        // still goes on.
        if (backgroundPanelTransform == null)
        {
            then();
            return;
        }
        TweenHelper.DoUISizeDelta(backgroundPanelTransform, size, BackgroundSeconds).SetId(TweenId).SetLink(Node).OnComplete(then);
    }

    private void ScaleUp(GemCoinItem slot, Action? then)
    {
        // A slot without a transform counts as finished at once; otherwise a missing last one
        // would keep the more button hidden.
        if (slot.itemTransform == null)
        {
            then?.Invoke();
            return;
        }
        var tween = TweenHelper.DoScale(slot.itemTransform, new Vector3(ItemScale), ItemScaleSeconds).SetId(TweenId).SetLink(Node);
        if (then != null) tween.OnComplete(then);
    }

    private static void Place(GemCoinItem slot, Vector2 at)
    {
        if (slot.itemTransform != null) slot.itemTransform.LocalPosition = new Vector3(at, 0);
    }

    private static void Scale(GemCoinItem slot, float scale)
    {
        if (slot.itemTransform != null) slot.itemTransform.LocalScale = new Vector3(scale);
    }

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }

    /// <summary>
    /// Stops only the timed sequences; a slot tween already started runs on unless its id is
    /// killed.
    /// </summary>
    private void StopItemSequences()
    {
        StopSteps(showFirstItemsEnumerator);
        StopSteps(showItemsEnumerator);
        showFirstItemsEnumerator = showItemsEnumerator = null;
    }

    private void ShowGem(long value)
    {
        // Set even without a label, so DisplayedGem can be read in either case.
        DisplayedGem = value;
        if (gemNumber != null) gemNumber.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator CountToValue(long from, long to)
    {
        var elapsed = 0f;
        while (elapsed < DecreaseSeconds)
        {
            yield return null;
            elapsed += Host.Time.DeltaTime;
            // From 500 down by 30, after 0.1 s a quarter is done: 492.5, which rounds half to even
            // and shows 492. The clamp keeps a long last frame from passing the target.
            ShowGem((long)Math.Round(from + (to - from) * (double)Math.Clamp(elapsed / DecreaseSeconds, 0f, 1f), MidpointRounding.ToEven));
        }
        ShowGem(to);
    }
}
