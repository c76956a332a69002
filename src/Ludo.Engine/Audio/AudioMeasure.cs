namespace Ludo.Engine.Audio;

/// <summary>Plain measures of a block of mono samples: level and the pitch of a steady tone.</summary>
public static class AudioMeasure
{
    public static float MeanAbsolute(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0;
        var sum = 0.0;
        foreach (var s in samples) sum += Math.Abs(s);
        return (float)(sum / samples.Length);
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0;
        var sum = 0.0;
        foreach (var s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The frequency of a steady tone from its upward zero crossings (interpolated); 0 when it has fewer than two.</summary>
    public static float ToneFrequency(ReadOnlySpan<float> samples, int sampleRate)
    {
        double first = -1, last = -1;
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] >= 0 || samples[i] < 0) continue;
            var at = i - 1 + -samples[i - 1] / (double)(samples[i] - samples[i - 1]);
            if (first < 0) first = at;
            last = at;
            crossings++;
        }
        return crossings < 2 ? 0 : (float)((crossings - 1) * sampleRate / (last - first));
    }
}
