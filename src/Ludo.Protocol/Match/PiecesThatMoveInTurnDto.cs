namespace Ludo.Protocol.Match;

/// <summary>
/// The local player's chosen move. <see cref="PieceData"/> is the move record's own JSON text, carried as a string
/// value so that the server can hand exactly that text on to the other clients.
/// </summary>
public sealed class PiecesThatMoveInTurnDto
{
    public PiecesThatMoveInTurnDto(string? pieceData, int gameId, int playerTurnID, int ludoGameType)
    {
        PieceData = pieceData;
        GameId = gameId;
        PlayerTurnID = playerTurnID;
        LudoGameType = ludoGameType;
    }

    /// <summary>The JSON text of a <see cref="PiecesPlayerMovedInTurnDataModel"/>.</summary>
    public string? PieceData { get; set; }

    public int GameId { get; set; }
    public int PlayerTurnID { get; set; }

    /// <summary>The running match's kind as its integer.</summary>
    public int LudoGameType { get; set; }
}
