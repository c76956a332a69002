namespace Ludo.Engine.Particles;

/// <summary>A number over a particle's life (a size multiplier, say): keys at fractions 0 to 1, blended linearly between.</summary>
public sealed class ParticleCurve
{
    private readonly (float Time, float Value)[] _keys;

    public ParticleCurve(params (float Time, float Value)[] keys) => _keys = LifeKeys.Sorted(keys, nameof(keys));

    public static ParticleCurve Between(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        LifeKeys.Between(_keys, t, out var a, out var b, out var share);
        return _keys[a].Value + (_keys[b].Value - _keys[a].Value) * share;
    }
}
