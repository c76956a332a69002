/*
 * Cycles a highlight through the panels in Dots by changing only their alpha.
 */
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.App.Scenes;

/// <summary>Lights one dot after another while the splash waits, the others dimmed.</summary>
public sealed class RunningDots : Component
{
    public const float SecondsPerDot = 0.3f;
    public const float DimAlpha = 0.3f;

    private readonly List<Color> _colors = new();
    private float _elapsed;

    /// <summary>
    /// Fill before Start, which copies one colour for each dot; Show would index past the copies
    /// for a later one.
    /// </summary>
    public List<Panel> Dots { get; } = new();

    protected override void Start()
    {
        foreach (var dot in Dots) _colors.Add(dot.Color.WithAlpha(1f));
        Show(0);
    }

    protected override void Update()
    {
        if (Dots.Count == 0) return;
        _elapsed += Time.deltaTime;
        // With four dots, 0.7 s lights index 2 and 1.25 s wraps to 0.
        Show((int)(_elapsed / SecondsPerDot) % Dots.Count);
    }

    private void Show(int lit)
    {
        for (var i = 0; i < Dots.Count; i++) Dots[i].Color = _colors[i].WithAlpha(i == lit ? 1f : DimAlpha);
    }
}
