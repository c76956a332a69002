using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;

namespace Ludo.Client.Tutorial;

/// <summary>Builds the menu's tutorial fingers on the game scene's canvas and gives them to the bottom bar they point at.</summary>
public static class SceneTutorialBuilder
{
    public static SceneFingerTutorialManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        var fingers = game.Root.AddComponent<SceneFingerTutorialManager>();
        game.Root.AddComponent<StartTutorialOperation>();
        menu.bottomPanelManager.sceneFingerTutorialManager = fingers;
        game.Linker.sceneFingerTutorialManager = fingers;
        return fingers;
    }
}
