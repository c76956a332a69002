namespace Ludo.Client.Audio.Synth;

/// <summary>White noise from a fixed seed (xorshift), so every run makes the same sound.</summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(int seed) => _state = (uint)seed * 2654435761u | 1u;

    /// <summary>The next sample, evenly spread over -1 to 1.</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>A number from 0 (inclusive) to 1, for scattering events.</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;

    /// <summary>A number between the two bounds.</summary>
    public float Between(float low, float high) => low + (high - low) * NextUnit();
}
