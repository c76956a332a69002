namespace Ludo.Server.Match;

/// <summary>One legal move: a piece, the cell it leaves and the cell it lands on, and the opponent piece it sends to which yard cell (-1 for none).</summary>
public readonly record struct ServerMove(int Piece, int FromCell, int TargetCell, int HitPiece, int HitYardCell)
{
    public bool Hits => HitPiece >= 0;
}
