/*
 * Creates the root canvas node of the game scene and attaches the two locators and the API
 * components to it. The returned record hands the root and both locators to the caller for further
 * wiring.
 */
using Ludo.Client.Api;
using Ludo.Client.Customize;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.ScriptLinker;

/// <summary>Builds the game scene's canvas with its two locators and the REST components the locator hands out.</summary>
public static class ScriptLinkerBuilder
{
    public const string GameCanvasName = "GameCanvas";

    public static GameSceneCanvas Build(Scene scene, ApiUrl apiUrl)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(apiUrl);
        var root = new Node(GameCanvasName, scene);
        root.Transform.StretchToParent();
        root.AddComponent<Canvas>();
        Panel(root, UiPalette.Night);

        var linker = root.AddComponent<GameSceneMainScriptLinker>();
        linker.apiUrls = apiUrl;
        // Both API components receive the same ApiUrl instance as the locator, set before they are
        // attached to the node.
        linker.getApi = root.AddComponent(new GetApi { apiUrls = apiUrl });
        linker.postApi = root.AddComponent(new PostApi { apiUrls = apiUrl });
        // Uses the shared instance rather than creating one for this scene.
        linker.CustomizeDB = CustomizeDB.Shared;
        var uiLinker = root.AddComponent<GameSceneMainUIScriptLinker>();
        return new GameSceneCanvas(root, linker, uiLinker);
    }
}
