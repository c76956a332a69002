using System.Globalization;
using System.Numerics;
using Ludo.Client.Api;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Shop;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MatchMake;

/// <summary>
/// The start-game panel: a map's (or the group game's) entry fee and prizes, the chosen coupon and the fee after it,
/// the coins check and the match request. A 200 answer raises <see cref="OnMatchMakeConfirm"/>; the chosen coupon is
/// kept until the matched players arrive, when the matchmaking router spends it (<see cref="DeacreseUserCoupon"/>).
/// </summary>
public sealed class ConfirmStartGamePanel : Component
{
    public enum MatchMakeType
    {
        NormalGame = 0,
        GroupGame = 1,
    }

    /// <summary><see cref="currentMapId"/> while no panel is open.</summary>
    public const int NoPanelMapId = -2;

    /// <summary><see cref="currentMapId"/> while the group-game panel is open.</summary>
    public const int GroupGameMapId = -1;

    public const int GroupGameMinimumLevel = 5;
    public const float CouponBadgeSeconds = 0.3f;

    public const string LockedMapToastStart = "هنوز جام ";
    public const string LockedMapToastEnd = " باز نشده است !";
    public const string GroupGameLockedToast = "بازی گروهی در سطح 5 باز میشود!";
    public const string NotEnoughCoinsToast = "سکه شما کافی نیست!";
    public const string ConnectionProblemToast = "مشکل در برقراری ارتباط!";
    public const string CoinsWord = " سکه";
    public const string FreeWord = "رایگان";
    public const string DiscountWord = "تخفیف";
    public const string TicketWord = "بلیط";
    public const string VipWord = "VIP";
    public const string Event2XTooltipText = "{0} دقیقه، دو برابر کردن جوایز ایونت";
    public const string RerollTooltipText = "{0} دقیقه، دو شانس مجدد تاس در هر بازی";

    /// <summary>
    /// The entry fee in coins for the match being started: the base fee after an opening, the fee after the coupon
    /// after a start tap. The board's entry-fee panel and the match-start analytics read it.
    /// </summary>
    public int FinalEntryFeeCoin { get; set; }

    public Node? GameMapsPrizesInformationPanel;
    public ShopManager? shopManager;
    public RectTransform? startGameBtnTransform;
    public Button? startGameBtn;
    public GameConfirmStartInfo? groupGameInfoItems;
    public GameConfirmStartInfo? normalGameInfoItems;
    public LeagueCouponsPanelManager? leagueCouponsPanelManager;
    public Sprite?[] discountBadgesSprite = [];
    public Sprite?[] discountCircleBadgesSprite = [];
    public Sprite? freeLeagueBadgeSprite;
    public Sprite? freeLeagueCircleBadgeSprite;
    public MatchMakeType matchMakeType;
    public int currentMapId = NoPanelMapId;
    public CouponDto? selectedCoupon;
    public bool isCouponActive;
    public bool isEventActive;
    public Action? finishTutorialAction;

    // Scene services; each falls back to the game scene's locators when not wired.
    public PostApi? postApi;
    public MainMenuUIManager? mainMenuUIManager;
    public BottomPanelManager? bottomPanelManager;
    public MobileBackExit? mobileBackExit;
    public MapSoloChallengeEventRewardManager? soloChallengeRewards;
    public RewardTooltipManager? rewardTooltipManager;


    /// <summary>The chooser's node; it moves with the start button into the block that opens.</summary>
    public Node? couponChooserRoot;

    private bool _requestInFlight;
    private MapSoloChallengeEventRewardManager? _subscribedBoosts;

    /// <summary>Raised once for every match request the server accepted (status 200).</summary>
    public event EventHandler? OnMatchMakeConfirm;

    /// <summary>True from the start tap until the answer of the match request (or the coins check) ends it.</summary>
    public bool IsRequestInFlight => _requestInFlight;

    public bool IsOpen => currentMapId != NoPanelMapId;

    protected override void Start()
    {
        _subscribedBoosts = soloChallengeRewards ?? GameSceneMainUIScriptLinker.Instance?.mapSoloChallengeEventRewardManager;
        if (_subscribedBoosts == null) return;
        _subscribedBoosts.OnEvent2XFinish += DeactiveSolo2XEventRewardInfo;
        _subscribedBoosts.OnRerollFinish += DeactiveSoloRerollRewardInfo;
    }

    protected override void OnDestroy()
    {
        if (_subscribedBoosts == null) return;
        _subscribedBoosts.OnEvent2XFinish -= DeactiveSolo2XEventRewardInfo;
        _subscribedBoosts.OnRerollFinish -= DeactiveSoloRerollRewardInfo;
        _subscribedBoosts = null;
    }

    // ---- opening ----

    /// <summary>Opens the league panel for a map; a locked map gives a toast instead and leaves the panel as it was.</summary>
    public void ShowMapConfirmPanel(int mapId)
    {
        ResetSelection();
        matchMakeType = MatchMakeType.NormalGame;
        var map = FindMap(mapId);
        if (map == null)
        {
            Log.Warning($"start-game panel: no map with id {mapId}");
            Toast(ConnectionProblemToast);
            return;
        }
        FinalEntryFeeCoin = map.EntryFeeCoin;
        var locks = UserData.userData?.MapsIsLockData;
        if (locks != null && mapId >= 0 && mapId < locks.Length && locks[mapId])
        {
            Toast(LockedMapToastStart + map.Name + LockedMapToastEnd);
            return;
        }
        Open(MatchMakeType.NormalGame, mapId, () => FillLeagueBlock(map));
        Fingers?.DeactiveMahalatFingerObj();
        Fingers?.SetConfirmStartLudoGameFingerObj();
    }

    /// <summary>
    /// The coupon tutorial's opening of the league map: coupons on and events off whatever the state, no lock check
    /// and no finger change; <paramref name="finishTutorialAction"/> runs when the panel is closed.
    /// </summary>
    public void ShowMapConfirmPanel_CouponTutorial(Action? finishTutorialAction)
    {
        ResetSelection();
        this.finishTutorialAction = finishTutorialAction;
        var map = FindMap(0);
        FinalEntryFeeCoin = map?.EntryFeeCoin ?? 0;
        matchMakeType = MatchMakeType.NormalGame;
        currentMapId = 0;
        isCouponActive = true;
        isEventActive = false;
        OpenBlock(normalGameInfoItems, HideConfirmPanelInformation);
        if (map != null) FillLeagueBlock(map);
        (leagueCouponsPanelManager ?? GameSceneMainUIScriptLinker.Instance?.leagueCouponsPanelManager)?.ShowLeagueCouponsPanel(0, true);
    }

    /// <summary>Opens the group-game panel; below level 5 a toast instead.</summary>
    public void ShowMapConfirmPanelForGroupGame()
    {
        ResetSelection();
        if ((UserData.userData?.Experience?.Level ?? 0) < GroupGameMinimumLevel)
        {
            Audio.AudioManager.PlaySfx(Audio.Sfx.SfxUsage.MainMenu, Audio.Sfx.SfxType.Tap, false);
            Toast(GroupGameLockedToast);
            return;
        }
        var group = LudoGroupGameData.ludoGroupGameData;
        FinalEntryFeeCoin = group?.EntryFeeCoin ?? 0;
        if (UserData.userData?.TutorialData is { IsGroupGameTutorialFinished: false }
            && GameSceneMainScriptLinker.Instance?.sceneTutorialManager is { } tutorials)
        {
            // The group game's tutorial opens this panel again when it ends.
            tutorials.GroupGameTutorial();
            return;
        }
        Open(MatchMakeType.GroupGame, GroupGameMapId, () => FillGroupBlock(group));
        Fingers?.SetConfirmStartLudoGameFingerObj();
    }

    /// <summary>What every opening does once its checks passed: the block of the kind pops up filled, with its boosts and coupons.</summary>
    private void Open(MatchMakeType type, int mapId, Action fill)
    {
        var isGroup = type == MatchMakeType.GroupGame;
        var block = isGroup ? groupGameInfoItems : normalGameInfoItems;
        matchMakeType = type;
        currentMapId = mapId;
        isCouponActive = IsCouponActive();
        isEventActive = IsEventActive();
        OpenBlock(block, isGroup ? HideConfirmPanelGroupGameInformation : HideConfirmPanelInformation);
        fill();
        ShowSoloEventRewardInfo(block);
        OfferCoupons(mapId);
    }

    /// <summary>The coupon list is offered once the player has been through the coupon tutorial.</summary>
    public bool IsCouponActive() => UserData.userData?.TutorialData?.IsCouponTutorialFinished ?? false;

    /// <summary>The Star Chest row is shown while the event runs and is unlocked for the player.</summary>
    public bool IsEventActive()
    {
        var star = UserData.userData?.UserStarChestDto;
        return star is { IsStarChestEventActive: true, IsStarChestEventLock: false };
    }

    // ---- coupons and fee ----

    /// <summary>The fee after a coupon: free-league gives 0, a discount of p % takes base × p / 100 off (truncated toward zero).</summary>
    public static int CalculateEntryFeeCoin(int baseEntryFeeCoin, CouponDto? coupon)
    {
        if (coupon == null) return baseEntryFeeCoin;
        if (coupon.CouponType == CouponType.FreeLeagueEntry) return 0;
        var percentage = coupon.DiscountPercentage ?? 0;
        return (int)(baseEntryFeeCoin - baseEntryFeeCoin * (percentage / 100.0));
    }

    /// <summary>Makes the catalogue coupon with <paramref name="couponIndex"/> the chosen one and shows it on the block of the open panel.</summary>
    public void ShowCouponDiscountInformation(int couponIndex, int selectedIdx, bool withAnimation = false) =>
        ShowCouponDiscountInformation(couponIndex, selectedIdx, currentMapId == GroupGameMapId ? groupGameInfoItems : normalGameInfoItems, withAnimation);

    public void ShowCouponDiscountInformation(int couponIndex, int selectedIdx, GameConfirmStartInfo? block, bool withAnimation)
    {
        var coupon = CouponData.couponsData?.FirstOrDefault(c => c != null && c.Index == couponIndex);
        if (coupon == null)
        {
            Log.Warning($"start-game panel: coupon {couponIndex} is not in the coupon catalogue");
            return;
        }
        selectedCoupon = coupon;
        var fee = CalculateEntryFeeCoin(BaseFee(), coupon);
        var badge = block?.activeCopoun;
        if (badge != null)
        {
            switch (coupon.CouponType)
            {
                case CouponType.Discount:
                    SetText(badge.discount, (coupon.DiscountPercentage ?? 0).ToString(CultureInfo.InvariantCulture) + " %", shape: false);
                    SetText(badge.discountLbl, DiscountWord);
                    SetText(badge.entryFee, fee.ToString(CultureInfo.InvariantCulture) + CoinsWord);
                    SetSprite(badge.badgeImg, At(discountBadgesSprite, selectedIdx - 1));
                    SetSprite(badge.badgeCircleImg, At(discountCircleBadgesSprite, selectedIdx - 1));
                    RemoteAssetWrapper.LoadCouponSprite(s => SetCouponPicture(badge.copounImg, s), couponIndex);
                    break;
                case CouponType.FreeLeagueEntry:
                    SetText(badge.discount, VipWord, shape: false);
                    SetText(badge.discountLbl, TicketWord);
                    SetText(badge.entryFee, FreeWord);
                    SetSprite(badge.badgeImg, freeLeagueBadgeSprite);
                    SetSprite(badge.badgeCircleImg, freeLeagueCircleBadgeSprite);
                    RemoteAssetWrapper.LoadFreeLeagueMaskSprite(s => SetCouponPicture(badge.copounImg, s), couponIndex);
                    break;
            }
            if (badge.obj != null)
            {
                badge.obj.SetActive(true);
                if (withAnimation)
                {
                    badge.obj.Transform.LocalScale = Vector3.Zero;
                    TweenHelper.DoScale(badge.obj.Transform, Vector3.One, CouponBadgeSeconds, Ease.OutBack);
                }
                else badge.obj.Transform.LocalScale = Vector3.One;
            }
        }
        SetStrikeLines(true);
    }

    /// <summary>No coupon: both badges and strike lines hidden.</summary>
    public void DeselectCouponDiscountNormalGameInformation()
    {
        selectedCoupon = null;
        HideBadges();
        SetStrikeLines(false);
    }

    /// <summary>The chosen coupon is used up locally: one coupon of its index less. Nothing without a chosen coupon.</summary>
    public void DeacreseUserCoupon()
    {
        if (selectedCoupon == null) return;
        UserData.RemoveCoupon(selectedCoupon.Index);
    }

    // ---- start ----

    /// <summary>The start tap: the fee after the coupon, the coins check, then the match request; one request at a time.</summary>
    public void StartGameBtn()
    {
        if (_requestInFlight) return;
        var user = UserData.userData;
        if (user == null || !IsOpen) return;
        SetStartInteractable(false);
        _requestInFlight = true;
        var isGroup = matchMakeType == MatchMakeType.GroupGame;
        var map = isGroup ? null : FindMap(currentMapId);
        var baseFee = isGroup ? LudoGroupGameData.ludoGroupGameData?.EntryFeeCoin ?? 0 : map?.EntryFeeCoin ?? 0;
        FinalEntryFeeCoin = CalculateEntryFeeCoin(baseFee, selectedCoupon);
        if ((!isGroup && map == null) || user.Coin < FinalEntryFeeCoin)
        {
            NotEnoughCoins();
            return;
        }
        var post = PostApi;
        if (post == null)
        {
            AnswerFailed("no REST client in the scene");
            return;
        }
        if (user.TutorialData is { IsUserSeeStartMahalatGame: false }) Fingers?.SetSceneTutorialFingers();
        Veil(true);
        if (isGroup)
        {
            post.Start_A_NewGroupGame(StartNewGameMatchMake, WireCoupon(selectedCoupon));
            return;
        }
        post.Start_A_NewNormalGame(StartNewGameMatchMake, currentMapId, WireCoupon(selectedCoupon));
        SaveRepository.SaveLastMapPlayed(currentMapId);
    }

    /// <summary>The answer of the match request: 200 raises <see cref="OnMatchMakeConfirm"/>; anything else a toast.</summary>
    public void StartNewGameMatchMake(bool isSuccess, int statusCode, string data)
    {
        _requestInFlight = false;
        SetStartInteractable(true);
        Veil(false);
        if (isSuccess && statusCode == 200)
        {
            OnMatchMakeConfirm?.Invoke(this, EventArgs.Empty);
            BackStack?.Reset();
            return;
        }
        Log.Warning($"start-game panel: match request answered {statusCode}");
        Toast(ConnectionProblemToast);
    }

    // ---- closing ----

    /// <summary>The normal match card's info button: the rules at their first page, over the start-game panel.</summary>
    public void GameInformationBtn() => ShowRules(GameInformationManager.GameInformationType.FirstLudoGameRule);

    /// <summary>The team match card's info button: the rules at the team match's page.</summary>
    public void GroupGameInformationBtn() => ShowRules(GameInformationManager.GameInformationType.GroupGameRule);

    private static void ShowRules(GameInformationManager.GameInformationType type)
    {
        var rules = ScriptLinker.GameSceneMainUIScriptLinker.Instance?.gameInformationManager;
        if (rules == null) Log.Warning("start-game panel: no rules panel in this scene");
        else rules.ShowGameInformationPanel(type, GameInformationManager.PanelUsage.MainMenu);
    }

    public void HideConfirmPanelInformation()
    {
        var wasOpen = GameMapsPrizesInformationPanel?.ActiveSelf ?? false;
        selectedCoupon = null;
        currentMapId = NoPanelMapId;
        GameMapsPrizesInformationPanel?.SetActive(false);
        startGameBtnTransform?.Node.SetActive(false);
        normalGameInfoItems?.startGameInfoPanelObj?.SetActive(false);
        Fingers?.SetMahalatFingerObj();
        (leagueCouponsPanelManager ?? GameSceneMainUIScriptLinker.Instance?.leagueCouponsPanelManager)?.DeactiveLeagueCouponsPanel();
        if (wasOpen) BackStack?.Unregister(false);
        var then = finishTutorialAction;
        finishTutorialAction = null;
        then?.Invoke();
    }

    public void HideConfirmPanelGroupGameInformation()
    {
        var wasOpen = GameMapsPrizesInformationPanel?.ActiveSelf ?? false;
        selectedCoupon = null;
        currentMapId = NoPanelMapId;
        GameMapsPrizesInformationPanel?.SetActive(false);
        groupGameInfoItems?.startGameInfoPanelObj?.SetActive(false);
        startGameBtnTransform?.Node.SetActive(false);
        (leagueCouponsPanelManager ?? GameSceneMainUIScriptLinker.Instance?.leagueCouponsPanelManager)?.DeactiveLeagueCouponsPanel();
        if (wasOpen) BackStack?.Unregister(false);
    }

    /// <summary>
    /// The match has its board: the panel, still open under the room since the accepted request, is put away so it
    /// does not show through the board. The back-button stack was emptied by the accepted request and stays so.
    /// </summary>
    public void HideUnderMatch()
    {
        selectedCoupon = null;
        currentMapId = NoPanelMapId;
        GameMapsPrizesInformationPanel?.SetActive(false);
        normalGameInfoItems?.startGameInfoPanelObj?.SetActive(false);
        groupGameInfoItems?.startGameInfoPanelObj?.SetActive(false);
        (leagueCouponsPanelManager ?? GameSceneMainUIScriptLinker.Instance?.leagueCouponsPanelManager)?.DeactiveLeagueCouponsPanel();
    }

    public void DeactiveSolo2XEventRewardInfo()
    {
        foreach (var block in Blocks()) ScaleTo(block.soloChallengeRewardItems.event2XTransform, 0f);
    }

    public void DeactiveSoloRerollRewardInfo()
    {
        foreach (var block in Blocks()) ScaleTo(block.soloChallengeRewardItems.rerollTransform, 0f);
    }

    /// <summary>The boost tooltip's minutes: every whole minute left, days included.</summary>
    public static int BoostTooltipMinutes(TimeSpan remaining) => remaining <= TimeSpan.Zero ? 0 : (int)Math.Floor(remaining.TotalMinutes);

    public static string Event2XTooltip(TimeSpan remaining) =>
        FaConvertor.faConvert(string.Format(CultureInfo.InvariantCulture, Event2XTooltipText, BoostTooltipMinutes(remaining)));

    public static string RerollTooltip(TimeSpan remaining) =>
        FaConvertor.faConvert(string.Format(CultureInfo.InvariantCulture, RerollTooltipText, BoostTooltipMinutes(remaining)));

    // ---- helpers ----

    /// <summary>The map with this <see cref="MapDto.Id"/>: the one whose fee is shown, checked and charged.</summary>
    public static MapDto? FindMap(int mapId) => MapsData.mapsData?.FirstOrDefault(m => m != null && m.Id == mapId);

    private int BaseFee() => currentMapId == GroupGameMapId
        ? LudoGroupGameData.ludoGroupGameData?.EntryFeeCoin ?? 0
        : FindMap(currentMapId)?.EntryFeeCoin ?? 0;

    private static UserCoupon? WireCoupon(CouponDto? coupon) => coupon == null ? null : new UserCoupon(coupon.Index, 1);

    private void NotEnoughCoins()
    {
        _requestInFlight = false;
        SetStartInteractable(true);
        Toast(NotEnoughCoinsToast);
        (bottomPanelManager ?? GameSceneMainUIScriptLinker.Instance?.BottomPanelManager ?? GameSceneMainScriptLinker.Instance?.BottomPanelManager)?.ShopBtn();
        (shopManager ?? GameSceneMainScriptLinker.Instance?.ShopManager)?.GoToCoinItems();
        HideConfirmPanelInformation();
    }

    private void AnswerFailed(string why)
    {
        Log.Warning($"start-game panel: {why}");
        StartNewGameMatchMake(false, 0, "");
    }

    private void ResetSelection()
    {
        selectedCoupon = null;
        finishTutorialAction = null;
        normalGameInfoItems?.startGameInfoPanelObj?.SetActive(false);
        groupGameInfoItems?.startGameInfoPanelObj?.SetActive(false);
    }

    private void OpenBlock(GameConfirmStartInfo? block, Action backAction)
    {
        block?.startGameInfoPanelObj?.SetActive(true);
        if (startGameBtnTransform != null)
        {
            var holder = block?.startGameInfoPanelTransform;
            if (holder != null && startGameBtnTransform.Node.Parent != holder.Node) startGameBtnTransform.Node.SetParent(holder.Node);
            startGameBtnTransform.Node.SetActive(true);
        }
        var chooserParent = block?.startGameInfoPanelTransform?.Node;
        if (couponChooserRoot != null && chooserParent != null && couponChooserRoot.Parent != chooserParent) couponChooserRoot.SetParent(chooserParent);
        if (block?.evenetObj != null) block.evenetObj.SetActive(isEventActive);
        var board = block?.startGameInfoPanelTransform;
        if (GameMapsPrizesInformationPanel != null && board != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(GameMapsPrizesInformationPanel, board, backAction);
        else GameMapsPrizesInformationPanel?.SetActive(true);
    }

    private void FillLeagueBlock(MapDto map)
    {
        PrepareBlocks();
        var block = normalGameInfoItems;
        if (block == null) return;
        SetText(block.entryFeeCoin, Number(map.EntryFeeCoin), shape: false);
        SetText(block.winRewardCoin, " " + Number(map.CoinPrize), shape: false);
        SetText(block.winCupReward, Number(map.CupPrize), shape: false);
        SetText(block.extraCupReward, Number(map.ExtraCellFillCup), shape: false);
        if (map.Id >= 0 && map.Id < block.mapsConfirmImage.Length) block.mapsConfirmImage[map.Id]?.SetActive(true);
        SetText(block.headerText, map.Name ?? "");
    }

    private void FillGroupBlock(LudoGroupGameDto? group)
    {
        PrepareBlocks();
        var block = groupGameInfoItems;
        if (block == null) return;
        SetText(block.entryFeeCoin, Number(group?.EntryFeeCoin ?? 0), shape: false);
        SetText(block.winRewardCoin, " " + Number(group?.CoinPrize ?? 0), shape: false);
        SetText(block.xpPrizeTxt, Number(group?.XpPrize ?? 0), shape: false);
    }

    private void PrepareBlocks()
    {
        if (normalGameInfoItems != null)
            foreach (var picture in normalGameInfoItems.mapsConfirmImage) picture?.SetActive(false);
        SetStrikeLines(false);
        HideBadges();
    }

    private void HideBadges()
    {
        foreach (var block in Blocks())
        {
            if (block.activeCopoun?.obj is not { } badge) continue;
            badge.SetActive(false);
            badge.Transform.LocalScale = Vector3.Zero;
        }
    }

    private void SetStrikeLines(bool on)
    {
        foreach (var block in Blocks())
            if (block.redLineImg != null) block.redLineImg.Enabled = on;
    }

    private void OfferCoupons(int mapId)
    {
        if (!isCouponActive) return;
        (leagueCouponsPanelManager ?? GameSceneMainUIScriptLinker.Instance?.leagueCouponsPanelManager)?.ShowLeagueCouponsPanel(mapId, false);
    }

    private void ShowSoloEventRewardInfo(GameConfirmStartInfo? block)
    {
        if (block == null) return;
        var items = block.soloChallengeRewardItems;
        ScaleTo(items.event2XTransform, 0f);
        ScaleTo(items.rerollTransform, 0f);
        var boosts = soloChallengeRewards ?? GameSceneMainUIScriptLinker.Instance?.mapSoloChallengeEventRewardManager;
        if (boosts == null) return;
        var twoX = boosts.Event2XRemainingTime;
        if (twoX > TimeSpan.Zero)
            ShowBoost(items, items.event2XTootipBtn, items.event2XTime, items.event2XTransform, twoX,
                () => ShowTooltip(Event2XTooltip(boosts.Event2XRemainingTime), items.event2XTransform));
        var reroll = boosts.RerollRemainingTime;
        if (reroll > TimeSpan.Zero)
            ShowBoost(items, items.rerollTootipBtn, items.rerollTime, items.rerollTransform, reroll,
                () => ShowTooltip(RerollTooltip(boosts.RerollRemainingTime), items.rerollTransform));
    }

    private static void ShowBoost(Map.SoloChallengeRewardItems items, Button? tooltipButton, General.TimerComponent.DecreamentalTimer? timer,
        RectTransform? icon, TimeSpan remaining, Action showTooltip)
    {
        if (tooltipButton != null)
        {
            tooltipButton.OnClick.RemoveAllListeners();
            tooltipButton.OnClick.AddListener(showTooltip);
        }
        items.soloRewardObj?.SetActive(true);
        timer?.StartTimerWithoutChangePos(remaining, false);
        ScaleTo(icon, 1f);
    }

    private void ShowTooltip(string text, RectTransform? icon)
    {
        var tooltip = rewardTooltipManager ?? GameSceneMainUIScriptLinker.Instance?.rewardTooltipManager;
        if (tooltip == null || icon == null) return;
        var at = icon.Position;
        tooltip.ShowDescriptionRewardTooltipInfo(text, new Vector2(at.X, at.Y), false, RewardTooltipManager.TooltipDircetion.Mid, null, "", false);
    }

    private IEnumerable<GameConfirmStartInfo> Blocks()
    {
        if (normalGameInfoItems != null) yield return normalGameInfoItems;
        if (groupGameInfoItems != null) yield return groupGameInfoItems;
    }

    private void SetStartInteractable(bool on)
    {
        if (startGameBtn != null) startGameBtn.Interactable = on;
    }

    private PostApi? PostApi => postApi ?? GameSceneMainScriptLinker.Instance?.postApi;

    private MainMenuUIManager? MenuUi => mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager ?? GameSceneMainScriptLinker.Instance?.MainMenuUIManager;

    private MobileBackExit? BackStack => mobileBackExit ?? MobileBackExit.Instance;

    /// <summary>The first league match's fingers, which this panel moves on as it opens, closes and starts.</summary>
    private static Tutorial.SceneFingerTutorialManager? Fingers => GameSceneMainScriptLinker.Instance?.sceneFingerTutorialManager;

    private void Veil(bool on) => MenuUi?.ShowOrHideLoadingPanel(on);

    private void Toast(string text)
    {
        var shaped = FaConvertor.faConvert(text);
        var ui = MenuUi;
        if (ui == null)
        {
            Log.Info($"start-game panel: {text}");
            return;
        }
        ui.ShowNotificationText(shaped);
        // The toast is read over the open panel, not under its backdrop.
        ui.notification?.SetAsLastSibling();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static T? At<T>(T?[] array, int index) where T : class => index >= 0 && index < array.Length ? array[index] : null;

    private static void ScaleTo(RectTransform? transform, float scale)
    {
        if (transform != null) transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void SetText(Label? label, string text, bool shape = true)
    {
        if (label != null) label.Text = shape ? FaConvertor.faConvert(text) : text;
    }

    /// <summary>The coupon's own picture; without one (the loader's stand-in) the badge shows its texts alone.</summary>
    private static void SetCouponPicture(Image? image, Sprite? sprite)
    {
        if (image == null || image.IsDestroyed) return;
        var real = sprite != null && !DefaultAssets.IsDefault(sprite);
        if (real) image.Sprite = sprite;
        image.Enabled = real;
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null && sprite != null && !image.IsDestroyed) image.Sprite = sprite;
    }
}
