using System.Collections;
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>Shakes the board's transforms for a moment when the start avatar lands, then puts them back where they were.</summary>
public sealed class BoardShaker : Component
{
    public List<RectTransform> ObjectsThatWantToShakeTransforms = new();

    /// <summary>Their world positions, recorded at each shake start.</summary>
    public List<Vector3> ObjectsThatWantToShakeOriginalTransforms = new();

    /// <summary>Canvas pixels of the largest offset.</summary>
    public float shakeIntensity = 9f;

    public float shakeDuration = 0.5f;

    private StepSequence? _steps;

    public bool IsShaking => _steps is { IsRunning: true };

    /// <summary>Shakes, raises <paramref name="finish"/> (sender this shaker) and then restores the positions.</summary>
    public void Shake(EventHandler? finish) => Begin(() => finish?.Invoke(this, EventArgs.Empty));

    /// <summary>Shakes, restores the positions, then runs <paramref name="onFinish"/>.</summary>
    public void Shake(Action? onFinish = null) => Begin(onFinish);

    private void Begin(Action? finish)
    {
        // A shake started during a running one takes the displaced positions as its resting ones.
        StopSteps(_steps);
        ObjectsThatWantToShakeOriginalTransforms = ObjectsThatWantToShakeTransforms.Select(t => t.Position).ToList();
        _steps = StartSteps(Shaking(finish));
    }

    protected override void OnDisable()
    {
        if (IsShaking) Restore();
    }

    private IEnumerator Shaking(Action? finish)
    {
        var elapsed = 0f;
        while (elapsed < shakeDuration)
        {
            var point = InsideUnitCircle();
            var offset = new Vector3(point.X * shakeIntensity, point.Y * shakeIntensity, 0);
            for (var i = 0; i < ObjectsThatWantToShakeOriginalTransforms.Count && i < ObjectsThatWantToShakeTransforms.Count; i++)
                ObjectsThatWantToShakeTransforms[i].Position = ObjectsThatWantToShakeOriginalTransforms[i] + offset;
            yield return null;
            elapsed += Host.Time.DeltaTime;
        }
        finish?.Invoke();
        Restore();
    }

    private static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Random.Shared.NextSingle() * 2 - 1, Random.Shared.NextSingle() * 2 - 1);
            if (p.LengthSquared() <= 1) return p;
        }
    }

    private void Restore()
    {
        for (var i = 0; i < ObjectsThatWantToShakeOriginalTransforms.Count && i < ObjectsThatWantToShakeTransforms.Count; i++)
            ObjectsThatWantToShakeTransforms[i].Position = ObjectsThatWantToShakeOriginalTransforms[i];
    }
}
