using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tutorial.LudoGameTutorial;

namespace Ludo.Client.Tutorial;

/// <summary>
/// Builds the game scene's tutorial parts: the menu's tutorial fingers (given to the bottom bar they point at), the
/// tutorial state, the menu's guided steps with their guides' screen and guide panel, and the start decision, which
/// places the registered tutorial match over the menu when it is due.
/// </summary>
public static class SceneTutorialBuilder
{
    public static SceneFingerTutorialManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        LudoGameTutorialTemplate.RegisterPanels();
        SceneTutorialPanelBuilder.RegisterPanels();
        var carousel = menu.carousel.swipMapController;
        var fingers = game.Root.AddComponent(new SceneFingerTutorialManager
        {
            swipMapController = carousel,
            bottomPanelManager = menu.bottomPanelManager,
        });
        SceneTutorialPanelBuilder.Fingers(game.Root, fingers);
        var bar = menu.bottomPanelManager.Node;
        fingers.bottomPanelCanvas = bar.GetComponent<Ludo.Engine.UI.Canvas>() ?? bar.AddComponent(new Ludo.Engine.UI.Canvas { SortingOrder = SceneFingerTutorialManager.RestingSortingOrder });
        var state = game.Root.AddComponent<GameTutorialState>();
        var steps = game.Root.AddComponent(new SceneTutorialManager { swipMapController = carousel });
        SceneTutorialPanelBuilder.Board(game.Root, steps);
        var guide = SceneTutorialPanelBuilder.GuidPanel(game.Root);
        guide.swipMapController = carousel;
        guide.sceneTutorialManager = steps;
        steps.sceneTutorialGuidPanel = guide;
        var start = game.Root.AddComponent(new StartTutorialOperation
        {
            mainMenu = menu.mainMenu,
            lockForLoadLudoGameTutorial = menu.mainMenuController.lockForLoadLudoGameTutorial,
            templateParent = game.Root,
            gameTutorialState = state,
            sceneTutorialManager = steps,
            swipMapController = carousel,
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
