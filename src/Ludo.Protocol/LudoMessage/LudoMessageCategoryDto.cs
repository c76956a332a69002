namespace Ludo.Protocol.LudoMessage;

/// <summary>The packs of one category, text phrases or stickers, in display order.</summary>
public sealed class LudoMessageCategoryDto
{
    public LudoMessageCategoryDto(LudoMessageCategoryType categoryType, List<LudoMessageSubCategory>? ludoMessageSubsCategory)
    {
        CategoryType = categoryType;
        LudoMessageSubsCategory = ludoMessageSubsCategory;
    }

    public LudoMessageCategoryType CategoryType { get; set; }
    public List<LudoMessageSubCategory>? LudoMessageSubsCategory { get; set; } = new();
}
