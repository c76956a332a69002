namespace Ludo.Client.MainMenu.EventSlots;

/// <summary>Opens the paged rules of the Mountaineer and Wild River events, which the game information panels provide.</summary>
public interface IEventInformationPages
{
    void ShowMountaineerInformation();

    void ShowWildRiverInformation();
}
