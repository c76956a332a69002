namespace Ludo.Client.MainMenu.EventSlots;

/// <summary>Opens the paged rules of the Mountaineer and Wild River events, which the game information panels provide.</summary>
public interface IEventInformationPages
{
    /// <summary>Opens the Mountaineer rules at <paramref name="page"/> (from 0).</summary>
    void ShowMountaineerInformation(int page = 0);

    void ShowWildRiverInformation();
}
