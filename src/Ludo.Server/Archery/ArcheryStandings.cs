using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Events;
using Ludo.Server.Storage;
using Microsoft.AspNetCore.Http;

namespace Ludo.Server.Archery;

/// <summary>
/// The players' Archery seasons on the server's one clock: the record of an answer, the points of finished matches,
/// the ladder climbed with the points collected since the board last showed them (its step rewards credited in the
/// same transaction), and the final reward by rank once the season is over.
/// </summary>
public sealed class ArcheryStandings(EventStandingStore store, ServerDatabase database, ServerCatalogue catalogue)
{
    private const EventKind Kind = EventKind.Archery;

    /// <summary>The record of this moment; reads only, so it may run inside another write.</summary>
    public UserArcheryDto Record(string userId, int level, DateTime nowUtc)
    {
        var season = EventSeasons.At(Kind, nowUtc);
        var standing = store.Read(userId, Kind, season.Number);
        return Answer(standing, season, level, nowUtc, Ranking(season, nowUtc));
    }

    /// <summary>
    /// Climbs the ladder with the points collected since the last showing and credits each completed step's reward.
    /// Returns what the board must replay, for the one answer that follows; null when nothing was collected.
    /// </summary>
    public Task<ClaimStepRewardData?> ApplyCollectedAsync(string userId, DateTime nowUtc)
    {
        var season = EventSeasons.At(Kind, nowUtc);
        return database.WriteAsync((connection, transaction) =>
        {
            List<EventReward> won = [];
            var replay = EventStandingStore.Change(connection, transaction, userId, Kind, season.Number, standing =>
            {
                var record = standing.Archery;
                if (record is not { IsUserArcheryActived: true, CollectedScore: > 0 }) return (false, (ClaimStepRewardData?)null);
                Fill(record);
                var collected = record.CollectedScore;
                won = ArcheryRules.Climb(record, collected);
                record.CollectedScore = 0;
                record.HasAnyRewardForClaim = false;
                return (true, new ClaimStepRewardData { IsClaimedReward = true, ShowCollectedScoreInClient = collected });
            });
            if (won.Count > 0)
                UserStore.UpdateRecord(connection, transaction, userId, user =>
                {
                    foreach (var reward in won) ArcheryRewardCredit.Credit(user, reward, catalogue.MapsAndCoupons);
                });
            return replay;
        });
    }

    /// <summary>
    /// Counts one finished match for the player inside the result's write: the points, the multiplier's move and the
    /// player's ranking row. Returns the finish record's Archery part, or null while the event is locked for the player.
    /// </summary>
    public UserArcheryFinishGameDto? RecordMatch(ArcheryMatch match, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(match);
        if (match.Level < EventCatalogue.ArcheryStarChestLevel || !ArcheryRules.CountsGameType(match.GameType)) return null;
        var season = EventSeasons.At(Kind, nowUtc);
        var running = season.IsRunning(nowUtc);
        return database.Write((connection, transaction) => EventStandingStore.Change(connection, transaction, match.UserId, Kind, season.Number, standing =>
        {
            var record = standing.Archery ??= new UserArcheryDto();
            Fill(record);
            if (!running)
            {
                var share = new UserArcheryFinishGameDto
                {
                    HasAnyRewardForClaim = record.IsUserArcheryActived && ArcheryRules.CompletesStep(record, record.CollectedScore),
                    HasPlayerRewardForClaim = record.IsUserArcheryActived && !record.IsUserClaimedTopReward,
                };
                return (false, share);
            }
            var slot = ArcheryRules.SlotAt(standing.MultiplierIndex, standing.LastMatchUtc, nowUtc, record.MultipliersData!.Count);
            var points = 0;
            if (ArcheryRules.Earns(match.PiecesHome, match.QuickMatch))
            {
                points = ArcheryRules.PointsPerMatch * ArcheryRules.Multiplier(record.MultipliersData, slot);
                slot = Math.Min(slot + 1, record.MultipliersData.Count - 1);
            }
            record.IsUserArcheryActived = true;
            record.TotalScore += points;
            record.CollectedScore += points;
            record.HasAnyRewardForClaim = ArcheryRules.CompletesStep(record, record.CollectedScore);
            standing.MultiplierIndex = slot;
            standing.LastMatchUtc = nowUtc;
            standing.RankName = match.UserName;
            standing.RankAvatar = match.AvatarId;
            return (true, new UserArcheryFinishGameDto { GameEarnedArcheryScore = points, HasAnyRewardForClaim = record.HasAnyRewardForClaim });
        }));
    }

    /// <summary>
    /// The final reward: refused while the season runs and after a first claim; otherwise the reward of the player's
    /// final rank (none outside the rewarded ranks) is credited with its chest's contents and the claim is recorded.
    /// </summary>
    public Task<ArcheryFinalClaim> ClaimFinalAsync(string userId, int level, DateTime nowUtc)
    {
        var season = EventSeasons.At(Kind, nowUtc);
        if (level < EventCatalogue.ArcheryStarChestLevel)
            return Task.FromResult(ArcheryFinalClaim.Refused(StatusCodes.Status403Forbidden, "The event opens at level " + EventCatalogue.ArcheryStarChestLevel + "."));
        if (season.IsRunning(nowUtc))
            return Task.FromResult(ArcheryFinalClaim.Refused(StatusCodes.Status409Conflict, "The season has not ended."));
        var ranking = Ranking(season, nowUtc);
        var rank = ranking.FindIndex(r => r.UserId == userId);
        return database.WriteAsync((connection, transaction) =>
        {
            EventReward? reward = null;
            var refusal = EventStandingStore.Change(connection, transaction, userId, Kind, season.Number, standing =>
            {
                var record = standing.Archery ??= new UserArcheryDto();
                Fill(record);
                if (record.IsUserClaimedTopReward) return (false, "The final reward has been claimed.");
                record.IsUserClaimedTopReward = true;
                record.CanClaimTopPlayerReward = false;
                if (rank >= 0 && rank < record.TopPlayersReward!.Count) reward = record.TopPlayersReward[rank];
                return (true, (string?)null);
            });
            if (refusal != null) return ArcheryFinalClaim.Refused(StatusCodes.Status409Conflict, refusal);
            if (reward != null)
                UserStore.UpdateRecord(connection, transaction, userId, user => ArcheryRewardCredit.Credit(user, reward, catalogue.MapsAndCoupons));
            var after = EventStandingStore.Change(connection, transaction, userId, Kind, season.Number, s => (false, s));
            return new ArcheryFinalClaim(StatusCodes.Status200OK, null, reward, Answer(after, season, level, nowUtc, ranking));
        });
    }

    /// <summary>The season's ranking: the seeded players and every player taking part, highest score first.</summary>
    public List<UserArcheryStarChestLeadeboradDto> Ranking(EventSeason season, DateTime nowUtc)
    {
        var players = store.ReadSeason(Kind, season.Number)
            .Where(p => p.Standing.Archery is { IsUserArcheryActived: true })
            .Select(p => new UserArcheryStarChestLeadeboradDto
            {
                UserId = p.UserId,
                UserName = p.Standing.RankName,
                AvatarId = p.Standing.RankAvatar,
                Score = p.Standing.Archery!.TotalScore,
            })
            .ToList();
        return EventRanking.Rows(Kind, season, nowUtc, players);
    }

    private static UserArcheryDto Answer(EventStanding standing, EventSeason season, int level, DateTime nowUtc, List<UserArcheryStarChestLeadeboradDto> ranking)
    {
        var record = standing.Archery ?? new UserArcheryDto();
        Fill(record);
        var running = season.IsRunning(nowUtc);
        record.IsArcheryLock = level < EventCatalogue.ArcheryStarChestLevel;
        record.IsArcheryEventActive = running;
        record.EventRemainingTime = season.Remaining(nowUtc);
        var slot = ArcheryRules.SlotAt(standing.MultiplierIndex, standing.LastMatchUtc, nowUtc, record.MultipliersData!.Count);
        record.CurrentScoreMultiplier = ArcheryRules.Multiplier(record.MultipliersData, slot);
        record.CanClaimTopPlayerReward = !running && record.IsUserArcheryActived && !record.IsUserClaimedTopReward;
        record.ClaimStepRewardData = new ClaimStepRewardData();
        record.LeaderboardUsers = ranking;
        return record;
    }

    /// <summary>The fixed parts a record may lack: the multiplier list, the ladder and the final rewards.</summary>
    private static void Fill(UserArcheryDto record)
    {
        if (record.MultipliersData is not { Count: > 0 }) record.MultipliersData = [.. EventCatalogue.ArcheryMultipliers];
        record.StepsData ??= EventCatalogue.ArcherySteps();
        record.TopPlayersReward ??= EventCatalogue.TopRewards();
    }
}
