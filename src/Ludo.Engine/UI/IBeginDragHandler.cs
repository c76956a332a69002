/*
 * Receives the start of a drag, which an IDragAxisFilter may decline.
 */
namespace Ludo.Engine.UI;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
