namespace Ludo.Client.Audio.Synth;

/// <summary>A sine by polynomial after folding into a quarter turn: within four millionths of the true value, several times cheaper.</summary>
public static class FastSine
{
    private const float TwoPi = 2 * MathF.PI;
    private const float HalfPi = MathF.PI / 2;

    public static float Sin(float x)
    {
        x -= TwoPi * MathF.Round(x / TwoPi);
        if (x > HalfPi) x = MathF.PI - x;
        else if (x < -HalfPi) x = -MathF.PI - x;
        var x2 = x * x;
        return x * (1 - x2 / 6 * (1 - x2 / 20 * (1 - x2 / 42 * (1 - x2 / 72))));
    }
}
