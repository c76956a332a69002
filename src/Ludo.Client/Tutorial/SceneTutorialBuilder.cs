using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tutorial.LudoGameTutorial;

namespace Ludo.Client.Tutorial;

/// <summary>
/// Builds the game scene's tutorial parts: the menu's tutorial fingers (given to the bottom bar they point at), the
/// tutorial state, the menu's guided steps and the start decision, which places the registered tutorial match over
/// the menu when it is due.
/// </summary>
public static class SceneTutorialBuilder
{
    public static SceneFingerTutorialManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        LudoGameTutorialTemplate.RegisterPanels();
        var fingers = game.Root.AddComponent<SceneFingerTutorialManager>();
        var state = game.Root.AddComponent<GameTutorialState>();
        var steps = game.Root.AddComponent<SceneTutorialManager>();
        var start = game.Root.AddComponent(new StartTutorialOperation
        {
            mainMenu = menu.mainMenu,
            lockForLoadLudoGameTutorial = menu.mainMenuController.lockForLoadLudoGameTutorial,
            templateParent = game.Root,
            gameTutorialState = state,
            sceneTutorialManager = steps,
            swipMapController = menu.carousel.swipMapController,
            postApi = game.Linker.postApi,
        });
        steps.startTutorialOperation = start;
        menu.bottomPanelManager.sceneFingerTutorialManager = fingers;
        game.Linker.sceneFingerTutorialManager = fingers;
        game.Linker.sceneTutorialManager = steps;
        game.Linker.startTutorialOperation = start;
        game.Linker.gameTutorialState = state;
        return fingers;
    }
}
