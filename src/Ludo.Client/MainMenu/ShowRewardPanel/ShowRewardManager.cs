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

    /// <summary>Where the menu's coin and gem bars live; presenters that borrow them give them back here.</summary>
    public RectTransform? topBarTranform;

    public MainMenuUIManager? mainMenuUIManager;

    /// <summary>Where the plain reward panel is loaded from.</summary>
    public string rewardPanelPath = RewardPanelPath;

    /// <summary>The record of the last entry call.</summary>
    public ShowRewardDataModel? showRewardData;

    /// <summary>Panels that failed to load and were credited without their animation; for the log and tests.</summary>
    public int FailedLoads { get; private set; }

    public void ShowRewardPanel(ShowRewardDataModel data) =>
        Open(data, rewardPanelPath, (presenter, record, bars) => presenter.ShowRewardPanel(record, bars));

    public void JustClaimReward(ShowRewardDataModel data) =>
        Open(data, rewardPanelPath, (presenter, record, bars) => presenter.JustClaimReward(record, bars));

    private void Open(ShowRewardDataModel data, string path, Action<ShowRewardPanelManager, ShowRewardDataModel, RectTransform?> show)
    {
        ArgumentNullException.ThrowIfNull(data);
        showRewardData = data;
        if (data.NormalRewardData == null)
        {
            Log.Error("reward panel: the record has no plain payload; it is credited without the panel");
            Fail(data);
            return;
        }
        var bound = data;
        Veil(true);
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(path,
            prefab => Loaded(bound, prefab, path, show),
            () => Fail(bound)));
    }

    private void Loaded(ShowRewardDataModel record, Prefab? prefab, string path,
        Action<ShowRewardPanelManager, ShowRewardDataModel, RectTransform?> show)
    {
        if (prefab == null)
        {
            Log.Error($"reward panel: '{path}' is not a panel");
            Fail(record);
            return;
        }
        Veil(false);
        var instance = prefab.Instantiate(Node);
        instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var presenter = instance.GetComponent<ShowRewardPanelManager>();
        if (presenter == null)
        {
            Log.Error($"reward panel: '{path}' has no presenter");
            Node.Destroy(instance);
            Fail(record);
            return;
        }
        show(presenter, record, topBarTranform);
    }

    /// <summary>No panel: the veil goes, the rewards are credited as the panel would have, and the callback runs once.</summary>
    private void Fail(ShowRewardDataModel record)
    {
        FailedLoads++;
        Veil(false);
        CreditWithoutPanel(record);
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
