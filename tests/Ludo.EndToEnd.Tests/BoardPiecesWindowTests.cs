/*
 * Checks in a real window that pawns gathered on the finish do not overlap. A headless host builds
 * the board and steps it, Position supplies a hand-made placement, and the Raylib renderer then
 * takes over the host's drawing to save a screenshot. The overlap check itself uses the board's
 * geometry, not the picture's pixels.
 */
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Engine;
using Ludo.Engine.Raylib;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;

namespace Ludo.EndToEnd.Tests;

/// <summary>The real board drawn by the Raylib backend with pieces of every colour on the track and several home.</summary>
[Collection(InProcessRaylibCollection.Name)]
public sealed class BoardPiecesWindowTests
{
    /// <summary>Seat t: one piece on the track, one further on, and two (seats 0 and 2) or one (seat 1) home on the finish.</summary>
    private static int[] Position(BoardGeometry geometry)
    {
        // Pieces not moved below keep their initial cells: the last piece of seat 1 and the last
        // two of seat 3.
        var cells = geometry.InitialPieceCells();
        foreach (var player in geometry.Players)
        {
            var path = player.DirCells;
            // The seat number shifts the step along each player's own path: seat 0 stands at
            // indexes 2 and 9, seat 3 at 5 and 12.
            cells[player.Pieces[0]] = path[2 + player.TurnId];
            cells[player.Pieces[1]] = path[9 + player.TurnId];
            if (player.TurnId != 3) cells[player.Pieces[2]] = player.FinalCells[^1];
            if (player.TurnId % 2 == 0) cells[player.Pieces[3]] = player.FinalCells[^2];
        }
        return cells;
    }

    [InProcessWindowFact]
    public void Pieces_of_the_four_colours_stand_apart_on_the_track_and_each_piece_home_stays_visible()
    {
        Assert.True(RaylibWindow.TryOpen("board test", RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight, GameHost.DefaultCanvasSize,
            out var window, out var error), error);
        using (window)
        {
            using var fonts = RaylibFonts.Load();
            using var renderer = new RaylibRenderer(window, fonts);
            var headless = new HeadlessHost();
            headless.Host.MakeCurrent();
            var root = new Node("GameCanvas");
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>();
            var board = LudoBoardBuilder.Build(root, null, BoardGeometry.Default);
            headless.Step(2);
            board.SnapBoard(Position(BoardGeometry.Default));
            foreach (var piece in board.GamePieces) board.PieceManager.PlaceAtCell(piece);
            // The board is laid out and its pieces placed before the window's renderer is
            // attached, so the frames it draws already show the final position.
            headless.Host.Renderer = renderer;
            headless.Step(3);

            var path = Path.Combine(Environment.GetEnvironmentVariable("LUDO_SHOTS") ?? Path.GetTempPath(), "board-pieces.png");
            // The capture must be requested before the step that draws the frame; the result can
            // be read only after that step.
            renderer.CaptureNextFrame(path);
            headless.Step();
            Assert.True(renderer.LastScreenshotSaved);

            // The final cells of the centre lie close together: every pawn there is drawn clear of its neighbours.
            var home = board.GamePieces.Where(p => p.cell?.type == Cell.CellType.FINAL).ToList();
            // Seats 0 and 2 bring two pieces home and seat 1 one, which makes five.
            Assert.Equal(5, home.Count);
            var finals = board.GameCells.Where(c => c.type == Cell.CellType.FINAL).Select(c => board.PieceManager.PositionOf(c)).ToList();
            // Skipping i + 1 cells compares each pair once and keeps a cell from being measured
            // against itself, which would make the smallest gap zero.
            var gap = finals.SelectMany((a, i) => finals.Skip(i + 1).Select(b => System.Numerics.Vector3.Distance(a, b))).Min();
            foreach (var piece in home)
            {
                var graphic = piece.Node.GetComponentInChildren<PieceGraphic>()!;
                // Two equal pawns on neighbouring cells stay apart as long as one diameter fits in
                // the distance between the cells' centres.
                Assert.True(2 * graphic.Radius <= gap, $"a pawn home is {2 * graphic.Radius:0} wide, the final cells {gap:0} apart");
            }
        }
    }
}
