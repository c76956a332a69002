using Ludo.Protocol.Events;

namespace Ludo.Server.Events;

/// <summary>
/// The Archery and Star Chest rankings: the seeded players, whose scores grow evenly through the season up to their
/// final score, and the players taking part, highest score first (a player above a seeded one of equal score).
/// </summary>
public static class EventRanking
{
    public static List<UserArcheryStarChestLeadeboradDto> Rows(EventKind kind, EventSeason season, DateTime nowUtc, string userId, int? userScore) =>
        Rows(kind, season, nowUtc, userScore is { } score ? [new UserArcheryStarChestLeadeboradDto { UserId = userId, UserName = null, Score = score }] : []);

    /// <summary>The seeded players and <paramref name="players"/>, in rank order; players of equal score keep their order by id.</summary>
    public static List<UserArcheryStarChestLeadeboradDto> Rows(EventKind kind, EventSeason season, DateTime nowUtc, IReadOnlyList<UserArcheryStarChestLeadeboradDto> players)
    {
        ArgumentNullException.ThrowIfNull(players);
        var run = season.EndUtc - season.StartUtc;
        var share = nowUtc >= season.EndUtc ? 1.0 : Math.Clamp((nowUtc - season.StartUtc) / run, 0.0, 1.0);
        var bots = EventCatalogue.RankingBots.Select((bot, i) => new UserArcheryStarChestLeadeboradDto
        {
            UserId = $"bot-{kind}-{i + 1}".ToLowerInvariant(),
            UserName = bot.Name,
            AvatarId = bot.Avatar,
            Score = (int)Math.Floor(bot.FinalScore * share),
        });
        return [.. players.Select(p => (Row: p, Bot: 0)).Concat(bots.Select(b => (Row: b, Bot: 1)))
            .OrderByDescending(e => e.Row.Score)
            .ThenBy(e => e.Bot)
            .ThenBy(e => e.Bot == 0 ? e.Row.UserId : "", StringComparer.Ordinal)
            .Select(e => e.Row)];
    }
}
