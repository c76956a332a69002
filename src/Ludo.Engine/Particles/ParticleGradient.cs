namespace Ludo.Engine.Particles;

/// <summary>Colour and alpha over a particle's life: keys at fractions 0 to 1 of its lifetime, blended linearly between.</summary>
public sealed class ParticleGradient
{
    private readonly (float Time, Color Value)[] _keys;

    public ParticleGradient(params (float Time, Color Color)[] keys) =>
        _keys = LifeKeys.Sorted(keys.Select(k => (k.Time, k.Color)).ToArray(), nameof(keys));

    /// <summary>From one colour to another over the whole life.</summary>
    public static ParticleGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        LifeKeys.Between(_keys, t, out var a, out var b, out var share);
        return Color.Lerp(_keys[a].Value, _keys[b].Value, share);
    }
}
