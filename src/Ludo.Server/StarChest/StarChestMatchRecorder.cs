using Ludo.Protocol.Events;
using Ludo.Server.Accounts;
using Ludo.Server.Events;
using Ludo.Server.Match;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.StarChest;

/// <summary>
/// Writes a finished match through the recorder it wraps, then counts it for Star Chest: each seated player's stars,
/// the finish record's Star Chest part, and the Star Chest entry of the unlocked events when the match's experience
/// took the player to the level that opens the event.
/// </summary>
public sealed class StarChestMatchRecorder(IMatchResultRecorder inner, StarChestStandings starChest, UserStore users, TimeProvider time,
    ILogger<StarChestMatchRecorder> logger) : IMatchResultRecorder
{
    public void Record(MatchEngine match, MatchResult result)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(result);
        var seats = match.Seats.Where(s => s.IsPlayer && !s.HasLeft && !s.IsKickedOut).ToList();
        var levelsBefore = seats.ToDictionary(s => s.TurnId, s => users.Find(s.UserId)?.Experience?.Level ?? 1);
        inner.Record(match, result);
        var now = time.GetUtcNow().UtcDateTime;
        foreach (var seat in seats)
        {
            var shares = result.SharesOf(seat.TurnId);
            if (shares == null) continue;
            try
            {
                var user = users.Find(seat.UserId);
                if (user == null) continue;
                var before = levelsBefore[seat.TurnId];
                var after = user.Experience?.Level ?? before;
                if (before < EventCatalogue.ArcheryStarChestLevel && after >= EventCatalogue.ArcheryStarChestLevel)
                    shares.Unlocked(UnlockedEventAfterFinishGame.EventNameType.StarChest);
                shares.StarChest = starChest.RecordMatch(new StarChestMatch(seat.UserId, user.UserName, user.UserAvatarId, before,
                    match.Setup.GameType, result.PiecesHome(seat.TurnId), result.IsTwoX), now);
            }
            catch (Exception e)
            {
                logger.LogError(e, "match {GameId}: the Star Chest stars of {UserId} could not be written", match.GameId, seat.UserId);
            }
        }
    }
}
