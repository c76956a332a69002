namespace Ludo.Protocol.Rewards;

/// <summary>What an <see cref="EventReward"/> gives; 8 and 9 are not used.</summary>
public enum EventRewardType
{
    Coin = 0,
    Gem = 1,
    XpBooster = 2,
    ExtraReRoll = 3,
    GiftBox = 4,
    Coupon = 5,
    MultiplierEventBooster = 6,
    ChestBox = 7,
    SoloChallengeCurrencyReward = 10,
    XPPotion = 11,
    Star = 12,
}
