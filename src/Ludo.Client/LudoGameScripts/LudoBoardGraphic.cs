using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The classic cross-shaped board drawn from the board data: a cream field, the four coloured yards with their seats,
/// the coloured home columns and start cells (with a star), the shared track and the centre finish in four triangles.
/// </summary>
public sealed class LudoBoardGraphic : Graphic
{
    public static readonly Color Cream = Color.FromHex("#FBF3DF");
    public static readonly Color CellLine = Color.FromHex("#C9B99A");
    public static readonly Color Frame = Color.FromHex("#5B4326");

    public BoardGeometry geometry = BoardGeometry.Default;
    public Color[] homeColors = [];

    protected override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var rect = Transform.Rect;
        var side = rect.Width;
        var unit = side / geometry.GridSize;
        list.RoundedRectangle(world, new Rect(rect.X - 10, rect.Y - 10, side + 20, side + 20), 24, Tint(Frame, alpha));
        list.Rectangle(world, rect, Tint(Cream, alpha));

        // Index loops throughout: a foreach over these read-only lists would box an enumerator every frame.
        for (var pi = 0; pi < geometry.Players.Count; pi++)
        {
            var player = geometry.Players[pi];
            var color = Home(player.TurnId);
            var yard = player.OutCells;
            var (cx, cy) = Mean(yard);
            // The yard fills the 6 x 6 corner of the grid its seats stand in.
            var gx = cx < geometry.GridSize / 2f ? 0f : geometry.GridSize - 6f;
            var gy = cy < geometry.GridSize / 2f ? 0f : geometry.GridSize - 6f;
            var corner = At(rect, unit, gx, gy + 6);
            list.Rectangle(world, new Rect(corner.X, corner.Y, 6 * unit, 6 * unit), Tint(color, alpha));
            var inner = At(rect, unit, gx + 1, gy + 5);
            list.RoundedRectangle(world, new Rect(inner.X, inner.Y, 4 * unit, 4 * unit), unit * 0.6f, Tint(Color.White, alpha));
            for (var si = 0; si < yard.Count; si++)
            {
                var seat = geometry.Cells[yard[si]];
                var p = At(rect, unit, seat.X, seat.Y);
                list.Circle(world, p, unit * 0.62f, Tint(color.WithAlpha(0.28f), alpha));
                list.Circle(world, p, unit * 0.62f, Tint(color, alpha), 3);
            }
        }

        for (var ci = 0; ci < geometry.Cells.Count; ci++)
        {
            var cell = geometry.Cells[ci];
            if (cell.Type is BoardCellType.Out or BoardCellType.Final) continue;
            var p = At(rect, unit, cell.X, cell.Y);
            var square = new Rect(p.X - unit / 2, p.Y - unit / 2, unit, unit);
            var fill = cell.TurnId >= 0 ? Home(cell.TurnId) : Cream;
            list.Rectangle(world, square, Tint(fill, alpha));
            list.Rectangle(world, square, Tint(CellLine, alpha), 1.5f);
            if (cell.Type == BoardCellType.Start) Star(list, world, p, unit * 0.36f, Tint(Color.White, alpha));
        }

        DrawCentre(list, world, rect, unit, alpha);
        list.Rectangle(world, rect, Tint(Frame, alpha), 3);
    }

    /// <summary>The finish: the centre 3 x 3 square cut into four triangles, each in the colour whose final cells lie in it.</summary>
    private void DrawCentre(DrawList list, in Matrix3x2 world, Rect rect, float unit, float alpha)
    {
        var mid = geometry.GridSize / 2f;
        var centre = At(rect, unit, mid, mid);
        var half = 1.5f * unit;
        for (var pi = 0; pi < geometry.Players.Count; pi++)
        {
            var player = geometry.Players[pi];
            var finals = player.FinalCells;
            var (fx, fy) = Mean(finals);
            var dx = fx - mid;
            var dy = -(fy - mid);
            var dir = MathF.Abs(dx) > MathF.Abs(dy) ? new Vector2(MathF.Sign(dx), 0) : new Vector2(0, MathF.Sign(dy));
            var across = new Vector2(-dir.Y, dir.X);
            var color = Tint(Home(player.TurnId), alpha);
            // Filled by lines parallel to the outer edge, from the edge (full width) to the tip at the centre.
            const int rows = 24;
            for (var r = 0; r < rows; r++)
            {
                var t = (r + 0.5f) / rows;
                var basePoint = centre + dir * half * (1 - t);
                var w = half * (1 - t);
                list.Line(world, basePoint - across * w, basePoint + across * w, half / rows + 1.2f, color);
            }
            for (var fi = 0; fi < finals.Count; fi++)
            {
                var cell = geometry.Cells[finals[fi]];
                var p = At(rect, unit, cell.X, cell.Y);
                list.Circle(world, p, unit * 0.3f, Tint(Color.White.WithAlpha(0.55f), alpha));
            }
        }
        list.Circle(world, centre, unit * 0.22f, Tint(Color.White, alpha));
    }

    /// <summary>A grid point in the board's drawn space (y up from the bottom edge).</summary>
    private static Vector2 At(Rect rect, float unit, float gx, float gy) => new(rect.X + gx * unit, rect.YMax - gy * unit);

    /// <summary>The mean grid position of some cells, counted with plain loops: the board is drawn every frame and must not allocate.</summary>
    private (float X, float Y) Mean(IReadOnlyList<int> cellIndices)
    {
        float x = 0, y = 0;
        for (var i = 0; i < cellIndices.Count; i++)
        {
            var cell = geometry.Cells[cellIndices[i]];
            x += cell.X;
            y += cell.Y;
        }
        var n = Math.Max(1, cellIndices.Count);
        return (x / n, y / n);
    }

    private static void Star(DrawList list, in Matrix3x2 world, Vector2 centre, float radius, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        for (var i = 0; i < 10; i++) list.Line(world, centre, points[i], radius * 0.5f * (i % 2 == 0 ? 0.55f : 1f), color);
        for (var i = 0; i < 10; i++) list.Line(world, points[i], points[(i + 1) % 10], 2f, color);
    }

    private Color Home(int turnId) => turnId >= 0 && turnId < homeColors.Length ? homeColors[turnId] : Color.FromHex("#8C95C8");
}
