/*
 * Maps eased progress to a point on a path by distance travelled. PrepareEnd must run before
 * Evaluate, as it stores the start value and the running distances that Evaluate searches. That
 * state belongs to one tween, so an instance cannot be shared.
 */
using System.Numerics;

namespace Ludo.Engine.Tweening;

/// <summary>
/// Moves from the start value through the given points at a steady speed along the polyline's length;
/// the Catmull-Rom variant bends smoothly through the same points.
/// </summary>
internal sealed class PathShape : TweenShape<Vector3>
{
    private readonly Vector3[] _points;
    private readonly float[] _distance;
    private readonly PathType _type;
    private float _length;

    public PathShape(Vector3[] waypoints, PathType type)
    {
        _type = type;
        // Slot 0 is kept for the start value, known only in PrepareEnd.
        _points = new Vector3[waypoints.Length + 1];
        Array.Copy(waypoints, 0, _points, 1, waypoints.Length);
        _distance = new float[_points.Length];
    }

    public override Vector3 PrepareEnd(Vector3 start, Vector3 end)
    {
        _points[0] = start;
        _distance[0] = 0f;
        for (var i = 1; i < _points.Length; i++)
            _distance[i] = _distance[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        _length = _distance[^1];
        return _points[^1];
    }

    public override Vector3 Evaluate(Vector3 start, Vector3 end, float t)
    {
        // With no waypoints, or all of them on the start, there is no length to divide.
        if (_points.Length < 2 || _length <= 0f) return _points[^1];
        var target = t * _length;
        // For distances 0, 3, 10 and t = 0.5, target is 5, so segment is 2 and u is 2/7.
        var segment = 1;
        while (segment < _points.Length - 1 && _distance[segment] < target) segment++;
        var from = _distance[segment - 1];
        var span = _distance[segment] - from;
        var u = span > 0f ? (target - from) / span : 1f;
        var a = _points[segment - 1];
        var b = _points[segment];
        if (_type == PathType.Linear) return a + (b - a) * u;

        // Back or Elastic can push u out of range; straight lines extend past their ends, the
        // curve stops.
        u = Math.Clamp(u, 0f, 1f);
        var before = _points[Math.Max(segment - 2, 0)];
        var after = _points[Math.Min(segment + 1, _points.Length - 1)];
        return CatmullRom(before, a, b, after, u);
    }

    /// <summary>
    /// Gives p1 at u = 0 and p2 at u = 1; p0 and p3 only bend it.
    /// </summary>
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
