using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.DeveloperTools;

/// <summary>
/// Builds the developer tools into the game scene: the launch options' tools the app was started with (none by default)
/// and, in the developer build only, the developer panel. A release build has no developer panel type at all.
/// </summary>
public static class DeveloperToolsBuilder
{
    /// <summary>True in the developer build, which compiles the developer panels in.</summary>
    public const bool IsDeveloperBuild =
#if LUDO_DEVELOPER_BUILD
        true;
#else
        false;
#endif

    /// <param name="startBotMatch">Ask the local server for a match against three bots once the hub is connected.</param>
    /// <param name="pingUrl">The developer build's ping label fetches this address; null or empty: no label.</param>
    /// <param name="dataFolder">Where the developer build's customise database dump goes; null: the app's data folder.</param>
    public static void Build(GameSceneCanvas game, bool startBotMatch, MainMenuParts? menu = null, string? pingUrl = null, string? dataFolder = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (startBotMatch)
            game.Root.AddComponent(new DeveloperBotMatchStarter { postApi = game.Linker.postApi, apiUrls = game.Linker.apiUrls });
#if LUDO_DEVELOPER_BUILD
        DeveloperPanelBuilder.Build(game, menu, new DeveloperPanelBuilder.Settings(pingUrl, dataFolder));
#else
        _ = menu;
        _ = dataFolder;
        if (!string.IsNullOrEmpty(pingUrl)) Log.Warning("the ping label is in the developer build only; this build shows none");
#endif
    }
}
