namespace Ludo.Engine.UI;

/// <summary>Receives the release of a press that this node's chain received the down of, also when the press turned into another node's drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
