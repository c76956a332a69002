using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.WildRiver;

/// <summary>The Wild River pictures the client draws with the art kit: the water tile, the raft platforms, the banks and the prize chest.</summary>
public enum WildRiverPicture
{
    Water,
    Raft,
    Bank,
    Chest,
}

public static class WildRiverArt
{
    private static readonly Rgba Deep = Rgba.Hex("#0B4F7A");
    private static readonly Rgba Shallow = Rgba.Hex("#3FB6E0");
    private static readonly Rgba Foam = Rgba.Hex("#E8FBFF");
    private static readonly Rgba Log = Rgba.Hex("#A0642E");
    private static readonly Rgba Grass = Rgba.Hex("#4CAF50");

    public static Sprite Get(WildRiverPicture picture, ITextureLoader textures) => DrawnSprites.Get(textures, "WildRiver_" + picture, () => Draw(picture));

    private static Raster Draw(WildRiverPicture picture) => picture switch
    {
        WildRiverPicture.Water => Water(),
        WildRiverPicture.Raft => Raft(),
        WildRiverPicture.Bank => Bank(),
        _ => Chest(),
    };

    /// <summary>A seamless tile of water: bands of light that wrap at every edge, and a few foam streaks.</summary>
    private static Raster Water()
    {
        const int N = 128;
        var r = new Raster(N, N);
        // One flat colour under the bands, so the tile's top and bottom edges meet without a seam.
        r.Fill(Shape.RoundedRect(-1, -1, N + 2, N + 2, 0), Deep.Lighter(0.06f));
        for (var band = 0; band < 4; band++)
        {
            var points = new List<Vector2>();
            for (var x = -8; x <= N + 8; x += 8)
                points.Add(new Vector2(x, band * 32 + 12 + 6 * MathF.Sin((x / (float)N) * MathF.Tau * 2 + band)));
            r.Fill(Shape.Stroke(5f, [.. points]), Shallow.WithAlpha(0.35f));
        }
        for (var i = 0; i < 6; i++)
        {
            float x = (i * 37) % N, y = (i * 53 + 20) % N;
            r.Fill(Shape.Capsule(x, y, x + 16, y + 2, 1.6f), Foam.WithAlpha(0.55f));
        }
        return r;
    }

    /// <summary>A raft of five logs bound by two ropes, seen a little from above.</summary>
    private static Raster Raft()
    {
        var r = new Raster(220, 90);
        r.Shadow(Shape.RoundedRect(10, 30, 200, 52, 24), 0, 6, 6, Rgba.Black.WithAlpha(0.35f));
        for (var i = 0; i < 5; i++)
        {
            var y = 24 + i * 11;
            var log = Shape.Capsule(14, y, 206, y, 8);
            ArtKit.Raised(r, log, ArtKit.Lit(Log.Lighter(i % 2 == 0 ? 0.08f : 0f), y - 8, y + 8, 0.3f, 0.3f), 1, 2);
            r.Fill(Shape.Circle(14, y, 6), Log.Lighter(0.35f));
        }
        foreach (var x in new[] { 55f, 165f })
            r.Fill(Shape.Stroke(2.5f, new Vector2(x, 14), new Vector2(x + 3, 80)), Rgba.Hex("#E6C78F"));
        r.Fill(Shape.Capsule(18, 84, 202, 84, 3), Foam.WithAlpha(0.6f));
        return r;
    }

    /// <summary>A grassy bank with stones along the water's edge.</summary>
    private static Raster Bank()
    {
        var r = new Raster(64, 256);
        r.Fill(Shape.RoundedRect(-1, -1, 66, 258, 0), Paint.Linear(0, 0, Grass.Darker(0.1f), 64, 0, Grass.Lighter(0.1f)));
        var random = new Random(7);
        for (var i = 0; i < 10; i++)
        {
            float y = 10 + i * 25, rx = 8 + (float)random.NextDouble() * 5;
            ArtKit.Raised(r, Shape.Ellipse(58, y, rx, 7), ArtKit.Lit(Rgba.Hex("#8C8C8C"), y - 7, y + 7), 1, 2);
        }
        return r;
    }

    /// <summary>The prize chest, gold with a blue band.</summary>
    private static Raster Chest()
    {
        var r = new Raster(128, 110);
        var body = Shape.RoundedRect(12, 44, 104, 58, 10);
        ArtKit.Raised(r, body, ArtKit.Lit(ArtPalette.GoldDark, 44, 102), 3, 5);
        ArtKit.Raised(r, Shape.RoundedRect(8, 14, 112, 38, 16), ArtKit.Lit(ArtPalette.Gold, 14, 52), 2, 4);
        r.Fill(Shape.RoundedRect(56, 14, 16, 88, 4), Rgba.Hex("#1E6FB8"));
        r.Fill(Shape.RoundedRect(52, 46, 24, 24, 6), ArtPalette.Gold.Lighter(0.3f));
        return r;
    }
}
