/*
 * Draws ten dots on a circle, with the brightest and largest place moving on by nine dots a
 * second; the picture depends on the clock alone, with no state kept between draws.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>A ring of dots chasing each other, for the match's waiting panels.</summary>
public sealed class HudSpinner : Graphic
{
    public const int Dots = 10;

    protected override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var rect = Transform.Rect;
        var r = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var head = Time.time * 9f;
        for (var i = 0; i < Dots; i++)
        {
            var a = i * MathF.Tau / Dots;
            // The second modulo keeps negatives in range: head 0 and dot 4 give 0.6.
            var lag = ((head - i) % Dots + Dots) % Dots / Dots;
            var p = rect.Center + new Vector2(MathF.Sin(a), MathF.Cos(a)) * r * 0.78f;
            list.Circle(world, p, r * (0.1f + 0.08f * (1 - lag)), Tint(Color.WithAlpha(Color.A * (0.25f + 0.75f * (1 - lag))), alpha));
        }
    }
}
