using System.Runtime.CompilerServices;

namespace Ludo.Client.Audio.Synth;

/// <summary>
/// A small room (four damped combs into two all-passes) that gives the dry synthesized sounds some air.
/// For a loop the room runs over the buffer twice and keeps the second pass, so the tail of the end rings into
/// the start and the seam stays seamless.
/// </summary>
public static class Reverb
{
    private static readonly float[] CombSeconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
    private static readonly float[] AllPassSeconds = [0.0050f, 0.0017f];
    private const float AllPassGain = 0.5f;
    private const float Damping = 0.3f;

    /// <param name="samples">Mixed in place: the dry sound stays, the room is added at <paramref name="wet"/>.</param>
    /// <param name="ringSeconds">Time for the room to fall by 60 dB.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] samples, int sampleRate, float wet, float ringSeconds, bool circular)
    {
        if (wet <= 0 || samples.Length == 0) return;
        var combs = new float[CombSeconds.Length][];
        var combGain = new float[CombSeconds.Length];
        var combLow = new float[CombSeconds.Length];
        var combPos = new int[CombSeconds.Length];
        for (var c = 0; c < combs.Length; c++)
        {
            combs[c] = new float[Math.Max(1, (int)(CombSeconds[c] * sampleRate))];
            combGain[c] = MathF.Pow(10, -3 * CombSeconds[c] / ringSeconds);
        }
        var passes = new float[AllPassSeconds.Length][];
        var passPos = new int[AllPassSeconds.Length];
        for (var a = 0; a < passes.Length; a++) passes[a] = new float[Math.Max(1, (int)(AllPassSeconds[a] * sampleRate))];

        var room = new float[samples.Length];
        var rounds = circular ? 2 : 1;
        for (var round = 0; round < rounds; round++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var input = samples[i];
                var sum = 0f;
                for (var c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    var delayed = line[combPos[c]];
                    combLow[c] = delayed * (1 - Damping) + combLow[c] * Damping;
                    line[combPos[c]] = input + combLow[c] * combGain[c];
                    if (++combPos[c] == line.Length) combPos[c] = 0;
                    sum += delayed;
                }
                var y = sum * 0.25f;
                for (var a = 0; a < passes.Length; a++)
                {
                    var line = passes[a];
                    var delayed = line[passPos[a]];
                    var v = y + delayed * AllPassGain;
                    line[passPos[a]] = v;
                    y = delayed - v * AllPassGain;
                    if (++passPos[a] == line.Length) passPos[a] = 0;
                }
                room[i] = y;
            }
        }
        for (var i = 0; i < samples.Length; i++) samples[i] += wet * room[i];
    }
}
