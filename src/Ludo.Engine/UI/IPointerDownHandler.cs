/*
 * Receives the press whose release IPointerUpHandler reports, even after another node's drag.
 */
namespace Ludo.Engine.UI;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
