using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.EventInnerTutorial;

/// <summary>A panel element that an in-panel tutorial step lifts above its dark layer, and the parent it goes back to.</summary>
public sealed class EventInnerObjParent
{
    public RectTransform? obj;
    public RectTransform? parent;
}
