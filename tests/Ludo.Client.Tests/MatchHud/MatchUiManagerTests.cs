/*
 * Times the match's notices and panels by running the headless clock to moments just before and
 * after each change is due. Every test gets a fresh rig, drives the UI manager or the hint bar
 * directly and reads what is shown. The restart tests start a second message or wait while the
 * first is still running, since a leftover timer would then hide or show something too early. The
 * layer tests at the end compare the order of the board's child nodes, which decides what is drawn
 * on top.
 */
using Ludo.Client.LudoGameScripts.UI;

namespace Ludo.Client.Tests.MatchHud;

/// <summary>The match toast, the reconnect notice, the settings panel and the hint bar on the real board.</summary>
public sealed class MatchUiManagerTests
{
    private readonly MatchHudRig _rig = new();

    private LudoGameUIManager Ui => _rig.Ui;

    /// <summary>
    /// The second toast starts at 1.5 seconds. At 2.5 the first one's time is over, yet the second
    /// must still be fully opaque, so the old fade was cancelled. At 4.0 the second is 2.5 seconds
    /// old and gone.
    /// </summary>
    [Fact]
    public void A_second_toast_within_two_seconds_replaces_the_first_and_only_it_fades()
    {
        Ui.ShowNotificationText("first");
        _rig.Run(1.5);
        // Read while the first toast has finished rising, to give a height that the restarted one
        // must be below.
        var home = Ui.notification!.Transform.LocalPosition.Y - 0;
        Ui.ShowNotificationText("second");
        Assert.Equal("second", Ui.notificationTxt!.Text);
        Assert.Equal(1f, Ui.notificationTxt.Color.A, 3);
        Assert.True(Ui.notification.Transform.LocalPosition.Y < home, "the second toast starts again from the bottom");

        _rig.Run(1.0);
        Assert.True(Ui.IsToastShown);
        Assert.Equal(1f, Ui.notificationTxt.Color.A, 3);
        _rig.Run(1.5);
        Assert.False(Ui.IsToastShown);
    }

    /// <summary>
    /// The three times fall on each side of the two waits: 1 second is before both, 5 is after the
    /// notice only, and 9 is after both.
    /// </summary>
    [Theory]
    [InlineData(1.0, false, false)]
    [InlineData(5.0, true, false)]
    [InlineData(9.0, true, true)]
    public void The_reconnect_notice_shows_after_two_seconds_and_the_loading_panel_after_eight(double cancelAfter, bool noticeBefore, bool panelBefore)
    {
        Ui.ShowLoadingPanelInReconnectDuringLudoGame(true);
        _rig.Run(cancelAfter);
        Assert.Equal(noticeBefore, Ui.IsReconnectNoticeShown);
        Assert.Equal(panelBefore, Ui.IsLoadingPanelShown);

        Ui.ShowLoadingPanelInReconnectDuringLudoGame(false);
        // Ten seconds is longer than either wait, so one that survived the cancel would show
        // itself here.
        _rig.Run(10);
        Assert.False(Ui.IsReconnectNoticeShown);
        Assert.False(Ui.IsLoadingPanelShown);
    }

    /// <summary>
    /// The restart comes at 1.5 seconds and all later times count from it. After 1.0 there is no
    /// notice, although the first wait would have ended; after 2.2 it shows. After 7.2 there is no
    /// loading panel, and after 8.2 there is.
    /// </summary>
    [Fact]
    public void A_second_reconnect_restarts_both_waits()
    {
        Ui.ShowLoadingPanelInReconnectDuringLudoGame(true);
        _rig.Run(1.5);
        Ui.ShowLoadingPanelInReconnectDuringLudoGame(true);
        _rig.Run(1.0);
        Assert.False(Ui.IsReconnectNoticeShown);
        _rig.Run(1.2);
        Assert.True(Ui.IsReconnectNoticeShown);
        _rig.Run(5.0);
        Assert.False(Ui.IsLoadingPanelShown);
        _rig.Run(1.0);
        Assert.True(Ui.IsLoadingPanelShown);
    }

    [Fact]
    public void The_settings_panel_opens_on_the_back_stack_and_closing_it_empties_the_stack()
    {
        // An entry from elsewhere is already on the stack, so opening makes two. Closing then
        // leaves zero and not one, because it clears the whole stack.
        _rig.Back.Register(() => { });
        Ui.OnSettingClickHandler();
        Assert.True(Ui.IsSettingPanelOpen);
        Assert.True(Ui._overLay!.ActiveSelf);
        Assert.Equal(2, _rig.Back.Count);

        Ui.DeactiveSettingPanel();
        Assert.False(Ui.IsSettingPanelOpen);
        Assert.False(Ui._overLay.ActiveSelf);
        Assert.Equal(0, _rig.Back.Count);

        // Closing a panel that is not open must leave the stack alone, or it would drop an entry
        // that belongs to something else.
        _rig.Back.Register(() => { });
        Ui.DeactiveSettingPanel();
        Assert.Equal(1, _rig.Back.Count);
    }

    /// <summary>
    /// The settings button works as a switch, while a tap on the overlay closes the panel and must
    /// also leave the overlay hidden and the back stack empty.
    /// </summary>
    [Fact]
    public void A_tap_on_the_settings_button_again_closes_the_panel_and_the_overlay_tap_closes_everything()
    {
        Ui.OnSettingClickHandler();
        Ui.OnSettingClickHandler();
        Assert.False(Ui.IsSettingPanelOpen);

        Ui.OnSettingClickHandler();
        Ui.OnOverLayClickHandler();
        Assert.False(Ui.IsSettingPanelOpen);
        Assert.False(Ui._overLay!.ActiveSelf);
        Assert.Equal(0, _rig.Back.Count);
    }

    [Fact]
    public void The_disconnected_panel_stays_until_its_button()
    {
        Ui.ShowDisconnectAndReluanchApp();
        // Far longer than the other notices last, to show that no timer takes this panel down.
        _rig.Run(30);
        Assert.True(Ui.IsDisconnectPanelShown);
    }

    /// <summary>
    /// The second hint arrives at 4.2 seconds while the first is still up. The bar must be visible
    /// 4.5 seconds after that, when the first hint's own time would have run out, and be gone after
    /// 6.5.
    /// </summary>
    [Fact]
    public void The_hint_bar_slides_in_stays_and_slides_out_and_a_new_hint_restarts_it()
    {
        var bar = _rig.Board.PieceManager.ludoGameNotifcationBarManager!;
        bar.ShowNotifBar("one", 20);
        _rig.Run(1.2);
        Assert.Equal(LudoGameNotifcationBarManager.ShownY, bar.NotifcationBaTransform!.LocalPosition.Y, 1);
        _rig.Run(3.0);
        bar.ShowNotifBar("two", 14.2f);
        Assert.Equal("two", bar.Text!.Text);
        Assert.Equal(14.2f, bar.Text.FontSize, 3);
        _rig.Run(4.5);
        Assert.True(bar.IsShown);
        _rig.Run(2.0);
        Assert.False(bar.IsShown);
        Assert.False(bar.Obj!.ActiveSelf);
    }
}

/// <summary>The board's drawing layers: every board has its results screen, drawn over the corners and under the notices.</summary>
public sealed class MatchLayerTests
{
    [Fact]
    public void The_layers_draw_board_dice_corners_results_loading_disconnect_notices_in_that_order()
    {
        var rig = new MatchHudRig();
        var root = rig.Board.Node;
        Assert.NotNull(root.GetComponent<Ludo.Client.LudoGameScripts.FinishGame>());
        string[] order = ["BoardCanvas", "DiceCanvas", "AvatarCanvas", "SettingCanvas", "DecreaseCoinCanvas", Ludo.Client.LudoGameScripts.FinishGameBuilder.CanvasName,
            "LoadingCanvas", "DisconnectCanvas", "NotificationCanvas"];
        var index = order.Select(name => root.Children.ToList().FindIndex(n => n.Name == name)).ToArray();
        // A missing layer has index -1 and would sort to the front, so a missing first layer could
        // pass the order check below unless it is ruled out here.
        Assert.DoesNotContain(-1, index);
        Assert.Equal(index.OrderBy(i => i), index);

        // The start flight brings its corner to the front of the corners only.
        rig.Corner(1).corner!.SetAsLastSibling();
        // Runs the ordering again after a corner was moved among its siblings. The layers must
        // keep the places measured before.
        root.GetComponent<CanvasManager>()!.SetCanvasesOrder();
        Assert.Equal(index, order.Select(name => root.Children.ToList().FindIndex(n => n.Name == name)).ToArray());
    }
}
