using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Shop;

/// <summary>
/// The swipe area over the special offers' banners: hands the press, the sideways drag and the release to the offers'
/// manager, and leaves mostly vertical drags to the page around it.
/// </summary>
public sealed class SpecialOfferSwipeArea : Component,
    IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDragAxisFilter
{
    public ShopSpecialOfferManager? manager;

    private bool _dragging;

    public bool WantsDrag(Vector2 moved) => MathF.Abs(moved.X) >= MathF.Abs(moved.Y);

    public void OnPointerDown(PointerEventData data) => manager?.OnPress(data.Position);

    public void OnBeginDrag(PointerEventData data) => _dragging = true;

    public void OnDrag(PointerEventData data) => manager?.OnDragged(data.Position, data.Delta);

    public void OnEndDrag(PointerEventData data)
    {
        _dragging = false;
        manager?.OnRelease();
    }

    public void OnPointerUp(PointerEventData data)
    {
        // A drag ends in OnEndDrag; a press that never became one (or went to the page) ends here.
        if (!_dragging) manager?.OnRelease();
    }
}
