using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Shop;

namespace Ludo.Client.Shop;

/// <summary>
/// The shop's special offers: a sideways carousel of the offers that are still on, in catalogue order, moved one offer
/// at a time by the arrows or a swipe, with the shown offer's name, price, countdown and page dot.
/// </summary>
public sealed class ShopSpecialOfferManager : Component
{
    public const string TweenId = "SpecialOfferScroll";
    public const float ScrollSeconds = 0.4f;
    /// <summary>How far, in canvas pixels, the pointer must move sideways between drag events to set the swipe's direction.</summary>
    public const float SwipeThreshold = 5f;
    public const int NoDirection = 3;
    public const int RightDirection = 2;
    public const int LeftDirection = 1;

    /// <summary>The arrows' disc, on and off.</summary>
    public static readonly Color ArrowOn = Color.FromHex("#0F1330").WithAlpha(0.7f);
    public static readonly Color ArrowOff = Color.FromHex("#0F1330").WithAlpha(0.2f);

    public Node? specialOfferItemsObj;
    public SpecialOfferItem specialOfferItems = new();
    public DecreamentalTimer? decreamentalTimer;
    public List<ShopSpecialOfferDto> data = new();
    public ShopSpecialOfferDto? specialOfferData;
    public int currentSpecialOfferDataIndex;
    public List<float> bannersItemsYPos = new();
    public float bannerItemsDistance;
    public ScrollView? bannerItemsScrollRect;
    /// <summary>The swipe area's hit graphic.</summary>
    public Graphic? mouseBoxCollider;
    /// <summary>The page's scroll view, held still while the carousel settles after a swipe.</summary>
    public ScrollView? contentScrollRect;
    public Vector2 lastMousePos;
    public int guid = NoDirection;
    public float scroll_Pos;
    public int lastScrollPosIndex;

    /// <summary>The width of one banner slot of the carousel.</summary>
    public float bannerSlotWidth = 640f;

    /// <summary>Makes one more banner slot and page dot when there are more offers than slots.</summary>
    public Func<int, (Image Banner, ItemSelectedSpecialOfferStruct Dot)>? slotFactory;

    public Func<DateTime> utcNow = () => DateTime.UtcNow;

    /// <summary>Whether the content store is asked for the banners; off where no host loads content.</summary>
    public bool loadBanners = true;

    public bool IsNextOn => specialOfferItems.NextBtn is { Interactable: true };
    public bool IsPreviousOn => specialOfferItems.PreviousBtn is { Interactable: true };

    public void InitSpecialOffer()
    {
        var offers = ShopData.ShopSpecialOffersData;
        if (offers == null)
        {
            Section(false);
            return;
        }
        SetArrow(specialOfferItems.PreviousBtn, false);
        var now = utcNow();
        data = offers.Where(o => o != null && ShopOfferTimer.IsOn(o.IsExpirable, o.FinishOfferTime, now)).ToList();
        if (data.Count == 0)
        {
            Section(false);
            return;
        }
        Section(true);
        while (slotFactory != null && (specialOfferItems.bannersImageItems.Count < data.Count || specialOfferItems.ItemsSelected.Count < data.Count))
        {
            var (banner, dot) = slotFactory(specialOfferItems.bannersImageItems.Count);
            specialOfferItems.bannersImageItems.Add(banner);
            specialOfferItems.ItemsSelected.Add(dot);
        }
        for (var i = 0; i < specialOfferItems.ItemsSelected.Count; i++) specialOfferItems.ItemsSelected[i].ItemSelectedObject?.SetActive(i < data.Count);
        InitBanners();
        lastScrollPosIndex = 0;
        SetArrow(specialOfferItems.NextBtn, data.Count > 1);
        InitSpecialOfferBySpecialOfferNumber(0);
        if (bannerItemsScrollRect != null) bannerItemsScrollRect.HorizontalNormalizedPosition = 0;
    }

    private void Section(bool shown) => (specialOfferItemsObj ?? specialOfferItems.SpecialOfferObject)?.SetActive(shown);

    /// <summary>Banner k sits at k / (n - 1) of the carousel; a single banner at 0.</summary>
    private void InitBanners()
    {
        var n = data.Count;
        bannerItemsDistance = n > 1 ? 1f / (n - 1) : 0f;
        bannersItemsYPos = Enumerable.Range(0, n).Select(k => k * bannerItemsDistance).ToList();
        var slots = specialOfferItems.bannersImageItems;
        for (var k = 0; k < slots.Count; k++)
        {
            slots[k].Node.SetActive(k < n);
            if (k < n) slots[k].Node.Transform.AnchoredPosition = new Vector2(k * bannerSlotWidth, slots[k].Node.Transform.AnchoredPosition.Y);
        }
        if (bannerItemsScrollRect?.Content is { } content) content.SizeDelta = new Vector2(n * bannerSlotWidth, content.SizeDelta.Y);
        if (!loadBanners || GameHost.Current == null) return;
        for (var k = 0; k < n && k < slots.Count; k++)
        {
            var slot = k;
            RemoteAssetWrapper.LoadShopSpecialOfferBanner(sprite => SetBanner(sprite, slot), data[k].Index);
        }
    }

    public void SetBanner(Sprite banner, int bannerItemIndex)
    {
        if (IsDestroyed || bannerItemIndex < 0 || bannerItemIndex >= specialOfferItems.bannersImageItems.Count) return;
        specialOfferItems.bannersImageItems[bannerItemIndex].Sprite = banner;
    }

    /// <summary>Puts offer <paramref name="dataIndex"/> on screen: its name, price, countdown and page dot.</summary>
    public void InitSpecialOfferBySpecialOfferNumber(int dataIndex)
    {
        if (dataIndex < 0 || dataIndex >= data.Count) return;
        currentSpecialOfferDataIndex = dataIndex;
        // The swipe's search starts from the offer on screen, however it got there.
        lastScrollPosIndex = dataIndex;
        var offer = specialOfferData = data[dataIndex];
        Log.Info($"shop: offer {dataIndex} of {data.Count}");
        if (data.Count == 1)
        {
            SetArrow(specialOfferItems.NextBtn, false);
            SetArrow(specialOfferItems.PreviousBtn, false);
        }
        ShopOfferTimer.Show(decreamentalTimer, specialOfferItems.TimerObject, offer.IsExpirable, offer.FinishOfferTime, utcNow());
        if (specialOfferItems.ShowOfferNumber != null) specialOfferItems.ShowOfferNumber.Text = FaConvertor.faConvert(offer.Name ?? "");
        if (specialOfferItems.PriceTxt != null) specialOfferItems.PriceTxt.Text = ShopPackListManager.Price(offer.Price);
        for (var i = 0; i < data.Count && i < specialOfferItems.ItemsSelected.Count; i++)
            if (specialOfferItems.ItemsSelected[i].SelectedImage is { } dot) dot.Enabled = i == dataIndex;
    }

    // ---- arrows ----

    public void NextSpecialOfferBtn()
    {
        Host.Tweens.Kill(TweenId);
        SetSwipeEnabled(true);
        GoToNextSpecialOffer();
        ScrollToCurrent(null);
    }

    public void PreviousSpecialOfferBtn()
    {
        Host.Tweens.Kill(TweenId);
        SetSwipeEnabled(true);
        GoToPreviousSpecialOffer();
        ScrollToCurrent(null);
    }

    public void GoToNextSpecialOffer()
    {
        if (currentSpecialOfferDataIndex >= data.Count - 1) return;
        SetArrow(specialOfferItems.NextBtn, true);
        SetArrow(specialOfferItems.PreviousBtn, true);
        currentSpecialOfferDataIndex++;
        if (currentSpecialOfferDataIndex == data.Count - 1) SetArrow(specialOfferItems.NextBtn, false);
        InitSpecialOfferBySpecialOfferNumber(currentSpecialOfferDataIndex);
    }

    public void GoToPreviousSpecialOffer()
    {
        if (currentSpecialOfferDataIndex <= 0) return;
        SetArrow(specialOfferItems.NextBtn, true);
        SetArrow(specialOfferItems.PreviousBtn, true);
        currentSpecialOfferDataIndex--;
        if (currentSpecialOfferDataIndex == 0) SetArrow(specialOfferItems.PreviousBtn, false);
        InitSpecialOfferBySpecialOfferNumber(currentSpecialOfferDataIndex);
    }

    // ---- swipe ----

    public void OnPress(Vector2 position)
    {
        SetSwipeEnabled(true);
        lastMousePos = position;
        guid = NoDirection;
        scroll_Pos = bannerItemsScrollRect?.HorizontalNormalizedPosition ?? 0;
    }

    /// <summary>The banners follow the finger; a sideways move of more than 5 pixels since the last one sets the direction.</summary>
    public void OnDragged(Vector2 position, Vector2 delta)
    {
        var moved = position.X - lastMousePos.X;
        if (MathF.Abs(moved) > SwipeThreshold)
        {
            guid = moved > 0 ? RightDirection : LeftDirection;
            Host.Tweens.Kill(TweenId);
            lastMousePos = position;
        }
        var scroll = bannerItemsScrollRect;
        if (scroll == null) return;
        var travel = (data.Count - 1) * bannerSlotWidth;
        if (travel > 0) scroll.HorizontalNormalizedPosition = Math.Clamp(scroll.HorizontalNormalizedPosition - delta.X / travel, -0.1f, 1.1f);
        scroll_Pos = scroll.HorizontalNormalizedPosition;
    }

    /// <summary>
    /// The end of a swipe: a left swipe that passes a banner other than the last one reached moves to the next offer, a
    /// right one to the previous; either way the carousel settles on the offer on screen.
    /// </summary>
    public void OnRelease()
    {
        if (scroll_Pos < 0) scroll_Pos = 0;
        var hit = -1;
        if (guid == RightDirection)
        {
            for (var k = bannersItemsYPos.Count - 1; k >= 0; k--)
                if (scroll_Pos > bannersItemsYPos[k] && k != lastScrollPosIndex) { hit = k; break; }
        }
        else if (guid == LeftDirection)
        {
            for (var k = 0; k < bannersItemsYPos.Count; k++)
                if (scroll_Pos < bannersItemsYPos[k] && k != lastScrollPosIndex) { hit = k; break; }
        }
        var direction = guid;
        guid = NoDirection;
        if (hit < 0)
        {
            ScrollToCurrent(null);
            return;
        }
        SetSwipeEnabled(false);
        Host.Tweens.Kill(TweenId);
        if (direction == RightDirection) GoToPreviousSpecialOffer();
        else GoToNextSpecialOffer();
        ScrollToCurrent(() => SetSwipeEnabled(true));
    }

    private void ScrollToCurrent(Action? then)
    {
        if (bannerItemsScrollRect == null || currentSpecialOfferDataIndex >= bannersItemsYPos.Count)
        {
            then?.Invoke();
            return;
        }
        bannerItemsScrollRect.DOHorizontalNormalizedPos(bannersItemsYPos[currentSpecialOfferDataIndex], ScrollSeconds)
            .SetId(TweenId).SetLink(Node).OnComplete(() => then?.Invoke());
    }

    private void SetSwipeEnabled(bool on)
    {
        if (mouseBoxCollider != null) mouseBoxCollider.RaycastTarget = on;
        if (contentScrollRect != null) contentScrollRect.Enabled = on;
    }

    private static void SetArrow(Button? arrow, bool on)
    {
        if (arrow == null) return;
        arrow.Interactable = on;
        if (arrow.Node.GetComponent<Image>() is { } image) image.Color = on ? ArrowOn : ArrowOff;
    }
}
