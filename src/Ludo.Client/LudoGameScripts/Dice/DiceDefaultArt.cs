using Ludo.Art;
using Ludo.Art.Pictures;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// The dice pictures the client draws itself, so a die shows even with no content at all: the classic die's six
/// faces (the store's classic skin, drawn by the same kit), the soft glow behind the dice and the shadow under it.
/// Made once per texture loader.
/// </summary>
public static class DiceDefaultArt
{
    public const int FaceSize = DiceArt.FaceSize;
    public const int GlowSize = 128;
    public const string ClassicFacePrefix = "ClassicDiceFace_";
    public const string GlowName = "DiceGlow";
    public const string ShadowName = "DiceShadow";

    public static readonly Color ClassicFaceColor = DiceArt.Colors(DiceArt.ClassicId).Face.ToColor();
    public static readonly Color ClassicPipColor = DiceArt.Colors(DiceArt.ClassicId).Pip.ToColor();
    public static readonly Color ClassicEdgeColor = DiceArt.Colors(DiceArt.ClassicId).Edge.ToColor();

    /// <summary>The classic faces, value 1 first.</summary>
    public static Sprite[] ClassicFaces(ITextureLoader textures)
    {
        var faces = new Sprite[6];
        for (var value = 1; value <= 6; value++)
        {
            var v = value;
            faces[value - 1] = DrawnSprites.Get(textures, ClassicFacePrefix + ContentNames.Index(value), () => DiceArt.Face(DiceArt.ClassicId, v));
        }
        return faces;
    }

    /// <summary>True for the classic faces drawn here, so a caller can tell them from a skin's art.</summary>
    public static bool IsClassicFace(Sprite? sprite) => sprite?.Name.StartsWith(ClassicFacePrefix, StringComparison.Ordinal) == true;

    /// <summary>A white glow fading out to the edge, tinted by the image that shows it.</summary>
    public static Sprite Glow(ITextureLoader textures) =>
        DrawnSprites.Get(textures, GlowName, () => Falloff(Rgba.White, t => 1 - MathF.Pow(1 - t, 1.4f)));

    /// <summary>A soft dark ellipse.</summary>
    public static Sprite Shadow(ITextureLoader textures) =>
        DrawnSprites.Get(textures, ShadowName, () => Falloff(Rgba.Black.WithAlpha(0.55f), t =>
        {
            var a = Math.Clamp((1 - t) * 1.6f, 0f, 1f);
            return 1 - a * a;
        }));

    /// <summary>A disc filling the picture, <paramref name="centre"/> in the middle and clear at the rim, faded by <paramref name="ease"/>.</summary>
    private static Raster Falloff(Rgba centre, Func<float, float> ease)
    {
        const float c = GlowSize / 2f;
        var r = new Raster(GlowSize, GlowSize);
        r.Fill(Shape.Circle(c, c, c), Paint.Radial(c, c, c, centre, centre.WithAlpha(0), ease));
        return r;
    }
}
