using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.StarChest;

/// <summary>
/// What an opened chest shows and credits, the same for the board's claim and the end-of-event panel: the first coin
/// entry, the first gem entry, every coupon entry and every star entry above 0, and where their fly-outs start.
/// </summary>
public static class StarChestBox
{
    public const string AnalyticsId = "StarChest";

    /// <summary>Canvas pixels per world unit of the chest row's layout (the fly-outs' spacing and lift are given in them).</summary>
    public const float WorldUnit = 100f;
    public const float FlyOutSpacing = 0.12f;
    public const float FlyOutLift = 0.75f;

    public static List<EventReward> Displayable(EventReward? chest)
    {
        var box = chest?.Box ?? [];
        var list = new List<EventReward>();
        if (box.FirstOrDefault(e => e is { RewardType: EventRewardType.Coin }) is { } coin) list.Add(coin);
        if (box.FirstOrDefault(e => e is { RewardType: EventRewardType.Gem }) is { } gem) list.Add(gem);
        list.AddRange(box.Where(e => e is { RewardType: EventRewardType.Coupon }));
        list.AddRange(box.Where(e => e is { RewardType: EventRewardType.Star, Star: > 0 }));
        return list;
    }

    /// <summary>The number a fly-out shows for the entry.</summary>
    public static int Amount(EventReward entry) => entry.RewardType switch
    {
        EventRewardType.Coin => entry.Coin ?? 0,
        EventRewardType.Gem => entry.Gem ?? 0,
        EventRewardType.Coupon => entry.Coupon?.Number ?? 0,
        EventRewardType.Star => entry.Star ?? 0,
        _ => 0,
    };

    /// <summary>Entry <paramref name="k"/> of <paramref name="n"/> starts centred over the chest, one spacing apart.</summary>
    public static Vector2 FlyOutStart(Vector2 chest, int k, int n) =>
        new(chest.X + (k - (n - 1) / 2f) * FlyOutSpacing * WorldUnit, chest.Y + FlyOutLift * WorldUnit);

    /// <summary>
    /// Credits the coin, gem and coupon entries of <paramref name="entries"/> (each coupon its <c>Number</c> times);
    /// star entries and other types are left to the caller.
    /// </summary>
    public static void Credit(IEnumerable<EventReward> entries)
    {
        var wallet = GameSceneMainUIScriptLinker.Instance?.ClaimTasksManager;
        foreach (var entry in entries)
        {
            switch (entry.RewardType)
            {
                case EventRewardType.Coin when entry.Coin is > 0 and var coins:
                    if (wallet != null) wallet.IncreaseCoin(coins, false);
                    else if (UserData.userData is { } user) user.Coin += coins;
                    AnalyticsManager.SendResourceEvent(ResourceFlowType.Source, ResourceCurrency.Coin, coins, ResourceItemType.StarChest, AnalyticsId);
                    break;
                case EventRewardType.Gem when entry.Gem is > 0 and var gems:
                    if (wallet != null) wallet.IncreaseGem(gems, false);
                    else if (UserData.userData is { } user) user.Gem += gems;
                    AnalyticsManager.SendResourceEvent(ResourceFlowType.Source, ResourceCurrency.Gem, gems, ResourceItemType.StarChest, AnalyticsId);
                    break;
                case EventRewardType.Coupon when entry.Coupon is { } coupon:
                    UserData.AddCoupon(coupon.Index, coupon.Number);
                    break;
            }
        }
    }
}
