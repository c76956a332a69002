using Ludo.Engine;

namespace Ludo.Client.MainMenu;

/// <summary>Credits a coin or gem reward to the user record and flies its icons into the top bar's counter.</summary>
public sealed class ClaimItemPanelManager : Component
{
    public enum ClaimItemType { Coin = 0, Gem = 1 }

    public ClaimTasksManager? claimTasksManager;
}
