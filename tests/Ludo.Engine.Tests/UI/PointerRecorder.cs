/*
 * Turns each pointer callback into one word in a list, which tests join with spaces and compare
 * with an expected string.
 */
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>Writes down every pointer event its node receives, in order.</summary>
internal sealed class PointerRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerHoldHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// The words are part of what tests compare: changing "down", "up" or "click" breaks the
    /// expectations in PointerEdgeTests.
    /// </summary>
    public List<string> Events { get; } = new();

    public void OnPointerDown(PointerEventData data) => Events.Add("down");
    public void OnPointerUp(PointerEventData data) => Events.Add("up");
    public void OnPointerClick(PointerEventData data) => Events.Add("click");
    public void OnPointerHold(PointerEventData data) => Events.Add("hold");
    public void OnBeginDrag(PointerEventData data) => Events.Add("begin");
    public void OnDrag(PointerEventData data) => Events.Add("drag");
    public void OnEndDrag(PointerEventData data) => Events.Add("end");
}
