using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.TwoX;

/// <summary>The panel that opens a 2X vote: the rule in a line, the countdown, accept and close.</summary>
public sealed class StartTwoXPanelManager : Component
{
    public Node? panel;
    public RectTransform? panelTransform;
    public Label? Timer;

    public bool IsShown => panel?.ActiveSelf ?? false;

    public void ActivePanel()
    {
        if (panel == null || panel.ActiveSelf) return;
        TwoXPanels.PopUp(panel, panelTransform, null);
    }

    public void DeactivePanel()
    {
        panel?.SetActive(false);
        MobileBackExit.Instance?.Unregister(true);
    }
}
