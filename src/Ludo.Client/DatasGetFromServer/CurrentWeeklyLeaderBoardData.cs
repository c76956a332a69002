using Ludo.Protocol.LeaderBoard;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>This week's leaderboard as last read.</summary>
public static class CurrentWeeklyLeaderBoardData
{
    public static CurrentWeeklyLeaderBoardDto? CurrentWeeklyLeaderBoard;
}
