using Ludo.Engine;

namespace Ludo.EndToEnd.Tests.Support;

/// <summary>Checks of what a screenshot shows: colour shares in regions given as fractions of the picture (top down).</summary>
public static class PictureChecks
{
    /// <summary>
    /// The middle of a canvas rectangle in a screenshot (the rectangle less <paramref name="inset"/> of its size on each
    /// side): its pixel count, how many of them are near each given colour, and how many colours it holds.
    /// </summary>
    public static (int Total, int[] Near, int Colours) MiddleOf(PngImage image, Rect canvasBounds, float inset,
        params (Color32 Color, int Tolerance)[] near)
    {
        var scale = image.Width / GameHost.DefaultCanvasSize.X;
        var x0 = (int)((canvasBounds.XMin + canvasBounds.Width * inset) * scale);
        var x1 = (int)((canvasBounds.XMax - canvasBounds.Width * inset) * scale);
        var y0 = (int)((GameHost.DefaultCanvasSize.Y - canvasBounds.YMax + canvasBounds.Height * inset) * scale);
        var y1 = (int)((GameHost.DefaultCanvasSize.Y - canvasBounds.YMin - canvasBounds.Height * inset) * scale);
        var counts = new int[near.Length];
        var total = 0;
        var colours = new HashSet<int>();
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            total++;
            var p = image[x, y];
            colours.Add(p.R << 16 | p.G << 8 | p.B);
            for (var i = 0; i < near.Length; i++)
                if (image.IsNear(x, y, near[i].Color.R, near[i].Color.G, near[i].Color.B, near[i].Tolerance)) counts[i]++;
        }
        return (total, counts, colours.Count);
    }

    /// <summary>Share of a region within a small distance of a colour.</summary>
    public static double RegionShare(PngImage image, Color color, double x0, double x1, double y0, double y1)
    {
        var c = (Color32)color;
        int count = 0, total = 0;
        for (var y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y++)
        for (var x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
        {
            total++;
            if (image.IsNear(x, y, c.R, c.G, c.B, 6)) count++;
        }
        return (double)count / total;
    }

    public static void AssertShare(PngImage image, Color color, double atLeast, double atMost, string what) =>
        AssertRegionShare(image, color, 0, 1, 0, 1, atLeast, what, atMost);

    public static void AssertRegionShare(PngImage image, Color color, double x0, double x1, double y0, double y1, double atLeast,
        string what, double atMost = 1.0)
    {
        var share = RegionShare(image, color, x0, x1, y0, y1);
        Assert.True(share >= atLeast && share <= atMost,
            $"{what} ({(Color32)color}) covers {share:P2} of its region, expected {atLeast:P1} to {atMost:P1}");
    }

    /// <summary>Mean difference per channel of two screenshots over a region, 0 to 255.</summary>
    public static double Difference(PngImage a, PngImage b, double x0, double x1, double y0, double y1)
    {
        Assert.Equal(a.Width, b.Width);
        Assert.Equal(a.Height, b.Height);
        double sum = 0;
        var n = 0;
        for (var y = (int)(y0 * a.Height); y < (int)(y1 * a.Height); y++)
        for (var x = (int)(x0 * a.Width); x < (int)(x1 * a.Width); x++)
        {
            var p = a[x, y];
            var q = b[x, y];
            sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            n += 3;
        }
        return sum / n;
    }

    /// <summary>Share of a region (fractions of the picture, top down) whose pixels pass <paramref name="test"/>.</summary>
    public static double Share(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> test, double x0, double x1, double y0, double y1)
    {
        int hits = 0, total = 0;
        for (var y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y++)
        for (var x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
        {
            total++;
            if (test(image[x, y])) hits++;
        }
        return (double)hits / total;
    }
}
