/*
 * Draws each part of a cosmetics card in code and hands it out as a sprite. Get forms a cache key
 * from the piece and passes Draw as the factory, so a raster is made when DrawnSprites asks for
 * it. Draw is one switch over Piece: a branch makes a raster of fixed pixel size, fills shapes
 * into it from back to front and returns it. Coordinates are pixels with y growing downwards, and
 * the colour fields are shared between branches so that matching states keep matching colours.
 */
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.Customize;

/// <summary>The pieces of a cosmetics card and of the buy views, drawn with the art kit once per texture loader.</summary>
public static class CustomizeArt
{
    public enum Piece
    {
        Background,
        SelectedBackground,
        Border,
        SelectableBorder,
        SelectedBorder,
        Button,
        SelectableButton,
        SelectedButton,
        Lock,
        Tick,
        Pillar,
        RewardBadge,
        Shadow,
        Glow,
        Ring,
    }

    /// <summary>The card's own size in its local units; the pictures are drawn at twice that.</summary>
    public const float CardWidth = 150f;
    /// <summary>
    /// Draw doubles both sizes, giving 300 by 428 pixels, while CustomizeBuilder uses them
    /// undoubled for the cards and the landing placeholder, so a change here moves picture and
    /// layout together.
    /// </summary>
    public const float CardHeight = 214f;

    private static readonly Rgba Face = Rgba.Hex("#2E3870");
    private static readonly Rgba FaceDeep = Rgba.Hex("#1F2652");
    private static readonly Rgba Chosen = Rgba.Hex("#3D4FA8");
    private static readonly Rgba ChosenDeep = Rgba.Hex("#27347A");
    private static readonly Rgba Mint = Rgba.Hex("#3DDC97");
    private static readonly Rgba MintDeep = Rgba.Hex("#1E9E68");

    /// <summary>
    /// The key holds the member's name, as in Customize_Lock, which keeps the pieces apart in the
    /// cache.
    /// </summary>
    public static Sprite Get(Piece piece, ITextureLoader textures) => DrawnSprites.Get(textures, "Customize_" + piece, () => Draw(piece));

    private static Raster Draw(Piece piece)
    {
        const int w = (int)(CardWidth * 2), h = (int)(CardHeight * 2);
        switch (piece)
        {
            // Both states use the same geometry and differ in colour alone, so swapping one sprite
            // for the other does not shift the card's edge. The gradient runs from 6 to h - 6,
            // that is 6 to 422, which are the card's own top and bottom.
            case Piece.Background:
            case Piece.SelectedBackground:
            {
                var r = new Raster(w, h);
                var card = Shape.RoundedRect(6, 6, w - 12, h - 12, 30);
                var selected = piece == Piece.SelectedBackground;
                r.Shadow(card, 0, 5, 8, ArtPalette.Shadow);
                r.Fill(card, Paint.Vertical(6, selected ? Chosen.Lighter(0.15f) : Face.Lighter(0.08f), h - 6, selected ? ChosenDeep : FaceDeep));
                // The white sheen fades to nothing at h * 0.45 = 192.6, just above the rectangle's
                // lower edge at 18 + 179.8 = 197.8, so no hard line shows across the card.
                r.Fill(Shape.RoundedRect(18, 18, w - 36, h * 0.42f, 22), Paint.Vertical(18, Rgba.White.WithAlpha(0.10f), h * 0.45f, Rgba.White.WithAlpha(0)));
                r.Fill(card.Outline(3), ArtPalette.CardOutline.Lighter(selected ? 0.3f : 0f));
                return r;
            }
            case Piece.Border:
            case Piece.SelectableBorder:
            case Piece.SelectedBorder:
            {
                var r = new Raster(w, h);
                var colour = piece switch { Piece.SelectedBorder => ArtPalette.Gold, Piece.SelectableBorder => Mint, _ => ArtPalette.CardOutline };
                // The outline follows the same rectangle and radius as the background, so the two
                // line up when both are stretched over one card.
                r.Fill(Shape.RoundedRect(6, 6, w - 12, h - 12, 30).Outline(8), colour);
                return r;
            }
            case Piece.Button:
            case Piece.SelectableButton:
            case Piece.SelectedButton:
            {
                var r = new Raster(262, 82);
                // The pill's radius of 36 is half its height of 72, so its ends are half circles.
                // It ends at y = 75 in a raster 82 high, and the rows left below take the shadow.
                var pill = Shape.RoundedRect(3, 3, 256, 72, 36);
                var (top, bottom) = piece switch
                {
                    Piece.SelectableButton => (Mint.Lighter(0.2f), MintDeep),
                    Piece.SelectedButton => (ArtPalette.Gold.Lighter(0.2f), ArtPalette.GoldDark),
                    _ => (Rgba.Hex("#5B6CF0"), Rgba.Hex("#3442B8")),
                };
                r.Shadow(pill, 0, 4, 4, ArtPalette.Shadow);
                r.Fill(pill, Paint.Vertical(3, top, 75, bottom));
                r.Fill(Shape.RoundedRect(14, 8, 234, 26, 13), Rgba.White.WithAlpha(0.22f));
                return r;
            }
            case Piece.Lock:
            {
                var r = new Raster(96, 112);
                // Cutting the ring at y = 44 keeps its upper part as the shackle. The two capsules
                // at x = 48 - 24 and 48 + 24 then carry its ends down to y = 50, behind the body,
                // which starts at 48 and is painted afterwards.
                r.Fill(Shape.Ring(48, 40, 24, 10).Intersect(Shape.RoundedRect(0, 0, 96, 44, 0)), ArtPalette.Silver.Darker(0.2f));
                r.Fill(Shape.Capsule(24, 40, 24, 50, 5).Union(Shape.Capsule(72, 40, 72, 50, 5)), ArtPalette.Silver.Darker(0.2f));
                var body = Shape.RoundedRect(12, 48, 72, 58, 12);
                ArtKit.Raised(r, body, ArtKit.Lit(ArtPalette.Gold, body));
                r.Fill(Shape.Circle(48, 72, 8).Union(Shape.RoundedRect(44, 74, 8, 18, 3)), ArtPalette.GoldDark.Darker(0.35f));
                return r;
            }
            case Piece.Tick:
            {
                var r = new Raster(96, 96);
                var disc = Shape.Circle(48, 48, 42);
                ArtKit.Raised(r, disc, Paint.Vertical(6, Mint.Lighter(0.2f), 90, MintDeep));
                r.Fill(Shape.Stroke(7, new(28, 50), new(42, 64), new(68, 34)), Rgba.White);
                return r;
            }
            case Piece.Pillar:
            {
                var r = new Raster(240, 80);
                r.Fill(Shape.Ellipse(120, 44, 112, 30), Paint.Vertical(14, Rgba.Hex("#5A66B8"), 74, Rgba.Hex("#2A3270")));
                r.Fill(Shape.Ellipse(120, 34, 104, 22), Paint.Vertical(12, Rgba.Hex("#8C97E6"), 56, Rgba.Hex("#4D58A8")));
                r.Fill(Shape.Ellipse(120, 30, 80, 12), Rgba.White.WithAlpha(0.18f));
                return r;
            }
            case Piece.RewardBadge:
            {
                var r = new Raster(80, 80);
                var star = Shape.Star(40, 42, 36, 17, 5);
                ArtKit.Raised(r, star, ArtKit.Lit(ArtPalette.Gold, star));
                r.Fill(Shape.Circle(40, 44, 9), ArtPalette.Red.Lighter(0.1f));
                return r;
            }
            case Piece.Shadow:
            {
                var r = new Raster(284, 98);
                r.Fill(Shape.Ellipse(142, 60, 132, 30), Paint.Radial(142, 60, 132, Rgba.Hex("#05061A").WithAlpha(0.55f), Rgba.Hex("#05061A").WithAlpha(0)));
                return r;
            }
            case Piece.Glow:
            {
                var r = new Raster(256, 256);
                r.Fill(Shape.Circle(128, 128, 126), Paint.Radial(128, 128, 126, Rgba.White.WithAlpha(0.9f), Rgba.White.WithAlpha(0)));
                return r;
            }
            // Ring lands here, and so would a new Piece added without a case: it would come out as
            // a ring instead of raising an error.
            default:
            {
                var r = new Raster(256, 256);
                r.Fill(Shape.Ring(128, 128, 112, 10), Rgba.White.WithAlpha(0.85f));
                r.Fill(Shape.Ring(128, 128, 96, 3), Rgba.White.WithAlpha(0.4f));
                return r;
            }
        }
    }
}
