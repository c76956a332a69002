using Ludo.Engine;

namespace Ludo.Client.MainMenu;

/// <summary>The leave-the-game confirmation that the back button opens when nothing else is open on the main menu.</summary>
public sealed class LeftPavixGamePanelManager : Component
{
    public Node? leftPavixGamePanelObj;

    public bool IsShown { get; private set; }

    /// <summary>Shows the panel with <see cref="Cancelbtn"/> as its back-button close action.</summary>
    public void ShowLeftPavixGamePanel()
    {
        IsShown = true;
        leftPavixGamePanelObj?.SetActive(true);
        MobileBackExit.Instance?.Register(Cancelbtn);
    }

    /// <summary>The confirm button: quits the application.</summary>
    public void LeftPavixGame() => Host.Quit();

    /// <summary>The cancel button (and the back key while the panel is open): hides the panel and empties the back-button stack.</summary>
    public void Cancelbtn()
    {
        IsShown = false;
        leftPavixGamePanelObj?.SetActive(false);
        MobileBackExit.Instance?.Unregister(true);
    }
}
