using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Texture coordinates across a local rectangle: the rectangle's corners map to the sprite's region
/// of the texture, any point inside it in proportion. A flat mapping sends every point to one texel.
/// </summary>
internal readonly struct UvMapping
{
    private readonly Rect _rect;
    private readonly Vector2 _atMin;
    private readonly Vector2 _atMax;

    private UvMapping(Rect rect, Vector2 atMin, Vector2 atMax)
    {
        _rect = rect;
        _atMin = atMin;
        _atMax = atMax;
    }

    public static UvMapping Flat(Rect rect, Vector2 uv) => new(rect, uv, uv);

    public static UvMapping ForSprite(Rect rect, Sprite sprite, int textureWidth, int textureHeight)
    {
        var s = sprite.Source;
        // The source is measured from the texture's top, while the rectangle's minimum is its bottom.
        var atMin = new Vector2(s.XMin / textureWidth, s.YMax / textureHeight);
        var atMax = new Vector2(s.XMax / textureWidth, s.YMin / textureHeight);
        return new UvMapping(rect, atMin, atMax);
    }

    /// <summary>A UV rectangle measured from the texture's bottom-left (texture rows run from its top).</summary>
    public static UvMapping ForUv(Rect rect, Rect uv) =>
        new(rect, new Vector2(uv.XMin, 1 - uv.YMin), new Vector2(uv.XMax, 1 - uv.YMax));

    public Vector2 At(Vector2 local)
    {
        var tx = _rect.Width > 0 ? (local.X - _rect.XMin) / _rect.Width : 0;
        var ty = _rect.Height > 0 ? (local.Y - _rect.YMin) / _rect.Height : 0;
        return new Vector2(_atMin.X + (_atMax.X - _atMin.X) * tx, _atMin.Y + (_atMax.Y - _atMin.Y) * ty);
    }
}
