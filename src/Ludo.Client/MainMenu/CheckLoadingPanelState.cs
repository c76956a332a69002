namespace Ludo.Client.MainMenu;

/// <summary>Whether a request is waiting behind the menu's loading veil; shared by everything that shows or hides it.</summary>
public static class CheckLoadingPanelState
{
    public enum STATE
    {
        StartRequest = 0,
        HideLoading = 1,
    }

    public static STATE _state = STATE.HideLoading;
}
