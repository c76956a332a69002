/*
 * Measures seconds since its construction with a Stopwatch, which wall-clock changes do not
 * affect.
 */
using System.Diagnostics;

namespace Ludo.Engine;

public sealed class RealClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double Now => _watch.Elapsed.TotalSeconds;
}
