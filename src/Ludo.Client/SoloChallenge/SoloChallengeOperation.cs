using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>
/// The lookups every solo challenge screen shares: a step reward's amount text, its look, its icon, and the tooltip
/// that tells what it holds. Keeps no state of its own.
/// </summary>
public sealed class SoloChallengeOperation : Component
{
    public const string MinutesWord = "دقیقه";
    public const string XpBoosterTooltip = "{0} دقیقه، XP دو برابر";
    public const string ReRollTooltip = "{0} دقیقه، دو شانس مجدد تاس در هر بازی";
    public const string MultiplierTooltip = "{0} دقیقه، دو برابر کردن جوایز ایونت";
    public const string FreeLeagueTooltipStart = "با این کارت ورودی ";
    public const string FreeLeagueTooltipEnd = " رایگان میباشد";
    public const string DiscountTooltip = "با این کارت ورودی هر شهر {0}% کاهش مییابد";
    public const string UnknownCouponTooltip = "کارت ناشناخته";
    public const string GroupGameName = "بازی گروهی";
    public const string UnknownMapName = "نامشخص";
    public const string CouponAtlasDefault = DefaultAssets.PictureName;

    public SoloChallengeTaskData? taskData;
    public SoloChallengeRewardsData? rewardsData;
    public RewardTooltipManager? rewardTooltipManager;

    private SoloChallengeRewardsData? Rewards => rewardsData ?? GameSceneMainScriptLinker.Instance?.soloChallengeRewardsData;
    private SoloChallengeTaskData? Tasks => taskData ?? GameSceneMainScriptLinker.Instance?.soloChallengeTaskData;
    private RewardTooltipManager? Tooltip => rewardTooltipManager ?? GameSceneMainUIScriptLinker.Instance?.rewardTooltipManager;

    /// <summary>"x" and the amount for coins and gems, the minutes and "دقیقه" for boosters, nothing for the rest.</summary>
    public static string GetRewardNumber(EventReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return reward.RewardType switch
        {
            EventRewardType.Coin => "x" + Number(reward.Coin),
            EventRewardType.Gem => "x" + Number(reward.Gem),
            EventRewardType.XpBooster or EventRewardType.ExtraReRoll or EventRewardType.MultiplierEventBooster => Number(reward.DurationRewardTime) + MinutesWord,
            _ => "",
        };
    }

    private static string Number(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "";

    public static GradeType GemGrade(int gems) => gems < 6 ? GradeType.Low : gems < 16 ? GradeType.Medium : GradeType.High;

    /// <summary>The look row of <paramref name="reward"/>, or null when the table has none (logged).</summary>
    public SoloChallengeRewardsItemsData? GetRewardItemData(SoloReward reward) => GetRewardItemData(Rewards, reward);

    public static SoloChallengeRewardsItemsData? GetRewardItemData(SoloChallengeRewardsData? table, SoloReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var rows = table?.SoloChallengeRewardsItemsData ?? [];
        SoloChallengeRewardsItemsData? row;
        switch (reward.RewardType)
        {
            case EventRewardType.Gem:
                var gems = reward.Gem ?? 0;
                row = rows.FirstOrDefault(r => r.RewardType == EventRewardType.Gem && r.GemGradeType == GemGrade(gems));
                row = row == null ? null : row with { WantRibbon = gems != 1 };
                break;
            case EventRewardType.GiftBox or EventRewardType.ChestBox:
                row = reward.BoxIndex is { } box ? rows.FirstOrDefault(r => r.RewardType == reward.RewardType && r.BoxIndex == box) : null;
                break;
            case EventRewardType.Coupon:
                var discount = CouponKind(reward.Coupon) == CouponType.Discount;
                row = rows.FirstOrDefault(r => r.RewardType == EventRewardType.Coupon && r.DiscountCouponReward == discount);
                break;
            default:
                row = rows.FirstOrDefault(r => r.RewardType == reward.RewardType);
                break;
        }
        if (row == null) Log.Warning($"solo challenge: no look for a {reward.RewardType} reward (box {reward.BoxIndex})");
        return row;
    }

    /// <summary>The kind of a coupon by its definition; null when it has none.</summary>
    public static CouponType? CouponKind(UserCoupon? coupon) =>
        coupon == null ? null : CouponData.couponsData?.FirstOrDefault(d => d != null && d.Index == coupon.Index)?.CouponType;

    /// <summary>
    /// Sets the reward's icon: the row's at once; a coupon's comes from the coupon atlas ("soloChallenge_" and its index)
    /// when it arrives, the row's drawn coupon standing in meanwhile and when the atlas has none.
    /// </summary>
    public void SetRewardIcon(Image target, SoloReward reward, string rewardNumber) => SetRewardIcon(target, GetRewardItemData(reward), reward);

    public static void SetRewardIcon(Image target, SoloChallengeRewardsItemsData? row, SoloReward reward)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(reward);
        if (row?.Icon is { } icon) target.Sprite = icon;
        if (reward.RewardType != EventRewardType.Coupon || reward.Coupon is not { } coupon) return;
        if (GameHost.Current == null) return;
        RemoteAssetWrapper.LoadSoloChallengeCouponSprite(sprite =>
        {
            if (!target.IsDestroyed && sprite != null && sprite.Name != CouponAtlasDefault) target.Sprite = sprite;
        }, coupon.Index);
    }

    /// <summary>The tooltip of step <paramref name="userRewardIndex"/>'s reward at the world position (x, y).</summary>
    public void ShowSoloChallengeRewardInfo(int userRewardIndex, float x, float y)
    {
        var rewards = UserData.userData?.UserSoloChallenge?.SoloRewards;
        if (rewards == null || userRewardIndex < 0 || userRewardIndex >= rewards.Count || rewards[userRewardIndex] is not { } reward)
        {
            Log.Warning($"solo challenge: no reward at step {userRewardIndex} to tell about");
            return;
        }
        var tooltip = Tooltip;
        if (tooltip == null)
        {
            Log.Warning("solo challenge: no reward tooltip in the scene");
            return;
        }
        var at = new Vector2(x, y);
        const RewardTooltipManager.TooltipDircetion mid = RewardTooltipManager.TooltipDircetion.Mid;
        string Minutes(string format) => FaConvertor.faConvert(string.Format(CultureInfo.InvariantCulture, format, reward.DurationRewardTime));
        switch (reward.RewardType)
        {
            case EventRewardType.Coin:
                tooltip.ShowNormalRewardTooltipInfo(new NormalRewardTooltipDataModel(reward.Coin ?? 0, 0, null, null), at, false, mid, null, false);
                break;
            case EventRewardType.Gem:
                tooltip.ShowNormalRewardTooltipInfo(new NormalRewardTooltipDataModel(0, reward.Gem ?? 0, null, null), at, false, mid, null, false);
                break;
            case EventRewardType.XpBooster:
                tooltip.ShowDescriptionRewardTooltipInfo(Minutes(XpBoosterTooltip), at, false, mid, null, "", false);
                break;
            case EventRewardType.ExtraReRoll:
                tooltip.ShowDescriptionRewardTooltipInfo(Minutes(ReRollTooltip), at, false, mid, null, "", false);
                break;
            case EventRewardType.MultiplierEventBooster:
                tooltip.ShowDescriptionRewardTooltipInfo(Minutes(MultiplierTooltip), at, false, mid, null, "", false);
                break;
            case EventRewardType.GiftBox or EventRewardType.ChestBox:
                ShowBoxTooltip(tooltip, reward, at);
                break;
            case EventRewardType.Coupon:
                ShowCouponTooltip(tooltip, reward.Coupon, at);
                break;
        }
    }

    /// <summary>The coupon's text by its definition: the free map's name, the discount's percentage, or unknown.</summary>
    public static string CouponTooltipText(UserCoupon? coupon)
    {
        var definition = coupon == null ? null : CouponData.couponsData?.FirstOrDefault(d => d != null && d.Index == coupon.Index);
        return definition?.CouponType switch
        {
            CouponType.FreeLeagueEntry => FreeLeagueTooltipStart + GetMapName(definition.MapId) + FreeLeagueTooltipEnd,
            CouponType.Discount => string.Format(CultureInfo.InvariantCulture, DiscountTooltip, definition.DiscountPercentage),
            _ => UnknownCouponTooltip,
        };
    }

    private static void ShowCouponTooltip(RewardTooltipManager tooltip, UserCoupon? coupon, Vector2 at) =>
        tooltip.ShowDescriptionRewardTooltipInfo(FaConvertor.faConvert(CouponTooltipText(coupon)), at, false, RewardTooltipManager.TooltipDircetion.Mid, null, "", false);

    /// <summary>No map, or -1: the group game; else the map's name, or unknown when the catalogue has no such map.</summary>
    public static string GetMapName(int? mapId)
    {
        if (mapId is null or -1) return GroupGameName;
        return MapsData.mapsData?.FirstOrDefault(m => m != null && m.Id == mapId)?.Name ?? UnknownMapName;
    }

    /// <summary>The box's first coins and gems and its first coupon, shown as the only coupon of its kind; a coupon of another kind is left out.</summary>
    public static NormalRewardTooltipDataModel BoxTooltipContents(EventReward reward)
    {
        var box = reward.Box ?? [];
        var coin = box.FirstOrDefault(r => r?.RewardType == EventRewardType.Coin)?.Coin ?? 0;
        var gem = box.FirstOrDefault(r => r?.RewardType == EventRewardType.Gem)?.Gem ?? 0;
        var coupon = box.FirstOrDefault(r => r?.RewardType == EventRewardType.Coupon)?.Coupon;
        var kind = CouponKind(coupon);
        return new NormalRewardTooltipDataModel(coin, gem,
            kind == CouponType.Discount ? [coupon!] : null,
            kind == CouponType.FreeLeagueEntry ? [coupon!] : null);
    }

    private static void ShowBoxTooltip(RewardTooltipManager tooltip, EventReward reward, Vector2 at) =>
        tooltip.ShowNormalRewardTooltipInfo(BoxTooltipContents(reward), at, false, RewardTooltipManager.TooltipDircetion.Mid, null, false);

    /// <summary>The look row of a task type, or null (logged).</summary>
    public SoloChallengeTaskItemData? TaskRow(SoloTaskType type)
    {
        var row = Tasks?.Row(type);
        if (row == null) Log.Warning($"solo challenge: no look for the task {type}");
        return row;
    }
}
