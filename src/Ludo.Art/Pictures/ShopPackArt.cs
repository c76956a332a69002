using Ludo.Protocol.Content;

namespace Ludo.Art.Pictures;

/// <summary>
/// The shop's offer banners: the starter pack and each special offer, a wide card with rays behind a pile of what the
/// offer gives (coins, gems, and a gift box when a cosmetic comes with it). The right half stays calm, for the
/// offer's texts that the game lays over it.
/// </summary>
public static class ShopPackArt
{
    public const int StarterWidth = 640;
    public const int StarterHeight = 220;
    public const int OfferWidth = 640;
    public const int OfferHeight = 240;

    private static readonly Rgba[] OfferColours = [ArtPalette.Purple, ArtPalette.Teal, ArtPalette.Orange, ArtPalette.Pink, ArtPalette.Blue];

    /// <summary>What an offer gives, as far as its picture shows it.</summary>
    public readonly record struct Contents(int Coin, int Gem, bool Cosmetic);

    public static Raster Starter(int index, Contents contents) =>
        Banner(StarterWidth, StarterHeight, ArtPalette.Green, index, contents, starter: true);

    public static Raster SpecialOffer(int index, Contents contents) =>
        Banner(OfferWidth, OfferHeight, OfferColours[((index % OfferColours.Length) + OfferColours.Length) % OfferColours.Length], index, contents, starter: false);

    private static Raster Banner(int w, int h, Rgba colour, int index, Contents contents, bool starter)
    {
        var r = new Raster(w, h);
        var card = Shape.RoundedRect(2, 2, w - 4, h - 4, h * 0.14f);
        r.Fill(card, Paint.Linear(0, 0, colour.Lighter(0.3f), w, h, colour.Darker(0.35f)));

        // Rays from behind the pile, clipped to the card.
        var (cx, cy) = (w * 0.27f, h * 0.55f);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6 + index * 0.2f;
            var b = a + MathF.PI / 14;
            var reach = w;
            r.Fill(Shape.Polygon(new(cx, cy), new(cx + MathF.Cos(a) * reach, cy + MathF.Sin(a) * reach), new(cx + MathF.Cos(b) * reach, cy + MathF.Sin(b) * reach)),
                Rgba.White.WithAlpha(0.07f), clip: card);
        }
        r.Fill(Shape.Circle(cx, cy, h * 0.42f), Paint.Radial(cx, cy, h * 0.42f, Rgba.White.WithAlpha(0.35f), Rgba.White.WithAlpha(0f)), clip: card);
        r.Fill(Shape.Circle(w * 0.92f, h * 0.1f, h * 0.35f), Rgba.White.WithAlpha(0.08f), clip: card);
        r.Fill(Shape.Circle(w * 0.62f, h * 1.05f, h * 0.45f), Rgba.White.WithAlpha(0.06f), clip: card);

        // The pile: a gift box at the back when a cosmetic comes with the offer, gems beside it, coins in front.
        var unit = h * 0.34f;
        if (contents.Cosmetic) GiftBox(r, cx + unit * 0.55f, cy - unit * 0.35f, unit * 1.05f, starter ? ArtPalette.Red : ArtPalette.Gold);
        if (contents.Gem > 0)
        {
            IconArt.Draw(r, ContentIcon.Gem, cx - unit * 0.85f, cy - unit * 0.2f, unit * 1.1f);
            IconArt.Draw(r, ContentIcon.Gem, cx - unit * 0.35f, cy - unit * 0.55f, unit * 0.8f);
        }
        if (contents.Coin > 0)
        {
            for (var i = 0; i < 3; i++)
                IconArt.Draw(r, ContentIcon.Coin, cx - unit * 0.6f + i * unit * 0.55f, cy + unit * 0.45f - (i % 2) * unit * 0.18f, unit * 0.95f);
        }

        // Sparkles, and a bright edge.
        foreach (var (sx, sy, s) in new[] { (0.08f, 0.2f, 0.09f), (0.46f, 0.18f, 0.07f), (0.42f, 0.82f, 0.06f) })
            r.Fill(Shape.Star(w * sx, h * sy, h * s, h * s * 0.35f, 4), Rgba.White.WithAlpha(0.85f));
        r.Fill(card.Outline(4), colour.Lighter(0.55f).WithAlpha(0.9f));
        if (starter) Ribbon(r, w, h);
        return r;
    }

    private static void GiftBox(Raster r, float cx, float cy, float size, Rgba ribbon)
    {
        var box = Shape.RoundedRect(cx - size / 2, cy - size * 0.3f, size, size * 0.75f, size * 0.08f);
        r.Shadow(box, 0, size * 0.05f, size * 0.06f, ArtPalette.Shadow);
        r.Fill(box, Paint.Vertical(cy - size * 0.3f, ArtPalette.Blue.Lighter(0.2f), cy + size * 0.45f, ArtPalette.Blue.Darker(0.2f)));
        var lid = Shape.RoundedRect(cx - size * 0.56f, cy - size * 0.42f, size * 1.12f, size * 0.22f, size * 0.06f);
        r.Fill(lid, ArtPalette.Blue.Lighter(0.35f));
        r.Fill(Shape.RoundedRect(cx - size * 0.08f, cy - size * 0.42f, size * 0.16f, size * 0.87f, 0), ribbon);
        r.Fill(Shape.Ellipse(cx - size * 0.16f, cy - size * 0.5f, size * 0.16f, size * 0.1f).Outline(size * 0.06f), ribbon);
        r.Fill(Shape.Ellipse(cx + size * 0.16f, cy - size * 0.5f, size * 0.16f, size * 0.1f).Outline(size * 0.06f), ribbon);
    }

    /// <summary>A corner ribbon on the starter pack's top right.</summary>
    private static void Ribbon(Raster r, int w, int h)
    {
        var band = Shape.Polygon(new(w - h * 0.55f, 2), new(w - h * 0.3f, 2), new(w - 2, h * 0.3f), new(w - 2, h * 0.55f));
        r.Fill(band, Paint.Vertical(0, ArtPalette.Gold, h * 0.55f, ArtPalette.GoldDark), clip: Shape.RoundedRect(2, 2, w - 4, h - 4, h * 0.14f));
        r.Fill(Shape.Star(w - h * 0.2f, h * 0.2f, h * 0.07f, h * 0.03f, 5), Rgba.White);
    }
}
