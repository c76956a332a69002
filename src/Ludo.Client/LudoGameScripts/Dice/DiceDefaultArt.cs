using Ludo.Art;
using System.Numerics;
using System.Runtime.CompilerServices;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// The dice pictures the client draws itself, so a die shows even with no content at all: the classic die's six
/// faces (white, dark pips), the soft glow behind the dice and the shadow under it. Made once per texture loader.
/// </summary>
public static class DiceDefaultArt
{
    public const int FaceSize = 128;
    public const int GlowSize = 128;
    public const string ClassicFacePrefix = "ClassicDiceFace_";
    public const string GlowName = "DiceGlow";
    public const string ShadowName = "DiceShadow";

    public static readonly Color ClassicFaceColor = Color.White;
    public static readonly Color ClassicPipColor = Color.FromHex("#141833");
    public static readonly Color ClassicEdgeColor = Color.FromHex("#C9D1FF");

    private static readonly ConditionalWeakTable<ITextureLoader, Dictionary<string, Sprite>> s_sprites = new();

    /// <summary>Pip centres of each value in a unit square (y down), value 1 first.</summary>
    private static readonly Vector2[][] s_pips =
    [
        [new(0.5f, 0.5f)],
        [new(0.27f, 0.27f), new(0.73f, 0.73f)],
        [new(0.27f, 0.27f), new(0.5f, 0.5f), new(0.73f, 0.73f)],
        [new(0.27f, 0.27f), new(0.73f, 0.27f), new(0.27f, 0.73f), new(0.73f, 0.73f)],
        [new(0.27f, 0.27f), new(0.73f, 0.27f), new(0.5f, 0.5f), new(0.27f, 0.73f), new(0.73f, 0.73f)],
        [new(0.27f, 0.25f), new(0.73f, 0.25f), new(0.27f, 0.5f), new(0.73f, 0.5f), new(0.27f, 0.75f), new(0.73f, 0.75f)],
    ];

    /// <summary>The classic faces, value 1 first.</summary>
    public static Sprite[] ClassicFaces(ITextureLoader textures)
    {
        var faces = new Sprite[6];
        for (var value = 1; value <= 6; value++)
        {
            var v = value;
            faces[value - 1] = Get(textures, ClassicFacePrefix + ContentNames.Index(value), () => DrawFace(v), FaceSize);
        }
        return faces;
    }

    /// <summary>True for the classic faces drawn here, so a caller can tell them from a skin's art.</summary>
    public static bool IsClassicFace(Sprite? sprite) => sprite?.Name.StartsWith(ClassicFacePrefix, StringComparison.Ordinal) == true;

    /// <summary>A white glow fading out to the edge, tinted by the image that shows it.</summary>
    public static Sprite Glow(ITextureLoader textures) => Get(textures, GlowName, DrawGlow, GlowSize);

    /// <summary>A soft dark ellipse.</summary>
    public static Sprite Shadow(ITextureLoader textures) => Get(textures, ShadowName, DrawShadow, GlowSize);

    private static Sprite Get(ITextureLoader textures, string name, Func<byte[]> draw, int size)
    {
        var sprites = s_sprites.GetOrCreateValue(textures);
        lock (sprites)
        {
            if (sprites.TryGetValue(name, out var sprite)) return sprite;
            sprite = new Sprite(name, textures.LoadPng(name, PngEncoder.Encode(draw(), size, size)));
            sprites[name] = sprite;
            return sprite;
        }
    }

    private static byte[] DrawFace(int value)
    {
        var rgba = new byte[FaceSize * FaceSize * 4];
        const float inset = 2f;
        const float side = FaceSize - 2 * inset;
        var radius = side * (value == 1 ? 0.12f : 0.085f);
        for (var y = 0; y < FaceSize; y++)
        for (var x = 0; x < FaceSize; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            var body = Cover(RoundedBox(px, py, inset, inset, side, side, 22));
            if (body <= 0) continue;
            // Lit from the top left, a little darker towards the bottom right.
            var light = 1f - 0.1f * ((px + py) / (2f * FaceSize));
            var c = new Color(ClassicFaceColor.R * light, ClassicFaceColor.G * light, ClassicFaceColor.B * light);
            c = Color.Lerp(c, ClassicEdgeColor, 0.6f * Cover(MathF.Abs(RoundedBox(px, py, inset + 3, inset + 3, side - 6, side - 6, 19)) - 1.5f));
            var pip = 0f;
            foreach (var centre in s_pips[value - 1])
            {
                var p = new Vector2(inset, inset) + centre * side;
                pip = MathF.Max(pip, Cover(MathF.Sqrt((px - p.X) * (px - p.X) + (py - p.Y) * (py - p.Y)) - radius));
            }
            c = Color.Lerp(c, ClassicPipColor, pip);
            Put(rgba, FaceSize, x, y, c, body);
        }
        return rgba;
    }

    private static byte[] DrawGlow()
    {
        var rgba = new byte[GlowSize * GlowSize * 4];
        for (var y = 0; y < GlowSize; y++)
        for (var x = 0; x < GlowSize; x++)
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(GlowSize / 2f)) / (GlowSize / 2f);
            var a = Math.Clamp(1f - d, 0f, 1f);
            Put(rgba, GlowSize, x, y, Color.White, MathF.Pow(a, 1.4f));
        }
        return rgba;
    }

    private static byte[] DrawShadow()
    {
        var rgba = new byte[GlowSize * GlowSize * 4];
        for (var y = 0; y < GlowSize; y++)
        for (var x = 0; x < GlowSize; x++)
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(GlowSize / 2f)) / (GlowSize / 2f);
            var a = Math.Clamp((1f - d) * 1.6f, 0f, 1f);
            Put(rgba, GlowSize, x, y, Color.Black, 0.55f * a * a);
        }
        return rgba;
    }

    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float RoundedBox(float x, float y, float left, float top, float w, float h, float r)
    {
        var qx = MathF.Abs(x - (left + w / 2)) - (w / 2 - r);
        var qy = MathF.Abs(y - (top + h / 2)) - (h / 2 - r);
        return MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    private static void Put(byte[] rgba, int size, int x, int y, Color c, float alpha)
    {
        var o = (y * size + x) * 4;
        rgba[o] = ToByte(c.R);
        rgba[o + 1] = ToByte(c.G);
        rgba[o + 2] = ToByte(c.B);
        rgba[o + 3] = ToByte(alpha * c.A);
    }

    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0, 255);
}
