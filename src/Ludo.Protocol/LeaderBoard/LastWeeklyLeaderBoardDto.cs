/*
 * Holds last week's ranking as plain values; the constructor copies its four arguments unchecked,
 * and each stays settable afterwards.
 */
namespace Ludo.Protocol.LeaderBoard;

/// <summary>Last week's board; while its reward is unclaimed the leaderboard opens on it.</summary>
public sealed class LastWeeklyLeaderBoardDto
{
    public LastWeeklyLeaderBoardDto(
        List<LeaderBoardUserDto>? users,
        int userRank,
        bool isUserClaimed,
        LedaerBoardLeagueCategoty ledaerBoardLeagueCategoty)
    {
        Users = users;
        UserRank = userRank;
        IsUserClaimed = isUserClaimed;
        LedaerBoardLeagueCategoty = ledaerBoardLeagueCategoty;
    }

    public int UserRank { get; set; }
    public bool IsUserClaimed { get; set; }
    /// <summary>
    /// The constructor overwrites this empty list, so a null argument leaves null and callers must
    /// test before looping.
    /// </summary>
    public List<LeaderBoardUserDto>? Users { get; set; } = new();
    public LedaerBoardLeagueCategoty LedaerBoardLeagueCategoty { get; set; }
}
