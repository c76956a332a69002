namespace Ludo.Engine.Rendering;

/// <summary>
/// A graphic's commands as last drawn, kept so that a graphic that looks the same frame after frame (a board, a
/// backdrop) is drawn by the backend into a picture once and then reused: each frame the graphic fills
/// <see cref="Scratch"/> as usual, and only when that differs from <see cref="Commands"/> do they swap and
/// <see cref="Version"/> moves on. Both lists are reused.
/// </summary>
public sealed class DrawCache
{
    private DrawList _kept = new();
    private DrawList _scratch = new();

    /// <summary>The commands the picture shows, in canvas space.</summary>
    public DrawList Commands => _kept;

    /// <summary>Where this frame's graphic draws before it is compared.</summary>
    public DrawList Scratch => _scratch;

    /// <summary>Moves on whenever <see cref="Commands"/> change; the backend redraws its picture then.</summary>
    public int Version { get; private set; }

    /// <summary>The canvas rectangle the commands may touch.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Whether the kept commands can stand as one picture: all are plain drawing, none renders a picture of its own.</summary>
    public bool Cacheable { get; private set; }

    /// <summary>Takes this frame's <see cref="Scratch"/>: keeps it when it differs from the kept commands, and clears the scratch.</summary>
    public void Commit()
    {
        if (!Same(_scratch, _kept))
        {
            (_kept, _scratch) = (_scratch, _kept);
            Version++;
            Cacheable = true;
            var any = false;
            Rect bounds = default;
            foreach (var c in _kept.Commands)
            {
                if (!Keepable(c.Kind)) Cacheable = false;
                if (c.Kind is DrawKind.PushClip or DrawKind.PopClip) continue;
                var b = TextureBatching.BoundsOf(in c);
                bounds = any ? Rect.FromMinMax(System.Numerics.Vector2.Min(bounds.Min, b.Min), System.Numerics.Vector2.Max(bounds.Max, b.Max)) : b;
                any = true;
            }
            Bounds = bounds;
        }
        _scratch.Clear();
    }

    /// <summary>Kinds a picture can hold: their look is all in the fields compared below.</summary>
    private static bool Keepable(DrawKind kind) => kind is DrawKind.Sprite or DrawKind.Rectangle or DrawKind.RoundedRectangle
        or DrawKind.Circle or DrawKind.Line or DrawKind.Text or DrawKind.RawImage or DrawKind.PushClip or DrawKind.PopClip;

    private static bool Same(DrawList a, DrawList b)
    {
        if (a.Count != b.Count) return false;
        var x = a.Commands;
        var y = b.Commands;
        for (var i = 0; i < x.Length; i++)
            if (!Same(in x[i], in y[i])) return false;
        return true;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.World == b.World && a.Rect == b.Rect && a.Color == b.Color && ReferenceEquals(a.Sprite, b.Sprite)
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize && a.Bold == b.Bold
        && a.Radius == b.Radius && a.Thickness == b.Thickness && a.From == b.From && a.To == b.To
        && a.Fill == b.Fill && a.FillAmount == b.FillAmount && a.FillClockwise == b.FillClockwise && a.FillOrigin == b.FillOrigin
        && a.Clip == b.Clip && a.Orientation == b.Orientation && ReferenceEquals(a.Faces, b.Faces) && a.Unlit == b.Unlit
        && ReferenceEquals(a.Material, b.Material) && ReferenceEquals(a.Texture, b.Texture) && a.Uv == b.Uv && a.Wrap == b.Wrap
        && ReferenceEquals(a.Cache, b.Cache);
}
