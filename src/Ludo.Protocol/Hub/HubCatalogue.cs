using Ludo.Protocol.Friends;
using Ludo.Protocol.Match;
using Ludo.Protocol.Voice;
using static Ludo.Protocol.Hub.HubArgumentKind;

namespace Ludo.Protocol.Hub;

/// <summary>
/// Every hub message of the game, each with its direction, argument kind and record type. The server's typed hub and
/// its client interface, and the game's registrations, are held to this list, so neither side can send or expect a
/// message the other does not know.
/// </summary>
public static class HubCatalogue
{
    /// <summary>The messages the server sends, in the order the game registers them.</summary>
    public static IReadOnlyList<HubMessage> ServerToClient { get; } =
    [
        ToClient(ServerMessageNames.SetGameId, Record, typeof(SetGameIdDto)),
        ToClient(ServerMessageNames.SetPlayerTurnId, Record, typeof(SetIdOfPlayerInGameDto)),
        ToClient(ServerMessageNames.SetTeammatePlayerTurnId, Record, typeof(SetTeammateIdOfPlayerInGroupGameToClientDto)),
        ToClient(ServerMessageNames.StartOrCountinueGame, Record, typeof(StartOrCountinueGameDto)),
        ToClient(ServerMessageNames.SetNumberOfDice, Record, typeof(SetNumberOfDiceDto)),
        ToClient(ServerMessageNames.SetDataOfPiecesThatMovedInLastTurn, Text),
        ToClient(ServerMessageNames.FinishGame, Record, typeof(FinishGameDto)),
        ToClient(ServerMessageNames.FinishGameInReconnect, Record, typeof(FinishGameDto)),
        ToClient(ServerMessageNames.FinishTimeOfTurn, None),
        ToClient(ServerMessageNames.SetDataOfBoardGameForUpdateAfterReconnected, Record, typeof(SetDataOfBoardGameForUpdateAfterReconnectedDto)),
        ToClient(ServerMessageNames.DecreaseHealthOfPlayer, Record, typeof(DecreaseHealthOfPlayerDto)),
        ToClient(ServerMessageNames.KickOutPlayer, Record, typeof(KickOutPlayerDto)),
        ToClient(ServerMessageNames.ErrorCatch, None),
        ToClient(ServerMessageNames.SetPlayersMatchMakeData, Record, typeof(SetPlayersDataInMatchMake)),
        ToClient(ServerMessageNames.SetPlayersFriendlyMatchMakeData, Record, typeof(SetPlayersDataInMatchMake)),
        ToClient(ServerMessageNames.StartMatchMake, None),
        ToClient(ServerMessageNames.OtherPlayerSendMessage, Record, typeof(LudoMessageTransformMessageDto)),
        ToClient(ServerMessageNames.OnePlayerLeftGame, Record, typeof(Leave_A_LudoGameDto)),
        ToClient(ServerMessageNames.NumberOfSix, Text),
        ToClient(ServerMessageNames.ResetDiceBag, Integer),
        ToClient(ServerMessageNames.TotalTurn, Integer),
        ToClient(ServerMessageNames.SameConnectionError, None),
        ToClient(ServerMessageNames.KeepAlive, None),
        ToClient(ServerMessageNames.SetTwoXEndTime, Record, typeof(TwoXFinishEndTimeDto)),
        ToClient(ServerMessageNames.TwoXVote, Record, typeof(TwoXLudoGameClientDto)),
        ToClient(ServerMessageNames.ReceiveNewFriendRequestNotification, None),
        ToClient(ServerMessageNames.ReceiveNewFriendlyGameRequestNotification, Record, typeof(FriendlyGameDto)),
        ToClient(ServerMessageNames.SetAcceptPlayerResponseInFriendlyMatchMake, Record, typeof(PlayerDataInMatchMake)),
        ToClient(ServerMessageNames.SetRejectPlayerResponseInFriendlyMatchMake, HubArgumentKind.Boolean),
        ToClient(ServerMessageNames.SendNoPlayerResponsedToFriendlyGameOwner, None),
        ToClient(ServerMessageNames.VoiceOffer, Record, typeof(VoiceOfferDto)),
        ToClient(ServerMessageNames.VoiceAnswer, Record, typeof(VoiceAnswerDto)),
        ToClient(ServerMessageNames.VoiceIce, Record, typeof(VoiceIceDto)),
        ToClient(ServerMessageNames.SetWebRtcUsersData, Record, typeof(WebRtcLudoGameUsersDto)),
    ];

    /// <summary>The messages the game sends to the hub.</summary>
    public static IReadOnlyList<HubMessage> ClientToServer { get; } =
    [
        ToServer(ClientMessageNames.StartNewGame, Record, typeof(Start_A_NewGameDto)),
        ToServer(ClientMessageNames.PlayerSendMessageInLudoGame, Record, typeof(LudoMessageTransformMessageDto)),
        ToServer(ClientMessageNames.PiecesThatMoveInTurn, Record, typeof(PiecesThatMoveInTurnDto)),
        ToServer(ClientMessageNames.GetNumberOfDice, Record, typeof(GetNumberOfDiceDto)),
        ToServer(ClientMessageNames.ReRollDice, Record, typeof(RerollDiceDto)),
        ToServer(ClientMessageNames.GetDataOfBoardGameForUpdateAfterReconnected, Record, typeof(GetDataOfBoardGameForUpdateAfterReconnectedDto)),
        ToServer(ClientMessageNames.ConfirmPlayerClaimFinishGamePrizes, Record, typeof(ConfirmPlayerClaimFinishGamePrizes)),
        // The sender's user id as bare text, not JSON.
        ToServer(ClientMessageNames.MatchMakeReconnect, Text),
        // The voice peer's own JSON, relayed unchanged.
        ToServer(ClientMessageNames.VoiceOffer, Record, typeof(VoiceOfferDto)),
        ToServer(ClientMessageNames.VoiceAnswer, Record, typeof(VoiceAnswerDto)),
        ToServer(ClientMessageNames.VoiceIce, Record, typeof(VoiceIceDto)),
    ];

    private static readonly Dictionary<string, HubMessage> s_serverByName = ServerToClient.ToDictionary(m => m.Name, StringComparer.Ordinal);
    private static readonly Dictionary<string, HubMessage> s_clientByName = ClientToServer.ToDictionary(m => m.Name, StringComparer.Ordinal);

    /// <summary>The server's message of that name; false for a name the server never sends.</summary>
    public static bool TryGetServerMessage(string name, out HubMessage message) => s_serverByName.TryGetValue(name, out message!);

    /// <summary>The game's message of that name; false for a name the hub does not take.</summary>
    public static bool TryGetClientMessage(string name, out HubMessage message) => s_clientByName.TryGetValue(name, out message!);

    private static HubMessage ToClient(string name, HubArgumentKind argument, Type? record = null) =>
        new(name, HubDirection.ServerToClient, argument, record);

    private static HubMessage ToServer(string name, HubArgumentKind argument, Type? record = null) =>
        new(name, HubDirection.ClientToServer, argument, record);
}
