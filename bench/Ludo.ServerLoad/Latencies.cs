using System.Diagnostics;

namespace Ludo.ServerLoad;

/// <summary>Round-trip times collected from many threads, summarised as percentiles.</summary>
public sealed class Latencies
{
    private readonly List<double> _millis = new();
    private readonly object _gate = new();

    public int Count { get { lock (_gate) return _millis.Count; } }

    public void Add(long startTimestamp) => AddMillis(Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds);

    public void AddMillis(double millis)
    {
        lock (_gate) _millis.Add(millis);
    }

    /// <summary>The value below which the share <paramref name="p"/> (0..1) of the samples lie; NaN without samples.</summary>
    public double Percentile(double p)
    {
        double[] sorted;
        lock (_gate) sorted = _millis.ToArray();
        if (sorted.Length == 0) return double.NaN;
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public string Summary() => Count == 0
        ? "no samples"
        : $"n={Count,6}  p50={Percentile(0.50),8:F1} ms  p99={Percentile(0.99),8:F1} ms  max={Percentile(1),8:F1} ms";
}
