using Ludo.Engine;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>
/// A one-page help panel that a tutorial shows with an action for its close: the page only pops up (no picture,
/// indicator or text), and each panel says whether its action runs before or after it closes.
/// </summary>
public abstract class OnePageTutorialInformationPanel : GeneralInfoPanelManager
{
    public Action? action;

    /// <summary>True: the action runs, then the panel closes; false: the panel closes, then the action runs.</summary>
    protected abstract bool ActionBeforeClose { get; }

    public void ShowGameInformationPanel(Node? panelObject, Action? onClose)
    {
        ShowGameInformationPanel(panelObject, 0);
        action = onClose;
    }

    public override void ConfigAndShowPanel(int itemIndex) => PopUpPanel();

    public override void SetSelectedTikItem(int itemIndex) { }

    public override void CancelBtn()
    {
        var run = action;
        if (ActionBeforeClose) run?.Invoke();
        base.CancelBtn();
        if (!ActionBeforeClose) run?.Invoke();
    }
}
