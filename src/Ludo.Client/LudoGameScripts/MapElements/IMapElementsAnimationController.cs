namespace Ludo.Client.LudoGameScripts.MapElements;

/// <summary>What the decorations' taps and end-of-action events reach: the match board's controller, or the tutorial board's copy of it.</summary>
public interface IMapElementsAnimationController
{
    void Action(MapElementsAnimationController.MapElementSection section);

    void TweenAction(MapElementsAnimationController.MapElementSection section);

    void StartElementAnimation(MapElementsAnimationController.MapElementSection section);
}
