using Ludo.Protocol.Events;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Storage;
using Microsoft.AspNetCore.Http;
using static Ludo.Protocol.Events.MountaineerCheckpointRewardData;

namespace Ludo.Server.Events;

/// <summary>
/// The players' Mountaineer climbs, on the server's clock (<see cref="MountaineerRules"/>). A match counts while the
/// player climbs in the running season, is not resting and has no checkpoint reward waiting: a pass moves one stand
/// up, a loss drops the player to the foot of the stage with a rest. Reaching a checkpoint deals its mini-game's
/// symbols in uncovering order; the claim pays the tier that order decides, once, and the summit's claim ends the climb.
/// </summary>
public sealed class MountaineerClimbs
{
    private readonly EventStandingStore _store;
    private readonly EventService _events;
    private readonly ServerDatabase _database;
    private readonly Random _random;
    private readonly Lock _randomGate = new();

    public MountaineerClimbs(EventStandingStore store, EventService events, ServerDatabase database, ServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _store = store;
        _events = events;
        _database = database;
        _random = options.MatchSeed is { } seed ? new Random(seed) : new Random();
    }

    /// <summary>Counts a finished match of <paramref name="userId"/>; null when the match does not touch a climb.</summary>
    public UserMountaineerFinishGameDto? AfterMatch(string userId, int piecesHome, bool quick)
    {
        ArgumentNullException.ThrowIfNull(userId);
        var now = _events.NowUtc;
        var season = EventSeasons.At(EventKind.Mountaineer, now);
        return _store.Change(userId, EventKind.Mountaineer, season.Number, s => Count(s, season, now, MountaineerRules.Passes(piecesHome, quick)));
    }

    /// <summary>A match left before its end counts as a lost one.</summary>
    public Task<UserMountaineerFinishGameDto?> AfterLeaveAsync(string userId)
    {
        ArgumentNullException.ThrowIfNull(userId);
        var now = _events.NowUtc;
        var season = EventSeasons.At(EventKind.Mountaineer, now);
        return _store.ChangeAsync(userId, EventKind.Mountaineer, season.Number, s => Count(s, season, now, passed: false));
    }

    private (bool Save, UserMountaineerFinishGameDto? Share) Count(EventStanding standing, EventSeason season, DateTime now, bool passed)
    {
        var record = standing.Mountaineer;
        if (record is not { IsUserMountaineerActived: true } || record.IsUserFinishedEvent || !season.IsRunning(now)) return (false, null);
        record.CheckpointsData ??= EventCatalogue.Checkpoints();
        if (MountaineerRules.Pending(record) is { } waiting)
        {
            // The reward waits: the match moves nothing, the menu opens the checkpoint's mini-game again.
            var share = new UserMountaineerFinishGameDto { NewStep = record.CurrentStep };
            share.JustShowClaimRewardFirstCheckPoint = waiting == 1;
            share.JustShowClaimRewardSecondCheckPoint = waiting == 2;
            share.JustShowClaimRewardThirdCheckPoint = waiting == 3;
            return (false, share);
        }
        if (standing.RestEndsUtc > now) return (false, null);
        if (passed)
        {
            record.CurrentStep++;
            if (MountaineerRules.Pending(record) is { } reached)
            {
                record.HasAnyStepForClaim = true;
                record.MiniGameSymbols = Deal(reached);
            }
            return (true, new UserMountaineerFinishGameDto { CanPassStep = true, NewStep = record.CurrentStep });
        }
        record.CurrentStep = MountaineerRules.StageFoot(record);
        var rest = now + MountaineerRules.RestTime;
        standing.RestEndsUtc = rest < season.EndUtc ? rest : season.EndUtc;
        return (true, new UserMountaineerFinishGameDto { CanPassStep = false, NewStep = record.CurrentStep });
    }

    private List<int> Deal(int checkpoint)
    {
        lock (_randomGate) return MountaineerRules.Deal(checkpoint, _random);
    }

    /// <summary>
    /// Pays the waiting checkpoint's reward for <paramref name="rewardLevel"/> ("Min", "Mid" or "Max"), in one write with
    /// the coins. Refused, crediting nothing: an unknown tier (400); no reward waiting, a tier other than the one the
    /// dealt order decides, or a reward already paid (409).
    /// </summary>
    public async Task<EventStart<UserMountaineerDto>> ClaimAsync(UserDto user, string? rewardLevel)
    {
        ArgumentNullException.ThrowIfNull(user);
        var name = Enum.GetNames<MountaineerCheckpointRewardLevel>().FirstOrDefault(n => string.Equals(n, rewardLevel, StringComparison.OrdinalIgnoreCase));
        if (name == null || !Enum.TryParse<MountaineerCheckpointRewardLevel>(name, out var asked))
            return EventStart<UserMountaineerDto>.Refused(StatusCodes.Status400BadRequest, "The \"rewardLevel\" header must be Min, Mid or Max.");
        var userId = user.UserId!;
        var now = _events.NowUtc;
        var season = EventSeasons.At(EventKind.Mountaineer, now);
        var refusal = await _database.WriteAsync((connection, transaction) =>
            EventStandingStore.Change(connection, transaction, userId, EventKind.Mountaineer, season.Number, standing =>
            {
                var record = standing.Mountaineer;
                if (record is not { IsUserMountaineerActived: true }) return (false, "No climb has started.");
                record.CheckpointsData ??= EventCatalogue.Checkpoints();
                if (MountaineerRules.Pending(record) is not { } checkpoint) return (false, "No checkpoint reward waits.");
                // A record stored before its deal is dealt now, and the deal is kept whatever the answer.
                var dealtNow = record.MiniGameSymbols is not { Count: MountaineerRules.SlotCount };
                if (dealtNow) record.MiniGameSymbols = Deal(checkpoint);
                var decided = MountaineerRules.Decide(record.MiniGameSymbols!);
                if (decided != asked) return (dealtNow, "The mini-game decided another reward.");
                var rewards = record.CheckpointsData[checkpoint - 1].RewardsData ?? new MountaineerCheckpointRewardData();
                var coins = MountaineerRules.Coins(rewards, asked);
                if (UserStore.UpdateRecord(connection, transaction, userId, u => u.Coin += coins) == null) return (false, "No such player.");
                switch (checkpoint)
                {
                    case 1: record.FirstCheckpointClaimed = true; break;
                    case 2: record.SecondCheckpointClaimed = true; break;
                    default: record.FinalCheckpointClaimed = true; break;
                }
                record.LastCheckpointStep = record.CurrentStep;
                record.HasAnyStepForClaim = false;
                record.MiniGameSymbols = null;
                if (checkpoint == record.CheckpointsData.Count)
                {
                    record.IsUserFinishedEvent = true;
                    var hide = now + MountaineerRules.HideAfterSummit;
                    standing.HiddenUntilUtc = hide < season.EndUtc ? hide : season.EndUtc;
                }
                return (true, (string?)null);
            }));
        return refusal != null
            ? EventStart<UserMountaineerDto>.Refused(StatusCodes.Status409Conflict, refusal)
            : EventStart<UserMountaineerDto>.Started(_events.MountaineerOf(user, _events.NowUtc));
    }
}
