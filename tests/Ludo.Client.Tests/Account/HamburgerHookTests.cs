/*
 * Starts the whole game against a local server and walks through the hamburger list as a player
 * would, opening one panel after another and closing each before the next.
 */
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.Account;

/// <summary>The hamburger list opens the account features' own panels, and opening the mailbox hides its two dots.</summary>
[Collection(UserDataCollection.Name)]
public sealed class HamburgerHookTests
{
    [Fact]
    public async Task Settings_mailbox_and_support_open_from_the_hamburger_list()
    {
        await using var rig = await AccountRig.StartAsync();
        var hamburger = rig.Ui!.hamburgerPanelManager!;
        var list = rig.Ui.MessageBoxPanelManager!;
        Assert.NotNull(list.NotifOnHambergerBtn);
        Assert.NotNull(list.NotifOnMessageBoxBtnInHambergerPanel);
        // Checked first, so that the dot being off at the end proves that opening the mailbox hid
        // it.
        Assert.True(list.NotifOnHambergerBtn!.ActiveSelf, "a new account's mail is not marked");

        hamburger.ShowHamburgerPanel();
        hamburger.ShowSettingPanel();
        Assert.True(rig.Ui.SettingPanelManager!.settingPanel!.ActiveSelf);
        rig.Ui.SettingPanelManager.HideSettingPanel();

        hamburger.ShowHamburgerPanel();
        hamburger.SupportBtn();
        Assert.True(rig.Ui.SettingSupportPanelManager!.settingSupportPanelObj!.ActiveSelf);
        rig.Ui.SettingSupportPanelManager.HideSettingSupportPanel();

        hamburger.ShowHamburgerPanel();
        hamburger.ShowBoxMessagePanel();
        // Settings and support are checked at once, but the mailbox is waited for, because it
        // opens after its messages are fetched.
        Assert.True(await rig.RunUntilAsync(() => list.MessageBox!.ActiveSelf), "the mailbox never opened");
        Assert.False(list.NotifOnHambergerBtn.ActiveSelf);
        Assert.False(list.NotifOnMessageBoxBtnInHambergerPanel!.ActiveSelf);
        // Opening also saves the time of the visit and closes the hamburger list.
        Assert.NotNull(SaveRepository.LoadLastMessageTimeThatUserSeeMessageBox());
        Assert.False(hamburger.IsShown);
    }
}
