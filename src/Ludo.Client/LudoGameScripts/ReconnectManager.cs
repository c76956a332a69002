namespace Ludo.Client.LudoGameScripts;

/// <summary>The match's reconnect flags; both start false.</summary>
public sealed class ReconnectManager
{
    /// <summary>True while the server's start of the local player's current turn has been received.</summary>
    public bool isStartGameCalledFromServer;

    /// <summary>True after reconnect board data was applied, until the next turn reset, dice value or time-out; marking movable pieces then keeps the server's remaining time.</summary>
    public bool isGotThisTurnDataInReconnect;

    public bool IsStartGameCalledFromServer { get => isStartGameCalledFromServer; set => isStartGameCalledFromServer = value; }
    public bool IsGotThisTurnDataInReconnect { get => isGotThisTurnDataInReconnect; set => isGotThisTurnDataInReconnect = value; }
}
