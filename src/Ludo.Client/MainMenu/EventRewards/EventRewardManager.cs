using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.EventRewards;

/// <summary>
/// Turns one event reward into what every event shows of it: the amount text, the icon and layout row of the drawing
/// table, and the tooltip that explains it. Holds nothing of its own but the scene's drawing table.
/// </summary>
public sealed class EventRewardManager : Component
{
    public const string AmountPrefix = "x";
    public const string MinutesWord = "دقیقه";
    public const string XpBoosterText = "{0} دقیقه، XP دو برابر";
    public const string ExtraReRollText = "{0} دقیقه، دو شانس مجدد تاس در هر بازی";
    public const string MultiplierText = "{0} دقیقه، دو برابر کردن جوایز ایونت";
    public const string XpPotionText = "{0} عدد XP";
    public const string EnteredPieceText = "{0} عدد چالش سلطان مهره";
    public const string DiceSixText = "{0} عدد چالش تاس شش";
    public const string FreeLeagueCouponStart = "با این کارت ورودی ";
    public const string FreeLeagueCouponEnd = " رایگان میباشد";
    public const string DiscountCouponText = "با این کارت ورودی هر شهر {0}% کاهش مییابد";
    public const string UnknownCouponText = "کارت ناشناخته";
    public const string GroupGameMapName = "بازی گروهی";
    public const string UnknownMapName = "نامشخص";

    /// <summary>Gem amounts up to this are of the low grade, up to <see cref="GemMediumMost"/> of the medium one.</summary>
    public const int GemLowMost = 5;
    public const int GemMediumMost = 15;
    public const int XpPotionLowMost = 5;
    public const int XpPotionMediumMost = 10;

    /// <summary>The scene's drawing table; a reward view without its own table draws with this one.</summary>
    public EventRewardsItemsData? eventRewardsItemsData;

    /// <summary>The scene's reward tooltip when not wired.</summary>
    public RewardTooltipManager? rewardTooltipManager;

    /// <summary>The amount text of the reward: "x" and the amount, minutes for boosters, nothing for boxes.</summary>
    public string GetRewardNumber(EventReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return reward.RewardType switch
        {
            EventRewardType.Coin => Times(reward.Coin),
            EventRewardType.Gem => Times(reward.Gem),
            EventRewardType.Star => Times(reward.Star),
            EventRewardType.XPPotion => Times(reward.XpPotion),
            EventRewardType.XpBooster or EventRewardType.ExtraReRoll or EventRewardType.MultiplierEventBooster =>
                Number(reward.DurationRewardTime) + MinutesWord,
            EventRewardType.Coupon => Times(reward.Coupon?.Number),
            EventRewardType.SoloChallengeCurrencyReward => Times(SoloAmount(reward) ?? 0),
            _ => "",
        };
    }

    /// <summary>
    /// A copy of the table's first row for the reward (for boxes, of the given box index; for gems and potions, of
    /// the amount's grade), with the ribbon on unless the amount is a single one. A box index or task the table
    /// has no row for falls back to the first row of the reward's type; null when the type has none.
    /// </summary>
    public EventRewardsItems? GetRewardItemData(EventReward reward, EventRewardsItemsData? data, int boxIndex)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var rows = data?.EventRewardsItems;
        if (rows == null) return null;
        var type = reward.RewardType;
        Func<EventRewardsItems, bool> match = type switch
        {
            EventRewardType.Gem => r => r.GradeType == Grade(reward.Gem, GemLowMost, GemMediumMost),
            EventRewardType.XPPotion => r => r.GradeType == Grade(reward.XpPotion, XpPotionLowMost, XpPotionMediumMost),
            EventRewardType.Coupon => r => r.DiscountCouponReward == (Definition(reward.Coupon)?.CouponType == CouponType.Discount),
            EventRewardType.ChestBox or EventRewardType.GiftBox => r => r.BoxIndex == boxIndex,
            EventRewardType.SoloChallengeCurrencyReward => r => r.SoloTaskType == CurrentTaskType(),
            _ => static _ => true,
        };
        var row = rows.FirstOrDefault(r => r != null && r.RewardType == type && match(r));
        if (row == null)
        {
            row = rows.FirstOrDefault(r => r != null && r.RewardType == type);
            if (row == null)
            {
                Log.Warning($"event rewards: the drawing table has no row for {type}");
                return null;
            }
            Log.Info($"event rewards: no row of {type} for box {boxIndex}; the type's first row is drawn");
        }
        row = row with { };
        if (type == EventRewardType.Gem) row.WantRibbon = reward.Gem != 1;
        else if (type == EventRewardType.Coupon) row.WantRibbon = reward.Coupon?.Number != 1;
        return row;
    }

    /// <summary>
    /// Puts the reward's icon on the image: the row's picture, and for a coupon its own picture from the content
    /// store once that arrives (unless the image has been given another picture meanwhile).
    /// </summary>
    public void SetRewardIcon(Image? target, EventReward reward, EventRewardsItemsData? data, int boxIndex)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (target == null) return;
        var row = GetRewardItemData(reward, data, boxIndex);
        if (row?.Icon != null) target.Sprite = row.Icon;
        if (reward.RewardType != EventRewardType.Coupon || reward.Coupon is not { } coupon) return;
        var drawn = target.Sprite;
        RemoteAssetWrapper.LoadSoloChallengeCouponSprite(sprite =>
        {
            if (target.IsDestroyed || sprite == null || DefaultAssets.IsDefault(sprite) || target.Sprite != drawn) return;
            target.Sprite = sprite;
        }, coupon.Index);
    }

    /// <summary>Shows the tooltip that explains the reward at a screen position; some rewards have none.</summary>
    public void ShowRewardInfo(EventReward reward, Vector2 position, RewardTooltipManager.TooltipDircetion direction)
    {
        ArgumentNullException.ThrowIfNull(reward);
        switch (reward.RewardType)
        {
            case EventRewardType.Coin:
                Normal(new NormalRewardTooltipDataModel(reward.Coin ?? 0, 0, null, null), position, direction);
                break;
            case EventRewardType.Gem:
                Normal(new NormalRewardTooltipDataModel(0, reward.Gem ?? 0, null, null), position, direction);
                break;
            case EventRewardType.Star:
                Normal(new NormalRewardTooltipDataModel { StarRewardNumber = reward.Star ?? 0 }, position, direction);
                break;
            case EventRewardType.Coupon:
                ShowCouponTooltip(reward, position, direction);
                break;
            case EventRewardType.GiftBox or EventRewardType.ChestBox:
                ShowBoxTooltip(reward, position, direction);
                break;
            default:
                if (DescriptionText(reward) is { } text) Description(text, position, direction);
                break;
        }
    }

    /// <summary>The text tooltip of the reward kinds that explain themselves in words; null for the others.</summary>
    public string? DescriptionText(EventReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return reward.RewardType switch
        {
            EventRewardType.XpBooster => Format(XpBoosterText, reward.DurationRewardTime),
            EventRewardType.ExtraReRoll => Format(ExtraReRollText, reward.DurationRewardTime),
            EventRewardType.MultiplierEventBooster => Format(MultiplierText, reward.DurationRewardTime),
            EventRewardType.XPPotion => Format(XpPotionText, reward.XpPotion),
            EventRewardType.SoloChallengeCurrencyReward => CurrentTaskType() switch
            {
                SoloTaskType.EnteredPiece => Format(EnteredPieceText, reward.SoloChallengeReward?.EnteredPieceReward ?? 0),
                SoloTaskType.DiceSix => Format(DiceSixText, reward.SoloChallengeReward?.DiceSixReward ?? 0),
                _ => null,
            },
            EventRewardType.Coupon => CouponText(reward.Coupon),
            _ => null,
        };
    }

    public void ShowCouponTooltip(EventReward reward, Vector2 position, RewardTooltipManager.TooltipDircetion direction)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Description(CouponText(reward.Coupon), position, direction);
    }

    /// <summary>What a box holds: its first coins, its first gems, all its stars and its first coupon.</summary>
    public void ShowBoxTooltip(EventReward reward, Vector2 position, RewardTooltipManager.TooltipDircetion direction)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Normal(RewardTooltipManager.BoxContents(reward.Box), position, direction);
    }

    /// <summary>The map a free-entry coupon opens: the group game for none or -1, else the catalogue's name.</summary>
    public string GetMapName(int? mapId)
    {
        if (mapId is null or -1) return GroupGameMapName;
        var map = MapsData.mapsData?.FirstOrDefault(m => m != null && m.Id == mapId);
        return string.IsNullOrEmpty(map?.Name) ? UnknownMapName : map.Name;
    }

    private string CouponText(UserCoupon? coupon)
    {
        var definition = Definition(coupon);
        return definition?.CouponType switch
        {
            CouponType.FreeLeagueEntry => FreeLeagueCouponStart + GetMapName(definition.MapId) + FreeLeagueCouponEnd,
            CouponType.Discount => Format(DiscountCouponText, definition.DiscountPercentage ?? 0),
            _ => UnknownCouponText,
        };
    }

    private void Normal(NormalRewardTooltipDataModel data, Vector2 position, RewardTooltipManager.TooltipDircetion direction)
    {
        if (Tooltip() is { } tooltip) tooltip.ShowNormalRewardTooltipInfo(data, position, false, direction, null, false);
    }

    private void Description(string text, Vector2 position, RewardTooltipManager.TooltipDircetion direction)
    {
        if (Tooltip() is { } tooltip)
            tooltip.ShowDescriptionRewardTooltipInfo(FaConvertor.faConvert(text), position, false, direction, null, "", false);
    }

    private RewardTooltipManager? Tooltip()
    {
        var tooltip = rewardTooltipManager ?? GameSceneMainUIScriptLinker.Instance?.rewardTooltipManager;
        if (tooltip == null) Log.Warning($"{this}: no reward tooltip in the scene");
        return tooltip;
    }

    private static GradeType Grade(int? amount, int lowMost, int mediumMost) =>
        (amount ?? 0) <= lowMost ? GradeType.Low : amount <= mediumMost ? GradeType.Medium : GradeType.High;

    private static CouponDto? Definition(UserCoupon? coupon) =>
        coupon == null ? null : CouponData.couponsData?.FirstOrDefault(c => c != null && c.Index == coupon.Index);

    private static SoloTaskType? CurrentTaskType() => UserData.userData?.UserSoloChallenge?.CurrentTaskType;

    private static int? SoloAmount(EventReward reward) =>
        CurrentTaskType() is { } task ? reward.SoloChallengeReward?.AmountFor(task) : null;

    private static string Times(int? amount) => AmountPrefix + Number(amount);

    private static string Number(int? amount) => amount?.ToString(CultureInfo.InvariantCulture) ?? "";

    private static string Format(string text, int? amount) => string.Format(CultureInfo.InvariantCulture, text, amount ?? 0);
}
