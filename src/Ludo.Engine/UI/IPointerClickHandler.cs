namespace Ludo.Engine.UI;

/// <summary>Receives a tap: pressed and released over the same handler, without a drag or a long press in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
