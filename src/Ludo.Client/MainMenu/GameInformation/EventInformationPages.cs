using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.MainMenu.EventSlots;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>
/// Opens the Mountaineer or Wild River help over the event's intro: under the menu's veil it loads the panel, makes it
/// for this showing and shows its first page. A panel that cannot be loaded takes the veil down again; a second tap
/// while one is loading or open is ignored.
/// </summary>
public sealed class EventInformationPages : Component, IEventInformationPages
{
    public const string MountaineerPanelPath = "MainMenu/MountaineerInformationPanel";
    public const string WildRiverPanelPath = "MainMenu/WildRiverInformationPanel";

    public Node? loadedPanelCanvasTransform;
    public string mountaineerPanelPath = MountaineerPanelPath;
    public string wildRiverPanelPath = WildRiverPanelPath;

    /// <summary>The panel made by the last showing; null once it is closed.</summary>
    public GeneralInfoPanelManager? Panel => _panel is { IsDestroyed: false } p ? p : null;

    private GeneralInfoPanelManager? _panel;
    private bool _loading;

    public void ShowMountaineerInformation(int page = 0) => Show<MountaineerInfoPanelManager>(mountaineerPanelPath, page);

    public void ShowWildRiverInformation() => Show<WildRiverInfoPanelManager>(wildRiverPanelPath);

    private int _page;

    private void Show<T>(string path, int page = 0) where T : GeneralInfoPanelManager
    {
        _page = page;
        if (_loading || Panel != null) return;
        _loading = true;
        Veil(true);
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(path, OnLoaded<T>, Failed));
    }

    private void Failed()
    {
        _loading = false;
        Veil(false);
    }

    private void OnLoaded<T>(Prefab? prefab) where T : GeneralInfoPanelManager
    {
        Failed();
        var parent = loadedPanelCanvasTransform ?? Node;
        if (prefab == null || parent.IsDestroyed) return;
        var created = prefab.Instantiate(parent);
        created.Transform.LocalPosition = Vector3.Zero;
        created.Transform.LocalEulerAngles = Vector3.Zero;
        _panel = created.GetComponent<T>();
        if (_panel == null)
        {
            Log.Warning("event help: the loaded object has no " + typeof(T).Name);
            Node.Destroy(created);
            return;
        }
        _panel.ShowGameInformationPanel(created, _page);
    }

    private static void Veil(bool show) => GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowOrHideLoadingPanel(show);
}
