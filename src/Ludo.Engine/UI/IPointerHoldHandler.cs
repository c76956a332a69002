namespace Ludo.Engine.UI;

/// <summary>Receives a long press: held still for <see cref="EventSystem.HoldSeconds"/>. A press that fired it no longer clicks.</summary>
public interface IPointerHoldHandler
{
    void OnPointerHold(PointerEventData data);
}
