namespace Ludo.Protocol.Match;

/// <summary>Asks the server for the whole board state after a reconnect or for a rebuild.</summary>
public sealed class GetDataOfBoardGameForUpdateAfterReconnectedDto
{
    public GetDataOfBoardGameForUpdateAfterReconnectedDto(int myTurnID, int gameId, int ludoGameType)
    {
        MyTurnID = myTurnID;
        GameId = gameId;
        LudoGameType = ludoGameType;
    }

    public int MyTurnID { get; set; }
    public int GameId { get; set; }

    /// <summary>The running match's kind as its integer.</summary>
    public int LudoGameType { get; set; }
}
