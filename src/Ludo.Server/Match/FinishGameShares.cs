using Ludo.Protocol.Events;
using Ludo.Protocol.Match;

namespace Ludo.Server.Match;

/// <summary>
/// The timed events' part of one seat's finish record. The result recorders fill it while they write the match to the
/// accounts; the engine copies it into the "FinishGame" record it sends to that seat.
/// </summary>
public sealed class FinishGameShares
{
    public UserArcheryFinishGameDto? Archery { get; set; }
    public UserStarChestFinishGameDto? StarChest { get; set; }

    /// <summary>The events this match opened for the player, in the order they were added.</summary>
    public List<UnlockedEventAfterFinishGame.EventNameType> UnlockedEvents { get; } = [];

    /// <summary>Copies the shares into the record sent to the seat.</summary>
    public void WriteTo(FinishGameDto record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (Archery != null) record.UserArcheryFinishGameDto = Archery;
        if (StarChest != null) record.UserStarChestFinishGameDto = StarChest;
        if (UnlockedEvents.Count > 0) record.UnlockedEventsAfterFinishGame = new UnlockedEventAfterFinishGame { EventsName = [.. UnlockedEvents] };
    }
}
