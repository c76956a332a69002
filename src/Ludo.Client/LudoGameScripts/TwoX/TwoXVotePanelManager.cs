using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.TwoX;

/// <summary>The panel that asks a player for a 2X vote another player opened: accept or reject, with the countdown.</summary>
public sealed class TwoXVotePanelManager : Component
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
