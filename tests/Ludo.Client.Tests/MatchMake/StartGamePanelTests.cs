/*
 * Exercises the panel that starts a match, first through its static fee and tooltip calculations
 * and then through whole flows. A flow starts a MatchMakeRig, makes its host current, sets up fee,
 * wallet or locks, opens the panel and presses start. The outcome is read from three sides: the
 * panel's own widgets, the requests recorded in rig.MatchRequests, and the server's user store and
 * boards. Player and map data sit in static holders such as UserData and MapsData, so the class
 * belongs to the xUnit collection that keeps tests sharing them from running in parallel.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MatchMake;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Tests.MatchMake;

/// <summary>The start-game panel against the real server: fee, coupon, coins check, request and hand-over to the room.</summary>
[Collection(UserDataCollection.Name)]
public sealed class StartGamePanelTests
{
    private const int DiscountCouponIndex = 2; // 25 % in the server's coupon catalogue
    /// <summary>
    /// A position in the strip, not a catalogue index. It happens to equal DiscountCouponIndex, so
    /// take care to pass the right one: clicks take the slot, requests carry the index.
    /// </summary>
    private const int DiscountSlot = 2; // the strip's discounts: 10 %, 25 %, 50 %, after the free ticket in slot 0
    private const int MapId = 1;

    /// <summary>
    /// 25 % off 150 leaves 112.5 and gives 112; 10 % off 99 leaves 89.1 and gives 89. A free entry
    /// carries no percentage and still brings the fee to 0, as a 100 % discount does.
    /// </summary>
    [Theory]
    [InlineData(150, null, null, 150)]
    [InlineData(150, CouponType.Discount, 25, 112)]
    [InlineData(99, CouponType.Discount, 10, 89)]
    [InlineData(150, CouponType.FreeLeagueEntry, null, 0)]
    [InlineData(150, CouponType.Discount, 100, 0)]
    public void The_fee_after_a_coupon_is_truncated_toward_zero(int baseFee, CouponType? type, int? percentage, int expected)
    {
        // A row without a type stands for no coupon at all, and the fee must come back unchanged.
        var coupon = type == null ? null : new CouponDto { Index = 9, CouponType = type.Value, DiscountPercentage = percentage };
        Assert.Equal(expected, ConfirmStartGamePanel.CalculateEntryFeeCoin(baseFee, coupon));
    }

    /// <summary>
    /// One day, two hours and five minutes make 1440 + 120 + 5 = 1565; the hours and days are
    /// folded into the minutes instead of being dropped.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5, 1565)]
    [InlineData(0, 0, 59, 59)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(2, 0, 0, 2880)]
    public void The_boost_tooltip_counts_every_whole_minute_days_included(int days, int hours, int minutes, int expected)
    {
        // The extra 30 seconds in each row must vanish: the row of zeros still expects 0, so a
        // started minute is not rounded up.
        var remaining = new TimeSpan(days, hours, minutes, 30);
        Assert.Equal(expected, ConfirmStartGamePanel.BoostTooltipMinutes(remaining));
        Assert.Equal(FaConvertor.faConvert($"{expected} دقیقه، دو برابر کردن جوایز ایونت"), ConfirmStartGamePanel.Event2XTooltip(remaining));
    }

    [Fact]
    public async Task A_150_coin_map_with_a_25_percent_coupon_sends_the_coupon_index_and_costs_112_and_the_coupon_goes_only_when_the_players_arrive()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        // 150 is chosen because a quarter off does not come out whole, so the rounding is visible
        // in the badge, the charge and the stored balance.
        rig.SetMapFee(MapId, 150);
        rig.GiveWallet(1000, new UserCoupon(DiscountCouponIndex, 1));
        // Marked as finished before the panel opens, so that the coupon tutorial plays no part in
        // this flow.
        rig.User.TutorialData!.IsCouponTutorialFinished = true;
        var panel = rig.Parts.confirmStartGamePanel;

        panel.ShowMapConfirmPanel(MapId);
        Assert.Equal("150", panel.normalGameInfoItems!.entryFeeCoin!.Text);
        var strip = panel.leagueCouponsPanelManager!;
        Assert.True(strip.IsShown);
        Assert.Equal(DiscountCouponIndex, strip.couponItems[DiscountSlot].couponIndex);
        Assert.Equal(1, strip.couponItems[DiscountSlot].quantityNumber);
        strip.OnCouponClicked(DiscountSlot);
        Assert.Equal(DiscountCouponIndex, panel.selectedCoupon?.Index);
        var badge = panel.normalGameInfoItems.activeCopoun!;
        Assert.True(badge.obj!.ActiveSelf);
        Assert.Equal("25 %", badge.discount!.Text);
        // The badge shows the reduced fee while the normal fee text keeps 150, which is why the
        // red line must be on as well.
        Assert.Equal(FaConvertor.faConvert("112 سکه"), badge.entryFee!.Text);
        Assert.True(panel.normalGameInfoItems.redLineImg!.Enabled);

        panel.StartGameBtn();
        Assert.Equal(112, panel.FinalEntryFeeCoin);
        // Pump returns false when the condition is not met, so its result has to be asserted; the
        // message then tells which stage was never reached.
        Assert.True(rig.Client.Pump(() => rig.Parts.matchMakeObject.ActiveSelf), "the room never opened");
        var request = Assert.Single(rig.MatchRequests);
        Assert.EndsWith("/Normal", request.Url);
        // The order of the names is fixed here because the two checks that follow read the map id
        // and the coupon index by position.
        Assert.Equal(["userId", "jwtToken", "mapId", "couponIndex"], request.Headers.Select(h => h.HeaderName));
        Assert.Equal(DiscountCouponIndex.ToString(), request.Headers[3].HeaderValue);
        Assert.Equal(MapId.ToString(), request.Headers[2].HeaderValue);
        // Accepted, but not matched yet: the coupon is still the player's.
        Assert.Equal(1, UserData.userData!.Coupons!.Single().Number);

        Assert.True(rig.Client.Pump(() => rig.Parts.matchMakeManager.Board != null), "no board after the matchmaking wait");
        // The used coupon stays in the list with a count of 0, so Single still finds it.
        Assert.Equal(0, UserData.userData.Coupons!.Single().Number);
        // The panel that stayed open under the room is put away once the match has its board.
        Assert.False(panel.GameMapsPrizesInformationPanel!.ActiveSelf);
        Assert.False(panel.IsOpen);
        // The charge is checked in the server's own store as well: 1000 - 112 leaves 888, which
        // proves that the server applied the same truncated fee as the panel.
        var stored = rig.Users.Find(rig.User.UserId!)!;
        Assert.Equal(1000 - 112, stored.Coin);
        Assert.Single(rig.Boards());
    }

    [Fact]
    public async Task Too_few_coins_shows_the_toast_opens_the_shop_and_sends_nothing()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        rig.SetMapFee(MapId, 150);
        // One coin below the fee, the nearest balance that must be refused.
        rig.GiveWallet(149);
        var panel = rig.Parts.confirmStartGamePanel;

        panel.ShowMapConfirmPanel(MapId);
        panel.StartGameBtn();
        // The refusal produces no request to wait for, so a few frames are run before the toast,
        // the shop tab and the closed panel are looked at.
        rig.Client.Headless.Step(5);

        Assert.Equal(FaConvertor.faConvert(ConfirmStartGamePanel.NotEnoughCoinsToast), rig.MenuUi.NotificationText);
        Assert.True(rig.BottomBar.IsShopTabSelected);
        Assert.False(panel.IsOpen);
        Assert.False(panel.GameMapsPrizesInformationPanel!.ActiveSelf);
        // A refusal must leave the button usable, or the player could not try again after buying
        // coins.
        Assert.True(panel.startGameBtn!.Interactable);
        Assert.Empty(rig.MatchRequests);
        Assert.False(rig.Parts.matchMakeObject.ActiveSelf);
    }

    [Fact]
    public async Task The_fee_shown_checked_and_sent_is_the_map_found_by_its_id_not_by_its_position()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        // The list holds map 1 before map 0: a look-up by position would take the 50-coin map for id 1.
        MapsData.mapsData = [
            new MapDto { Id = 1, Name = "اصفهان", EntryFeeCoin = 150 },
            new MapDto { Id = 0, Name = "تهران", EntryFeeCoin = 50 },
        ];
        // 100 coins lie between the two fees. If the check took the 50-coin map, the player could
        // afford it and a request would go out, so the refusal proves that the right map was used.
        rig.GiveWallet(100);
        var panel = rig.Parts.confirmStartGamePanel;

        panel.ShowMapConfirmPanel(1);
        Assert.Equal("150", panel.normalGameInfoItems!.entryFeeCoin!.Text);
        Assert.Equal(150, panel.FinalEntryFeeCoin);
        panel.StartGameBtn();
        Assert.Equal(FaConvertor.faConvert(ConfirmStartGamePanel.NotEnoughCoinsToast), rig.MenuUi.NotificationText);
        Assert.Empty(rig.MatchRequests);
    }

    [Fact]
    public async Task A_second_tap_while_the_request_is_in_flight_sends_no_second_request()
    {
        await using var rig = await MatchMakeRig.StartAsync(TimeSpan.FromMinutes(5));
        rig.Client.Host.MakeCurrent();
        rig.GiveWallet(1000);
        var panel = rig.Parts.confirmStartGamePanel;

        panel.ShowMapConfirmPanel(0);
        panel.StartGameBtn();
        // The second tap comes before any frame is pumped, so the client has had no chance to
        // process an answer to the first.
        panel.StartGameBtn();
        Assert.True(panel.IsRequestInFlight);
        Assert.False(panel.startGameBtn!.Interactable);
        Assert.True(rig.Client.Pump(() => !panel.IsRequestInFlight));
        // A few more frames give a wrongly sent second request time to appear before the requests
        // are counted.
        rig.Client.Headless.Step(5);

        Assert.Single(rig.MatchRequests);
        Assert.True(panel.startGameBtn.Interactable);
        Assert.True(rig.Parts.matchMakeObject.ActiveSelf);
    }

    [Fact]
    public async Task The_group_game_opens_from_level_5_shows_its_own_fee_and_asks_the_server_for_a_team_match()
    {
        await using var rig = await MatchMakeRig.StartAsync(TimeSpan.FromMinutes(5));
        rig.Client.Host.MakeCurrent();
        rig.GiveWallet(1000, new UserCoupon(DiscountCouponIndex, 1));
        rig.User.TutorialData!.IsCouponTutorialFinished = true;
        var panel = rig.Parts.confirmStartGamePanel;
        // The first argument is the level the gate looks at: 4 gets the toast and a closed panel,
        // 5 opens the same panel.
        rig.User.Experience = new ExprienceDto(4, 0, 0, 0);

        panel.ShowMapConfirmPanelForGroupGame();
        Assert.Equal(FaConvertor.faConvert(ConfirmStartGamePanel.GroupGameLockedToast), rig.MenuUi.NotificationText);
        Assert.False(panel.IsOpen);

        rig.User.Experience = new ExprienceDto(5, 0, 0, 0);
        panel.ShowMapConfirmPanelForGroupGame();
        var fee = LudoGroupGameData.ludoGroupGameData!.EntryFeeCoin;
        Assert.Equal(ConfirmStartGamePanel.GroupGameMapId, panel.currentMapId);
        Assert.True(panel.groupGameInfoItems!.startGameInfoPanelObj!.ActiveSelf);
        Assert.False(panel.normalGameInfoItems!.startGameInfoPanelObj!.ActiveSelf);
        Assert.Equal(fee.ToString(), panel.groupGameInfoItems.entryFeeCoin!.Text);
        // The start button is shared by the normal and the group layout, so opening the group game
        // has to move its node under the group's info panel.
        Assert.Same(panel.groupGameInfoItems.Node, panel.startGameBtnTransform!.Node.Parent);
        // The group game has no league map, and the strip holds -1 in place of a map id.
        Assert.Equal(-1, panel.leagueCouponsPanelManager!.MapId);
        panel.leagueCouponsPanelManager.OnCouponClicked(DiscountSlot);
        panel.StartGameBtn();

        // Integer division matches the panel's truncation as long as the group fee divides by
        // four: 200 gives 150 either way, whereas 150 would give 113 here against 112 from the
        // panel.
        Assert.Equal(fee - fee / 4, panel.FinalEntryFeeCoin);
        Assert.True(rig.Client.Pump(() => rig.Parts.matchMakeObject.ActiveSelf), "the room never opened");
        var request = Assert.Single(rig.MatchRequests);
        Assert.EndsWith("/Group", request.Url);
        // A group request carries no mapId, so couponIndex moves up to third place; the address
        // alone tells the server which kind of match is wanted.
        Assert.Equal(["userId", "jwtToken", "couponIndex"], request.Headers.Select(h => h.HeaderName));
    }

    [Fact]
    public async Task A_locked_map_gives_its_toast_and_opens_nothing()
    {
        await using var rig = await MatchMakeRig.StartAsync();
        rig.Client.Host.MakeCurrent();
        // The lock is set before the panel is asked to open, since the refusal is decided at that
        // moment.
        rig.User.MapsIsLockData![2] = true;
        var panel = rig.Parts.confirmStartGamePanel;
        // Looked up by id, so that the toast is compared with the name of the locked map wherever
        // it stands in the list.
        var name = MapsData.mapsData!.First(m => m.Id == 2).Name;

        panel.ShowMapConfirmPanel(2);

        Assert.Equal(FaConvertor.faConvert("هنوز جام " + name + " باز نشده است !"), rig.MenuUi.NotificationText);
        Assert.False(panel.IsOpen);
        Assert.False(panel.GameMapsPrizesInformationPanel!.ActiveSelf);
    }
}
