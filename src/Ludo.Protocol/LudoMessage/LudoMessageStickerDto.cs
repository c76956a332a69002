namespace Ludo.Protocol.LudoMessage;

/// <summary>
/// The content store's sticker object "LudoMessageStickerPrefab_{pack}_{item}": which picture draws the sticker, the
/// picture "Sticker_{item}" of the atlas "LudoMessageStickerAtlas_{pack}".
/// </summary>
public sealed class LudoMessageStickerDto
{
    public int SubCategoryId { get; set; }
    public int MessageId { get; set; }
}
