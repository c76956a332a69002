using System.Text.Json.Serialization;

namespace Ludo.Protocol.Match;

/// <summary>
/// One move as the mover chose it and the other clients replay it. <see cref="None"/> marks "nothing hit"; a key
/// missing from a received text also reads as <see cref="None"/>, so a broken record can never send piece 0 home.
/// </summary>
public sealed class PiecesPlayerMovedInTurnDataModel
{
    public const int None = -1;

    public PiecesPlayerMovedInTurnDataModel()
        : this(None, None, None, None)
    {
    }

    [JsonConstructor]
    public PiecesPlayerMovedInTurnDataModel(
        int mainPieceIndex = None,
        int mainPieceCellIndex = None,
        int getOutPieceIndex = None,
        int getOutPieceCellIndex = None)
    {
        MainPieceIndex = mainPieceIndex;
        MainPieceCellIndex = mainPieceCellIndex;
        GetOutPieceIndex = getOutPieceIndex;
        GetOutPieceCellIndex = getOutPieceCellIndex;
    }

    public int MainPieceIndex { get; set; }
    public int MainPieceCellIndex { get; set; }

    /// <summary>The opponent piece the move sends home, or <see cref="None"/>.</summary>
    public int GetOutPieceIndex { get; set; }

    /// <summary>The yard cell the hit piece goes to, or <see cref="None"/>.</summary>
    public int GetOutPieceCellIndex { get; set; }
}
