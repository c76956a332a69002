using Ludo.Client.DatasGetFromServer;
using Ludo.Client.TimedEvents;

namespace Ludo.Client.StarChest;

/// <summary>The Star Chest panel's root. The board is not in the game yet, so every entry opens the intro.</summary>
public sealed class StarChestPanelManager : EventPanelRoot
{
    public void ShowStarChestInProgressPanel() => ShowInfoStarter(UserData.userData?.UserStarChestDto?.EventRemainingTime ?? TimeSpan.Zero);

    public void ShowStarChestInFinishEvent() => ShowInfoStarter(UserData.userData?.UserStarChestDto?.EventRemainingTime ?? TimeSpan.Zero);
}
