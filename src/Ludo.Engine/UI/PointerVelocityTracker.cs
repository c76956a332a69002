using System.Numerics;

namespace Ludo.Engine.UI;

/// <summary>
/// The pointer's recent positions, so a release knows how fast the finger was going: the movement over the
/// last <see cref="Window"/> seconds. A fixed ring, so tracking allocates nothing.
/// </summary>
internal sealed class PointerVelocityTracker
{
    public const double Window = 0.1;

    private const int Capacity = 16;
    private readonly Vector2[] _positions = new Vector2[Capacity];
    private readonly double[] _times = new double[Capacity];
    private int _count;
    private int _next;

    public void Reset(Vector2 position, double time)
    {
        _count = 0;
        _next = 0;
        Add(position, time);
    }

    public void Add(Vector2 position, double time)
    {
        _positions[_next] = position;
        _times[_next] = time;
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    /// <summary>Canvas pixels a second from the oldest sample within the window to the newest; zero when the pointer stood still.</summary>
    public Vector2 Velocity(double now)
    {
        if (_count < 2) return Vector2.Zero;
        var newest = (_next - 1 + Capacity) % Capacity;
        var oldest = newest;
        for (var i = 1; i < _count; i++)
        {
            var index = (newest - i + Capacity) % Capacity;
            if (now - _times[index] > Window) break;
            oldest = index;
        }
        // A finger that stopped before letting go carries nothing on.
        if (now - _times[newest] > Window || oldest == newest) return Vector2.Zero;
        var span = _times[newest] - _times[oldest];
        return span <= 0 ? Vector2.Zero : (_positions[newest] - _positions[oldest]) / (float)span;
    }
}
