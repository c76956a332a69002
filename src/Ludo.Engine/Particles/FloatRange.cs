namespace Ludo.Engine.Particles;

/// <summary>A value picked at random between two bounds for each particle; a single number stands for itself.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(float random01) => Min + (Max - Min) * random01;
}
