using Ludo.Client.Api;
using Ludo.Client.General;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.Server;
using Ludo.Engine;

namespace Ludo.Client.Scenes;

/// <summary>
/// Scene 0: the loading screen with its locator, then the hub client, which outlives the scene and is made the
/// first time round only.
/// </summary>
public sealed class LoadingSceneBuilder : ISceneBuilder
{
    public const string SceneName = "LoadingScene";
    public const string HubTag = HubServer.HubTag;

    private readonly ApiUrl _apiUrl;

    public LoadingSceneBuilder(ApiUrl apiUrl) => _apiUrl = apiUrl;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        AppShellBuilder.Build(scene);
        var linker = LoadingScreenBuilder.Build(scene, _apiUrl);
        ReferralCodePanelBuilder.Build(linker);
        HubServerBuilder.Build(scene, _apiUrl, linker);
    }
}
