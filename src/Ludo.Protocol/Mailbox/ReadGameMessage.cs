using System.Text.Json.Serialization;

namespace Ludo.Protocol.Mailbox;

/// <summary>Data only: no part of the client creates or reads it.</summary>
public sealed class ReadGameMessage
{
    public ReadGameMessage(int gameMessageSeenId, bool isSeen, bool isUserdeleted)
    {
        GameMessageSeenId = gameMessageSeenId;
        IsRead = isSeen;
        IsUserDeleted = isUserdeleted;
    }

    /// <summary>The constructor's parameter names match no key, so the reader sets every member through its property.</summary>
    [JsonConstructor]
    private ReadGameMessage()
    {
    }

    public int GameMessageSeenId { get; set; }
    public bool IsRead { get; set; }
    public bool IsUserDeleted { get; set; }
}
