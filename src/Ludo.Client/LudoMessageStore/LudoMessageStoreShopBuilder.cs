using Ludo.Client.ScriptLinker;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LudoMessageStore;

/// <summary>Builds the shop's message-pack store over the menu and hands it to the shop screen's two entries.</summary>
public static class LudoMessageStoreShopBuilder
{
    public static LudoMessageStoreShopManager Build(GameSceneCanvas game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var store = LudoMessageStoreBuilder.Build(Stretch("LudoMessageStoreShop", game.Root), new LudoMessageStoreShopManager());
        game.Linker.ludoMessageStoreShopManager = store;
        if (game.Linker.ShopManager != null) game.Linker.ShopManager.ludoMessageStoreManager = store;
        return store;
    }
}
