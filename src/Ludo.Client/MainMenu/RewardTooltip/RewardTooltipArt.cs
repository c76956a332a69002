/*
 * Draws the tooltip's three card backgrounds in code; they differ only in where the tail sits.
 * Bubble names each picture after its direction and hands Draw to DrawnSprites.Get as a callback.
 * Draw paints back to front on a 150 by 180 raster: shadow, edge colour, cream gradient, then a
 * pale gloss strip.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu.RewardTooltip;

/// <summary>The tooltip's speech-bubble backgrounds: a cream card with its tail under the left, the middle or the right.</summary>
public static class RewardTooltipArt
{
    public const int Width = 150;
    public const int Height = 180;
    private const int Tail = 18;

    private static readonly Rgba Edge = Rgba.Hex("#C98B2B");
    private static readonly Rgba Top = Rgba.Hex("#FFF8E6");
    private static readonly Rgba Bottom = Rgba.Hex("#FFE7B0");

    public static Sprite Bubble(RewardTooltipManager.TooltipDircetion direction, ITextureLoader textures) =>
        DrawnSprites.Get(textures, "RewardTooltipBubble_" + direction, () => Draw(direction));

    private static Raster Draw(RewardTooltipManager.TooltipDircetion direction)
    {
        var r = new Raster(Width, Height);
        var x = direction switch
        {
            RewardTooltipManager.TooltipDircetion.Right => Width - 34f,
            RewardTooltipManager.TooltipDircetion.Left => 34f,
            _ => Width / 2f,
        };
        const float bodyBottom = Height - Tail;
        var body = Shape.RoundedRect(3, 3, Width - 6, bodyBottom - 6, 22);
        // The tail's base at y 154 lies 5 pixels above the body's bottom edge at 159, so their
        // union has no gap. For the middle bubble x is 75, and the triangle runs from 61 to 89
        // with its tip at y 178.
        var tail = Shape.Polygon(new Vector2(x - 14, bodyBottom - 8), new Vector2(x + 14, bodyBottom - 8), new Vector2(x, Height - 2));
        r.Shadow(body.Union(tail), 0, 3, 4, Rgba.Black.WithAlpha(0.3f));
        r.Fill(body.Union(tail), Edge);
        var innerBody = Shape.RoundedRect(7, 7, Width - 14, bodyBottom - 14, 18);
        var innerTail = Shape.Polygon(new Vector2(x - 9, bodyBottom - 12), new Vector2(x + 9, bodyBottom - 12), new Vector2(x, Height - 9));
        r.Fill(innerBody.Union(innerTail), Paint.Vertical(7, Top, bodyBottom, Bottom));
        r.Fill(Shape.RoundedRect(14, 11, Width - 28, 10, 5), Rgba.White.WithAlpha(0.6f));
        return r;
    }
}
