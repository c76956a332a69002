using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.Customize;
using Ludo.Client.DeveloperTools;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes;

/// <summary>
/// Scene 1, "GameScene": the sound objects, the game scene's two locators, the main menu with its panels and
/// overlays, and the match board opener, which hides the menu while a board is on screen.
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    public const string SceneName = "GameScene";

    private readonly ApiUrl _apiUrl;

    public GameSceneBuilder(ApiUrl apiUrl) => _apiUrl = apiUrl;

    /// <summary>Developer option: ask the local server for a match against three bots as soon as the hub is connected.</summary>
    public bool StartBotMatch { get; init; }

    /// <summary>Whether the menu asks the content store for its map pictures; tests without a server turn it off.</summary>
    public bool LoadMenuArt { get; init; } = true;

    public string Name => SceneName;

    /// <summary>The menu built by the last <see cref="Build"/>.</summary>
    public MainMenuParts? Menu { get; private set; }

    public void Build(Scene scene)
    {
        AudioObjectsBuilder.Build(scene);

        var root = new Node("GameCanvas", scene);
        root.Transform.StretchToParent();
        root.AddComponent<Canvas>();
        Panel(root, UiPalette.Night);

        var linker = root.AddComponent<GameSceneMainScriptLinker>();
        linker.apiUrls = _apiUrl;
        linker.getApi = root.AddComponent(new GetApi { apiUrls = _apiUrl });
        linker.postApi = root.AddComponent(new PostApi { apiUrls = _apiUrl });
        linker.CustomizeDB = CustomizeDB.Shared;
        var uiLinker = root.AddComponent<GameSceneMainUIScriptLinker>();

        Menu = MainMenuBuilder.Build(root, linker, uiLinker, LoadMenuArt);

        if (StartBotMatch) root.AddComponent(new DeveloperBotMatchStarter { postApi = linker.postApi, apiUrls = _apiUrl });
    }
}
