namespace Ludo.Engine.Rendering;

/// <summary>The pixel program a <see cref="Material"/> draws with.</summary>
public enum MaterialShader : byte
{
    /// <summary>Texture times colour, as without a material; the material may still outline text.</summary>
    Default,

    /// <summary>Texture times colour, turned grey by its brightness (by <see cref="Material.Amount"/>), then times <see cref="Material.Tint"/>.</summary>
    Grayscale,

    /// <summary>
    /// Recolours the texture by its brightness: dark parts take <see cref="Material.GlowColor"/>, bright parts
    /// <see cref="Material.RingColor"/>; the texture's alpha is kept, times the colour's and the blended one's.
    /// </summary>
    GlowRing,
}
