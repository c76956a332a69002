namespace Ludo.Protocol.LeaderBoard;

/// <summary>This week's board; its reward is claimable once the week is over, while the player took part and has not claimed.</summary>
public sealed class CurrentWeeklyLeaderBoardDto
{
    public CurrentWeeklyLeaderBoardDto(
        bool isFinishedWeeklyLeaderBoard,
        List<LeaderBoardUserDto>? users,
        int userRank,
        bool hasUserLeaderboard,
        bool isUserClaimed,
        TimeSpan time)
    {
        IsFinishedWeeklyLeaderBoard = isFinishedWeeklyLeaderBoard;
        Users = users;
        UserRank = userRank;
        HasUserLeaderboard = hasUserLeaderboard;
        IsUserClaimed = isUserClaimed;
        Time = time;
    }

    public bool IsFinishedWeeklyLeaderBoard { get; set; }
    public int UserRank { get; set; }

    /// <summary>The player takes part in this week's competition.</summary>
    public bool HasUserLeaderboard { get; set; }

    /// <summary>Time until the next competition starts.</summary>
    public TimeSpan Time { get; set; }

    public bool IsUserClaimed { get; set; }
    public List<LeaderBoardUserDto>? Users { get; set; } = new();

    /// <summary>The week is over, the player took part and has not claimed yet; an unfinished week is never claimable.</summary>
    public bool IsRewardClaimable() => IsFinishedWeeklyLeaderBoard && HasUserLeaderboard && !IsUserClaimed;
}
