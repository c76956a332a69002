namespace Ludo.Server.SupportChat;

/// <summary>One stored room event, with its place in the server's one event stream.</summary>
public sealed record MatrixEvent(
    long StreamId,
    string EventId,
    string RoomId,
    string Sender,
    string Type,
    string ContentJson,
    long OriginTs,
    string? TxnId,
    byte[]? TxnTokenHash);

/// <summary>Who an access token belongs to.</summary>
public sealed record MatrixSession(string UserId, string DeviceId, byte[] TokenHash);
