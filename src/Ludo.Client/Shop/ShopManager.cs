using Ludo.Client.LudoMessageStore;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Shop;

/// <summary>The shop screen; for now only the scroll to its coin packs.</summary>
public sealed class ShopManager : Component
{
    public const float CoinItemsRows = 2.3f;
    public const float ScrollSeconds = 0.5f;

    public ScrollView? scrollRect;

    /// <summary>The shop's message-pack store.</summary>
    public LudoMessageStoreShopManager? ludoMessageStoreManager;

    /// <summary>The shop's chat-pack entry.</summary>
    public void OnOpenLudoMessageStoreChat() => OpenStore(0);

    /// <summary>The shop's sticker-pack entry.</summary>
    public void OnOpenLudoMessageStoreSticker() => OpenStore(1);

    private void OpenStore(int category)
    {
        var store = ludoMessageStoreManager ?? ScriptLinker.GameSceneMainScriptLinker.Instance?.ludoMessageStoreShopManager;
        if (store == null)
        {
            Log.Warning("shop: no message-pack store");
            return;
        }
        store.OnPlusButtonClicked(category, true);
    }

    /// <summary>Scrolls the list to the coin packs, 2.3 / (number of list children - 1) of the way.</summary>
    public void GoToCoinItems()
    {
        var rows = scrollRect?.Content?.Node.ChildCount ?? 0;
        if (scrollRect == null || rows < 2)
        {
            Log.Warning("shop: no list to scroll to the coin packs");
            return;
        }
        scrollRect.DOVerticalNormalizedPos(CoinItemsRows / (rows - 1), ScrollSeconds);
    }

    /// <summary>Scrolls the list to the gem packs, which head it.</summary>
    public void GoToGemItems()
    {
        if (scrollRect == null)
        {
            Log.Warning("shop: no list to scroll to the gem packs");
            return;
        }
        scrollRect.DOVerticalNormalizedPos(1f, ScrollSeconds);
    }
}
