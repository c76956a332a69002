using Ludo.Client.LudoMessageStore;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Shop;

/// <summary>
/// The shop page: fills its sections once when it starts (starter pack, special offers, sticker and chat packs, coin
/// packs, gem packs), scrolls itself to the coin or gem packs when another screen asks, and opens the message-pack
/// store from the chat and sticker banners.
/// </summary>
public sealed class ShopManager : Component
{
    /// <summary>How far up the page the coin packs start, in children of the page's content (see <see cref="GoToCoinItems"/>).</summary>
    public const float CoinItemsRows = 2.3f;
    public const float GemItemsRows = 0f;
    public const float ScrollSeconds = 0.5f;
    public const string ScrollTweenId = "ShopScroll";

    public ShopStarterPackManager? shopStarterPackManager;
    public ShopSpecialOfferManager? shopSpecialOfferManager;
    public ShopLudoMessageStickerManager? shopLudoMessageStickerManager;
    public ShopLudoMessageChatManager? shopLudoMessageChatManager;
    public ShopCoinManager? shopCoinManager;
    public ShopGemManager? shopGemManager;

    /// <summary>The shop's message-pack store.</summary>
    public LudoMessageStoreShopManager? ludoMessageStoreManager;

    /// <summary>The page's vertical scroll view.</summary>
    public ScrollView? shopScrollRect;

    /// <summary>True once the sections have been filled.</summary>
    public bool IsFilled { get; private set; }

    protected override void Start() => Fill();

    /// <summary>Fills every section from the catalogues, once per scene.</summary>
    public void Fill()
    {
        if (IsFilled) return;
        IsFilled = true;
        shopStarterPackManager?.InitStarterPack();
        shopSpecialOfferManager?.InitSpecialOffer();
        shopLudoMessageStickerManager?.InitShopSticker();
        shopLudoMessageChatManager?.InitChatSticker();
        shopCoinManager?.InitialCoinItems();
        shopGemManager?.InitialGemItems();
        shopScrollRect?.Content?.Node.GetComponent<VerticalLayoutGroup>()?.LayoutNow();
    }

    /// <summary>The chat-pack banner: the message-pack store on its chat packs.</summary>
    public void OnOpenLudoMessageStoreChat() => OpenStore(0);

    /// <summary>The sticker-pack banner: the message-pack store on its sticker packs.</summary>
    public void OnOpenLudoMessageStoreSticker() => OpenStore(1);

    private void OpenStore(int category)
    {
        var store = ludoMessageStoreManager ?? GameSceneMainScriptLinker.Instance?.ludoMessageStoreShopManager;
        if (store == null)
        {
            Log.Warning("shop: no message-pack store");
            return;
        }
        store.OnPlusButtonClicked(category, true);
    }

    /// <summary>Scrolls the page to the coin packs: 2.3 / (children of the page's content - 1) from the bottom.</summary>
    public void GoToCoinItems() => ScrollTo(CoinItemsRows);

    /// <summary>Scrolls the page to the gem packs, at its bottom end.</summary>
    public void GoToGemItems() => ScrollTo(GemItemsRows);

    /// <summary>
    /// The vertical position that puts <paramref name="rows"/> children of <paramref name="children"/> above the
    /// bottom end; a page of one child (or none) cannot scroll and answers 0.
    /// </summary>
    public static float ScrollTarget(float rows, int children) => children > 1 ? rows / (children - 1) : 0f;

    private void ScrollTo(float rows)
    {
        if (shopScrollRect == null)
        {
            Log.Warning("shop: no page to scroll");
            return;
        }
        var children = shopScrollRect.Content?.Node.ChildCount ?? 0;
        Host.Tweens.Kill(ScrollTweenId);
        shopScrollRect.StopMovement();
        shopScrollRect.DOVerticalNormalizedPos(ScrollTarget(rows, children), ScrollSeconds).SetId(ScrollTweenId).SetLink(Node);
    }
}
