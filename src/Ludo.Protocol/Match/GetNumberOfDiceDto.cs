namespace Ludo.Protocol.Match;

/// <summary>Asks the server for the dice value of the local player's roll.</summary>
public sealed class GetNumberOfDiceDto
{
    public GetNumberOfDiceDto(int gameId, int playerTurnID, int ludoGameType)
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
