namespace Ludo.Protocol.Match;

/// <summary>One player's entry in the board state sent after a reconnect.</summary>
public sealed class PlayerReconnectData
{
    public PlayerReconnectData(
        int playerTurnID,
        bool isPlayerRolledDice,
        bool isPlayerMovedAnyPieceInThisTurn,
        bool isPlayerLeftGame,
        int lastDiceNumberForPlayer,
        int timerOfRerollDice,
        PlayerRerollDiceData? playerRerollDiceData)
    {
        PlayerTurnID = playerTurnID;
        IsPlayerRolledDice = isPlayerRolledDice;
        IsPlayerMovedAnyPieceInThisTurn = isPlayerMovedAnyPieceInThisTurn;
        IsPlayerLeftGame = isPlayerLeftGame;
        LastDiceNumberForPlayer = lastDiceNumberForPlayer;
        TimerOfRerollDice = timerOfRerollDice;
        PlayerRerollDiceData = playerRerollDiceData;
    }

    public int PlayerTurnID { get; set; }

    /// <summary>The server has dealt this player's dice in the current turn.</summary>
    public bool IsPlayerRolledDice { get; set; }

    /// <summary>The server has received this player's move in the current turn.</summary>
    public bool IsPlayerMovedAnyPieceInThisTurn { get; set; }

    public bool IsPlayerLeftGame { get; set; }
    public int LastDiceNumberForPlayer { get; set; }

    /// <summary>Seconds left on this player's re-roll offer.</summary>
    public int TimerOfRerollDice { get; set; }

    public PlayerRerollDiceData? PlayerRerollDiceData { get; set; }
}
