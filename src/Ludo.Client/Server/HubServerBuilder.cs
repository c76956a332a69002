using Ludo.Client.Api;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.Server;

/// <summary>
/// Makes the hub client on a node that survives scene loads, the first time the loading scene is built; a reload of
/// that scene finds the one already made. Either way the loading scene's locator gets it.
/// </summary>
public static class HubServerBuilder
{
    public static HubServer Build(Scene scene, ApiUrl apiUrl, LoadingSceneScriptLinker linker)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(apiUrl);
        ArgumentNullException.ThrowIfNull(linker);
        return linker.hub = FindOrMake(scene, apiUrl);
    }

    private static HubServer FindOrMake(Scene scene, ApiUrl apiUrl)
    {
        foreach (var node in scene.Host.Scenes.Persistent.Roots)
            if (node.Tag == HubServer.HubTag && node.GetComponent<HubServer>() is { } existing)
            {
                existing.apiUrls = apiUrl;
                return existing;
            }
        var hubNode = new Node("Hub", scene) { Tag = HubServer.HubTag };
        var hub = hubNode.AddComponent(new HubServer { apiUrls = apiUrl });
        Node.DontDestroyOnLoad(hubNode);
        return hub;
    }
}
