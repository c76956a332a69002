/*
 * Opens the feature help panels in a headless menu and checks their paging, labels, scale, closing
 * and the moment their action runs. Most tests build a panel by its short name under the main
 * linker's node, show it, let the rig's time pass and then press its buttons; the coupon help is
 * loaded through its own manager instead. TextsOf and Build both switch on the short name, so a
 * new panel needs an entry in the Panels table and an arm in Build, plus one in TextsOf if it has
 * page texts.
 */
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.InfoPanels;

/// <summary>The feature help panels: their pages, the leaderboard's reward labels, the coupon help's opening, and when each runs its action.</summary>
[Collection(UserDataCollection.Name)]
public sealed class FeatureInfoPanelTests : IDisposable
{
    /// <summary>
    /// xunit creates the class anew for each test case, so each one gets a fresh menu, and Dispose
    /// takes it down.
    /// </summary>
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Read anew at each use. It relies on the rig having set up the linker instance, and would
    /// throw without it.
    /// </summary>
    private Node Layer => GameSceneMainScriptLinker.Instance!.Node;

    /// <summary>
    /// Null stands for a panel without a page table. Such a panel is expected to have one page and
    /// an empty description.
    /// </summary>
    private static IReadOnlyList<(string Text, float FontSize)>? TextsOf(string panel) => panel switch
    {
        "Archery" => ArcheryInformationPanel.Pages,
        "StarChest" => StarChestInformationPanel.Pages,
        "Coupon" => CouponInformationPanel.Pages,
        "LeaderBoard" => LeaderBoardInformationPanel.Pages,
        _ => null,
    };

    /// <summary>
    /// A name with no arm of its own ends up as the TwoX panel.
    /// </summary>
    private GeneralInfoPanelManager Build(string panel, int pages) => panel switch
    {
        "Archery" => FeatureInfoPanelBuilder.Build<ArcheryInformationPanel>(Layer, panel, panel, pages),
        "StarChest" => FeatureInfoPanelBuilder.Build<StarChestInformationPanel>(Layer, panel, panel, pages),
        "Coupon" => FeatureInfoPanelBuilder.Build<CouponInformationPanel>(Layer, panel, panel, pages),
        "LeaderBoard" => FeatureInfoPanelBuilder.Build<LeaderBoardInformationPanel>(Layer, panel, panel, pages),
        "GroupGame" => FeatureInfoPanelBuilder.Build<GroupGameTutorialInformationPanel>(Layer, panel, panel, pages),
        "HealthTimer" => FeatureInfoPanelBuilder.Build<HealthTimerTutorialInformationPanel>(Layer, panel, panel, pages),
        _ => FeatureInfoPanelBuilder.Build<TwoXTutorialInformationPanel>(Layer, panel, panel, pages),
    };

    /// <summary>Panel, its page count, the board's size when shown, whether the pop-up plays the tap.</summary>
    public static TheoryData<string, int, float> Panels => new()
    {
        { "Archery", 3, 1f },
        { "StarChest", 4, 1f },
        { "Coupon", 3, 0.96f },
        { "LeaderBoard", 4, 0.965f },
        { "GroupGame", 1, 1f },
        { "HealthTimer", 1, 1f },
        { "TwoX", 1, 1f },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_pages_through_its_texts_and_wraps_round(string name, int pages, float scale)
    {
        var texts = TextsOf(name);
        // Ties the page count in the test data to the panel's own table; a panel without a table
        // counts as one page.
        Assert.Equal(pages, texts?.Count ?? 1);
        var panel = Build(name, pages);
        panel.ShowGameInformationPanel(null, 0);
        // The pop-up animates the board's scale, so the final size can be read only after it has
        // settled.
        _rig.Seconds(1);
        Assert.Equal(scale, panel.board!.LocalScale.X, 3);
        // An open panel holds one entry in the back-button list; closing it must take the entry
        // away again.
        Assert.Equal(1, _rig.Menu.mobileBackExit.Count);

        // Runs one step more than there are pages: with 3 pages it sees 0, 1, 2 and 0 again, which
        // proves the wrap forward.
        for (var step = 0; step <= pages; step++)
        {
            var page = step % pages;
            Assert.Equal(page, panel.currentItemIndex);
            if (texts != null)
            {
                Assert.Equal(InfoPager.Shape(texts[page].Text), panel.description!.Text);
                // The size in the table is a base value, and the panel multiplies it by its own
                // font scale.
                Assert.Equal(texts[page].FontSize * panel.fontScale, panel.description.FontSize, 3);
                // Collects the index of every tick that is on, so a tick left on from an earlier
                // page fails as well.
                Assert.Equal([page], panel.selectedInfoPanelItems.Select((t, i) => (t, i)).Where(x => x.t.TikObj!.ActiveSelf).Select(x => x.i));
            }
            else Assert.Equal("", panel.description!.Text);
            panel.NextInfoPage();
        }
        // The loop above leaves a 3-page panel on page 1, so the panel is put back on page 0 to
        // test the wrap backward to the last page.
        panel.ConfigAndShowPanel_WithoutPopUp(0);
        panel.previousInfoPage();
        Assert.Equal(pages - 1, panel.currentItemIndex);

        _rig.Press();
        Assert.False(panel.InformationPanelObj!.ActiveSelf);
        // The panel was shown without a created object, so closing hides it and leaves it alive.
        Assert.False(panel.IsDestroyed);
        Assert.Equal(0, _rig.Menu.mobileBackExit.Count);
    }

    [Fact]
    public void The_leaderboard_help_shows_the_step_rewards_on_page_2_and_each_maps_cups_on_page_3()
    {
        var panel = (LeaderBoardInformationPanel)Build("LeaderBoard", 4);
        Label Label(string name, int k) => Ludo.Client.DorerUI.UiFactory.Plain(new Node(name + k, panel.board!.Node), "", 20, Color.White);
        // Four labels per list, matching the four values expected in each list below.
        for (var k = 0; k < 4; k++)
        {
            panel.stepRewardsText.Add(Label("Step", k));
            panel.cupRewardsFinalCellText.Add(Label("FinalCell", k));
            panel.cupRewardsWinText.Add(Label("Win", k));
        }
        var maps = Ludo.Client.DatasGetFromServer.MapsData.mapsData!;
        // Gives each map its own pair of numbers, 12 and 38 for k = 2, so that swapped lists or a
        // wrong map order would show. The expected texts rely on there being four maps.
        for (var k = 0; k < maps.Count; k++)
        {
            maps[k].ExtraCellFillCup = 10 + k;
            maps[k].CupPrize = 40 - k;
        }
        bool Shown(List<Label> labels) => labels.All(l => l.Node.ActiveSelf);
        bool Hidden(List<Label> labels) => labels.All(l => !l.Node.ActiveSelf);

        panel.ShowGameInformationPanel(null, 0);
        // Page 0 shows none of the three groups.
        Assert.True(Hidden(panel.stepRewardsText) && Hidden(panel.cupRewardsFinalCellText) && Hidden(panel.cupRewardsWinText));
        panel.NextInfoPage();
        panel.NextInfoPage();
        // Two steps forward lead to page index 2. These rewards are not set by the test, so they
        // come from the panel.
        Assert.Equal(["300", "230", "180", "130"], panel.stepRewardsText.Select(l => l.Text));
        Assert.True(Shown(panel.stepRewardsText) && Hidden(panel.cupRewardsFinalCellText) && Hidden(panel.cupRewardsWinText));
        panel.NextInfoPage();
        Assert.Equal(["10", "11", "12", "13"], panel.cupRewardsFinalCellText.Select(l => l.Text));
        Assert.Equal(["40", "39", "38", "37"], panel.cupRewardsWinText.Select(l => l.Text));
        // Moving on must also hide the step rewards of the page before.
        Assert.True(Hidden(panel.stepRewardsText) && Shown(panel.cupRewardsFinalCellText) && Shown(panel.cupRewardsWinText));
    }

    /// <summary>
    /// Whether the panel's action runs while the panel is still open or after it has closed.
    /// </summary>
    public enum Order { ActionThenClose, CloseThenAction }

    [Theory]
    [InlineData("HealthTimer", Order.ActionThenClose)]
    [InlineData("TwoX", Order.ActionThenClose)]
    [InlineData("GroupGame", Order.CloseThenAction)]
    public void A_tutorial_panel_runs_its_action_on_its_own_side_of_the_close(string name, Order order)
    {
        var panel = (OnePageTutorialInformationPanel)Build(name, 1);
        var created = new Node("Created", Layer);
        var board = new Node("Board", created);
        // Without a panel object of its own, the panel works on the created node that is passed to
        // the show call.
        panel.InformationPanelObj = null;
        panel.board = board.Transform;
        // Stays null if the action never runs, and null equals neither expected value, so a lost
        // action fails in both orders.
        bool? openDuringAction = null;
        // True only if the node is alive and switched on and its back entry is still held; any one
        // of these already undone counts as closed.
        panel.ShowGameInformationPanel(created, () => openDuringAction = !created.IsDestroyed && created.ActiveSelf && _rig.Menu.mobileBackExit.Count == 1);
        _rig.Seconds(0.5);
        Assert.True(created.ActiveSelf);

        panel.CancelBtn();
        // Destruction finishes with the next step, so the node is checked after it.
        _rig.Headless.Step();
        Assert.Equal(order == Order.ActionThenClose, openDuringAction);
        Assert.True(created.IsDestroyed);
    }

    [Fact]
    public void The_leaderboard_tutorial_action_runs_once()
    {
        var panel = (LeaderBoardInformationPanel)Build("LeaderBoard", 4);
        var runs = 0;
        panel.ShowGameInformationPanelForTutorial(() => runs++);
        Assert.Equal(0, panel.currentItemIndex);
        panel.CancelBtn();
        Assert.Equal(1, runs);

        // Opened again without an action. A count still at 1 after closing shows that the
        // tutorial's action was not kept for a later close.
        panel.ShowGameInformationPanel(null, 1);
        panel.CancelBtn();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_coupon_help_opens_from_the_inventory_info_button_at_its_own_scale_and_is_destroyed_on_close()
    {
        var inventory = new Node("Inventory", Layer).AddComponent<CouponsInventoryPanelManager>();
        inventory.ShowCouponInfoPanel();
        // The loading veil is requested at once, before the panel exists; it is released when the
        // panel has loaded.
        Assert.Equal(Ludo.Client.MainMenu.CheckLoadingPanelState.STATE.StartRequest, Ludo.Client.MainMenu.CheckLoadingPanelState._state);
        var help = LoadCouponInformationManager.Find()!;
        // Loading takes a number of frames, so the host is run until the manager holds the panel.
        Assert.True(_rig.Headless.RunUntil(() => help.Panel != null));
        Assert.Equal(Ludo.Client.MainMenu.CheckLoadingPanelState.STATE.HideLoading, Ludo.Client.MainMenu.CheckLoadingPanelState._state);
        _rig.Seconds(1);
        var panel = help.Panel!;
        Assert.Equal(CouponInformationPanel.BoardScale, panel.board!.LocalScale.X, 3);
        Assert.Equal(InfoPager.Shape(CouponInformationPanel.Pages[0].Text), panel.description!.Text);

        panel.CancelBtn();
        _rig.Headless.Step();
        Assert.True(panel.IsDestroyed);
        // The manager must not go on holding a destroyed panel.
        Assert.Null(help.Panel);
    }

    [Fact]
    public void A_coupon_help_that_fails_to_load_takes_the_veil_down()
    {
        var help = LoadCouponInformationManager.Find()!;
        // Nothing can be loaded from this path. The veil is requested as usual, and the failure
        // has to release it, or the menu would stay covered.
        help.panelPath = "CouponInfo/Missing";
        help.ShowCouponInformation();
        Assert.Equal(Ludo.Client.MainMenu.CheckLoadingPanelState.STATE.StartRequest, Ludo.Client.MainMenu.CheckLoadingPanelState._state);
        _rig.Seconds(1);
        Assert.Equal(Ludo.Client.MainMenu.CheckLoadingPanelState.STATE.HideLoading, Ludo.Client.MainMenu.CheckLoadingPanelState._state);
        Assert.False(_rig.Ui.IsLoadingPanelShown);
        Assert.Null(help.Panel);
    }
}
