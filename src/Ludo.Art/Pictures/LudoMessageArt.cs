/*
 * Draws the stickers, tab badges and store banners of the quick-message packs. Sticker, Badge and
 * Banner each create their own raster; Sticker and Badge, and Banner for sticker packs, go through
 * DrawSticker, which builds a Pen for a centre and scale and picks a set by pack number. Other
 * banners use Bubble, which works in raster units without a Pen. Within a set the item number
 * wraps at six, so a larger number repeats earlier pictures. Painting order is stacking order:
 * backgrounds and ears come before heads, and heads before eyes and mouths.
 */
namespace Ludo.Art.Pictures;

/// <summary>
/// The quick messages' pictures: a sticker per pack item (faces, animals, party things), each sticker pack's tab badge,
/// and the store's card banner and large preview banner of every pack, chat packs as bubbles of text strokes and
/// sticker packs as their own stickers.
/// </summary>
public static class LudoMessageArt
{
    public const int StickerSize = 128;
    public const int BadgeSize = 64;
    public const int BannerWidth = 256;
    public const int BannerHeight = 200;
    public const int PreviewWidth = 480;
    public const int PreviewHeight = 400;

    private static readonly Rgba Ink = ArtPalette.Ink;
    private static readonly Rgba White = Rgba.White;
    private static readonly Rgba Sun = Rgba.Hex("#FFD54F");
    private static readonly Rgba SunDark = Rgba.Hex("#F9A825");
    /// <summary>
    /// The order matters twice: Banner picks a card's colour from it by pack number, and the
    /// fireworks sticker cycles through it for its rays.
    /// </summary>
    private static readonly Rgba[] PackColours = [ArtPalette.Blue, ArtPalette.Teal, ArtPalette.Pink, ArtPalette.Purple, ArtPalette.Orange];

    public static Raster Sticker(int pack, int item)
    {
        var r = new Raster(StickerSize, StickerSize);
        // The centre is half of StickerSize, and at scale 1 one drawing unit is one pixel.
        DrawSticker(r, pack, item, 64, 64, 1f);
        return r;
    }

    public static Raster Badge(int pack)
    {
        var r = new Raster(BadgeSize, BadgeSize);
        // Centre and scale are both half of the sticker's, so the 128-unit box exactly fills the
        // 64-pixel badge. Item 0 stands for the pack, so changing that sticker changes the tab
        // too.
        DrawSticker(r, pack, 0, 32, 32, 0.5f);
        return r;
    }

    /// <summary>A store card's banner: a sticker pack shows three of its stickers, a chat pack three bubbles.</summary>
    public static Raster Banner(int category, int pack, int items, bool preview)
    {
        var (w, h) = preview ? (PreviewWidth, PreviewHeight) : (BannerWidth, BannerHeight);
        var r = new Raster(w, h);
        // The second remainder keeps the index in range for a negative pack: -1 gives -1, then 4,
        // while pack 7 gives 2.
        var colour = PackColours[((pack % PackColours.Length) + PackColours.Length) % PackColours.Length];
        // The corner radius follows the height, 24 pixels on a card and 48 on a preview.
        r.Fill(Shape.RoundedRect(0, 0, w, h, h * 0.12f), Paint.Vertical(0, colour.Lighter(0.25f), h, colour.Darker(0.25f)));
        r.Fill(Shape.Circle(w * 0.85f, h * 0.15f, h * 0.35f), White.WithAlpha(0.12f));
        r.Fill(Shape.Circle(w * 0.1f, h * 0.95f, h * 0.4f), White.WithAlpha(0.08f));
        // Caps the count but never pads it, so a pack with two items shows two, and with no items
        // the loop below does not run and the background stays bare.
        var shown = preview ? Math.Min(items, 6) : Math.Min(items, 3);
        var columns = preview ? 3 : shown;
        // Adding 2 before the integer division rounds up: three items need one row, four need two.
        var rows = preview ? (shown + 2) / 3 : 1;
        // Cells are square, sized by the tighter direction: 256 / 3, about 85, on a full card and
        // 480 / 3 = 160 on a full preview. Max keeps the divisors at 1 or more when there are no
        // items.
        var cell = Math.Min(w / (float)Math.Max(columns, 1), h / (float)Math.Max(rows, 1));
        for (var i = 0; i < shown; i++)
        {
            // Centres the columns around the middle: three give offsets of -1, 0 and 1 cells, two
            // give -0.5 and 0.5. Taking the smaller of columns and shown matters in a preview with
            // fewer than three items, which would otherwise sit left of centre. A partly filled
            // second row starts at the left column.
            var cx = w / 2f + (i % columns - (Math.Min(columns, shown) - 1) / 2f) * cell;
            // The integer division gives the row. In a full preview the two rows land at 200 - 80
            // = 120 and 200 + 80 = 280.
            var cy = h / 2f + (i / columns - (rows - 1) / 2f) * cell;
            // Only category 1 draws stickers; other values get bubbles. A 160-pixel cell gives a
            // scale of 1.125, so the sticker's box is 144 wide and leaves a margin around it.
            if (category == 1) DrawSticker(r, pack, i, cx, cy, cell / StickerSize * 0.9f);
            else Bubble(r, cx, cy, cell * 0.8f, i);
        }
        return r;
    }

    private static void Bubble(Raster r, float cx, float cy, float size, int i)
    {
        var w = size;
        var h = size * 0.62f;
        // The shadow uses the same rectangle as the body and has to be painted before it.
        r.Shadow(Shape.RoundedRect(cx - w / 2, cy - h / 2, w, h, h * 0.35f), 0, size * 0.04f, size * 0.05f, Rgba.Black.WithAlpha(0.25f));
        r.Fill(Shape.RoundedRect(cx - w / 2, cy - h / 2, w, h, h * 0.35f), White);
        // The tail starts at 0.4 of the height, inside the body that ends at 0.5, so the two white
        // shapes merge without a seam.
        r.Fill(Shape.Polygon(new(cx - w * 0.25f, cy + h * 0.4f), new(cx - w * 0.05f, cy + h * 0.4f), new(cx - w * 0.32f, cy + h * 0.75f)), White);
        for (var line = 0; line < 2; line++)
        {
            // The first stroke has a fixed length, while the second takes 0.38, 0.46 or 0.54 of
            // the width by bubble number, so neighbouring bubbles differ.
            var length = w * (line == 0 ? 0.62f : 0.38f + 0.08f * (i % 3));
            // Both strokes end at 0.31 of the width right of centre, and a shorter one starts
            // further right.
            r.Fill(Shape.Capsule(cx + w * 0.31f - length, cy - h * 0.12f + line * h * 0.28f, cx + w * 0.31f, cy - h * 0.12f + line * h * 0.28f, h * 0.07f),
                Ink.WithAlpha(0.55f));
        }
    }

    /// <summary>Draws sticker <paramref name="item"/> of <paramref name="pack"/> centred on (cx, cy), <paramref name="k"/> times its 128-unit size.</summary>
    public static void DrawSticker(Raster r, int pack, int item, float cx, float cy, float k)
    {
        var p = new Pen(r, cx, cy, k);
        // Pack numbers do not wrap here as they do for the banner colour: anything other than 0 or
        // 1, negative numbers included, draws from the party set.
        switch (pack)
        {
            case 0: p.Face(item); break;
            case 1: p.Animal(item); break;
            default: p.Party(item); break;
        }
    }

    /// <summary>Maps the 128-unit box (centre 64, 64) onto the picture.</summary>
    private sealed class Pen(Raster r, float cx, float cy, float k)
    {
        private float X(float x) => cx + (x - 64) * k;
        private float Y(float y) => cy + (y - 64) * k;
        private float S(float s) => s * k;

        private void Fill(Shape s, Paint paint) => r.Fill(s, paint);
        private Shape Circle(float x, float y, float radius) => Shape.Circle(X(x), Y(y), S(radius));
        private Shape Ellipse(float x, float y, float rx, float ry) => Shape.Ellipse(X(x), Y(y), S(rx), S(ry));
        private Shape Box(float x, float y, float w, float h, float radius) => Shape.RoundedRect(X(x), Y(y), S(w), S(h), S(radius));
        private Shape Poly(params (float X, float Y)[] points) => Shape.Polygon(points.Select(q => new System.Numerics.Vector2(X(q.X), Y(q.Y))).ToArray());
        /// <summary>
        /// Angles are in radians and pass through unscaled; only the position, radius and thickness
        /// follow the Pen.
        /// </summary>
        private Shape Arc(float x, float y, float radius, float from, float to, float thickness) => Shape.Arc(X(x), Y(y), S(radius), from, to, S(thickness));
        private Shape Line(float ax, float ay, float bx, float by, float radius) => Shape.Capsule(X(ax), Y(ay), X(bx), Y(by), S(radius));

        /// <summary>
        /// Paints the base of a round face, so it must run after anything behind the head and
        /// before its features. The upper disc is smaller and sits two units higher, which leaves a
        /// dark rim of two units at the top and six at the bottom.
        /// </summary>
        private void Head(Rgba colour)
        {
            r.Shadow(Circle(64, 66, 54), 0, S(4), S(5), Rgba.Black.WithAlpha(0.3f));
            Fill(Circle(64, 64, 54), colour.Darker(0.18f));
            Fill(Circle(64, 62, 50), Paint.Vertical(Y(12), colour.Lighter(0.3f), Y(112), colour));
        }

        /// <summary>
        /// The eyes stay at x = 44 and 84; callers move them only up or down. Each highlight
        /// follows the size: at 7 it sits 2.8 units above the eye's centre with a radius of 2.45.
        /// </summary>
        private void Eyes(float y = 54, float size = 7)
        {
            Fill(Circle(44, y, size), Ink);
            Fill(Circle(84, y, size), Ink);
            Fill(Circle(46, y - size * 0.4f, size * 0.35f), White);
            Fill(Circle(86, y - size * 0.4f, size * 0.35f), White);
        }

        public void Face(int item)
        {
            // Item 7 gives 1, the angry face. A negative item gives zero or a negative remainder,
            // and the negative ones fall to the default.
            switch (item % 6)
            {
                case 0: // laughing
                    Head(Sun);
                    Fill(Arc(44, 56, 9, MathF.PI * 1.1f, MathF.PI * 1.9f, 5), Ink);
                    Fill(Arc(84, 56, 9, MathF.PI * 1.1f, MathF.PI * 1.9f, 5), Ink);
                    // The box cuts the ellipse at y = 76, which gives the open mouth a flat upper
                    // edge.
                    Fill(Ellipse(64, 80, 26, 18).Intersect(Box(30, 76, 68, 40, 0)), Ink);
                    Fill(Ellipse(64, 92, 14, 6), ArtPalette.Blush);
                    break;
                case 1: // angry
                    Head(Rgba.Hex("#FF7043"));
                    // The brows mirror each other about x = 64 and drop from 40 at the outer ends
                    // to 50 at the inner ones.
                    Fill(Line(30, 40, 54, 50, 4), Ink);
                    Fill(Line(98, 40, 74, 50, 4), Ink);
                    Eyes(58, 6);
                    Fill(Arc(64, 100, 18, MathF.PI * 1.15f, MathF.PI * 1.85f, 6), Ink);
                    break;
                case 2: // crying
                    Head(Sun);
                    Eyes(54, 6);
                    Fill(Ellipse(40, 80, 7, 14), ArtPalette.Cyan);
                    Fill(Ellipse(88, 80, 7, 14), ArtPalette.Cyan);
                    Fill(Arc(64, 104, 16, MathF.PI * 1.2f, MathF.PI * 1.8f, 5), Ink);
                    break;
                case 3: // heart
                    // The darker heart is larger and four units lower, so its edge shows beneath
                    // the one painted over it.
                    Fill(Shape.Heart(X(64), Y(68), S(104)), ArtPalette.Red.Darker(0.15f));
                    Fill(Shape.Heart(X(64), Y(64), S(96)), Paint.Vertical(Y(20), ArtPalette.Pink.Lighter(0.2f), Y(106), ArtPalette.Red));
                    Fill(Circle(44, 44, 8), White.WithAlpha(0.6f));
                    break;
                case 4: // thumbs up
                    Fill(Box(28, 56, 20, 50, 6), ArtPalette.Blue);
                    Fill(Box(44, 52, 56, 54, 16), Sun);
                    // The thumb starts inside the fist and has the same colour, so the two read as
                    // one hand.
                    Fill(Line(62, 56, 70, 18, 11), Sun);
                    for (var i = 0; i < 3; i++) Fill(Line(84, 66 + i * 12, 98, 66 + i * 12, 4), SunDark);
                    break;
                default: // surprised
                    Head(Sun);
                    Eyes(50, 8);
                    Fill(Ellipse(64, 88, 12, 15), Ink);
                    break;
            }
        }

        public void Animal(int item)
        {
            // The second value selects more than ears: 0 is a pointed pair, 1 a ring of discs, 3
            // round dark ears with eye patches and 4 a long pair, while 2 adds nothing behind the
            // head and swaps the muzzle for a beak.
            var (fur, ears) = (item % 6) switch
            {
                0 => (Rgba.Hex("#FFA726"), 0),
                1 => (Rgba.Hex("#FFCA28"), 1),
                2 => (Rgba.Hex("#FFEE58"), 2),
                3 => (Rgba.Hex("#FF7043"), 0),
                4 => (White, 3),
                _ => (Rgba.Hex("#ECEFF1"), 4),
            };
            // Runs before Head, which then covers the inner parts of these shapes.
            switch (ears)
            {
                case 0:
                    Fill(Poly((22, 50), (34, 8), (58, 30)), fur.Darker(0.15f));
                    Fill(Poly((106, 50), (94, 8), (70, 30)), fur.Darker(0.15f));
                    break;
                case 1:
                    // The discs sit 30 degrees apart on a circle of radius 50, so their centres
                    // are about 26 units from each other. With a radius of 18 they overlap into an
                    // unbroken ring.
                    for (var i = 0; i < 12; i++)
                    {
                        var a = i * MathF.PI / 6;
                        Fill(Circle(64 + MathF.Cos(a) * 50, 64 + MathF.Sin(a) * 50, 18), Rgba.Hex("#8D4E1F"));
                    }
                    break;
                case 3:
                    Fill(Circle(28, 24, 18), Ink);
                    Fill(Circle(100, 24, 18), Ink);
                    break;
                case 4:
                    Fill(Ellipse(44, 10, 11, 34), fur.Darker(0.1f));
                    Fill(Ellipse(84, 10, 11, 34), fur.Darker(0.1f));
                    Fill(Ellipse(44, 12, 5, 24), ArtPalette.Blush);
                    Fill(Ellipse(84, 12, 5, 24), ArtPalette.Blush);
                    break;
            }
            Head(fur);
            // The patches replace Eyes. Their highlights at 46 and 82 mirror each other, whereas
            // Eyes shifts both to the right.
            if (ears == 3)
            {
                Fill(Ellipse(44, 58, 14, 18), Ink);
                Fill(Ellipse(84, 58, 14, 18), Ink);
                Fill(Circle(46, 56, 5), White);
                Fill(Circle(82, 56, 5), White);
            }
            else Eyes(56, 6.5f);
            if (ears == 2) Fill(Poly((52, 74), (76, 74), (64, 92)), ArtPalette.Orange);
            else
            {
                Fill(Ellipse(64, 82, 20, 14), White.WithAlpha(0.85f));
                Fill(Ellipse(64, 76, 7, 5), Ink);
                // The arcs have radius 6 and centres at 58 and 70, so they meet at x = 64 under
                // the nose.
                Fill(Arc(58, 84, 6, 0, MathF.PI, 2.5f), Ink);
                Fill(Arc(70, 84, 6, 0, MathF.PI, 2.5f), Ink);
            }
            Fill(Circle(32, 78, 7), ArtPalette.Blush.WithAlpha(0.6f));
            Fill(Circle(96, 78, 7), ArtPalette.Blush.WithAlpha(0.6f));
        }

        public void Party(int item)
        {
            switch (item % 6)
            {
                case 0: // balloon
                    // The string goes first so that the knot, painted from y = 96 to 104, covers
                    // its upper end.
                    Fill(Line(64, 96, 60, 124, 1.5f), Ink.WithAlpha(0.6f));
                    Fill(Ellipse(64, 54, 34, 42), Paint.Vertical(Y(12), ArtPalette.Pink.Lighter(0.3f), Y(96), ArtPalette.Red));
                    Fill(Poly((58, 96), (70, 96), (64, 104)), ArtPalette.Red);
                    Fill(Ellipse(50, 38, 7, 12), White.WithAlpha(0.55f));
                    break;
                case 1: // cake
                    Fill(Box(24, 64, 80, 48, 10), Rgba.Hex("#8D6E63"));
                    Fill(Box(24, 60, 80, 18, 9), Rgba.Hex("#F8BBD0"));
                    // Candles start at x = 40, 62 and 84 and are six wide, so each flame is
                    // centred three units further on. They end at y = 60, where the icing begins.
                    for (var i = 0; i < 3; i++)
                    {
                        Fill(Box(40 + i * 22, 34, 6, 26, 3), ArtPalette.Cyan);
                        Fill(Ellipse(43 + i * 22, 28, 4, 7), ArtPalette.Gold);
                    }
                    break;
                case 2: // gift
                    Fill(Box(22, 54, 84, 58, 8), ArtPalette.Purple);
                    Fill(Box(16, 40, 96, 20, 6), ArtPalette.Purple.Lighter(0.25f));
                    // The ribbon comes after the box and lid because it crosses both, from y = 40
                    // to 112.
                    Fill(Box(58, 40, 12, 72, 3), ArtPalette.Gold);
                    Fill(Shape.Ring(X(50), Y(32), S(10), S(7)), ArtPalette.Gold);
                    Fill(Shape.Ring(X(78), Y(32), S(10), S(7)), ArtPalette.Gold);
                    break;
                case 3: // fireworks
                    // Rays run from 16 to 50 units out, every 30 degrees, each with a spark at 56.
                    // With five colours, rays 0, 5 and 10 share one.
                    for (var i = 0; i < 12; i++)
                    {
                        var a = i * MathF.PI / 6;
                        var c = PackColours[i % PackColours.Length];
                        Fill(Line(64 + MathF.Cos(a) * 16, 64 + MathF.Sin(a) * 16, 64 + MathF.Cos(a) * 50, 64 + MathF.Sin(a) * 50, 4), c);
                        Fill(Circle(64 + MathF.Cos(a) * 56, 64 + MathF.Sin(a) * 56, 5), ArtPalette.Gold);
                    }
                    Fill(Circle(64, 64, 10), White);
                    break;
                case 4: // star
                    Fill(Shape.Star(X(64), Y(68), S(58), S(26), 5), SunDark);
                    Fill(Shape.Star(X(64), Y(64), S(54), S(24), 5), Paint.Vertical(Y(10), Sun.Lighter(0.4f), Y(110), Sun));
                    // Eyes works without Head because it needs only a filled shape beneath it.
                    Eyes(62, 5);
                    Fill(Arc(64, 74, 9, 0.15f * MathF.PI, 0.85f * MathF.PI, 3.5f), Ink);
                    break;
                default: // cup
                    // The handles come first so that the bowl, which spans x = 28 to 100, hides
                    // their inner halves.
                    Fill(Shape.Ring(X(30), Y(44), S(16), S(9)), SunDark);
                    Fill(Shape.Ring(X(98), Y(44), S(16), S(9)), SunDark);
                    Fill(Ellipse(64, 30, 36, 52).Intersect(Box(20, 14, 88, 70, 0)), Paint.Vertical(Y(14), Sun.Lighter(0.3f), Y(84), SunDark));
                    Fill(Box(56, 80, 16, 18, 3), SunDark);
                    Fill(Box(38, 96, 52, 16, 5), Rgba.Hex("#8D6E63"));
                    break;
            }
        }
    }
}
