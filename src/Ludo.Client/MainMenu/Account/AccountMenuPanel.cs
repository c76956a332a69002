/*
 * Runs the account list: ShowPanel pops it up with CancelPanel as its close action, and each entry
 * goes through Then, which closes the list before opening a panel found on the scene linker.
 */
using Ludo.Client.DorerUI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Account;

/// <summary>
/// The player's own account list (statistics, name, settings), each entry closing the list and opening its panel
/// through the scene's locators.
/// </summary>
public sealed class AccountMenuPanel : Component
{
    public Node? panel;
    public RectTransform? board;

    public void ShowPanel()
    {
        if (panel == null || board == null) return;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(panel, board, CancelPanel);
    }

    public void CancelPanel()
    {
        // Keeps a repeated cancel from unregistering a back-button entry when this list is not
        // open.
        if (panel is not { ActiveSelf: true }) return;
        panel.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    public void ShowSettingPanel() => Then(() => Ui?.SettingPanelManager?.InitialSettingPanel());

    public void ShowBoxMessagePanel() => Then(() => Ui?.MessageBoxPanelManager?.InitialMeesageBoxPanel());

    public void SupportBtn() => Then(() => Ui?.SettingSupportPanelManager?.ShowSettingSupportPanel());

    public void ShowProfile() => Then(() => Ui?.UserInformationPanelManager?.ShowUserInformationpanel());

    public void ShowNamePanel() => Then(() => Ui?.UserInformationPanelManager?.ShowSetUserNamePanel());

    private static GameSceneMainUIScriptLinker? Ui => GameSceneMainUIScriptLinker.Instance;

    /// <summary>
    /// The order matters: the list's back-button entry is removed before the next panel opens.
    /// </summary>
    private void Then(Action open)
    {
        CancelPanel();
        open();
    }
}
