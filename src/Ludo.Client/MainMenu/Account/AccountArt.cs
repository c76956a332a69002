/*
 * Draws the account and support icons as vector shapes on a 128 by 128 raster and turns them into
 * sprites. Get asks the sprite cache under a key made from the icon's name and gives it Draw as
 * the way to make the picture. Draw fills shapes one after another, so within a case the later
 * fills cover the earlier ones and their order matters. Coordinates are pixels with y growing
 * downwards.
 */
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu.Account;

/// <summary>The account and support screens' icons, drawn from shapes once per run and kept in the sprite cache.</summary>
public enum AccountIcon
{
    Mail,
    Phone,
    Key,
    Chat,
    Gear,
    Headset,
    Letter,
    Person,
    Pencil,
    Close,
    Check,
    Send,
}

public static class AccountArt
{
    private const int Size = 128;

    private static readonly Rgba White = Rgba.White;
    private static readonly Rgba Soft = ArtPalette.TextSoft;
    private static readonly Rgba Gold = ArtPalette.Gold;
    private static readonly Rgba GoldDark = Rgba.Hex("#D98A0B");
    private static readonly Rgba Blue = ArtPalette.Blue;
    private static readonly Rgba Green = ArtPalette.Green;
    private static readonly Rgba Red = ArtPalette.Red;
    private static readonly Rgba Ink = ArtPalette.Night;

    /// <summary>
    /// The key uses the enum member's name, as in "AccountIcon_Gear", so two icons cannot share a
    /// picture.
    /// </summary>
    public static Sprite Get(AccountIcon icon, ITextureLoader textures) => DrawnSprites.Get(textures, "AccountIcon_" + icon, () => Draw(icon));

    private static Raster Draw(AccountIcon icon)
    {
        var r = new Raster(Size, Size);
        void Add(Shape s, Paint p) => r.Fill(s, p);
        // y0 and y1 are given as the shape's own top and bottom, so the gradient spans it exactly:
        // the mail box starts at 28, is 76 high and ends at 104.
        void AddV(Shape s, Rgba top, Rgba bottom, float y0, float y1) => r.Fill(s, Paint.Vertical(y0, top, y1, bottom));
        // There is no default case: an icon added to the enum without a case here would come out
        // as an empty raster.
        switch (icon)
        {
            case AccountIcon.Mail:
            case AccountIcon.Letter:
            {
                // Mail and Letter share one envelope; Letter is gold instead of white and gets a
                // red dot on its corner.
                var face = icon == AccountIcon.Letter ? Gold : White;
                var fold = icon == AccountIcon.Letter ? GoldDark : Rgba.Hex("#B7C0E8");
                AddV(Box(10, 28, 108, 76, 12), face, fold, 28, 104);
                Add(Shape.Stroke(6, new(16, 34), new(64, 72), new(112, 34)), fold);
                Add(Shape.Stroke(4, new(16, 98), new(50, 64)), fold.WithAlpha(0.7f));
                Add(Shape.Stroke(4, new(112, 98), new(78, 64)), fold.WithAlpha(0.7f));
                if (icon == AccountIcon.Letter) Add(Shape.Circle(100, 30, 14), Red);
                break;
            }
            case AccountIcon.Phone:
                AddV(Box(34, 8, 60, 112, 14), Rgba.Hex("#5C6BC0"), Rgba.Hex("#303F9F"), 8, 120);
                Add(Box(40, 22, 48, 76, 6), Rgba.Hex("#B3E5FC"));
                Add(Shape.Circle(64, 108, 6), White);
                Add(Box(54, 13, 20, 4, 2), White.WithAlpha(0.7f));
                break;
            case AccountIcon.Key:
                Add(Shape.Ring(42, 50, 24, 14), Gold);
                Add(Box(58, 44, 60, 14, 6), Gold);
                Add(Box(96, 56, 12, 22, 3), GoldDark);
                Add(Box(78, 56, 10, 16, 3), GoldDark);
                break;
            case AccountIcon.Chat:
                AddV(Box(8, 14, 112, 78, 26), Rgba.Hex("#4FC3F7"), Rgba.Hex("#0288D1"), 14, 92);
                // The tail starts at y 84, inside the bubble that ends at 92, and takes the
                // gradient's bottom colour so that no seam shows.
                Add(Shape.Polygon(new(30, 84), new(58, 88), new(24, 116)), Rgba.Hex("#0288D1"));
                foreach (var x in new[] { 38f, 64f, 90f }) Add(Shape.Circle(x, 53, 9), White);
                break;
            case AccountIcon.Gear:
            {
                var teeth = Shape.Circle(64, 64, 40);
                for (var i = 0; i < 8; i++)
                {
                    // Eight teeth, 45 degrees apart. For i = 2 the sine is 1 and the cosine 0, so
                    // the tooth runs from (64, 98) to (64, 116), starting inside the disc of
                    // radius 40 so that it joins the body.
                    var a = i * MathF.PI / 4;
                    var (s, c) = MathF.SinCos(a);
                    teeth = teeth.Union(Shape.Capsule(64 + c * 34, 64 + s * 34, 64 + c * 52, 64 + s * 52, 11));
                }
                // The hole is cut after the teeth are joined, leaving it transparent rather than
                // painted over.
                Add(teeth.Subtract(Shape.Circle(64, 64, 16)), Soft);
                break;
            }
            case AccountIcon.Headset:
                // With y growing downwards, π to 2π sweeps over the top of the head, peaking at 68
                // - 44 = 24.
                Add(Shape.Arc(64, 68, 44, MathF.PI, 2 * MathF.PI, 12), Soft);
                AddV(Box(12, 62, 28, 44, 12), Green, Rgba.Hex("#2E7D32"), 62, 106);
                AddV(Box(88, 62, 28, 44, 12), Green, Rgba.Hex("#2E7D32"), 62, 106);
                Add(Shape.Stroke(5, new(102, 104), new(90, 118), new(70, 118)), Soft);
                Add(Shape.Circle(66, 118, 7), Soft);
                break;
            case AccountIcon.Person:
                Add(Shape.Circle(64, 42, 26), Rgba.Hex("#FFB74D"));
                // The shoulders are an ellipse from y 74 to 162, cut flat at 116 by a box that
                // starts at -1 and is 117 high.
                Add(Shape.Ellipse(64, 118, 48, 44).Intersect(Box(-1, -1, Size + 2, 117)), Rgba.Hex("#FF8A65"));
                break;
            case AccountIcon.Pencil:
                Add(Shape.Capsule(30, 98, 96, 32, 12), Gold);
                Add(Shape.Capsule(88, 40, 98, 30, 12), Red);
                Add(Shape.Polygon(new(18, 110), new(24, 86), new(42, 104)), Rgba.Hex("#FFE0B2"));
                Add(Shape.Circle(20, 108, 4), Ink);
                break;
            case AccountIcon.Close:
                Add(Shape.Stroke(12, new(34, 34), new(94, 94)), White);
                Add(Shape.Stroke(12, new(94, 34), new(34, 94)), White);
                break;
            case AccountIcon.Check:
                Add(Shape.Circle(64, 64, 56), Green);
                Add(Shape.Stroke(12, new(36, 66), new(56, 86), new(94, 44)), White);
                break;
            case AccountIcon.Send:
                Add(Shape.Polygon(new(12, 20), new(118, 64), new(12, 108), new(30, 64)), White);
                // Covers the lower half of the plane again in a darker tone, which reads as a fold
                // along y 64.
                Add(Shape.Polygon(new(30, 64), new(118, 64), new(12, 108)), Rgba.Hex("#C9D1FF"));
                break;
        }
        return r;
    }

    private static Shape Box(float left, float top, float w, float h, float radius = 0) => Shape.RoundedRect(left, top, w, h, radius);
}
