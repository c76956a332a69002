using System.Numerics;

namespace Ludo.Art.Pictures;

/// <summary>
/// The coupons: a ticket with notched ends and a dashed tear line. A discount ticket is orange with a percent sign on its stub;
/// a free-entry ticket is green with a star; a special-event ticket is purple with a crown of three points. The
/// amount is never drawn: the game writes it on the ticket.
/// </summary>
public static class CouponArt
{
    public const int Width = 160;
    public const int Height = 110;

    public enum Kind
    {
        Discount = 0,
        FreeEntry = 1,
        SpecialEvent = 2,
    }

    public static Raster Draw(Kind kind)
    {
        var r = new Raster(Width, Height);
        var (light, dark) = kind switch
        {
            Kind.FreeEntry => (Rgba.Hex("#6BE39B"), Rgba.Hex("#1E9E57")),
            Kind.SpecialEvent => (Rgba.Hex("#C58CFF"), Rgba.Hex("#7B2FD0")),
            _ => (Rgba.Hex("#FFB36B"), Rgba.Hex("#E8621F")),
        };
        var notches = Shape.Circle(4, Height / 2f, 16).Union(Shape.Circle(Width - 4, Height / 2f, 16));
        var ticket = Shape.RoundedRect(4, 8, Width - 8, Height - 16, 14).Subtract(notches);
        r.Shadow(ticket, 0, 4, 5, Rgba.Black.WithAlpha(0.35f));
        r.Fill(ticket, dark);
        var face = Shape.RoundedRect(8, 12, Width - 16, Height - 26, 11).Subtract(Shape.Circle(4, Height / 2f, 20).Union(Shape.Circle(Width - 4, Height / 2f, 20)));
        r.Fill(face, Paint.Vertical(12, light, Height - 14, dark.Lighter(0.15f)));
        r.Fill(Shape.RoundedRect(18, 15, Width - 36, 9, 4.5f), Rgba.White.WithAlpha(0.45f));
        for (var i = 0; i < 6; i++) r.Fill(Shape.RoundedRect(110, 20 + i * 12.5f, 4, 7, 2), Rgba.White.WithAlpha(0.75f));
        const float cx = 58, cy = Height / 2f;
        switch (kind)
        {
            case Kind.FreeEntry:
                r.Fill(Shape.Star(cx, cy + 2, 27, 12, 5), dark.Darker(0.25f));
                r.Fill(Shape.Star(cx, cy, 26, 11, 5), Rgba.Hex("#FFE08A"));
                break;
            case Kind.SpecialEvent:
                r.Fill(Shape.Polygon(new Vector2(cx - 28, cy + 18), new Vector2(cx - 30, cy - 14), new Vector2(cx - 12, cy),
                    new Vector2(cx, cy - 22), new Vector2(cx + 12, cy), new Vector2(cx + 30, cy - 14), new Vector2(cx + 28, cy + 18)), Rgba.Hex("#FFE08A"));
                break;
            default:
                // The percent sign sits on the stub; the amount is written on the face.
                const float px = 134;
                r.Fill(Shape.Ring(px - 8, cy - 9, 5, 3.5f), Rgba.White);
                r.Fill(Shape.Ring(px + 8, cy + 9, 5, 3.5f), Rgba.White);
                r.Fill(Shape.Capsule(px + 10, cy - 14, px - 10, cy + 14, 2.5f), Rgba.White);
                break;
        }
        return r;
    }
}
