namespace Ludo.Protocol.Hub;

/// <summary>The wire names of the messages the server sends to the game; <see cref="HubCatalogue"/> says what each carries.</summary>
public static class ServerMessageNames
{
    public const string SetGameId = "SetGameId";
    public const string SetPlayerTurnId = "SetPlayerTurnId";
    public const string SetTeammatePlayerTurnId = "SetTeammatePlayerTurnId";
    public const string StartOrCountinueGame = "StartOrCountinueGame";
    public const string SetNumberOfDice = "SetNumberOfDice";
    public const string SetDataOfPiecesThatMovedInLastTurn = "SetDataOfPiecesThatMovedInLastTurn";
    public const string FinishGame = "FinishGame";
    public const string FinishGameInReconnect = "FinishGameInReconnect";
    public const string FinishTimeOfTurn = "FinishTimeOfTurn";
    public const string SetDataOfBoardGameForUpdateAfterReconnected = "SetDataOfBoardGameForUpdateAfterReconnected";
    public const string DecreaseHealthOfPlayer = "DecreaseHealthOfPlayer";
    public const string KickOutPlayer = "KickOutPlayer";

    /// <summary>The server's error signal: the game gives up what it is doing and starts over from its loading scene.</summary>
    public const string ErrorCatch = "ErrorCatch";

    public const string SetPlayersMatchMakeData = "SetPlayersMatchMakeData";
    public const string SetPlayersFriendlyMatchMakeData = "SetPlayersFriendlyMatchMakeData";
    public const string StartMatchMake = "StartMatchMake";
    public const string OtherPlayerSendMessage = "OtherPlayerSendMessage";
    public const string OnePlayerLeftGame = "OnePlayerLeftGame";
    public const string NumberOfSix = "numberOfSix";
    public const string ResetDiceBag = "ResetDiceBag";
    public const string TotalTurn = "TotalTurn";

    /// <summary>Sent to a connection when the same account has connected again elsewhere; that connection is then dropped.</summary>
    public const string SameConnectionError = "SameConnectionError";

    public const string KeepAlive = "KeepAlive";
    public const string SetTwoXEndTime = "SetTwoXEndTime";
    public const string TwoXVote = "TwoXVote";
    public const string ReceiveNewFriendRequestNotification = "ReceiveNewFriendRequestNotification";
    public const string ReceiveNewFriendlyGameRequestNotification = "ReceiveNewFriendlyGameRequestNotification";
    public const string SetAcceptPlayerResponseInFriendlyMatchMake = "SetAcceptPlayerResponseInFriendlyMatchMake";
    public const string SetRejectPlayerResponseInFriendlyMatchMake = "SetRejectPlayerResponseInFriendlyMatchMake";
    public const string SendNoPlayerResponsedToFriendlyGameOwner = "SendNoPlayerResponsedToFriendlyGameOwner";
    public const string VoiceOffer = "VoiceOffer";
    public const string VoiceAnswer = "VoiceAnswer";
    public const string VoiceIce = "VoiceIce";
    public const string SetWebRtcUsersData = "SetWebRtcUsersData";
}
