using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Protocol.Json;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;
using Ludo.Protocol.Hub;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.Server;

public sealed partial class HubServer
{
    /// <summary>Asks the hub for a new match on a map; the menu's matchmaking itself goes over HTTP.</summary>
    public void StartGame(string userId, int mapId) =>
        Send(ClientMessageNames.StartNewGame, WireJson.Serialize(new Start_A_NewGameDto(userId, mapId)));

    /// <summary>
    /// Sends a quick message or sticker of the running match (<paramref name="callerPlayerTurnId"/> −1 when it is addressed
    /// to nobody) and shows it at once over the player's own corner; the server does not send it back.
    /// </summary>
    public void SendMessage(LudoMessageCategoryType categoryType, int subCategoryId, int messageId, int callerPlayerTurnId)
    {
        if (!TryGetMatch(ClientMessageNames.PlayerSendMessageInLudoGame, out var match)) return;
        var record = new LudoMessageTransformMessageDto(match.MyGameId, match.MyTurnID, categoryType, subCategoryId, messageId,
            (int)match.gameType, callerPlayerTurnId);
        PlayerSendMessageInLudoGame(ClientMessageNames.PlayerSendMessageInLudoGame, WireJson.Serialize(record));
        Host.Scenes.FindObjectOfType<LudoGameScripts.LudoMessage.LudoMessageReciever>()?.ShowReceivedMessage(record);
    }

    /// <summary>The general detached send of a record's JSON under a message name.</summary>
    public void PlayerSendMessageInLudoGame(string path, string data) => Send(path, data);

    /// <summary>Sends the local player's chosen move, as the move record's JSON carried in a string, before it is animated.</summary>
    public void SendPiecesThatMovedInTurn(string dataOfPieces, int gameId, int playerTrunID)
    {
        if (!TryGetMatch(ClientMessageNames.PiecesThatMoveInTurn, out var match)) return;
        Send(ClientMessageNames.PiecesThatMoveInTurn, WireJson.Serialize(new PiecesThatMoveInTurnDto(dataOfPieces, gameId, playerTrunID, (int)match.gameType)));
    }

    public void GetNumberOfDice(int gameId, int myTurnID)
    {
        if (!TryGetMatch(ClientMessageNames.GetNumberOfDice, out var match)) return;
        Send(ClientMessageNames.GetNumberOfDice, WireJson.Serialize(new GetNumberOfDiceDto(gameId, myTurnID, (int)match.gameType)));
    }

    public void SendReRollDice(int gameId, int playerTurnID, LudoGameController.GameType ludoGameType) =>
        Send(ClientMessageNames.ReRollDice, WireJson.Serialize(new RerollDiceDto(gameId, playerTurnID, (int)ludoGameType)));

    public void GetDataOfBoardGameForUpdateAfterReconnected(int myTurnID, int gameId, LudoGameController.GameType gameType) =>
        Send(ClientMessageNames.GetDataOfBoardGameForUpdateAfterReconnected,
            WireJson.Serialize(new GetDataOfBoardGameForUpdateAfterReconnectedDto(myTurnID, gameId, (int)gameType)));

    public void SendConfirmPlayerClaimFinishGamePrizes(int myGameId, int myTurnID)
    {
        if (!TryGetMatch(ClientMessageNames.ConfirmPlayerClaimFinishGamePrizes, out var match)) return;
        Send(ClientMessageNames.ConfirmPlayerClaimFinishGamePrizes,
            WireJson.Serialize(new ConfirmPlayerClaimFinishGamePrizes(myGameId, myTurnID, (int)match.gameType)));
    }

    /// <summary>Asks for the friendly room's state after a reconnect; the argument is the bare user id, not JSON.</summary>
    public void SendGetMatchMakeReconnectData()
    {
        var userId = UserData.userData?.UserId;
        if (string.IsNullOrEmpty(userId))
        {
            Log.Error("hub send \"MatchMakeReconnect\": no signed-in user");
            return;
        }
        Send(ClientMessageNames.MatchMakeReconnect, userId);
    }

    /// <summary>Relays the voice peer's JSON text unchanged.</summary>
    public void SendVoiceOffer(string data) => Send(ClientMessageNames.VoiceOffer, data);

    public void SendVoiceAnswer(string data) => Send(ClientMessageNames.VoiceAnswer, data);

    public void SendVoiceIce(string data) => Send(ClientMessageNames.VoiceIce, data);

    /// <summary>Starts a send with its one argument and returns at once; a failure is logged as an error and nothing is retried.</summary>
    private void Send(string message, string argument) => _ = SendDetachedAsync(hub, message, argument);

    private static async Task SendDetachedAsync(HubConnection? connection, string message, string argument)
    {
        try
        {
            if (connection == null) throw new InvalidOperationException("there is no hub connection yet");
            await connection.SendAsync(message, argument).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"hub send \"{message}\"");
        }
    }

    /// <summary>The running match whose ids a send carries; without one the send is logged as an error and not made.</summary>
    private bool TryGetMatch(string message, out IHubMatchInfo match)
    {
        match = matchInfo ?? Host.Scenes.FindObjectOfType<IHubMatchInfo>(includeInactive: true)!;
        if (match != null) return true;
        Log.Error($"hub send \"{message}\": there is no running match to take its ids from");
        return false;
    }
}
