using Ludo.Client.Api;
using Ludo.Client.Customize;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.Server;
using Ludo.Engine;

namespace Ludo.Client.ScriptLinker;

/// <summary>The loading scene's managers, wired by the scene; it exists only while the loading scene is loaded.</summary>
public sealed class LoadingSceneScriptLinker : Component
{
    public static LoadingSceneScriptLinker? Instance => SceneInstance<LoadingSceneScriptLinker>.Get();

    public GetApi? getApi;
    public PostApi? postApi;
    public LoadingSceneUIManager? loadingSceneUIManager;
    public ApiUrl? apiUrls;
    public LoadingSceneController? loadingSceneController;
    public GameDatasManager? gamesDataManager;
    public HubServer? hub;
    public CustomizeDB? CustomizeDB;
    public DynamicLoadingProgress? dynamicLoadingProgress;
    public InfoPanelManager? infoPanelManager;
}
