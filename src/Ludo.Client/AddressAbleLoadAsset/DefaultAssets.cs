using Ludo.Art;
using Ludo.Art.Pictures;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;
using Ludo.Protocol.Json;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>
/// What a caller gets when an asset cannot be had: a quiet picture in the interface's colours (a tile with a
/// figure, or for frames a thin ring that leaves the avatar visible) and the classic die. Drawn by the client
/// itself, so they exist even with no content at all.
/// </summary>
public static class DefaultAssets
{
    public const string PictureName = "DefaultPicture";
    public const string RingName = "DefaultRing";
    private const int Size = 128;

    private static readonly Rgba Figure = Rgba.Hex("#8C95C8");

    /// <summary>The stand-in picture for a sprite of <paramref name="atlasName"/>, made once per texture loader.</summary>
    public static Sprite PictureFor(string atlasName, ITextureLoader textures) =>
        IsFrameAtlas(atlasName)
            ? DrawnSprites.Get(textures, RingName, DrawRing)
            : DrawnSprites.Get(textures, PictureName, DrawPicture);

    /// <summary>True for the default pictures, so a caller (or a test) can tell a stand-in from the real art.</summary>
    public static bool IsDefault(Sprite? sprite) => sprite is { Name: PictureName or RingName };

    /// <summary>The classic die, naming dice 0's faces; used in place of a dice object that could not be loaded.</summary>
    public static ContentObject DiceObject(int diceId)
    {
        var descriptor = DiceArt.Descriptor(DiceArt.ClassicId, name: "");
        descriptor.Id = diceId;
        return new ContentObject(ContentNames.DiceObject(diceId), WireJson.Serialize(descriptor), isDefault: true);
    }

    /// <summary>An object with nothing in it, for keys whose objects have no default of their own.</summary>
    public static ContentObject EmptyObject(string key) => new(key, "{}", isDefault: true);

    private static bool IsFrameAtlas(string atlasName) =>
        atlasName is ContentNames.FrameAtlas or ContentNames.PieceFrameAtlas or ContentNames.PartialFrameAtlas;

    private static Raster DrawPicture()
    {
        var r = new Raster(Size, Size);
        var tile = Shape.RoundedRect(4, 4, Size - 8, Size - 8, 26);
        r.Fill(tile, Paint.Vertical(0, ArtPalette.NightLight, Size, ArtPalette.Card));
        r.Fill(Shape.RoundedRect(5.5f, 5.5f, Size - 11, Size - 11, 24.5f).Outline(3), ArtPalette.CardOutline, clip: tile);
        r.Fill(Shape.Circle(64, 52, 19).Union(Shape.Ellipse(64, 112, 36, 28)), Figure, clip: tile);
        return r;
    }

    private static Raster DrawRing()
    {
        var r = new Raster(Size, Size);
        r.Fill(Shape.Ring(64, 64, 54, 10), ArtPalette.CardOutline);
        return r;
    }
}
