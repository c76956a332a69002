using System.Numerics;

namespace Ludo.Engine.Rendering;

/// <summary>
/// The camera a cube command is seen through, shared by the backend that renders it and by hit tests: a perspective
/// camera on the viewer's side of the cube (cube space -z), aimed at the cube's centre, placed so that the command's
/// rectangle is exactly what it sees at the centre's depth.
/// </summary>
public static class CubeCamera
{
    /// <summary>The vertical field of view, in degrees.</summary>
    public const float FieldOfViewDegrees = 24f;

    /// <summary>The camera's distance from the cube's centre, in cube edges, for a rectangle <paramref name="heightInEdges"/> edges high.</summary>
    public static float Distance(float heightInEdges) => heightInEdges / 2 / MathF.Tan(FieldOfViewDegrees * MathF.PI / 360f);

    /// <summary>
    /// Whether the ray from the camera through <paramref name="local"/> (a point in the rectangle's space) meets a cube
    /// of edge <paramref name="edge"/> centred in <paramref name="rect"/> and turned by <paramref name="orientation"/>.
    /// </summary>
    public static bool Hits(Rect rect, float edge, Quaternion orientation, Vector2 local)
    {
        if (!(edge > 0) || rect.Width <= 0 || rect.Height <= 0) return false;
        var centre = rect.Center;
        var distance = Distance(rect.Height / edge);
        // In cube space (x right, y up, z away from the viewer), before the cube's own turn.
        var origin = new Vector3(0, 0, -distance);
        var through = new Vector3((local.X - centre.X) / edge, (local.Y - centre.Y) / edge, 0);
        var inverse = Quaternion.Conjugate(Quaternion.Normalize(orientation));
        var o = Vector3.Transform(origin, inverse);
        var d = Vector3.Transform(through - origin, inverse);
        return SlabsMeet(o, d, 0.5f);
    }

    /// <summary>A ray o + t d, t >= 0, against the axis-aligned box of half side <paramref name="half"/> round the origin.</summary>
    private static bool SlabsMeet(Vector3 o, Vector3 d, float half)
    {
        var near = 0f;
        var far = float.PositiveInfinity;
        return Slab(o.X, d.X, half, ref near, ref far) && Slab(o.Y, d.Y, half, ref near, ref far) && Slab(o.Z, d.Z, half, ref near, ref far);
    }

    private static bool Slab(float o, float d, float half, ref float near, ref float far)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= -half && o <= half;
        var t1 = (-half - o) / d;
        var t2 = (half - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }
}
