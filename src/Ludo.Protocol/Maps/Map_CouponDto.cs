using System.Text.Json.Serialization;

namespace Ludo.Protocol.Maps;

/// <summary>The "Maps" data set: the maps in carousel order, the coupon definitions and the coupon limit. Its keys are camelCase.</summary>
public sealed class Map_CouponDto
{
    /// <summary>The third parameter matches no key, so the reader uses the empty constructor and sets every member through its property.</summary>
    public Map_CouponDto(List<MapDto>? mapData, List<CouponDto>? couponData, int mapMaxLimit)
    {
        this.mapData = mapData;
        this.couponData = couponData;
        maxCouponLimit = mapMaxLimit;
    }

    [JsonConstructor]
    private Map_CouponDto()
    {
    }

    public List<MapDto>? mapData { get; set; }
    public List<CouponDto>? couponData { get; set; }

    /// <summary>The most coupons of one definition a player may hold.</summary>
    public int maxCouponLimit { get; set; }
}
