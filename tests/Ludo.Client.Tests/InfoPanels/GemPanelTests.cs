/*
 * Checks the in-match gem counter and the gem-pack popup, built by GemPanelBuilder under a bare
 * node instead of a whole board. The Panel helper puts the user's A/B group and the static shop
 * catalogue in place and then calls IniGemNumber, which fills the counter and the pack slots from
 * them. The popup plays timed sequences, and its more button is hidden while one runs, so tests
 * step the host until moreObj is active again before reading the slots.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Engine;
using Ludo.Protocol.Shop;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.InfoPanels;

/// <summary>The match's gem counter and gem-pack popup, built as a board builds them.</summary>
[Collection(UserDataCollection.Name)]
public sealed class GemPanelTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A discounted price of 0 means no discount; a positive one also sets the discount flag. The
    /// reward is the amount printed on the slot, such as "60".
    /// </summary>
    private static ShopItemDto Gem(int index, int price, int reward, int discounted = 0) =>
        new("gem." + index, price, ShopItemType.Gem, index, discounted > 0, discounted, reward);

    /// <summary>
    /// The group and catalogue must be set before IniGemNumber reads them. A coin item is put in
    /// front of the packs so that a panel which failed to filter by type would show it. Group B,
    /// the default, is the one that sees the counter.
    /// </summary>
    private GemPanelLudoGameManager Panel(IEnumerable<ShopItemDto> packs, UserABTest.ABTestState group = UserABTest.ABTestState.B)
    {
        _rig.User.UserABTest = new UserABTest(group);
        ShopData.ShopItemsData = [new ShopItemDto("coin.1", 5000, ShopItemType.Coin, 0, false, 0, 1000), .. packs];
        var gems = GemPanelBuilder.Build(new Node("Board", GameSceneMainScriptLinker.Instance!.Node));
        gems.IniGemNumber();
        return gems;
    }

    /// <summary>
    /// Yields packs in descending order, so Packs(3) has indexes 3, 2, 1 at prices 3000, 2000,
    /// 1000.
    /// </summary>
    private static IEnumerable<ShopItemDto> Packs(int n) => Enumerable.Range(0, n).Select(i => Gem(n - i, 1000 * (n - i), 10 * (n - i)));

    [Fact]
    public void Group_A_hides_the_counter_and_builds_nothing()
    {
        // Five packs are on sale, so the empty result comes from the group and not from an empty
        // catalogue.
        var gems = Panel(Packs(5), UserABTest.ABTestState.A);
        Assert.False(gems.gemCounterObj!.ActiveSelf);
        Assert.Empty(gems.gemsData);
        Assert.Equal(0, gems.FilledSlots);
    }

    [Fact]
    public void A_pack_on_discount_shows_its_truncated_share_the_new_price_and_the_old_one_and_a_free_one_no_badge()
    {
        // Handed over as 2, 1, 3 to prove sorting by Index: slot 0 then holds the plain pack, slot
        // 1 the discounted one and slot 2 the free one. The discount is (10000 - 7499) / 10000 =
        // 25.01 %, shown as 25%.
        var gems = Panel([Gem(2, 10000, 60, discounted: 7499), Gem(1, 5000, 20), Gem(3, 0, 100, discounted: 1)]);
        Assert.True(gems.gemCounterObj!.ActiveSelf);
        Assert.Equal(_rig.User.Gem.ToString(System.Globalization.CultureInfo.InvariantCulture), gems.gemNumber!.Text);
        Assert.Equal([1, 2, 3], gems.gemsData.Select(p => p.Index));

        var plain = gems.gemItems[0];
        Assert.False(plain.OnDiscountBadge!.ActiveSelf);
        Assert.False(plain.CoinGemBtnItem.ItemOnPriceObject!.ActiveSelf);
        Assert.Equal(FaConvertor.faConvert("5000 تومان"), plain.CoinGemBtnItem.ItemPriceTxt!.Text);

        var discounted = gems.gemItems[1];
        Assert.Equal("60", discounted.ItemNumberTxt!.Text);
        Assert.True(discounted.OnDiscountBadge!.ActiveSelf);
        Assert.Equal("25%", discounted.OnDiscountBadgePercent!.Text);
        Assert.Equal(FaConvertor.faConvert("7499 تومان"), discounted.CoinGemBtnItem.ItemPriceTxt!.Text);
        Assert.True(discounted.CoinGemBtnItem.ItemOnPriceObject!.ActiveSelf);
        Assert.Equal(FaConvertor.faConvert("10000 تومان"), discounted.CoinGemBtnItem.ItemPriceOnDiscountTxt!.Text);

        // This pack is flagged as discounted but its old price is 0, so a share would mean
        // dividing by zero; the badge stays hidden and its text must not show NaN.
        var free = gems.gemItems[2];
        Assert.False(free.OnDiscountBadge!.ActiveSelf);
        Assert.DoesNotContain("NaN", free.OnDiscountBadgePercent!.Text, StringComparison.Ordinal);
    }

    /// <summary>Packs in the catalogue; slots filled; the first view's slots, left to right.</summary>
    [Theory]
    [InlineData(6, 6, new[] { 0, 1, 5 })]
    [InlineData(7, 6, new[] { 0, 1, 5 })]
    [InlineData(5, 5, new[] { 0, 1, 2 })]
    [InlineData(2, 2, new[] { 0, 1 })]
    [InlineData(0, 0, new int[0])]
    public void The_popup_shows_up_to_six_packs_and_its_first_view_takes_filled_slots(int packs, int filled, int[] firstView)
    {
        // Seven packs still fill six slots. With all six filled the first view is 0, 1 and 5; with
        // five, slot 5 is empty, so the view falls back to 0, 1, 2, and with fewer to whatever is
        // filled.
        var gems = Panel(Packs(packs));
        Assert.Equal(filled, gems.FilledSlots);
        Assert.Equal(firstView, gems.FirstViewSlots());

        gems.ShowGemShopPanel();
        Assert.True(_rig.Headless.RunUntil(() => gems.moreObj!.ActiveSelf));
        Assert.Equal(firstView, ShownSlots(gems));
        Assert.All(firstView, i => Assert.Equal(GemPanelLudoGameManager.ItemScale, gems.gemItems[i].itemTransform!.LocalScale.X, 3));
        Assert.Equal(1, _rig.Menu.mobileBackExit.Count);

        // The button toggles between the first view and the full one, and hides itself at once,
        // before any frame runs, so it cannot be pressed again during the sequence.
        gems.MoreBtn();
        Assert.False(gems.moreObj!.ActiveSelf);
        Assert.True(_rig.Headless.RunUntil(() => gems.moreObj.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, filled), ShownSlots(gems));
        Assert.Equal(FaConvertor.faConvert(GemPanelLudoGameManager.CloseText), gems.moreBtnTxt!.Text);
        Assert.Equal(GemPanelLudoGameManager.BackgroundFullView, gems.backgroundPanelTransform!.SizeDelta);

        gems.MoreBtn();
        Assert.True(_rig.Headless.RunUntil(() => gems.moreObj.ActiveSelf));
        Assert.Equal(firstView, ShownSlots(gems));

        _rig.Press();
        Assert.False(gems.IsGemShopOpen);
        Assert.Equal(0, _rig.Menu.mobileBackExit.Count);
    }

    /// <summary>
    /// A slot can be active yet scaled down to almost nothing, so it counts as shown when it is
    /// active and its scale exceeds 0.01.
    /// </summary>
    private static IEnumerable<int> ShownSlots(GemPanelLudoGameManager gems) =>
        gems.gemItems.Select((s, i) => (s, i)).Where(x => x.s.itemObj!.ActiveSelf && x.s.itemTransform!.LocalScale.X > 0.01f).Select(x => x.i);

    [Fact]
    public void The_more_button_stays_hidden_while_a_sequence_runs()
    {
        var gems = Panel(Packs(6));
        gems.ShowGemShopPanel();
        var frames = 0;
        // Checks each frame of the sequence: while the button is hidden the panel must report that
        // it is animating. The 600-frame limit keeps a sequence that never ends from hanging the
        // run.
        while (!gems.moreObj!.ActiveSelf && frames++ < 600)
        {
            Assert.True(gems.IsAnimating);
            _rig.Headless.Step();
        }
        Assert.False(gems.IsAnimating);
        Assert.Equal(GemPanelLudoGameManager.ItemScale, gems.gemItems[5].itemTransform!.LocalScale.X, 3);

        gems.MoreBtn();
        frames = 0;
        while (!gems.moreObj.ActiveSelf && frames++ < 600)
        {
            Assert.True(gems.IsAnimating);
            _rig.Headless.Step();
        }
        Assert.All(gems.gemItems, s => Assert.Equal(GemPanelLudoGameManager.ItemScale, s.itemTransform!.LocalScale.X, 3));
        // A new opening starts from the first view, whatever view it was closed in.
        gems.CancelBtn();
        gems.ShowGemShopPanel();
        Assert.True(gems.isShowFirstItems);
        Assert.Equal(FaConvertor.faConvert(GemPanelLudoGameManager.MoreText), gems.moreBtnTxt!.Text);
    }

    /// <summary>
    /// Starts a second count while the first is still on its way from 100 to 90. The display must
    /// jump to 50 at once and settle at 50 - 5 = 45; a surviving first count would overwrite it.
    /// </summary>
    [Fact]
    public void A_second_count_down_restarts_from_its_own_start_value()
    {
        var gems = Panel(Packs(3));
        gems.DecreaseGem(100, 10);
        _rig.Headless.Step(6);
        Assert.InRange(gems.DisplayedGem, 91, 99);

        gems.DecreaseGem(50, 5);
        Assert.Equal(50, gems.DisplayedGem);
        _rig.Seconds(1);
        Assert.Equal(45, gems.DisplayedGem);
        Assert.Equal("45", gems.gemNumber!.Text);
    }
}
