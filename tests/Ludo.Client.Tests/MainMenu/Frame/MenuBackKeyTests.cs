/*
 * Checks the back key against the stack of open pop-ups and the exit panel. Pop-ups register a
 * closing callback when opened, each press runs the latest one, and with none left a press opens
 * the exit panel, which then takes its own place on the stack. Other keys, the exit panel's two
 * buttons and a hidden menu are covered as well.
 */
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Engine.Input;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Tests.MainMenu.Frame;

/// <summary>The back key on the real menu: pop-ups close last-in-first-out, then the exit panel opens and closes.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MenuBackKeyTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Node Popup(string name)
    {
        // Made under the main menu and switched off, so that opening it is what brings it on
        // screen.
        var panel = Stretch(name, _rig.Menu.mainMenu);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The callback is what closing means for these panels: hide the node, then take its entry off
    /// the stack. Without the Unregister call the entry would stay and the counts below would be
    /// wrong.
    /// </summary>
    private static void Open(Node panel) => SetActive_DeactivePanel.PopUpActiveBoardPanel(panel, panel.Transform, () =>
    {
        panel.SetActive(false);
        MobileBackExit.Instance!.Unregister(false);
    });

    [Fact]
    public void Escape_four_times_over_two_popups_closes_them_last_first_then_opens_and_closes_the_exit_panel()
    {
        var first = Popup("First");
        var second = Popup("Second");
        Open(first);
        Open(second);
        var exit = _rig.Menu.exitPanel!;

        _rig.Press();
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);

        _rig.Press();
        Assert.False(first.ActiveSelf);
        Assert.False(exit.ActiveSelf);

        // The stack is empty by now, so this third press opens the exit panel; its own entry makes
        // the count 1, and the fourth press brings it back to 0.
        _rig.Press();
        _rig.Seconds(0.5);
        Assert.True(exit.ActiveSelf);
        Assert.True(_rig.Menu.leftPavixGamePanelManager.IsShown);
        Assert.Equal(1, _rig.Menu.mobileBackExit.Count);

        _rig.Press();
        Assert.False(exit.ActiveSelf);
        Assert.Equal(0, _rig.Menu.mobileBackExit.Count);
    }

    [Theory]
    [InlineData(KeyCode.L)]
    [InlineData(KeyCode.Backspace)]
    public void A_letter_or_editing_key_is_not_the_back_key(KeyCode key)
    {
        var panel = Popup("Panel");
        Open(panel);

        _rig.Press(key);

        Assert.True(panel.ActiveSelf);
        Assert.False(_rig.Menu.exitPanel!.ActiveSelf);
    }

    [Fact]
    public void The_exit_panels_stay_button_closes_it_and_its_leave_button_quits()
    {
        var quits = 0;
        // Replaced before any tap, so the leave button adds to a counter instead of ending the
        // test process.
        _rig.Menu.leftPavixGamePanelManager.quitApplication = () => quits++;
        _rig.Press();
        _rig.Seconds(0.5);
        var exit = _rig.Menu.exitPanel!;

        // Staying closes the panel without quitting, and the panel must open again afterwards for
        // the leave button to be tried.
        _rig.Tap(exit.Find("Board/CancelBtn")!);
        Assert.False(exit.ActiveSelf);
        Assert.Equal(0, quits);

        _rig.Press();
        _rig.Seconds(0.5);
        _rig.Tap(exit.Find("Board/ConfirmBtn")!);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void With_the_board_of_a_match_on_screen_the_back_key_offers_nothing()
    {
        // A hidden main menu is how the code under test sees that a match is on screen.
        _rig.Menu.mainMenu.SetActive(false);

        _rig.Press();
        _rig.Seconds(0.5);

        Assert.False(_rig.Menu.exitPanel!.ActiveSelf);
    }
}
