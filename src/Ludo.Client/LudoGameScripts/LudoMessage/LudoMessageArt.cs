/*
 * Draws the small pictures of the quick messages in code instead of loading them from files. Get
 * asks the DrawnSprites store for an icon under a key made from its name and hands it Draw to
 * produce the raster. Shapes meant to be tinted are plain white, so the Image that shows them
 * supplies the colour.
 */
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>The quick messages' own pictures, drawn from shapes once per texture loader: the tab icons, the recent clock, a bubble tail.</summary>
public static class LudoMessageArt
{
    public enum Icon
    {
        Chat,
        Sticker,
        Recent,
        Tail,
        Tick,
    }

    /// <summary>
    /// The side of the square raster; the coordinates in Draw are written for 96 and do not scale
    /// with it.
    /// </summary>
    private const int Size = 96;

    public static Sprite Get(Icon icon, ITextureLoader textures) => DrawnSprites.Get(textures, "LudoMessageIcon_" + icon, () => Draw(icon));

    private static Raster Draw(Icon icon)
    {
        var r = new Raster(Size, Size);
        var white = Rgba.White;
        var ink = ArtPalette.Night;
        switch (icon)
        {
            case Icon.Chat:
                r.Fill(Shape.RoundedRect(8, 14, 80, 56, 22), white);
                r.Fill(Shape.Polygon(new(22, 62), new(44, 66), new(18, 88)), white);
                // Three dots, centred at x = 30, 48 and 66.
                for (var i = 0; i < 3; i++) r.Fill(Shape.Circle(30 + i * 18, 42, 6), ink.WithAlpha(0.7f));
                break;
            case Icon.Sticker:
                r.Fill(Shape.Circle(48, 48, 40), Rgba.Hex("#FFD54F"));
                r.Fill(Shape.Circle(34, 40, 6), ink);
                r.Fill(Shape.Circle(62, 40, 6), ink);
                r.Fill(Shape.Arc(48, 50, 22, 0.15f * MathF.PI, 0.85f * MathF.PI, 6), ink);
                break;
            case Icon.Recent:
                r.Fill(Shape.Ring(48, 48, 36, 8), white);
                r.Fill(Shape.Capsule(48, 48, 48, 24, 5), white);
                r.Fill(Shape.Capsule(48, 48, 66, 58, 5), white);
                break;
            case Icon.Tail:
                // White, so each bubble can tint it to its own face; the point is at the bottom.
                r.Fill(Shape.Polygon(new(0, 0), new(96, 0), new(20, 96)), white);
                break;
            case Icon.Tick:
                r.Fill(Shape.Circle(48, 48, 44), Rgba.Hex("#43A047"));
                r.Fill(Shape.Stroke(9, new(26, 50), new(42, 66), new(70, 34)), white);
                break;
        }
        return r;
    }
}
