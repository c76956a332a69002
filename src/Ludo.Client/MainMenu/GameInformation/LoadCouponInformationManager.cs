using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>
/// Opens the coupons' help over the menu: under the menu's veil it loads the panel, makes it for this showing and
/// shows its first page. A panel that cannot be loaded takes the veil down again.
/// </summary>
public sealed class LoadCouponInformationManager : Component
{
    public const string PanelPath = "CouponInfo/CouponInformationPanel";

    /// <summary>The tag of the node that carries this manager, where the coupon inventory finds it.</summary>
    public const string LoadPanelCanvasTag = "LoadPanelCanvas";

    /// <summary>Kept as the showing's action; nothing runs it.</summary>
    public Action? action;
    public Node? loadedPanelCanvasTransform;
    public string panelPath = PanelPath;

    /// <summary>The panel made by the last showing; null once it is closed.</summary>
    public CouponInformationPanel? Panel => _panel is { IsDestroyed: false } p ? p : null;

    private CouponInformationPanel? _panel;

    /// <summary>The manager on the node tagged <see cref="LoadPanelCanvasTag"/>, for the coupon inventory's info button.</summary>
    public static LoadCouponInformationManager? Find() => Node.FindWithTag(LoadPanelCanvasTag)?.GetComponent<LoadCouponInformationManager>();

    public void ShowCouponInformation()
    {
        action = null;
        Veil(true);
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(panelPath, OnLoaded, () => Veil(false)));
    }

    private void OnLoaded(Prefab? prefab)
    {
        Veil(false);
        var parent = loadedPanelCanvasTransform ?? Node;
        if (prefab == null || parent.IsDestroyed) return;
        var created = prefab.Instantiate(parent);
        created.Transform.LocalPosition = Vector3.Zero;
        created.Transform.LocalEulerAngles = Vector3.Zero;
        _panel = created.GetComponent<CouponInformationPanel>();
        if (_panel == null)
        {
            Log.Warning("coupon help: the loaded object has no panel");
            Node.Destroy(created);
            return;
        }
        _panel.ShowGameInformationPanel(created, 0);
    }

    private static void Veil(bool show) => GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowOrHideLoadingPanel(show);
}
