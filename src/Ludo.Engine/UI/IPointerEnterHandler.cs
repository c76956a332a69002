namespace Ludo.Engine.UI;

/// <summary>Receives the held pointer sliding onto the node (or onto one of its children), as a finger sliding over the screen.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}
