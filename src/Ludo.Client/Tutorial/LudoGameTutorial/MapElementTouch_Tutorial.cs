using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// A touch area of a corner decoration: the crown plays the corner's action, the stand its squash. Touches reach the
/// tutorial's controller (through <see cref="LudoGameTutorialLinker"/>) only while the game's tutorial state is
/// <see cref="GameTutorialState.GameTutorialStateType.DuringLudoGameTutorial"/>.
/// </summary>
public sealed class MapElementTouch_Tutorial : Component, IPointerClickHandler
{
    public MapElementSection section;
    public bool squash;

    /// <summary>Whether the last touch was passed on; what a check of the routing reads.</summary>
    public bool LastTouchRouted { get; private set; }

    public void OnPointerClick(PointerEventData data) => Touch();

    public void Touch()
    {
        LastTouchRouted = false;
        var state = Host.Scenes.FindObjectOfType<GameTutorialState>();
        if (state?.gameTutorialStateType != GameTutorialState.GameTutorialStateType.DuringLudoGameTutorial) return;
        var controller = LudoGameTutorialLinker.Instance?.mapElementsAnimationController;
        if (controller == null) return;
        LastTouchRouted = true;
        if (squash) controller.TweenAction(section);
        else controller.Action(section);
    }
}
