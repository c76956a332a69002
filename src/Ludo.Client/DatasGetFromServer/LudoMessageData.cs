using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>The quick-message and sticker packs by category, from the "LudoMessageData" data set.</summary>
public static class LudoMessageData
{
    public static List<LudoMessageCategoryDto>? LudoMessageCategories;

    /// <summary>
    /// The player's packs per category type, in the order of the owned entries: each entry names the first category
    /// of its type and the first pack in it with its id. An entry the catalogue does not hold is left out.
    /// </summary>
    public static Dictionary<LudoMessageCategoryType, List<LudoMessageSubCategory>> GetOwnedPacks(IEnumerable<UserLudoMessageData?>? ownedPacks)
    {
        var packs = new Dictionary<LudoMessageCategoryType, List<LudoMessageSubCategory>>();
        if (ownedPacks == null) return packs;
        foreach (var owned in ownedPacks)
        {
            if (owned == null) continue;
            var category = LudoMessageCategories?.FirstOrDefault(c => c != null && c.CategoryType == owned.CategoryType);
            var pack = category?.LudoMessageSubsCategory?.FirstOrDefault(p => p != null && p.Id == owned.SubCategoryId);
            if (pack == null) continue;
            if (!packs.TryGetValue(owned.CategoryType, out var list))
                packs[owned.CategoryType] = list = new List<LudoMessageSubCategory>();
            list.Add(pack);
        }
        return packs;
    }
}
