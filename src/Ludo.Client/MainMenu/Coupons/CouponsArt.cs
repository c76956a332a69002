/*
 * Draws the plates and badges in code and hands them out, with the tickets, as sprites through
 * DrawnSprites.Get. Each public method passes a key built from its variant and a function that
 * draws it. The private methods paint a Raster from back to front, so the order of the fills
 * matters.
 */
using Ludo.Art;
using Ludo.Art.Pictures;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>The coupons' own pictures: the tickets (shown until the content store's arrive), the picker's slot plates and count badges.</summary>
public static class CouponsArt
{
    public enum Plate
    {
        Coupon,
        FreeLeague,
        Selected,
    }

    public static Sprite Ticket(CouponArt.Kind kind, ITextureLoader textures) =>
        DrawnSprites.Get(textures, "CouponTicket_" + kind, () => CouponArt.Draw(kind));

    /// <summary>
    /// The plate's name is part of the key, so a new Plate value gets its own key, but without its
    /// own colours in DrawPlate it is painted like Coupon.
    /// </summary>
    public static Sprite SlotPlate(Plate plate, ITextureLoader textures) =>
        DrawnSprites.Get(textures, "CouponPlate_" + plate, () => DrawPlate(plate));

    public static Sprite CountBadge(bool selected, ITextureLoader textures) =>
        DrawnSprites.Get(textures, "CouponCount_" + (selected ? "Selected" : "Normal"), () => DrawBadge(selected));

    private static Raster DrawPlate(Plate plate)
    {
        const int w = 112, h = 132;
        var r = new Raster(w, h);
        var body = Shape.RoundedRect(3, 3, w - 6, h - 6, 20);
        var (top, bottom, edge) = plate switch
        {
            Plate.Selected => (Rgba.Hex("#FFE7A0"), Rgba.Hex("#F2B233"), Rgba.Hex("#FFF6D6")),
            Plate.FreeLeague => (Rgba.Hex("#2F6B57"), Rgba.Hex("#1B3F3A"), Rgba.Hex("#3DDC84")),
            _ => (Rgba.Hex("#3A4796"), Rgba.Hex("#232A52"), Rgba.Hex("#5A67C0")),
        };
        r.Shadow(body, 0, 3, 4, Rgba.Black.WithAlpha(0.35f));
        r.Fill(body, edge);
        // Inset 7 against the body's 3, this leaves the edge colour as a 4-pixel rim; the radius
        // drops from 20 to 16 to keep the corners parallel.
        var inner = Shape.RoundedRect(7, 7, w - 14, h - 14, 16);
        r.Fill(inner, Paint.Vertical(7, top, h - 7, bottom));
        r.Fill(Shape.RoundedRect(14, 11, w - 28, 8, 4), Rgba.White.WithAlpha(0.3f));
        return r;
    }

    private static Raster DrawBadge(bool selected)
    {
        const int s = 48;
        var r = new Raster(s, s);
        var fill = selected ? Rgba.Hex("#3DDC84") : Rgba.Hex("#FF5A5F");
        r.Fill(Shape.Circle(24, 25, 22), fill.Darker(0.35f));
        // The dark disc is centred 2 pixels lower and shows as a lip underneath. White at radius
        // 21 under the fill's 18 leaves a 3-pixel ring, and the fill's gradient spans 5 to 41,
        // which is 23 ± 18.
        r.Fill(Shape.Circle(24, 23, 21), Rgba.White);
        r.Fill(Shape.Circle(24, 23, 18), Paint.Vertical(5, fill.Lighter(0.2f), 41, fill));
        if (selected) r.Fill(Shape.Stroke(3.5f, new(14, 24), new(21, 31), new(34, 16)), Rgba.White);
        return r;
    }
}
