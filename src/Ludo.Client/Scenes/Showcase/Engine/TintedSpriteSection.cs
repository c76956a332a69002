/*
 * Loads the glow picture once and shows it in a row of three images, each with a material derived
 * from the shared Glow material by setting its two colour properties from Tints.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.Scenes.Showcase.Engine;

/// <summary>One grey glow picture under three glow materials: its glow and ring take each material's two colours.</summary>
public sealed class TintedSpriteSection : EngineShowcaseSection
{
    public static readonly Material Glow = Material.GlowRing("Showcase Glow", new Color(1f, 0.45f, 0.1f), new Color(1f, 0.95f, 0.4f));

    public static readonly (Color Glow, Color Ring)[] Tints =
    [
        (new Color(1f, 0.45f, 0.1f), new Color(1f, 0.95f, 0.4f)),
        (new Color(0.2f, 0.5f, 1f), new Color(0.6f, 1f, 1f)),
        (new Color(0.8f, 0.2f, 0.9f), new Color(0.3f, 1f, 0.4f)),
    ];

    public override string Title => "رنگ درخشش و حلقه";

    public override void Build(Node content)
    {
        var glow = EngineShowcaseArt.Glow(content.Host.Textures);
        for (var i = 0; i < Tints.Length; i++)
        {
            // The tints run right to left at x 104, 0 and -104. The outer images reach 154 from
            // the middle, just inside the content's half width of 158, so a fourth tint would not
            // fit.
            var node = EngineShowcaseBuilder.Centred($"Glow{i}", content, new Vector2(100, 100), new Vector2(104 - i * 104, 0));
            var material = Glow.WithColor(Material.GlowColorProperty, Tints[i].Glow).WithColor(Material.RingColorProperty, Tints[i].Ring);
            node.AddComponent(new Image { Sprite = glow, Material = material, RaycastTarget = false });
        }
    }
}
