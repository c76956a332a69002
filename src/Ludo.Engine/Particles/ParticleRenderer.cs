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
        var trails = emitter.Trails;
        var drawTrails = trails.Enabled && trails.Lifetime > 0;
        for (var i = 0; i < emitter.ParticleCount; i++)
        {
            emitter.GetParticle(i, out var position, out var size, out var color, out _);
            if (drawTrails)
            {
                var n = emitter.TrailCount(i);
                for (var k = 0; k < n; k++)
                {
                    var point = emitter.GetTrailPoint(i, k, out var age);
                    var along = age / trails.Lifetime;
                    if (along >= 1f) continue;
                    var c = Color.Lerp(color, trails.EndColor, along);
                    c = c with { A = c.A * MathF.Pow(1f - along, trails.FadePower) };
                    if (c.A <= 0.01f) continue;
                    _batch.Add(point, size * (1f + (trails.EndWidth - 1f) * along), c);
                }
            }
            if (color.A > 0) _batch.Add(position, size, color);
        }
        if (_batch.Count == 0) return;
        list.Particles(emitter.Space == SimulationSpace.World ? Matrix3x2.Identity : world, _batch, tint);
    }

    protected internal override bool HitTest(Vector2 localPoint) => false;
}
