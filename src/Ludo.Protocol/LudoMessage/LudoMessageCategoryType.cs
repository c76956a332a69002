/*
 * Pack ids repeat across categories, so lookups pair both values.
 */
namespace Ludo.Protocol.LudoMessage;

public enum LudoMessageCategoryType
{
    Chat = 0,
    Sticker = 1,
}
