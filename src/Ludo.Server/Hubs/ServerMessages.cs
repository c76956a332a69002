namespace Ludo.Server.Hubs;

/// <summary>
/// Every message the hub sends to a client, in the order the client registers them, with the kind of its one
/// argument. Senders go through this list so that a name or an argument kind the client does not expect
/// cannot leave the server.
/// </summary>
public static class ServerMessages
{
    public static IReadOnlyList<KeyValuePair<string, HubArgumentKind>> All { get; } =
    [
        new("SetGameId", HubArgumentKind.Record),
        new("SetPlayerTurnId", HubArgumentKind.Record),
        new("SetTeammatePlayerTurnId", HubArgumentKind.Record),
        new("StartOrCountinueGame", HubArgumentKind.Record),
        new("SetNumberOfDice", HubArgumentKind.Record),
        new("SetDataOfPiecesThatMovedInLastTurn", HubArgumentKind.Text),
        new("FinishGame", HubArgumentKind.Record),
        new("FinishGameInReconnect", HubArgumentKind.Record),
        new("FinishTimeOfTurn", HubArgumentKind.None),
        new("SetDataOfBoardGameForUpdateAfterReconnected", HubArgumentKind.Record),
        new("DecreaseHealthOfPlayer", HubArgumentKind.Record),
        new("KickOutPlayer", HubArgumentKind.Record),
        new("ErrorCatch", HubArgumentKind.None),
        new("SetPlayersMatchMakeData", HubArgumentKind.Record),
        new("SetPlayersFriendlyMatchMakeData", HubArgumentKind.Record),
        new("StartMatchMake", HubArgumentKind.None),
        new("OtherPlayerSendMessage", HubArgumentKind.Record),
        new("OnePlayerLeftGame", HubArgumentKind.Record),
        new("numberOfSix", HubArgumentKind.Text),
        new("ResetDiceBag", HubArgumentKind.Integer),
        new("TotalTurn", HubArgumentKind.Integer),
        new(SameConnectionError, HubArgumentKind.None),
        new("KeepAlive", HubArgumentKind.None),
        new("SetTwoXEndTime", HubArgumentKind.Record),
        new("TwoXVote", HubArgumentKind.Record),
        new("ReceiveNewFriendRequestNotification", HubArgumentKind.None),
        new("ReceiveNewFriendlyGameRequestNotification", HubArgumentKind.Record),
        new("SetAcceptPlayerResponseInFriendlyMatchMake", HubArgumentKind.Record),
        new("SetRejectPlayerResponseInFriendlyMatchMake", HubArgumentKind.Boolean),
        new("SendNoPlayerResponsedToFriendlyGameOwner", HubArgumentKind.None),
        new("VoiceOffer", HubArgumentKind.Record),
        new("VoiceAnswer", HubArgumentKind.Record),
        new("VoiceIce", HubArgumentKind.Record),
        new("SetWebRtcUsersData", HubArgumentKind.Record),
    ];

    /// <summary>Sent to a connection when the same account has connected again elsewhere; that connection is then dropped.</summary>
    public const string SameConnectionError = "SameConnectionError";

    private static readonly Dictionary<string, HubArgumentKind> s_byName = All.ToDictionary(m => m.Key, m => m.Value, StringComparer.Ordinal);

    /// <summary>The argument kind of a server message; false for a name that is not one of them.</summary>
    public static bool TryGetKind(string name, out HubArgumentKind kind) => s_byName.TryGetValue(name, out kind);
}
