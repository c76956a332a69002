namespace Ludo.Engine.UI;

/// <summary>Receives the mouse wheel while the pointer is over this node's chain; <see cref="PointerEventData.ScrollDelta"/> is positive away from the user.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}
