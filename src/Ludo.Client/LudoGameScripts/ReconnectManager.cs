using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The match's reconnect flags, and the decision of how far the local player's turn had got when the connection came
/// back: the board's own turn flags against the server's per-player data.
/// </summary>
public sealed class ReconnectManager
{
    public enum ReconnectSenario
    {
        ReconnectedDuringOtherPlayersTurn = 0,
        ReconnectedDuringMyTurnWithoutStartTurnCommand = 1,
        ReconnectedMyTurnWithPreviousStartTurnCommand = 2,
        ReconnectedMyTurnDiceNotClicked = 3,
        ReconnectedMyTurnDiceNotRequested = 4,
        ReconnectedMyTurnDiceRequestedButNotReceived = 5,
        ReconnectedMyTurnNoPieceSelected = 6,
        ReconnectedMyTurnPieceSelectedButNotSent = 7,
        ReconnectedMyTurnPieceMovedSuccessfully = 8,
        ReconnectedCanNotFindAnySenario = 9,
    }

    /// <summary>True while the server's start of the local player's current turn has been received.</summary>
    public bool isStartGameCalledFromServer;

    /// <summary>True after reconnect board data was applied, until the next turn reset, dice value or time-out; marking movable pieces then keeps the server's remaining time.</summary>
    public bool isGotThisTurnDataInReconnect;

    public bool IsStartGameCalledFromServer { get => isStartGameCalledFromServer; set => isStartGameCalledFromServer = value; }
    public bool IsGotThisTurnDataInReconnect { get => isGotThisTurnDataInReconnect; set => isGotThisTurnDataInReconnect = value; }

    /// <summary>
    /// The decision, first match wins: another player's turn; no turn start received; a turn start of an earlier turn; the
    /// dice not tapped; the throw not registered by the server; the value not received; no piece tapped; the move not
    /// registered by the server; else the move went through.
    /// </summary>
    public ReconnectSenario CheckCanIContinueGame(int numberOfTurnThatPlayed_ServerData, int myTurnID, int currentPlayerIdPlayingGame_ServerData,
        int numberOfTurnThatPlayed_ClientData, LogicManager logicManager, PlayerReconnectData playerRecData)
    {
        ArgumentNullException.ThrowIfNull(logicManager);
        ArgumentNullException.ThrowIfNull(playerRecData);
        if (myTurnID != currentPlayerIdPlayingGame_ServerData) return ReconnectSenario.ReconnectedDuringOtherPlayersTurn;
        if (!isStartGameCalledFromServer) return ReconnectSenario.ReconnectedDuringMyTurnWithoutStartTurnCommand;
        if (numberOfTurnThatPlayed_ServerData != numberOfTurnThatPlayed_ClientData) return ReconnectSenario.ReconnectedMyTurnWithPreviousStartTurnCommand;
        if (!logicManager.isClickedDice) return ReconnectSenario.ReconnectedMyTurnDiceNotClicked;
        if (!playerRecData.IsPlayerRolledDice) return ReconnectSenario.ReconnectedMyTurnDiceNotRequested;
        if (!logicManager.isDiceDataRecieveInCurrentTurn) return ReconnectSenario.ReconnectedMyTurnDiceRequestedButNotReceived;
        if (!logicManager.isClickedPiece) return ReconnectSenario.ReconnectedMyTurnNoPieceSelected;
        if (!playerRecData.IsPlayerMovedAnyPieceInThisTurn) return ReconnectSenario.ReconnectedMyTurnPieceSelectedButNotSent;
        return ReconnectSenario.ReconnectedMyTurnPieceMovedSuccessfully;
    }

    /// <summary>Whether the scenario hides the re-roll button: the turn is not, or no longer, at a value of the local player.</summary>
    public static bool HidesReroll(ReconnectSenario scenario) => scenario is ReconnectSenario.ReconnectedDuringOtherPlayersTurn
        or ReconnectSenario.ReconnectedDuringMyTurnWithoutStartTurnCommand or ReconnectSenario.ReconnectedMyTurnWithPreviousStartTurnCommand
        or ReconnectSenario.ReconnectedMyTurnPieceMovedSuccessfully or ReconnectSenario.ReconnectedCanNotFindAnySenario;
}
