using System.Globalization;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;

namespace Ludo.Client.MainMenu;

/// <summary>One map card of the carousel: its scene parts and the values copied from its map record.</summary>
public sealed class Map : Component
{
    public const string RerollTooltipText = "{0} دقیقه، دو شانس مجدد تاس در هر بازی";
    public const string Event2XTooltipText = "{0} دقیقه، دو برابر کردن جوایز ایونت";

    /// <summary>The booster box of a card: the box, its shadow, the two booster markers with their countdowns and tooltip buttons.</summary>
    public sealed class SoloChallengeRewardItems
    {
        public Node? soloRewardObj;
        public Node? shadow;
        public RectTransform? event2XTransform;
        public RectTransform? rerollTransform;
        public DecreamentalTimer? event2XTime;
        public DecreamentalTimer? rerollTime;
        public Button? rerollTootipBtn;
        public Button? event2XTootipBtn;
    }

    public Node? mapObject;
    public Button? mapBtn;
    public Image? mapImage;
    public Node? lockIconObject;
    /// <summary>The box of a locked card that tells how to unlock it.</summary>
    public Node? MapLockInfo;
    /// <summary>The prize box of an unlocked card.</summary>
    public Node? MapUnLockInfo;
    public RectTransform? MapNameTransform;

    public int id;
    public string? name;
    public int entryFeeCoin;
    public int coinPrize;
    public int eachFinalCellFillStarPrize;
    public int cupPrize;
    public int xpPrize;
    public int gemPrize;
    public int extraCellFillXp;
    public int extraCellFillCup;
    public int requiredCupForUnlockMap;
    public bool isLock;

    public MapInfo? mapInfo;
    public SoloChallengeRewardItems soloChallengeRewardItems = new();

    /// <summary>Where the booster tooltips come from; the scene's when not wired.</summary>
    public MapSoloChallengeEventRewardManager? boosterTimes;
    public RewardTooltipManager? rewardTooltipManager;

    /// <summary>Redraws the card's own lock look (the play button's face) when the card locks or unlocks.</summary>
    public Action<bool>? onLockLookChanged;

    public MapInfo? MapInfo { get => mapInfo; set => mapInfo = value; }

    public void InitData(MapDto mapDto)
    {
        ArgumentNullException.ThrowIfNull(mapDto);
        id = mapDto.Id;
        name = mapDto.Name;
        entryFeeCoin = mapDto.EntryFeeCoin;
        coinPrize = mapDto.CoinPrize;
        cupPrize = mapDto.CupPrize;
        eachFinalCellFillStarPrize = mapDto.EachFinalCellFillStarPrize;
        xpPrize = mapDto.XpPrize;
        gemPrize = mapDto.GemPrize;
        extraCellFillXp = mapDto.ExtraCellFillXp;
        extraCellFillCup = mapDto.ExtraCellFillCup;
        requiredCupForUnlockMap = mapDto.RequiredCupForUnlockMap;
        SetLockLook(false);

        var items = soloChallengeRewardItems;
        if (items.rerollTootipBtn != null)
        {
            items.rerollTootipBtn.OnClick.RemoveAllListeners();
            items.rerollTootipBtn.OnClick.AddListener(ShowRerollTooltip);
        }
        if (items.event2XTootipBtn != null)
        {
            items.event2XTootipBtn.OnClick.RemoveAllListeners();
            items.event2XTootipBtn.OnClick.AddListener(ShowEvent2XTooltip);
        }
    }

    /// <summary>Sets <see cref="isLock"/> and the card's own lock look together.</summary>
    public void SetLockLook(bool locked)
    {
        isLock = locked;
        onLockLookChanged?.Invoke(locked);
    }

    /// <summary>The tooltip's minutes: every whole minute left, days included (a booster with a day left is not shown as an hour).</summary>
    public static int TooltipMinutes(TimeSpan remaining) => remaining <= TimeSpan.Zero ? 0 : (int)Math.Floor(remaining.TotalMinutes);

    public static string RerollTooltip(TimeSpan remaining) =>
        FaConvertor.faConvert(string.Format(CultureInfo.InvariantCulture, RerollTooltipText, TooltipMinutes(remaining)));

    public static string Event2XTooltip(TimeSpan remaining) =>
        FaConvertor.faConvert(string.Format(CultureInfo.InvariantCulture, Event2XTooltipText, TooltipMinutes(remaining)));

    private void ShowRerollTooltip()
    {
        var times = Times();
        ShowTooltip(RerollTooltip(times?.RerollRemainingTime ?? TimeSpan.Zero), soloChallengeRewardItems.rerollTransform);
    }

    private void ShowEvent2XTooltip()
    {
        var times = Times();
        ShowTooltip(Event2XTooltip(times?.Event2XRemainingTime ?? TimeSpan.Zero), soloChallengeRewardItems.event2XTransform);
    }

    private void ShowTooltip(string text, RectTransform? marker)
    {
        var tooltip = rewardTooltipManager ?? GameSceneMainUIScriptLinker.Instance?.rewardTooltipManager;
        if (tooltip == null)
        {
            Log.Warning($"{this}: no reward tooltip in the scene for the booster marker");
            return;
        }
        var at = marker == null ? System.Numerics.Vector2.Zero : marker.TransformPoint(marker.Rect.Center);
        tooltip.ShowDescriptionRewardTooltipInfo(text, at, false, RewardTooltipManager.TooltipDircetion.Mid, null, "", false);
    }

    private MapSoloChallengeEventRewardManager? Times() =>
        boosterTimes ?? GameSceneMainUIScriptLinker.Instance?.mapSoloChallengeEventRewardManager;
}
