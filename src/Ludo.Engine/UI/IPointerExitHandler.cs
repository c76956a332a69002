namespace Ludo.Engine.UI;

/// <summary>Receives, once per press, the moment a held pointer leaves the node that took the press (and its children).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}
