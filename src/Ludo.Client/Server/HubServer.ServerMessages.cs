/*
 * Receives the server's messages and passes them on as events. StartConnecting calls
 * SetServerHubEventAndInit once for each connection it builds, before starting it, so no early
 * message finds its handler missing. The On… helpers check the argument through HubPayload, then
 * Deliver schedules the raise and tests suppressClosedNotification when it runs. Most messages
 * raise one event straight away; a matchmaking result first passes a duplicate check against
 * handledMatchMakePayloads, and the reconnect record is split over several events. Subscribers are
 * looked up at delivery, so they may attach after connecting, but a message that finds none is not
 * kept for later.
 */
using System.Globalization;
using System.Text.Json;
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Match;
using Ludo.Protocol.Voice;
using Ludo.Protocol.Hub;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.Server;

public sealed partial class HubServer
{
    /// <summary>
    /// The parameter list shared by the handlers that take one argument. JsonElement accepts any
    /// JSON kind, so a wrong kind reaches HubPayload's check instead of failing while the hub
    /// client binds it.
    /// </summary>
    private static readonly Type[] s_oneArgument = [typeof(JsonElement)];

    /// <summary>
    /// Carries the bare game id taken out of the record; the two turn id events below likewise pass
    /// a plain number.
    /// </summary>
    public event EventHandler<int>? OnSetGameId;
    public event EventHandler<int>? OnSetTurnId;
    public event EventHandler<int>? OnSetTeammateTurnId;
    public event EventHandler<StartOrCountinueGameEventArgs>? OnStartOrCountinueGame;
    public event EventHandler<SetNumberOfDiceDto>? OnSetNumberOfDice;

    /// <summary>The move record's JSON text exactly as the server relayed it; the match router parses it.</summary>
    public event EventHandler<string>? OnSetDataOfPiecesThatMovedInLastTurn;

    /// <summary>
    /// Shares its record type with OnFinishGameReconnect but comes from a different message, so a
    /// listener that must handle both cases has to subscribe to both.
    /// </summary>
    public event EventHandler<FinishGameDto>? OnFinishGame;
    public event EventHandler<FinishGameDto>? OnFinishGameReconnect;
    public event EventHandler? OnFinishTimeOfTurn;
    /// <summary>
    /// Raised for every reconnect record that is delivered, with null when the record has no 2X
    /// part, so a listener must accept null.
    /// </summary>
    public event EventHandler<TwoXDataInReconnect?>? OnTwoXReconnect;
    public event EventHandler<ReconnectDataForUpdateBoardEventArgs>? OnReconnectInGame_SetDataOfBoardGame;
    public event EventHandler<SetTimerAfterReconnectAndPlayersHealthDataEventArgs>? OnSetTimerAfterReconnectAndPlayersHealthData;
    public event EventHandler<SetPlayerLeftGameStatusEventArgs>? OnSetPlayersLeftGameStatusData;
    /// <summary>
    /// The number is the turn id of the player who loses health, not the amount lost or left.
    /// </summary>
    public event EventHandler<int>? OnDecreaseHealthOfPlayer;
    public event EventHandler<int>? OnKickOutPlayer;
    public event EventHandler? OnErrorCatch;

    /// <summary>A league or team match has been formed; each game is delivered once (see <see cref="DispatchMatchMakePayloadOnce"/>).</summary>
    public event EventHandler<SetPlayersDataInMatchMake>? OnSetPLayerDataInMatchMake;

    /// <summary>A friendly match has been formed; each game is delivered once.</summary>
    public event EventHandler<SetPlayersDataInMatchMake>? OnSetPlayerDataInFriendlyMatchMake;

    public event EventHandler? OnMatchMakeConfirm;
    public event EventHandler<LudoMessageTransformMessageDto>? OnOtherPlayerSendMessage;
    public event EventHandler<Leave_A_LudoGameDto>? OnOnePlayerLeftGame;

    /// <summary>Seconds left until the 2X vote closes.</summary>
    public event EventHandler<float>? OnSetTwoXEndTime;

    public event EventHandler<TwoXLudoGameClientDto>? OnTwoXVote;
    public event EventHandler? OnReceiveNewFriendRequestNotification;
    public event EventHandler<FriendlyGameDto>? OnReceiveNewFriendlyGameRequestNotification;
    public event EventHandler<PlayerDataInMatchMake>? OnSetAcceptPlayerResponseInFriendlyMatchMake;

    /// <summary>An invited friend declined; the argument says whether the owner can now finish the matchmaking.</summary>
    public event EventHandler<bool>? OnSetRejectPlayerResponseInFriendlyMatchMake;

    public event EventHandler? OnReceiveNoPlayerResponsedToFriendlyGameOwner;
    public event EventHandler<VoiceOfferDto>? OnReceiveOffer;
    public event EventHandler<VoiceAnswerDto>? OnReceiveAnswer;
    public event EventHandler<VoiceIceDto>? OnReceiveIce;
    /// <summary>
    /// Raised by the separate voice users message only. After a reconnect the same kind of data
    /// travels inside the board event's webRtcLudoGameUsersDto instead, and this event is not
    /// raised for it.
    /// </summary>
    public event EventHandler<WebRtcLudoGameUsersDto>? OnWebRtcLudoGameUsersData;

    /// <summary>
    /// Registers every server message on a new connection, in the catalogue's order. Each argument is read on the
    /// receiving thread (a wrong one is dropped there with one log line) and its event is raised on the main thread.
    /// </summary>
    private void SetServerHubEventAndInit(HubConnection connection)
    {
        // The lambda reads the event field when it runs, not here at registration. Registration
        // belongs to one connection: calling this method twice on the same one would add second
        // handlers and raise the events twice.
        OnRecord<SetGameIdDto>(connection, ServerMessageNames.SetGameId, r => OnSetGameId?.Invoke(this, r.GameId));
        OnRecord<SetIdOfPlayerInGameDto>(connection, ServerMessageNames.SetPlayerTurnId, r => OnSetTurnId?.Invoke(this, r.TurnId));
        OnRecord<SetTeammateIdOfPlayerInGroupGameToClientDto>(connection, ServerMessageNames.SetTeammatePlayerTurnId,
            r => OnSetTeammateTurnId?.Invoke(this, r.TeammateTurnId));
        // Copies the record into the event's own type under partly different names:
        // NumberOfTurnThatPlayed becomes NumberOfTurnIdThatPlayer. The board cells stay as
        // unparsed text for the listener to read.
        OnRecord<StartOrCountinueGameDto>(connection, ServerMessageNames.StartOrCountinueGame, r => OnStartOrCountinueGame?.Invoke(this,
            new StartOrCountinueGameEventArgs
            {
                currentPlayerTurnId = r.CurrentTurnId,
                NumberOfTurnIdThatPlayer = r.NumberOfTurnThatPlayed,
                ThisTurnDiceNumber = r.ThisTurnDiceNumber,
                cells_AreNotEmpty_DataForCheck = r.BoardCells_AreNotEmpty_DataForCheck,
                playerRerollDiceData = r.PlayerRerollDiceData,
                currentPlayerGem = r.CurrentPlayerGem,
            }));
        OnRecord<SetNumberOfDiceDto>(connection, ServerMessageNames.SetNumberOfDice, r => OnSetNumberOfDice?.Invoke(this, r));
        // Registered as text, so the only check made here is that the argument is a JSON string;
        // malformed move data passes through and shows up first in the listener that parses it.
        OnText(connection, ServerMessageNames.SetDataOfPiecesThatMovedInLastTurn, t => OnSetDataOfPiecesThatMovedInLastTurn?.Invoke(this, t));
        OnRecord<FinishGameDto>(connection, ServerMessageNames.FinishGame, r => OnFinishGame?.Invoke(this, r));
        OnRecord<FinishGameDto>(connection, ServerMessageNames.FinishGameInReconnect, r => OnFinishGameReconnect?.Invoke(this, r));
        OnNone(connection, ServerMessageNames.FinishTimeOfTurn, () => OnFinishTimeOfTurn?.Invoke(this, EventArgs.Empty));
        OnRecord<SetDataOfBoardGameForUpdateAfterReconnectedDto>(connection, ServerMessageNames.SetDataOfBoardGameForUpdateAfterReconnected,
            SetDataOfBoardGameForUpdateAfterReconnected);
        OnRecord<DecreaseHealthOfPlayerDto>(connection, ServerMessageNames.DecreaseHealthOfPlayer, r => OnDecreaseHealthOfPlayer?.Invoke(this, r.PlayerTurnId));
        OnRecord<KickOutPlayerDto>(connection, ServerMessageNames.KickOutPlayer, r => OnKickOutPlayer?.Invoke(this, r.PlayerTurnId));
        OnNone(connection, ServerMessageNames.ErrorCatch, () => OnErrorCatch?.Invoke(this, EventArgs.Empty));
        // The event is passed as a delegate read at delivery time, so DispatchMatchMakePayloadOnce
        // can tell whether anyone is listening at that moment.
        OnRecord<SetPlayersDataInMatchMake>(connection, ServerMessageNames.SetPlayersMatchMakeData,
            r => DispatchMatchMakePayloadOnce(ServerMessageNames.SetPlayersMatchMakeData, r, OnSetPLayerDataInMatchMake));
        OnRecord<SetPlayersDataInMatchMake>(connection, ServerMessageNames.SetPlayersFriendlyMatchMakeData,
            r => DispatchMatchMakePayloadOnce(ServerMessageNames.SetPlayersFriendlyMatchMakeData, r, OnSetPlayerDataInFriendlyMatchMake));
        OnNone(connection, ServerMessageNames.StartMatchMake, () => OnMatchMakeConfirm?.Invoke(this, EventArgs.Empty));
        OnRecord<LudoMessageTransformMessageDto>(connection, ServerMessageNames.OtherPlayerSendMessage, r => OnOtherPlayerSendMessage?.Invoke(this, r));
        OnRecord<Leave_A_LudoGameDto>(connection, ServerMessageNames.OnePlayerLeftGame, r => OnOnePlayerLeftGame?.Invoke(this, r));
        Ignore(connection, ServerMessageNames.NumberOfSix, s_oneArgument);
        Ignore(connection, ServerMessageNames.ResetDiceBag, s_oneArgument);
        Ignore(connection, ServerMessageNames.TotalTurn, s_oneArgument);
        // Raises no event: it closes the connection and quits the app. Going through OnNone puts
        // that work on the main thread and skips it for an instance that is already retired or
        // quitting.
        OnNone(connection, ServerMessageNames.SameConnectionError, OnSameConnectionError);
        Ignore(connection, ServerMessageNames.KeepAlive, Type.EmptyTypes);
        OnRecord<TwoXFinishEndTimeDto>(connection, ServerMessageNames.SetTwoXEndTime, r => OnSetTwoXEndTime?.Invoke(this, r.EndTimeFloat));
        OnRecord<TwoXLudoGameClientDto>(connection, ServerMessageNames.TwoXVote, r => OnTwoXVote?.Invoke(this, r));
        OnNone(connection, ServerMessageNames.ReceiveNewFriendRequestNotification, () => OnReceiveNewFriendRequestNotification?.Invoke(this, EventArgs.Empty));
        OnRecord<FriendlyGameDto>(connection, ServerMessageNames.ReceiveNewFriendlyGameRequestNotification,
            r => OnReceiveNewFriendlyGameRequestNotification?.Invoke(this, r));
        OnRecord<PlayerDataInMatchMake>(connection, ServerMessageNames.SetAcceptPlayerResponseInFriendlyMatchMake,
            r => OnSetAcceptPlayerResponseInFriendlyMatchMake?.Invoke(this, r));
        // The argument is a bare JSON boolean, not a record in a string, so it needs its own
        // reader.
        OnBoolean(connection, ServerMessageNames.SetRejectPlayerResponseInFriendlyMatchMake,
            canFinishMatchMake => OnSetRejectPlayerResponseInFriendlyMatchMake?.Invoke(this, canFinishMatchMake));
        OnNone(connection, ServerMessageNames.SendNoPlayerResponsedToFriendlyGameOwner,
            () => OnReceiveNoPlayerResponsedToFriendlyGameOwner?.Invoke(this, EventArgs.Empty));
        OnRecord<VoiceOfferDto>(connection, ServerMessageNames.VoiceOffer, r => OnReceiveOffer?.Invoke(this, r));
        OnRecord<VoiceAnswerDto>(connection, ServerMessageNames.VoiceAnswer, r => OnReceiveAnswer?.Invoke(this, r));
        OnRecord<VoiceIceDto>(connection, ServerMessageNames.VoiceIce, r => OnReceiveIce?.Invoke(this, r));
        OnRecord<WebRtcLudoGameUsersDto>(connection, ServerMessageNames.SetWebRtcUsersData, r => OnWebRtcLudoGameUsersData?.Invoke(this, r));
    }

    /// <summary>
    /// Raises a matchmaking result once per message name, game type and game id for the life of this instance.
    /// A copy whose handler threw is forgotten again, so a later copy is delivered.
    /// </summary>
    private void DispatchMatchMakePayloadOnce(string eventName, SetPlayersDataInMatchMake matchMakeData,
        EventHandler<SetPlayersDataInMatchMake>? handler)
    {
        // Leaves before the key is stored. A result that arrives with no subscriber therefore does
        // not count as delivered, and a later copy can still get through.
        if (handler == null) return;

        // An enum value without a name prints as its number, so the key stays distinct for unknown
        // types: game type 99 with game id 7 gives a key ending in ":99:7".
        var gameType = ((LudoGameController.GameType)matchMakeData.GameType).ToString();
        var key = string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", eventName, gameType, matchMakeData.GameId);
        // The key is added before the handler runs, so a copy that comes in meanwhile is refused.
        // The lock covers the set only, never the handler call. The set belongs to this instance,
        // not to a connection, so a copy repeated over a new connection is refused too.
        lock (handledMatchMakePayloadsLock)
        {
            if (!handledMatchMakePayloads.Add(key))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture,
                    "Duplicate matchmake payload ignored. Event={0}, GameId={1}, GameType={2}", eventName, matchMakeData.GameId, gameType));
                return;
            }
        }

        try
        {
            handler(this, matchMakeData);
        }
        catch
        {
            // Removing the key makes a retry possible, and the rethrow still shows the failure to
            // the caller. With several subscribers, those that ran before the one that threw will
            // receive the later copy a second time.
            lock (handledMatchMakePayloadsLock) handledMatchMakePayloads.Remove(key);
            throw;
        }
    }

    /// <summary>
    /// The reconnect record feeds four events in order; a failure in the board step is logged and the timer,
    /// lives and left-player steps still run.
    /// </summary>
    private void SetDataOfBoardGameForUpdateAfterReconnected(SetDataOfBoardGameForUpdateAfterReconnectedDto data)
    {
        OnTwoXReconnect?.Invoke(this, data.TwoXDataInReconnect);

        // Guards the board step alone; an exception from a subscriber of another step leaves the
        // method and skips the steps after it.
        try
        {
            // The arguments are built only when there is a subscriber, since the null-conditional
            // call skips them otherwise.
            OnReconnectInGame_SetDataOfBoardGame?.Invoke(this, new ReconnectDataForUpdateBoardEventArgs
            {
                indexOfCellsThatChanged = data.Cells_That_TheyAreNot_Emtpy_Index,
                currentTurnId = data.CurrentTurnId,
                currentDiceNumber = data.CurrentNumberOfDice,
                playerReconnectDiceNumber = data.PlayerReconnectDiceNumber,
                NumberOfTurnThatPlayed = data.NumberOfTurnThatPlayed,
                playerReconnectData = data.PlayerReconnectData,
                webRtcLudoGameUsersDto = data.WebRtcLudoGameUsersDto,
            });
        }
        catch (Exception e)
        {
            Log.Error("SetDataOfBoardGameForUpdateAfterReconnected Error: " + e);
        }

        OnSetTimerAfterReconnectAndPlayersHealthData?.Invoke(this, new SetTimerAfterReconnectAndPlayersHealthDataEventArgs
        {
            timer = data.TimeOfCurrentTurn,
            playersHealthData = data.PlayersHealthData,
        });

        // The local copy makes the null test and the call use the same delegate. Without a
        // listener the method ends here, so the warning about missing entries is not logged
        // either.
        var leftHandler = OnSetPlayersLeftGameStatusData;
        if (leftHandler == null) return;
        var players = data.PlayerReconnectData;
        // Four matches the four flags of the event. With two entries, positions 2 and 3 read as
        // not left; a null list logs 0 and gives four false flags; entries past the fourth are
        // ignored.
        if (players == null || players.Count < 4)
            Log.Warning($"SetDataOfBoardGameForUpdateAfterReconnected: {players?.Count ?? 0} player entries instead of 4; the missing ones count as not left");
        leftHandler(this, new SetPlayerLeftGameStatusEventArgs
        {
            isPlayer0LeftGame = HasLeft(players, 0),
            isPlayer1LeftGame = HasLeft(players, 1),
            isPlayer2LeftGame = HasLeft(players, 2),
            isPlayer3LeftGame = HasLeft(players, 3),
        });
    }

    /// <summary>
    /// A null list, a position past the end and a null entry give false, because comparing the
    /// nullable result with true turns null into false.
    /// </summary>
    private static bool HasLeft(List<PlayerReconnectData>? players, int position) =>
        players != null && position < players.Count && players[position]?.IsPlayerLeftGame == true;

    /// <summary>
    /// Parsing happens before scheduling, so a bad record costs the main thread nothing. The
    /// completed task is returned without waiting for the raise, so slow listeners do not hold up
    /// the receiving side.
    /// </summary>
    private void OnRecord<T>(HubConnection connection, string message, Action<T> raise) where T : class =>
        connection.On(message, s_oneArgument, arguments =>
        {
            if (HubPayload.TryReadRecord<T>(message, HubPayload.ArgumentOf(arguments), out var record))
                Deliver(() => raise(record));
            return Task.CompletedTask;
        });

    private void OnText(HubConnection connection, string message, Action<string> raise) =>
        connection.On(message, s_oneArgument, arguments =>
        {
            if (HubPayload.TryReadString(message, HubPayload.ArgumentOf(arguments), out var text))
                Deliver(() => raise(text));
            return Task.CompletedTask;
        });

    private void OnBoolean(HubConnection connection, string message, Action<bool> raise) =>
        connection.On(message, s_oneArgument, arguments =>
        {
            if (HubPayload.TryReadBoolean(message, HubPayload.ArgumentOf(arguments), out var value))
                Deliver(() => raise(value));
            return Task.CompletedTask;
        });

    /// <summary>
    /// Registers an empty parameter list, so there is nothing to check and the raise is always
    /// scheduled.
    /// </summary>
    private void OnNone(HubConnection connection, string message, Action raise) =>
        connection.On(message, Type.EmptyTypes, _ =>
        {
            Deliver(raise);
            return Task.CompletedTask;
        });

    /// <summary>Accepts a message the client has no use for, whatever its argument, so it is neither an error nor unhandled.</summary>
    private static void Ignore(HubConnection connection, string message, Type[] argumentTypes) =>
        connection.On(message, argumentTypes, static _ => Task.CompletedTask);

    /// <summary>Hands a message's raise to the main thread; a retired, destroyed or quitting instance delivers nothing.</summary>
    private void Deliver(Action raise) => Schedule(() =>
    {
        // Tested when the scheduled action runs, not when the message arrives, so messages already
        // queued at the moment of retiring or quitting are dropped as well.
        if (!suppressClosedNotification) raise();
    });
}
