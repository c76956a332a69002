using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>
/// The one entry through which features show and claim rewards: it covers the menu with the loading veil, loads
/// the reward panel, places it over the menu and hands the record to the panel's presenter, which credits, runs the
/// feature's callback once and destroys itself. Each load is bound to its own record, so a second entry made while
/// a panel is still loading does not take the first one's rewards. A panel that cannot be loaded still credits its
/// record (without the animation) and runs its callback once, so the feature's flow goes on.
/// </summary>
public sealed class ShowRewardManager : Component
{
    public const string RewardPanelPath = "RewardPanel/RewardPanel";
    public const string BoxRewardPanelPath = "RewardPanel/BoxRewardPanel";

    /// <summary>Where a gift box's own panel is registered; until one is, a gift box shows on the plain panel.</summary>
    public const string GiftBoxPanelPath = "RewardPanel/GiftBoxRewardPanel";

    /// <summary>Where the menu's coin and gem bars live; presenters that borrow them give them back here.</summary>
    public RectTransform? topBarTranform;

    public MainMenuUIManager? mainMenuUIManager;

    /// <summary>Where the plain reward panel is loaded from.</summary>
    public string rewardPanelPath = RewardPanelPath;

    /// <summary>Where the box panel with the chest presenters is loaded from.</summary>
    public string boxRewardPanelPath = BoxRewardPanelPath;

    /// <summary>The record of the last entry call.</summary>
    public ShowRewardDataModel? showRewardData;

    /// <summary>Panels that failed to load and were credited without their animation; for the log and tests.</summary>
    public int FailedLoads { get; private set; }

    public void ShowRewardPanel(ShowRewardDataModel data) =>
        Open(data, rewardPanelPath, d => d.NormalRewardData != null, n => n.GetComponent<ShowRewardPanelManager>(), (p, r, b) => p.ShowRewardPanel(r, b));

    public void JustClaimReward(ShowRewardDataModel data) =>
        Open(data, rewardPanelPath, d => d.NormalRewardData != null, n => n.GetComponent<ShowRewardPanelManager>(), (p, r, b) => p.JustClaimReward(r, b));

    public void ShowLeaderBoardRewardPanel(ShowRewardDataModel data) => OpenBox<ShowRewardLeaderboardChestPanelManager>(data, d => d.LeaderboardRewardData != null);

    public void ShowChestBoxRewardPanel(ShowRewardDataModel data) => OpenBox<ShowRewardSoloChallengeChestPanelManager>(data, d => d.SoloChallengeChestRewardData != null);

    public void ShowStarChestBoxRewardPanel(ShowRewardDataModel data) => OpenBox<ShowRewardStarChestPanelManager>(data, d => d.BoxRewardDataShowRewardPanel != null);

    /// <summary>The Archery chest credits nothing itself, so neither does a failed load of it.</summary>
    public void ShowArcheryBoxRewardPanel(ShowRewardDataModel data) =>
        OpenBox<ShowRewardArcheryPanelManager>(data, d => d.BoxRewardDataShowRewardPanel != null, creditOnFailure: false);

    public void ShowDailyAttendanceBoxRewardPanel(ShowRewardDataModel data) =>
        OpenBox<ShowRewardDailyAttendanceBoxPanelManager>(data, d => d.BoxRewardDataShowRewardPanel != null);

    public void ShowWelcomEventRewardPanel(ShowRewardDataModel data) =>
        OpenBox<ShowRewardWelcomEventChestPanelManager>(data, d => d.WelcomEventDataShowRewardpanel != null);

    /// <summary>
    /// A single gift box: on the panel registered at <see cref="GiftBoxPanelPath"/>, driven by its
    /// <see cref="IGiftBoxRewardPresenter"/>; while none is registered, on the plain panel with the box's coins, gems and
    /// coupons and the record's flags and callback.
    /// </summary>
    public void ShowGiftBoxRewardPanel(ShowRewardDataModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (BuiltInResources.Contains(GiftBoxPanelPath))
        {
            Open(data, GiftBoxPanelPath, d => d.SoloChallengeChestRewardData != null,
                n => n.GetComponent<IGiftBoxRewardPresenter>() as ShowRewardPanelManager,
                (p, r, b) => p.ShowRewardPanel(r, b));
            return;
        }
        var box = data.SoloChallengeChestRewardData;
        if (box == null)
        {
            Open(data, rewardPanelPath, _ => false, _ => null, (_, _, _) => { });
            return;
        }
        ShowRewardPanel(new ShowRewardDataModel(box.CoinRewardNumber, box.GemRewardNumber, data.WantShowRewardEffect,
            data.WantToClaimInRewardPanel, data.CallBackAction, box.DiscounCoupon, box.FreeLeagueCoupon));
    }

    protected override void Start()
    {
        // Made once now, so the first chest of the run does not wait for its panel.
        if (BuiltInResources.Contains(boxRewardPanelPath))
            StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(boxRewardPanelPath, static _ => { }, static () => { }));
    }

    private void OpenBox<T>(ShowRewardDataModel data, Func<ShowRewardDataModel, bool> hasPayload, bool creditOnFailure = true) where T : ShowRewardPanelManager =>
        Open(data, boxRewardPanelPath, hasPayload, n => n.GetComponent<T>(), (p, r, b) => p.ShowRewardPanel(r, b), creditOnFailure);

    private void Open(ShowRewardDataModel data, string path, Func<ShowRewardDataModel, bool> hasPayload, Func<Node, ShowRewardPanelManager?> presenterOf,
        Action<ShowRewardPanelManager, ShowRewardDataModel, RectTransform?> show, bool creditOnFailure = true)
    {
        ArgumentNullException.ThrowIfNull(data);
        showRewardData = data;
        if (!hasPayload(data))
        {
            Log.Error($"reward panel: the record has no payload for '{path}'; it is credited without the panel");
            Fail(data, creditOnFailure);
            return;
        }
        var bound = data;
        Veil(true);
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(path,
            prefab => Loaded(bound, prefab, path, presenterOf, show, creditOnFailure),
            () => Fail(bound, creditOnFailure)));
    }

    private void Loaded(ShowRewardDataModel record, Prefab? prefab, string path, Func<Node, ShowRewardPanelManager?> presenterOf,
        Action<ShowRewardPanelManager, ShowRewardDataModel, RectTransform?> show, bool creditOnFailure)
    {
        if (prefab == null)
        {
            Log.Error($"reward panel: '{path}' is not a panel");
            Fail(record, creditOnFailure);
            return;
        }
        Veil(false);
        var instance = prefab.Instantiate(Node);
        instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var presenter = presenterOf(instance);
        if (presenter == null)
        {
            Log.Error($"reward panel: '{path}' has no presenter for this reward");
            Node.Destroy(instance);
            Fail(record, creditOnFailure);
            return;
        }
        show(presenter, record, topBarTranform);
    }

    /// <summary>No panel: the veil goes, the rewards are credited as the panel would have, and the callback runs once.</summary>
    private void Fail(ShowRewardDataModel record, bool credit = true)
    {
        FailedLoads++;
        Veil(false);
        if (credit) CreditWithoutPanel(record);
        var callback = record.CallBackAction;
        record.CallBackAction = null;
        callback?.Invoke();
    }

    /// <summary>Credits every payload of the record to the user record with no animation.</summary>
    public static void CreditWithoutPanel(ShowRewardDataModel record)
    {
        if (record.NormalRewardData is { } normal)
        {
            Credit(normal.CoinRewardNumber, normal.GemRewardNumber);
            ClaimCouponManager.CreditCoupons(One(normal.DiscounCoupon), One(normal.FreeLeagueCoupon));
        }
        if (record.SoloChallengeChestRewardData is { } box)
        {
            Credit(box.CoinRewardNumber, box.GemRewardNumber);
            ClaimCouponManager.CreditCoupons(One(box.DiscounCoupon), One(box.FreeLeagueCoupon));
        }
        if (record.BoxRewardDataShowRewardPanel is { } chest)
        {
            Credit(chest.CoinRewardNumber, chest.GemRewardNumber);
            ClaimCouponManager.CreditCoupons(chest.DiscounCoupons, chest.FreeLeagueCoupons);
        }
        if (record.LeaderboardRewardData is { } board)
            Credit(board.LeaderboardChestCoinRewardNumber, board.LeaderboardChestGemRewardNumber);
        if (record.WelcomEventDataShowRewardpanel is { } welcome)
            Credit(welcome.CoinRewardNumber, welcome.GemRewardNumber);
    }

    private static void Credit(int coins, int gems)
    {
        if (coins != 0) ClaimItemPanelManager.Credit(coins, ClaimItemPanelManager.ClaimItemType.Coin);
        if (gems != 0) ClaimItemPanelManager.Credit(gems, ClaimItemPanelManager.ClaimItemType.Gem);
    }

    private static List<Ludo.Protocol.Rewards.UserCoupon>? One(Ludo.Protocol.Rewards.UserCoupon? coupon) => coupon == null ? null : [coupon];

    private void Veil(bool show)
    {
        var ui = mainMenuUIManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        ui?.ShowOrHideLoadingPanel(show);
    }
}
