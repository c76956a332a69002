using System.Numerics;
using Ludo.Protocol.Content;

namespace Ludo.Art.Pictures;

/// <summary>
/// The dice skins: for each, six face textures (a lit rounded square with sunken pips) that the board's die is
/// drawn with, a flat preview for the customisation screen (a tilted die showing five, with depth and a
/// shadow), and the descriptor that names them.
/// </summary>
public static class DiceArt
{
    public const int FaceSize = 128;
    public const int PreviewSize = 160;

    /// <summary>The classic die: white with dark pips, the one a client draws when a skin's art cannot be had.</summary>
    public const int ClassicId = 0;

    private sealed record Theme(string Name, Rgba Face, Rgba Pip, Rgba Edge);

    /// <summary>In catalogue order: classic, friendship, loyalty, golden, ruby, emerald, night, fiery.</summary>
    private static readonly Theme[] Themes =
    [
        new("کلاسیک", Rgba.White, ArtPalette.Night, ArtPalette.TextSoft),
        new("دوستی", ArtPalette.Pink, Rgba.White, ArtPalette.Pink.Darker(0.35f)),
        new("وفاداری", ArtPalette.Blue, Rgba.White, ArtPalette.Blue.Darker(0.35f)),
        new("طلایی", ArtPalette.Gold, Rgba.Hex("#5D3A1A"), ArtPalette.GoldDark),
        new("یاقوتی", ArtPalette.Red, Rgba.White, ArtPalette.Red.Darker(0.35f)),
        new("زمردی", ArtPalette.Green, Rgba.White, ArtPalette.Green.Darker(0.35f)),
        new("شب", ArtPalette.Card, ArtPalette.Gold, ArtPalette.Night),
        new("آتشین", ArtPalette.Orange, Rgba.Hex("#FFF59D"), ArtPalette.Red.Darker(0.2f)),
        new("یاس", ArtPalette.Purple, ArtPalette.Gold, ArtPalette.Purple.Darker(0.35f)),
    ];

    /// <summary>Pip centres of each face in a unit square, face 1 first.</summary>
    private static readonly Vector2[][] Pips =
    [
        [new(0.5f, 0.5f)],
        [new(0.27f, 0.27f), new(0.73f, 0.73f)],
        [new(0.27f, 0.27f), new(0.5f, 0.5f), new(0.73f, 0.73f)],
        [new(0.27f, 0.27f), new(0.73f, 0.27f), new(0.27f, 0.73f), new(0.73f, 0.73f)],
        [new(0.27f, 0.27f), new(0.73f, 0.27f), new(0.5f, 0.5f), new(0.27f, 0.73f), new(0.73f, 0.73f)],
        [new(0.27f, 0.25f), new(0.73f, 0.25f), new(0.27f, 0.5f), new(0.73f, 0.5f), new(0.27f, 0.75f), new(0.73f, 0.75f)],
    ];

    /// <summary>The colours of skin <paramref name="id"/>: its faces, its pips and its body's edge.</summary>
    public static (Rgba Face, Rgba Pip, Rgba Edge) Colors(int id)
    {
        var theme = ThemeOf(id);
        return (theme.Face, theme.Pip, theme.Edge);
    }

    private static Theme ThemeOf(int id) => Themes[((id % Themes.Length) + Themes.Length) % Themes.Length];

    /// <param name="name">The catalogue's name of the dice; null takes the skin's own.</param>
    public static DiceDescriptorDto Descriptor(int id, string? name = null)
    {
        var theme = ThemeOf(id);
        return new DiceDescriptorDto
        {
            Id = id,
            Name = name ?? theme.Name,
            FaceColor = theme.Face.ToHex(),
            EdgeColor = theme.Edge.ToHex(),
            PipColor = theme.Pip.ToHex(),
            FaceAtlas = ContentNames.DiceFaceAtlas,
            FaceTextures = Enumerable.Range(1, 6).Select(face => ContentNames.DiceFaceName(id, face)).ToList(),
            PreviewSprite = ContentNames.SpriteName(ContentNames.DicePrefix, id),
        };
    }

    /// <summary>Face <paramref name="face"/> (1 to 6): the whole texture is the face, its corners rounded.</summary>
    public static Raster Face(int id, int face)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(face, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(face, 6);
        var theme = ThemeOf(id);
        var r = new Raster(FaceSize, FaceSize);
        var body = Shape.RoundedRect(2, 2, FaceSize - 4, FaceSize - 4, 26);
        DrawFace(r, body, theme, face, new Vector2(2, 2), FaceSize - 4, 0);
        return r;
    }

    public static Raster Preview(int id)
    {
        var theme = ThemeOf(id);
        var r = new Raster(PreviewSize, PreviewSize);
        const float side = 104;
        const float tilt = -0.2f;
        var origin = new Vector2(24, 20);
        var centre = origin + new Vector2(side / 2);
        var face = Shape.RoundedRect(origin.X, origin.Y, side, side, 24).Rotated(centre.X, centre.Y, tilt);
        // The die's depth: its body seen below and to the right of the top face, in the edge colour.
        var depth = face.Moved(8, 11).Union(face.Moved(4, 5.5f));
        r.Shadow(depth, 2, 8, 9, ArtPalette.Shadow);
        r.Fill(depth, Paint.Linear(30, 40, theme.Edge.Lighter(0.1f), 140, 150, theme.Edge.Darker(0.35f)));
        DrawFace(r, face, theme, 5, origin, side, tilt);
        return r;
    }

    private static void DrawFace(Raster r, Shape body, Theme theme, int face, Vector2 origin, float side, float tilt)
    {
        var centre = origin + new Vector2(side / 2);
        r.Fill(body, Paint.Radial(centre.X - side * 0.18f, centre.Y - side * 0.22f, side * 0.95f, theme.Face.Lighter(0.3f), theme.Face.Darker(0.12f)));
        r.Fill(body.Rounded(-side * 0.05f).Outline(side * 0.025f), Rgba.White.WithAlpha(0.22f));
        r.Fill(body.Outline(side * 0.03f), theme.Edge.WithAlpha(0.5f), clip: body);
        var radius = side * (face == 1 ? 0.12f : 0.085f);
        foreach (var unit in Pips[face - 1])
        {
            var p = Turn(origin + unit * side, centre, tilt);
            var pip = Shape.Circle(p.X, p.Y, radius);
            // Sunken: dark at the top edge where the light does not reach, a lit lip at the bottom.
            r.Fill(pip.Moved(0, radius * 0.18f), Rgba.White.WithAlpha(0.35f));
            r.Fill(pip, Paint.Vertical(p.Y - radius, theme.Pip.Darker(0.25f), p.Y + radius, theme.Pip.Lighter(0.15f)));
        }
    }

    private static Vector2 Turn(Vector2 p, Vector2 centre, float radians)
    {
        var c = MathF.Cos(radians);
        var s = MathF.Sin(radians);
        var d = p - centre;
        return centre + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }
}
