using Ludo.Protocol.Events;

namespace Ludo.Server.Events;

/// <summary>
/// The Archery and Star Chest rankings: the seeded players, whose scores grow evenly through the season up to their
/// final score, and the player when taking part, highest score first (the player above an equal score).
/// </summary>
public static class EventRanking
{
    public static List<UserArcheryStarChestLeadeboradDto> Rows(EventKind kind, EventSeason season, DateTime nowUtc, string userId, int? userScore)
    {
        var run = season.EndUtc - season.StartUtc;
        var share = nowUtc >= season.EndUtc ? 1.0 : Math.Clamp((nowUtc - season.StartUtc) / run, 0.0, 1.0);
        var rows = EventCatalogue.RankingBots.Select((bot, i) => new UserArcheryStarChestLeadeboradDto
        {
            UserId = $"bot-{kind}-{i + 1}".ToLowerInvariant(),
            UserName = bot.Name,
            AvatarId = bot.Avatar,
            Score = (int)Math.Floor(bot.FinalScore * share),
        }).ToList();
        if (userScore is { } score)
        {
            var at = rows.FindIndex(r => r.Score <= score);
            rows.Insert(at < 0 ? rows.Count : at, new UserArcheryStarChestLeadeboradDto { UserId = userId, UserName = null, Score = score });
        }
        return rows;
    }
}
