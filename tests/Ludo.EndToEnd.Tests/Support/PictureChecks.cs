using Ludo.Engine;

namespace Ludo.EndToEnd.Tests.Support;

/// <summary>Checks of what a screenshot shows: colour shares in regions given as fractions of the picture (top down).</summary>
public static class PictureChecks
{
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
}
