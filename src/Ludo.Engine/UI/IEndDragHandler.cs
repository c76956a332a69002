/*
 * Receives the end of a drag, closing what IBeginDragHandler opened.
 */
namespace Ludo.Engine.UI;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
