/*
 * Draws the chest and the step markers in code, so no picture file is loaded for them. Chest and
 * Marker hand DrawnSprites a key and a drawing function; the function fills a fresh Raster shape
 * by shape. Later fills cover earlier ones, so the order of the Fill calls is the layering and
 * must be kept.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu.WelcomeEvent;

/// <summary>The welcome panel's pictures: the treasure chest and the two looks of a step marker.</summary>
public static class WelcomeEventArt
{
    private static readonly Rgba Wood = Rgba.Hex("#B5652B");
    private static readonly Rgba WoodDark = Rgba.Hex("#7A3C14");
    private static readonly Rgba Gold = ArtPalette.Gold;
    private static readonly Rgba GoldDark = Rgba.Hex("#D98A0B");

    public static Sprite Chest(ITextureLoader textures) => DrawnSprites.Get(textures, "WelcomeChest", DrawChest);

    /// <summary>
    /// The flag is part of the key, giving WelcomeMarker_True and WelcomeMarker_False, so the two
    /// looks cannot share one entry.
    /// </summary>
    public static Sprite Marker(bool done, ITextureLoader textures) => DrawnSprites.Get(textures, "WelcomeMarker_" + done, () => DrawMarker(done));

    private static Raster DrawChest()
    {
        const int w = 200, h = 170;
        var r = new Raster(w, h);
        r.Fill(Shape.Ellipse(100, 158, 86, 10), Rgba.Black.WithAlpha(0.3f));
        var body = Shape.RoundedRect(18, 72, 164, 86, 14);
        r.Fill(body, Paint.Vertical(72, Wood, 158, WoodDark));
        // The rounded lid runs from y 18 to 84; the intersection cuts it flat at 80, just over the
        // body, which starts at 72.
        var lid = Shape.RoundedRect(14, 18, 172, 66, 30).Intersect(Shape.RoundedRect(0, 0, w, 80, 0));
        r.Fill(lid, Paint.Vertical(18, Wood.Lighter(0.15f), 80, Wood));
        for (var i = 0; i < 3; i++)
        {
            // The straps are centred at x 40, 100 and 160, evenly about the middle of the 200 wide
            // picture.
            var x = 40 + i * 60f;
            r.Fill(Shape.RoundedRect(x - 7, 20, 14, 138, 4), Paint.Vertical(20, Gold, 158, GoldDark));
        }
        r.Fill(Shape.RoundedRect(14, 72, 172, 12, 4), GoldDark);
        r.Fill(Shape.RoundedRect(84, 64, 32, 40, 8), Gold);
        r.Fill(Shape.Circle(100, 80, 6), WoodDark);
        r.Fill(Shape.RoundedRect(97, 82, 6, 12, 2), WoodDark);
        r.Fill(Shape.Ellipse(70, 32, 40, 8), Rgba.White.WithAlpha(0.25f));
        return r;
    }

    private static Raster DrawMarker(bool done)
    {
        const int s = 96;
        var r = new Raster(s, s);
        var (light, dark) = done ? (Rgba.Hex("#6BE39B"), Rgba.Hex("#1E9E57")) : (Rgba.Hex("#5A67C0"), Rgba.Hex("#2A3270"));
        r.Fill(Shape.Circle(48, 51, 44), dark.Darker(0.3f));
        r.Fill(Shape.Circle(48, 47, 43), Rgba.White);
        // The gradient ends on the disc's own edges, 47 - 37 = 10 and 47 + 37 = 84, and leaves a
        // white ring 6 wide around it.
        r.Fill(Shape.Circle(48, 47, 37), Paint.Vertical(10, light, 84, dark));
        if (done) r.Fill(Shape.Stroke(8, new Vector2(28, 48), new Vector2(42, 62), new Vector2(68, 34)), Rgba.White);
        return r;
    }
}
