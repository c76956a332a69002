/*
 * Draws an avatar from its id alone, so the same id and form give the same picture. Draw fills the
 * background shape, lays a pattern on it, hands over to Person or Animal for the character, and
 * ends with a rim. Everything is painted back to front on one raster, so the order of the fills
 * decides what hides what. The background shape travels through the drawing methods as the clip,
 * which keeps shoulders, ears and shadows inside the square or circle. Ids below zero are drawn as
 * person 0, though their hue and pattern still follow the raw id.
 */
using System.Numerics;

namespace Ludo.Art.Pictures;

/// <summary>
/// The avatars: a round-faced character on a lit background of the item's hue with a faint pattern. The
/// catalogue's first twelve avatars are people, a man and then a woman in turn as their names go; later ids
/// are animals. The square form has rounded corners; the round form fills a circle, which is what frames are
/// drawn around.
/// </summary>
public static class AvatarArt
{
    /// <summary>
    /// The coordinates below are written out for a 192-pixel canvas, so changing this alone moves
    /// the centre and edges but does not scale the characters.
    /// </summary>
    public const int Size = 192;
    private const float C = Size / 2f;
    /// <summary>
    /// Also the offset at which animals begin: raising it turns the first animal ids into people
    /// and shifts which animal each later id gets.
    /// </summary>
    private const int People = 12;
    private const int Animals = 8;

    /// <summary>Hair styles of the men (short, cap, beard, curls) and of the women (long, bun, long with a flower).</summary>
    private static readonly int[] MenStyles = [0, 4, 5, 3];
    /// <summary>
    /// The numbers are the style values Person tests. These three have no case of their own in its
    /// switch: they share the default hair, and separate checks add the long hair, bun, lashes and
    /// flower.
    /// </summary>
    private static readonly int[] WomenStyles = [1, 2, 6];

    /// <summary>
    /// Shared by eyes, mouths and most noses, and also by the panda's dark fur and the fox's ear
    /// tips.
    /// </summary>
    private static readonly Rgba FaceInk = ArtPalette.Ink;

    public static Raster Draw(int id, bool circular)
    {
        var r = new Raster(Size, Size);
        // The circle's radius is half the canvas, so it touches all four edges; both forms take
        // the same character at the same scale.
        var back = circular ? Shape.Circle(C, C, C) : Shape.RoundedRect(0, 0, Size, Size, 40);
        var hue = ArtPalette.Theme(id);
        // The light sits above the centre, at y 64. The radius of 150 falls just short of the
        // lower corners, about 160 away, so those reach the full dark hue.
        r.Fill(back, Paint.Radial(C, 64, 150, hue.Lighter(0.28f), hue.Darker(0.3f)));
        Pattern(r, back, id);

        var n = Math.Max(id, 0);
        if (n < People)
        {
            // Parity picks the list and id / 2 steps through it, wrapping at its end. Id 6 takes
            // MenStyles[3], the curls; id 7 takes WomenStyles[3 % 3], style 1 again.
            var styles = n % 2 == 0 ? MenStyles : WomenStyles;
            Person(r, back, n, styles[n / 2 % styles.Length]);
        }
        else Animal(r, back, n, (n - People) % Animals);

        // A soft rim keeps light characters apart from light frames and backgrounds.
        r.Fill(back.Outline(3), Rgba.White.WithAlpha(0.10f), clip: back);
        return r;
    }

    /// <summary>
    /// Goes on before the character, which covers its middle. The raw id is used, so neighbouring
    /// ids from zero up get different patterns.
    /// </summary>
    private static void Pattern(Raster r, Shape back, int id)
    {
        var faint = Rgba.White.WithAlpha(0.08f);
        switch (id % 3)
        {
            case 0:
                foreach (var radius in new[] { 44f, 74f, 104f, 134f }) r.Fill(Shape.Ring(C, C + 20, radius, 9), faint, clip: back);
                break;
            case 1:
                // Every second row starts 16 pixels further right, which staggers the dots: the
                // row at y 16 begins at x 16, the row at y 48 at x 32.
                for (var y = 16; y < Size; y += 32)
                for (var x = 16 + (y / 32 % 2) * 16; x < Size; x += 32)
                    r.Fill(Shape.Circle(x, y, 4.5f), faint, clip: back);
                break;
            // Takes remainder 2, and also the -1 and -2 that C# gives for negative ids.
            default:
                r.Fill(Shape.Circle(28, 34, 52), faint, clip: back);
                r.Fill(Shape.Circle(170, 150, 64), faint, clip: back);
                break;
        }
    }

    /// <summary>
    /// Layers run from back to front: long hair or bun, body, neck, ears, head, hair, then the
    /// features. Moving a fill changes what it hides.
    /// </summary>
    private static void Person(Raster r, Shape back, int id, int style)
    {
        // The index also steers the hair, since SkinTones runs from light to dark. Id 2 with style
        // 4 gives 10 % 4 = 2, which limits the hair to entries 0 and 3 of HairColors; being even,
        // it takes entry 0.
        var tone = (id * 3 + style) % ArtPalette.SkinTones.Length;
        var skin = ArtPalette.SkinTones[tone];
        // Darker skin takes the darkest hair, so the face never melts into it.
        var hair = tone >= 2
            ? ArtPalette.HairColors[(id % 2) * 3]
            : ArtPalette.HairColors[(id + style * 2) % ArtPalette.HairColors.Length];
        // The offset of 3 keeps the shirt off the background's hue, as the ten themes repeat only
        // every ten ids. The hat and the flower use 5 and 2 for the same effect.
        var shirt = ArtPalette.Theme(id + 3).Lighter(0.05f);

        // Long hair must come before the body and head, so that it shows only beside the face and
        // neck.
        if (style is 1 or 6) r.Fill(Shape.RoundedRect(44, 52, 104, 118, 46), ArtKit.Lit(hair, 52, 170, 0.1f, 0.2f), clip: back);
        // Only the top of the bun stays in view, because the hair cap painted later starts at y 33
        // and covers the rest.
        if (style == 2) ArtKit.Raised(r, Shape.Circle(C, 34, 18), ArtKit.Lit(hair, 16, 52, 0.15f), 2, 3, back);

        // The ellipse runs from y 142 to 258, past the bottom of the canvas, so only its upper
        // curve shows, as shoulders.
        var body = Shape.Ellipse(C, 200, 70, 58);
        ArtKit.Raised(r, body, ArtKit.Lit(shirt, 142, 240), 0, 6, back);
        r.Fill(Shape.Polygon(new Vector2(80, 142), new Vector2(112, 142), new Vector2(C, 162)).Rounded(3), skin.Darker(0.12f), clip: back);
        // The neck reaches up to y 116 while the chin ends at 129; the overlap lets the head cover
        // the join.
        r.Fill(Shape.RoundedRect(83, 116, 26, 34, 11), skin.Darker(0.14f), clip: back);

        // Centred almost on the edge of the head, so the head painted next hides the inner half of
        // each ear.
        var ears = Shape.Circle(54, 92, 9.5f).Union(Shape.Circle(138, 92, 9.5f));
        r.Fill(ears, skin.Darker(0.06f), clip: back);
        var head = Shape.Circle(C, 86, 43);
        ArtKit.Raised(r, head, Paint.Radial(84, 70, 60, skin.Lighter(0.12f), skin.Darker(0.06f)), 3, 5, back);

        // Cutting the ellipse out of the circle leaves a crescent of hair with an open face. At
        // the centre line it spans y 33 to 68, and it runs down both sides as it narrows.
        var cap = Shape.Circle(C, 80, 47).Subtract(Shape.Ellipse(C, 106, 46, 38));
        switch (style)
        {
            case 3:
                Shape curls = cap;
                for (var i = 0; i <= 8; i++)
                {
                    // With y pointing down, angles between pi and two pi lie above the centre, so
                    // the nine curls arch over the head from side to side. The middle one, i = 4,
                    // lands at the top, at (96, 42).
                    var p = ArtKit.Polar(C, 84, 42, MathF.PI * (1.05f + 0.9f * i / 8));
                    curls = curls.Union(Shape.Circle(p.X, p.Y, 14));
                }
                r.Fill(curls, ArtKit.Lit(hair, 26, 90, 0.18f), clip: back);
                break;
            case 4:
                var hat = ArtPalette.Theme(id + 5);
                var crown = Shape.Circle(C, 82, 47).Intersect(Shape.RoundedRect(40, 20, 112, 50, 0));
                // Hair goes on first and the hat covers its upper part, leaving hair at the
                // temples below the brim.
                r.Fill(cap, hair, clip: back);
                ArtKit.Raised(r, crown, ArtKit.Lit(hat, 34, 70), 2, 3, back);
                ArtKit.Raised(r, Shape.Capsule(58, 70, 150, 66, 6), hat.Darker(0.15f), 2, 3, back);
                r.Fill(Shape.Circle(C, 36, 5), hat.Lighter(0.35f), clip: back);
                break;
            case 5:
                r.Fill(cap, ArtKit.Lit(hair, 34, 90, 0.15f), clip: back);
                // The rectangle keeps only the part of the circle below y 98, and the subtracted
                // ellipse leaves a gap of bare skin for the mouth.
                var beard = Shape.Circle(C, 92, 44).Intersect(Shape.RoundedRect(40, 98, 112, 60, 0))
                    .Subtract(Shape.Ellipse(C, 110, 13, 6));
                r.Fill(beard, ArtKit.Lit(hair, 98, 136, 0.12f), clip: back);
                // This style paints its own smaller mouth, sized to that gap; the shared smile at
                // the end is skipped for it.
                r.Fill(Shape.Arc(C, 106, 7, MathF.PI * 0.25f, MathF.PI * 0.75f, 3), FaceInk.Lighter(0.1f), clip: back);
                break;
            default:
                r.Fill(cap, ArtKit.Lit(hair, 34, 90, 0.18f), clip: back);
                // A sweep of fringe across the forehead.
                r.Fill(Shape.Ellipse(78, 62, 26, 11).Rotated(78, 62, 0.35f).Intersect(head.Rounded(2)), hair, clip: back);
                break;
        }

        Eyes(r, back, 78, 114, 92, 5.5f);
        if (style is 1 or 2 or 6)
        {
            foreach (var x in new[] { 78f, 114f })
            {
                // Turns each lash outwards from the face: the left eye at 78 gets one from (74,
                // 87) to (69.5, 83.5), and the right mirrors it.
                var side = x < C ? -1 : 1;
                r.Fill(Shape.Capsule(x + side * 4, 87, x + side * 8.5f, 83.5f, 1.3f), FaceInk, clip: back);
            }
        }
        if (style == 6)
        {
            // Painted after the hair so that it rests on it: five petals spaced evenly round (128,
            // 50), then a gold centre over their inner edges.
            var flower = ArtPalette.Theme(id + 2).Lighter(0.2f);
            for (var i = 0; i < 5; i++)
            {
                var p = ArtKit.Polar(128, 50, 7, i * MathF.PI * 2 / 5);
                ArtKit.Raised(r, Shape.Circle(p.X, p.Y, 6), flower, 1, 2, back);
            }
            r.Fill(Shape.Circle(128, 50, 4.5f), ArtPalette.Gold, clip: back);
        }
        var brow = hair.Darker(0.1f);
        r.Fill(Shape.Capsule(70, 80, 84, 78, 2.2f), brow, clip: back);
        r.Fill(Shape.Capsule(108, 78, 122, 80, 2.2f), brow, clip: back);
        r.Fill(Shape.Ellipse(C, 100, 4, 3), skin.Darker(0.16f), clip: back);
        Cheeks(r, back, 68, 124, 106);
        if (style != 5) r.Fill(Shape.Arc(C, 104, 12, MathF.PI * 0.22f, MathF.PI * 0.78f, 3.6f), FaceInk.Lighter(0.1f), clip: back);
    }

    /// <summary>
    /// Draw passes a kind from 0 to 7. A new animal needs both a case here and a higher Animals
    /// count, and raising the count changes the animal for many ids from 20 up.
    /// </summary>
    private static void Animal(Raster r, Shape back, int id, int kind)
    {
        switch (kind)
        {
            case 0: Cat(r, back, id); break;
            case 1: Fox(r, back); break;
            case 2: Bear(r, back); break;
            case 3: Panda(r, back); break;
            case 4: Owl(r, back); break;
            case 5: Rabbit(r, back); break;
            case 6: Penguin(r, back); break;
            default: Frog(r, back); break;
        }
    }

    private static void Cat(Raster r, Shape back, int id)
    {
        var fur = id % 4 == 1 ? Rgba.Hex("#9AA5B8") : Rgba.Hex("#F4A259");
        var ear = Shape.Polygon(new Vector2(50, 78), new Vector2(60, 26), new Vector2(98, 58)).Rounded(6);
        var ears = ear.Union(Mirror(ear));
        ArtKit.Raised(r, ears, ArtKit.Lit(fur, 20, 80), 2, 4, back);
        var inner = Shape.Polygon(new Vector2(60, 70), new Vector2(65, 40), new Vector2(86, 58)).Rounded(3);
        r.Fill(inner.Union(Mirror(inner)), ArtPalette.Blush.Lighter(0.2f), clip: back);
        var head = Shape.Ellipse(C, 108, 60, 50);
        ArtKit.Raised(r, head, Paint.Radial(82, 86, 80, fur.Lighter(0.2f), fur.Darker(0.08f)), 3, 6, back);
        r.Fill(Shape.Ellipse(C, 128, 30, 18), Rgba.White.WithAlpha(0.55f), clip: back);
        Eyes(r, back, 74, 118, 102, 8, tall: true);
        r.Fill(Shape.Polygon(new Vector2(89, 118), new Vector2(103, 118), new Vector2(C, 126)).Rounded(2.5f), ArtPalette.Pink, clip: back);
        // Two arcs of radius 6, centred 6 pixels either side of the middle, meet under the nose.
        r.Fill(Shape.Arc(90, 126, 6, 0.1f, MathF.PI - 0.1f, 2.6f).Union(Shape.Arc(102, 126, 6, 0.1f, MathF.PI - 0.1f, 2.6f)), FaceInk, clip: back);
        var whisker = Rgba.White.WithAlpha(0.85f);
        // Each pair holds the outer and inner height of one whisker; subtracting the x values from
        // Size repeats it on the right.
        foreach (var (y0, y1) in new[] { (118f, 120f), (128f, 127f) })
        {
            r.Fill(Shape.Capsule(34, y0, 62, y1, 1.2f), whisker, clip: back);
            r.Fill(Shape.Capsule(Size - 34, y0, Size - 62, y1, 1.2f), whisker, clip: back);
        }
        Cheeks(r, back, 64, 128, 120);
    }

    private static void Fox(Raster r, Shape back)
    {
        var fur = ArtPalette.Orange;
        var ear = Shape.Polygon(new Vector2(44, 84), new Vector2(52, 22), new Vector2(96, 62)).Rounded(5);
        ArtKit.Raised(r, ear.Union(Mirror(ear)), ArtKit.Lit(fur, 20, 84), 2, 4, back);
        var tip = Shape.Polygon(new Vector2(48, 46), new Vector2(52, 22), new Vector2(66, 36)).Rounded(3);
        r.Fill(tip.Union(Mirror(tip)), FaceInk, clip: back);
        // The triangle joined to the ellipse draws the face down to a pointed muzzle, and one
        // combined shape casts one shadow.
        var head = Shape.Ellipse(C, 104, 58, 46).Union(Shape.Polygon(new Vector2(52, 104), new Vector2(C, 156), new Vector2(140, 104)).Rounded(10));
        ArtKit.Raised(r, head, Paint.Radial(84, 84, 90, fur.Lighter(0.2f), fur.Darker(0.12f)), 3, 6, back);
        var cheeks = Shape.Polygon(new Vector2(44, 108), new Vector2(C, 158), new Vector2(C, 124), new Vector2(72, 112)).Rounded(6);
        // The cheek points reach y 158, slightly below the chin, so they are cut to the head to
        // keep white off the background.
        r.Fill(cheeks.Union(Mirror(cheeks)).Intersect(head), Rgba.White.WithAlpha(0.95f), clip: back);
        Eyes(r, back, 74, 118, 100, 6.5f);
        r.Fill(Shape.Ellipse(C, 146, 8, 6), FaceInk, clip: back);
        r.Fill(Shape.Circle(94, 144, 2), Rgba.White.WithAlpha(0.7f), clip: back);
    }

    private static void Bear(Raster r, Shape back)
    {
        var fur = Rgba.Hex("#A1704B");
        var ears = Shape.Circle(54, 60, 21).Union(Shape.Circle(138, 60, 21));
        // Ears precede the head, which covers their lower inner part. The shading band, 39 to 81,
        // is exactly the height of the ears.
        ArtKit.Raised(r, ears, ArtKit.Lit(fur, 39, 81), 2, 4, back);
        r.Fill(Shape.Circle(54, 60, 11).Union(Shape.Circle(138, 60, 11)), Rgba.Hex("#E0B48A"), clip: back);
        var head = Shape.Circle(C, 106, 58);
        ArtKit.Raised(r, head, Paint.Radial(80, 84, 90, fur.Lighter(0.18f), fur.Darker(0.1f)), 3, 6, back);
        r.Fill(Shape.Ellipse(C, 128, 28, 21), Rgba.Hex("#E8C39E"), clip: back);
        r.Fill(Shape.Ellipse(C, 118, 11, 7.5f), FaceInk, clip: back);
        r.Fill(Shape.Arc(C, 126, 8, MathF.PI * 0.2f, MathF.PI * 0.8f, 2.8f), FaceInk, clip: back);
        Eyes(r, back, 74, 118, 98, 6);
        Cheeks(r, back, 62, 130, 118);
    }

    private static void Panda(Raster r, Shape back)
    {
        var ears = Shape.Circle(54, 60, 19).Union(Shape.Circle(138, 60, 19));
        ArtKit.Raised(r, ears, ArtKit.Lit(FaceInk, 41, 79, 0.15f), 2, 4, back);
        var head = Shape.Circle(C, 106, 58);
        ArtKit.Raised(r, head, Paint.Radial(82, 86, 90, Rgba.White, ArtPalette.Silver), 3, 6, back);
        var patch = Shape.Ellipse(74, 102, 14, 19).Rotated(74, 102, 0.55f);
        // Mirrored after the rotation, so the two patches lean in opposite directions.
        r.Fill(patch.Union(Mirror(patch)), FaceInk, clip: back);
        // Eyes is not used here, because its ink discs would vanish on the ink patches; white
        // discs go under the pupils instead.
        r.Fill(Shape.Circle(76, 100, 6).Union(Shape.Circle(116, 100, 6)), Rgba.White, clip: back);
        r.Fill(Shape.Circle(77, 101, 3.4f).Union(Shape.Circle(115, 101, 3.4f)), FaceInk, clip: back);
        r.Fill(Shape.Ellipse(C, 122, 9, 6), FaceInk, clip: back);
        r.Fill(Shape.Arc(C, 128, 7, MathF.PI * 0.2f, MathF.PI * 0.8f, 2.6f), FaceInk, clip: back);
        Cheeks(r, back, 60, 132, 124);
    }

    private static void Owl(Raster r, Shape back)
    {
        var feathers = Rgba.Hex("#8D6E63");
        var tuft = Shape.Polygon(new Vector2(48, 74), new Vector2(52, 30), new Vector2(84, 58)).Rounded(5);
        // Tufts and body are one shape, so no shadow or break in shading appears between them.
        var body = Shape.Ellipse(C, 122, 62, 64).Union(tuft).Union(Mirror(tuft));
        ArtKit.Raised(r, body, ArtKit.Lit(feathers, 30, 186), 3, 6, back);
        r.Fill(Shape.Ellipse(C, 150, 36, 34), feathers.Lighter(0.35f), clip: back);
        for (var i = 0; i < 3; i++)
            r.Fill(Shape.Arc(80 + i * 16, 146, 6, 0.2f, MathF.PI - 0.2f, 2.4f), feathers.Darker(0.1f), clip: back);
        foreach (var x in new[] { 70f, 122f })
        {
            ArtKit.Raised(r, Shape.Circle(x, 100, 24), ArtPalette.Gold, 2, 3, back);
            r.Fill(Shape.Circle(x, 100, 18), Rgba.White, clip: back);
            // The pupil is shifted the same way in both eyes, not mirrored, so the owl looks in
            // one direction.
            r.Fill(Shape.Circle(x + 2, 102, 9), FaceInk, clip: back);
            r.Fill(Shape.Circle(x - 1, 98, 3), Rgba.White, clip: back);
        }
        r.Fill(Shape.Polygon(new Vector2(87, 116), new Vector2(105, 116), new Vector2(C, 134)).Rounded(3), ArtPalette.GoldDark, clip: back);
    }

    private static void Rabbit(Raster r, Shape back)
    {
        var fur = Rgba.Hex("#F3F0F7");
        // The ears extend to y 99 but the head starts at 68, so their lower ends are hidden behind
        // it.
        var ears = Shape.Capsule(72, 22, 78, 84, 15).Union(Shape.Capsule(120, 22, 114, 84, 15));
        ArtKit.Raised(r, ears, ArtKit.Lit(fur, 7, 99, 0.1f, 0.1f), 2, 4, back);
        r.Fill(Shape.Capsule(73, 30, 78, 80, 7).Union(Shape.Capsule(119, 30, 114, 80, 7)), ArtPalette.Blush.Lighter(0.3f), clip: back);
        var head = Shape.Circle(C, 120, 52);
        ArtKit.Raised(r, head, Paint.Radial(82, 100, 80, Rgba.White, fur.Darker(0.08f)), 3, 6, back);
        Eyes(r, back, 76, 116, 112, 6.5f);
        r.Fill(Shape.Ellipse(C, 128, 7, 5), ArtPalette.Pink, clip: back);
        // One white block, then its outline and a line down the centre, reads as two teeth.
        r.Fill(Shape.RoundedRect(89, 136, 14, 12, 3), Rgba.White, clip: back);
        r.Fill(Shape.RoundedRect(89, 136, 14, 12, 3).Outline(1.6f), FaceInk.WithAlpha(0.6f), clip: back);
        r.Fill(Shape.Capsule(C, 136, C, 147, 0.8f), FaceInk.WithAlpha(0.6f), clip: back);
        Cheeks(r, back, 66, 126, 132);
    }

    private static void Penguin(Raster r, Shape back)
    {
        var head = Shape.Circle(C, 108, 60);
        ArtKit.Raised(r, head, ArtKit.Lit(Rgba.Hex("#2F3550"), 48, 168, 0.25f, 0.15f), 3, 6, back);
        // The two circles cross at about y 90 while their tops are at 82, which leaves a dark
        // notch between the eyes.
        var face = Shape.Circle(76, 112, 30).Union(Shape.Circle(116, 112, 30)).Union(Shape.Ellipse(C, 134, 38, 26));
        r.Fill(face.Intersect(head), Rgba.White, clip: back);
        Eyes(r, back, 78, 114, 106, 6);
        r.Fill(Shape.Ellipse(C, 124, 13, 7.5f), ArtPalette.Orange, clip: back);
        r.Fill(Shape.Ellipse(C, 122, 8, 3), ArtPalette.Orange.Lighter(0.35f), clip: back);
        Cheeks(r, back, 62, 130, 128);
    }

    private static void Frog(Raster r, Shape back)
    {
        var skin = Rgba.Hex("#7CB342");
        // Joined to the head before it is painted, so the eye bumps share its shadow and shading.
        var bumps = Shape.Circle(62, 78, 24).Union(Shape.Circle(130, 78, 24));
        var head = Shape.Ellipse(C, 120, 64, 46).Union(bumps);
        ArtKit.Raised(r, head, Paint.Radial(80, 80, 110, skin.Lighter(0.25f), skin.Darker(0.15f)), 3, 6, back);
        foreach (var x in new[] { 62f, 130f })
        {
            r.Fill(Shape.Circle(x, 78, 15), Rgba.White, clip: back);
            r.Fill(Shape.Circle(x + 1, 80, 8), FaceInk, clip: back);
            r.Fill(Shape.Circle(x - 2, 76, 2.6f), Rgba.White, clip: back);
        }
        r.Fill(Shape.Arc(C, 112, 34, MathF.PI * 0.18f, MathF.PI * 0.82f, 4), FaceInk.Lighter(0.1f), clip: back);
        r.Fill(Shape.Circle(88, 110, 2).Union(Shape.Circle(104, 110, 2)), skin.Darker(0.4f), clip: back);
        Cheeks(r, back, 50, 142, 130);
    }

    /// <summary>
    /// The highlight sits up and to the left in both eyes, as if lit by one source, and all offsets
    /// scale with size. A tall eye of size 8 is 6.4 by 9.2 in half-axes.
    /// </summary>
    private static void Eyes(Raster r, Shape back, float leftX, float rightX, float y, float size, bool tall = false)
    {
        foreach (var x in new[] { leftX, rightX })
        {
            var eye = tall ? Shape.Ellipse(x, y, size * 0.8f, size * 1.15f) : Shape.Circle(x, y, size);
            r.Fill(eye, FaceInk, clip: back);
            r.Fill(Shape.Circle(x - size * 0.3f, y - size * 0.35f, size * 0.34f), Rgba.White, clip: back);
        }
    }

    /// <summary>
    /// The blush is translucent and takes its tone from what lies beneath, so call this after the
    /// face is painted.
    /// </summary>
    private static void Cheeks(Raster r, Shape back, float leftX, float rightX, float y)
    {
        var blush = ArtPalette.Blush.WithAlpha(0.38f);
        r.Fill(Shape.Ellipse(leftX, y, 9, 5.5f).Union(Shape.Ellipse(rightX, y, 9, 5.5f)), blush, clip: back);
    }

    /// <summary>
    /// Reflects about the vertical centre line, so a left-hand part drawn at x 60 gets its twin at
    /// 132.
    /// </summary>
    private static Shape Mirror(Shape shape) => shape.Mirrored(C);
}
