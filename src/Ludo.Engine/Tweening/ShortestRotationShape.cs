using System.Numerics;

namespace Ludo.Engine.Tweening;

/// <summary>Turns each Euler axis the shorter way round.</summary>
internal sealed class ShortestRotationShape : TweenShape<Vector3>
{
    public override Vector3 PrepareEnd(Vector3 start, Vector3 end) =>
        new(start.X + Wrap(end.X - start.X), start.Y + Wrap(end.Y - start.Y), start.Z + Wrap(end.Z - start.Z));

    public override Vector3 Evaluate(Vector3 start, Vector3 end, float t) => start + (end - start) * t;

    /// <summary>An angle difference brought into (-180, 180].</summary>
    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
