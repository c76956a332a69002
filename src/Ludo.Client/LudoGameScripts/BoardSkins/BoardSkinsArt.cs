/*
 * Paints the board skins in code and returns them as sprites. Each public drawing method hands
 * DrawnSprites.Get a name and a callback that fills a Raster layer by layer, later fills lying
 * over earlier ones. A Theme supplies colours, motif and the key that goes into the name. The
 * names leave out the other inputs, such as the home colour, yard centres and side, so a given
 * name must go with the same values throughout.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.LudoGameScripts.BoardSkins;

/// <summary>
/// The board skins' pictures, drawn once per name: each map's corner plates in its own ground and motif (leaves,
/// tiles, peaks; the team board's shields), its yard nests, the re-roll counter's backing, map 1's flowers, and the
/// team board's button faces and badges.
/// </summary>
public static class BoardSkinsArt
{
    public const int CornerSize = 256;

    public enum Motif
    {
        Leaves = 0,
        Tiles = 1,
        Peaks = 2,
        Shields = 3,
    }

    /// <summary>One skin's look: ground, accent and motif.</summary>
    public sealed record Theme(string Key, Rgba Ground, Rgba Accent, Motif Motif);

    /// <summary>
    /// Map ids outside 1 to 3 share one look but keep their own key: id 7 gives "Map7" with the
    /// tile motif, so its pictures are named apart from those of id 8.
    /// </summary>
    public static Theme ThemeOf(int mapId) => mapId switch
    {
        1 => new("Map1", Rgba.Hex("#1E5B3A"), Rgba.Hex("#9BE07A"), Motif.Leaves),
        2 => new("Map2", Rgba.Hex("#1B3F73"), Rgba.Hex("#7FD3FF"), Motif.Tiles),
        3 => new("Map3", Rgba.Hex("#4A2F5E"), Rgba.Hex("#F0C6FF"), Motif.Peaks),
        _ => new("Map" + mapId, Rgba.Hex("#2B2F55"), Rgba.Hex("#C9D1FF"), Motif.Tiles),
    };

    /// <summary>
    /// With this key, Corner, Yards and RerollBackground produce names starting "BoardSkinGroup",
    /// the same prefix GroupButton uses. A button name must therefore differ from the corner names
    /// and from "Yards" and "Reroll".
    /// </summary>
    public static Theme GroupTheme { get; } = new("Group", Rgba.Hex("#5A2424"), Rgba.Hex("#FFD37A"), Motif.Shields);

    /// <summary>A corner plate in the home colour of that corner, dressed in the theme's motif.</summary>
    public static Sprite Corner(ITextureLoader textures, Theme theme, string corner, Color home) =>
        DrawnSprites.Get(textures, $"BoardSkin{theme.Key}{corner}", () =>
        {
            var r = new Raster(CornerSize, CornerSize);
            var homeRgba = home.ToRgba();
            var plate = Shape.RoundedRect(6, 6, CornerSize - 12, CornerSize - 12, 34);
            // Mixes 35% of the ground into the home colour, so the corner still reads as its
            // player's while matching the skin.
            ArtKit.Raised(r, plate, ArtKit.Lit(Rgba.Lerp(homeRgba, theme.Ground, 0.35f), plate));
            r.Fill(plate.Outline(6), theme.Accent.WithAlpha(0.9f));
            // The inner panel is 196 pixels square, inset 30 on each side; it also serves as the
            // clip that keeps the motif off the rim.
            var inner = Shape.RoundedRect(30, 30, CornerSize - 60, CornerSize - 60, 24);
            r.Fill(inner, theme.Ground.WithAlpha(0.55f));
            DrawMotif(r, theme, CornerSize / 2f, CornerSize / 2f, CornerSize * 0.5f, inner);
            r.Fill(inner.Outline(3), Rgba.White.WithAlpha(0.35f));
            return r;
        });

    /// <summary>The yard nests: one soft disc under each yard's four cells, on a picture the board's size.</summary>
    public static Sprite Yards(ITextureLoader textures, Theme theme, IReadOnlyList<Vector2> centres, float side) =>
        DrawnSprites.Get(textures, $"BoardSkin{theme.Key}Yards", () =>
        {
            // The cast drops any fraction, so a side of 700.5 gives a 700-pixel picture. The
            // centres are used directly as pixel positions and must be on the same scale as the
            // side.
            var size = (int)side;
            var r = new Raster(size, size);
            foreach (var c in centres)
            {
                // The radius follows the board: a side of 1000 gives nests of radius 130.
                var nest = Shape.Circle(c.X, c.Y, side * 0.13f);
                r.Fill(nest, Paint.Radial(c.X, c.Y, side * 0.13f, theme.Accent.WithAlpha(0.55f), theme.Ground.WithAlpha(0.15f)));
                r.Fill(nest.Outline(4), theme.Accent.WithAlpha(0.8f));
            }
            return r;
        });

    public static Sprite RerollBackground(ITextureLoader textures, Theme theme) =>
        DrawnSprites.Get(textures, $"BoardSkin{theme.Key}Reroll", () =>
        {
            var r = new Raster(96, 96);
            // Radius 45 around the middle of a 96-pixel picture leaves a margin of 3 pixels.
            var disc = Shape.Circle(48, 48, 45);
            r.Fill(disc, ArtKit.Lit(theme.Ground, disc));
            r.Fill(disc.Outline(5), theme.Accent);
            return r;
        });

    /// <summary>Map 1's flower, up or down.</summary>
    public static Sprite Flower(ITextureLoader textures, bool up) =>
        DrawnSprites.Get(textures, up ? "BoardSkinFlowerUp" : "BoardSkinFlowerDown", () =>
        {
            var r = new Raster(120, 120);
            var petal = Rgba.Hex(up ? "#FF8FB8" : "#FFD166");
            for (var k = 0; k < 6; k++)
            {
                // Petals stand 60 degrees apart; the down flower is turned by 30 degrees, which
                // puts its petals where the up flower has its gaps.
                var a = k * MathF.PI / 3 + (up ? 0 : MathF.PI / 6);
                var p = ArtKit.Polar(60, 60, 30, a);
                // The light runs over each petal's own height, so all six are shaded alike
                // wherever they sit. A petal reaches 30 + 22 = 52 pixels from the centre, inside
                // the picture's 60.
                r.Fill(Shape.Circle(p.X, p.Y, 22), ArtKit.Lit(petal, p.Y - 22, p.Y + 22));
            }
            // Covers the opening the petals leave in the middle, since their inner edges stop 30 -
            // 22 = 8 pixels from the centre.
            r.Fill(Shape.Circle(60, 60, 18), ArtKit.Lit(Rgba.Hex("#8A5A14"), 42, 78));
            ArtKit.Gloss(r, Shape.Circle(60, 60, 18), 54, 52, 12);
            return r;
        });

    /// <summary>A round button face of the team board.</summary>
    public static Sprite GroupButton(ITextureLoader textures, string name) =>
        DrawnSprites.Get(textures, $"BoardSkinGroup{name}", () =>
        {
            // The name only selects the stored picture and does not affect the drawing; each
            // button gets the same plain face.
            var r = new Raster(96, 96);
            var disc = Shape.Circle(48, 48, 45);
            r.Fill(disc, ArtKit.Lit(GroupTheme.Ground.Lighter(0.15f), disc));
            r.Fill(disc.Outline(5), GroupTheme.Accent);
            return r;
        });

    /// <summary>A team's shield badge.</summary>
    public static Sprite TeamBadge(ITextureLoader textures, int team) =>
        DrawnSprites.Get(textures, $"BoardSkinTeamBadge{team}", () =>
        {
            var r = new Raster(64, 64);
            // Team 1 is blue and any other number is orange, though each number still has a
            // picture name of its own.
            var colour = team == 1 ? Rgba.Hex("#4FC3F7") : Rgba.Hex("#FF8A65");
            var shield = Shield(32, 32, 28);
            r.Fill(shield, ArtKit.Lit(colour, shield));
            r.Fill(shield.Outline(4), Rgba.White);
            r.Fill(Shape.Star(32, 30, 12, 5, 5), Rgba.White.WithAlpha(0.9f));
            return r;
        });

    /// <summary>
    /// Five points: a flat top, straight sides down to just below the centre, and a tip at cy + s.
    /// The team badge, with centre 32 and s 28, spans 4 to 60 across and 6.8 to 60 down before
    /// rounding.
    /// </summary>
    private static Shape Shield(float cx, float cy, float s) => Shape.Polygon(
        new Vector2(cx - s, cy - s * 0.9f), new Vector2(cx + s, cy - s * 0.9f), new Vector2(cx + s, cy + s * 0.1f),
        new Vector2(cx, cy + s), new Vector2(cx - s, cy + s * 0.1f)).Rounded(3);

    /// <summary>
    /// Sizes scale with half, which is 128 for a corner plate. Shapes may run past the panel, so
    /// each fill passes the clip.
    /// </summary>
    private static void DrawMotif(Raster r, Theme theme, float cx, float cy, float half, Shape clip)
    {
        var ink = theme.Accent.WithAlpha(0.45f);
        switch (theme.Motif)
        {
            case Motif.Leaves:
                for (var k = 0; k < 8; k++)
                    r.Fill(ArtKit.Leaf(cx, cy, k * MathF.PI / 4, half * 0.8f, half * 0.22f), ink, clip: clip);
                break;
            case Motif.Tiles:
                // Draws the squares of a 5 by 5 grid whose x + y is even, 13 of 25, as a
                // chequerboard. With half 128 the outermost centres lie 107.5 pixels from the
                // middle, beyond the panel's 98, so the clip trims them.
                for (var x = -2; x <= 2; x++)
                    for (var y = -2; y <= 2; y++)
                        if (((x + y) & 1) == 0)
                            r.Fill(Shape.Regular(cx + x * half * 0.42f, cy + y * half * 0.42f, half * 0.16f, 4, MathF.PI / 4), ink, clip: clip);
                break;
            case Motif.Peaks:
                // Peaks are 76.8 pixels apart but 115.2 wide at half 128, so neighbours overlap
                // into a range; the outer two are cut at the panel's edge.
                for (var k = -1; k <= 1; k++)
                    r.Fill(Shape.Polygon(new Vector2(cx + k * half * 0.6f - half * 0.45f, cy + half * 0.6f), new Vector2(cx + k * half * 0.6f, cy - half * 0.35f),
                        new Vector2(cx + k * half * 0.6f + half * 0.45f, cy + half * 0.6f)), ink, clip: clip);
                break;
            // Shields lands here, as would any motif added without a case of its own.
            default:
                r.Fill(Shield(cx, cy, half * 0.5f), ink, clip: clip);
                break;
        }
    }
}
