namespace Ludo.Protocol.Events;

/// <summary>The timed events that a finished match unlocked.</summary>
public sealed class UnlockedEventAfterFinishGame
{
    public enum EventNameType
    {
        SoloChallenge = 0,
        StarChest = 1,
        Archery = 2,
        WildRiver = 3,
        Mountaineer = 4,
    }

    public List<EventNameType>? EventsName { get; set; } = new();
}
