using Ludo.Protocol.Maps;
using Ludo.Server.Accounts;
using Ludo.Server.Events;

namespace Ludo.Server.Testing;

/// <summary>Test hook: sets a player's level and event standings, for tests and screenshots of every event state.</summary>
public sealed class EventHooks(EventService events, UserStore users, MountaineerClimbs climbs, WildRiverRuns runs)
{
    public EventService Events => events;

    public MountaineerClimbs Climbs => climbs;

    public WildRiverRuns Runs => runs;

    /// <summary>Sets the player's level, which opens or locks the events.</summary>
    public Task SetLevelAsync(string userId, int level) =>
        users.UpdateAsync(userId, u => u.Experience = new ExprienceDto(level, 0, u.Experience?.LevelCoinFinishPrize ?? 0, u.Experience?.LevelGemFinishPrize ?? 0));

    /// <summary>Changes the player's standing in the season of <paramref name="kind"/> that runs (or last ran) now.</summary>
    public Task ChangeAsync(string userId, EventKind kind, Action<EventStanding, EventSeason> change) => events.ChangeAsync(userId, kind, change);
}
