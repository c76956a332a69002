using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>The solo challenge's pictures, drawn with the art kit: the two task icons, the booster and gem rewards, the ribbon and the road's marks.</summary>
public static class SoloChallengeArt
{
    public enum Picture
    {
        DiceSix,
        EnteredPiece,
        GemLow,
        GemMedium,
        GemHigh,
        XpBooster,
        ReRollBooster,
        MultiplierBooster,
        FreeCoupon,
        Ribbon,
        StepLocked,
        StepCurrent,
        StepPassed,
        Tick,
        Lock,
        Hourglass,
        Flag,
    }

    private const int Size = 128;

    private static readonly Rgba Gold = ArtPalette.Gold;
    private static readonly Rgba GoldDark = Rgba.Hex("#D98A0B");
    private static readonly Rgba Ink = ArtPalette.Night;
    private static readonly Rgba White = Rgba.White;
    private static readonly Rgba GemLight = Rgba.Hex("#B9F3FF");
    private static readonly Rgba GemMid = Rgba.Hex("#4FD1F5");
    private static readonly Rgba GemDark = Rgba.Hex("#1E8BC3");

    public static Sprite Get(Picture picture, ITextureLoader textures) => DrawnSprites.Get(textures, "SoloChallenge_" + picture, () => Draw(picture));

    public static Picture TaskPicture(SoloTaskType type) => type == SoloTaskType.EnteredPiece ? Picture.EnteredPiece : Picture.DiceSix;

    private static Raster Draw(Picture picture)
    {
        var r = new Raster(Size, Size);
        switch (picture)
        {
            case Picture.DiceSix:
            {
                var die = Shape.RoundedRect(14, 14, 100, 100, 22);
                ArtKit.Raised(r, die, ArtKit.Lit(White, 14, 114, 0.1f, 0.12f), 4, 6);
                r.Fill(Shape.RoundedRect(14, 14, 100, 100, 22).Outline(4), Rgba.Hex("#C9CFE6"));
                foreach (var y in new[] { 38f, 64f, 90f })
                foreach (var x in new[] { 42f, 86f })
                    r.Fill(Shape.Circle(x, y, 10), Rgba.Hex("#E53935"));
                break;
            }
            case Picture.EnteredPiece:
            {
                var cell = Shape.RoundedRect(10, 70, 108, 48, 14);
                ArtKit.Raised(r, cell, ArtKit.Lit(ArtPalette.Green, 70, 118), 3, 5);
                var body = Shape.Polygon(new(40, 98), new(88, 98), new(74, 52), new(54, 52)).Rounded(4);
                var head = Shape.Circle(64, 38, 20);
                var pawn = body.Union(head).Union(Shape.RoundedRect(32, 92, 64, 14, 7));
                ArtKit.Raised(r, pawn, ArtKit.Lit(Rgba.Hex("#FF5A5F"), 16, 106), 4, 6);
                ArtKit.Gloss(r, head, 64, 38, 20, 0.45f);
                r.Fill(Shape.Polygon(new(104, 14), new(120, 34), new(108, 34), new(108, 56), new(100, 56), new(100, 34), new(88, 34)), Gold);
                break;
            }
            case Picture.GemLow:
                GemShape(r, 64, 66, 1f);
                break;
            case Picture.GemMedium:
                GemShape(r, 40, 76, 0.62f);
                GemShape(r, 88, 76, 0.62f);
                GemShape(r, 64, 50, 0.7f);
                break;
            case Picture.GemHigh:
                r.Fill(Shape.Ellipse(64, 104, 56, 18), GoldDark);
                GemShape(r, 30, 86, 0.5f);
                GemShape(r, 98, 86, 0.5f);
                GemShape(r, 50, 66, 0.58f);
                GemShape(r, 80, 64, 0.58f);
                GemShape(r, 64, 40, 0.66f);
                break;
            case Picture.XpBooster:
                Badge(r, Rgba.Hex("#8E44AD"));
                r.Fill(Shape.Polygon(new(70, 18), new(38, 70), new(60, 70), new(52, 110), new(90, 54), new(68, 54), new(80, 18)), Gold);
                break;
            case Picture.ReRollBooster:
                Badge(r, Rgba.Hex("#1E88E5"));
                r.Fill(Shape.RoundedRect(30, 42, 44, 44, 10), White);
                r.Fill(Shape.RoundedRect(58, 30, 40, 40, 9), Rgba.Hex("#E3F2FD"));
                r.Fill(Shape.Circle(52, 64, 6), Ink);
                r.Fill(Shape.Circle(78, 50, 5), Rgba.Hex("#E53935"));
                r.Fill(Shape.Arc(64, 64, 46, 0.3f, 2.6f, 6), Gold);
                r.Fill(Shape.Polygon(new(20, 78), new(34, 70), new(30, 88)), Gold);
                break;
            case Picture.MultiplierBooster:
                Badge(r, Rgba.Hex("#F4511E"));
                foreach (var dx in new[] { 0f, 26f })
                    r.Fill(Shape.Polygon(new(34 + dx, 30), new(56 + dx, 30), new(80 + dx, 64), new(56 + dx, 98), new(34 + dx, 98), new(58 + dx, 64)), dx == 0 ? Gold : White);
                break;
            case Picture.FreeCoupon:
            {
                var ticket = Shape.RoundedRect(8, 30, 112, 68, 12).Subtract(Shape.Circle(8, 64, 14).Union(Shape.Circle(120, 64, 14)));
                ArtKit.Raised(r, ticket, ArtKit.Lit(ArtPalette.Green, 30, 98), 3, 4);
                for (var i = 0; i < 5; i++) r.Fill(Shape.RoundedRect(84, 38 + i * 13, 4, 7, 1), White.WithAlpha(0.8f));
                r.Fill(Shape.Star(46, 64, 20, 9, 5), White);
                break;
            }
            case Picture.Ribbon:
            {
                var band = Shape.Polygon(new(0, 36), new(128, 36), new(116, 64), new(128, 92), new(0, 92), new(12, 64));
                r.Fill(band, ArtKit.Lit(Rgba.Hex("#E53935"), 36, 92));
                r.Fill(Shape.Polygon(new(0, 36), new(128, 36), new(128, 44), new(0, 44)), White.WithAlpha(0.25f));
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

    private static void GemShape(Raster r, float cx, float cy, float scale)
    {
        Vector2 P(float x, float y) => new(cx + (x - 64) * scale, cy + (y - 66) * scale);
        r.Fill(Shape.Polygon(P(30, 14), P(98, 14), P(122, 44), P(64, 118), P(6, 44)), GemDark);
        r.Fill(Shape.Polygon(P(33, 20), P(95, 20), P(114, 44), P(64, 108), P(14, 44)), GemMid);
        r.Fill(Shape.Polygon(P(33, 20), P(95, 20), P(114, 44), P(14, 44)), GemLight);
        r.Fill(Shape.Polygon(P(50, 20), P(78, 20), P(84, 44), P(44, 44)), White.WithAlpha(0.6f));
    }

    private static void Badge(Raster r, Rgba color)
    {
        var disc = Shape.Circle(64, 64, 58);
        ArtKit.Raised(r, disc, ArtKit.Lit(color, 6, 122), 4, 6);
        r.Fill(Shape.Ring(64, 64, 54, 5), White.WithAlpha(0.35f));
        ArtKit.Gloss(r, disc, 64, 64, 58, 0.3f);
    }

    private static void StepDisc(Raster r, Rgba face, Rgba rim)
    {
        var disc = Shape.Circle(64, 64, 58);
        ArtKit.Raised(r, disc, rim, 4, 6);
        r.Fill(Shape.Circle(64, 60, 50), ArtKit.Lit(face, 10, 110));
        ArtKit.Gloss(r, Shape.Circle(64, 60, 50), 64, 60, 50, 0.3f);
    }
}
