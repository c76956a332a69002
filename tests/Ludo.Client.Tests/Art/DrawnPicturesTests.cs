using System.Buffers.Binary;
using System.IO.Compression;
using Ludo.Art;
using Ludo.Art.Pictures;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;

namespace Ludo.Client.Tests.Art;

/// <summary>The pictures the client draws with the art kit, read back from the PNG bytes its texture loader gets.</summary>
public sealed class DrawnPicturesTests
{
    [Fact]
    public void A_picture_is_drawn_once_per_texture_loader_and_again_for_another()
    {
        var cache = new SpriteCache<RecordingLoader, Texture>((owner, name, png) => owner.LoadPng(name, png));
        var (one, two) = (new RecordingLoader(), new RecordingLoader());
        var draws = 0;
        Raster Draw()
        {
            draws++;
            return new Raster(4, 4);
        }

        var first = cache.Get(one, "Tile", Draw);
        var again = cache.Get(one, "Tile", Draw);
        var other = cache.Get(two, "Tile", Draw);

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.Equal(2, draws);
        Assert.Equal(["Tile"], one.Loaded.Keys);
    }

    [Fact]
    public void The_classic_die_the_client_draws_is_the_stores_classic_skin()
    {
        var textures = new RecordingLoader();

        DiceDefaultArt.ClassicFaces(textures);

        for (var value = 1; value <= 6; value++)
            Assert.Equal(DiceArt.Face(DiceArt.ClassicId, value).ToPng(), textures.Loaded[DiceDefaultArt.ClassicFacePrefix + value]);
        var (face, pip, edge) = DiceArt.Colors(DiceArt.ClassicId);
        Assert.Equal((face.ToColor(), pip.ToColor(), edge.ToColor()),
            (DiceDefaultArt.ClassicFaceColor, DiceDefaultArt.ClassicPipColor, DiceDefaultArt.ClassicEdgeColor));
    }

    public static TheoryData<string, int, int, int> SolidPoints => new()
    {
        // The cup's bowl, its foot, and a coin's face: solid colour, not see-through.
        { "MenuIcon_Trophy", 64, 50, 255 },
        { "MenuIcon_Trophy", 64, 105, 255 },
        { "MenuIcon_Coin", 64, 90, 255 },
        // Corners outside every icon stay clear.
        { "MenuIcon_Coin", 1, 1, 0 },
        { "MenuIcon_Plus", 2, 126, 0 },
        // The heart's middle and the clear corner beside its point.
        { HudArt.HeartOnPrefix + "0", 32, 36, 255 },
        { HudArt.HeartOnPrefix + "0", 4, 60, 0 },
        { HudArt.HeartOffName, 32, 36, 255 },
        // The stand-in tile, and the middle of the stand-in ring, which leaves the avatar inside visible.
        { DefaultAssets.PictureName, 64, 20, 255 },
        { DefaultAssets.RingName, 64, 64, 0 },
        { DefaultAssets.RingName, 64, 10, 255 },
    };

    [Theory]
    [MemberData(nameof(SolidPoints))]
    public void Drawn_pictures_are_solid_inside_and_clear_outside(string name, int x, int y, int alpha)
    {
        var textures = new RecordingLoader();
        foreach (var icon in Enum.GetValues<MenuIcon>()) MenuArt.Get(icon, textures);
        HudArt.HeartsOn(textures, [Color.FromHex("#1E88E5")]);
        HudArt.HeartOff(textures);
        DefaultAssets.PictureFor(ContentNames.AvatarAtlas, textures);
        DefaultAssets.PictureFor(ContentNames.FrameAtlas, textures);

        Assert.Equal(alpha, AlphaAt(textures.Loaded[name], x, y));
    }

    /// <summary>The alpha of one pixel of a PNG as <see cref="PngEncoder"/> writes it (RGBA, one IDAT, every row filter 0).</summary>
    private static int AlphaAt(byte[] png, int x, int y)
    {
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        var at = 8;
        while (true)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (System.Text.Encoding.ASCII.GetString(png, at + 4, 4) == "IDAT")
            {
                using var rows = new ZLibStream(new MemoryStream(png, at + 8, length), CompressionMode.Decompress);
                using var raw = new MemoryStream();
                rows.CopyTo(raw);
                var stride = 1 + width * 4;
                return raw.GetBuffer()[y * stride + 1 + x * 4 + 3];
            }
            at += 12 + length;
        }
    }

    private sealed class RecordingLoader : ITextureLoader
    {
        public Dictionary<string, byte[]> Loaded { get; } = new();

        public Texture LoadPng(string name, ReadOnlySpan<byte> png)
        {
            Loaded[name] = png.ToArray();
            return new HeadlessTextureLoader().LoadPng(name, png);
        }
    }
}
