using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// A glossy pawn in its owner's colour (shadow, body, white ring, highlight) with its seat's mark in the middle, so the
/// four colours also differ in shape for players who cannot tell the hues apart; ringed and pulsing while it may move.
/// On the finish in the centre, where the final cells lie close together, it is drawn smaller so each stays visible.
/// A tap goes to its piece.
/// </summary>
public sealed class PieceGraphic : Graphic, IPointerClickHandler
{
    /// <summary>The pawn's radius as a share of its rectangle's width.</summary>
    public const float RadiusShare = 0.42f;

    /// <summary>The pawn's size on a final cell of the centre, against its size on the track.</summary>
    public const float FinishScale = 0.6f;

    public Piece? piece;

    /// <summary>The radius the pawn is drawn with where it stands now, in its rectangle's units.</summary>
    public float Radius => Transform.Rect.Width * RadiusShare * (piece?.cell?.type == Cell.CellType.FINAL ? FinishScale : 1f);

    protected override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var rect = Transform.Rect;
        var c = rect.Center;
        var r = Radius;
        if (piece?.canClick == true)
        {
            var pulse = 0.5f + 0.5f * MathF.Sin(Time.time * 7f);
            list.Circle(world, c, r * (1.35f + 0.15f * pulse), Tint(Color.White.WithAlpha(0.35f + 0.35f * pulse), alpha));
            list.Circle(world, c, r * (1.35f + 0.15f * pulse), Tint(Color.FromHex("#FFC93C"), alpha), 3.5f);
        }
        list.Circle(world, c + new Vector2(2, -4), r * 1.02f, Tint(Color.Black.WithAlpha(0.3f), alpha));
        list.Circle(world, c, r, Tint(Darker(Color), alpha));
        list.Circle(world, c, r * 0.82f, Tint(Color, alpha));
        list.Circle(world, c, r * 0.82f, Tint(Color.White, alpha), 2.5f);
        list.Circle(world, c + new Vector2(0, r * 0.12f), r * 0.42f, Tint(Lighter(Color), alpha));
        list.Circle(world, c + new Vector2(-r * 0.3f, r * 0.38f), r * 0.16f, Tint(Color.White.WithAlpha(0.85f), alpha));
        if (piece != null) DrawSeatMark(list, world, c, r * 0.3f, piece.turnID, Tint(Darker(Color), alpha));
    }

    /// <summary>The seat's mark: a dot (seat 0), a plus (1), a square (2), a cross (3).</summary>
    private static void DrawSeatMark(DrawList list, in Matrix3x2 world, Vector2 c, float size, int seat, Color ink)
    {
        var thickness = Math.Max(2f, size * 0.45f);
        switch (seat)
        {
            case 0:
                list.Circle(world, c, size * 0.75f, ink);
                break;
            case 1:
                list.Line(world, c - new Vector2(size, 0), c + new Vector2(size, 0), thickness, ink);
                list.Line(world, c - new Vector2(0, size), c + new Vector2(0, size), thickness, ink);
                break;
            case 2:
                list.Rectangle(world, new Rect(c.X - size * 0.8f, c.Y - size * 0.8f, size * 1.6f, size * 1.6f), ink);
                break;
            case 3:
                var d = size * 0.8f;
                list.Line(world, c + new Vector2(-d, -d), c + new Vector2(d, d), thickness, ink);
                list.Line(world, c + new Vector2(-d, d), c + new Vector2(d, -d), thickness, ink);
                break;
        }
    }

    protected override bool HitTest(Vector2 localPoint) =>
        Vector2.Distance(localPoint, Transform.Rect.Center) <= Radius / RadiusShare * 0.5f;

    public void OnPointerClick(PointerEventData data) => piece?.PieceClicked();

    private static Color Darker(Color c) => new(c.R * 0.62f, c.G * 0.62f, c.B * 0.62f, c.A);

    private static Color Lighter(Color c) => new(c.R + (1 - c.R) * 0.45f, c.G + (1 - c.G) * 0.45f, c.B + (1 - c.B) * 0.45f, c.A);
}
