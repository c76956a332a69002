/*
 * Runs the coupon button's chain: a check of the tutorial flag, a request for the held coupons,
 * then the loading of the inventory prefab. Control passes from InitCouponsInventoryPanel to
 * Answered and on to Loaded, each as the callback of the step before. Answered stores the fresh
 * list in the shared user data before the panel is loaded, and OwnedCoupons counts from that same
 * list by default.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Json;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>
/// The coupon button's handler: locked until the coupon tutorial is done; otherwise it refreshes the held coupons
/// from the server and opens the inventory over the menu. A failed refresh leaves the held coupons as they were.
/// </summary>
public sealed class LoadCouponsInventoryPanel : Component
{
    public const string PanelPath = "CouponPanels/CouponsInventoryPanelParent";
    public const string LockedText = "در سطح 3 باز می شود!";
    public const string FailedText = "خطا در درخواست، دوباره تلاش کنید!";

    public RectTransform? loadedPanelTransform;
    public Action? action;
    public GetApi? getApi;
    public MainMenuUIManager? mainMenuUIManager;

    /// <summary>The inventory opened last, while it is open.</summary>
    public CouponsInventoryPanelManager? Opened { get; private set; }

    public void InitCouponsInventoryPanel()
    {
        // Clears the action of an earlier opening. Loaded reads the field when the prefab arrives,
        // so a caller that wants an action must set it after this call and before then.
        action = null;
        // Missing user data or tutorial data counts as not finished, because null is not true. The
        // player's level is not read here.
        if (UserData.userData?.TutorialData?.IsCouponTutorialFinished != true)
        {
            Ui()?.ShowNotificationText(FaConvertor.faConvert(LockedText));
            return;
        }
        var api = getApi is { IsDestroyed: false } wired ? wired : GameSceneMainScriptLinker.Instance?.getApi;
        if (api == null)
        {
            Log.Warning("coupon inventory: no server connection in the scene");
            Ui()?.ShowNotificationText(FaConvertor.faConvert(FailedText));
            return;
        }
        // Answered takes the loading panel down again, on success and on failure alike.
        Ui()?.ShowOrHideLoadingPanel(true);
        api.GetUserCouponData(Answered);
    }

    private void Answered(bool isSuccess, int statusCode, string text)
    {
        // The reply can come after this component is gone.
        if (IsDestroyed) return;
        Ui()?.ShowOrHideLoadingPanel(false);
        // Stays null for a failed transfer, a status other than 200, unreadable JSON or a JSON
        // null, and these share one failure notice. An empty list is a valid answer and opens the
        // panel.
        List<UserCoupon>? held = null;
        if (isSuccess && statusCode == 200)
        {
            try
            {
                held = WireJson.Deserialize<List<UserCoupon>>(text);
            }
            catch (System.Text.Json.JsonException e)
            {
                Log.Warning($"coupon inventory: the coupon list is not readable ({e.Message})");
            }
        }
        if (held == null || UserData.userData is not { } user)
        {
            Ui()?.ShowNotificationText(FaConvertor.faConvert(FailedText));
            return;
        }
        // Replaces the list whole, without null entries, so coupons spent since the last refresh
        // disappear.
        user.Coupons = held.Where(c => c != null).ToList();
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(PanelPath, Loaded, () => Log.Warning("coupon inventory: the panel is not there")));
    }

    private void Loaded(Prefab? prefab)
    {
        if (prefab == null) return;
        // Falls back to this component's own node when no parent is wired or the wired one was
        // destroyed.
        var parent = loadedPanelTransform?.Node is { IsDestroyed: false } home ? home : Node;
        var instance = prefab.Instantiate(parent);
        instance.Transform.Position = Vector3.Zero;
        var manager = instance.GetComponent<CouponsInventoryPanelManager>();
        if (manager == null)
        {
            // A panel without its manager could not be run, so the new instance is removed again
            // and Opened keeps its earlier value.
            Log.Error("coupon inventory: the panel has no manager");
            Node.Destroy(instance);
            return;
        }
        Opened = manager;
        manager.ShowCouponsInventoryPanel(action);
    }

    private MainMenuUIManager? Ui() =>
        mainMenuUIManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
}
