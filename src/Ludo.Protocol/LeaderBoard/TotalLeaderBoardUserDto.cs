/*
 * Carries a ranking with the player's own rank and score, fixed at construction, though the list's
 * contents can still change.
 */
namespace Ludo.Protocol.LeaderBoard;

/// <summary>The all-time board.</summary>
public sealed class TotalLeaderBoardUserDto
{
    public TotalLeaderBoardUserDto(List<LeaderBoardUserDto>? users, int userRank, int userScore)
    {
        Users = users;
        UserRank = userRank;
        UserScore = userScore;
    }

    public List<LeaderBoardUserDto>? Users { get; }
    public int UserRank { get; }
    public int UserScore { get; }
}
