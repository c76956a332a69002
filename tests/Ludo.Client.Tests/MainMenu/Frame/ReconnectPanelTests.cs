/*
 * Checks when the reconnect panel appears after the hub connection drops: at once over the
 * matchmaking room, after 1.5 s on the menu, and not at all during a match. A connection that
 * returns hides the panel or cancels its wait. The last test covers the separate disconnect panel,
 * which the back key must not close.
 */
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.MainMenu.Frame;

/// <summary>The panel shown while the hub connection is being re-established, by what is on screen.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ReconnectPanelTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private bool Shown => _rig.Ui.reconnectPanel!.ActiveSelf;

    [Fact]
    public void Over_the_matchmaking_room_it_shows_at_once()
    {
        _rig.MatchMake.matchMakeObject.SetActive(true);

        _rig.Ui.ShowDisconnectAndWaitToConnectToHubServer();

        Assert.True(Shown);
        _rig.Ui.ConnectToHubServerAndDeactiveDisconnectPanel();
        Assert.False(Shown);
    }

    [Fact]
    public void On_the_menu_it_shows_after_a_second_and_a_half()
    {
        _rig.Ui.ShowDisconnectAndWaitToConnectToHubServer();

        // 1.45 s and then 1.55 s bracket the 1.5 s wait, three frames to either side.
        _rig.Seconds(1.45);
        Assert.False(Shown);
        _rig.Seconds(0.1);
        Assert.True(Shown);
    }

    [Fact]
    public void On_the_menu_a_hub_back_within_the_wait_shows_nothing()
    {
        _rig.Ui.ShowDisconnectAndWaitToConnectToHubServer();
        _rig.Seconds(1.0);
        _rig.Ui.ConnectToHubServerAndDeactiveDisconnectPanel();

        // Three seconds after the drop in all, so a wait that was not cancelled would have shown
        // the panel by now.
        _rig.Seconds(2.0);

        Assert.False(Shown);
        Assert.Null(_rig.Ui.waitForShowReconnectPanel);
    }

    [Fact]
    public void While_a_match_is_on_screen_it_never_shows()
    {
        _rig.Menu.mainMenu.SetActive(false);

        _rig.Ui.ShowDisconnectAndWaitToConnectToHubServer();
        // Twice the menu's wait, so a panel that was only delayed would be caught too.
        _rig.Seconds(3.0);

        Assert.False(Shown);
    }

    [Fact]
    public void The_disconnect_panel_pops_up_and_stays_and_the_back_key_leaves_it()
    {
        _rig.Ui.ShowDisconnectToServerPanel();
        _rig.Seconds(0.5);
        _rig.Press();
        _rig.Seconds(0.5);

        Assert.True(_rig.Ui.disconnectPanel!.ActiveSelf);
        // Full scale shows that the pop-up movement has finished and that the back key did not
        // start a closing one.
        Assert.Equal(1f, _rig.Ui.disconnectPanel.Transform.LocalScale.X, 3);
        Assert.True(_rig.Ui.IsAnyPanelActive());
    }
}
