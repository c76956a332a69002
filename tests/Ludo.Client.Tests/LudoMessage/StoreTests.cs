/*
 * Buys message packs through the match's store and the shop's store, with StoreRig running a real
 * local server behind a headless game scene. A test sets the wallets or injects a failing answer,
 * opens a store, clicks a price button and pumps frames until the answer has been handled. It then
 * compares the client's user with the server's and reads the veil and toast. Because the tests
 * await, they make the game's host current again before calling into it.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.LudoMessageStore;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Engine.Input;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Tests.LudoMessage;

/// <summary>The message-pack store against the real local server: what a purchase charges, owns and shows.</summary>
[Collection(UserDataCollection.Name)]
public sealed class StoreTests
{
    /// <summary>
    /// Faults are queued by this path, so it has to match the route the client calls; otherwise the
    /// server-error case would end as an ordinary purchase.
    /// </summary>
    private const string BuyPath = "/api/LudoMessage/BuyPack";

    // The served catalogue: chat pack 1 costs 300 coins, chat pack 2 costs 5 gems; sticker pack 1 costs 500 coins and
    // sticker pack 2 is the special offer at 10 gems.
    private static LudoMessageStorePackItem CardOf(LudoMessageStoreManager store, int packId) =>
        store._ludoMessagePackItemStores.Concat([store._ludoMessageStoreSpecialPack!]).Single(c => c.Node.ActiveSelf && c.subCategoryId == packId);

    /// <summary>
    /// Takes either side's user, so the same check serves the client's copy and the server's
    /// record.
    /// </summary>
    private static bool Owns(Ludo.Protocol.User.UserDto user, LudoMessageCategoryType category, int pack) =>
        LudoMessageCatalogueLookup.Owns(user.LudoMessagePackUnlockUserCanUse, category, pack);

    /// <summary>
    /// Opens the message panel, switches to stickers when the category is 1, and reaches the store
    /// through the plus button as a player would. It returns once cards are listed and half a
    /// second more has run.
    /// </summary>
    private static void OpenMatchStore(StoreRig rig, int category)
    {
        // The test's continuations may run on another thread: the game's host is made current before calling into it.
        rig.Headless.Host.MakeCurrent();
        rig.Match.Panel.ShowMessagePanel();
        rig.Headless.Step();
        if (category == 1) rig.Match.Panel.OpenCategory(1);
        rig.Match.Panel.subCategoryAssets.PlusMessagePackBtn!.OnClick.Invoke();
        // Two back entries: one for the panel and one for the store on top of it.
        Assert.Equal(2, Ludo.Client.MainMenu.MobileBackExit.Instance!.Count);
        Assert.True(rig.Pump(() => rig.Match.Store._ludoMessagePackItemStores.Any(c => c.Node.ActiveSelf)));
        rig.Headless.RunSeconds(0.5);
    }

    public enum Answer { Bought, AlreadyOwned, TooPoorOnServer, ServerError }

    /// <summary>
    /// The too-poor row gives the client 20 gems and the server 1 against a price of 5, so the
    /// client's own check passes and the refusal has to come from the server.
    /// </summary>
    public static TheoryData<Answer, int, long, long> Purchases => new()
    {
        // answer, chat pack, client gems, server gems (coins are 1000 on both sides)
        { Answer.Bought, 2, 20, 20 },
        { Answer.Bought, 1, 20, 20 },
        { Answer.AlreadyOwned, 2, 20, 20 },
        { Answer.TooPoorOnServer, 2, 20, 1 },
        { Answer.ServerError, 2, 20, 20 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public async Task A_purchase_in_the_match_charges_only_the_shown_currency_or_changes_nothing(Answer answer, int pack, long gems, long serverGems)
    {
        await using var rig = await StoreRig.StartAsync(coin: 1000, gem: gems, serverGem: serverGems);
        // Has to be in place before the click, so that the server finds the pack owned when the
        // request arrives.
        if (answer == Answer.AlreadyOwned)
            rig.Users.Update(rig.User.UserId!, u => u.LudoMessagePackUnlockUserCanUse!.Add(new UserLudoMessageData(LudoMessageCategoryType.Chat, pack)));
        if (answer == Answer.ServerError) rig.Server.Server.Faults.FailNext(BuyPath, 500);
        OpenMatchStore(rig, 0);
        var store = rig.Match.Store;
        var ui = rig.Board.Node.GetComponent<Ludo.Client.LudoGameScripts.UI.LudoGameUIManager>()!;

        CardOf(store, pack)._packPriceButton!.OnClick.Invoke();
        // The veil must be up as soon as the click returns. Without this check, the wait for it to
        // be lifted could end before anything was sent.
        Assert.True(ui.IsLoadingPanelShown);
        Assert.True(rig.Pump(() => !ui.IsLoadingPanelShown));
        rig.Headless.Step(2);

        var user = UserData.userData!;
        var server = rig.OnServer;
        // Prices as coins and gems: pack 2 leaves 1000 coins and 15 gems, and pack 1 leaves 700
        // coins and 20 gems.
        var (coinPrice, gemPrice) = pack == 2 ? (0, 5) : (300, 0);
        switch (answer)
        {
            case Answer.Bought:
                Assert.True(Owns(user, LudoMessageCategoryType.Chat, pack) && Owns(server, LudoMessageCategoryType.Chat, pack));
                Assert.Equal((1000 - coinPrice, gems - gemPrice), (user.Coin, user.Gem));
                Assert.Equal((user.Coin, user.Gem), (server.Coin, server.Gem));
                Assert.Equal(FaConvertor.faConvert(LudoMessageStoreManager.BoughtText), ui.NotificationText);
                break;
            case Answer.AlreadyOwned:
                // The client ends up owning the pack although nobody is charged, and the flow
                // closes the store as a purchase does.
                Assert.True(Owns(user, LudoMessageCategoryType.Chat, pack));
                Assert.Equal((1000L, gems), (user.Coin, user.Gem));
                Assert.Equal((1000L, serverGems), (server.Coin, server.Gem));
                break;
            // Covers the poor server wallet and the server error: nothing changes on either side,
            // and the store stays open.
            default:
                Assert.False(Owns(user, LudoMessageCategoryType.Chat, pack) || Owns(server, LudoMessageCategoryType.Chat, pack));
                Assert.Equal((1000L, gems), (user.Coin, user.Gem));
                Assert.Equal((1000L, serverGems), (server.Coin, server.Gem));
                Assert.Equal(FaConvertor.faConvert(LudoMessageStoreInGameManager.FailureText), ui.NotificationText);
                Assert.True(store.IsShown);
                break;
        }

        if (answer is Answer.Bought or Answer.AlreadyOwned)
        {
            // Back in the panel on the new pack, its tab strip at the end; the store took only its own back entry.
            Assert.False(store.IsShown);
            Assert.True(rig.Match.Panel.IsShown);
            Assert.Equal(pack, rig.Match.Panel.lastChatSubCategoryId);
            Assert.All(rig.Match.Panel.messageAssets.ludoGameMessageItems.Where(c => c.Node.ActiveSelf), c => Assert.Equal(pack, c.subCategoryId));
            // The strip is at its end: the new pack's tab lies inside the strip's visible part.
            var strip = rig.Match.Panel.subCategoryAssets.subCategoryScrollRect!;
            var tab = rig.Match.Panel.subCategoryAssets.subCategoryItems.Single(t => t.Node.ActiveSelf && t.subCategoryId == pack);
            var (view, shown) = (strip.Viewport!.WorldBounds, tab.Transform.WorldBounds);
            // The half unit on each side absorbs rounding in the layout.
            Assert.True(shown.X >= view.X - 0.5f && shown.X + shown.Width <= view.X + view.Width + 0.5f, $"tab {shown} outside the strip {view}");
            var back = Ludo.Client.MainMenu.MobileBackExit.Instance!;
            Assert.True(back.Count >= 1, $"back entries: {back.Count}");
            // One Escape has to close the panel; a back entry left over from the store would use
            // up the key press instead.
            rig.Headless.Host.Input.TapKey(KeyCode.Escape);
            rig.Headless.Step(2);
            Assert.False(rig.Match.Panel.IsShown, $"back entries: {back.Count}");
        }
    }

    [Fact]
    public async Task A_server_that_cannot_be_reached_gives_the_failure_toast_and_lifts_the_veil()
    {
        await using var rig = await StoreRig.StartAsync(coin: 1000, gem: 20);
        OpenMatchStore(rig, 0);
        var ui = rig.Board.Node.GetComponent<Ludo.Client.LudoGameScripts.UI.LudoGameUIManager>()!;
        // Stopped only after the store is open and listed, so the purchase is what meets the dead
        // server.
        await rig.Server.StopAsync();
        rig.Headless.Host.MakeCurrent();

        CardOf(rig.Match.Store, 2)._packPriceButton!.OnClick.Invoke();
        Assert.True(rig.Pump(() => !ui.IsLoadingPanelShown));
        rig.Headless.Step(2);

        Assert.Equal(FaConvertor.faConvert(LudoMessageStoreInGameManager.FailureText), ui.NotificationText);
        Assert.False(Owns(UserData.userData!, LudoMessageCategoryType.Chat, 2));
        Assert.Equal((1000L, 20L), (UserData.userData!.Coin, UserData.userData.Gem));
        Assert.True(rig.Match.Store.IsShown);
    }

    [Fact]
    public async Task Too_few_gems_gives_the_toast_and_sends_nothing()
    {
        // Without a server amount the rig gives both sides 2 gems, below the price of 5.
        await using var rig = await StoreRig.StartAsync(coin: 1000, gem: 2);
        // Serves as a probe: a request to this path would use up the queued answer, which the
        // count at the end would show.
        rig.Server.Server.Faults.FailNext(BuyPath, 500);
        OpenMatchStore(rig, 0);
        var ui = rig.Board.Node.GetComponent<Ludo.Client.LudoGameScripts.UI.LudoGameUIManager>()!;

        CardOf(rig.Match.Store, 2)._packPriceButton!.OnClick.Invoke();
        // A few frames are enough, since the refusal is made locally and there is no answer to
        // wait for.
        rig.Headless.Step(5);

        Assert.Equal(FaConvertor.faConvert(LudoMessageStoreManager.NotEnoughGemText), ui.NotificationText);
        Assert.False(ui.IsLoadingPanelShown);
        // The injected answer is still waiting: no request reached the path.
        Assert.Equal(1, rig.Server.Server.Faults.Pending(BuyPath));
    }

    [Fact]
    public async Task The_listing_leaves_out_default_packs_greys_owned_ones_and_hides_an_expired_offer_with_its_frame()
    {
        await using var rig = await StoreRig.StartAsync(coin: 1000, gem: 20);
        rig.Headless.Host.MakeCurrent();
        // Added before the store opens, so that the cards are built with pack 1 already owned.
        UserData.userData!.LudoMessagePackUnlockUserCanUse!.Add(new UserLudoMessageData(LudoMessageCategoryType.Chat, 1));
        OpenMatchStore(rig, 0);
        var store = rig.Match.Store;
        // Pack 0, the default one, must be missing. Sorting the ids keeps the check independent of
        // the order of the cards.
        Assert.Equal([1, 2], store._ludoMessagePackItemStores.Where(c => c.Node.ActiveSelf).Select(c => c.subCategoryId).Order());
        var owned = CardOf(store, 1);
        Assert.True(owned.IsBought);
        Assert.False(owned._packPriceButtonObject!.ActiveSelf);
        Assert.False(owned.moreBtn!.Interactable);
        Assert.Equal(LudoMessageStorePackItem.BoughtTint, owned._packBanner!.Color);
        Assert.Equal("5", CardOf(store, 2)._packPrice!.Text);
        // Chat pack 3 is on sale: it stands in the offer's place, not among the cards.
        Assert.True(store._specialPackArea!.ActiveSelf);
        Assert.Equal(Ludo.Server.Data.LudoMessageCatalogueBuilder.SpecialChatPackId, store._ludoMessageStoreSpecialPack!.subCategoryId);

        // The sticker listing: pack 2 is the offer, with its countdown.
        store.NextArrowButton!.OnClick.Invoke();
        Assert.True(rig.Pump(() => store._specialPackArea!.ActiveSelf));
        Assert.True(store._specialPackFrame!.ActiveSelf);
        Assert.Equal(2, store._ludoMessageStoreSpecialPack!.subCategoryId);
        Assert.True(store._decreamentalTimer!.IsCounting);
        // The offer, pack 2, must not appear a second time among the ordinary cards.
        Assert.Equal([1], store._ludoMessagePackItemStores.Where(c => c.Node.ActiveSelf).Select(c => c.subCategoryId));

        // Moves only the store's clock, to a day beyond the offer's length, and then opens the
        // sticker listing again so that it is built at the new time.
        store.utcNow = () => DateTime.UtcNow.AddDays(LudoMessageCatalogueBuilderDays + 1);
        store.OnPlusButtonClicked(1, false);
        Assert.True(rig.Pump(() => store._ludoMessagePackItemStores.Any(c => c.Node.ActiveSelf)));
        Assert.False(store._specialPackArea!.ActiveSelf);
        Assert.False(store._specialPackFrame!.ActiveSelf);
        // The expired pack disappears altogether and does not fall back to being an ordinary card.
        Assert.Equal([1], store._ludoMessagePackItemStores.Where(c => c.Node.ActiveSelf).Select(c => c.subCategoryId));
    }

    /// <summary>
    /// Tied to the server's constant, so the jump in time still passes the offer's end if its
    /// length changes.
    /// </summary>
    private const int LudoMessageCatalogueBuilderDays = Ludo.Server.Data.LudoMessageCatalogueBuilder.SpecialOfferDays;

    [Fact]
    public async Task The_shops_store_buys_with_the_menus_veil_and_toast()
    {
        await using var rig = await StoreRig.StartAsync(coin: 1000, gem: 20);
        rig.Headless.Host.MakeCurrent();
        var store = rig.Linker.ludoMessageStoreShopManager!;
        // Uses the scene's shop manager if there is one and otherwise adds one to the linker's
        // node, because the rig does not build one itself.
        var shop = rig.Headless.Host.Scenes.FindObjectOfType<Ludo.Client.Shop.ShopManager>() ?? rig.Linker.Node.AddComponent<Ludo.Client.Shop.ShopManager>();
        shop.OnOpenLudoMessageStoreSticker();
        Assert.True(rig.Pump(() => store._ludoMessagePackItemStores.Any(c => c.Node.ActiveSelf)));
        var menu = Ludo.Client.ScriptLinker.GameSceneMainUIScriptLinker.Instance!.MainMenuUIManager!;

        CardOf(store, 1)._packPriceButton!.OnClick.Invoke();
        // Waits for ownership rather than for the veil; the two steps after it let the closing and
        // the toast finish.
        Assert.True(rig.Pump(() => Owns(UserData.userData!, LudoMessageCategoryType.Sticker, 1)));
        rig.Headless.Step(2);

        Assert.False(menu.IsLoadingPanelShown);
        Assert.False(store.IsShown);
        // Sticker pack 1 costs 500 coins, so 1000 becomes 500 on both sides and the gems stay at
        // 20.
        Assert.Equal((500L, 20L), (UserData.userData!.Coin, UserData.userData.Gem));
        Assert.Equal((500L, 20L), (rig.OnServer.Coin, rig.OnServer.Gem));
        // Read from the menu, not from the board, which also exists in this scene and has a toast
        // of its own.
        Assert.Equal(FaConvertor.faConvert(LudoMessageStoreManager.BoughtText), menu.NotificationText);
    }
}
