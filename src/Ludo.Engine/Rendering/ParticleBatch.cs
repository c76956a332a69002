using System.Numerics;

namespace Ludo.Engine.Rendering;

/// <summary>One particle as drawn: a disc (or the batch's sprite) of a diameter and colour at a point of the command's space.</summary>
public struct ParticleQuad
{
    public Vector2 Position;
    public float Size;
    public Color Color;
}

/// <summary>
/// Every particle of one emitter for one frame, drawn by a single <see cref="DrawKind.Particles"/> command. The
/// emitter's renderer owns it and refills it each frame; its array only grows, so a warm frame allocates nothing.
/// </summary>
public sealed class ParticleBatch
{
    private ParticleQuad[] _items = new ParticleQuad[64];

    /// <summary>The picture of every particle; null draws plain discs.</summary>
    public Sprite? Sprite { get; set; }

    public int Count { get; private set; }

    public ReadOnlySpan<ParticleQuad> Items => _items.AsSpan(0, Count);

    private Vector2 _min;
    private Vector2 _max;

    /// <summary>The rectangle round every particle (in the batch's space), so the draw list can tell where the batch lies.</summary>
    public Rect Bounds => Count == 0 ? default : Rect.FromMinMax(_min, _max);

    public void Clear() => Count = 0;

    public void Add(Vector2 position, float size, Color color)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var half = new Vector2(MathF.Abs(size) / 2);
        _min = Count == 0 ? position - half : Vector2.Min(_min, position - half);
        _max = Count == 0 ? position + half : Vector2.Max(_max, position + half);
        ref var q = ref _items[Count++];
        q.Position = position;
        q.Size = size;
        q.Color = color;
    }
}
