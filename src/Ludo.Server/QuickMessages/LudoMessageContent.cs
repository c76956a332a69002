/*
 * Derives the atlas names, drawing jobs and sticker objects of the quick messages from the message
 * catalogue. Atlases lists the names, while AddTo fills the caller's job list and object table;
 * both build names from the same constants, so the two must change together. Nothing is drawn
 * here: each job holds a delegate that renders its picture when invoked.
 */
using System.Globalization;
using Ludo.Art.Pictures;
using Ludo.Protocol.Json;
using Ludo.Protocol.LudoMessage;
using Ludo.Server.Content;
using Ludo.Server.Data;

namespace Ludo.Server.QuickMessages;

/// <summary>
/// The quick messages' pictures in the content store, under the names the game asks for: a sticker per sticker-pack
/// item with its sticker object, a tab badge per sticker pack, and a card banner and a preview banner per pack.
/// </summary>
public static class LudoMessageContent
{
    public const string PackName = "messages";
    public const string StickerAtlasFormat = "LudoMessageStickerAtlas_{0}";
    public const string StickerPrefix = "Sticker_";
    public const string StickerObjectFormat = "LudoMessageStickerPrefab_{0}_{1}";
    public const string BadgeAtlas = "LudoMessageStickersTitleBadge";
    public const string BadgePrefix = "LudoMessageStickersTitleBadge_";
    public const string ChatBannerAtlas = "LudoMessageChatBannerAtlas";
    public const string StickerBannerAtlas = "LudoMessageStickerBannerAtlas";

    public static IReadOnlyList<string> Atlases(IEnumerable<LudoMessageCategoryDto> catalogue) =>
        Packs(catalogue, LudoMessageCategoryType.Sticker).Select(p => Name(StickerAtlasFormat, p.Id))
            .Append(BadgeAtlas).Append(ChatBannerAtlas).Append(StickerBannerAtlas).ToList();

    /// <summary>
    /// Stickers are numbered by their position in the pack's item list, so reordering items changes
    /// which picture and object a name means. Pack 2 with two items yields sprites Sticker_0 and
    /// Sticker_1 in LudoMessageStickerAtlas_2, and objects LudoMessageStickerPrefab_2_0 and
    /// LudoMessageStickerPrefab_2_1.
    /// </summary>
    internal static void AddTo(List<ContentPlan.Job> jobs, Dictionary<string, string> objects, IReadOnlyList<LudoMessageCategoryDto> catalogue)
    {
        foreach (var pack in Packs(catalogue, LudoMessageCategoryType.Sticker))
        {
            var id = pack.Id;
            var items = pack.LudoMessageItems?.Count ?? 0;
            for (var item = 0; item < items; item++)
            {
                // The drawing delegate runs later and a for loop shares one variable across its
                // passes; without this copy it would see the final count instead of its own index.
                var i = item;
                jobs.Add(Job(Name(StickerAtlasFormat, id), StickerPrefix + i, () => LudoMessageArt.Sticker(id, i)));
                objects[Name(StickerObjectFormat, id, i)] = WireJson.Serialize(new LudoMessageStickerDto { SubCategoryId = id, MessageId = i });
            }
            jobs.Add(Job(BadgeAtlas, BadgePrefix + id, () => LudoMessageArt.Badge(id)));
        }
        foreach (var category in new[] { LudoMessageCategoryType.Chat, LudoMessageCategoryType.Sticker })
        {
            var atlas = category == LudoMessageCategoryType.Chat ? ChatBannerAtlas : StickerBannerAtlas;
            var c = (int)category;
            foreach (var pack in Packs(catalogue, category))
            {
                var id = pack.Id;
                var items = pack.LudoMessageItems?.Count ?? 0;
                jobs.Add(Job(atlas, Name("LudoMessageBanner_{0}_{1}", c, id), () => LudoMessageArt.Banner(c, id, items, preview: false)));
                jobs.Add(Job(atlas, Name("LudoMessageBannerPreview_{0}_{1}", c, id), () => LudoMessageArt.Banner(c, id, items, preview: true)));
            }
        }
    }

    /// <summary>
    /// A missing category or pack list gives an empty sequence and OfType drops null entries, so
    /// callers loop without null checks.
    /// </summary>
    private static IEnumerable<LudoMessageSubCategory> Packs(IEnumerable<LudoMessageCategoryDto> catalogue, LudoMessageCategoryType type) =>
        LudoMessageCatalogueLookup.FindCategory(catalogue, type)?.LudoMessageSubsCategory?.OfType<LudoMessageSubCategory>() ?? [];

    private static ContentPlan.Job Job(string atlas, string sprite, Func<Ludo.Art.Raster> draw) =>
        new(atlas, sprite, () =>
        {
            var raster = draw();
            return (raster.Width, raster.Height, raster.ToRgba());
        });

    /// <summary>
    /// Names serve as lookup keys, so numbers are formatted independently of the machine's culture.
    /// </summary>
    private static string Name(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
