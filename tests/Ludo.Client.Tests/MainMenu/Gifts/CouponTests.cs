/*
 * Covers how held coupons turn into slots, a reduced entry fee and an inventory list. Most tests
 * use Rig, which opens the menu scene on a user with given coupons and swaps in a small fixed
 * catalogue before a confirm panel is shown; the panel then fills its coupon strip, and a pick on
 * the strip sets the panel's selected coupon. The overflow test calls the counting functions
 * directly. The refresh test uses GiftsRig instead, since it needs a server that can answer or
 * fail.
 */
using System.Net;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.MatchMake;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Engine;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;

namespace Ludo.Client.Tests.MainMenu.Gifts;

/// <summary>The league-coupon strip on the start-game panel and the coupon inventory, in the real game scene.</summary>
[Collection(UserDataCollection.Name)]
public sealed class CouponTests
{
    // Two discount entries share 10 %; map 1 and the group game have free tickets, map 2 has none.
    private static readonly List<CouponDto> Catalogue =
    [
        new() { Index = 1, CouponType = CouponType.Discount, DiscountPercentage = 10 },
        new() { Index = 2, CouponType = CouponType.Discount, DiscountPercentage = 30 },
        new() { Index = 3, CouponType = CouponType.Discount, DiscountPercentage = 10 },
        new() { Index = 4, CouponType = CouponType.FreeLeagueEntry, MapId = 1 },
        new() { Index = 5, CouponType = CouponType.FreeLeagueEntry, MapId = -1 },
        new() { Index = 6, CouponType = CouponType.SpecialEventEntry, DiscountPercentage = 20 },
        new() { Index = 7, CouponType = CouponType.Discount, DiscountPercentage = 15 },
    ];

    /// <summary>
    /// Opens the menu with both the coupon and the group-game tutorial done and exactly the given
    /// coupons held. The catalogue is replaced after the scene has started, so it counts for panels
    /// opened later; callers must show their panel after this returns.
    /// </summary>
    private static MenuRig Rig(params UserCoupon[] held)
    {
        var rig = new MenuRig(user =>
        {
            user.TutorialData = new TutorialModel { IsCouponTutorialFinished = true, IsGroupGameTutorialFinished = true };
            user.Coupons = held.ToList();
            user.Experience = new ExprienceDto(MenuRig.Level, 0, 0, 0);
        });
        // Fresh copies for each rig, so a test that changes an entry cannot alter the shared
        // static list.
        CouponData.couponsData = Catalogue.Select(c => new CouponDto
        {
            Index = c.Index, CouponType = c.CouponType, DiscountPercentage = c.DiscountPercentage, MapId = c.MapId,
        }).ToList();
        CouponData.maxCouponLimit = 5;
        rig.Headless.Host.MakeCurrent();
        return rig;
    }

    [Fact]
    public void The_strip_offers_the_maps_free_ticket_then_one_slot_per_percentage_ascending_with_summed_counts()
    {
        // Held are 2 of index 1 and 1 of index 3, both 10 %, so that slot counts 3. Index 4 is map
        // 1's ticket, index 99 is not in the catalogue, and index 2 is held zero times.
        using var rig = Rig(new UserCoupon(1, 2), new UserCoupon(3, 1), new UserCoupon(4, 1), new UserCoupon(99, 7), new UserCoupon(2, 0));
        var panel = rig.MatchMake.confirmStartGamePanel;
        panel.ShowMapConfirmPanel(1);
        var strip = panel.leagueCouponsPanelManager!;
        Assert.True(strip.IsShown);
        Assert.Equal(1, strip.MapId);
        // A free ticket appears as 100 %, a shared percentage takes the index of its first
        // catalogue entry, and percentages nobody holds still get a slot with 0. The special-event
        // entry of 20 % gets none.
        var shown = strip.couponItems.Where(i => i.Node.ActiveSelf).Select(i => (i.couponIndex, i.discountPercentage, i.quantityNumber, i.quantity!.Text)).ToList();
        // 10 % counts both 10 % entries; the unknown index 99 counts nowhere.
        Assert.Equal([(4, 100, 1, "1"), (1, 10, 3, "3"), (7, 15, 0, "0"), (2, 30, 0, "0")], shown);
        Assert.Equal(-1, strip.selectedIndex);
        // The strip slides in, so its resting height is checked only after half a second.
        rig.Seconds(0.5);
        Assert.Equal(LeagueCouponsPanelManager.ShownY, strip.leagueCouponsPanelRect!.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Coupon 2 takes 30 % off: 1250 becomes 875. Coupon 7 takes 15 % off: 999 gives 849.15, shown
    /// as 849, so cutting the discount of 149.85 down to 149 first would wrongly give 850. Coupon 4
    /// is map 1's free ticket and brings the fee to 0.
    /// </summary>
    [Theory]
    [InlineData(1250, 2, 875)]
    [InlineData(999, 7, 849)]
    [InlineData(400, 4, 0)]
    public void A_pick_drops_the_fee_on_the_panel_and_a_second_tap_unpicks(int fee, int couponIndex, int expected)
    {
        using var rig = Rig(new UserCoupon(couponIndex, 2));
        // Changed before the panel opens, so that it works from the fee of the case.
        MapsData.mapsData![1].EntryFeeCoin = fee;
        var panel = rig.MatchMake.confirmStartGamePanel;
        panel.ShowMapConfirmPanel(1);
        var strip = panel.leagueCouponsPanelManager!;
        // The slot is looked up by coupon because its position depends on the percentage order;
        // the check for shown slots skips hidden ones with leftover values.
        var slot = strip.couponItems.FindIndex(i => i.Node.ActiveSelf && i.couponIndex == couponIndex);
        Assert.True(slot >= 0);

        strip.couponItems[slot].button!.OnClick.Invoke();
        Assert.Equal(slot, strip.selectedIndex);
        Assert.Equal(couponIndex, panel.selectedCoupon?.Index);
        Assert.Equal(expected, ConfirmStartGamePanel.CalculateEntryFeeCoin(fee, panel.selectedCoupon));
        // The label holds converted text, so the expected amount with its coin suffix goes through
        // the same conversion. The free case is left out here, as only its calculated fee is
        // checked.
        if (expected > 0) Assert.Equal(FaConvertor.faConvert(expected + " سکه"), panel.normalGameInfoItems!.activeCopoun!.entryFee!.Text);
        // A picked slot swaps its count for the selected background; the second tap must bring the
        // count back.
        Assert.False(strip.couponItems[slot].quantity!.Node.ActiveSelf);
        Assert.Same(strip.selectedBackgroupndPlaceSprite, strip.couponItems[slot].backgroundPlace!.Sprite);
        // Nothing is spent by a pick.
        Assert.Equal(2, rig.User.Coupons!.Single().Number);

        strip.couponItems[slot].button!.OnClick.Invoke();
        Assert.Equal(-1, strip.selectedIndex);
        Assert.Null(panel.selectedCoupon);
        Assert.True(strip.couponItems[slot].quantity!.Node.ActiveSelf);
    }

    [Fact]
    public void An_empty_slot_says_so_and_clears_the_pick()
    {
        using var rig = Rig(new UserCoupon(1, 1));
        var panel = rig.MatchMake.confirmStartGamePanel;
        panel.ShowMapConfirmPanel(1);
        var strip = panel.leagueCouponsPanelManager!;
        // Slot 1 is the 10 % discount with one held. Slot 0 is map 1's free ticket, visible
        // because the catalogue has it but with a count of 0.
        strip.OnCouponClicked(1);
        Assert.NotNull(panel.selectedCoupon);
        strip.OnCouponClicked(0);
        Assert.Equal(FaConvertor.faConvert(LeagueCouponsPanelManager.EmptyText), rig.Ui.NotificationText);
        // A tap on an empty slot does more than refuse: it also drops the earlier pick, on the
        // strip and on the panel alike.
        Assert.Equal(-1, strip.selectedIndex);
        Assert.Null(panel.selectedCoupon);
    }

    [Fact]
    public void The_group_game_uses_map_minus_1_and_a_map_without_a_free_ticket_hides_slot_0()
    {
        // Index 5 is the ticket whose map id is -1, the id under which the group game looks up its
        // coupons.
        using var rig = Rig(new UserCoupon(5, 3));
        var panel = rig.MatchMake.confirmStartGamePanel;
        var strip = panel.leagueCouponsPanelManager!;

        panel.ShowMapConfirmPanelForGroupGame();
        Assert.Equal(-1, strip.MapId);
        Assert.True(strip.couponItems[0].Node.ActiveSelf);
        Assert.Equal((5, 3), (strip.couponItems[0].couponIndex, strip.couponItems[0].quantityNumber));
        panel.HideConfirmPanelGroupGameInformation();
        Assert.False(strip.IsShown);

        panel.ShowMapConfirmPanel(2);
        Assert.False(strip.couponItems[0].Node.ActiveSelf);
        // The discounts still start at slot 1, as the panel's badge rule needs.
        Assert.Equal(10, strip.couponItems[1].discountPercentage);
        // Even when called directly, the hidden slot must not yield a coupon.
        strip.OnCouponClicked(0);
        Assert.Null(panel.selectedCoupon);
    }

    [Fact]
    public void A_wild_count_from_the_server_is_summed_not_expanded()
    {
        // Indexes 1 and 3 both count for 10 %, so the true sum of about 4.29 billion does not fit
        // an int; plain int addition would wrap to -2. The null entry must be passed over without
        // an exception.
        var held = new List<UserCoupon?> { new UserCoupon(1, int.MaxValue), new UserCoupon(3, int.MaxValue), null, new UserCoupon(1, -4) };
        Assert.Equal(int.MaxValue, OwnedCoupons.Discount(10, held, Catalogue));
        // Nobody holds index 4 here, so map 1's free tickets come to 0 whatever the size of the
        // discount counts.
        Assert.Equal(0, OwnedCoupons.FreeLeague(1, held, Catalogue));
    }

    [Fact]
    public void The_inventory_is_locked_until_the_coupon_tutorial_and_asks_nothing()
    {
        // A new tutorial record has the coupon flag unset, which is what locks the inventory.
        using var rig = new MenuRig(user => user.TutorialData = new TutorialModel());
        rig.Headless.Host.MakeCurrent();
        var loader = Node.FindObjectOfType<LoadCouponsInventoryPanel>()!;
        loader.InitCouponsInventoryPanel();
        Assert.Equal(FaConvertor.faConvert(LoadCouponsInventoryPanel.LockedText), rig.Ui.NotificationText);
        Assert.Null(loader.Opened);
        // No loading panel and no opened inventory: the refusal comes at once, before any refresh
        // starts.
        Assert.False(rig.Ui.IsLoadingPanelShown);
    }

    [Fact]
    public async Task The_inventory_refreshes_from_the_server_lists_each_coupon_and_a_failed_refresh_changes_nothing()
    {
        await using var rig = await GiftsRig.StartAsync(user =>
        {
            user.TutorialData = new TutorialModel { IsCouponTutorialFinished = true };
            user.Coupons = [new UserCoupon(1, 2), new UserCoupon(11, 1), new UserCoupon(42, 3)];
        });
        rig.Client.Host.MakeCurrent();
        // The client gets a list that differs from the one seeded on the server, so it is visible
        // whether a refresh replaced it. The reference is kept to prove that a failure leaves the
        // very same list in place.
        rig.User.Coupons = [new UserCoupon(2, 4)];
        var before = rig.User.Coupons;
        var loader = Node.FindObjectOfType<LoadCouponsInventoryPanel>()!;

        // Makes the coupon request fail with status 500; the later attempt through the menu button
        // goes through.
        rig.Faults.FailNext(rig.Bed.Server.Server.Paths["couponDataUrl"], 500);
        loader.InitCouponsInventoryPanel();
        // The answer arrives over a real connection, so frames are stepped until the toast appears
        // instead of for a fixed time.
        Assert.True(rig.Until(() => rig.Toast == FaConvertor.faConvert(LoadCouponsInventoryPanel.FailedText)));
        Assert.Same(before, rig.User.Coupons);
        Assert.Null(loader.Opened);
        Assert.False(rig.Menu.mainMenuUIManager.IsLoadingPanelShown);

        // The menu's own coupon button opens it.
        rig.Menu.mainMenuSideButtonsManager.couponGameBtnImg!.Node.Parent!.GetComponent<Ludo.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(rig.Until(() => loader.Opened != null));
        var inventory = loader.Opened!;
        // The seeded server list has now replaced the local one, including index 42, whose count
        // of 3 appears in neither group of rows below.
        Assert.Equal([(1, 2), (11, 1), (42, 3)], rig.User.Coupons!.Select(c => (c.Index, c.Number)));
        var discounts = inventory.DiscountCouponItems.Where(r => r.InventoryCouponItemObj!.ActiveSelf).Select(r => (r.couponTitleTxt!.Text, r.quantityTxt!.Text)).ToList();
        Assert.Equal([("10", "2"), ("25", "0"), ("50", "0")], discounts);
        var frees = inventory.FreeLeagueEntryCouponItems.Where(r => r.InventoryCouponItemObj!.ActiveSelf).Select(r => r.quantityTxt!.Text).ToList();
        // Rows are listed whether or not a coupon is held. The single one in the last row is index
        // 11, the group-game ticket, as its tooltip below confirms.
        Assert.Equal(["0", "0", "0", "0", "0", "0", "1"], frees);
        Assert.All(inventory.DiscountCouponItems, r => Assert.Equal("5", r.capacityTxt!.Text));

        var tooltip = rig.Builder.Menu!.mainMenu.Host.Scenes.FindObjectsOfType<Ludo.Client.MainMenu.RewardTooltip.RewardTooltipManager>(true).Single();
        inventory.FreeLeagueEntryCouponItems[6].showRewardBtn!.OnClick.Invoke();
        // The text says that this card makes entry to the group game free; the one for the
        // discount row says that it lowers the entry fee of each city by 10 percent.
        Assert.Equal(FaConvertor.faConvert("با این کارت ورودی بازی گروهی رایگان می باشد"), tooltip.DescriptionText);
        inventory.DiscountCouponItems[0].showRewardBtn!.OnClick.Invoke();
        Assert.Equal(FaConvertor.faConvert("با این کارت ورودی هر شهر 10 درصد کاهش می یابد"), tooltip.DescriptionText);
        Assert.Equal(Ludo.Client.MainMenu.RewardTooltip.RewardTooltipManager.TooltipDircetion.Mid, tooltip.Direction);
        tooltip.CancelBtn();

        var closed = 0;
        inventory.action = () => closed++;
        inventory.HideCouponsInventoryPanel();
        // The panel counts as destroyed after one more frame; the closing callback must have run
        // exactly once by then.
        rig.Step();
        Assert.True(inventory.IsDestroyed);
        Assert.Equal(1, closed);
    }
}
