namespace Ludo.Client.Analytics;

/// <summary>The currency of a resource event, sent by member name.</summary>
public enum ResourceCurrency
{
    Coin = 0,
    Gem = 1,
    Xp = 2,
    Cup = 3,
}
