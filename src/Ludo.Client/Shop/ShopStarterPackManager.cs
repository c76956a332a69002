using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.General.TimerComponent;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Shop;

namespace Ludo.Client.Shop;

/// <summary>The shop's starter pack: shown while it is on, with a countdown when it ends and its banner from the content store.</summary>
public sealed class ShopStarterPackManager : Component
{
    public StarterPackItem starterPackItems = new();
    public DecreamentalTimer? decreamentalTimer;
    public ShopStarterPackDto? data;

    /// <summary>The current UTC time.</summary>
    public Func<DateTime> utcNow = () => DateTime.UtcNow;

    /// <summary>Whether the content store is asked for the banner; off where no host loads content.</summary>
    public bool loadBanner = true;

    /// <summary>Shows the section when there is a starter pack that is still on; answers whether it is shown.</summary>
    public bool InitStarterPack()
    {
        data = ShopData.ShopStarterPackData;
        if (data == null || !ShopOfferTimer.IsOn(data.IsExpirable, data.FinishOfferTime, utcNow()))
        {
            starterPackItems.StarterPackObject?.SetActive(false);
            return false;
        }
        starterPackItems.StarterPackObject?.SetActive(true);
        if (starterPackItems.PriceTxt != null) starterPackItems.PriceTxt.Text = ShopPackListManager.Price(data.Price);
        InitTimer();
        InitStarterPackBanner();
        return true;
    }

    public void InitTimer()
    {
        if (data == null) return;
        ShopOfferTimer.Show(decreamentalTimer, starterPackItems.TimeObject, data.IsExpirable, data.FinishOfferTime, utcNow());
    }

    public void InitStarterPackBanner()
    {
        if (data == null || !loadBanner || GameHost.Current == null) return;
        RemoteAssetWrapper.LoadShopStarterPackBanner(SetBanner, data.Index);
    }

    public void SetBanner(Sprite sprite)
    {
        if (IsDestroyed || starterPackItems.Banner == null) return;
        starterPackItems.Banner.Sprite = sprite;
    }
}
