namespace Ludo.Client.Mountaineer;

/// <summary>The symbol under a mini-game slot; saved as its integer.</summary>
public enum SlotType
{
    SUN = 0,
    MOON = 1,
    LEAF = 2,
}
