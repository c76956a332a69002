using System.Numerics;

namespace Ludo.Engine.Tweening;

/// <summary>
/// Swings around the start value by the punch vector: <c>vibrato</c> half-swings whose size falls linearly to
/// nothing, the swings against the punch scaled by <c>elasticity</c>. It ends on the start value.
/// </summary>
internal sealed class PunchShape : TweenShape<Vector3>
{
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;

    public PunchShape(Vector3 punch, int vibrato, float elasticity)
    {
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
    }

    public override Vector3 PrepareEnd(Vector3 start, Vector3 end) => start;

    public override Vector3 Evaluate(Vector3 start, Vector3 end, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var wave = MathF.Sin(MathF.PI * _vibrato * t);
        if (wave < 0f) wave *= _elasticity;
        return start + _punch * ((1f - t) * wave);
    }
}
