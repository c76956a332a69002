using Ludo.Client.ScriptLinker;

namespace Ludo.Client.DeveloperTools;

/// <summary>Builds the developer tools the app was started with into the game scene; none by default.</summary>
public static class DeveloperToolsBuilder
{
    /// <param name="startBotMatch">Ask the local server for a match against three bots once the hub is connected.</param>
    public static void Build(GameSceneCanvas game, bool startBotMatch)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (startBotMatch)
            game.Root.AddComponent(new DeveloperBotMatchStarter { postApi = game.Linker.postApi, apiUrls = game.Linker.apiUrls });
    }
}
