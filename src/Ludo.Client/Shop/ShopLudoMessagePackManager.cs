using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.General.TimerComponent;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Shop;

/// <summary>
/// A special message-pack section of the shop (chat or stickers): while a special pack of its category is on sale the
/// section shows that pack's banner, a countdown to the end of its offer, a cover over its default look and a badge.
/// The countdown and the banner both follow the first special pack on sale.
/// </summary>
public abstract class ShopLudoMessagePackManager : Component
{
    public DecreamentalTimer? decreamentalTimer;
    /// <summary>The category whose packs the section shows.</summary>
    public LudoMessageCategoryDto? data;

    public Func<DateTime> utcNow = () => DateTime.UtcNow;

    /// <summary>Whether the content store is asked for the banner; off where no host loads content.</summary>
    public bool loadBanners = true;

    protected abstract LudoMessageCategoryType Category { get; }
    protected abstract ShopLudoMessagePackItem Item { get; }
    protected abstract Vector2 DefaultBannerSize { get; }
    protected abstract Vector3 DefaultBannerPosition { get; }
    protected abstract void LoadBanners(Action<List<Sprite>> then, int[] ids);

    /// <summary>The special pack on sale, or null.</summary>
    protected LudoMessageSubCategory? SpecialPack { get; private set; }

    protected void Fill()
    {
        InitItems();
        InitTimer();
        if (SpecialPack == null) return;
        InitBanner();
        ChangeDefaultBannerPos();
        ActiveHiderBanner();
        ActiveBadge();
    }

    /// <summary>The last category of the section's type, and its first special pack whose offer has not ended.</summary>
    public void InitItems()
    {
        data = LudoMessageData.LudoMessageCategories?.LastOrDefault(c => c != null && c.CategoryType == Category);
        var now = utcNow();
        SpecialPack = data?.LudoMessageSubsCategory?.FirstOrDefault(p => p != null && p.IsSpecialPack && p.OfferTimeLeft(now) != null);
    }

    public void InitTimer()
    {
        var pack = SpecialPack;
        if (pack == null)
        {
            decreamentalTimer?.StopTimerCoroutine();
            Item.TimeObject?.SetActive(false);
            return;
        }
        ShopOfferTimer.Show(decreamentalTimer, Item.TimeObject, true, pack.EndOfferTime, utcNow());
    }

    public void InitBanner()
    {
        if (SpecialPack == null || !loadBanners || GameHost.Current == null) return;
        LoadBanners(SetSpecialPackBanner, [SpecialPack.Id]);
    }

    public void SetSpecialPackBanner(List<Sprite> sprites)
    {
        if (IsDestroyed || sprites.Count == 0 || Item.PackBanner is not { } banner) return;
        banner.Sprite = sprites[0];
        banner.Enabled = true;
    }

    public void ChangeDefaultBannerPos()
    {
        if (Item.DefaultStickerBannerTransform is not { } t) return;
        t.SizeDelta = DefaultBannerSize;
        t.LocalPosition = DefaultBannerPosition;
    }

    public void ActiveHiderBanner()
    {
        if (Item.HiderImage != null) Item.HiderImage.Enabled = true;
    }

    public void ActiveBadge() => Item.Badge?.SetActive(true);
}
