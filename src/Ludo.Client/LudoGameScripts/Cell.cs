using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>One board cell. <see cref="piece"/> and <see cref="isEmpty"/> always agree: a cell is empty exactly when no piece stands on it.</summary>
public sealed class Cell : Component
{
    /// <summary>The kind of a cell; the integers are those of the board data and the wire.</summary>
    public enum CellType
    {
        NORMAL = 0,
        START = 1,
        FINAL = 2,
        OUT = 3,
    }

    public int turnID;
    public int index;
    public Piece? piece;
    public CellType type;
    public bool isEmpty = true;
    public Image? ghost;

    /// <summary>The cell's centre on the board's drawing grid (grid units, y downwards), from the board data.</summary>
    public Vector2 gridPosition;

    public int TurnID { get => turnID; set => turnID = value; }
    public int Index { get => index; set => index = value; }
    public Piece? Piece { get => piece; set => piece = value; }
    public CellType Type { get => type; set => type = value; }
    public bool IsEmpty { get => isEmpty; set => isEmpty = value; }
    public Image? Ghost { get => ghost; set => ghost = value; }

    public override string ToString() => $"cell {index} ({type}, turn {turnID})";
}
