/*
 * Paints the hamburger list's icons on a 96-pixel square and serves them as sprites. Get passes
 * DrawnSprites a key made from the icon's name, with Draw as the way to paint it. Shapes are
 * mostly white because HamburgerBuilder sets them untinted on coloured badges; the
 * half-transparent night colour marks details on top of the white.
 */
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu.Hamburger;

/// <summary>The icons of the hamburger list, drawn from shapes once per texture loader.</summary>
public static class HamburgerArt
{
    public enum Icon
    {
        Settings,
        Mailbox,
        Support,
        Rules,
        Rate,
        MoreGames,
    }

    private const int Size = 96;
    private static readonly Rgba White = Rgba.White;

    public static Sprite Get(Icon icon, ITextureLoader textures) => DrawnSprites.Get(textures, "HamburgerIcon_" + icon, () => Draw(icon));

    private static Raster Draw(Icon icon)
    {
        // An icon without a case below would be returned with nothing drawn on it.
        var r = new Raster(Size, Size);
        switch (icon)
        {
            case Icon.Settings:
            {
                var teeth = Shape.Circle(48, 48, 30);
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4;
                    teeth = teeth.Union(Shape.Capsule(48, 48, 48 + MathF.Cos(a) * 38, 48 + MathF.Sin(a) * 38, 8));
                }
                // The hole is cut last: the eight teeth are capsules starting at the centre and
                // would fill it again.
                r.Fill(teeth.Subtract(Shape.Circle(48, 48, 12)), White);
                break;
            }
            case Icon.Mailbox:
                r.Fill(Shape.RoundedRect(10, 22, 76, 54, 8), White);
                r.Fill(Shape.Stroke(5, new(16, 28), new(48, 54), new(80, 28)), ArtPalette.Night.WithAlpha(0.55f));
                break;
            case Icon.Support:
                // With y growing downward, the arc from pi to two pi is the upper half. Its ends,
                // at x 18 and 78, meet the two ear pieces.
                r.Fill(Shape.Arc(48, 50, 30, MathF.PI, 2 * MathF.PI, 8), White);
                r.Fill(Shape.RoundedRect(10, 46, 18, 30, 8), White);
                r.Fill(Shape.RoundedRect(68, 46, 18, 30, 8), White);
                r.Fill(Shape.Stroke(4, new(78, 74), new(70, 86), new(54, 88)), White);
                break;
            case Icon.Rules:
                r.Fill(Shape.RoundedRect(14, 12, 32, 72, 6), White);
                r.Fill(Shape.RoundedRect(50, 12, 32, 72, 6), White);
                for (var i = 0; i < 4; i++)
                {
                    r.Fill(Shape.RoundedRect(20, 24 + i * 14, 20, 4, 2), ArtPalette.Night.WithAlpha(0.45f));
                    r.Fill(Shape.RoundedRect(56, 24 + i * 14, 20, 4, 2), ArtPalette.Night.WithAlpha(0.45f));
                }
                break;
            case Icon.Rate:
                r.Fill(Shape.Star(48, 50, 42, 18, 5), White);
                break;
            case Icon.MoreGames:
                for (var i = 0; i < 4; i++)
                    r.Fill(Shape.RoundedRect(14 + i % 2 * 38, 14 + i / 2 * 38, 30, 30, 8), White);
                break;
        }
        return r;
    }
}
