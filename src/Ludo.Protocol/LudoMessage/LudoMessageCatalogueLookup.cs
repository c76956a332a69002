namespace Ludo.Protocol.LudoMessage;

/// <summary>
/// Finds categories, packs and items of the message catalogue by what they are, never by where they sit: a category by
/// its <see cref="LudoMessageCategoryDto.CategoryType"/>, a pack by its <see cref="LudoMessageSubCategory.Id"/>, an item
/// by its position in its pack (the message id). Any other catalogue order finds the same things.
/// </summary>
public static class LudoMessageCatalogueLookup
{
    public static LudoMessageCategoryDto? FindCategory(IEnumerable<LudoMessageCategoryDto?>? catalogue, LudoMessageCategoryType categoryType) =>
        catalogue?.FirstOrDefault(c => c != null && c.CategoryType == categoryType);

    public static LudoMessageSubCategory? FindPack(IEnumerable<LudoMessageCategoryDto?>? catalogue, LudoMessageCategoryType categoryType, int packId) =>
        FindCategory(catalogue, categoryType)?.LudoMessageSubsCategory?.FirstOrDefault(p => p != null && p.Id == packId);

    /// <summary>The text of the item at <paramref name="messageId"/> in the pack; null when the pack or the position does not exist.</summary>
    public static string? FindText(IEnumerable<LudoMessageCategoryDto?>? catalogue, LudoMessageCategoryType categoryType, int packId, int messageId)
    {
        var items = FindPack(catalogue, categoryType, packId)?.LudoMessageItems;
        return items != null && messageId >= 0 && messageId < items.Count ? items[messageId]?.Text : null;
    }

    /// <summary>Whether the pack exists and has an item at <paramref name="messageId"/>.</summary>
    public static bool HasItem(IEnumerable<LudoMessageCategoryDto?>? catalogue, LudoMessageCategoryType categoryType, int packId, int messageId)
    {
        var items = FindPack(catalogue, categoryType, packId)?.LudoMessageItems;
        return items != null && messageId >= 0 && messageId < items.Count;
    }

    public static bool Owns(IEnumerable<UserLudoMessageData?>? owned, LudoMessageCategoryType categoryType, int packId) =>
        owned?.Any(o => o != null && o.CategoryType == categoryType && o.SubCategoryId == packId) == true;
}
