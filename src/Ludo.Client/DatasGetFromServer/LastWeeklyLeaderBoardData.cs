using Ludo.Protocol.LeaderBoard;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>Last week's leaderboard as the loading scene read it.</summary>
public static class LastWeeklyLeaderBoardData
{
    public static LastWeeklyLeaderBoardDto? lastWeeklyLeaderBoard;
}
