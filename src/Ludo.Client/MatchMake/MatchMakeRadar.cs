using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MatchMake;

/// <summary>The searching animation of a room slot: rings that grow from the slot's centre and fade, one after another.</summary>
public sealed class MatchMakeRadar : Component
{
    public const float CycleSeconds = 1.8f;
    public const float SmallestScale = 0.55f;
    public const float LargestScale = 1.35f;

    public Graphic?[] rings = [];
    public Color color = Color.White;

    protected override void Update()
    {
        for (var i = 0; i < rings.Length; i++)
        {
            var ring = rings[i];
            if (ring == null) continue;
            var phase = (Time.time / CycleSeconds + i / (float)rings.Length) % 1f;
            var scale = SmallestScale + (LargestScale - SmallestScale) * phase;
            ring.Transform.LocalScale = new Vector3(scale, scale, 1f);
            ring.Color = color.WithAlpha((1f - phase) * color.A);
        }
    }
}
