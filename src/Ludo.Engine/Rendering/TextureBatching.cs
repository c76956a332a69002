using System.Numerics;

namespace Ludo.Engine.Rendering;

/// <summary>
/// An order to draw a frame's commands in that keeps the picture and puts commands of one texture and material
/// together, so the backend switches texture less often. A command moves earlier only to join the last command of its
/// kind, and only past commands whose canvas bounds it does not overlap: two drawings that cover no common pixel give
/// the same picture in either order. Clips and cubes are barriers nothing moves across.
/// A kept graphic's picture moves like any other textured command. Buffers are reused.
/// </summary>
public sealed class TextureBatching
{
    /// <summary>How many commands back a command looks for its kind; bounds the work per command.</summary>
    public const int Window = 64;

    /// <summary>The key of every plain shape: they all draw with the backend's white texture.</summary>
    private static readonly object s_shapes = new();
    private static readonly object s_regularText = new();
    private static readonly object s_boldText = new();

    private int[] _order = new int[256];
    private object?[] _keys = new object?[256];
    private Material?[] _materials = new Material?[256];
    private Rect[] _bounds = new Rect[256];

    public ReadOnlySpan<int> Order(ReadOnlySpan<DrawCommand> commands)
    {
        if (_order.Length < commands.Length)
        {
            var size = Math.Max(commands.Length, _order.Length * 2);
            _order = new int[size];
            _keys = new object?[size];
            _materials = new Material?[size];
            _bounds = new Rect[size];
        }
        var n = 0;
        var barrier = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var key = KeyOf(in c);
            var at = n;
            if (key == null)
            {
                barrier = n + 1;
            }
            else
            {
                var bounds = BoundsOf(in c);
                var stop = Math.Max(barrier, n - Window);
                for (var j = n - 1; j >= stop; j--)
                {
                    if (ReferenceEquals(_keys[j], key) && ReferenceEquals(_materials[j], c.Material))
                    {
                        at = j + 1;
                        break;
                    }
                    if (Overlap(_bounds[j], bounds)) break;
                }
                if (at < n)
                {
                    Array.Copy(_order, at, _order, at + 1, n - at);
                    Array.Copy(_keys, at, _keys, at + 1, n - at);
                    Array.Copy(_materials, at, _materials, at + 1, n - at);
                    Array.Copy(_bounds, at, _bounds, at + 1, n - at);
                }
                _bounds[at] = bounds;
            }
            _order[at] = i;
            _keys[at] = key;
            _materials[at] = c.Material;
            n++;
        }
        Array.Clear(_keys, 0, n);
        Array.Clear(_materials, 0, n);
        return _order.AsSpan(0, n);
    }

    /// <summary>What the command draws with; null for a barrier.</summary>
    private static object? KeyOf(in DrawCommand c) => c.Kind switch
    {
        DrawKind.Sprite => (object?)c.Sprite?.Texture ?? s_shapes,
        DrawKind.Rectangle or DrawKind.RoundedRectangle or DrawKind.Circle or DrawKind.Line => s_shapes,
        DrawKind.Text => c.Bold ? s_boldText : s_regularText,
        DrawKind.RawImage => (object?)c.Texture ?? s_shapes,
        DrawKind.Cached => c.Cache,
        DrawKind.Particles => (object?)c.Particles?.Sprite?.Texture ?? s_shapes,
        _ => null,
    };

    /// <summary>The canvas rectangle the command may touch, with room for antialiasing, glyphs above their line and outlines.</summary>
    public static Rect BoundsOf(in DrawCommand c)
    {
        Rect local;
        float margin = 2;
        switch (c.Kind)
        {
            case DrawKind.Line:
                local = Rect.FromMinMax(Vector2.Min(c.From, c.To), Vector2.Max(c.From, c.To));
                margin += MathF.Max(c.Thickness, 1f);
                break;
            case DrawKind.Text:
                // Fonts are drawn larger than their nominal size and marks stand above the line.
                local = c.Rect;
                margin += c.FontSize * 1.5f;
                break;
            default:
                local = c.Rect;
                break;
        }
        var m = c.World;
        var a = Vector2.Transform(new Vector2(local.XMin, local.YMin), m);
        var b = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var e = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        var scale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        var pad = new Vector2(margin * MathF.Max(scale, 1f));
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e)) - pad, Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e)) + pad);
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
