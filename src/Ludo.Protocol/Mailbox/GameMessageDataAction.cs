/*
 * Records what one player did with a message; GameMessageDto.ShowsClaimButton reads only
 * IsRewardClaimed from it, so a read or deleted message can still show the button.
 */
namespace Ludo.Protocol.Mailbox;

/// <summary>The player's state of one mailbox message.</summary>
public sealed class GameMessageDataAction
{
    public GameMessageDataAction(int gameMessageIdSeen, bool isRead, bool isDeleted, bool isRewardClaimed)
    {
        GameMessageIdSeen = gameMessageIdSeen;
        IsRead = isRead;
        IsDeleted = isDeleted;
        IsRewardClaimed = isRewardClaimed;
    }

    public int GameMessageIdSeen { get; set; }
    public bool IsRead { get; set; }
    public bool IsDeleted { get; set; }
    public bool IsRewardClaimed { get; set; }
}
