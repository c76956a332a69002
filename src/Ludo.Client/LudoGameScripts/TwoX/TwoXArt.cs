/*
 * Draws the two round vote marks in code and hands them out as sprites. AcceptMark and RejectMark
 * each pass DrawnSprites a name and a drawing function, and both draw through Disc, so they differ
 * only in colour and glyph.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.LudoGameScripts.TwoX;

/// <summary>The vote marks of the result panel, drawn once: a green disc with a tick, a red disc with a cross.</summary>
public static class TwoXArt
{
    public const int MarkSize = 64;

    public static Sprite AcceptMark(ITextureLoader textures) => DrawnSprites.Get(textures, "TwoXAcceptMark", () =>
        Disc(Color.FromHex("#43A047"), Shape.Stroke(5f, new Vector2(18, 33), new Vector2(28, 43), new Vector2(47, 22))));

    public static Sprite RejectMark(ITextureLoader textures) => DrawnSprites.Get(textures, "TwoXRejectMark", () =>
        Disc(UiPalette.Danger, Shape.Stroke(5f, new Vector2(21, 21), new Vector2(43, 43)).Union(Shape.Stroke(5f, new Vector2(43, 21), new Vector2(21, 43)))));

    /// <summary>
    /// Glyph points are pixels in the 64 by 64 raster. The centre is 32 and the disc's radius 31,
    /// which leaves a pixel free at the edge; the glyph is filled last so that it lies over the
    /// disc and the rim.
    /// </summary>
    private static Raster Disc(Color color, Shape glyph)
    {
        var r = new Raster(MarkSize, MarkSize);
        const float c = MarkSize / 2f;
        r.Fill(Shape.Circle(c, c, c - 1), color.ToRgba());
        r.Fill(Shape.Ring(c, c, c - 3, 3), Rgba.White.WithAlpha(0.85f));
        r.Fill(glyph, Rgba.White);
        return r;
    }
}
