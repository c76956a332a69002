using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>A glossy pawn in its owner's colour (shadow, body, white ring, highlight), ringed and pulsing while it may move; a tap goes to its piece.</summary>
public sealed class PieceGraphic : Graphic, IPointerClickHandler
{
    public Piece? piece;

    protected override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var rect = Transform.Rect;
        var c = rect.Center;
        var r = rect.Width * 0.42f;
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
    }

    protected override bool HitTest(Vector2 localPoint) => Vector2.Distance(localPoint, Transform.Rect.Center) <= Transform.Rect.Width * 0.5f;

    public void OnPointerClick(PointerEventData data) => piece?.PieceClicked();

    private static Color Darker(Color c) => new(c.R * 0.62f, c.G * 0.62f, c.B * 0.62f, c.A);

    private static Color Lighter(Color c) => new(c.R + (1 - c.R) * 0.45f, c.G + (1 - c.G) * 0.45f, c.B + (1 - c.B) * 0.45f, c.A);
}
