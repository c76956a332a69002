namespace Ludo.Protocol.Customize;

/// <summary>
/// The one price rule of a cosmetic, used for what its card shows, what the server charges and what the client takes
/// off locally: gems whenever the entry has a gem price (so an entry with both prices is a gem entry), else coins.
/// </summary>
public static class CustomizePrice
{
    public static bool IsPaidInGems(CustomizeDto item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.Gem != 0;
    }

    /// <summary>The amount charged, in the currency of <see cref="IsPaidInGems"/>; never below 0.</summary>
    public static long Amount(CustomizeDto item) => Math.Max(0, IsPaidInGems(item) ? item.Gem : item.Coin);
}
