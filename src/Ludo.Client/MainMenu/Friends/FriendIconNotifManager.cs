using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Protocol.Friends;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// The badge on the friends button and the two friend hub messages: a new friend request shows the badge; a new
/// friendly-game invitation shows it too and slides its own pop-up in. At the menu's start the badge comes back when
/// a request arrived later than the time saved at the panel's last opening. The hub handlers go with the component.
/// </summary>
public sealed class FriendIconNotifManager : Component
{
    public const string PopUpPath = "PopUpNotification/FriendlyMatchMakeNotif";

    /// <summary>How far each further pop-up on screen sits below the one before it.</summary>
    public const float PopUpSpacing = 236f;

    /// <summary>True while an unseen friend request or invitation exists; the friends panel shows its requests dot from it.</summary>
    public static bool IsFriendRequestNotif_Active;

    public Node? notifBtnObj;
    public Node? loadedCanvasParent;
    public HubServer? hub;

    /// <summary>The menu root: while it is hidden (a match or its room on screen) an invitation shows only the badge.</summary>
    public Node? menuRoot;

    private readonly List<PopUpNotificationManager> _popUps = new();
    private HubServer? _subscribed;
    private int _popUpNumber;

    public static FriendIconNotifManager? Instance => SceneInstance<FriendIconNotifManager>.Get();

    public Node? NotifBtnObj => notifBtnObj;

    /// <summary>The invitation pop-ups still on screen, oldest first.</summary>
    public IReadOnlyList<PopUpNotificationManager> PopUps
    {
        get
        {
            _popUps.RemoveAll(p => p.IsDestroyed);
            return _popUps;
        }
    }

    public bool IsBadgeShown => notifBtnObj?.ActiveSelf ?? false;

    protected override void Awake() => hub ??= HubServer.Instance;

    protected override void Start()
    {
        Subscribe();
        var user = UserData.userData;
        if (user?.LastFriendRequestReceivedTime is { } request && SaveRepository.LoadLastFriendRequestReceivedTime() < request)
        {
            ActiveNotif();
            return;
        }
        if (user?.LastFriendlyGameRequestReceivedTime is { } game && SaveRepository.LoadLastFriendlyGameRequestReceivedTime() < game)
        {
            ActiveNotif();
            return;
        }
        notifBtnObj?.SetActive(false);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        hub ??= HubServer.Instance;
        if (hub == null || _subscribed == hub) return;
        Unsubscribe();
        hub.OnReceiveNewFriendRequestNotification += Hub_OnReceiveNewFriendRequestNotification;
        hub.OnReceiveNewFriendlyGameRequestNotification += Hub_OnReceiveNewFriendlyGameRequestNotification;
        _subscribed = hub;
    }

    private void Unsubscribe()
    {
        if (_subscribed == null) return;
        _subscribed.OnReceiveNewFriendRequestNotification -= Hub_OnReceiveNewFriendRequestNotification;
        _subscribed.OnReceiveNewFriendlyGameRequestNotification -= Hub_OnReceiveNewFriendlyGameRequestNotification;
        _subscribed = null;
    }

    public void ActiveNotif()
    {
        notifBtnObj?.SetActive(true);
        IsFriendRequestNotif_Active = true;
    }

    public void DeactiveNotif() => notifBtnObj?.SetActive(false);

    public void SetNotifOff()
    {
        IsFriendRequestNotif_Active = false;
        notifBtnObj?.SetActive(false);
    }

    public void Hub_OnReceiveNewFriendRequestNotification(object? sender, EventArgs args)
    {
        if (UserData.userData is { } user) user.LastFriendRequestReceivedTime = DateTime.UtcNow;
        ActiveNotif();
    }

    public void Hub_OnReceiveNewFriendlyGameRequestNotification(object? sender, FriendlyGameDto dto)
    {
        if (dto == null) return;
        if (UserData.userData is { } user) user.LastFriendlyGameRequestReceivedTime = DateTime.UtcNow;
        ActiveNotif();
        // Out of the menu the invitation waits in the requests tab.
        if (menuRoot is { ActiveInHierarchy: false }) return;
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<FriendlyMatchMakeNotifPrefab>(PopUpPath,
            template => { if (template != null && !IsDestroyed) InstantiatePopUpNotificationPanelObj(template, dto); }));
    }

    public PopUpNotificationManager InstantiatePopUpNotificationPanelObj(FriendlyMatchMakeNotifPrefab template, FriendlyGameDto dto)
    {
        ArgumentNullException.ThrowIfNull(template);
        // The first place no pop-up on screen holds: one that left frees its place for the next.
        var slot = 0;
        while (PopUps.Any(p => p.slot == slot)) slot++;
        var popUp = template.Instantiate(loadedCanvasParent ?? Node.Parent ?? Node);
        popUp.slot = slot;
        popUp.tweenId = PopUpNotificationManager.TweenIdOf(++_popUpNumber);
        popUp.friendIconNotifManager = this;
        popUp.targetPosition -= new System.Numerics.Vector2(0, slot * PopUpSpacing);
        _popUps.Add(popUp);
        popUp.ShowPopUpNotification(dto);
        return popUp;
    }
}
