namespace Ludo.Protocol.Content;

/// <summary>The interface icons of <see cref="ContentNames.IconAtlas"/>; the value is the picture's index.</summary>
public enum ContentIcon
{
    Coin = 0,
    Gem = 1,
    Cup = 2,
    Star = 3,
    Lock = 4,
    Heart = 5,
    Settings = 6,
}
