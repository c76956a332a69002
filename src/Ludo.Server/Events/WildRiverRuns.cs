using Ludo.Protocol.Events;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Storage;
using Microsoft.AspNetCore.Http;

namespace Ludo.Server.Events;

/// <summary>
/// The players' Wild River runs, on the server's clock (<see cref="WildRiverRules"/>). A match counts while the run is
/// started in the running season, not won and not out of time: a pass moves the field one platform downstream and
/// knocks out up to three opponents; any other result ends the run with a rest, taking up to two opponents down with
/// the player. After the last step the opponents still in are the winners, and the claim pays the player's equal share once.
/// </summary>
public sealed class WildRiverRuns
{
    private readonly EventStandingStore _store;
    private readonly EventService _events;
    private readonly ServerDatabase _database;
    private readonly Random _random;
    private readonly Lock _randomGate = new();

    public WildRiverRuns(EventStandingStore store, EventService events, ServerDatabase database, ServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _store = store;
        _events = events;
        _database = database;
        _random = options.MatchSeed is { } seed ? new Random(seed) : new Random();
    }

    /// <summary>Counts a finished match of <paramref name="userId"/>; null when the match does not touch a run.</summary>
    public UserWildRiverFinishGameDto? AfterMatch(string userId, int piecesHome, bool quick)
    {
        ArgumentNullException.ThrowIfNull(userId);
        var now = _events.NowUtc;
        var season = EventSeasons.At(EventKind.WildRiver, now);
        return _store.Change(userId, EventKind.WildRiver, season.Number, s => Count(s, season, now, WildRiverRules.Passes(piecesHome, quick)));
    }

    /// <summary>A match left before its end ends the run, as a lost one.</summary>
    public Task<UserWildRiverFinishGameDto?> AfterLeaveAsync(string userId)
    {
        ArgumentNullException.ThrowIfNull(userId);
        var now = _events.NowUtc;
        var season = EventSeasons.At(EventKind.WildRiver, now);
        return _store.ChangeAsync(userId, EventKind.WildRiver, season.Number, s => Count(s, season, now, passed: false));
    }

    private (bool Save, UserWildRiverFinishGameDto? Share) Count(EventStanding standing, EventSeason season, DateTime now, bool passed)
    {
        var record = standing.WildRiver;
        if (record is not { IsUserWildRiverActived: true } || !season.IsRunning(now)) return (false, null);
        record.TotalStep = EventCatalogue.WildRiverSteps;
        if (WildRiverRules.Won(record))
        {
            // The prize waits: the match moves nothing, the menu opens the prize panel again.
            return (false, new UserWildRiverFinishGameDto
            {
                CanPassStep = true, NewStep = record.CurrentStep, NewAliveBots = record.CurrentAliveBots, RemovedBotsIndex = [], JustShowClaimReward = true,
            });
        }
        if (WildRiverRules.RanOut(record, standing.RunEndsUtc, now)) return (false, null);
        var bots = record.Bots ??= [];
        List<int> removed;
        lock (_randomGate) removed = WildRiverRules.KnockOut(bots, passed ? WildRiverRules.MostKnockedOutOnPass : WildRiverRules.MostKnockedOutOnLoss, _random);
        record.CurrentAliveBots = bots.Count;
        if (passed)
        {
            record.CurrentStep++;
            if (WildRiverRules.Won(record)) record.WinnerBots = [.. bots];
        }
        else
        {
            record.IsUserWildRiverActived = false;
            var rest = now + WildRiverRules.RestTime;
            standing.RestEndsUtc = rest < season.EndUtc ? rest : season.EndUtc;
        }
        return (true, new UserWildRiverFinishGameDto
        {
            CanPassStep = passed, RemovedBotsIndex = removed, NewAliveBots = record.CurrentAliveBots, NewStep = record.CurrentStep,
        });
    }

    /// <summary>
    /// Pays the won run's share, ceiling(FinalReward / (alive + 1)), in one write with the coins, ends the run and hides
    /// the slot for a while. Refused, crediting nothing (409): no run started, a run not won yet, or a share already paid.
    /// </summary>
    public async Task<EventStart<UserWildRiverDto>> ClaimAsync(UserDto user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var userId = user.UserId!;
        var now = _events.NowUtc;
        var season = EventSeasons.At(EventKind.WildRiver, now);
        var refusal = await _database.WriteAsync((connection, transaction) =>
            EventStandingStore.Change(connection, transaction, userId, EventKind.WildRiver, season.Number, standing =>
            {
                var record = standing.WildRiver;
                if (record is not { IsUserWildRiverActived: true }) return (false, "No run waits for its prize.");
                record.TotalStep = EventCatalogue.WildRiverSteps;
                if (!WildRiverRules.Won(record)) return (false, "The run is not won yet.");
                var coins = WildRiverRules.Share(EventCatalogue.WildRiverFinalReward, record.CurrentAliveBots);
                if (UserStore.UpdateRecord(connection, transaction, userId, u => u.Coin += coins) == null) return (false, "No such player.");
                record.IsUserWildRiverActived = false;
                record.IsUserFinishedEvent = true;
                var hide = now + WildRiverRules.HideAfterClaim;
                standing.HiddenUntilUtc = hide < season.EndUtc ? hide : season.EndUtc;
                return (true, (string?)null);
            }));
        return refusal != null
            ? EventStart<UserWildRiverDto>.Refused(StatusCodes.Status409Conflict, refusal)
            : EventStart<UserWildRiverDto>.Started(_events.WildRiverOf(user, _events.NowUtc));
    }
}
