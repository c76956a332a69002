using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Particles;

/// <summary>
/// Draws the <see cref="ParticleEmitter"/> of its node (or <see cref="Emitter"/>) as one particle-batch command:
/// every live particle and its trail. <see cref="Graphic.Color"/> tints the whole batch. Disabling it hides the
/// particles; the emitter keeps simulating.
/// </summary>
public class ParticleRenderer : Graphic
{
    private readonly ParticleBatch _batch = new();

    public ParticleRenderer() => RaycastTarget = false;

    /// <summary>The emitter drawn; the first one on this node when not set.</summary>
    public ParticleEmitter? Emitter { get; set; }

    /// <summary>The picture of each particle; null draws discs.</summary>
    public Sprite? Sprite
    {
        get => _batch.Sprite;
        set => _batch.Sprite = value;
    }

    /// <summary>The batch as last drawn.</summary>
    public ParticleBatch Batch => _batch;

    protected internal override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var emitter = Emitter ??= GetComponent<ParticleEmitter>();
        if (emitter == null || emitter.ParticleCount == 0) return;
        var tint = DrawColor(Color, alpha);
        if (tint.A <= 0) return;

        _batch.Clear();
        var drawTrails = emitter.Trails.Enabled && emitter.Trails.Lifetime > 0;
        for (var i = 0; i < emitter.ParticleCount; i++)
        {
            emitter.GetParticle(i, out var position, out var size, out var color, out _);
            if (drawTrails) AddTrail(emitter, i, position, size, color);
            if (color.A > 0) _batch.Add(position, size, color);
        }
        if (_batch.Count == 0) return;
        list.Particles(emitter.Space == SimulationSpace.World ? Matrix3x2.Identity : world, _batch, tint);
    }

    /// <summary>Most dots drawn between two recorded tail points, which lie far apart when frames are slow.</summary>
    private const int MaxDotsBetweenPoints = 8;

    /// <summary>The tail of one particle, oldest point first, with dots filled in between points so it stays unbroken at any frame rate.</summary>
    private void AddTrail(ParticleEmitter emitter, int index, Vector2 head, float size, Color color)
    {
        var trails = emitter.Trails;
        var n = emitter.TrailCount(index);
        if (n == 0) return;
        var spacing = MathF.Max(0.5f, size * 0.35f);
        var previous = emitter.GetTrailPoint(index, 0, out var previousAge);
        AddTrailDot(trails, previous, previousAge, size, color);
        for (var k = 1; k <= n; k++)
        {
            float age = 0;
            var point = k < n ? emitter.GetTrailPoint(index, k, out age) : head;
            var steps = Math.Clamp((int)MathF.Ceiling(Vector2.Distance(previous, point) / spacing), 1, MaxDotsBetweenPoints);
            var last = k < n ? steps : steps - 1;
            for (var s = 1; s <= last; s++)
            {
                var t = s / (float)steps;
                AddTrailDot(trails, Vector2.Lerp(previous, point, t), previousAge + (age - previousAge) * t, size, color);
            }
            previous = point;
            previousAge = age;
        }
    }

    private void AddTrailDot(ParticleTrails trails, Vector2 at, float age, float size, Color color)
    {
        var along = age / trails.Lifetime;
        if (along >= 1f) return;
        var c = Color.Lerp(color, trails.EndColor, along);
        var left = 1f - along;
        var power = trails.FadePower;
        c = c with { A = c.A * (power == 2f ? left * left : power == 1f ? left : MathF.Pow(left, power)) };
        if (c.A <= 0.01f) return;
        _batch.Add(at, size * (1f + (trails.EndWidth - 1f) * along), c);
    }

    protected internal override bool HitTest(Vector2 localPoint) => false;
}
