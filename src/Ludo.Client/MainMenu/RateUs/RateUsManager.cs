using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.RateUs;

/// <summary>
/// Loads the rate-us panel under the menu's veil and shows it; the continuation runs whichever way the panel closes.
/// A panel that cannot be loaded takes the veil down and runs the continuation at once, so the queue that asked goes on.
/// </summary>
public sealed class RateUsManager : Component
{
    public const string PanelPath = "RateUs/RateUsPanel";

    public Action? action;
    public Node? loadedPanelCanvasTransform;
    public string panelPath = PanelPath;

    public int Requests { get; private set; }

    /// <summary>The panel made by the last showing; null once it is closed.</summary>
    public RateUsPanelManager? Panel => _panel is { IsDestroyed: false } p ? p : null;

    private RateUsPanelManager? _panel;

    public void ShowRateUs(Action? done)
    {
        Requests++;
        action = done;
        Veil(true);
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(panelPath, InstantiateRateUsPanel, () =>
        {
            Log.Warning("rate us: the panel could not be loaded; the queue goes on");
            Veil(false);
            RunAction();
        }));
    }

    public void InstantiateRateUsPanel(Prefab? prefab)
    {
        Veil(false);
        var parent = loadedPanelCanvasTransform ?? Node;
        var created = prefab == null || parent.IsDestroyed ? null : prefab.Instantiate(parent);
        var panel = created?.GetComponent<RateUsPanelManager>();
        if (created == null || panel == null)
        {
            Log.Warning("rate us: the loaded object has no panel; the queue goes on");
            if (created != null) Node.Destroy(created);
            RunAction();
            return;
        }
        created.Transform.LocalPosition = Vector3.Zero;
        created.Transform.LocalEulerAngles = Vector3.Zero;
        _panel = panel;
        var then = action;
        action = null;
        panel.ShowRateUsPanel(then);
    }

    private void RunAction()
    {
        var then = action;
        action = null;
        then?.Invoke();
    }

    private static void Veil(bool show) => GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowOrHideLoadingPanel(show);
}
