/*
 * Loads the friends panel's template on demand and keeps hold of the instance it made. Both entry
 * methods only record whether the referral tutorial is wanted, then share one opening path. That
 * path shows the loading panel, waits for the template, builds the panel and hands it the tutorial
 * choice.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>Opens the friends panel from its template each time the friends button is tapped.</summary>
public sealed class LoadFriendsPanel : Component
{
    public const string PanelPath = "FriendPanel/FriendPanelParent";

    public Node? loadedCanvasParent;
    public FriendIconNotifManager? friendIconNotifManager;
    public bool wantToShowTutorial;
    public MainMenuUIManager? mainMenuUIManager;

    /// <summary>The panel the last opening made, while it is open.</summary>
    public FriendsPanelManager? OpenPanel => _open is { IsDestroyed: false, IsClosed: false } ? _open : null;

    private FriendsPanelManager? _open;

    public void InitFriendPanel()
    {
        wantToShowTutorial = false;
        Open();
    }

    public void InitFriendPanelForReferralTutorial()
    {
        wantToShowTutorial = true;
        Open();
    }

    private void Open()
    {
        // A panel that was destroyed or closed counts as absent here, so a later tap builds a new
        // one.
        if (OpenPanel != null) return;
        var ui = mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        ui?.ShowOrHideLoadingPanel(true);
        // Copied before the load starts, so changing the field during the wait cannot alter this
        // opening.
        var tutorial = wantToShowTutorial;
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<FriendPanelPrefab>(PanelPath, prefab =>
        {
            // This component may be destroyed during the wait; the loading panel must still be
            // hidden then.
            if (prefab == null || IsDestroyed)
            {
                ui?.ShowOrHideLoadingPanel(false);
                return;
            }
            var panel = prefab.Instantiate(loadedCanvasParent ?? Node.Parent ?? Node);
            panel.mainMenuUIManager ??= mainMenuUIManager;
            _open = panel;
            panel.InitialFriendsPanel(tutorial);
            (friendIconNotifManager ?? FriendIconNotifManager.Instance)?.DeactiveNotif();
        }, () => ui?.ShowOrHideLoadingPanel(false)));
    }
}
