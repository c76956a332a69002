using Ludo.Engine;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts;

/// <summary>Writes the move record of the local player's chosen move, before the move changes any cell.</summary>
public sealed class SetPiecesDataForSendToHub
{
    public string SetDataOfPiecesThatPlayerMovedInHisTurn_ForSendToServer(Piece mainPieceMoved, LogicManager logicManager, Player[] players) =>
        WireJson.Serialize(BuildRecord(mainPieceMoved, logicManager, players));

    /// <summary>The record itself: the moved piece and its target, and the hit piece with the first empty cell of its owner's yard.</summary>
    public PiecesPlayerMovedInTurnDataModel BuildRecord(Piece mainPieceMoved, LogicManager logicManager, Player[] players)
    {
        var record = new PiecesPlayerMovedInTurnDataModel
        {
            MainPieceIndex = mainPieceMoved.index,
            MainPieceCellIndex = mainPieceMoved.targetCell?.index ?? PiecesPlayerMovedInTurnDataModel.None,
        };
        var hit = logicManager.getOutPiece;
        if (hit == null) return record;

        var yard = LogicManager.FirstEmptyOutCell(players[hit.turnID]);
        if (yard == null)
        {
            Log.Warning($"move record: piece {hit.index} is hit but its owner's yard has no empty cell");
            return record;
        }
        record.GetOutPieceIndex = hit.index;
        record.GetOutPieceCellIndex = yard.index;
        return record;
    }
}
