namespace Ludo.Protocol.Events;

/// <summary>How many of each symbol a checkpoint's twelve mini-game slots hold; the server's deal and the game's own use the same table.</summary>
public static class MountaineerMiniGameSymbols
{
    public const int SlotCount = 12;

    /// <summary>Leaves, moons and suns of checkpoint 1 to 3; any other number holds four of each.</summary>
    public static (int Leaves, int Moons, int Suns) Of(int checkpoint) => checkpoint switch
    {
        1 => (4, 5, 3),
        2 => (5, 4, 3),
        3 => (6, 3, 3),
        _ => (4, 4, 4),
    };
}
