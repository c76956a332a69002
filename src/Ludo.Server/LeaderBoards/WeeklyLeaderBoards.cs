using Ludo.Protocol.LeaderBoard;
using Ludo.Protocol.User;

namespace Ludo.Server.LeaderBoards;

/// <summary>
/// The weekly boards until matches feed real scores: a fixed band of bot players whose scores are drawn once
/// per week (the same all week, growing as it goes), with the player's own row on this week's board.
/// Weeks start on Saturday at 00:00 UTC.
/// </summary>
public sealed class WeeklyLeaderBoards
{
    private static readonly string[] s_botNames =
        ["آرش", "سارا", "مهدی", "نگار", "رضا", "مریم", "امیر", "زهرا", "پویا", "الهام"];

    private const int LastWeekMinScore = 200;
    private const int LastWeekMaxScore = 3000;

    private readonly TimeProvider _time;

    public WeeklyLeaderBoards(TimeProvider time) => _time = time;

    public CurrentWeeklyLeaderBoardDto CurrentWeek(UserDto user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var now = _time.GetUtcNow().UtcDateTime;
        var start = WeekStart(now);
        var end = start.AddDays(7);
        var elapsed = (now - start) / (end - start);

        var own = new LeaderBoardUserDto(user.UserId, user.UserName, user.Experience?.Level ?? 1, user.Cup, 0, user.UserAvatarId);
        var rows = Bots(start, scale: Math.Max(0.1, elapsed)).Append(own)
            .OrderByDescending(r => r.Score)
            .ToList();
        var rank = rows.IndexOf(own) + 1;
        return new CurrentWeeklyLeaderBoardDto(
            isFinishedWeeklyLeaderBoard: false, users: rows, userRank: rank, hasUserLeaderboard: true,
            isUserClaimed: false, time: end - now);
    }

    /// <summary>Last week's board; the player was not on it, so there is nothing to claim.</summary>
    public LastWeeklyLeaderBoardDto LastWeek(UserDto user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var start = WeekStart(_time.GetUtcNow().UtcDateTime).AddDays(-7);
        var rows = Bots(start, scale: 1).OrderByDescending(r => r.Score).ToList();
        return new LastWeeklyLeaderBoardDto(rows, userRank: 0, isUserClaimed: true, LedaerBoardLeagueCategoty.Bronze);
    }

    public static DateTime WeekStart(DateTime utc)
    {
        var daysSinceSaturday = ((int)utc.DayOfWeek - (int)DayOfWeek.Saturday + 7) % 7;
        return DateTime.SpecifyKind(utc.Date.AddDays(-daysSinceSaturday), DateTimeKind.Utc);
    }

    private static IEnumerable<LeaderBoardUserDto> Bots(DateTime weekStart, double scale)
    {
        // Seeded by the week, so every request of the week sees the same board.
        var random = new Random((int)(weekStart.Ticks / TimeSpan.TicksPerDay));
        for (var i = 0; i < s_botNames.Length; i++)
        {
            var fullScore = random.Next(LastWeekMinScore, LastWeekMaxScore + 1);
            var level = random.Next(3, 31);
            yield return new LeaderBoardUserDto(
                userId: $"bot-{i + 1:D2}",
                userName: s_botNames[i],
                level: level,
                cup: level * 40 + random.Next(0, 40),
                score: (int)Math.Round(fullScore * scale),
                avatarId: random.Next(0, 8));
        }
    }
}
