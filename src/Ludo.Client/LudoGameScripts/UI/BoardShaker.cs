using System.Collections;
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>Shakes the board's transforms for a moment, then puts them back exactly where they were.</summary>
public sealed class BoardShaker : Component
{
    public List<RectTransform> boardTransforms = new();
    public float duration = 0.3f;
    public float intensity = 8f;

    private StepSequence? _steps;
    private Vector2[] _restPositions = [];

    public bool IsShaking => _steps is { IsRunning: true };

    /// <summary>Shakes, restores the positions, then runs <paramref name="onFinish"/>; a shake already running is ended first.</summary>
    public void Shake(Action? onFinish = null)
    {
        if (IsShaking)
        {
            StopSteps(_steps);
            Restore();
        }
        _restPositions = boardTransforms.Select(t => t.AnchoredPosition).ToArray();
        _steps = StartSteps(Shaking(onFinish));
    }

    protected override void OnDisable()
    {
        if (IsShaking) Restore();
    }

    private IEnumerator Shaking(Action? onFinish)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            for (var i = 0; i < _restPositions.Length; i++)
                boardTransforms[i].AnchoredPosition = _restPositions[i] + new Vector2(Offset(), Offset());
            yield return null;
            elapsed += Host.Time.DeltaTime;
        }
        Restore();
        onFinish?.Invoke();
    }

    private float Offset() => (Random.Shared.NextSingle() * 2f - 1f) * intensity;

    private void Restore()
    {
        for (var i = 0; i < _restPositions.Length && i < boardTransforms.Count; i++)
            boardTransforms[i].AnchoredPosition = _restPositions[i];
    }
}
