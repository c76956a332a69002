using Ludo.Client.ScriptLinker;

namespace Ludo.Client.MainMenu.MenuWidgets;

/// <summary>Puts the game scene's light groups on the canvas and in the locator; the rules panel and the dice preview fill and borrow them.</summary>
public static class MenuWidgetsBuilder
{
    public static LightManager Build(GameSceneCanvas game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var lights = game.Root.AddComponent<LightManager>();
        game.Linker.LightManager = lights;
        return lights;
    }
}
