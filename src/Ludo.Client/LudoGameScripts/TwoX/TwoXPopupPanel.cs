using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.TwoX;

/// <summary>What the start and vote panels share: a pop-up that opens once, a countdown text, and a close that empties the back-button stack.</summary>
public abstract class TwoXPopupPanel : Component
{
    public Node? panel;
    public RectTransform? panelTransform;
    public Label? Timer;

    public bool IsShown => panel?.ActiveSelf ?? false;

    /// <summary>Nothing when shown; else the pop-up from scale 0.</summary>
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
