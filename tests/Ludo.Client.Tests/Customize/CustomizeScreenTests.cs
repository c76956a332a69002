/*
 * Drives the cosmetics screen of the real game scene against a local server, from the layout of
 * the cards to buying, selecting, badges, pop-ups and the 3D dice preview. InitializeAsync starts
 * the server, registers a player, fills the static catalogues and then loads the scene. Tests
 * adjust the catalogue or the user, open a kind through Show or Tab, press buttons and pump frames
 * until the loading veil is down. Results are then compared across the cards, the local user and
 * the server's stored record. The user and the catalogues are static, so DisposeAsync clears them.
 */
using System.Collections.Concurrent;
using Ludo.Client.Api;
using Ludo.Client.Customize;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.Scenes;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Hub;
using Ludo.Engine;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Customize;

/// <summary>The cosmetics on the Profile tab, in the real game scene against the local server over loopback.</summary>
[Collection(UserDataCollection.Name)]
public sealed class CustomizeScreenTests : IAsyncLifetime
{
    /// <summary>
    /// Requests in the order the client announced them. Tests search it to prove that a buy went
    /// out with the right headers, or that none did.
    /// </summary>
    private readonly ConcurrentQueue<ApiRequest> _sent = new();
    /// <summary>
    /// Set by a test and read while the server handles a request, which runs on other threads,
    /// hence volatile.
    /// </summary>
    private volatile bool _dropBuys;
    private HubTestBed _bed = null!;
    private HubClient _client = null!;
    private UserDto _me = null!;
    private MainMenuParts _menu = null!;
    private CustomizeProfileHost _host = null!;

    /// <summary>
    /// The order matters: the user and catalogues must be in place before the scene loads, because
    /// the menu starts loading the worn avatar as it comes up.
    /// </summary>
    public async Task InitializeAsync()
    {
        _bed = await HubTestBed.StartAsync(options =>
        {
            // Captured before the options are replaced and invoked at the end of the new delegate;
            // otherwise the pipeline the test bed had configured would be lost.
            var pipeline = options.ConfigurePipeline;
            return options with
            {
                ConfigurePipeline = app =>
                {
                    // A buy that never gets an answer: the connection is dropped, as a time-out would leave it.
                    app.Use((context, next) =>
                    {
                        if (_dropBuys && context.Request.Path.Value == "/api/Customize/Buy")
                        {
                            context.Abort();
                            return Task.CompletedTask;
                        }
                        return next(context);
                    });
                    pipeline?.Invoke(app);
                },
            };
        });
        _me = await _bed.RegisterAsync();
        _client = _bed.NewClient();
        UserData.userData = _me;
        // The catalogues come straight from the server's own builders, so both sides agree on ids,
        // levels and prices without a download.
        CustomizeData.customizesDiceData = CustomizeCatalogueBuilder.BuildDice();
        CustomizeData.customizesFrameData = CustomizeCatalogueBuilder.BuildFrames();
        CustomizeData.customizesEmblemData = CustomizeCatalogueBuilder.BuildEmblems();
        CustomizeData.customizesAvatarData = CustomizeCatalogueBuilder.BuildAvatars();
        _client.Host.MakeCurrent();
        // Subscribed before the scene loads, so requests made while it starts are recorded as
        // well.
        ApiTransport.Of(_client.Host).Sending += r => _sent.Enqueue(r);
        var builder = new GameSceneBuilder(_client.ApiUrls) { LoadMenuArt = false };
        _client.Host.Scenes.Register(1, builder);
        _client.Host.Scenes.LoadScene(1);
        _client.Headless.Step(2);
        // The menu parts and the scene linker are read after the load has had two frames to run.
        _menu = builder.Menu!;
        _host = GameSceneMainScriptLinker.Instance!.customizeProfileHost!;
    }

    public async Task DisposeAsync()
    {
        // The server goes down first and the static client state is cleared afterwards, so the
        // next test starts without this player.
        await _bed.DisposeAsync();
        ClientState.ResetAll();
    }

    private UserStore Users => _bed.Server.Server.Services.GetRequiredService<UserStore>();
    /// <summary>
    /// Looked up afresh on each access, so a check made after a buy reads the server's present
    /// record.
    /// </summary>
    private UserDto Stored => Users.Find(_me.UserId!)!;
    private MainMenuUIManager Ui => _menu.mainMenuUIManager;

    /// <summary>Shows a kind and waits until its cards are laid out and the veil is down.</summary>
    private Ludo.Client.Customize.Customize Show(CustomizeType kind)
    {
        // Test bodies may run on another thread than the set-up.
        _client.Host.MakeCurrent();
        _host.ShowKind(kind);
        // Each showing has its own Customize object, so the one for this kind is kept here;
        // Current changes when the tab is switched or rebuilt.
        var shown = _host.Current!;
        // Waiting on entry 0 means a catalogue used with Show must contain id 0 and give it a
        // card. The veil test makes sure that picture loading has ended too.
        Assert.True(_client.Pump(() => shown.CellOf(0) != null && !Ui.IsLoadingPanelShown && CheckLoadingPanelState._state == CheckLoadingPanelState.STATE.HideLoading),
            $"the {kind} cards never came");
        return shown;
    }

    /// <summary>
    /// Needs both signs, because a request can have begun while the loading panel is not yet shown.
    /// </summary>
    private bool Settled() => CheckLoadingPanelState._state == CheckLoadingPanelState.STATE.HideLoading && !Ui.IsLoadingPanelShown;

    /// <summary>The laid-out cards, owned section first, each as "id:state".</summary>
    private string Grid()
    {
        _host.LayoutGrid();
        // Hidden cards are skipped, since cards stay in the sections while not in use. A result
        // looks like "5:Selectable 0:Selected | 1:Buyable".
        string Of(Node? section) => string.Join(" ", Enumerable.Range(0, section!.ChildCount).Select(section.GetChild).Where(n => n.ActiveSelf)
            .Select(n => n.GetComponent<CustomizeItem>()!).Select(c => $"{c.ItemIndex}:{c.State}"));
        return Of(_host.unlockCustomizeParent) + " | " + Of(_host.lockCustomizeParent);
    }

    /// <summary>
    /// Throws when the section has no active card, so call it where at least one is expected.
    /// </summary>
    private static Node LastActive(Node section) => Enumerable.Range(0, section.ChildCount).Select(section.GetChild).Last(n => n.ActiveSelf);

    /// <summary>
    /// With rewardOnly set, the source argument is ignored and DailyAttendanceReward is used. A
    /// reward-only entry with another source has to be built with the constructor.
    /// </summary>
    private static CustomizeDto Item(CustomizeType kind, int id, int level, int coin = 0, int gem = 0, bool rewardOnly = false,
        CustomizeAcquisitionSource source = CustomizeAcquisitionSource.Standard) =>
        new(id, kind, level, coin, gem, $"item {id}", rewardOnly, rewardOnly ? CustomizeAcquisitionSource.DailyAttendanceReward : source);

    /// <summary>
    /// Entry 5 needs level 4 but is owned, so level 3 does not lock it, and owned entry 6 shows
    /// although it is reward-only. The rest sort by level, then id: 1 and 3 (level 1), 7 (level 3),
    /// 4 (level 5). Entry 2 gets a card for dice and none for frames or emblems.
    /// </summary>
    public static TheoryData<CustomizeType, string> Grids => new()
    {
        // Player level 3; owned 5, 0, 6 in that (server) order; 0 worn. Entry 2 is reward-only and not owned.
        { CustomizeType.FRAME, "5:Selectable 0:Selected 6:Selectable | 1:Buyable 3:Buyable 7:Buyable 4:Locked" },
        { CustomizeType.EMBLEM, "5:Selectable 0:Selected 6:Selectable | 1:Buyable 3:Buyable 7:Buyable 4:Locked" },
        { CustomizeType.DICE, "5:Selectable 0:Selected 6:Selectable | 2:RewardOnly 1:Buyable 3:Buyable 7:Buyable 4:Locked" },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void The_grid_puts_owned_entries_first_in_server_order_then_reward_only_then_by_level_and_id(CustomizeType kind, string expected)
    {
        var fixture = new List<CustomizeDto>
        {
            Item(kind, 0, 1), Item(kind, 1, 1, coin: 100), Item(kind, 2, 1, rewardOnly: true), Item(kind, 3, 1, coin: 500, gem: 10),
            Item(kind, 4, 5, coin: 900), Item(kind, 5, 4, coin: 50), Item(kind, 6, 1, rewardOnly: true), Item(kind, 7, 3, coin: 300),
        };
        // Catalogue, level and ownership must be set before Show, which builds the cards from
        // them.
        SetCatalogue(kind, fixture);
        var user = UserData.userData!;
        user.Experience = new ExprienceDto(3, 0, 0, 0);
        var owned = new List<UserCustomizeDto> { new(5, kind), new(0, kind), new(6, kind) };
        SetOwned(user, kind, owned);

        // No content store is loaded here, so every picture load fails and answers the default picture: the veil
        // still comes down (Show waits for it) and the cards show what there is.
        var shown = Show(kind);

        Assert.Equal(expected, Grid());
        // Entries without a card are filtered out first, because for frames and emblems the
        // reward-only one has none.
        Assert.All(fixture.Where(f => shown.CellOf(f.Id) != null), f => Assert.NotNull(shown.CellOf(f.Id)!._content!.Sprite));
        var twoPrices = shown.CellOf(3)!;
        // Entry 3 costs 500 coins or 10 gems. When both prices exist the gem price is shown and
        // charged.
        Assert.False(twoPrices.IsPayableWithCoin);
        Assert.Equal("10", twoPrices.PriceValue!.Text);
        // For dice, entry 2 has a card, so an id outside the catalogue is looked up instead; both
        // lookups must give null.
        Assert.Null(shown.CellOf(kind == CustomizeType.DICE ? 99 : 2));

        // A locked card's tap is its level toast and nothing else.
        var sentBefore = _sent.Count;
        shown.CellOf(4)!._contentAsButton!.OnClick.Invoke();
        Assert.Equal(FaConvertor.faConvert("در سطح 5 باز میشود"), Ui.NotificationText);
        // A few frames give a request the chance to go out before the count is compared.
        _client.Headless.Step(3);
        Assert.Equal(sentBefore, _sent.Count);
    }

    [Fact]
    public void Tapping_the_card_after_a_hidden_frame_buys_that_cards_own_id()
    {
        // Hidden entry 1 moves entry 2 to the second card, so code that took the card's position
        // for the id would buy 1.
        SetCatalogue(CustomizeType.FRAME, [Item(CustomizeType.FRAME, 0, 1), Item(CustomizeType.FRAME, 1, 1, rewardOnly: true), Item(CustomizeType.FRAME, 2, 1, coin: 100)]);
        var shown = Show(CustomizeType.FRAME);
        var cell = shown.CellOf(2)!;
        Assert.Equal(2, cell.ItemIndex);

        cell._contentAsButton!.OnClick.Invoke();
        Assert.True(_host.customizePopup!.IsOpen);
        Assert.Equal(FaConvertor.faConvert("خرید فریم"), _host.customizePopup._title!.Text);
        _host.customizePopup.actionButton!.OnClick.Invoke();
        Assert.True(_client.Pump(() => _sent.Any(r => r.Url.EndsWith("/api/Customize/Buy", StringComparison.Ordinal)) && Settled()));

        // The buy carries its arguments in headers: id 2, and 1 for the frame kind.
        var buy = _sent.Last(r => r.Url.EndsWith("/api/Customize/Buy", StringComparison.Ordinal));
        Assert.Equal("2", buy.Headers.Single(h => h.HeaderName == "customizeItemId").HeaderValue);
        Assert.Equal("1", buy.Headers.Single(h => h.HeaderName == "customizeItemType").HeaderValue);
        Assert.False(_host.customizePopup.IsOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_200_buy_owns_and_wears_the_dice_and_the_wallet_is_the_servers_even_when_the_local_one_was_behind(bool staleWallet)
    {
        var shown = Show(CustomizeType.DICE);
        // With no coins locally the buy must still go out, because the server's wallet decides
        // whether it can be paid.
        if (staleWallet) UserData.userData!.Coin = 0;

        shown.CellOf(3)!._contentAsButton!.OnClick.Invoke();
        var panel = _host.dicePreviewPanel!;
        // The preview opens some frames after the tap, and its action button is usable once the
        // veil is down.
        Assert.True(_client.Pump(() => panel.isOpen && Settled()), "the 3D preview never opened");
        panel.actionBtn!.OnClick.Invoke();
        Assert.True(_client.Pump(() => UserData.userData!.UserDiceId == 3 && Settled()), "the buy never completed");

        var stored = Stored;
        var local = UserData.userData!;
        // Dice 3 costs 800 coins in the server's catalogue.
        Assert.Equal(NewUserRecord.StartingCoin - 800, stored.Coin);
        // Local and stored wallets must match. Had the client taken 800 off its own balance of 0,
        // the stale case would fail here.
        Assert.Equal((stored.Coin, stored.Gem), (local.Coin, local.Gem));
        Assert.Equal(3, stored.UserDiceId);
        Assert.Equal(stored.CustomizeDiceUnlockUserCanUse!.Select(o => o.Id), local.CustomizeDiceUnlockUserCanUse!.Select(o => o.Id));
        Assert.Equal(CustomizeItemState.Selected, shown.CellOf(3)!.State);
        Assert.Equal(CustomizeItemState.Selectable, shown.CellOf(0)!.State);
        // The bought card flies over the grid and lands at the end of the owned section.
        Assert.True(_client.Pump(() => shown.CellOf(3)!.Node.Parent == _host.unlockCustomizeParent && _host.mover!.InFlight == 0),
            "the bought card never landed in the owned section");
        // The newly owned card goes after those already there, in line with the order in which the
        // server lists owned items.
        Assert.Equal(shown.CellOf(3)!.Node, LastActive(_host.unlockCustomizeParent!));
        Assert.False(panel.isOpen);
        // The top bar counts to the server's wallet.
        Assert.True(_client.Pump(() => _menu.topPanelManager.coinText!.Text == TopPanelManager.Number(stored.Coin)), _menu.topPanelManager.coinText!.Text);
    }

    [Fact]
    public void An_entry_with_both_prices_is_charged_the_gems_it_shows_and_putting_on_another_avatar_changes_the_top_bar()
    {
        var shown = Show(CustomizeType.AVATAR);
        var cell = shown.CellOf(CustomizeCatalogueBuilder.TwoPriceAvatarId)!;
        Assert.False(cell.IsPayableWithCoin);

        cell._button!.OnClick.Invoke();
        _host.customizePopup!.actionButton!.OnClick.Invoke();
        // Waits for the literal id 1, so this relies on TwoPriceAvatarId being 1.
        Assert.True(_client.Pump(() => UserData.userData!.UserAvatarId == 1 && Settled()), "the buy never completed");

        // The 5 gems are charged and the coins stay at the starting amount, although the entry
        // also has a coin price.
        Assert.Equal((NewUserRecord.StartingCoin, NewUserRecord.StartingGem - 5L), (Stored.Coin, Stored.Gem));
        Assert.Equal((Stored.Coin, Stored.Gem), (UserData.userData!.Coin, UserData.userData.Gem));
        // The same sprite instance has to be in both places, which shows that the top bar was
        // updated and not merely given a similar picture.
        Assert.Same(CustomizeData.UserCurrentAvatarSprite, _menu.topPanelManager.avatarImage!.Sprite);

        // Put the first avatar back on: the select goes out, and the top bar follows.
        var first = shown.CellOf(0)!;
        first._contentAsButton!.OnClick.Invoke();
        first._button!.OnClick.Invoke();
        Assert.True(_client.Pump(() => UserData.userData!.UserAvatarId == 0 && Settled()), "the select never completed");
        Assert.Equal(0, Stored.UserAvatarId);
        Assert.Equal(CustomizeItemState.Selected, first.State);
        Assert.Equal(CustomizeItemState.Selectable, cell.State);
        Assert.NotNull(CustomizeData.UserCurrentAvatarSprite);
        Assert.Same(CustomizeData.UserCurrentAvatarSprite, _menu.topPanelManager.avatarImage!.Sprite);
    }

    [Theory]
    [InlineData(CustomizeType.DICE, 3, Ludo.Client.Customize.Customize.NotEnoughCoinText)]
    [InlineData(CustomizeType.AVATAR, 1, Ludo.Client.Customize.Customize.NotEnoughGemText)]
    public void A_402_opens_the_shop_tab_with_the_currency_it_is_short_of(CustomizeType kind, int id, string toast)
    {
        // 10 coins and 1 gem are too little for either row: dice 3 costs 800 coins and avatar 1
        // costs 5 gems.
        Users.Update(_me.UserId!, u => { u.Coin = 10; u.Gem = 1; });
        var shown = Show(kind);
        var before = (UserData.userData!.Coin, UserData.userData.Gem);

        // Called directly, past the pop-up and the preview, so the test covers just the handling
        // of the refusal.
        shown.BuyCustomize(kind, id);
        // A non-null text serves as the sign of the toast, which works because no earlier step in
        // this test raises one.
        Assert.True(_client.Pump(() => Ui.NotificationText != null && Settled()));

        Assert.Equal(FaConvertor.faConvert(toast), Ui.NotificationText);
        Assert.Equal(MainPanel.Shop, _menu.bottomPanelManager.SelectedTab);
        Assert.Equal(before, (UserData.userData.Coin, UserData.userData.Gem));
        // A refused buy must leave the item out of the local owned list, just as the wallet is
        // left as it was.
        Assert.DoesNotContain(Ludo.Client.Customize.Customize.OwnedOf(UserData.userData, kind)!, o => o.Id == id);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_or_unanswered_buy_shows_the_toast_takes_the_veil_down_and_changes_nothing(bool dropConnection)
    {
        var shown = Show(CustomizeType.DICE);
        // The two rows fail in different ways: one has its connection cut with no response at all,
        // the other gets a 500 from the server.
        if (dropConnection) _dropBuys = true;
        else _bed.Server.Server.Faults.FailNext("/api/Customize/Buy", 500);
        var before = (UserData.userData!.Coin, UserData.userData.Gem, UserData.userData.UserDiceId, UserData.userData.CustomizeDiceUnlockUserCanUse!.Count);

        shown.BuyCustomize(CustomizeType.DICE, 3);
        // The veil, or at least the request state, must be up right after the call. Without this
        // check, the later wait for it to come down could pass with no request made.
        Assert.True(Ui.IsLoadingPanelShown || CheckLoadingPanelState._state == CheckLoadingPanelState.STATE.StartRequest);
        Assert.True(_client.Pump(() => Ui.NotificationText != null && Settled()));

        Assert.Equal(FaConvertor.faConvert(Ludo.Client.Customize.Customize.RequestFailedText), Ui.NotificationText);
        Assert.Equal(before, (UserData.userData.Coin, UserData.userData.Gem, UserData.userData.UserDiceId, UserData.userData.CustomizeDiceUnlockUserCanUse.Count));
        // The card has to return to Buyable, so the player can try again.
        Assert.Equal(CustomizeItemState.Buyable, shown.CellOf(3)!.State);
        Assert.Equal(NewUserRecord.StartingCoin, Stored.Coin);
    }

    /// <summary>
    /// The second row has a price of 300 and counts as Buyable, yet it is earned through
    /// attendance: its acquisition source alone is enough to replace the button with a description.
    /// </summary>
    [Theory]
    [InlineData(true, CustomizeAcquisitionSource.ReferralReward)]
    [InlineData(false, CustomizeAcquisitionSource.DailyAttendanceReward)]
    public void An_earned_dice_opens_its_3D_preview_with_how_it_is_earned_and_no_button(bool rewardOnly, CustomizeAcquisitionSource source)
    {
        _client.Host.MakeCurrent();
        // Built with the constructor because Item would turn the source of a reward-only entry
        // into DailyAttendanceReward.
        SetCatalogue(CustomizeType.DICE, [Item(CustomizeType.DICE, 0, 1), new CustomizeDto(1, CustomizeType.DICE, 1, rewardOnly ? 0 : 300, 0, "تاس", rewardOnly, source)]);
        var shown = Show(CustomizeType.DICE);
        var cell = shown.CellOf(1)!;
        Assert.Equal(rewardOnly ? CustomizeItemState.RewardOnly : CustomizeItemState.Buyable, cell.State);
        Assert.Equal(rewardOnly, cell.IsRewardBadgeShown);

        cell._contentAsButton!.OnClick.Invoke();
        var panel = _host.dicePreviewPanel!;
        Assert.True(_client.Pump(() => panel.isOpen && Settled()), "the 3D preview never opened");

        Assert.False(panel.actionBtn!.Node.ActiveSelf);
        Assert.True(panel.descriptionTxt!.Node.ActiveSelf);
        var expected = source == CustomizeAcquisitionSource.ReferralReward
            ? CustomizeData.GetReferralDiceRewardDescription()
            : CustomizeData.GetDailyAttendanceDiceRewardDescription(1);
        Assert.Equal(FaConvertor.faConvert(expected), panel.descriptionTxt.Text);
        Assert.DoesNotContain(_sent, r => r.Url.EndsWith("/api/Customize/Buy", StringComparison.Ordinal));
    }

    [Fact]
    public void A_catalogue_with_more_entries_than_cards_gets_one_card_per_entry()
    {
        _client.Host.MakeCurrent();
        var cards = _host.customizeItems.Count;
        // Levels rise by one every four ids: 0 to 3 need level 1, 4 to 7 need level 2. Many
        // entries are therefore locked, and they must get a card all the same.
        SetCatalogue(CustomizeType.EMBLEM, Enumerable.Range(0, cards + 9).Select(id => Item(CustomizeType.EMBLEM, id, 1 + id / 4, coin: 10 * id)).ToList());

        var shown = Show(CustomizeType.EMBLEM);

        // The host keeps one pool of cards for all kinds and extends it by the 9 that are lacking.
        Assert.Equal(cards + 9, _host.customizeItems.Count);
        Assert.All(Enumerable.Range(0, cards + 9), id => Assert.Equal(id, shown.CellOf(id)!.ItemIndex));
        // All entries but id 0, which the new player owns, belong to the second section: cards + 9
        // - 1.
        Assert.Equal(cards + 8, Grid().Split('|')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_level_up_lays_the_shown_kind_out_again_with_the_cards_the_new_level_opens()
    {
        var shown = Show(CustomizeType.DICE);
        Assert.Equal(CustomizeItemState.Locked, shown.CellOf(4)!.State);

        // The level is raised first, because the callback invoked next lays the cards out by the
        // level it finds in the user record.
        UserData.userData!.Experience = new ExprienceDto(4, 0, 0, 0);
        _menu.claimTasksManager.updateCustomizeAfterLevelUp!.Invoke();
        var rebuilt = _host.Current!;
        Assert.True(_client.Pump(() => rebuilt.CellOf(4) != null && Settled()));

        Assert.NotSame(shown, rebuilt);
        // The old object must be marked retired, so that late work of its own can be told from
        // that of the new one.
        Assert.True(shown.IsRetired);
        Assert.Equal(CustomizeItemState.Buyable, rebuilt.CellOf(4)!.State);
        // Dice 5 stays locked, which shows that the new level was applied and not that all cards
        // were opened.
        Assert.Equal(CustomizeItemState.Locked, rebuilt.CellOf(5)!.State);
    }

    [Fact]
    public void The_menu_start_loads_the_worn_avatar_into_the_top_bar()
    {
        _client.Host.MakeCurrent();
        // No kind is shown here: loading the scene in the set-up is what must bring the avatar in.
        Assert.True(_client.Pump(() => CustomizeData.UserCurrentAvatarSprite != null));
        Assert.Same(CustomizeData.UserCurrentAvatarSprite, _menu.topPanelManager.avatarImage!.Sprite);
    }

    private CustomizeManager Manager => GameSceneMainUIScriptLinker.Instance!.CustomizeManager!;
    private ClaimCustomizerManager Badges => GameSceneMainUIScriptLinker.Instance!.claimCustomizerManager!;

    /// <summary>Opens a kind's tab as a tap does and waits until its cards are laid out.</summary>
    private Ludo.Client.Customize.Customize Tab(CustomizeType kind)
    {
        _client.Host.MakeCurrent();
        // Goes through the tab button, unlike Show, so the manager's shown tab and its badge
        // clearing take part.
        Manager._buttons[CustomizeManager.TabOf(kind)].OnClick.Invoke();
        var shown = _host.Current!;
        Assert.Equal(kind, shown.Kind);
        // Waits on the first catalogue entry instead of id 0, so that entry must be one that gets
        // a card.
        Assert.True(_client.Pump(() => shown.CellOf(shown.Catalogue![0].Id) != null && Settled()), $"the {kind} tab never laid out");
        return shown;
    }

    private string BadgeCounts() => $"dice {Badges.newDiceCount} avatar {Badges.newAvatarCount} emblem {Badges.newEmblemCount} frame {Badges.newFrameCount}";

    [Fact]
    public void A_level_up_adds_what_the_new_level_opens_to_each_kinds_badge_and_rebuilds_the_shown_avatar_tab()
    {
        // Level 4 opens, of each kind: a plain entry, a second plain one (frames only), an owned one and a reward-only one.
        foreach (var kind in CustomizeManager.TabKinds)
        {
            // Going from level 3 to 4, entry 1 counts as new. Entry 2 is already owned, 3 is
            // reward-only and 4 needs level 5. That makes one per kind, and two for frames because
            // of entry 5.
            var items = new List<CustomizeDto> { Item(kind, 0, 1), Item(kind, 1, 4, coin: 40), Item(kind, 2, 4, coin: 40), Item(kind, 3, 4, rewardOnly: true), Item(kind, 4, 5, coin: 50) };
            if (kind == CustomizeType.FRAME) items.Add(Item(kind, 5, 4, gem: 5));
            SetCatalogue(kind, items);
            SetOwned(UserData.userData!, kind, [new(0, kind), new(2, kind)]);
        }
        UserData.userData!.Experience = new ExprienceDto(3, 0, 0, 0);
        // The avatar tab is opened before the level-up, so opening it cannot be what clears the
        // count added afterwards.
        var before = Tab(CustomizeType.AVATAR);
        Assert.Equal(CustomizeItemState.Locked, before.CellOf(1)!.State);

        UserData.userData.Experience = new ExprienceDto(4, 0, 0, 0);
        _menu.claimTasksManager.updateCustomizeAfterLevelUp!.Invoke();
        var rebuilt = _host.Current!;
        Assert.True(_client.Pump(() => rebuilt.CellOf(1) != null && Settled()));

        Assert.Equal("dice 1 avatar 1 emblem 1 frame 2", BadgeCounts());
        Assert.Equal(CustomizeType.AVATAR, rebuilt.Kind);
        Assert.Equal(CustomizeManager.AvatarTab, Manager.ShownTab);
        Assert.NotSame(before, rebuilt);
        Assert.Equal(CustomizeItemState.Buyable, rebuilt.CellOf(1)!.State);
        // The rebuild does not count as opening the avatar tab: its count stays, on the tab icon's total.
        Assert.True(Badges.customizeIconNotif!.ActiveSelf);
        // 1 dice, 1 avatar, 1 emblem and 2 frames make 5.
        Assert.Equal("5", Badges.customizeIconNotifText!.Text);
        // While the tab icon shows the total, the category badges stay hidden, even for a kind
        // whose count is above 0.
        Assert.False(Badges.avatarNotif!.ActiveSelf);
    }

    [Fact]
    public void Opening_the_profile_tab_clears_only_the_dice_count_and_each_category_tab_clears_its_own()
    {
        _client.Host.MakeCurrent();
        Badges.AddNewCustomizeNotifications(CustomizeType.DICE, 2);
        Badges.AddNewCustomizeNotifications(CustomizeType.FRAME, 1);
        Badges.AddNewCustomizeNotifications(CustomizeType.EMBLEM, 3);
        // Kind 7 matches none of the four, so its 4 are ignored, and the zero for avatars changes
        // nothing: 2 + 1 + 3 = 6.
        Badges.AddNewCustomizeNotifications((CustomizeType)7, 4);
        Badges.AddNewCustomizeNotifications(CustomizeType.AVATAR, 0);
        Assert.Equal(("6", true), (Badges.customizeIconNotifText!.Text, Badges.customizeIconNotif!.ActiveSelf));

        // The profile tab opens on dice, so the 2 new dice count as seen while emblems and frames
        // keep theirs.
        _menu.tabButtons[4].OnClick.Invoke();
        Assert.True(_client.Pump(() => _host.Current?.CellOf(0) != null && Settled()));

        Assert.Equal("dice 0 avatar 0 emblem 3 frame 1", BadgeCounts());
        // The total on the icon gives way to the category badges; the two are not shown together.
        Assert.False(Badges.customizeIconNotif.ActiveSelf);
        Assert.Equal((false, false, true, true), (Badges.diceNotif!.ActiveSelf, Badges.avatarNotif!.ActiveSelf, Badges.emblemNotif!.ActiveSelf, Badges.frameNotif!.ActiveSelf));
        Assert.Equal(("3", "1"), (Badges.emblemNotifText!.Text, Badges.frameNotifText!.Text));

        Tab(CustomizeType.FRAME);
        Assert.Equal("dice 0 avatar 0 emblem 3 frame 0", BadgeCounts());
        Assert.False(Badges.frameNotif.ActiveSelf);
        Assert.True(Badges.emblemNotif.ActiveSelf);

        // A new item while the category badges show moves the total back onto the tab icon.
        Badges.AddNewCustomizeNotifications(CustomizeType.DICE, 1);
        // One new dice plus the 3 emblems still unseen make 4. The emblem badge hides again,
        // though its count is kept.
        Assert.Equal(("4", true, false), (Badges.customizeIconNotifText.Text, Badges.customizeIconNotif.ActiveSelf, Badges.emblemNotif.ActiveSelf));
    }

    [Fact]
    public void Granting_a_frame_while_the_dice_tab_shows_switches_to_frames_and_owns_it_once()
    {
        var dice = Tab(CustomizeType.DICE);
        // Copied into a list of ids, so the later comparison does not read the same collection
        // twice.
        var diceOwned = UserData.userData!.CustomizeDiceUnlockUserCanUse!.Select(o => o.Id).ToList();
        // Picks a frame that can be bought and is not owned yet, so the grant has something to
        // change.
        var frame = CustomizeData.customizesFrameData!.First(f => !f.IsNonBuyable && !UserCustomizeLook.Owns(UserData.userData, CustomizeType.FRAME, f.Id)).Id;

        Manager.ShopRewardAddCustomize(CustomizeType.FRAME, frame);
        // Read straight after the grant, because the switch to frames happens within the call; the
        // pump then waits for its cards.
        var shown = _host.Current!;
        Assert.True(_client.Pump(() => shown.CellOf(frame) != null && Settled()));

        Assert.True(dice.IsRetired);
        Assert.Equal(CustomizeType.FRAME, shown.Kind);
        Assert.Equal(CustomizeManager.FrameTab, Manager.ShownTab);
        Assert.Single(UserData.userData.CustomizeFrameUnlockUserCanUse!, o => o.Id == frame);
        Assert.Equal(diceOwned, UserData.userData.CustomizeDiceUnlockUserCanUse!.Select(o => o.Id));
        // Granting gives ownership without wearing, so the card is Selectable and not Selected.
        Assert.Equal(CustomizeItemState.Selectable, shown.CellOf(frame)!.State);
        Assert.Same(_host.unlockCustomizeParent, shown.CellOf(frame)!.Node.Parent);
        // The frame counts as new even though the grant itself brought up the frames tab.
        Assert.Equal(1, Badges.newFrameCount);

        // Granted again (say a second grant of the same frame): still owned once.
        Manager.ShopRewardAddCustomize(CustomizeType.FRAME, frame);
        Assert.Single(UserData.userData.CustomizeFrameUnlockUserCanUse!, o => o.Id == frame);
    }

    [Fact]
    public void A_tab_switch_while_a_bought_card_flies_ends_the_flight_and_the_new_tab_owns_only_its_own_cards()
    {
        var dice = Show(CustomizeType.DICE);
        dice.CellOf(3)!._contentAsButton!.OnClick.Invoke();
        var panel = _host.dicePreviewPanel!;
        Assert.True(_client.Pump(() => panel.isOpen && Settled()), "the 3D preview never opened");
        panel.actionBtn!.OnClick.Invoke();
        // Stops at the moment the card is in the air, which is the window the tab switch has to
        // hit.
        Assert.True(_client.Pump(() => _host.mover!.InFlight == 1), "the bought card never took off");

        var avatars = Tab(CustomizeType.AVATAR);
        // 240 frames, or 4 s, give anything left over from the flight time to do its damage before
        // the checks.
        _client.Headless.Step(60 * 4);

        Assert.Equal(0, _host.mover!.InFlight);
        Assert.False(_host.mover.MoveCustomizeItemPanel!.ActiveSelf);
        Assert.False(_host.mover.EmptyObjectInUnlockContent!.ActiveSelf);
        var owned = Grid().Split('|')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Cuts each entry after the colon, so "3:Selected" becomes "3:", and the ids can be
        // compared in server order.
        Assert.Equal(UserData.userData!.CustomizeAvatarUnlockUserCanUse!.Select(o => $"{o.Id}:"), owned.Select(o => o[..(o.IndexOf(':') + 1)]));
        Assert.All(owned, o => Assert.Matches(":(Selected|Selectable)$", o));
        // The cards are shared between kinds, so one left at its flight scale would show up
        // wrongly sized in the new tab.
        Assert.All(_host.customizeItems, c => Assert.Equal(1f, c.Node.Transform.LocalScale.X, 3));
        Assert.All(_host.customizeItems.Where(c => c.State == CustomizeItemState.Buyable), c => Assert.True(c.PriceValue!.Enabled));
        // Ending the flight must not undo the purchase: dice 3 is still the one worn.
        Assert.Equal(3, UserData.userData.UserDiceId);
        Assert.Same(avatars, _host.Current);
    }

    public enum PopupClose { CancelButton, BackKey, BuyAction }

    /// <summary>
    /// The back key has no row with an entry above the pop-up, because there the key would reach
    /// that entry and not the pop-up.
    /// </summary>
    [Theory]
    [InlineData(PopupClose.CancelButton, false)]
    [InlineData(PopupClose.BackKey, false)]
    [InlineData(PopupClose.BuyAction, false)]
    [InlineData(PopupClose.CancelButton, true)]
    [InlineData(PopupClose.BuyAction, true)]
    public void Closing_the_buy_popup_leaves_the_panels_below_it_on_the_back_stack(PopupClose how, bool entryAbove)
    {
        SetCatalogue(CustomizeType.FRAME, [Item(CustomizeType.FRAME, 0, 1), Item(CustomizeType.FRAME, 1, 1, coin: 100)]);
        var shown = Show(CustomizeType.FRAME);
        var back = _menu.mobileBackExit;
        var closed = new List<string>();
        // Makes a handler that notes its name and takes itself off the stack, so the list shows
        // which panels were closed and in what order.
        Action Panel(string name) => () => { closed.Add(name); back.Unregister(false); };
        // Empties the stack first, so the counts are exact: two panels plus the pop-up make 3.
        back.Reset();
        back.Register(Panel("menu panel"));
        back.Register(Panel("profile panel"));
        shown.CellOf(1)!._contentAsButton!.OnClick.Invoke();
        var popup = _host.customizePopup!;
        Assert.True(popup.IsOpen);
        Assert.Equal(3, back.Count);
        // The pop-up's entry is now in the middle. Closing the pop-up must take out that entry and
        // leave the newer one on top.
        if (entryAbove) back.Register(Panel("tooltip"));

        switch (how)
        {
            case PopupClose.CancelButton: popup.cancelButton!.OnClick.Invoke(); break;
            case PopupClose.BuyAction: popup.actionButton!.OnClick.Invoke(); break;
            case PopupClose.BackKey:
                _client.Host.Input.TapKey(Ludo.Engine.Input.KeyCode.Escape);
                _client.Headless.Step(2);
                break;
        }
        // The result is not checked. The wait is there for the row that sends a buy, so its
        // request ends before the stack is examined.
        _client.Pump(Settled);

        Assert.False(popup.IsOpen);
        // A pop-up that removed or ran a neighbour's entry while closing would leave a name here.
        Assert.Empty(closed);
        Assert.Equal(entryAbove ? 3 : 2, back.Count);
        // The back key now reaches what was open before the pop-up, newest first.
        var expected = entryAbove ? new[] { "tooltip", "profile panel", "menu panel" } : ["profile panel", "menu panel"];
        foreach (var _ in expected)
        {
            _client.Host.Input.TapKey(Ludo.Engine.Input.KeyCode.Escape);
            _client.Headless.Step(2);
        }
        Assert.Equal(expected, closed);
    }

    /// <summary>
    /// The three outcomes of the model loader: the callback is held back, called with a model, or
    /// called with null.
    /// </summary>
    public enum RewardModel { NeverComes, Comes, ComesEmpty }

    [Theory]
    [InlineData(RewardModel.NeverComes, false)]
    [InlineData(RewardModel.Comes, false)]
    [InlineData(RewardModel.Comes, true)]
    [InlineData(RewardModel.ComesEmpty, false)]
    public void A_reward_dice_preview_shows_select_or_description_and_a_model_that_never_comes_takes_the_veil_down(RewardModel model, bool owned)
    {
        _client.Host.MakeCurrent();
        var manager = Manager;
        var panel = _host.dicePreviewPanel!;
        var diceId = CustomizeCatalogueBuilder.AttendanceDiceId;
        // Ownership is added to the local user, which the preview looks at to choose between the
        // select button and the description.
        if (owned) UserData.userData!.CustomizeDiceUnlockUserCanUse!.Add(new UserCustomizeDto(diceId, CustomizeType.DICE));
        Action<Node?>? pending = null;
        Node? late = null;
        // Must be in place before the preview is asked for, since the preview calls the loader.
        manager.diceModelLoader = (id, holder, done) =>
        {
            Assert.Equal(diceId, id);
            switch (model)
            {
                case RewardModel.Comes: done(DiceModelLoader.CreateClassicDiceModel(holder)); break;
                case RewardModel.ComesEmpty: done(null); break;
                // The model is built under the holder at once, but its callback is kept, so it can
                // be delivered after the time limit.
                default: pending = done; late = DiceModelLoader.CreateClassicDiceModel(holder); break;
            }
        };

        manager.ShowDiceRewardDescriptionPreview(diceId, "سه روز دیگر", "تاس طلایی");
        if (model == RewardModel.NeverComes)
        {
            // The veil stays while the model may still come, and comes down when it has not.
            _client.Headless.Step(60);
            Assert.True(Ui.IsLoadingPanelShown || CheckLoadingPanelState._state != CheckLoadingPanelState.STATE.HideLoading);
            // With the 60 frames already run, this goes past the limit, and the 5 extra frames let
            // the closing take effect.
            _client.Headless.Step((int)(CustomizeManager.RewardModelTimeout * 60) + 5);
            Assert.True(Settled(), "the veil is still up");
            Assert.False(panel.isOpen);
            // A model that comes after all is dropped: the preview has ended.
            pending!(late);
            _client.Headless.Step(2);
            Assert.False(panel.isOpen);
            // Ignoring the late model would not be enough: it was built under the holder and would
            // stay there, so it must be destroyed.
            Assert.True(late!.IsDestroyed);
            return;
        }
        Assert.True(_client.Pump(Settled));
        if (model == RewardModel.ComesEmpty)
        {
            Assert.False(panel.isOpen);
            return;
        }
        Assert.True(panel.isOpen);
        // The button and the description exclude each other: an owned dice can be selected, while
        // one not owned shows how to earn it.
        Assert.Equal(owned, panel.actionBtn!.Node.ActiveSelf);
        Assert.Equal(!owned, panel.descriptionTxt!.Node.ActiveSelf);
        if (owned) Assert.Equal(FaConvertor.faConvert(DicePreviewPanel.SelectText), panel.actionBtnTxt!.Text);
        else Assert.Equal(FaConvertor.faConvert("سه روز دیگر"), panel.descriptionTxt.Text);
    }

    /// <summary>
    /// Replaces the static list of one kind, and kinds other than the three named go to the
    /// avatars. Call it before the kind is shown, since cards already laid out are not rebuilt by
    /// it.
    /// </summary>
    private static void SetCatalogue(CustomizeType kind, List<CustomizeDto> items)
    {
        switch (kind)
        {
            case CustomizeType.DICE: CustomizeData.customizesDiceData = items; break;
            case CustomizeType.FRAME: CustomizeData.customizesFrameData = items; break;
            case CustomizeType.EMBLEM: CustomizeData.customizesEmblemData = items; break;
            default: CustomizeData.customizesAvatarData = items; break;
        }
    }

    /// <summary>
    /// Replaces the whole owned list of one kind, so the item being worn has to be included. Its
    /// order is the order in which the owned cards are expected.
    /// </summary>
    private static void SetOwned(UserDto user, CustomizeType kind, List<UserCustomizeDto> owned)
    {
        switch (kind)
        {
            case CustomizeType.DICE: user.CustomizeDiceUnlockUserCanUse = owned; break;
            case CustomizeType.FRAME: user.CustomizeFrameUnlockUserCanUse = owned; break;
            case CustomizeType.EMBLEM: user.CustomizeEmblemUnlockUserCanUse = owned; break;
            default: user.CustomizeAvatarUnlockUserCanUse = owned; break;
        }
    }
}
