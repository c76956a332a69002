/*
 * Types the sending side of the hub: LudoHub derives from Hub<ILudoHubClient>, so a call on one of
 * its clients becomes a message to that connection. SignalR supplies the implementation, and the
 * attribute rather than the C# name decides what goes on the wire. Parameters follow the kinds in
 * ServerMessages.All, in the same order: Record and Text are both strings, told apart here only by
 * parameter name, and None means no parameter.
 */
using Ludo.Protocol.Hub;
using Microsoft.AspNetCore.SignalR;

namespace Ludo.Server.Hubs;

/// <summary>
/// The messages the server sends to the game, one method each, named on the wire by <see cref="ServerMessageNames"/>.
/// The typed hub and its context only send through these methods, so a message name or an argument the game does
/// not expect cannot be written; <see cref="HubCatalogue.ServerToClient"/> holds this interface to the catalogue.
/// </summary>
public interface ILudoHubClient
{
    [HubMethodName(ServerMessageNames.SetGameId)]
    Task SetGameId(string record);

    [HubMethodName(ServerMessageNames.SetPlayerTurnId)]
    Task SetPlayerTurnId(string record);

    [HubMethodName(ServerMessageNames.SetTeammatePlayerTurnId)]
    Task SetTeammatePlayerTurnId(string record);

    /// <summary>
    /// The spelling "Countinue" is part of the name listed in ServerMessages, so correcting it on
    /// one side alone would stop the message matching.
    /// </summary>
    [HubMethodName(ServerMessageNames.StartOrCountinueGame)]
    Task StartOrCountinueGame(string record);

    [HubMethodName(ServerMessageNames.SetNumberOfDice)]
    Task SetNumberOfDice(string record);

    /// <summary>
    /// Listed as Text, not Record, although it is a string like its neighbours; the compiler cannot
    /// catch a mix-up of the two.
    /// </summary>
    [HubMethodName(ServerMessageNames.SetDataOfPiecesThatMovedInLastTurn)]
    Task SetDataOfPiecesThatMovedInLastTurn(string text);

    [HubMethodName(ServerMessageNames.FinishGame)]
    Task FinishGame(string record);

    [HubMethodName(ServerMessageNames.FinishGameInReconnect)]
    Task FinishGameInReconnect(string record);

    [HubMethodName(ServerMessageNames.FinishTimeOfTurn)]
    Task FinishTimeOfTurn();

    [HubMethodName(ServerMessageNames.SetDataOfBoardGameForUpdateAfterReconnected)]
    Task SetDataOfBoardGameForUpdateAfterReconnected(string record);

    [HubMethodName(ServerMessageNames.DecreaseHealthOfPlayer)]
    Task DecreaseHealthOfPlayer(string record);

    [HubMethodName(ServerMessageNames.KickOutPlayer)]
    Task KickOutPlayer(string record);

    [HubMethodName(ServerMessageNames.ErrorCatch)]
    Task ErrorCatch();

    [HubMethodName(ServerMessageNames.SetPlayersMatchMakeData)]
    Task SetPlayersMatchMakeData(string record);

    [HubMethodName(ServerMessageNames.SetPlayersFriendlyMatchMakeData)]
    Task SetPlayersFriendlyMatchMakeData(string record);

    [HubMethodName(ServerMessageNames.StartMatchMake)]
    Task StartMatchMake();

    [HubMethodName(ServerMessageNames.OtherPlayerSendMessage)]
    Task OtherPlayerSendMessage(string record);

    [HubMethodName(ServerMessageNames.OnePlayerLeftGame)]
    Task OnePlayerLeftGame(string record);

    /// <summary>
    /// ServerMessages lists this one as "numberOfSix" with a small n, so the method name cannot
    /// stand in for the attribute.
    /// </summary>
    [HubMethodName(ServerMessageNames.NumberOfSix)]
    Task NumberOfSix(string text);

    [HubMethodName(ServerMessageNames.ResetDiceBag)]
    Task ResetDiceBag(int value);

    [HubMethodName(ServerMessageNames.TotalTurn)]
    Task TotalTurn(int value);

    /// <summary>
    /// LudoHub awaits this on the replaced connection when an account connects again, logs a
    /// failure to send, and aborts that connection after ReplacedConnectionGrace, one second.
    /// </summary>
    [HubMethodName(ServerMessageNames.SameConnectionError)]
    Task SameConnectionError();

    /// <summary>
    /// An ordinary hub message, separate from the protocol pings that SignalR sends by itself at
    /// LudoHubSetup.KeepAliveInterval.
    /// </summary>
    [HubMethodName(ServerMessageNames.KeepAlive)]
    Task KeepAlive();

    [HubMethodName(ServerMessageNames.SetTwoXEndTime)]
    Task SetTwoXEndTime(string record);

    [HubMethodName(ServerMessageNames.TwoXVote)]
    Task TwoXVote(string record);

    [HubMethodName(ServerMessageNames.ReceiveNewFriendRequestNotification)]
    Task ReceiveNewFriendRequestNotification();

    [HubMethodName(ServerMessageNames.ReceiveNewFriendlyGameRequestNotification)]
    Task ReceiveNewFriendlyGameRequestNotification(string record);

    [HubMethodName(ServerMessageNames.SetAcceptPlayerResponseInFriendlyMatchMake)]
    Task SetAcceptPlayerResponseInFriendlyMatchMake(string record);

    /// <summary>
    /// Takes a bare bool where the accept counterpart takes a record string.
    /// </summary>
    [HubMethodName(ServerMessageNames.SetRejectPlayerResponseInFriendlyMatchMake)]
    Task SetRejectPlayerResponseInFriendlyMatchMake(bool value);

    [HubMethodName(ServerMessageNames.SendNoPlayerResponsedToFriendlyGameOwner)]
    Task SendNoPlayerResponsedToFriendlyGameOwner();

    /// <summary>
    /// The voice names exist in both directions: LudoHub also receives VoiceOffer, VoiceAnswer and
    /// VoiceIce from clients and passes them to VoiceSignalRelay.
    /// </summary>
    [HubMethodName(ServerMessageNames.VoiceOffer)]
    Task VoiceOffer(string record);

    [HubMethodName(ServerMessageNames.VoiceAnswer)]
    Task VoiceAnswer(string record);

    [HubMethodName(ServerMessageNames.VoiceIce)]
    Task VoiceIce(string record);

    [HubMethodName(ServerMessageNames.SetWebRtcUsersData)]
    Task SetWebRtcUsersData(string record);
}
