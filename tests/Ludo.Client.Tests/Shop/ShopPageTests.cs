/*
 * These tests build the menu scene headless and read what the shop page's managers made of the
 * catalogues. Open writes the static catalogues, lets the test replace some of them, and only then
 * builds the rig, because the page is already filled when Open returns. A test then checks the
 * filled state, or drives the page through clicks, pointer input and stepped frames and checks
 * where it comes to rest. The catalogues are static and shared by the whole process, so the class
 * sits in a test collection, whose classes xUnit does not run side by side.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Client.Shop;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Engine;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Shop;

namespace Ludo.Client.Tests.Shop;

/// <summary>The shop page in the real menu on a headless host, filled from catalogues set before the scene opens.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ShopPageTests : IDisposable
{
    /// <summary>
    /// Reads the clock anew at each use, so two uses in one test differ slightly. A test that needs
    /// a single instant keeps it in a local, as the starter pack's countdown test does with its
    /// end.
    /// </summary>
    private static DateTime Now => DateTime.UtcNow;
    private MenuRig? _rig;

    /// <summary>
    /// xUnit makes a new instance for each test case, so this ends at most one rig. It stays null
    /// in the theories that call a static method without opening the scene.
    /// </summary>
    public void Dispose() => _rig?.Dispose();

    /// <summary>
    /// The discount flag follows from the discounted price: leaving it at 0 gives a pack at full
    /// price, while 99000 switches the flag on. The index comes before the price here but after it
    /// in the record.
    /// </summary>
    private static ShopItemDto Coin(string id, int index, int price, int discounted = 0, int reward = 1000) =>
        new(id, price, ShopItemType.Coin, index, discounted > 0, discounted, reward);

    /// <summary>
    /// The index also makes the title, the id and the amount, so Offer(2, ...) carries 30000 and
    /// offers stay distinguishable. With expirable false the end is still stored but must not
    /// matter, which lets tests pass one in the past.
    /// </summary>
    private static ShopSpecialOfferDto Offer(int index, bool expirable, DateTime end) =>
        new(index, "پیشنهاد " + index, "offer." + index, 10000 * (index + 1), null, expirable, end);

    /// <summary>
    /// Returns the rig and its filled shop. Both callbacks take effect before the scene exists;
    /// changing a catalogue after this call would not exercise the fill that these tests are about.
    /// </summary>
    private (MenuRig Rig, ShopManager Shop) Open(Action? catalogues = null, Action<Ludo.Protocol.User.UserDto>? editUser = null)
    {
        // Defaults for every catalogue the page reads, written on each call so nothing left by an
        // earlier test shows through. A test replaces only the part it is about.
        ShopData.ShopItemsData = [Coin("c1", 1, 19000), Coin("c2", 2, 120000, 99000), new("g1", 10000, ShopItemType.Gem, 1, false, 0, 20)];
        ShopData.ShopStarterPackData = new ShopStarterPackDto(0, "starter", 29000, null, true, Now.AddDays(2));
        ShopData.ShopSpecialOffersData = [Offer(0, true, Now.AddDays(3)), Offer(1, false, Now)];
        LudoMessageData.LudoMessageCategories = [];
        // Must stay after the defaults, which would otherwise overwrite the test's own data, and
        // before the rig, whose scene reads it.
        catalogues?.Invoke();
        _rig = new MenuRig(editUser);
        var shop = _rig.Headless.Host.Scenes.FindObjectOfType<ShopManager>()!;
        // Stops here if the page did not fill, so that later failures point at wrong content and
        // not at an empty page.
        Assert.True(shop.IsFilled);
        return (_rig, shop);
    }

    /// <summary>
    /// Selects the shop tab and lets the menu run 0.6 seconds, so that positions read afterwards,
    /// such as the start of a swipe, are taken from a page that has arrived.
    /// </summary>
    private static void ShowShop(MenuRig rig)
    {
        rig.Menu.bottomPanelManager.ShopBtn();
        rig.Seconds(0.6);
    }

    [Fact]
    public void The_local_servers_shop_content_fills_every_section()
    {
        // Uses the local server's own builders instead of the helpers, so a change to that content
        // which the page cannot show fails here.
        var (_, shop) = Open(() =>
        {
            ShopData.ShopItemsData = Ludo.Server.Data.ShopCatalogueBuilder.BuildItems();
            ShopData.ShopStarterPackData = Ludo.Server.Data.ShopCatalogueBuilder.BuildStarterPack(Now);
            ShopData.ShopSpecialOffersData = Ludo.Server.Data.ShopCatalogueBuilder.BuildSpecialOffers(Now);
            LudoMessageData.LudoMessageCategories = Ludo.Server.Data.LudoMessageCatalogueBuilder.Build(Now);
        });

        Assert.True(shop.shopStarterPackManager!.starterPackItems.TimeObject!.ActiveSelf);
        var offers = shop.shopSpecialOfferManager!;
        // The manager drops an ended offer while filling, so its data is shorter than the
        // catalogue: the ended index is gone and three offers are left, at least one of them
        // without an end.
        Assert.DoesNotContain(offers.data, o => o.Index == Ludo.Server.Data.ShopCatalogueBuilder.EndedOfferIndex);
        Assert.Equal(3, offers.data.Count);
        Assert.Contains(offers.data, o => !o.IsExpirable);
        Assert.Equal(Ludo.Server.Data.LudoMessageCatalogueBuilder.SpecialChatPackId, shop.shopLudoMessageChatManager!.specialChatPack!.Id);
        Assert.Equal(Ludo.Server.Data.LudoMessageCatalogueBuilder.SpecialStickerPackId, shop.shopLudoMessageStickerManager!.specialStickerPack!.Id);
        // Cards without a pack stay in the list switched off, so each check first asks for an
        // active card. The pair needs at least one discounted and one full-price coin pack in the
        // content.
        Assert.Contains(shop.shopCoinManager!.items, c => c.itemObj!.ActiveSelf && c.OnDiscountBadge!.ActiveSelf);
        Assert.Contains(shop.shopCoinManager.items, c => c.itemObj!.ActiveSelf && !c.OnDiscountBadge!.ActiveSelf);
        Assert.Equal(5, shop.shopGemManager!.items.Count(c => c.itemObj!.ActiveSelf));
    }

    /// <summary>
    /// 120000 to 99000 takes off 21000, which is 17.5%, and the badge says 17%. That row tells
    /// cutting from rounding, which would give 18%; the others (20, 25.01 and 33.3) come out the
    /// same either way.
    /// </summary>
    [Theory]
    [InlineData(120000, 99000, "17%")]
    [InlineData(100000, 80000, "20%")]
    [InlineData(10000, 7499, "25%")]
    [InlineData(3, 2, "33%")]
    public void The_discount_badge_is_the_share_taken_off_cut_toward_zero(int price, int discounted, string badge) =>
        Assert.Equal(badge, ShopPackListManager.DiscountPercent(price, discounted));

    [Fact]
    public void A_discounted_pack_shows_its_badge_the_new_price_on_the_main_line_and_the_old_one_crossed_out_above()
    {
        // The third pack has price 0 and a discounted price of 1, so its discount flag is on while
        // a share of its price cannot be computed.
        var (_, shop) = Open(() => ShopData.ShopItemsData =
        [
            Coin("plain", 1, 19000),
            Coin("cut", 2, 120000, 99000),
            Coin("free", 3, 0, 1),
        ]);
        var cards = shop.shopCoinManager!.items;

        // Cards follow the packs' index order, so positions 0, 1 and 2 are plain, cut and free.
        var plain = cards[0];
        Assert.False(plain.OnDiscountBadge!.ActiveSelf);
        Assert.False(plain.CoinGemBtnItem.ItemOnPriceObject!.ActiveSelf);
        // Labels hold text already shaped for right-to-left display, so the expected text goes
        // through the same conversion before it is compared.
        Assert.Equal(FaConvertor.faConvert("19000 تومان"), plain.CoinGemBtnItem.ItemPriceTxt!.Text);

        var cut = cards[1];
        Assert.True(cut.OnDiscountBadge!.ActiveSelf);
        Assert.Equal("17%", cut.OnDiscountBadgePercent!.Text);
        Assert.Equal(FaConvertor.faConvert("99000 تومان"), cut.CoinGemBtnItem.ItemPriceTxt!.Text);
        Assert.True(cut.CoinGemBtnItem.ItemOnPriceObject!.ActiveSelf);
        Assert.Equal(FaConvertor.faConvert("120000 تومان"), cut.CoinGemBtnItem.ItemPriceOnDiscountTxt!.Text);
        // Asks for the whole parent chain to be on, since a line that is on under a hidden parent
        // would not be seen.
        Assert.True(cut.CoinGemBtnItem.RedLine!.Node.ActiveInHierarchy);
        // The old price sits above the new one, on the same button.
        var oldY = cut.CoinGemBtnItem.ItemOnPriceObject.Transform.WorldBounds.Center.Y;
        var newY = cut.CoinGemBtnItem.ItemPriceTxt.Node.Transform.WorldBounds.Center.Y;
        // World Y grows upward, so the higher line has the larger value. The margin of 10 keeps
        // two prices on practically the same line from passing.
        Assert.True(oldY > newY + 10, $"old price at {oldY}, new price at {newY}");

        // A price of 0 has no share to show.
        Assert.False(cards[2].OnDiscountBadge!.ActiveSelf);
    }

    [Fact]
    public void Packs_are_sorted_by_index_keeping_the_catalogue_order_of_equal_ones_and_get_one_card_each()
    {
        // Seven coin packs share index 5 and the one with index 1 comes last in the catalogue, so
        // it has to move to the front while the seven keep their order. An unstable sort could
        // shuffle them. The gem pack has the lowest index, 0, yet must stay out of the coin list.
        var (_, shop) = Open(() => ShopData.ShopItemsData =
        [
            .. Enumerable.Range(0, 7).Select(i => Coin("same" + i, 5, 1000 + i, reward: 100 + i)),
            Coin("first", 1, 500, reward: 1),
            new("gem", 700, ShopItemType.Gem, 0, false, 700, 5),
        ]);
        var coins = shop.shopCoinManager!;

        Assert.Equal(["first", .. Enumerable.Range(0, 7).Select(i => "same" + i)], coins.coinsData.Select(p => p.ProductId));
        // Seven equal packs plus the first make eight active cards. The rewards 1, then 100 to
        // 106, show that each card was filled from the pack at its own position.
        Assert.Equal(8, coins.items.Count(c => c.itemObj!.ActiveSelf));
        Assert.Equal(["1", .. Enumerable.Range(0, 7).Select(i => (100 + i).ToString(System.Globalization.CultureInfo.InvariantCulture))],
            coins.items.Take(8).Select(c => c.ItemNumberTxt!.Text));
        Assert.Equal(["gem"], shop.shopGemManager!.gemsData.Select(p => p.ProductId));
        Assert.Single(shop.shopGemManager.items, c => c.itemObj!.ActiveSelf);
    }

    /// <summary>
    /// Four children give 2.3 / 3, about 0.767. One child would divide by zero and none would give
    /// -2.3, so both must return 0. The last argument of the assertion is the number of decimals
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(4, 2.3f / 3)]
    [InlineData(5, 2.3f / 4)]
    [InlineData(1, 0f)]
    [InlineData(0, 0f)]
    public void The_coin_packs_scroll_target_is_2_3_over_the_children_less_one_and_0_for_a_single_child(int children, float target) =>
        Assert.Equal(target, ShopManager.ScrollTarget(ShopManager.CoinItemsRows, children), 5);

    [Fact]
    public void The_top_bars_coin_icon_opens_the_shop_on_its_coin_packs_and_the_gem_icon_on_its_gem_packs()
    {
        var (rig, shop) = Open(() => ShopData.ShopItemsData = Ludo.Server.Data.ShopCatalogueBuilder.BuildItems());
        var page = shop.shopScrollRect!;
        // The target depends on this count: with four children the coin position asserted below is
        // 2.3 / 3. Adding or removing a section of the page changes both numbers.
        Assert.Equal(4, page.Content!.Node.ChildCount);

        rig.Menu.topPanelManager.OnCoinIconClick();
        // A second of frames lets the tab change and the scroll finish before the position is
        // read.
        rig.Seconds(1);

        Assert.True(rig.Menu.bottomPanelManager.IsShopTabSelected);
        Assert.Equal(2.3f / 3, page.VerticalNormalizedPosition, 3);
        var view = page.Viewport!.WorldBounds;
        var coins = shop.shopCoinManager!.Node.Transform.WorldBounds;
        // The whole coin section must lie within the viewport, with one unit of slack for
        // rounding. For the gems below only the lower edge is checked.
        Assert.True(coins.Y >= view.Y - 1 && coins.Y + coins.Height <= view.Y + view.Height + 1, $"coin packs {coins} outside the page's view {view}");

        rig.Menu.topPanelManager.OnGemIconClick();
        rig.Seconds(1);
        Assert.Equal(0f, page.VerticalNormalizedPosition, 3);
        var gems = shop.shopGemManager!.Node.Transform.WorldBounds;
        Assert.True(gems.Y >= view.Y - 1, $"gem packs {gems} below the page's view {view}");
    }

    [Fact]
    public void The_start_panel_sends_a_player_without_the_entry_fee_to_the_coin_packs()
    {
        // The 50 coins must stay below the entry fee of map 0, or the start button would not lead
        // to the shop.
        var (rig, shop) = Open(editUser: u => u.Coin = 50);
        var panel = rig.MatchMake.confirmStartGamePanel;

        // The panel has to be shown for a map first, since the start button acts on the map chosen
        // there.
        panel.ShowMapConfirmPanel(0);
        panel.StartGameBtn();
        rig.Seconds(1);

        Assert.True(rig.Menu.bottomPanelManager.IsShopTabSelected);
        Assert.Equal(2.3f / 3, shop.shopScrollRect!.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Three_offers_with_one_ended_show_two_banners_at_0_and_1_and_a_left_swipe_moves_to_the_second()
    {
        // Offer 1 ended a minute ago and is dropped. Offer 2 ended a year ago but is not
        // expirable, so it stays; the data then holds indexes 0 and 2.
        var (rig, shop) = Open(() => ShopData.ShopSpecialOffersData =
            [Offer(0, true, Now.AddDays(3)), Offer(1, true, Now.AddMinutes(-1)), Offer(2, false, Now.AddYears(-1))]);
        var offers = shop.shopSpecialOfferManager!;

        Assert.Equal([0, 2], offers.data.Select(o => o.Index));
        // Despite the name, these are horizontal scroll positions: two banners lie at the two ends
        // of the range, 0 and 1.
        Assert.Equal([0f, 1f], offers.bannersItemsYPos);
        Assert.Equal(2, offers.specialOfferItems.bannersImageItems.Count(b => b.Node.ActiveSelf));
        Assert.Equal(2, offers.specialOfferItems.ItemsSelected.Count(d => d.ItemSelectedObject!.ActiveSelf));
        Assert.False(offers.IsPreviousOn);
        Assert.True(offers.IsNextOn);
        Assert.Equal(FaConvertor.faConvert("پیشنهاد 0"), offers.specialOfferItems.ShowOfferNumber!.Text);
        Assert.True(offers.specialOfferItems.TimerObject!.ActiveSelf);

        ShowShop(rig);
        var area = offers.mouseBoxCollider!.Node;
        // The rect's centre is in the node's own space and is turned into world space, where the
        // pointer is set.
        var at = area.Transform.TransformPoint(area.Transform.Rect.Center);
        var input = rig.Headless.Host.Input;
        input.SetPointer(at, true);
        rig.Headless.Step();
        // Eight moves of 12 units drag 96 to the left, with a frame stepped after each so the
        // input code sees a press, a continuous drag and then a release. A single jump would not
        // be the same gesture.
        for (var i = 0; i < 8; i++)
        {
            at += new Vector2(-12, 0);
            input.SetPointer(at, true);
            rig.Headless.Step();
        }
        input.SetPointer(at, false);
        // Gives the banner row time to come to rest on the second banner before its position is
        // compared.
        rig.Seconds(0.8);

        // This is a position in the filtered data, not an offer's own index: 1 stands for the
        // offer whose index is 2.
        Assert.Equal(1, offers.currentSpecialOfferDataIndex);
        Assert.Equal(1f, offers.bannerItemsScrollRect!.HorizontalNormalizedPosition, 3);
        Assert.True(offers.IsPreviousOn);
        Assert.False(offers.IsNextOn);
        // The offer without an end shows no countdown, and its page dot is the lit one.
        Assert.False(offers.specialOfferItems.TimerObject.ActiveSelf);
        // Only the first two page dots belong to offers here, so the rest of the list is left out.
        Assert.Equal([false, true], offers.specialOfferItems.ItemsSelected.Take(2).Select(d => d.SelectedImage!.Enabled));
        // The swipe area must accept the pointer again once the banners rest, or no further swipe
        // could start.
        Assert.True(offers.mouseBoxCollider.RaycastTarget);

        // The previous arrow brings the first one back.
        offers.PreviousSpecialOfferBtn();
        rig.Seconds(0.8);
        Assert.Equal(0, offers.currentSpecialOfferDataIndex);
        Assert.Equal(0f, offers.bannerItemsScrollRect.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_single_offer_turns_both_arrows_off_and_a_swipe_leaves_it_in_place()
    {
        // The offer's own index is 4, yet the current position stays 0, as it counts places in the
        // list.
        var (_, shop) = Open(() => ShopData.ShopSpecialOffersData = [Offer(4, true, Now.AddDays(1))]);
        var offers = shop.shopSpecialOfferManager!;

        Assert.False(offers.IsPreviousOn);
        Assert.False(offers.IsNextOn);
        // One banner leaves no gap to divide the scroll range by, so the distance must come out as
        // 0 and not as a division by zero.
        Assert.Equal(0f, offers.bannerItemsDistance);
        Assert.Equal([0f], offers.bannersItemsYPos);

        // Calls the drag handlers directly, so the page need not be on screen. Neither a drag of
        // 40 to the left nor the next button may move past the only offer.
        offers.OnPress(Vector2.Zero);
        offers.OnDragged(new Vector2(-40, 0), new Vector2(-40, 0));
        offers.OnRelease();
        offers.NextSpecialOfferBtn();
        Assert.Equal(0, offers.currentSpecialOfferDataIndex);
    }

    [Fact]
    public void No_offer_on_hides_the_section()
    {
        // The only offer ended yesterday, so the filtered list is empty even though the catalogue
        // is not.
        var (_, shop) = Open(() => ShopData.ShopSpecialOffersData = [Offer(0, true, Now.AddDays(-1))]);
        Assert.False(shop.shopSpecialOfferManager!.specialOfferItemsObj!.ActiveSelf);
    }

    public static TheoryData<bool, int, bool, bool> StarterPacks => new()
    {
        // expirable, days to its end, section shown, countdown shown
        { true, 2, true, true },
        { true, -1, false, false },
        { false, -30, true, false },
    };

    [Theory]
    [MemberData(nameof(StarterPacks))]
    public void The_starter_pack_hides_when_ended_and_counts_down_only_when_it_ends(bool expirable, int days, bool shown, bool countdown)
    {
        // In the last row the end is 30 days past but the pack is not expirable, so it stays on
        // sale without a countdown.
        var (_, shop) = Open(() => ShopData.ShopStarterPackData = new ShopStarterPackDto(0, "starter", 29000, null, expirable, Now.AddDays(days)));
        var starter = shop.shopStarterPackManager!;

        Assert.Equal(shown, starter.starterPackItems.StarterPackObject!.ActiveSelf);
        // A hidden pack has no promised price or countdown, so nothing more is checked for it.
        if (!shown) return;
        Assert.Equal(countdown, starter.starterPackItems.TimeObject!.ActiveSelf);
        Assert.Equal(countdown, starter.decreamentalTimer!.IsCounting);
        Assert.Equal(FaConvertor.faConvert("29000 تومان"), starter.starterPackItems.PriceTxt!.Text);
    }

    [Fact]
    public void The_starter_packs_countdown_ends_on_its_end_text()
    {
        var end = Now.AddMinutes(30);
        var (rig, shop) = Open(() => ShopData.ShopStarterPackData = new ShopStarterPackDto(0, "starter", 29000, null, true, end));
        var starter = shop.shopStarterPackManager!;
        // Three seconds before the end, whatever the scene's build took.
        starter.utcNow = () => end.AddSeconds(-3);
        // The timer was already set while the scene was built, so it is set again to take up the
        // replaced clock. That clock stands still at three seconds before the end, so the
        // countdown can only finish by the frames the host runs.
        starter.InitTimer();
        ShowShop(rig);
        Assert.True(rig.Headless.RunUntil(() => !starter.decreamentalTimer!.IsCounting, 60));
        Assert.Equal(FaConvertor.faConvert("زمان خرید به پایان رسید"), starter.starterPackItems.TimerTxt!.Text);
    }

    /// <summary>
    /// Each pack started two days ago, so whether it is on sale depends on its end alone. Only id 0
    /// sets the next-to-last flag.
    /// </summary>
    private static LudoMessageSubCategory Pack(int id, bool special, DateTime end) =>
        new(id, "p" + id, 1, 100, 0, [new LudoMessageItemDto(0, "x")], special, Now.AddDays(-2), end, id == 0, false);

    [Fact]
    public void The_chat_section_follows_its_first_special_pack_on_sale_with_countdown_cover_badge_and_moved_banner()
    {
        // Pack 0 is not special, pack 1 is special but ended yesterday, and packs 2 and 3 both
        // qualify. Pack 2 wins because it comes first. The sticker category has no special pack
        // and shows the plain look.
        var (rig, shop) = Open(() => LudoMessageData.LudoMessageCategories =
        [
            new(LudoMessageCategoryType.Chat, [Pack(0, false, Now), Pack(1, true, Now.AddDays(-1)), Pack(2, true, Now.AddHours(5)), Pack(3, true, Now.AddDays(2))]),
            new(LudoMessageCategoryType.Sticker, [Pack(0, false, Now), Pack(1, false, Now)]),
        ]);
        var chat = shop.shopLudoMessageChatManager!;
        var sticker = shop.shopLudoMessageStickerManager!;

        Assert.True(chat.isThereSpecialChatPack);
        Assert.Equal(2, chat.specialChatPack!.Id);
        // The countdown runs on the host's clock; what it has left is what the pack has left.
        var left = chat.decreamentalTimer!.EndTime!.Value - Ludo.Client.General.TimerComponent.CountdownClock.HostNow(rig.Headless.Host);
        // The two remainders are measured at different moments, so they may differ by the time the
        // scene took to build; up to 30 seconds either way is accepted.
        Assert.InRange((left - (chat.specialChatPack.EndOfferTime - Now)).Duration().TotalSeconds, 0, 30);
        var item = chat.shopChatItems;
        Assert.True(item.TimeObject!.ActiveSelf);
        Assert.True(item.Badge!.ActiveSelf);
        Assert.True(item.HiderImage!.Enabled);
        Assert.Equal(ShopLudoMessageChatManager.SpecialDefaultBannerSize, item.DefaultStickerBannerTransform!.SizeDelta);
        Assert.Equal(ShopLudoMessageChatManager.SpecialDefaultBannerPosition, item.DefaultStickerBannerTransform.LocalPosition);

        Assert.False(sticker.isThereSpecialSitckerPack);
        Assert.False(sticker.shopStickerItems.TimeObject!.ActiveSelf);
        Assert.False(sticker.shopStickerItems.Badge!.ActiveSelf);
        Assert.False(sticker.shopStickerItems.HiderImage!.Enabled);
    }

    [Fact]
    public void The_message_pack_cards_open_the_shops_store_on_their_category()
    {
        var (rig, shop) = Open();
        ShowShop(rig);
        var store = rig.Headless.Host.Scenes.FindObjectOfType<Ludo.Client.LudoMessageStore.LudoMessageStoreShopManager>()!;
        Assert.Same(store, shop.ludoMessageStoreManager);

        shop.shopLudoMessageStickerManager!.Node.GetComponent<Ludo.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(store.IsShown);
        // The sticker card must open the store at category 1, here with the empty message
        // catalogue that Open sets by default.
        Assert.Equal(1, store.currentCategoryIndex);
    }
}
