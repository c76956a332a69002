using Ludo.Client.DatasGetFromServer;
using Ludo.Protocol.Mailbox;

namespace Ludo.Client.MainMenu.Mailbox;

/// <summary>The player's state of each mailbox message, as the user record holds it.</summary>
public static class MailboxState
{
    /// <summary>The first entry for the message, or null.</summary>
    public static GameMessageDataAction? Of(int messageId) =>
        UserData.userData?.GameMessageDataAction?.FirstOrDefault(a => a != null && a.GameMessageIdSeen == messageId);

    /// <summary>Overwrites the three flags of the message's entry, or appends one.</summary>
    public static void GameMessageActionDataForUser(int messageId, bool isRead, bool isDeleted, bool isClaimed)
    {
        var user = UserData.userData;
        if (user == null) return;
        var entry = Of(messageId);
        if (entry == null)
        {
            (user.GameMessageDataAction ??= []).Add(new GameMessageDataAction(messageId, isRead, isDeleted, isClaimed));
            return;
        }
        entry.IsRead = isRead;
        entry.IsDeleted = isDeleted;
        entry.IsRewardClaimed = isClaimed;
    }
}
