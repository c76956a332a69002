namespace Ludo.Protocol.GameInProgress;

/// <summary>The server's answer to the start-up question whether the player has a match to rejoin.</summary>
public sealed class CheckUserHasGameInProgressDto
{
    public CheckUserHasGameInProgressDto(
        int gameId,
        int gameType,
        int playerTurnID,
        int coinPrize,
        int xpPrize,
        int gemPrize,
        bool isGameFinished,
        string? winnerUserName)
    {
        GameId = gameId;
        GameType = gameType;
        PlayerTurnID = playerTurnID;
        CoinPrize = coinPrize;
        XpPrize = xpPrize;
        GemPrize = gemPrize;
        IsGameFinished = isGameFinished;
        WinnerUserName = winnerUserName;
    }

    public int GameId { get; set; }

    /// <summary>The kind of match as an integer.</summary>
    public int GameType { get; set; }

    public int PlayerTurnID { get; set; }
    public bool IsGameFinished { get; set; }
    public string? WinnerUserName { get; set; }
    public int CoinPrize { get; set; }
    public int XpPrize { get; set; }
    public int GemPrize { get; set; }
}
