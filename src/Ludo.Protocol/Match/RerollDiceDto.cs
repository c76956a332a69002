namespace Ludo.Protocol.Match;

/// <summary>Asks the server for a paid re-roll of the local player's dice.</summary>
public sealed class RerollDiceDto
{
    public RerollDiceDto(int gameId, int playerTurnID, int ludoGameType)
    {
        GameId = gameId;
        PlayerTurnID = playerTurnID;
        LudoGameType = ludoGameType;
    }

    public int GameId { get; set; }
    public int PlayerTurnID { get; set; }

    /// <summary>The running match's kind as its integer.</summary>
    public int LudoGameType { get; set; }
}
