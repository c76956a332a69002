namespace Ludo.Protocol.LeaderBoard;

/// <summary>One row of a leaderboard; the row whose <see cref="UserId"/> is the signed-in player's is the player's own.</summary>
public sealed class LeaderBoardUserDto
{
    public LeaderBoardUserDto(string? userId, string? userName, int level, int cup, int score, int avatarId)
    {
        UserName = userName;
        Level = level;
        Cup = cup;
        Score = score;
        UserId = userId;
        AvatarId = avatarId;
    }

    public string? UserName { get; set; } = "";
    public int Level { get; set; }
    public int Cup { get; set; }

    /// <summary>The player's score on this board.</summary>
    public int Score { get; set; }

    public string? UserId { get; set; }
    public int AvatarId { get; set; }
}
