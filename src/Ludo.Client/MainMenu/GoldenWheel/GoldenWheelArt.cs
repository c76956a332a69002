/*
 * Draws the parts of the golden wheel in code and hands them out as sprites. Get asks DrawnSprites
 * for a picture by key and supplies Draw, which picks the method that paints it onto a Raster. In
 * a raster y grows downward and later fills cover earlier ones, so shadows go down first. The
 * disc's ten slices, centred every 36 degrees from the top, must stay in step with the slots
 * GoldenWheelBuilder lays over them.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu.GoldenWheel;

/// <summary>The golden wheel's pictures: the ten-slice disc, the studded rim, the hub, the pointer and a bulb of each state.</summary>
public static class GoldenWheelArt
{
    public enum Picture
    {
        Disc,
        Rim,
        Hub,
        Pointer,
        BulbOn,
        BulbOff,
    }

    public const int DiscSize = 512;
    private static readonly Rgba Gold = ArtPalette.Gold;
    private static readonly Rgba GoldLight = Rgba.Hex("#FFE9A8");
    private static readonly Rgba GoldDark = Rgba.Hex("#B8740A");
    private static readonly Rgba Ruby = Rgba.Hex("#C2185B");
    private static readonly Rgba RubyDark = Rgba.Hex("#7B0F3A");

    public static Sprite Get(Picture picture, ITextureLoader textures) => DrawnSprites.Get(textures, "GoldenWheel_" + picture, () => Draw(picture));

    /// <summary>
    /// The last arm serves both bulbs, so a new Picture without its own arm would come out as an
    /// unlit bulb.
    /// </summary>
    private static Raster Draw(Picture picture) => picture switch
    {
        Picture.Disc => Disc(),
        Picture.Rim => Rim(),
        Picture.Hub => Hub(),
        Picture.Pointer => Pointer(),
        _ => Bulb(picture == Picture.BulbOn),
    };

    private static Raster Disc()
    {
        var r = new Raster(DiscSize, DiscSize);
        const float c = DiscSize / 2f;
        r.Fill(Shape.Circle(c, c, c - 4), new Slices(c, c, 10, Paint.Radial(c, c, c, GoldLight, Gold), Paint.Radial(c, c, c, Ruby, RubyDark)));
        for (var k = 0; k < 10; k++)
        {
            // Dividers lie on slice edges, half a slice (18 degrees) before each centre: k = 0
            // gives -108 degrees, just left of the top, and k = 1 gives -72.
            var a = (k * 36f - 90f - 18f) * MathF.PI / 180f;
            r.Fill(Shape.Capsule(c, c, c + MathF.Cos(a) * (c - 8), c + MathF.Sin(a) * (c - 8), 3), GoldDark);
        }
        r.Fill(Shape.Ring(c, c, c * 0.42f, 6), GoldDark.WithAlpha(0.5f));
        return r;
    }

    private static Raster Rim()
    {
        var r = new Raster(DiscSize + 64, DiscSize + 64);
        var c = (DiscSize + 64) / 2f;
        r.Shadow(Shape.Ring(c, c, c - 22, 36), 0, 6, 8, Rgba.Black.WithAlpha(0.45f));
        r.Fill(Shape.Ring(c, c, c - 22, 40), Paint.Vertical(0, GoldLight, DiscSize + 64, GoldDark));
        r.Fill(Shape.Ring(c, c, c - 40, 5), GoldDark);
        r.Fill(Shape.Ring(c, c, c - 6, 4), GoldDark);
        return r;
    }

    private static Raster Hub()
    {
        var r = new Raster(140, 140);
        r.Shadow(Shape.Circle(70, 70, 56), 0, 4, 6, Rgba.Black.WithAlpha(0.4f));
        r.Fill(Shape.Circle(70, 70, 58), GoldDark);
        r.Fill(Shape.Circle(70, 68, 52), Paint.Vertical(16, GoldLight, 120, Gold));
        r.Fill(Shape.Star(70, 68, 30, 13, 5), Ruby);
        return r;
    }

    private static Raster Pointer()
    {
        var r = new Raster(90, 120);
        var arrow = Shape.Polygon(new Vector2(10, 10), new Vector2(80, 10), new Vector2(45, 112));
        r.Shadow(arrow, 0, 4, 5, Rgba.Black.WithAlpha(0.45f));
        r.Fill(arrow, GoldDark);
        r.Fill(Shape.Polygon(new Vector2(20, 18), new Vector2(70, 18), new Vector2(45, 96)), Paint.Vertical(18, GoldLight, 96, Gold));
        r.Fill(Shape.Circle(45, 30, 9), Ruby);
        return r;
    }

    private static Raster Bulb(bool on)
    {
        var r = new Raster(40, 40);
        // Only the lit bulb has a halo; it fades to zero alpha at the radius so that no hard edge
        // shows.
        if (on) r.Fill(Shape.Circle(20, 20, 19), Paint.Radial(20, 20, 19, Rgba.White.WithAlpha(0.9f), GoldLight.WithAlpha(0)));
        r.Fill(Shape.Circle(20, 20, 9), on ? Rgba.White : Rgba.Hex("#8A5A10"));
        r.Fill(Shape.Circle(20, 20, 6), on ? GoldLight : Rgba.Hex("#5C3A08"));
        return r;
    }

    /// <summary>Alternating paints in equal slices round a centre, the first slice centred at the top.</summary>
    private sealed class Slices(float cx, float cy, int count, Paint even, Paint odd) : Paint
    {
        public override Rgba At(float x, float y)
        {
            var angle = MathF.Atan2(y - cy, x - cx) + MathF.PI / 2 + MathF.PI / count;
            // The double remainder brings negative angles into 0 to 1, since C# keeps the sign of
            // the dividend. Straight left of the centre the angle is 288 degrees or, just across
            // the Atan2 seam, -72; both give 0.8 and so slice 8. The count must be even, or the
            // first and last slices would share a paint.
            var turn = ((angle / (2 * MathF.PI)) % 1 + 1) % 1;
            return (int)(turn * count) % 2 == 0 ? even.At(x, y) : odd.At(x, y);
        }
    }
}
