using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.UI;

/// <summary>
/// Draws a whole texture through a UV rectangle, tinted by <see cref="Graphic.Color"/>. With
/// <see cref="TextureWrap.Repeat"/> the texture tiles past its edges, so a rectangle larger than 1 repeats it and
/// <see cref="ScrollSpeed"/> slides it along (water, clouds). Without a texture it draws nothing.
/// </summary>
public sealed class RawImage : Graphic
{
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture widths and heights from its bottom-left corner.</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Width) || !float.IsFinite(value.Height))
            {
                Log.Warning($"{this}: UV rectangle {value} is not finite; kept {_uvRect}");
                return;
            }
            _uvRect = value;
        }
    }

    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>How far the UV rectangle moves each second of game time; zero keeps it still.</summary>
    public Vector2 ScrollSpeed { get; set; }

    /// <summary>Moves the UV rectangle by <paramref name="delta"/>; with a repeating texture its corner stays within one tile, so it never loses precision.</summary>
    public void Scroll(Vector2 delta)
    {
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y)) return;
        var x = _uvRect.X + delta.X;
        var y = _uvRect.Y + delta.Y;
        if (Wrap == TextureWrap.Repeat)
        {
            x -= MathF.Floor(x);
            y -= MathF.Floor(y);
        }
        _uvRect = _uvRect with { X = x, Y = y };
    }

    protected internal override void Update()
    {
        if (ScrollSpeed != Vector2.Zero) Scroll(ScrollSpeed * Host.Time.DeltaTime);
    }

    protected internal override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        if (Texture == null) return;
        var color = DrawColor(Color, alpha);
        if (color.A <= 0) return;
        var rect = Transform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        list.RawImage(world, rect, Texture, _uvRect, Wrap, color);
    }
}
