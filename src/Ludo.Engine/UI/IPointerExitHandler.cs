namespace Ludo.Engine.UI;

/// <summary>
/// Receives the held pointer sliding off the node and its children. Lifting the pointer ends the slide without an
/// exit, as a finger leaving the glass: a handler that cares about the release reads it itself.
/// </summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}
