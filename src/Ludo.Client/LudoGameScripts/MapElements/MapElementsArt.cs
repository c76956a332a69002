/*
 * Paints the decorations' pictures from raster shapes on a square canvas, with y growing downward.
 * Each drawing method hands DrawnSprites.Get a name and a callback that paints; the name is built
 * from the palette's key, so two palettes with different colours must not share a key. Critter and
 * Lids are made to be stacked, which is why they use the same canvas size and eye centres.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.LudoGameScripts.MapElements;

/// <summary>
/// The decorations' pictures, drawn once per name: a round critter (body, belly, eyes, ears or leaves by theme) and
/// its eyelids for the blink, a plant in a pot, and the team board's pennant.
/// </summary>
public static class MapElementsArt
{
    public const int Size = 128;

    /// <summary>One decorations set's colours: the critter's body and belly, the plant's leaves and pot.</summary>
    public sealed record Palette(string Key, Rgba Body, Rgba Belly, Rgba Leaf, Rgba Pot, bool Ears);

    /// <summary>
    /// Ids other than 0, 1 and 2 fall to the last arm, map 3 among them. The key still carries the
    /// id, so 3 and 7 have equal colours but the keys Map3 and Map7.
    /// </summary>
    public static Palette PaletteOf(int mapId) => mapId switch
    {
        0 => new("Map0", Rgba.Hex("#F2A541"), Rgba.Hex("#FFE3B0"), Rgba.Hex("#6BBF59"), Rgba.Hex("#B5651D"), true),
        1 => new("Map1", Rgba.Hex("#5DBB63"), Rgba.Hex("#D9F5C5"), Rgba.Hex("#2E8B57"), Rgba.Hex("#8D6E63"), false),
        2 => new("Map2", Rgba.Hex("#4FA3E0"), Rgba.Hex("#D6F0FF"), Rgba.Hex("#3FB8AF"), Rgba.Hex("#E7C07A"), false),
        _ => new("Map" + mapId, Rgba.Hex("#A77BCA"), Rgba.Hex("#F1E0FF"), Rgba.Hex("#7E57C2"), Rgba.Hex("#6D4C41"), true),
    };

    public static Palette GroupPalette { get; } = new("Group", Rgba.Hex("#E25D5D"), Rgba.Hex("#FFE0E0"), Rgba.Hex("#FFD37A"), Rgba.Hex("#5A2424"), true);

    public static Sprite Critter(ITextureLoader textures, Palette p) => DrawnSprites.Get(textures, $"MapElementCritter{p.Key}", () =>
    {
        var r = new Raster(Size, Size);
        // Ears or leaf go down before the body, which then covers their lower part: the ears span
        // y 8 to 52 and the body starts at y 30.
        if (p.Ears)
        {
            r.Fill(Shape.Ellipse(40, 30, 14, 22), ArtKit.Lit(p.Body, 8, 52));
            r.Fill(Shape.Ellipse(88, 30, 14, 22), ArtKit.Lit(p.Body, 8, 52));
        }
        else
        {
            r.Fill(ArtKit.Leaf(64, 26, -MathF.PI / 2, 26, 12), p.Leaf);
        }
        var body = Shape.Ellipse(64, 72, 46, 42);
        ArtKit.Raised(r, body, ArtKit.Lit(p.Body, body));
        r.Fill(Shape.Ellipse(64, 86, 28, 22), p.Belly);
        foreach (var x in new[] { 48f, 80f })
        {
            r.Fill(Shape.Circle(x, 62, 11), Rgba.White);
            r.Fill(Shape.Circle(x + 2, 63, 6), Rgba.Hex("#1B1B2F"));
            r.Fill(Shape.Circle(x + 4, 60, 2), Rgba.White);
        }
        r.Fill(Shape.Ellipse(64, 76, 6, 4), Rgba.Hex("#C2185B"));
        return r;
    });

    /// <summary>Closed eyelids over the critter's eyes, shown for a blink.</summary>
    public static Sprite Lids(ITextureLoader textures, Palette p) => DrawnSprites.Get(textures, $"MapElementLids{p.Key}", () =>
    {
        var r = new Raster(Size, Size);
        foreach (var x in new[] { 48f, 80f })
        {
            // Radius 12 over an eye of radius 11 leaves no white rim showing. An eye moved in
            // Critter needs the same move here.
            r.Fill(Shape.Circle(x, 62, 12), p.Body.Darker(0.1f));
            r.Fill(Shape.Stroke(2.5f, new Vector2(x - 9, 63), new Vector2(x, 67), new Vector2(x + 9, 63)), Rgba.Hex("#1B1B2F"));
        }
        return r;
    });

    public static Sprite Plant(ITextureLoader textures, Palette p) => DrawnSprites.Get(textures, $"MapElementPlant{p.Key}", () =>
    {
        var r = new Raster(Size, Size);
        // The five leaves fan from -0.9 to 0.9 radians around straight up. They start at y 78,
        // which the pot's rim, painted last over y 74 to 86, hides.
        for (var k = 0; k < 5; k++)
            r.Fill(ArtKit.Leaf(64, 78, -MathF.PI / 2 + (k - 2) * 0.45f, 52, 14), ArtKit.Lit(p.Leaf, 20, 80));
        r.Fill(Shape.Circle(64, 30, 10), Rgba.Hex("#FFD166"));
        var pot = Shape.Polygon(new Vector2(36, 80), new Vector2(92, 80), new Vector2(84, 122), new Vector2(44, 122)).Rounded(3);
        ArtKit.Raised(r, pot, ArtKit.Lit(p.Pot, pot));
        r.Fill(Shape.RoundedRect(32, 74, 64, 12, 5), p.Pot.Lighter(0.2f));
        return r;
    });

    /// <summary>
    /// Team 1 is blue and any other number orange. The number is part of the name; without it both
    /// teams would ask for the same picture.
    /// </summary>
    public static Sprite Pennant(ITextureLoader textures, Palette p, int team) => DrawnSprites.Get(textures, $"MapElementPennant{p.Key}{team}", () =>
    {
        var r = new Raster(Size, Size);
        r.Fill(Shape.RoundedRect(30, 10, 7, 112, 3), Rgba.Hex("#E0E0E0"));
        var colour = team == 1 ? Rgba.Hex("#4FC3F7") : Rgba.Hex("#FF8A65");
        var flag = Shape.Polygon(new Vector2(37, 14), new Vector2(112, 34), new Vector2(37, 58));
        r.Fill(flag, ArtKit.Lit(colour, 14, 58));
        r.Fill(Shape.Star(62, 36, 10, 4, 5), Rgba.White);
        return r;
    });
}
