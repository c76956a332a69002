/*
 * Draws seven small pictures from vector shapes, in pixel coordinates whose y grows downward. Get
 * is the way in: it gives DrawnSprites a name and a delegate, and the delegate runs Draw, which
 * fills a raster layer by layer, so later fills cover earlier ones. The three step pictures share
 * StepDisc and differ only in colours.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.SoloChallenge;

/// <summary>The solo challenge's own pictures, drawn with the art kit: the free-league coupon and the road's marks (the rewards and tasks are the shared event reward pictures).</summary>
public static class SoloChallengeArt
{
    /// <summary>
    /// The member's name becomes part of the sprite's name in Get, so renaming a member renames its
    /// sprite too.
    /// </summary>
    public enum Picture
    {
        FreeCoupon,
        StepLocked,
        StepCurrent,
        StepPassed,
        Tick,
        Lock,
        Hourglass,
        Flag,
    }

    /// <summary>
    /// The coordinates below are written out for 128 pixels, so changing this alone resizes the
    /// canvas and not the drawings.
    /// </summary>
    private const int Size = 128;

    private static readonly Rgba Gold = ArtPalette.Gold;
    private static readonly Rgba GoldDark = Rgba.Hex("#D98A0B");
    private static readonly Rgba White = Rgba.White;

    public static Sprite Get(Picture picture, ITextureLoader textures) => DrawnSprites.Get(textures, "SoloChallenge_" + picture, () => Draw(picture));


    /// <summary>
    /// A value without a case falls through the switch and comes back as an empty raster.
    /// </summary>
    private static Raster Draw(Picture picture)
    {
        var r = new Raster(Size, Size);
        switch (picture)
        {
            case Picture.FreeCoupon:
            {
                // The two circles, centred on the left and right edges at half height, bite the
                // ticket's notches.
                var ticket = Shape.RoundedRect(8, 30, 112, 68, 12).Subtract(Shape.Circle(8, 64, 14).Union(Shape.Circle(120, 64, 14)));
                ArtKit.Raised(r, ticket, ArtKit.Lit(ArtPalette.Green, 30, 98), 3, 4);
                // Five perforation dashes start at y 38, 51, 64, 77 and 90; the last ends at 97,
                // just inside the ticket's bottom at 98.
                for (var i = 0; i < 5; i++) r.Fill(Shape.RoundedRect(84, 38 + i * 13, 4, 7, 1), White.WithAlpha(0.8f));
                r.Fill(Shape.Star(46, 64, 20, 9, 5), White);
                break;
            }
            case Picture.StepLocked:
                StepDisc(r, Rgba.Hex("#4A5488"), Rgba.Hex("#2C3363"));
                break;
            case Picture.StepCurrent:
                StepDisc(r, Gold, GoldDark);
                break;
            case Picture.StepPassed:
                StepDisc(r, ArtPalette.Green, Rgba.Hex("#1E9E57"));
                break;
            case Picture.Tick:
            {
                var check = Shape.Stroke(11, new Vector2(22, 66), new Vector2(52, 96), new Vector2(108, 34));
                r.Shadow(check, 0, 4, 4, ArtPalette.Shadow);
                r.Fill(check, White);
                break;
            }
            case Picture.Lock:
                // Only the ring above y 60 is kept as the shackle; the body starts at 52 and is
                // filled next, hiding the cut ends.
                r.Fill(Shape.Ring(64, 52, 28, 12).Intersect(Shape.RoundedRect(0, 0, 128, 60, 0)), Rgba.Hex("#B0B8E0"));
                r.Fill(Shape.RoundedRect(24, 52, 80, 66, 14), ArtKit.Lit(Gold, 52, 118));
                r.Fill(Shape.Circle(64, 80, 9).Union(Shape.RoundedRect(60, 80, 8, 22, 3)), GoldDark.Darker(0.3f));
                break;
            case Picture.Hourglass:
                r.Fill(Shape.RoundedRect(24, 10, 80, 14, 6), GoldDark);
                r.Fill(Shape.RoundedRect(24, 104, 80, 14, 6), GoldDark);
                r.Fill(Shape.Polygon(new(34, 24), new(94, 24), new(70, 64), new(94, 104), new(34, 104), new(58, 64)), Rgba.Hex("#DDE3F0"));
                r.Fill(Shape.Polygon(new(42, 98), new(86, 98), new(64, 74)), Gold);
                r.Fill(Shape.Polygon(new(48, 34), new(80, 34), new(64, 54)), Gold);
                break;
            case Picture.Flag:
                r.Fill(Shape.RoundedRect(26, 10, 10, 110, 4), Rgba.Hex("#B0B8E0"));
                r.Fill(Shape.Polygon(new(36, 14), new(110, 34), new(36, 62)), ArtKit.Lit(Rgba.Hex("#FF5A5F"), 14, 62));
                break;
        }
        return r;
    }

    /// <summary>
    /// The face sits 4 pixels above the rim's centre, leaving a thicker lower edge; with radius 50
    /// around y 60 it spans 10 to 110, the range given to Lit.
    /// </summary>
    private static void StepDisc(Raster r, Rgba face, Rgba rim)
    {
        var disc = Shape.Circle(64, 64, 58);
        ArtKit.Raised(r, disc, rim, 4, 6);
        r.Fill(Shape.Circle(64, 60, 50), ArtKit.Lit(face, 10, 110));
        ArtKit.Gloss(r, Shape.Circle(64, 60, 50), 64, 60, 50, 0.3f);
    }
}
