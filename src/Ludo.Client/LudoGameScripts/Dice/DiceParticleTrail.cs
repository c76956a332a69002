using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// The dice highlight particles: sparks that circle the dice, each trailing a tail that fades from the colour over
/// lifetime to the trail colour. Enabling the graphic is switching its renderer on; the simulation keeps its own
/// clock, scaled by <see cref="simulationSpeed"/>.
/// </summary>
public sealed class DiceParticleTrail : Graphic
{
    public const int SparkCount = 2;
    public const int TailLength = 28;

    /// <summary>How far round the circle a tail reaches, in radians.</summary>
    public const float TailSweep = 1.5f;

    /// <summary>Turns per second at simulation speed 1.</summary>
    public const float TurnsPerSecond = 0.55f;

    public Color colorOverLifetime = Color.White;
    public Color colorOverTrail = Color.White;
    public float simulationSpeed = 1f;

    /// <summary>The sparks' circle as a share of the rectangle's smaller side.</summary>
    public float orbitShare = 0.5f;

    public float sparkRadius = 6f;

    private float _phase;

    /// <summary>How far round the circle the first spark is, in turns.</summary>
    public float Phase => _phase;

    protected override void Update()
    {
        _phase = (_phase + Time.deltaTime * simulationSpeed * TurnsPerSecond) % 1f;
    }

    protected override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var rect = Transform.Rect;
        var orbit = MathF.Min(rect.Width, rect.Height) * orbitShare;
        if (orbit <= 0) return;
        var centre = rect.Center;
        for (var s = 0; s < SparkCount; s++)
        {
            for (var i = TailLength - 1; i >= 0; i--)
            {
                var along = i / (float)(TailLength - 1);
                var angle = (_phase + s / (float)SparkCount) * MathF.Tau - along * TailSweep;
                var c = Color.Lerp(colorOverLifetime, colorOverTrail, along);
                c = c with { A = c.A * (1f - along) * (1f - along) };
                var color = DrawColor(c, alpha);
                if (color.A <= 0.01f) continue;
                var p = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * orbit;
                list.Circle(world, p, sparkRadius * (1f - 0.6f * along), color);
            }
        }
    }

    protected override bool HitTest(Vector2 localPoint) => false;
}
