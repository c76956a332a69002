namespace Ludo.Server.Events;

/// <summary>The four board events and the solo challenge; the name is the key of their stored states.</summary>
public enum EventKind
{
    Archery = 0,
    StarChest = 1,
    Mountaineer = 2,
    WildRiver = 3,
    SoloChallenge = 4,
}
