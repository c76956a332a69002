using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.DorerUI;

/// <summary>Drawn button faces shared by the panels: a pill in one colour with a soft highlight, drawn at the size it is shown so it is not stretched.</summary>
public static class ButtonFaces
{
    public static Sprite Pill(ITextureLoader textures, string name, Color color, Vector2 size) => DrawnSprites.Get(textures, name, () =>
    {
        int w = (int)size.X, h = (int)size.Y;
        var r = new Raster(w, h);
        r.Fill(Shape.RoundedRect(0, 0, w, h, h / 2f), color.ToRgba());
        r.Fill(Shape.RoundedRect(6, 4, w - 12, h * 0.38f, h * 0.19f), Rgba.White.WithAlpha(0.18f));
        return r;
    });
}
