/*
 * Drives the bottom tab bar with real taps and checks that panels, labels and icons follow. A tap
 * selects the tab at once or after a short slide, and the resting x of each panel is compared with
 * the layout table for that tab. Further tests interrupt one slide with another and reach the shop
 * through the coin counter.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.MainMenu.Frame;

/// <summary>The bottom tabs on the real menu: a tap on a tab slides the five panels to that tab's places.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MainPanelsTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private float[] PanelXs()
    {
        var p = _rig.Menu.mainPanelsManager;
        // The order here must match the order of the x values in MainPanelsManager.Layouts, since
        // the two arrays are compared index by index.
        return new[] { p.ProfilePanel!, p.SocialPanel!, p.BattlePanel!, p.EventPanel!, p.ShopPanel! }.Select(n => n.Transform.LocalPosition.X).ToArray();
    }

    [Fact]
    public void The_menu_opens_on_the_battle_panel_with_the_battle_tab_chosen()
    {
        // Compared exactly, without a tolerance, because no slide has run yet.
        Assert.Equal(MainPanelsManager.Layouts[MainPanel.Battle], PanelXs());
        Assert.Equal(MainPanel.Battle, _rig.Menu.bottomPanelManager.SelectedTab);
        Assert.True(_rig.Menu.bottomPanelManager.texts[(int)MainPanel.Battle].Node.ActiveSelf);
        Assert.False(_rig.Menu.bottomPanelManager.texts[(int)MainPanel.Shop].Node.ActiveSelf);
    }

    // From the battle tab, and in an order that crosses the bar both ways, so every tap moves the tab hit areas.
    [Theory]
    [InlineData(new[] { MainPanel.Shop })]
    [InlineData(new[] { MainPanel.Profile, MainPanel.Event })]
    [InlineData(new[] { MainPanel.Social, MainPanel.Shop, MainPanel.Battle })]
    public void Tapping_a_tab_slides_every_panel_to_the_tables_x(MainPanel[] taps)
    {
        foreach (var tab in taps)
        {
            _rig.Tap(_rig.Menu.tabButtons[(int)tab].Node);
            // Gives the slide time to finish; the positions below are its resting places, checked
            // to two decimals.
            _rig.Seconds(0.5);

            Assert.Equal(tab, _rig.Menu.bottomPanelManager.SelectedTab);
            var expected = MainPanelsManager.Layouts[tab];
            var actual = PanelXs();
            for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 2);
            // Only the chosen tab shows its label; the other four must be off after every tap.
            for (var i = 0; i < 5; i++) Assert.Equal(i == (int)tab, _rig.Menu.bottomPanelManager.texts[i].Node.ActiveSelf);
            var icon = _rig.Menu.bottomPanelManager.icons[(int)tab].Transform;
            // The chosen tab's icon grows to 1.4 times its size and moves to its own entry in the
            // target table.
            Assert.Equal(1.4f, icon.LocalScale.X, 3);
            Assert.Equal(BottomPanelManager.IconTargets[tab][(int)tab].X, icon.LocalPosition.X, 2);
        }
    }

    [Fact]
    public void A_tab_tapped_during_a_slide_ends_where_that_tab_puts_the_panels()
    {
        _rig.Tap(_rig.Menu.tabButtons[(int)MainPanel.Shop].Node);
        // Leaves the first slide unfinished, so the second starts from panels that are between
        // places. A leftover move towards the shop layout would show up in the final positions.
        _rig.Seconds(0.1);
        _rig.Tap(_rig.Menu.tabButtons[(int)MainPanel.Profile].Node);
        _rig.Seconds(0.6);

        var expected = MainPanelsManager.Layouts[MainPanel.Profile];
        var actual = PanelXs();
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 2);
    }

    [Fact]
    public void The_coin_counter_opens_the_shop_tab()
    {
        // The tap lands on the text's parent node, the counter around the number, not on the text
        // itself.
        _rig.Tap(_rig.Menu.topPanelManager.coinText!.Node.Parent!);
        _rig.Seconds(0.5);

        Assert.True(_rig.Menu.bottomPanelManager.IsShopTabSelected);
        // An x of 0 is where the shop panel rests when its tab is chosen.
        Assert.Equal(0f, _rig.Menu.mainPanelsManager.ShopPanel!.Transform.LocalPosition.X, 2);
    }
}
