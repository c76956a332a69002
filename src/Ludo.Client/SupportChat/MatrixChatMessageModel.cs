namespace Ludo.Client.SupportChat;

/// <summary>One message of the support conversation as the chat keeps it.</summary>
public sealed class MatrixChatMessageModel
{
    public MatrixChatMessageModel(string? eventId, string? txnId, string? senderId, string? body, bool isMine, MessageStatus status)
    {
        EventId = eventId;
        TxnId = txnId;
        SenderId = senderId;
        Body = body;
        IsMine = isMine;
        Status = status;
    }

    public string? EventId { get; set; }

    /// <summary>The transaction id of a message sent from this device, else the one the server reports, else null.</summary>
    public string? TxnId { get; set; }

    public string? SenderId { get; set; }
    public string? Body { get; set; }
    public bool IsMine { get; set; }
    public MessageStatus Status { get; set; }
}
