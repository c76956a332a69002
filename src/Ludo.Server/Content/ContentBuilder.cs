using System.IO.Compression;
using System.Security.Cryptography;
using Ludo.Art;
using Ludo.Art.Pictures;
using Ludo.Protocol.Content;
using Ludo.Protocol.Json;
using Ludo.Server.Data;

namespace Ludo.Server.Content;

/// <summary>
/// Draws every picture of the content store from the catalogues' own ids and packs them: "cosmetics" and
/// "interface" carry the "preload" label, "extras" is fetched only when something asks for it. The output is
/// the same bytes at every start, so a client's cached packs stay valid across server restarts, and the server can
/// keep them in its data folder (<see cref="ContentShelf"/>) instead of painting them at every start.
/// </summary>
public static class ContentBuilder
{
    public const string CosmeticsPack = "cosmetics";
    public const string InterfacePack = "interface";
    public const string ExtrasPack = "extras";
    public const string ExtrasLabel = "extras";

    /// <summary>Zip entries carry this time, so packs do not change with the clock.</summary>
    private static readonly DateTimeOffset EntryTime = new(2024, 7, 13, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The layout of the packs themselves (entries, their order and compression). Raise it with any change to
    /// <see cref="Build(ContentPlan)"/> that changes the bytes, so packs kept from an earlier build are painted again.
    /// </summary>
    public const int PackLayout = 1;

    public static IReadOnlyList<ContentPack> Build() => Build(Plan());

    /// <summary>The message packs whose pictures the store holds; their ids and item counts do not depend on the day.</summary>
    private static List<Ludo.Protocol.LudoMessage.LudoMessageCategoryDto> MessageCatalogue => LudoMessageCatalogueBuilder.Build(EntryTime.UtcDateTime);

    /// <summary>The pictures and objects of the catalogues as they stand, without drawing any.</summary>
    public static ContentPlan Plan()
    {
        var avatars = CustomizeCatalogueBuilder.BuildAvatars().Select(a => a.Id).ToList();
        var frames = CustomizeCatalogueBuilder.BuildFrames().Select(f => f.Id).ToList();
        var emblems = CustomizeCatalogueBuilder.BuildEmblems().Select(e => e.Id).ToList();
        var dice = CustomizeCatalogueBuilder.BuildDice();
        var maps = MapCatalogueBuilder.BuildMaps().Select(m => m.Id).ToList();

        var jobs = new List<ContentPlan.Job>();
        foreach (var id in avatars)
        {
            jobs.Add(Picture(ContentNames.AvatarAtlas, ContentNames.AvatarPrefix, id, () => AvatarArt.Draw(id, circular: false)));
            jobs.Add(Picture(ContentNames.CircularAvatarAtlas, ContentNames.AvatarPrefix, id, () => AvatarArt.Draw(id, circular: true)));
        }
        foreach (var id in frames)
        {
            jobs.Add(Picture(ContentNames.FrameAtlas, ContentNames.FramePrefix, id, () => FrameArt.Draw(id)));
            jobs.Add(Picture(ContentNames.PieceFrameAtlas, ContentNames.FramePrefix, id, () => FrameArt.Draw(id, FrameArt.PieceSize)));
            jobs.Add(new ContentPlan.Job(ContentNames.PartialFrameAtlas, ContentNames.SpriteName(ContentNames.PartialFramePrefix, id), () =>
            {
                var rgba = FrameArt.Partial(id, out var size);
                return (size, size, rgba);
            }));
        }
        foreach (var id in emblems) jobs.Add(Picture(ContentNames.EmblemAtlas, ContentNames.EmblemPrefix, id, () => EmblemArt.Draw(id)));
        foreach (var item in dice)
        {
            var id = item.Id;
            jobs.Add(Picture(ContentNames.DiceAtlas, ContentNames.DicePrefix, id, () => DiceArt.Preview(id)));
            for (var face = 1; face <= 6; face++)
            {
                var f = face;
                jobs.Add(new ContentPlan.Job(ContentNames.DiceFaceAtlas, ContentNames.DiceFaceName(id, f), () => Rgba(DiceArt.Face(id, f))));
            }
        }
        foreach (var icon in Enum.GetValues<ContentIcon>())
            jobs.Add(new ContentPlan.Job(ContentNames.IconAtlas, ContentNames.IconName(icon), () => Rgba(IconArt.Draw(icon))));
        foreach (var id in maps) jobs.Add(Picture(ContentNames.MapCardAtlas, ContentNames.MapCardPrefix, id, () => MapCardArt.Draw(id)));
        foreach (var coupon in MapCatalogueBuilder.BuildCoupons())
        {
            var kind = (CouponArt.Kind)(int)coupon.CouponType;
            jobs.Add(Picture(ContentNames.CouponAtlas, ContentNames.CouponPrefix, coupon.Index, () => CouponArt.Draw(kind)));
            jobs.Add(Picture(ContentNames.CouponAtlas, ContentNames.SoloChallengeCouponPrefix, coupon.Index, () => CouponArt.Draw(kind)));
        }

        var diceObjects = dice.ToDictionary(d => ContentNames.DiceObject(d.Id), d => WireJson.Serialize(DiceArt.Descriptor(d.Id, d.Name)));
        var messageObjects = new Dictionary<string, string>(StringComparer.Ordinal);
        QuickMessages.LudoMessageContent.AddTo(jobs, messageObjects, MessageCatalogue);
        ShopContent.AddTo(jobs, EntryTime.UtcDateTime);
        return new ContentPlan(jobs, diceObjects.Concat(messageObjects).ToDictionary(o => o.Key, o => o.Value));
    }

    /// <summary>Draws every picture of <paramref name="plan"/> and packs them.</summary>
    public static IReadOnlyList<ContentPack> Build(ContentPlan plan)
    {
        var jobs = plan.Jobs;
        // Drawn in parallel, packed in job order: the atlases do not depend on which thread finished first.
        var drawn = new (int W, int H, byte[] Rgba)[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount, 1, 8) },
            i => drawn[i] = jobs[i].Draw());

        var atlases = new Dictionary<string, AtlasBuilder>();
        for (var i = 0; i < jobs.Count; i++)
        {
            if (!atlases.TryGetValue(jobs[i].Atlas, out var builder)) atlases[jobs[i].Atlas] = builder = new AtlasBuilder(jobs[i].Atlas);
            builder.Add(jobs[i].Sprite, drawn[i].W, drawn[i].H, drawn[i].Rgba);
        }

        // The atlas pictures are compressed in parallel too; each pack then only stores them.
        var built = atlases.AsParallel().ToDictionary(a => a.Key, a => a.Value.Build());

        return
        [
            Pack(CosmeticsPack, [ContentNames.PreloadLabel], built,
                [ContentNames.AvatarAtlas, ContentNames.CircularAvatarAtlas, ContentNames.FrameAtlas, ContentNames.PieceFrameAtlas,
                    ContentNames.EmblemAtlas, ContentNames.DiceAtlas, ContentNames.DiceFaceAtlas],
                plan.Objects.Where(o => !o.Key.StartsWith("LudoMessageSticker", StringComparison.Ordinal)).ToDictionary(o => o.Key, o => o.Value)),
            Pack(InterfacePack, [ContentNames.PreloadLabel], built, [ContentNames.IconAtlas, ContentNames.MapCardAtlas, ContentNames.CouponAtlas], new Dictionary<string, string>()),
            Pack(ExtrasPack, [ExtrasLabel], built, [ContentNames.PartialFrameAtlas], new Dictionary<string, string>()),
            Pack(QuickMessages.LudoMessageContent.PackName, [ExtrasLabel], built, QuickMessages.LudoMessageContent.Atlases(MessageCatalogue).ToArray(),
                plan.Objects.Where(o => o.Key.StartsWith("LudoMessageSticker", StringComparison.Ordinal)).ToDictionary(o => o.Key, o => o.Value)),
            Pack(ShopContent.PackName, [ExtrasLabel], built, [ContentNames.ShopPackAtlas], new Dictionary<string, string>()),
        ];
    }

    private static ContentPlan.Job Picture(string atlas, string prefix, int id, Func<Raster> draw) =>
        new(atlas, ContentNames.SpriteName(prefix, id), () => Rgba(draw()));

    private static (int, int, byte[]) Rgba(Raster r) => (r.Width, r.Height, r.ToRgba());

    private static ContentPack Pack(string name, string[] labels, Dictionary<string, (byte[] Png, SpriteAtlasDto FrameMap)> atlases, string[] atlasNames,
        IReadOnlyDictionary<string, string> objects)
    {
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var atlas in atlasNames)
            {
                var (png, map) = atlases[atlas];
                // A PNG is already compressed; storing it keeps the pack quick to open.
                Write(zip, ContentNames.AtlasPictureEntry(atlas), png, CompressionLevel.NoCompression);
                Write(zip, ContentNames.AtlasFrameMapEntry(atlas), System.Text.Encoding.UTF8.GetBytes(WireJson.Serialize(map)), CompressionLevel.Optimal);
            }
            foreach (var (key, json) in objects.OrderBy(o => o.Key, StringComparer.Ordinal))
                Write(zip, ContentNames.ObjectEntry(key), System.Text.Encoding.UTF8.GetBytes(json), CompressionLevel.Optimal);
        }
        var bytes = stream.ToArray();
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
        return new ContentPack(name, labels, $"{name}_{hash[..16]}.zip", bytes, hash, atlasNames,
            objects.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList());
    }

    private static void Write(ZipArchive zip, string entryName, byte[] data, CompressionLevel level)
    {
        var entry = zip.CreateEntry(entryName, level);
        entry.LastWriteTime = EntryTime;
        using var s = entry.Open();
        s.Write(data);
    }
}
