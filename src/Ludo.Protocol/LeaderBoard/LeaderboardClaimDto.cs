namespace Ludo.Protocol.LeaderBoard;

/// <summary>Data only: no part of the client reads it.</summary>
public sealed class LeaderboardClaimDto
{
    public LeaderboardClaimDto(int coinPrize, int gemPrize)
    {
        CoinPrize = coinPrize;
        GemPrize = gemPrize;
    }

    public int CoinPrize { get; }
    public int GemPrize { get; }
}
