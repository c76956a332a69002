using Ludo.Engine;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>The invitation pop-up's template, registered by path (<see cref="FriendIconNotifManager.PopUpPath"/>); each invitation makes its own.</summary>
public sealed class FriendlyMatchMakeNotifPrefab
{
    public PopUpNotificationManager Instantiate(Node parent) => PopUpNotificationBuilder.Build(parent);
}
