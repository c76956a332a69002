using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.MainMenu.RewardTooltip;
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

    public SoloChallengeTaskData? taskData;
    public SoloChallengeRewardsData? rewardsData;
    public EventRewardManager? eventRewardManager;

    private SoloChallengeRewardsData? Table => rewardsData ?? GameSceneMainScriptLinker.Instance?.soloChallengeRewardsData;
    private SoloChallengeTaskData? Tasks => taskData ?? GameSceneMainScriptLinker.Instance?.soloChallengeTaskData;
    private EventRewardManager? Rewards => eventRewardManager ?? GameSceneMainScriptLinker.Instance?.eventRewardManager;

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
    public EventRewardsItems? GetRewardItemData(SoloReward reward) => GetRewardItemData(Table, reward);

    public static EventRewardsItems? GetRewardItemData(SoloChallengeRewardsData? table, SoloReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var rows = table?.SoloChallengeRewardsItemsData ?? [];
        EventRewardsItems? row;
        switch (reward.RewardType)
        {
            case EventRewardType.Gem:
                var gems = reward.Gem ?? 0;
                row = rows.FirstOrDefault(r => r.RewardType == EventRewardType.Gem && r.GradeType == GemGrade(gems));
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

    public static void SetRewardIcon(Image target, EventRewardsItems? row, SoloReward reward)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(reward);
        if (row?.Icon is { } icon) target.Sprite = icon;
        if (reward.RewardType != EventRewardType.Coupon || reward.Coupon is not { } coupon) return;
        if (GameHost.Current == null) return;
        RemoteAssetWrapper.LoadSoloChallengeCouponSprite(sprite =>
        {
            if (!target.IsDestroyed && sprite != null && !DefaultAssets.IsDefault(sprite)) target.Sprite = sprite;
        }, coupon.Index);
    }

    /// <summary>
    /// The tooltip of step <paramref name="userRewardIndex"/>'s reward at the world position (x, y), drawn by the
    /// shared event reward tooltips: coins and gems as amounts, boosters in words, a box's contents, a coupon's map or
    /// discount; other kinds have none.
    /// </summary>
    public void ShowSoloChallengeRewardInfo(int userRewardIndex, float x, float y)
    {
        var rewards = UserData.userData?.UserSoloChallenge?.SoloRewards;
        if (rewards == null || userRewardIndex < 0 || userRewardIndex >= rewards.Count || rewards[userRewardIndex] is not { } reward)
        {
            Log.Warning($"solo challenge: no reward at step {userRewardIndex} to tell about");
            return;
        }
        if (reward.RewardType is not (EventRewardType.Coin or EventRewardType.Gem or EventRewardType.XpBooster or EventRewardType.ExtraReRoll
            or EventRewardType.MultiplierEventBooster or EventRewardType.GiftBox or EventRewardType.ChestBox or EventRewardType.Coupon)) return;
        if (Rewards is not { } shared)
        {
            Log.Warning("solo challenge: no event reward tooltips in the scene");
            return;
        }
        shared.ShowRewardInfo(reward, new Vector2(x, y), Direction(x));
        TooltipsShown++;
    }

    /// <summary>
    /// The bubble's side: the middle one, except near the canvas's edges (the slot's button stands at the left one),
    /// where a middle bubble would be cut off.
    /// </summary>
    public static RewardTooltipManager.TooltipDircetion Direction(float x)
    {
        var width = GameHost.DefaultCanvasSize.X;
        return x < width / 3 ? RewardTooltipManager.TooltipDircetion.Left
            : x > width * 2 / 3 ? RewardTooltipManager.TooltipDircetion.Right
            : RewardTooltipManager.TooltipDircetion.Mid;
    }

    /// <summary>Tooltips asked for so far; for tests.</summary>
    public int TooltipsShown { get; private set; }

    /// <summary>The look row of a task type, or null (logged).</summary>
    public SoloChallengeTaskItemData? TaskRow(SoloTaskType type)
    {
        var row = Tasks?.Row(type);
        if (row == null) Log.Warning($"solo challenge: no look for the task {type}");
        return row;
    }
}
