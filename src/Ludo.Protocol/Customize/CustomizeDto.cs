namespace Ludo.Protocol.Customize;

/// <summary>
/// One cosmetic of a catalogue. <see cref="Id"/> is also its slot on the customisation screen, its sprite index
/// and what the user record's selected and owned ids refer to.
/// </summary>
public sealed class CustomizeDto
{
    public CustomizeDto(
        int id,
        CustomizeType type,
        int level,
        int coin,
        int gem,
        string? name,
        bool isNonBuyable,
        CustomizeAcquisitionSource acquisitionSource)
    {
        Id = id;
        Type = type;
        Level = level;
        Coin = coin;
        Gem = gem;
        Name = name;
        IsNonBuyable = isNonBuyable;
        AcquisitionSource = acquisitionSource;
    }

    public int Id { get; set; }
    public CustomizeType Type { get; set; }

    /// <summary>Player level at which the item unlocks; a catalogue is expected in ascending level.</summary>
    public int Level { get; set; }

    public int Coin { get; set; }
    public int Gem { get; set; }
    public string? Name { get; set; }

    /// <summary>The item is earned only through <see cref="AcquisitionSource"/>.</summary>
    public bool IsNonBuyable { get; set; }

    public CustomizeAcquisitionSource AcquisitionSource { get; set; }
}
