using Ludo.Protocol.Events;

namespace Ludo.Server.Events;

/// <summary>
/// What the server keeps of one player in one season of one event: that event's record as it last stood (only the
/// member of its event is set) and the moments its run, rest and hide end. The record's clock-made fields (locks,
/// running flags, remaining times, rankings) are worked out again at each answer.
/// </summary>
public sealed class EventStanding
{
    public UserArcheryDto? Archery { get; set; }
    public UserStarChestDto? StarChest { get; set; }
    public UserMountaineerDto? Mountaineer { get; set; }
    public UserWildRiverDto? WildRiver { get; set; }

    /// <summary>When the player's Wild River run ends.</summary>
    public DateTime? RunEndsUtc { get; set; }

    /// <summary>When the rest after a lost run ends.</summary>
    public DateTime? RestEndsUtc { get; set; }

    /// <summary>When the slot shows again after a completed run.</summary>
    public DateTime? HiddenUntilUtc { get; set; }
}
