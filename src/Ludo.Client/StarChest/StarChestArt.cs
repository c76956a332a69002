using System.Numerics;
using Ludo.Art;
using Ludo.Art.Pictures;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;

namespace Ludo.Client.StarChest;

/// <summary>The Star Chest board's own pictures, drawn once per texture loader: the star, the opened chest's tick and the soft light behind the current chest.</summary>
public static class StarChestArt
{
    public static Sprite Star(ITextureLoader textures) => DrawnSprites.Get(textures, "StarChest_Star", () => IconArt.Draw(ContentIcon.Star));

    public static Sprite Gem(ITextureLoader textures) => DrawnSprites.Get(textures, "StarChest_Gem", () => IconArt.Draw(ContentIcon.Gem));

    public static Sprite Tick(ITextureLoader textures) => DrawnSprites.Get(textures, "StarChest_Tick", DrawTick);

    public static Sprite Light(ITextureLoader textures) => DrawnSprites.Get(textures, "StarChest_Light", DrawLight);

    private static Raster DrawTick()
    {
        var r = new Raster(80, 80);
        var disc = Shape.Circle(40, 40, 34);
        ArtKit.Raised(r, disc, ArtKit.Lit(Rgba.Hex("#27AE60"), disc), lift: 3, blur: 4);
        r.Fill(Shape.Ring(40, 40, 32, 4), Rgba.White.WithAlpha(0.9f));
        r.Fill(Shape.Stroke(8f, new Vector2(24, 41), new Vector2(36, 53), new Vector2(57, 28)), Rgba.White);
        return r;
    }

    /// <summary>A round glow, brightest in the middle, with a ring of short rays.</summary>
    private static Raster DrawLight()
    {
        var r = new Raster(200, 200);
        for (var i = 10; i >= 1; i--) r.Fill(Shape.Circle(100, 100, i * 9.5f), Rgba.Hex("#FFE27A").WithAlpha(0.06f));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            var from = new Vector2(100 + MathF.Cos(a) * 60, 100 + MathF.Sin(a) * 60);
            var to = new Vector2(100 + MathF.Cos(a) * 92, 100 + MathF.Sin(a) * 92);
            r.Fill(Shape.Stroke(5f, from, to), Rgba.Hex("#FFF3B0").WithAlpha(0.35f));
        }
        return r;
    }
}
