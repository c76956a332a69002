namespace Ludo.Protocol.Maps;

/// <summary>
/// One league map. Its position in the map list is also its index in the user record's per-map cups and
/// lock flags; <see cref="Id"/> picks the map's built-in assets and is sent as "mapId" with a match request.
/// </summary>
public sealed class MapDto
{
    public int Id { get; set; }

    /// <summary>Persian name shown on the map card and the start-game panel.</summary>
    public string? Name { get; set; }

    /// <summary>Coins paid to enter, before any coupon.</summary>
    public int EntryFeeCoin { get; set; }

    public int CoinPrize { get; set; }
    public int CupPrize { get; set; }

    /// <summary>Carried; the client does not read it.</summary>
    public bool HasElements { get; set; }

    /// <summary>Star Chest stars for each piece brought home (doubled in a 2X match).</summary>
    public int EachFinalCellFillStarPrize { get; set; }

    public int ExtraCellFillXp { get; set; }
    public int XpPrize { get; set; }
    public int GemPrize { get; set; }

    /// <summary>Cups for each piece brought home (doubled in a 2X match).</summary>
    public int ExtraCellFillCup { get; set; }

    /// <summary>Cups to collect towards this map before it unlocks.</summary>
    public int RequiredCupForUnlockMap { get; set; }

    /// <summary>The most cups one match can give, as a map card shows it: the win's cups plus four pieces brought home.</summary>
    public long MaxCupPrize() => CupPrize + 4L * ExtraCellFillCup;
}
