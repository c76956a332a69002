namespace Ludo.Protocol.Developer;

/// <summary>The dice-bag states the server deals a user's dice from; sent and read by name.</summary>
public enum BagState
{
    A = 0,
    B = 1,
    C = 2,
    D = 3,
    Golden_1 = 4,
    Golden_2 = 5,
    SuperGolden = 6,
}
