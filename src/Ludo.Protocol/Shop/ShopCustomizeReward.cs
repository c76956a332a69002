using Ludo.Protocol.Customize;

namespace Ludo.Protocol.Shop;

/// <summary>A cosmetic given with a pack.</summary>
public sealed class ShopCustomizeReward
{
    public ShopCustomizeReward(int id, CustomizeType customizeType)
    {
        Id = id;
        CustomizeType = customizeType;
    }

    /// <summary>The item's catalogue id.</summary>
    public int Id { get; set; }

    public CustomizeType CustomizeType { get; set; }
}
