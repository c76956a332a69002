using Ludo.Protocol.Rewards;

namespace Ludo.Protocol.Match;

/// <summary>What the local player won in a finished match.</summary>
public sealed class FinishGamePrizeDto
{
    public FinishGamePrizeDto(
        int mapId,
        int coin,
        int gem,
        int xp,
        int cup,
        bool isPlayerKickOut,
        long userGem,
        List<UserCoupon>? couponsReward)
    {
        MapId = mapId;
        Coin = coin;
        Gem = gem;
        Xp = xp;
        Cup = cup;
        IsPlayerKickOut = isPlayerKickOut;
        UserGem = userGem;
        CouponsReward = couponsReward;
    }

    public int MapId { get; set; }
    public int Coin { get; set; }
    public int Gem { get; set; }
    public int Xp { get; set; }
    public int Cup { get; set; }

    /// <summary>The player was removed before the end; the results screen then shows no rewards.</summary>
    public bool IsPlayerKickOut { get; set; }

    /// <summary>The gem balance after the match.</summary>
    public long UserGem { get; set; }

    public List<UserCoupon>? CouponsReward { get; set; }
}
