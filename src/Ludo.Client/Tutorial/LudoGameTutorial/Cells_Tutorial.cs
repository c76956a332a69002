using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The two tutorial players' cells (index 0 is the start cell) as positions on the board, and one ghost mark per
/// cell: the emblem a piece leaves on a cell it walks off, fading out in <see cref="GhostFadeSeconds"/>.
/// </summary>
public sealed class Cells_Tutorial : Component
{
    public const float GhostFadeSeconds = 0.5f;
    public const int BlueTurnId = 0;
    public static readonly Color BlueGhostColor = new Color32(0, 162, 221, 150);
    public static readonly Color PurpleGhostColor = new Color32(165, 55, 120, 150);

    public List<Vector3> cellsDataBlue = new();
    public List<Vector3> cellsDataPurple = new();
    public List<Image> cellsGhostBlue = new();
    public List<Image> cellsGhostPurple = new();

    public Sprite? BlueEmblemSprite { get; set; }
    public Sprite? PurpleEmblemSprite { get; set; }

    /// <summary>The cell list of a turn id: blue for 0, purple for any other.</summary>
    public List<Vector3> CellsOf(int playerTurnId) => playerTurnId == BlueTurnId ? cellsDataBlue : cellsDataPurple;

    /// <summary>Where cell <paramref name="cellIndex"/> of a player is; a cell outside its list is logged and gives its last cell.</summary>
    public Vector3 CellPosition(int playerTurnId, int cellIndex)
    {
        var cells = CellsOf(playerTurnId);
        if (cellIndex >= 0 && cellIndex < cells.Count) return cells[cellIndex];
        Log.Warning($"tutorial cells: player {playerTurnId} has no cell {cellIndex} (0 to {cells.Count - 1})");
        return cells.Count == 0 ? Vector3.Zero : cells[Math.Clamp(cellIndex, 0, cells.Count - 1)];
    }

    public void ShowGhost(int playerTurnID, int cellIndex)
    {
        var blue = playerTurnID == BlueTurnId;
        var ghosts = blue ? cellsGhostBlue : cellsGhostPurple;
        if (cellIndex < 0 || cellIndex >= ghosts.Count) return;
        var ghost = ghosts[cellIndex];
        ghost.Sprite = blue ? BlueEmblemSprite : PurpleEmblemSprite;
        ghost.Color = blue ? BlueGhostColor : PurpleGhostColor;
        ghost.DoFade(0, GhostFadeSeconds).SetLink(Node);
    }
}
