/*
 * Sorts cosmetics into four kinds; in UserCustomizeLook a value outside DICE, FRAME and EMBLEM
 * falls through to the avatar case.
 */
namespace Ludo.Protocol.Customize;

public enum CustomizeType
{
    DICE = 0,
    FRAME = 1,
    EMBLEM = 2,
    AVATAR = 3,
}
