using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>The leave-the-game confirmation that the back button opens when nothing else is open on the main menu.</summary>
public sealed class LeftPavixGamePanelManager : Component
{
    public Node? leftPavixGamePanelObj;
    public RectTransform? board;

    /// <summary>Asks the app to close; the host's quit by default.</summary>
    public Action? quitApplication;

    public bool IsShown { get; private set; }

    /// <summary>Pops the panel up (tap sound, 0.4 s) with <see cref="Cancelbtn"/> as its back-button close action.</summary>
    public void ShowLeftPavixGamePanel()
    {
        IsShown = true;
        if (leftPavixGamePanelObj != null)
        {
            SetActive_DeactivePanel.PopUpActiveBoardPanel(leftPavixGamePanelObj, board ?? leftPavixGamePanelObj.Transform, Cancelbtn);
            return;
        }
        MobileBackExit.Instance?.Register(Cancelbtn);
    }

    /// <summary>The confirm button: quits the application.</summary>
    public void LeftPavixGame()
    {
        Log.Info("exit panel: leaving the game");
        if (quitApplication != null) quitApplication();
        else Host.Quit();
    }

    /// <summary>The cancel button (and the back key while the panel is open): hides the panel and empties the back-button stack.</summary>
    public void Cancelbtn()
    {
        IsShown = false;
        leftPavixGamePanelObj?.SetActive(false);
        MobileBackExit.Instance?.Unregister(true);
    }
}
