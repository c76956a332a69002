namespace Ludo.Protocol.LeaderBoard;

/// <summary>One row of the rank reward table; the answer of a weekly claim is one such record, the reward actually given.</summary>
public sealed class LeaderBoardRewardDto
{
    public LeaderBoardRewardDto(int rank, int coinPrize, int gemPrize)
    {
        Rank = rank;
        CoinPrize = coinPrize;
        GemPrize = gemPrize;
    }

    public int Rank { get; set; }
    public int CoinPrize { get; set; }
    public int GemPrize { get; set; }
}
