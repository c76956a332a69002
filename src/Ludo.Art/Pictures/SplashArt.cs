/*
 * Paints one fixed 360 by 640 picture from back to front: a vertical gradient, four fading colour
 * circles, then forty small stars in the upper half, each blended over what is there.
 */
namespace Ludo.Art.Pictures;

/// <summary>The loading screen's splash picture: a night sky over a soft board of the four home colours, with a few stars.</summary>
public static class SplashArt
{
    public const int Width = 360;
    public const int Height = 640;

    public static Raster Draw()
    {
        var r = new Raster(Width, Height);
        var all = Shape.RoundedRect(0, 0, Width, Height, 0);
        r.Fill(all, Paint.Vertical(0, ArtPalette.Night.Lighter(0.18f), Height, ArtPalette.Night));
        float[][] homes = [[0.25f, 0.62f], [0.75f, 0.62f], [0.25f, 0.86f], [0.75f, 0.86f]];
        Rgba[] colours = [ArtPalette.Blue, ArtPalette.Green, ArtPalette.Pink, ArtPalette.Red];
        for (var i = 0; i < 4; i++)
        {
            var x = homes[i][0] * Width;
            var y = homes[i][1] * Height;
            // At radius 150 the circles overlap and run past the sides: the left centres lie at x
            // = 90.
            r.Fill(Shape.Circle(x, y, 150), Paint.Radial(x, y, 150, colours[i].WithAlpha(0.22f), colours[i].WithAlpha(0)));
        }
        // The fixed seed repeats the same stars on each call; adding or reordering a draw in the
        // loop moves the stars after it.
        var random = new Random(7);
        for (var i = 0; i < 40; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * Height * 0.5f;
            var size = 0.8f + (float)random.NextDouble() * 1.6f;
            r.Fill(Shape.Circle(x, y, size), Rgba.White.WithAlpha(0.25f + (float)random.NextDouble() * 0.5f));
        }
        return r;
    }
}
