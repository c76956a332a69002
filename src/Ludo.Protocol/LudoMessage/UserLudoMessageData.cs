namespace Ludo.Protocol.LudoMessage;

/// <summary>One quick-message or sticker pack the player owns.</summary>
public sealed class UserLudoMessageData
{
    public UserLudoMessageData(LudoMessageCategoryType categoryType, int subCategoryId)
    {
        CategoryType = categoryType;
        SubCategoryId = subCategoryId;
    }

    public LudoMessageCategoryType CategoryType { get; set; }
    public int SubCategoryId { get; set; }
}
