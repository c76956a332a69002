using Ludo.Protocol.Events;
using Ludo.Protocol.User;
using Ludo.Server.Archery;
using Ludo.Server.StarChest;
using Microsoft.AspNetCore.Http;

namespace Ludo.Server.Events;

/// <summary>
/// The four board events of every player, on the server's clock: each answer works the records out from the
/// season now running (<see cref="EventSeasons"/>), the player's level and the standing kept for that season
/// (<see cref="EventStandingStore"/>), so the remaining times are those of the moment of the answer.
/// </summary>
public sealed class EventService
{
    private readonly EventStandingStore _store;
    private readonly TimeProvider _time;
    private readonly ArcheryStandings _archery;
    private readonly StarChestStandings _starChest;

    public EventService(EventStandingStore store, TimeProvider time, ArcheryStandings archery, StarChestStandings starChest)
    {
        _store = store;
        _time = time;
        _archery = archery;
        _starChest = starChest;
    }

    /// <summary>The Archery seasons, whose records this service hands out.</summary>
    public ArcheryStandings ArcherySeasons => _archery;

    /// <summary>The Star Chest seasons, whose records this service hands out.</summary>
    public StarChestStandings StarChestSeasons => _starChest;

    public DateTime NowUtc => _time.GetUtcNow().UtcDateTime;

    /// <summary>The latest season of <paramref name="kind"/> that has begun now.</summary>
    public EventSeason Season(EventKind kind) => EventSeasons.At(kind, NowUtc);

    /// <summary>Puts the four records of this moment into <paramref name="user"/>; reads only, so it may run inside another write.</summary>
    public void Fill(UserDto user, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (user.UserId is not { } id) return;
        user.UserArcheryDto = Archery(id, Level(user), nowUtc);
        user.UserStarChestDto = StarChest(id, Level(user), nowUtc);
        user.UserMountaineerDto = Mountaineer(id, Level(user), nowUtc);
        user.UserWildRiverDto = WildRiver(id, Level(user), nowUtc);
    }

    /// <summary>
    /// The Archery and Star Chest pair. A fetch that is not a silent refetch (the one that opens a board) first marks
    /// the running events as seen and climbs the Archery ladder with the points collected since the board last
    /// showed them; only that answer carries the replay.
    /// </summary>
    public async Task<UserArcheryStarChestDto> ArcheryStarChestAsync(UserDto user, bool markSeen)
    {
        ClaimStepRewardData? replay = null;
        if (markSeen)
        {
            await MarkSeenAsync(user, EventKind.Archery, EventKind.StarChest);
            replay = await _archery.ApplyCollectedAsync(user.UserId!, NowUtc);
        }
        var now = NowUtc;
        var archery = Archery(user.UserId!, Level(user), now);
        if (replay != null) archery.ClaimStepRewardData = replay;
        return new UserArcheryStarChestDto
        {
            UserArcheryDto = archery,
            UserStarChestDto = StarChest(user.UserId!, Level(user), now),
        };
    }

    /// <summary>The Mountaineer and Wild River pair, as <see cref="ArcheryStarChestAsync"/>.</summary>
    public async Task<UserMountaineerWildriverDto> MountaineerWildRiverAsync(UserDto user, bool markSeen)
    {
        if (markSeen) await MarkSeenAsync(user, EventKind.Mountaineer, EventKind.WildRiver);
        var now = NowUtc;
        return new UserMountaineerWildriverDto
        {
            UserMountaineerDto = Mountaineer(user.UserId!, Level(user), now),
            UserWildRiverDto = WildRiver(user.UserId!, Level(user), now),
        };
    }

    /// <summary>Starts the player's climb; refused, changing nothing, when the event is locked, not running, already started or resting.</summary>
    public Task<EventStart<UserMountaineerDto>> StartMountaineerAsync(UserDto user) =>
        StartAsync(user, EventKind.Mountaineer, EventCatalogue.MountaineerWildRiverLevel, (standing, _, _) =>
        {
            var record = standing.Mountaineer ??= new UserMountaineerDto();
            if (record.IsUserMountaineerActived) return "The climb has already started.";
            record.IsUserMountaineerActived = true;
            record.CurrentStep = 0;
            record.LastCheckpointStep = 0;
            return null;
        }, (id, level, now) => Mountaineer(id, level, now));

    /// <summary>Starts the player's run against 99 fresh opponents, as <see cref="StartMountaineerAsync"/>.</summary>
    public Task<EventStart<UserWildRiverDto>> StartWildRiverAsync(UserDto user) =>
        StartAsync(user, EventKind.WildRiver, EventCatalogue.MountaineerWildRiverLevel, (standing, season, now) =>
        {
            var record = standing.WildRiver ??= new UserWildRiverDto();
            if (record.IsUserWildRiverActived && !WildRiverRules.RanOut(record, standing.RunEndsUtc, now)) return "The run has already started.";
            record.IsUserWildRiverActived = true;
            record.IsUserFinishedEvent = false;
            record.CurrentStep = 0;
            record.CurrentAliveBots = EventCatalogue.WildRiverBots;
            record.Bots = EventCatalogue.WildRiverOpponents(Random.Shared);
            record.WinnerBots = [];
            var end = now + EventCatalogue.WildRiverRunTime;
            standing.RunEndsUtc = end < season.EndUtc ? end : season.EndUtc;
            return null;
        }, (id, level, now) => WildRiver(id, level, now));

    /// <summary>Test hook: changes a player's standing in the season of <paramref name="kind"/> running (or last run) now.</summary>
    public Task ChangeAsync(string userId, EventKind kind, Action<EventStanding, EventSeason> change)
    {
        var season = Season(kind);
        return _store.ChangeAsync(userId, kind, season.Number, standing =>
        {
            change(standing, season);
            return (true, 0);
        });
    }

    private async Task<EventStart<T>> StartAsync<T>(UserDto user, EventKind kind, int level, Func<EventStanding, EventSeason, DateTime, string?> start,
        Func<string, int, DateTime, T> answer) where T : class
    {
        var now = NowUtc;
        var season = EventSeasons.At(kind, now);
        if (Level(user) < level) return EventStart<T>.Refused(StatusCodes.Status403Forbidden, "The event opens at level " + level + ".");
        if (!season.IsRunning(now)) return EventStart<T>.Refused(StatusCodes.Status409Conflict, "The event is not running.");
        var refusal = await _store.ChangeAsync(user.UserId!, kind, season.Number, standing =>
        {
            if (standing.RestEndsUtc > now) return (false, "The player rests after a lost run.");
            var why = start(standing, season, now);
            return (why == null, why);
        });
        return refusal != null
            ? EventStart<T>.Refused(StatusCodes.Status409Conflict, refusal)
            : EventStart<T>.Started(answer(user.UserId!, Level(user), now));
    }

    private async Task MarkSeenAsync(UserDto user, params EventKind[] kinds)
    {
        var now = NowUtc;
        foreach (var kind in kinds)
        {
            var season = EventSeasons.At(kind, now);
            if (!season.IsRunning(now)) continue;
            await _store.ChangeAsync(user.UserId!, kind, season.Number, standing => (MarkDisplayed(standing, kind), 0));
        }
    }

    /// <summary>Sets the seen flag of <paramref name="kind"/>'s record; false when it was set already.</summary>
    private static bool MarkDisplayed(EventStanding standing, EventKind kind)
    {
        switch (kind)
        {
            case EventKind.Archery:
                if (standing.Archery is { IsDisplayedInClient: true }) return false;
                (standing.Archery ??= new UserArcheryDto()).IsDisplayedInClient = true;
                return true;
            case EventKind.StarChest:
                if (standing.StarChest is { IsDisplayedInClient: true }) return false;
                (standing.StarChest ??= new UserStarChestDto()).IsDisplayedInClient = true;
                return true;
            case EventKind.Mountaineer:
                if (standing.Mountaineer is { IsDisplayedInClient: true }) return false;
                (standing.Mountaineer ??= new UserMountaineerDto()).IsDisplayedInClient = true;
                return true;
            default:
                if (standing.WildRiver is { IsDisplayedInClient: true }) return false;
                (standing.WildRiver ??= new UserWildRiverDto()).IsDisplayedInClient = true;
                return true;
        }
    }

    private static int Level(UserDto user) => user.Experience?.Level ?? 1;

    /// <summary>The player's Mountaineer record at <paramref name="nowUtc"/>.</summary>
    public UserMountaineerDto MountaineerOf(UserDto user, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(user);
        return Mountaineer(user.UserId!, Level(user), nowUtc);
    }

    /// <summary>The player's Wild River record at <paramref name="nowUtc"/>.</summary>
    public UserWildRiverDto WildRiverOf(UserDto user, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(user);
        return WildRiver(user.UserId!, Level(user), nowUtc);
    }

    private UserArcheryDto Archery(string userId, int level, DateTime now) => _archery.Record(userId, level, now);

    private UserStarChestDto StarChest(string userId, int level, DateTime now) => _starChest.Record(userId, level, now);

    private UserMountaineerDto Mountaineer(string userId, int level, DateTime now)
    {
        var season = EventSeasons.At(EventKind.Mountaineer, now);
        var standing = _store.Read(userId, EventKind.Mountaineer, season.Number);
        var record = standing.Mountaineer ?? new UserMountaineerDto();
        record.IsMountaineerLock = level < EventCatalogue.MountaineerWildRiverLevel;
        record.IsMountaineerEventActive = season.IsRunning(now);
        record.EventRemainingTime = season.Remaining(now);
        record.CheckpointsData ??= EventCatalogue.Checkpoints();
        record.TotalStep = EventCatalogue.MountaineerCheckpoints[^1];
        record.UserRestRemainingTime = Left(standing.RestEndsUtc, now);
        record.HideEventAfterCompletion = Hide(standing, now);
        return record;
    }

    private UserWildRiverDto WildRiver(string userId, int level, DateTime now)
    {
        var season = EventSeasons.At(EventKind.WildRiver, now);
        var standing = _store.Read(userId, EventKind.WildRiver, season.Number);
        var record = standing.WildRiver ?? new UserWildRiverDto();
        record.IsWildRiverLock = level < EventCatalogue.MountaineerWildRiverLevel;
        record.IsWildRiverEventActive = season.IsRunning(now);
        record.EventRemainingTime = season.Remaining(now);
        record.TotalStep = EventCatalogue.WildRiverSteps;
        record.FinalReward = EventCatalogue.WildRiverFinalReward;
        record.UserRemainingTime = Left(standing.RunEndsUtc, now);
        record.UserRestRemainingTime = Left(standing.RestEndsUtc, now);
        record.WinnerBots ??= [];
        // A run whose time is up without a win is over: the player may start again.
        if (WildRiverRules.RanOut(record, standing.RunEndsUtc, now)) record.IsUserWildRiverActived = false;
        record.HideEventAfterCompletion = Hide(standing, now);
        return record;
    }

    private static TimeSpan Left(DateTime? end, DateTime now) => end is { } e && e > now ? e - now : TimeSpan.Zero;

    private static HideEventAfterCompletion Hide(EventStanding standing, DateTime now)
    {
        var left = Left(standing.HiddenUntilUtc, now);
        return new HideEventAfterCompletion { IsHiddenAfterCompletion = left > TimeSpan.Zero, RefreshTime = left };
    }
}
