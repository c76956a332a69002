/*
 * Paints the interface icons as layers of vector shapes. The Draw that takes only an icon makes a
 * fresh square raster and hands over to the other Draw, which builds a Pen for the wanted centre
 * and size and switches to the Pen method for that icon. The Pen methods write their coordinates
 * in 128-unit space and pass them through X, Y, S or P before they reach the raster. Later fills
 * cover earlier ones, so an icon lays down its raised body first and its details and highlights
 * after it.
 */
using System.Numerics;
using Ludo.Protocol.Content;

namespace Ludo.Art.Pictures;

/// <summary>
/// The interface icons (coin, gem, cup, star, lock, heart, settings). Each is drawn in a 128-unit box that can
/// be placed and scaled anywhere, so the emblems reuse them.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Serves as the raster's side and as the divisor for the Pen's scale. The Pen's centre is the
    /// literal 64, so it has to stay half of this value.
    /// </summary>
    public const int Size = 128;

    public static Raster Draw(ContentIcon icon)
    {
        var r = new Raster(Size, Size);
        Draw(r, icon, Size / 2f, Size / 2f, Size);
        return r;
    }

    /// <summary>Draws the icon centred on (cx, cy) in a box <paramref name="size"/> wide.</summary>
    public static void Draw(Raster r, ContentIcon icon, float cx, float cy, float size)
    {
        // The scale is the wanted width over 128: a size of 128 gives 1, and a size of 32 gives
        // 0.25.
        var p = new Pen(r, cx, cy, size / Size);
        switch (icon)
        {
            case ContentIcon.Coin: p.Coin(); break;
            case ContentIcon.Gem: p.Gem(); break;
            case ContentIcon.Cup: p.Cup(); break;
            case ContentIcon.Star: p.Star(); break;
            case ContentIcon.Lock: p.Lock(); break;
            case ContentIcon.Heart: p.Heart(); break;
            case ContentIcon.Settings: p.Gear(); break;
            // A value without a case throws instead of leaving a blank picture, so a new
            // ContentIcon needs both a Pen method and a case here.
            default: throw new ArgumentOutOfRangeException(nameof(icon), icon, null);
        }
    }

    /// <summary>Maps the 128-unit box (centre 64, 64) onto the picture.</summary>
    private sealed class Pen(Raster r, float cx, float cy, float k)
    {
        /// <summary>
        /// Positions are measured from the box centre: with cx = 100 and k = 0.5, v = 24 lands on
        /// 100 + (24 - 64) * 0.5 = 80.
        /// </summary>
        private float X(float v) => cx + (v - 64) * k;
        private float Y(float v) => cy + (v - 64) * k;
        /// <summary>
        /// Lengths are scaled but not shifted; a position passed through here would lose the icon's
        /// centre.
        /// </summary>
        private float S(float v) => v * k;
        private Vector2 P(float x, float y) => new(X(x), Y(y));

        private Shape Circle(float x, float y, float radius) => Shape.Circle(X(x), Y(y), S(radius));
        private Shape Box(float x, float y, float w, float h, float radius) => Shape.RoundedRect(X(x), Y(y), S(w), S(h), S(radius));

        /// <summary>
        /// The relief measures are scaled too, so a small icon keeps the same proportions as a
        /// large one.
        /// </summary>
        private void Raised(Shape s, Paint paint) => ArtKit.Raised(r, s, paint, S(4), S(5));

        public void Coin()
        {
            var gold = ArtPalette.Gold;
            var rim = Circle(64, 64, 54);
            Raised(rim, Paint.Linear(X(20), Y(14), gold.Lighter(0.2f), X(108), Y(116), ArtPalette.GoldDark.Darker(0.2f)));
            // The face has radius 44 on a rim of 54, which leaves a ten-unit band of rim showing.
            var face = Circle(64, 64, 44);
            r.Fill(face, Paint.Linear(X(30), Y(24), gold.Lighter(0.35f), X(98), Y(104), ArtPalette.GoldDark));
            r.Fill(Shape.Ring(X(64), Y(64), S(39), S(3)), ArtPalette.GoldDark.WithAlpha(0.6f));
            var star = Shape.Star(X(64), Y(66), S(24), S(10.5f), 5).Rounded(S(2));
            // The dark copy sits two units lower and must be filled before the star, which then
            // leaves only its lower edge visible.
            r.Fill(star.Moved(0, S(2)), ArtPalette.GoldDark.Darker(0.25f).WithAlpha(0.7f));
            r.Fill(star, gold.Lighter(0.3f));
            ArtKit.Gloss(r, face, X(64), Y(64), S(44), 0.3f);
        }

        public void Gem()
        {
            var color = ArtPalette.Cyan;
            // The facets below reuse these corners and add (52, 46) and (76, 46), so moving a
            // corner here means moving it there as well.
            var outline = Shape.Polygon(P(24, 46), P(42, 22), P(86, 22), P(104, 46), P(64, 108)).Rounded(S(3));
            Raised(outline, Paint.Linear(X(64), Y(20), color.Lighter(0.4f), X(64), Y(108), ArtPalette.Blue.Darker(0.1f)));
            // Facets: the crown is lighter than the pavilion, and each facet leans a shade from its neighbour.
            r.Fill(Shape.Polygon(P(42, 22), P(86, 22), P(76, 46), P(52, 46)), Rgba.White.WithAlpha(0.35f));
            r.Fill(Shape.Polygon(P(24, 46), P(42, 22), P(52, 46)), Rgba.White.WithAlpha(0.2f));
            r.Fill(Shape.Polygon(P(104, 46), P(86, 22), P(76, 46)), ArtPalette.Blue.WithAlpha(0.2f));
            // The facet to the left of this one gets no fill of its own and shows the body's
            // gradient.
            r.Fill(Shape.Polygon(P(52, 46), P(76, 46), P(64, 108)), Rgba.White.WithAlpha(0.18f));
            r.Fill(Shape.Polygon(P(76, 46), P(104, 46), P(64, 108)), ArtPalette.Blue.Darker(0.3f).WithAlpha(0.35f));
            r.Fill(Shape.Capsule(X(34), Y(46), X(94), Y(46), S(1.2f)), Rgba.White.WithAlpha(0.5f));
            r.Fill(Shape.Star(X(46), Y(32), S(7), S(2), 4), Rgba.White.WithAlpha(0.9f));
        }

        public void Cup()
        {
            var gold = ArtPalette.Gold;
            // The box keeps only the part of the ring left of x = 34, so it does not show inside
            // the bowl. Mirroring about x = 64 then puts the other handle's centre at 98.
            var handles = Shape.Ring(X(30), Y(44), S(14), S(7)).Intersect(Box(0, 20, 34, 60, 0));
            handles = handles.Union(handles.Mirrored(X(64)));
            // The ellipse spans y = -18 to 78, and the box cuts it at 24, which leaves a bowl with
            // a flat top. The lip from 20 to 32 covers that cut.
            var bowl = Shape.Ellipse(X(64), Y(30), S(32), S(48)).Intersect(Box(28, 24, 72, 60, 0)).Union(Box(28, 20, 72, 12, 5));
            var stem = Box(57, 76, 14, 16, 3);
            var foot = Box(42, 90, 44, 10, 4).Union(Box(34, 100, 60, 14, 6));
            // The parts are joined before Raised so that the relief and gradient follow one
            // silhouette, with no edges at the joints.
            var cup = bowl.Union(handles).Union(stem).Union(foot);
            Raised(cup, Paint.Linear(X(30), Y(18), gold.Lighter(0.3f), X(100), Y(114), ArtPalette.GoldDark.Darker(0.15f)));
            // Repeats the lower box of the foot to recolour it, so the two sets of numbers must
            // stay equal.
            r.Fill(Box(34, 100, 60, 14, 6), ArtPalette.CardOutline);
            r.Fill(Box(46, 104, 36, 5, 2.5f), ArtPalette.Gold.WithAlpha(0.8f));
            var star = Shape.Star(X(64), Y(46), S(14), S(6), 5).Rounded(S(1.5f));
            r.Fill(star, Rgba.White.WithAlpha(0.85f));
            r.Fill(Shape.Ellipse(X(46), Y(40), S(5), S(12)).Rotated(X(46), Y(40), 0.15f), Rgba.White.WithAlpha(0.3f));
        }

        public void Star()
        {
            var star = Shape.Star(X(64), Y(68), S(56), S(25), 5).Rounded(S(6));
            Raised(star, Paint.Linear(X(64), Y(10), ArtPalette.Gold.Lighter(0.35f), X(64), Y(120), ArtPalette.GoldDark.Darker(0.1f)));
            r.Fill(Shape.Star(X(64), Y(66), S(30), S(13), 5).Rounded(S(3)), Rgba.White.WithAlpha(0.22f));
            r.Fill(Shape.Ellipse(X(48), Y(48), S(6), S(3.5f)).Rotated(X(48), Y(48), -0.6f), Rgba.White.WithAlpha(0.7f));
        }

        public void Lock()
        {
            // The box keeps the ring above y = 50 as an arch. The capsules stand at 64 - 24 and 64
            // + 24, with a radius of half the ring's 11, and carry the legs on down to 62.
            var shackle = Shape.Ring(X(64), Y(48), S(24), S(11)).Intersect(Box(20, 10, 88, 40, 0))
                .Union(Shape.Capsule(X(40), Y(48), X(40), Y(62), S(5.5f)))
                .Union(Shape.Capsule(X(88), Y(48), X(88), Y(62), S(5.5f)));
            Raised(shackle, Paint.Linear(X(40), Y(20), ArtPalette.Silver.Lighter(0.4f), X(88), Y(64), ArtPalette.Silver.Darker(0.35f)));
            var body = Box(26, 54, 76, 60, 16);
            // Painted after the shackle so that the body, whose top is at 54, hides the ends of
            // the legs.
            Raised(body, ArtKit.Lit(ArtPalette.Gold, Y(54), Y(114), 0.3f, 0.25f));
            r.Fill(Box(26, 54, 76, 60, 16).Outline(S(2.5f)), ArtPalette.GoldDark.WithAlpha(0.7f));
            var hole = Circle(64, 78, 8).Union(Shape.Polygon(P(59, 80), P(69, 80), P(67, 98), P(61, 98)).Rounded(S(1.5f)));
            r.Fill(hole, ArtPalette.Night);
            ArtKit.Gloss(r, body, X(64), Y(84), S(30), 0.25f);
        }

        public void Heart()
        {
            var heart = Shape.Heart(X(64), Y(66), S(112));
            Raised(heart, Paint.Linear(X(64), Y(14), ArtPalette.Danger.Lighter(0.1f), X(64), Y(116), ArtPalette.Red.Darker(0.25f)));
            r.Fill(Shape.Ellipse(X(40), Y(42), S(12), S(7)).Rotated(X(40), Y(42), -0.7f), Rgba.White.WithAlpha(0.55f));
            r.Fill(Shape.Circle(X(56), Y(34), S(3)), Rgba.White.WithAlpha(0.55f));
        }

        public void Gear()
        {
            Shape gear = Circle(64, 64, 40);
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                // The tooth spans y = 8 to 34 while the disc's top is at 24, so the two overlap by
                // ten units and join without a gap. Turning about the centre in steps of an eighth
                // of a circle spaces the eight teeth evenly.
                var tooth = Box(55, 8, 18, 26, 5).Rotated(X(64), Y(64), a);
                gear = gear.Union(tooth);
            }
            // The hole is cut after the teeth are joined, and its radius of 16 is repeated in the
            // outline below, so both must change together.
            var body = gear.Subtract(Circle(64, 64, 16));
            Raised(body, Paint.Linear(X(20), Y(16), ArtPalette.TextSoft.Lighter(0.4f), X(108), Y(112), ArtPalette.CardOutline));
            r.Fill(Shape.Ring(X(64), Y(64), S(27), S(3)), Rgba.White.WithAlpha(0.35f));
            r.Fill(Circle(64, 64, 16).Outline(S(2.5f)), ArtPalette.CardOutline.Darker(0.2f));
        }
    }
}
