using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Events;
using Ludo.Server.Storage;
using Microsoft.AspNetCore.Http;

namespace Ludo.Server.StarChest;

/// <summary>
/// The players' Star Chest seasons on the server's one clock: the record of an answer, the stars of finished matches,
/// the opening of a full chest (its contents credited in the same transaction) and, once the season is over, the
/// final claim that opens the chests the leftover stars pay for and credits the rank's gems.
/// </summary>
public sealed class StarChestStandings(EventStandingStore store, ServerDatabase database, ServerCatalogue catalogue)
{
    private const EventKind Kind = EventKind.StarChest;

    /// <summary>The record of this moment; reads only, so it may run inside another write.</summary>
    public UserStarChestDto Record(string userId, int level, DateTime nowUtc)
    {
        var season = EventSeasons.At(Kind, nowUtc);
        return Answer(store.Read(userId, Kind, season.Number), season, level, nowUtc, Ranking(season, nowUtc));
    }

    /// <summary>
    /// Counts one finished match inside the result's write: the stars go into the current chest and the ranking.
    /// Returns the finish record's Star Chest part, or null while the event is locked for the player or the match
    /// does not count.
    /// </summary>
    public UserStarChestFinishGameDto? RecordMatch(StarChestMatch match, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(match);
        if (match.Level < EventCatalogue.ArcheryStarChestLevel || !StarChestRules.CountsGameType(match.GameType)) return null;
        var season = EventSeasons.At(Kind, nowUtc);
        var running = season.IsRunning(nowUtc);
        return database.Write((connection, transaction) => EventStandingStore.Change(connection, transaction, match.UserId, Kind, season.Number, standing =>
        {
            var record = standing.StarChest ??= new UserStarChestDto();
            Fill(record);
            if (!running)
            {
                return (false, new UserStarChestFinishGameDto
                {
                    HasAnyRewardForClaim = record.IsUserStarChestEventActive && StarChestRules.IsFull(record),
                    HasPlayerRewardForClaim = record.IsUserStarChestEventActive && !record.IsUserClaimedTopReward,
                });
            }
            var stars = StarChestRules.Stars(match.PiecesHome, match.QuickMatch);
            record.IsUserStarChestEventActive = true;
            if (!record.IsUserFinishedEvent) record.CollectedStarScore += stars;
            record.HasAnyRewardForClaim = StarChestRules.IsFull(record);
            standing.StarScore += stars;
            standing.RankName = match.UserName;
            standing.RankAvatar = match.AvatarId;
            return (true, new UserStarChestFinishGameDto { GameEarnedStarScore = stars, HasAnyRewardForClaim = record.HasAnyRewardForClaim });
        }));
    }

    /// <summary>
    /// Opens the player's current chest when it is full and credits its coins, gems and coupons; refused, changing
    /// nothing, when the event is locked or the chest is not full. Allowed after the season's end too, for a chest
    /// filled before it.
    /// </summary>
    public Task<StarChestClaim> ClaimChestAsync(string userId, int level, DateTime nowUtc)
    {
        if (level < EventCatalogue.ArcheryStarChestLevel) return Task.FromResult(Locked());
        var season = EventSeasons.At(Kind, nowUtc);
        return database.WriteAsync((connection, transaction) =>
        {
            EventReward? opened = null;
            var refusal = EventStandingStore.Change(connection, transaction, userId, Kind, season.Number, standing =>
            {
                var record = standing.StarChest ??= new UserStarChestDto();
                Fill(record);
                if (!record.IsUserStarChestEventActive) return (false, "The player has not taken part in the event.");
                if (record.IsUserFinishedEvent) return (false, "Every chest has been opened.");
                opened = StarChestRules.OpenCurrent(record);
                return opened == null ? (false, "The chest is not full.") : (true, (string?)null);
            });
            if (refusal != null) return StarChestClaim.Refused(StatusCodes.Status409Conflict, refusal);
            UserStore.UpdateRecord(connection, transaction, userId, user => StarChestRewardCredit.Credit(user, opened!, catalogue.MapsAndCoupons));
            return Answered(connection, transaction, userId, season, level, nowUtc);
        });
    }

    /// <summary>
    /// The final claim: refused while the season runs and after a first claim. Otherwise it opens every chest the
    /// leftover stars pay for, as the board's end-of-event panel does, credits their contents and the gems of the
    /// player's final rank (none outside the rewarded ranks), and records the claim.
    /// </summary>
    public Task<StarChestClaim> ClaimFinalAsync(string userId, int level, DateTime nowUtc)
    {
        if (level < EventCatalogue.ArcheryStarChestLevel) return Task.FromResult(Locked());
        var season = EventSeasons.At(Kind, nowUtc);
        if (season.IsRunning(nowUtc)) return Task.FromResult(StarChestClaim.Refused(StatusCodes.Status409Conflict, "The season has not ended."));
        var ranking = Ranking(season, nowUtc);
        var rank = ranking.FindIndex(r => r.UserId == userId);
        return database.WriteAsync((connection, transaction) =>
        {
            List<EventReward> chests = [];
            var gems = 0;
            var refusal = EventStandingStore.Change(connection, transaction, userId, Kind, season.Number, standing =>
            {
                var record = standing.StarChest ??= new UserStarChestDto();
                Fill(record);
                if (record.IsUserClaimedTopReward) return (false, "The final reward has been claimed.");
                chests = StarChestRules.OpenAllFull(record);
                if (rank >= 0 && rank < record.TopPlayersReward!.Count) gems = Math.Max(0, record.TopPlayersReward[rank]?.Gem ?? 0);
                record.IsUserClaimedTopReward = true;
                record.CanClaimTopPlayerReward = false;
                return (true, (string?)null);
            });
            if (refusal != null) return StarChestClaim.Refused(StatusCodes.Status409Conflict, refusal);
            if (chests.Count > 0 || gems > 0)
                UserStore.UpdateRecord(connection, transaction, userId, user =>
                {
                    foreach (var chest in chests) StarChestRewardCredit.Credit(user, chest, catalogue.MapsAndCoupons);
                    DailyRewards.DailyAttendanceClaims.AddWallet(user, 0, gems);
                });
            return Answered(connection, transaction, userId, season, level, nowUtc, ranking);
        });
    }

    /// <summary>The season's ranking by stars earned: the seeded players and every player taking part, most stars first.</summary>
    public List<UserArcheryStarChestLeadeboradDto> Ranking(EventSeason season, DateTime nowUtc)
    {
        var players = store.ReadSeason(Kind, season.Number)
            .Where(p => p.Standing.StarChest is { IsUserStarChestEventActive: true })
            .Select(p => new UserArcheryStarChestLeadeboradDto
            {
                UserId = p.UserId,
                UserName = p.Standing.RankName,
                AvatarId = p.Standing.RankAvatar,
                Score = p.Standing.StarScore,
            })
            .ToList();
        return EventRanking.Rows(Kind, season, nowUtc, players);
    }

    private static StarChestClaim Locked() =>
        StarChestClaim.Refused(StatusCodes.Status403Forbidden, "The event opens at level " + EventCatalogue.ArcheryStarChestLevel + ".");

    /// <summary>The record after a write, read inside it; the ranking is read after the change unless given.</summary>
    private StarChestClaim Answered(Microsoft.Data.Sqlite.SqliteConnection connection, Microsoft.Data.Sqlite.SqliteTransaction transaction, string userId,
        EventSeason season, int level, DateTime nowUtc, List<UserArcheryStarChestLeadeboradDto>? ranking = null)
    {
        var after = EventStandingStore.Change(connection, transaction, userId, Kind, season.Number, s => (false, s));
        return new StarChestClaim(StatusCodes.Status200OK, null, Answer(after, season, level, nowUtc, ranking ?? Ranking(season, nowUtc)));
    }

    private static UserStarChestDto Answer(EventStanding standing, EventSeason season, int level, DateTime nowUtc, List<UserArcheryStarChestLeadeboradDto> ranking)
    {
        var record = standing.StarChest ?? new UserStarChestDto();
        Fill(record);
        var running = season.IsRunning(nowUtc);
        record.IsStarChestEventLock = level < EventCatalogue.ArcheryStarChestLevel;
        record.IsStarChestEventActive = running;
        record.EventRemainingTime = season.Remaining(nowUtc);
        record.HasAnyRewardForClaim = record.IsUserStarChestEventActive && StarChestRules.IsFull(record);
        record.CanClaimTopPlayerReward = !running && record.IsUserStarChestEventActive && !record.IsUserClaimedTopReward;
        record.LeaderboardUsers = ranking;
        return record;
    }

    /// <summary>The fixed parts a record may lack: the chests' needs and boxes and the final rewards.</summary>
    private static void Fill(UserStarChestDto record)
    {
        record.StarChestSlots ??= StarChestCatalogue.Slots();
        record.Rewards ??= StarChestCatalogue.Chests();
        record.TopPlayersReward ??= StarChestCatalogue.TopRewards();
    }
}
