using Ludo.Client.Api;
using Ludo.Client.Customize;
using Ludo.Client.Server;
using Ludo.Engine;

namespace Ludo.Client.ScriptLinker;

using Ludo.Client.LocalNotifications;

/// <summary>
/// The game scene's main managers, wired by the scene, except the hub and the local notifications, which outlive
/// scene loads and are found by their tags when the locator starts. Plain classes run step sequences on it
/// (<see cref="CoroutineUtility"/>), so those end with the game scene. Each feature declares its entries in a part of
/// this class in its own folder (<c>GameSceneMainScriptLinker.&lt;Feature&gt;.cs</c>).
/// </summary>
public sealed partial class GameSceneMainScriptLinker : Component
{
    public static GameSceneMainScriptLinker? Instance => SceneInstance<GameSceneMainScriptLinker>.Get();

    public ApiUrl? apiUrls;
    public HubServer? hubserver;
    public LocalNotification? localNotification;
    public PostApi? postApi;
    public GetApi? getApi;
    public CustomizeDB? CustomizeDB;

    protected override void Start()
    {
        hubserver = Node.FindWithTag(HubServer.HubTag)?.GetComponent<HubServer>();
        localNotification = Node.FindWithTag(LocalNotification.LocalNotificationTag)?.GetComponent<LocalNotification>();
    }
}
