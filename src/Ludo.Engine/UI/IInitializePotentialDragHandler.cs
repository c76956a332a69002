namespace Ludo.Engine.UI;

/// <summary>Told at the press that it may drag next, so a scroll view can stop a fling the moment a finger lands on it.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}
