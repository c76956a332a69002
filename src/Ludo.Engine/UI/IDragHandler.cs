namespace Ludo.Engine.UI;

/// <summary>Receives each frame the pointer moved during a drag that this node owns.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
