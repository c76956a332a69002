using System.Text.Json.Serialization;

namespace Ludo.Protocol.LudoMessage;

/// <summary>
/// One pack of phrases or stickers. A pack read without items keeps an empty list, and one read without offer
/// times keeps the local time at which it was made.
/// </summary>
public sealed class LudoMessageSubCategory
{
    [JsonConstructor]
    public LudoMessageSubCategory()
    {
        var now = DateTime.Now;
        StartOfferTime = now;
        EndOfferTime = now;
    }

    public LudoMessageSubCategory(
        int id,
        string? title,
        int level,
        int coin,
        int gem,
        List<LudoMessageItemDto>? ludoMessageItems,
        bool isSpecialPack,
        DateTime startTime,
        DateTime finishTime,
        bool isDefaultPack,
        bool hasMaskInClient)
        : this()
    {
        Id = id;
        Title = title;
        Level = level;
        Coin = coin;
        Gem = gem;
        LudoMessageItems = ludoMessageItems;
        IsSpecialPack = isSpecialPack;
        StartOfferTime = startTime;
        EndOfferTime = finishTime;
        IsDefaultPack = isDefaultPack;
        HasMaskInClient = hasMaskInClient;
    }

    /// <summary>The pack's id within its category; owned packs and sent messages refer to it.</summary>
    public int Id { get; set; }

    public string? Title { get; set; } = "";

    /// <summary>Carried; the client does not read it.</summary>
    public int Level { get; set; }

    /// <summary>Price in coins, used when <see cref="Gem"/> is 0.</summary>
    public int Coin { get; set; }

    /// <summary>Price in gems; a pack with a non-zero gem price is sold for gems.</summary>
    public int Gem { get; set; }

    public List<LudoMessageItemDto>? LudoMessageItems { get; set; } = new();

    /// <summary>A limited-time offer, shown with a countdown while <see cref="EndOfferTime"/> is later than now.</summary>
    public bool IsSpecialPack { get; set; }

    public DateTime StartOfferTime { get; set; }
    public DateTime EndOfferTime { get; set; }

    /// <summary>A pack every player has; the store does not offer it.</summary>
    public bool IsDefaultPack { get; set; }

    /// <summary>The pack's stickers are drawn inside a mask.</summary>
    public bool HasMaskInClient { get; set; }

    public bool IsSoldForGems() => Gem != 0;

    /// <summary>The price in the pack's currency: its gems when it is sold for gems, else its coins.</summary>
    public int GetPrice() => IsSoldForGems() ? Gem : Coin;

    /// <summary>Time left of a special offer at <paramref name="utcNow"/>; null when the offer is over (or the pack is no offer).</summary>
    public TimeSpan? OfferTimeLeft(DateTime utcNow)
    {
        if (!IsSpecialPack) return null;
        var left = ToUtc(EndOfferTime) - ToUtc(utcNow);
        return left > TimeSpan.Zero ? left : null;
    }

    private static DateTime ToUtc(DateTime time) =>
        time.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : time.ToUniversalTime();
}
