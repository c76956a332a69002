/*
 * Carries last week's and the current week's boards together with three integer amounts, all set
 * once at construction.
 */
namespace Ludo.Protocol.LeaderBoard;

/// <summary>Data only: no part of the client reads it.</summary>
public sealed class WeeklyLeaderBoardDto
{
    /// <summary>
    /// The properties have no setters, so a JSON reader can fill them only through these
    /// parameters; each name must keep matching its property.
    /// </summary>
    public WeeklyLeaderBoardDto(
        LastWeeklyLeaderBoardDto? lastWeeklyLeaderBoard,
        CurrentWeeklyLeaderBoardDto? currentWeeklyLeaderBoard,
        int secondUserCoin,
        int secondUserGem,
        int thirdUserCoin)
    {
        LastWeeklyLeaderBoard = lastWeeklyLeaderBoard;
        CurrentWeeklyLeaderBoard = currentWeeklyLeaderBoard;
        SecondUserCoin = secondUserCoin;
        SecondUserGem = secondUserGem;
        ThirdUserCoin = thirdUserCoin;
    }

    public int SecondUserCoin { get; }
    public int SecondUserGem { get; }
    public int ThirdUserCoin { get; }
    public LastWeeklyLeaderBoardDto? LastWeeklyLeaderBoard { get; }
    public CurrentWeeklyLeaderBoardDto? CurrentWeeklyLeaderBoard { get; }
}
