/*
 * Draws each picture of the mountain scene in code, from filled shapes and gradients on a
 * fixed-size raster. A caller asks for a picture by enum value; the request goes to the sprite
 * helper with a text key and a callback, and the callback picks the drawing method. Stage pictures
 * share one method per kind and differ by a stage index from 0 to 2, which selects the rock colour
 * and the details. Within a method the order of fills matters, because later shapes cover earlier
 * ones.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.Mountaineer;

/// <summary>The Mountaineer pictures the client draws with the art kit: sky, mountain faces, stands, chests, the mini-game's symbols and tiles.</summary>
public enum MountaineerPicture
{
    /// <summary>
    /// Member names become part of the sprite key, so renaming one changes the key its picture is
    /// requested under.
    /// </summary>
    Sky,
    Face1,
    Face2,
    Face3,
    Stand1,
    Stand2,
    Stand3,
    Ledge,
    Chest1,
    Chest2,
    Chest3,
    Sun,
    Moon,
    Leaf,
    SlotCover,
    SlotOpen,
    Finger,
    Summit,
    Crack,
}

/// <summary>
/// Coordinates are in raster pixels with y growing downwards, so a smaller y is higher in the
/// picture.
/// </summary>
public static class MountaineerArt
{
    private static readonly Rgba SkyTop = Rgba.Hex("#1B2A6B");
    private static readonly Rgba SkyBottom = Rgba.Hex("#7FC8F8");
    private static readonly Rgba Snow = Rgba.Hex("#F4F8FF");
    private static readonly Rgba Grass = Rgba.Hex("#5DBB4A");
    private static readonly Rgba Pine = Rgba.Hex("#23683A");
    private static readonly Rgba Ice = Rgba.Hex("#BFE9FF");
    private static readonly Rgba Wood = Rgba.Hex("#9A5B2C");
    /// <summary>
    /// Indexed by stage, so it needs an entry for each of the stages 0, 1 and 2; the ledge and the
    /// summit also borrow entries 1 and 2.
    /// </summary>
    private static readonly Rgba[] Rock = [Rgba.Hex("#8C6E54"), Rgba.Hex("#7A7F8C"), Rgba.Hex("#8E9BB3")];

    /// <summary>
    /// The key joins a fixed prefix to the member name, for example "Mountaineer_Sky", which keeps
    /// these pictures apart from others requested through the same helper.
    /// </summary>
    public static Sprite Get(MountaineerPicture picture, ITextureLoader textures) => DrawnSprites.Get(textures, "Mountaineer_" + picture, () => Draw(picture));

    /// <summary>
    /// The last arm takes the crack and also whatever has no arm of its own, so a new member needs
    /// an arm here or it is drawn as a crack.
    /// </summary>
    private static Raster Draw(MountaineerPicture picture) => picture switch
    {
        MountaineerPicture.Sky => Sky(),
        MountaineerPicture.Face1 => Face(0),
        MountaineerPicture.Face2 => Face(1),
        MountaineerPicture.Face3 => Face(2),
        MountaineerPicture.Stand1 => Stand(0),
        MountaineerPicture.Stand2 => Stand(1),
        MountaineerPicture.Stand3 => Stand(2),
        MountaineerPicture.Ledge => Ledge(),
        MountaineerPicture.Chest1 => Chest(Wood, Rgba.Hex("#C98A4B")),
        MountaineerPicture.Chest2 => Chest(Rgba.Hex("#6F7C96"), ArtPalette.Silver),
        MountaineerPicture.Chest3 => Chest(ArtPalette.GoldDark, ArtPalette.Gold),
        MountaineerPicture.Sun => Sun(),
        MountaineerPicture.Moon => Moon(),
        MountaineerPicture.Leaf => LeafSymbol(),
        MountaineerPicture.SlotCover => Tile(Rgba.Hex("#4A5A8A"), true),
        MountaineerPicture.SlotOpen => Tile(Rgba.Hex("#F1E3C4"), false),
        MountaineerPicture.Finger => Finger(),
        MountaineerPicture.Summit => Summit(),
        _ => Crack(),
    };

    private static Raster Sky()
    {
        var r = new Raster(32, 256);
        // The rectangle reaches one pixel past the raster on each side, so its own edge falls
        // outside the picture and the gradient fills it to the border.
        r.Fill(Shape.RoundedRect(-1, -1, 34, 258, 0), Paint.Vertical(0, SkyTop, 256, SkyBottom));
        return r;
    }

    /// <summary>A stretch of the mountain: a lit slope, strata of rock, and per stage its trees, boulders or snow.</summary>
    private static Raster Face(int stage)
    {
        const int W = 180, H = 576;
        var r = new Raster(W, H);
        var rock = Rock[stage];
        var far = Shape.Polygon(new(0, 60), new(40, 20), new(90, 70), new(140, 10), new(180, 50), new(180, H), new(0, H));
        // The half-transparent, paler ridge goes down first, so it shows only where the main face
        // leaves it uncovered and reads as distance.
        r.Fill(far, Paint.Vertical(0, rock.Lighter(0.35f).WithAlpha(0.55f), H, rock.Lighter(0.1f).WithAlpha(0.55f)));
        var face = Shape.Polygon(new(10, H), new(20, 120), new(60, 90), new(95, 130), new(130, 80), new(170, 110), new(175, H));
        ArtKit.Raised(r, face, ArtKit.Lit(rock, 80, H, 0.2f, 0.3f), 2, 6);
        for (var i = 0; i < 7; i++)
        {
            // Seven strata run from y 150 to 522 in steps of 62. The second point sits 14 above y
            // on even rows and 6 above on odd ones, so neighbouring lines are not parallel.
            var y = 150 + i * 62;
            r.Fill(Shape.Stroke(2.2f, new Vector2(25, y), new Vector2(70, y - 14 + (i % 2) * 8), new Vector2(120, y + 6), new Vector2(165, y - 10)), rock.Darker(0.25f).WithAlpha(0.6f));
        }
        // Darkens the right-hand part over the strata already drawn, which makes the left side
        // look lit.
        r.Fill(Shape.Polygon(new(95, 130), new(130, 80), new(170, 110), new(175, H), new(120, H)), rock.Darker(0.18f).WithAlpha(0.5f));
        // The seed is fixed per stage, so a redraw scatters the details in the same places.
        // Adding, removing or reordering the random calls below moves them.
        var random = new Random(31 + stage);
        for (var i = 0; i < 9; i++)
        {
            // Keeps centres between x 25 and 155 and y 160 and 550, below the face's upper edge
            // and above the raster's bottom.
            float x = 25 + (float)random.NextDouble() * 130, y = 160 + (float)random.NextDouble() * 390;
            switch (stage)
            {
                case 0:
                    r.Fill(Shape.Polygon(new(x, y - 22), new(x + 11, y), new(x - 11, y)), Pine);
                    r.Fill(Shape.Polygon(new(x, y - 30), new(x + 8, y - 12), new(x - 8, y - 12)), Pine.Lighter(0.15f));
                    break;
                case 1:
                    ArtKit.Raised(r, Shape.Ellipse(x, y, 9, 6), ArtKit.Lit(rock.Lighter(0.15f), y - 6, y + 6), 1, 2);
                    break;
                default:
                    r.Fill(Shape.Ellipse(x, y, 14, 4), Snow.WithAlpha(0.8f));
                    break;
            }
        }
        // The snow cap comes last so that it lies over the strata and drifts; its upper points
        // repeat the left peak of the face polygon.
        if (stage == 2) r.Fill(Shape.Polygon(new(20, 120), new(60, 90), new(95, 130), new(80, 150), new(55, 125), new(35, 150)), Snow);
        return r;
    }

    /// <summary>A floating rock stand with its top: grass, bare rock or ice.</summary>
    private static Raster Stand(int stage)
    {
        var r = new Raster(160, 80);
        var rock = Rock[stage];
        var body = Shape.Polygon(new(8, 26), new(152, 26), new(136, 52), new(104, 74), new(62, 76), new(26, 56)).Rounded(3);
        ArtKit.Raised(r, body, ArtKit.Lit(rock, 26, 76, 0.15f, 0.35f), 3, 4);
        r.Fill(Shape.Stroke(1.6f, new Vector2(50, 40), new Vector2(70, 58), new Vector2(92, 50)), rock.Darker(0.35f).WithAlpha(0.7f));
        var top = Shape.RoundedRect(4, 14, 152, 18, 9);
        var cover = stage switch { 0 => Grass, 1 => rock.Lighter(0.3f), _ => Ice };
        // The cover spans y 14 to 32 while the rock starts at 26, so the 6-pixel overlap hides the
        // rock's top edge.
        r.Fill(top, ArtKit.Lit(cover, 14, 32, 0.3f, 0.15f));
        r.Fill(Shape.RoundedRect(16, 16, 60, 4, 2), Rgba.White.WithAlpha(0.35f));
        return r;
    }

    /// <summary>The broad ledge at the foot of a stage.</summary>
    private static Raster Ledge()
    {
        var r = new Raster(240, 96);
        var rock = Rock[1];
        var body = Shape.Polygon(new(6, 30), new(234, 30), new(214, 66), new(160, 92), new(80, 92), new(24, 64)).Rounded(4);
        ArtKit.Raised(r, body, ArtKit.Lit(rock, 30, 92, 0.1f, 0.35f), 3, 5);
        r.Fill(Shape.RoundedRect(2, 16, 236, 20, 10), ArtKit.Lit(Grass, 16, 36, 0.3f, 0.2f));
        // The flagpole is drawn after the grass, so its foot at y 22 stands in front of the turf
        // that starts at 16.
        r.Fill(Shape.Capsule(200, 4, 200, 22, 2.5f), Rgba.Hex("#5B3A1E"));
        r.Fill(Shape.Polygon(new(202, 4), new(226, 9), new(202, 14)), ArtPalette.Red);
        return r;
    }

    private static Raster Chest(Rgba body, Rgba trim)
    {
        var r = new Raster(128, 112);
        var box = Shape.RoundedRect(12, 46, 104, 58, 8);
        ArtKit.Raised(r, box, ArtKit.Lit(body, 46, 104), 3, 5);
        var lid = Shape.RoundedRect(8, 18, 112, 36, 14);
        ArtKit.Raised(r, lid, ArtKit.Lit(body.Lighter(0.1f), 18, 54), 2, 3);
        // The lid ends at y 54 and the box starts at 46; this band from 48 to 56 covers the lid's
        // lower edge. The upright strap then runs from the lid's top at 18 to the box's bottom at
        // 104.
        r.Fill(Shape.RoundedRect(8, 48, 112, 8, 3), trim);
        r.Fill(Shape.RoundedRect(56, 18, 16, 86, 3), trim);
        ArtKit.Raised(r, Shape.RoundedRect(52, 44, 24, 26, 5), ArtKit.Lit(ArtPalette.Gold, 44, 70), 1, 2);
        r.Fill(Shape.Circle(64, 56, 4), ArtPalette.Ink);
        ArtKit.Gloss(r, lid, 64, 34, 40, 0.25f);
        return r;
    }

    private static Raster Sun()
    {
        var r = new Raster(96, 96);
        r.Fill(Shape.Star(48, 48, 44, 30, 12), Rgba.Hex("#FFB300"));
        // The disc's radius of 26 is smaller than the star's inner radius of 30, so a ring of the
        // darker star stays visible between the rays and the disc.
        var disc = Shape.Circle(48, 48, 26);
        ArtKit.Raised(r, disc, Paint.Radial(42, 40, 30, Rgba.Hex("#FFF3B0"), ArtPalette.Gold), 2, 3);
        ArtKit.Gloss(r, disc, 48, 48, 26, 0.3f);
        return r;
    }

    private static Raster Moon()
    {
        var r = new Raster(96, 96);
        // The cutting circle's centre is about 18.9 from the moon's, and 18.9 + 30 exceeds 36, so
        // the cut breaks through the rim and leaves an open crescent, thickest at the lower left.
        var moon = Shape.Circle(48, 48, 36).Subtract(Shape.Circle(64, 38, 30));
        ArtKit.Raised(r, moon, Paint.Vertical(12, Rgba.Hex("#E3ECFF"), 84, Rgba.Hex("#8FA7E6")), 2, 3);
        r.Fill(Shape.Star(70, 66, 8, 3, 4), Rgba.White);
        return r;
    }

    private static Raster LeafSymbol()
    {
        var r = new Raster(96, 96);
        // The leaf starts at (22, 78) and runs 70 pixels up and to the right at 45 degrees, ending
        // near (71.5, 28.5). The vein below follows that line, so change both together.
        var leaf = ArtKit.Leaf(22, 78, -MathF.PI / 4, 70, 36);
        ArtKit.Raised(r, leaf, Paint.Vertical(10, Rgba.Hex("#9BE15D"), 86, ArtPalette.Green.Darker(0.1f)), 2, 3);
        r.Fill(Shape.Stroke(2f, new Vector2(24, 76), new Vector2(48, 52), new Vector2(70, 28)), ArtPalette.Green.Darker(0.35f));
        return r;
    }

    private static Raster Tile(Rgba color, bool covered)
    {
        var r = new Raster(112, 112);
        var tile = Shape.RoundedRect(6, 6, 100, 100, 20);
        ArtKit.Raised(r, tile, ArtKit.Lit(color, 6, 106, 0.2f, 0.3f), 3, 4);
        r.Fill(Shape.RoundedRect(6, 6, 100, 100, 20).Outline(4), color.Darker(0.35f));
        // Both tiles share size, corners and border, so exchanging one for the other shifts
        // nothing; only the covered one carries the star.
        if (covered)
        {
            r.Fill(Shape.Star(56, 56, 22, 9, 4), color.Lighter(0.35f));
            r.Fill(Shape.Circle(56, 56, 5), color.Lighter(0.6f));
        }
        return r;
    }

    private static Raster Finger()
    {
        var r = new Raster(96, 96);
        // Joining finger and palm into one shape lets the outline follow the whole hand, with no
        // line across the place where they overlap.
        var hand = Shape.Capsule(48, 14, 48, 50, 10).Union(Shape.RoundedRect(26, 44, 48, 40, 14));
        ArtKit.Raised(r, hand, ArtKit.Lit(Rgba.Hex("#FFE0C2"), 14, 84), 3, 4);
        r.Fill(hand.Outline(3), Rgba.Hex("#B9835C"));
        return r;
    }

    private static Raster Summit()
    {
        var r = new Raster(160, 128);
        var peak = Shape.Polygon(new(0, 128), new(80, 10), new(160, 128));
        r.Fill(peak, ArtKit.Lit(Rock[2], 10, 128));
        // The cap starts at the peak's own tip and its lower corners stay just inside the slopes:
        // at y 48 the right slope is near x 105.8 and the cap ends at 104.
        r.Fill(Shape.Polygon(new(80, 10), new(104, 48), new(92, 42), new(80, 54), new(68, 42), new(56, 48)), Snow);
        r.Fill(Shape.Capsule(80, 0, 80, 24, 2), ArtPalette.Ink);
        r.Fill(Shape.Polygon(new(82, 1), new(104, 7), new(82, 13)), ArtPalette.Gold);
        return r;
    }

    private static Raster Crack()
    {
        var r = new Raster(160, 80);
        r.Fill(Shape.Stroke(3f, new Vector2(80, 14), new Vector2(70, 32), new Vector2(88, 46), new Vector2(76, 70)), ArtPalette.Ink.WithAlpha(0.85f));
        // Each thinner branch starts at a bend of the main crack, (70, 32) and (88, 46), so moving
        // a bend means moving its branch too.
        r.Fill(Shape.Stroke(2f, new Vector2(70, 32), new Vector2(46, 40)), ArtPalette.Ink.WithAlpha(0.7f));
        r.Fill(Shape.Stroke(2f, new Vector2(88, 46), new Vector2(116, 52)), ArtPalette.Ink.WithAlpha(0.7f));
        return r;
    }
}
