/*
 * Carries the outcome of one match as a plain mutable bag of values, filled once through the
 * constructor and open to change afterwards. The public fields are the only storage: each property
 * reads and writes the field behind it, so a change made through either is seen through the other.
 * Nothing is checked, clamped or computed on the way in or out, so the creator must supply final
 * values.
 */
using Ludo.Client.LudoGameScripts;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu;

/// <summary>
/// What a finished match hands to the menu: the rewards the results screen showed, to be credited there. Every field
/// is also a read-write property of the same name in PascalCase.
/// </summary>
public sealed class LudoGameToMainMenuRewardData
{
    public LudoGameController.GameType gameType;
    public bool isPlayerWinGame;
    public int mapId;
    public int coinPrize;
    public int gemPrize;
    public int xpPrize;
    public int cupPrize;
    /// <summary>
    /// May be null, and null is kept as it is instead of becoming an empty list, so a reader must
    /// test it before looping.
    /// </summary>
    public List<UserCoupon>? couponsReward;
    public bool isPlayerKickOut;

    /// <summary>The wallet's gems after the match.</summary>
    public long userGem;

    public int numberOfSoloChallengeTaskAchievedAmount;
    public bool isMultiplierEventBooster;

    /// <summary>
    /// The five int arguments from mapId to cupPrize, without a break, share one type, so swapped
    /// values still compile; named arguments guard against that.
    /// </summary>
    public LudoGameToMainMenuRewardData(
        LudoGameController.GameType gameType,
        bool isPlayerWinGame,
        int mapId,
        int coinPrize,
        int gemPrize,
        int xpPrize,
        int cupPrize,
        List<UserCoupon>? couponsReward,
        bool isPlayerKickOut,
        long userGem,
        int numberOfSoloChallengeTaskAchievedAmount,
        bool isMultiplierEventBooster)
    {
        this.gameType = gameType;
        this.isPlayerWinGame = isPlayerWinGame;
        this.mapId = mapId;
        this.coinPrize = coinPrize;
        this.gemPrize = gemPrize;
        this.xpPrize = xpPrize;
        this.cupPrize = cupPrize;
        // Stores the caller's list itself, not a copy, so coupons added to or removed from it
        // later also show up here.
        this.couponsReward = couponsReward;
        this.isPlayerKickOut = isPlayerKickOut;
        this.userGem = userGem;
        this.numberOfSoloChallengeTaskAchievedAmount = numberOfSoloChallengeTaskAchievedAmount;
        this.isMultiplierEventBooster = isMultiplierEventBooster;
    }

    public LudoGameController.GameType GameType { get => gameType; set => gameType = value; }
    public bool IsPlayerWinGame { get => isPlayerWinGame; set => isPlayerWinGame = value; }
    public int MapId { get => mapId; set => mapId = value; }
    public int CoinPrize { get => coinPrize; set => coinPrize = value; }
    public int GemPrize { get => gemPrize; set => gemPrize = value; }
    public int XpPrize { get => xpPrize; set => xpPrize = value; }
    public int CupPrize { get => cupPrize; set => cupPrize = value; }
    public List<UserCoupon>? CouponsReward { get => couponsReward; set => couponsReward = value; }
    public bool IsPlayerKickOut { get => isPlayerKickOut; set => isPlayerKickOut = value; }
    public long UserGem { get => userGem; set => userGem = value; }
    public int NumberOfSoloChallengeTaskAchievedAmount { get => numberOfSoloChallengeTaskAchievedAmount; set => numberOfSoloChallengeTaskAchievedAmount = value; }
    public bool IsMultiplierEventBooster { get => isMultiplierEventBooster; set => isMultiplierEventBooster = value; }
}
