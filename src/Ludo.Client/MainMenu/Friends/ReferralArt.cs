/*
 * Draws the invitation pictures from shapes in code. Get is the way in: it asks DrawnSprites for a
 * sprite under a key made from the picture's name, and passes Draw as the function that makes the
 * raster. Draw picks a method for the picture, and that method starts a new raster and paints it
 * from back to front. The order of the fills therefore decides what covers what.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>The invitation pictures: the letter of the code pop-up, the bar's stage badges and the three share icons.</summary>
public enum ReferralPicture
{
    Letter,
    StagePassed,
    StageUnpassed,
    Chat,
    Sms,
    Mail,
    Share,
}

public static class ReferralArt
{
    private static readonly Rgba Gold = ArtPalette.Gold;
    private static readonly Rgba GoldLight = Rgba.Hex("#FFE59A");
    private static readonly Rgba GoldDark = Rgba.Hex("#C77C0A");
    private static readonly Rgba Paper = Rgba.Hex("#FFF6E0");
    private static readonly Rgba PaperShade = Rgba.Hex("#F1D9A6");
    private static readonly Rgba Slate = Rgba.Hex("#5B6283");
    private static readonly Rgba SlateDark = Rgba.Hex("#3B4060");

    /// <summary>
    /// The enum name is part of the key, for example Referral_Letter, so renaming a member also
    /// changes its key.
    /// </summary>
    public static Sprite Get(ReferralPicture picture, ITextureLoader textures) =>
        DrawnSprites.Get(textures, "Referral_" + picture, () => Draw(picture));

    /// <summary>
    /// The last arm takes Share and also any value without an arm of its own, so a new member draws
    /// as the share sign instead of throwing.
    /// </summary>
    private static Raster Draw(ReferralPicture picture) => picture switch
    {
        ReferralPicture.Letter => Letter(),
        ReferralPicture.StagePassed => Badge(true),
        ReferralPicture.StageUnpassed => Badge(false),
        ReferralPicture.Chat => Bubble(Rgba.Hex("#25C466"), phone: true),
        ReferralPicture.Sms => Bubble(Rgba.Hex("#3D8BFF"), phone: false),
        ReferralPicture.Mail => Envelope(Rgba.Hex("#FF6B57")),
        _ => ShareArrow(),
    };

    /// <summary>An open envelope with a card rising from it that carries a heart: someone's invitation.</summary>
    private static Raster Letter()
    {
        var r = new Raster(256, 224);
        var back = Shape.RoundedRect(24, 84, 208, 128, 18);
        ArtKit.Raised(r, back, ArtKit.Lit(Rgba.Hex("#D94F3D"), back), lift: 4, blur: 6);
        var card = Shape.RoundedRect(52, 14, 152, 150, 16);
        // The gradient runs over the card's own height, from 14 to 14 + 150 = 164; move both when
        // the card moves.
        ArtKit.Raised(r, card, Paint.Vertical(14, Paper, 164, PaperShade), lift: 3, blur: 5);
        r.Fill(Shape.Heart(128, 70, 64), Rgba.Hex("#FF5A7A"));
        r.Fill(Shape.Capsule(84, 128, 172, 128, 5), PaperShade);
        r.Fill(Shape.Capsule(96, 146, 160, 146, 5), PaperShade);
        // Painted after the card so that it hides the card's lower sides. The notch dips to 168 in
        // the middle, just past the card's end at 164, which makes the card seem to stand inside.
        var front = Shape.Polygon(new(24, 104), new(128, 168), new(232, 104), new(232, 200), new(24, 200)).Rounded(6);
        r.Fill(front, Paint.Vertical(104, Rgba.Hex("#FF7A63"), 206, Rgba.Hex("#E0503D")));
        r.Fill(Shape.Stroke(4, new Vector2(30, 198), new Vector2(128, 136), new Vector2(226, 198)), Rgba.White.WithAlpha(0.35f));
        r.Fill(Shape.Star(210, 36, 22, 9, 4), GoldLight);
        r.Fill(Shape.Star(40, 52, 14, 6, 4), GoldLight.WithAlpha(0.8f));
        return r;
    }

    /// <summary>A round stage badge: gold with a tick once the stage is reached, slate before.</summary>
    private static Raster Badge(bool passed)
    {
        var r = new Raster(112, 112);
        var disc = Shape.Circle(56, 56, 48);
        ArtKit.Raised(r, disc, ArtKit.Lit(passed ? Gold : Slate, disc), lift: 3, blur: 4);
        r.Fill(disc.Outline(6), passed ? GoldLight : Rgba.Hex("#8D94B8"));
        // The reached badge gets a translucent centre that lets the lit gold through, while the
        // slate one is opaque.
        r.Fill(Shape.Circle(56, 56, 34), passed ? GoldDark.WithAlpha(0.35f) : SlateDark);
        if (passed) r.Fill(Shape.Stroke(8, new Vector2(36, 58), new Vector2(50, 72), new Vector2(78, 40)), Rgba.White);
        ArtKit.Gloss(r, disc, 40, 34, 30);
        return r;
    }

    /// <summary>A speech bubble with a phone handset or three dots, for the two messaging icons.</summary>
    private static Raster Bubble(Rgba colour, bool phone)
    {
        var r = new Raster(128, 128);
        // The tail's two upper corners lie inside the circle and only its tip sticks out, so the
        // union has one unbroken edge for the relief and the outline.
        var bubble = Shape.Circle(64, 60, 50).Union(Shape.Polygon(new(22, 84), new(44, 100), new(14, 120)));
        ArtKit.Raised(r, bubble, ArtKit.Lit(colour, bubble), lift: 3, blur: 4);
        r.Fill(bubble.Outline(6), Rgba.White);
        if (phone)
        {
            var handset = Shape.Capsule(46, 42, 82, 78, 9).Subtract(Shape.Circle(70, 50, 20));
            r.Fill(handset, Rgba.White);
        }
        else
        {
            // The centres fall at 40, 64 and 88, even about the bubble's centre at x 64.
            for (var i = 0; i < 3; i++) r.Fill(Shape.Circle(40 + i * 24, 60, 8), Rgba.White);
        }
        return r;
    }

    private static Raster Envelope(Rgba colour)
    {
        var r = new Raster(128, 128);
        var body = Shape.RoundedRect(10, 26, 108, 76, 14);
        ArtKit.Raised(r, body, ArtKit.Lit(colour, body), lift: 3, blur: 4);
        r.Fill(Shape.Stroke(7, new Vector2(20, 38), new Vector2(64, 72), new Vector2(108, 38)), Rgba.White);
        // Drawn last so the border lies over the body's edge and the flap line.
        r.Fill(body.Outline(5), Rgba.White);
        return r;
    }

    /// <summary>The share sign: three joined dots.</summary>
    private static Raster ShareArrow()
    {
        var r = new Raster(96, 96);
        r.Fill(Shape.Stroke(6, new Vector2(70, 22), new Vector2(26, 48), new Vector2(70, 74)), Rgba.White);
        // These are the stroke's own three points, so a moved corner must be changed in both
        // places.
        foreach (var (x, y) in new[] { (70f, 22f), (26f, 48f), (70f, 74f) }) r.Fill(Shape.Circle(x, y, 13), Rgba.White);
        return r;
    }
}
