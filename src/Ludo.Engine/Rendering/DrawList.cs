using System.Numerics;

namespace Ludo.Engine.Rendering;

/// <summary>The frame's draw commands, in order. The array is reused from frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);
    public ref DrawCommand this[int index] => ref _items[index];

    /// <summary>Stamped on every command added while it is set: the scene drawer sets each graphic's material round its drawing.</summary>
    public Material? Material { get; set; }

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        Material = null;
    }

    public ref DrawCommand Add(DrawKind kind, in Matrix3x2 world, Rect rect, Color color)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var cmd = ref _items[Count++];
        cmd = default;
        cmd.Kind = kind;
        cmd.World = world;
        cmd.Rect = rect;
        cmd.Color = color;
        cmd.Material = Material;
        return ref cmd;
    }

    public void Sprite(in Matrix3x2 world, Rect rect, Sprite? sprite, Color color) =>
        Add(DrawKind.Sprite, world, rect, color).Sprite = sprite;

    public void Rectangle(in Matrix3x2 world, Rect rect, Color color, float thickness = 0) =>
        Add(DrawKind.Rectangle, world, rect, color).Thickness = thickness;

    public void RoundedRectangle(in Matrix3x2 world, Rect rect, float radius, Color color, float thickness = 0)
    {
        ref var c = ref Add(DrawKind.RoundedRectangle, world, rect, color);
        c.Radius = radius;
        c.Thickness = thickness;
    }

    public void Circle(in Matrix3x2 world, Vector2 center, float radius, Color color, float thickness = 0)
    {
        ref var c = ref Add(DrawKind.Circle, world, new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2), color);
        c.Radius = radius;
        c.Thickness = thickness;
    }

    public void Line(in Matrix3x2 world, Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Add(DrawKind.Line, world, default, color);
        c.From = from;
        c.To = to;
        c.Thickness = thickness;
    }

    public void Text(in Matrix3x2 world, Rect lineBox, string text, float fontSize, Color color, bool bold = false)
    {
        ref var c = ref Add(DrawKind.Text, world, lineBox, color);
        c.Text = text;
        c.FontSize = fontSize;
        c.Bold = bold;
    }

    /// <summary>
    /// A cube centred in <paramref name="rect"/>, its edge <paramref name="edge"/> local units long, turned by
    /// <paramref name="orientation"/>; <paramref name="tint"/> multiplies its colours and its alpha fades it. Unlit, its
    /// faces are not shaded by the light.
    /// </summary>
    public void Cube(in Matrix3x2 world, Rect rect, CubeFaces faces, Quaternion orientation, float edge, Color tint, bool lit = true)
    {
        ref var c = ref Add(DrawKind.Cube, world, rect, tint);
        c.Faces = faces;
        c.Orientation = orientation;
        c.Radius = edge;
        c.Unlit = !lit;
    }

    /// <summary>One command for a whole batch of particles, its rectangle the batch's bounds; <paramref name="tint"/> multiplies every particle's colour.</summary>
    public void Particles(in Matrix3x2 world, ParticleBatch batch, Color tint) =>
        Add(DrawKind.Particles, world, batch.Bounds, tint).Particles = batch;

    /// <summary>A texture across <paramref name="rect"/>, the part <paramref name="uv"/> of it (texture widths from its bottom-left), wrapped past its edges as <paramref name="wrap"/> says.</summary>
    public void RawImage(in Matrix3x2 world, Rect rect, Texture? texture, Rect uv, TextureWrap wrap, Color color)
    {
        ref var c = ref Add(DrawKind.RawImage, world, rect, color);
        c.Texture = texture;
        c.Uv = uv;
        c.Wrap = wrap;
    }

    /// <summary>Adds a copy of a command made elsewhere (the material it carries is kept).</summary>
    public void Append(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    /// <summary>
    /// Drops the commands from <paramref name="from"/> on that cannot touch a pixel of <paramref name="visible"/>
    /// (the canvas, or the clip they are drawn in); clips, and kinds whose reach the list does not know, are kept.
    /// Returns how many were dropped.
    /// </summary>
    public int CullOutside(int from, Rect visible)
    {
        var kept = from;
        for (var i = from; i < Count; i++)
        {
            ref var c = ref _items[i];
            if (HasBounds(c.Kind) && !Touches(TextureBatching.BoundsOf(in c), visible)) continue;
            if (kept != i) _items[kept] = c;
            kept++;
        }
        var dropped = Count - kept;
        if (dropped > 0) Array.Clear(_items, kept, dropped);
        Count = kept;
        return dropped;
    }

    /// <summary>Kinds that draw only within <see cref="TextureBatching.BoundsOf"/>; any other kind is always kept.</summary>
    private static bool HasBounds(DrawKind kind) => kind is DrawKind.Sprite or DrawKind.Rectangle or DrawKind.RoundedRectangle
        or DrawKind.Circle or DrawKind.Line or DrawKind.Text or DrawKind.Cube or DrawKind.RawImage or DrawKind.Cached;

    private static bool Touches(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    public void PushClip(Rect canvasRect) => Add(DrawKind.PushClip, Matrix3x2.Identity, default, default).Clip = canvasRect;
    public void PopClip() => Add(DrawKind.PopClip, Matrix3x2.Identity, default, default);
}
