using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Events;

namespace Ludo.Server.SoloChallenge;

/// <summary>
/// Every player's solo challenge on the server's clock: the season now running (<see cref="EventSeasons"/>), the
/// player's level and the progress kept for that season (<see cref="SoloChallengeStore"/>) make the record, worked out
/// afresh for each answer, so its times are those of the moment of the answer.
/// </summary>
public sealed class SoloChallengeService
{
    private readonly SoloChallengeStore _store;
    private readonly ServerCatalogue _catalogue;
    private readonly TimeProvider _time;

    public SoloChallengeService(SoloChallengeStore store, ServerCatalogue catalogue, TimeProvider time)
    {
        _store = store;
        _catalogue = catalogue;
        _time = time;
    }

    public DateTime NowUtc => _time.GetUtcNow().UtcDateTime;

    public EventSeason Season(DateTime nowUtc) => EventSeasons.At(EventKind.SoloChallenge, nowUtc);

    /// <summary>The record of the moment; reads only, so it may run inside another write.</summary>
    public UserSoloChallengeDto Record(UserDto user, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(user);
        var season = Season(nowUtc);
        var progress = user.UserId is { } id ? _store.Read(id, season.Number) : new SoloChallengeProgress();
        return Record(Level(user), season, progress, nowUtc);
    }

    public static UserSoloChallengeDto Record(int level, EventSeason season, SoloChallengeProgress progress, DateTime nowUtc)
    {
        var type = SoloChallengeCatalogue.TaskOf(season.Number);
        var tasks = SoloChallengeCatalogue.Tasks(type);
        var locked = level < SoloChallengeCatalogue.OpenLevel;
        var running = season.IsRunning(nowUtc);
        var step = Math.Clamp(progress.Step, 0, tasks.Count);
        var active = !locked && running && step < tasks.Count;
        return new UserSoloChallengeDto(
            isSoloChallengeLock: locked,
            isSoloChallengeActive: active,
            currentTaskStepIndex: step,
            currentTaskFilledAmount: step < tasks.Count ? Math.Max(0, progress.Filled) : 0,
            currentTaskType: type,
            soloChallengeRemainingTime: running ? season.EndUtc - nowUtc : TimeSpan.Zero,
            nextSoloChallengeEventStartTime: season.NextStartUtc,
            soloRewards: SoloChallengeCatalogue.Rewards(),
            soloTasks: tasks,
            isDisplayedInClient: progress.Displayed || !active);
    }

    /// <summary>
    /// The fetch's answer: the ended boosters are dropped from the account, and a running event counts as shown from
    /// now on. Null for an account that no longer exists.
    /// </summary>
    public async Task<UserSoloChallengeDto?> FetchAsync(string userId)
    {
        var now = NowUtc;
        var season = Season(now);
        return await _store.Database.WriteAsync((connection, transaction) =>
        {
            UserSoloChallengeDto? answer = null;
            UserStore.UpdateRecord(connection, transaction, userId, user =>
            {
                ActiveBoosterRules.DropEnded(user, now);
                var progress = SoloChallengeStore.Read(connection, transaction, userId, season.Number);
                answer = Record(Level(user), season, progress, now);
                if (answer.IsSoloChallengeActive && !progress.Displayed)
                {
                    progress.Displayed = true;
                    SoloChallengeStore.Save(connection, transaction, userId, season.Number, progress);
                }
                user.UserSoloChallenge = answer;
            });
            return answer;
        });
    }

    /// <summary>What a finished match did to one player's challenge.</summary>
    public sealed record MatchCredit(UserSoloChallengeDto Before, int Units, bool Multiplied, UserSoloChallengeDto After, int StepsCompleted);

    /// <summary>
    /// Counts a finished match's units for the player (<paramref name="sixes"/> or <paramref name="entered"/>, by the
    /// season's task), doubled while an event multiplier booster runs, and pays the steps they complete, with the
    /// progress and the account in one write. A locked or resting challenge counts nothing. Null for an unknown account.
    /// </summary>
    public MatchCredit? CreditMatch(string userId, int sixes, int entered)
    {
        var now = NowUtc;
        var season = Season(now);
        return _store.Database.Write((connection, transaction) =>
        {
            MatchCredit? credit = null;
            UserStore.UpdateRecord(connection, transaction, userId, user =>
            {
                ActiveBoosterRules.DropEnded(user, now);
                var progress = SoloChallengeStore.Read(connection, transaction, userId, season.Number);
                var before = Record(Level(user), season, progress, now);
                var units = 0;
                var multiplied = ActiveBoosterRules.IsRunning(user, EventRewardType.MultiplierEventBooster, now);
                var completed = 0;
                if (before.IsSoloChallengeActive)
                {
                    units = before.CurrentTaskType == SoloTaskType.DiceSix ? sixes : entered;
                    if (multiplied) units *= SoloChallengeCatalogue.UnitMultiplier;
                    completed = SoloStepCredit.Apply(progress, units, before.SoloTasks!, before.SoloRewards!, user, _catalogue.MapsAndCoupons, now);
                    if (units > 0) SoloChallengeStore.Save(connection, transaction, userId, season.Number, progress);
                }
                var after = Record(Level(user), season, progress, now);
                user.UserSoloChallenge = after;
                credit = new MatchCredit(before, units, multiplied && units > 0, after, completed);
            });
            return credit;
        });
    }

    /// <summary>
    /// Marks the season of <paramref name="nowUtc"/> as shown to the player, in a write of its own queued after the one
    /// running now (a sign-up's), which it does not wait for.
    /// </summary>
    public void MarkShownLater(string userId, DateTime nowUtc)
    {
        var season = Season(nowUtc);
        _ = _store.Database.WriteAsync((connection, transaction) =>
        {
            var progress = SoloChallengeStore.Read(connection, transaction, userId, season.Number);
            if (progress.Displayed) return 0;
            progress.Displayed = true;
            SoloChallengeStore.Save(connection, transaction, userId, season.Number, progress);
            return 1;
        });
    }

    /// <summary>Test hook: sets the player's step and units in the season running (or last run) now.</summary>
    public Task SetProgressAsync(string userId, int step, int filled, bool displayed = true)
    {
        var season = Season(NowUtc);
        return _store.Database.WriteAsync((connection, transaction) =>
        {
            SoloChallengeStore.Save(connection, transaction, userId, season.Number, new SoloChallengeProgress { Step = step, Filled = filled, Displayed = displayed });
            return 0;
        });
    }

    /// <summary>Whether a match that moved the player from <paramref name="levelBefore"/> to <paramref name="levelAfter"/> opened the challenge.</summary>
    public static bool Opened(int levelBefore, int levelAfter) =>
        levelBefore < SoloChallengeCatalogue.OpenLevel && levelAfter >= SoloChallengeCatalogue.OpenLevel;

    public static int Level(UserDto user) => user.Experience?.Level ?? 1;

    public static UnlockedEventAfterFinishGame.EventNameType EventName => UnlockedEventAfterFinishGame.EventNameType.SoloChallenge;
}
