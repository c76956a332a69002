using Ludo.Engine;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>The friends panel's template, registered by path (<see cref="LoadFriendsPanel.PanelPath"/>); each opening makes a fresh panel.</summary>
public sealed class FriendPanelPrefab
{
    public FriendsPanelManager Instantiate(Node parent) => FriendsPanelBuilder.Build(parent);
}
