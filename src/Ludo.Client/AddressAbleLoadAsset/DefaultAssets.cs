using Ludo.Art;
using System.Runtime.CompilerServices;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;
using Ludo.Protocol.Json;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>
/// What a caller gets when an asset cannot be had: a quiet picture in the interface's colours (a tile with a
/// figure, or for frames a thin ring that leaves the avatar visible) and a plain classic die. Drawn by the
/// client itself, so they exist even with no content at all.
/// </summary>
public static class DefaultAssets
{
    public const string PictureName = "DefaultPicture";
    public const string RingName = "DefaultRing";
    private const int Size = 128;

    private static readonly ConditionalWeakTable<ITextureLoader, Dictionary<string, Sprite>> s_sprites = new();
    private static readonly Color Back = Color.FromHex("#1C2247");
    private static readonly Color BackLow = Color.FromHex("#232A52");
    private static readonly Color Line = Color.FromHex("#3B4580");
    private static readonly Color Figure = Color.FromHex("#8C95C8");

    /// <summary>The stand-in picture for a sprite of <paramref name="atlasName"/>, made once per texture loader.</summary>
    public static Sprite PictureFor(string atlasName, ITextureLoader textures)
    {
        var name = IsFrameAtlas(atlasName) ? RingName : PictureName;
        var sprites = s_sprites.GetOrCreateValue(textures);
        lock (sprites)
        {
            if (sprites.TryGetValue(name, out var sprite)) return sprite;
            var png = PngEncoder.Encode(name == RingName ? DrawRing() : DrawPicture(), Size, Size);
            sprite = new Sprite(name, textures.LoadPng(name, png));
            sprites[name] = sprite;
            return sprite;
        }
    }

    /// <summary>True for the default pictures, so a caller (or a test) can tell a stand-in from the real art.</summary>
    public static bool IsDefault(Sprite? sprite) => sprite is { Name: PictureName or RingName };

    /// <summary>The classic die, naming dice 0's faces; used in place of a dice object that could not be loaded.</summary>
    public static ContentObject DiceObject(int diceId)
    {
        var descriptor = new DiceDescriptorDto
        {
            Id = diceId,
            Name = "",
            FaceColor = "#FFFFFF",
            EdgeColor = "#C9D1FF",
            PipColor = "#141833",
            FaceAtlas = ContentNames.DiceFaceAtlas,
            FaceTextures = Enumerable.Range(1, 6).Select(face => ContentNames.DiceFaceName(0, face)).ToList(),
            PreviewSprite = ContentNames.SpriteName(ContentNames.DicePrefix, 0),
        };
        return new ContentObject(ContentNames.DiceObject(diceId), WireJson.Serialize(descriptor), isDefault: true);
    }

    /// <summary>An object with nothing in it, for keys whose objects have no default of their own.</summary>
    public static ContentObject EmptyObject(string key) => new(key, "{}", isDefault: true);

    private static bool IsFrameAtlas(string atlasName) =>
        atlasName is ContentNames.FrameAtlas or ContentNames.PieceFrameAtlas or ContentNames.PartialFrameAtlas;

    private static byte[] DrawPicture()
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            var tile = Cover(RoundedBox(px, py, 4, 4, Size - 8, Size - 8, 26));
            if (tile <= 0) continue;
            var c = Color.Lerp(Back, BackLow, py / Size);
            c = Over(c, Line, Cover(MathF.Abs(RoundedBox(px, py, 5.5f, 5.5f, Size - 11, Size - 11, 24.5f)) - 1.5f));
            var head = Cover(Circle(px, py, 64, 52, 19));
            var shoulders = Cover(Ellipse(px, py, 64, 112, 36, 28));
            c = Over(c, Figure, MathF.Max(head, shoulders));
            Put(rgba, x, y, c, tile);
        }
        return rgba;
    }

    private static byte[] DrawRing()
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var ring = Cover(MathF.Abs(Circle(x + 0.5f, y + 0.5f, 64, 64, 54)) - 5);
            if (ring > 0) Put(rgba, x, y, Line, ring);
        }
        return rgba;
    }

    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    private static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        var k = MathF.Sqrt((x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry));
        return (k - 1) * MathF.Min(rx, ry);
    }

    private static float RoundedBox(float x, float y, float left, float top, float w, float h, float r)
    {
        var qx = MathF.Abs(x - (left + w / 2)) - (w / 2 - r);
        var qy = MathF.Abs(y - (top + h / 2)) - (h / 2 - r);
        return MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    private static Color Over(Color under, Color over, float amount) => Color.Lerp(under, over, Math.Clamp(amount, 0, 1));

    private static void Put(byte[] rgba, int x, int y, Color c, float alpha)
    {
        var o = (y * Size + x) * 4;
        rgba[o] = ToByte(c.R);
        rgba[o + 1] = ToByte(c.G);
        rgba[o + 2] = ToByte(c.B);
        rgba[o + 3] = ToByte(alpha * c.A);
    }

    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0, 255);
}
