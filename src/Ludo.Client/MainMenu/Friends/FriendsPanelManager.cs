using Ludo.Engine;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// The friends panel. So far it keeps the friendly match being set up: how many friends are invited (at most
/// <see cref="MaxInvitedFriends"/>) and who they are, which the rows' invite switches read and change.
/// </summary>
public sealed class FriendsPanelManager : Component
{
    public const int MaxInvitedFriends = 3;

    public int numberOfInvitedFriendsCount;

    /// <summary>The user ids of the invited friends, in the order they were invited.</summary>
    public List<string> invitedFriendsUserIds = new();

    /// <summary>A row's invite switch changed: counts the invitation up or down and keeps the invited ids.</summary>
    public void SetFriendInvited(string userId, bool invited)
    {
        ArgumentNullException.ThrowIfNull(userId);
        if (invited)
        {
            if (invitedFriendsUserIds.Contains(userId) || numberOfInvitedFriendsCount >= MaxInvitedFriends) return;
            invitedFriendsUserIds.Add(userId);
            numberOfInvitedFriendsCount++;
            return;
        }
        if (invitedFriendsUserIds.Remove(userId)) numberOfInvitedFriendsCount--;
    }

    /// <summary>Forgets every invitation (a new friendly match).</summary>
    public void ResetInvitedFriends()
    {
        invitedFriendsUserIds.Clear();
        numberOfInvitedFriendsCount = 0;
    }
}
