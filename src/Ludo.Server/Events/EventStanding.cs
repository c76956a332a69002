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

    /// <summary>Archery: the slot of the multiplier list the player stands on, before any break is applied.</summary>
    public int MultiplierIndex { get; set; }

    /// <summary>Archery: when the player's last counted match ended, which starts the break that drops the multiplier.</summary>
    public DateTime? LastMatchUtc { get; set; }

    /// <summary>Star Chest: every star the player's matches earned this season, the ranking's score (chests spend none of it).</summary>
    public int StarScore { get; set; }

    /// <summary>The name and avatar the player's ranking row shows, as they were at the last counted match.</summary>
    public string? RankName { get; set; }

    public int RankAvatar { get; set; }
}
