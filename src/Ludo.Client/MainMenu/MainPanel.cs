namespace Ludo.Client.MainMenu;

/// <summary>The main panels in bottom-bar order.</summary>
public enum MainPanel
{
    Shop = 0,
    Event = 1,
    Battle = 2,
    Social = 3,
    Profile = 4,
}
