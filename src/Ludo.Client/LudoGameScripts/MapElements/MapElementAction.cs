using Ludo.Client.Tutorial;
using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts.MapElements;

/// <summary>
/// The decorations' taps and end-of-action events, by corner number 1 to 4 (1 upper left, 2 upper right, 3 lower
/// left, 4 lower right). During the tutorial match they go to the tutorial board's controller (found through the
/// tutorial's locator) when there is one, else (and always outside the tutorial) to the match board's.
/// </summary>
public sealed class MapElementAction : Component
{
    /// <summary>The match board's controller; the one the decorations were made under when not set.</summary>
    public IMapElementsAnimationController? matchController;

    /// <summary>The tutorial board's copy; when not set, the one the tutorial's locator holds.</summary>
    public IMapElementsAnimationController? tutorialController;

    /// <summary>The tutorial state; the game scene's when not set.</summary>
    public GameTutorialState? gameTutorialState;

    public static MapElementsAnimationController.MapElementSection? SectionOf(int index) => index switch
    {
        1 => MapElementsAnimationController.MapElementSection.Up_LEFT,
        2 => MapElementsAnimationController.MapElementSection.UP_RIGHT,
        3 => MapElementsAnimationController.MapElementSection.DOWN_LEFT,
        4 => MapElementsAnimationController.MapElementSection.DOWN_RIGHT,
        _ => null,
    };

    public void ActionAnimation(int index)
    {
        if (SectionOf(index) is { } section) Target?.Action(section);
    }

    public void TweenAnimation(int index)
    {
        if (SectionOf(index) is { } section) Target?.TweenAction(section);
    }

    /// <summary>The end-of-action event with the section's own value: the corner idles again.</summary>
    public void OnFinishedActionAnimation(int section)
    {
        if (section is >= 0 and <= 3) Target?.StartElementAnimation((MapElementsAnimationController.MapElementSection)section);
    }

    private IMapElementsAnimationController? Target
    {
        get
        {
            var state = gameTutorialState ?? Host.Scenes.FindObjectOfType<GameTutorialState>();
            var tutorial = state?.gameTutorialStateType == GameTutorialState.GameTutorialStateType.DuringLudoGameTutorial;
            if (tutorial && (tutorialController ?? LudoGameTutorialLinker.Instance?.mapElementsAnimationController) is { } copy) return copy;
            return matchController ??= Node.GetComponentInParent<MapElementsAnimationController>();
        }
    }
}
