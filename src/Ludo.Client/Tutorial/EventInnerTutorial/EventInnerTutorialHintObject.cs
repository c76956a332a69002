namespace Ludo.Client.Tutorial.EventInnerTutorial;

/// <summary>The elements one step of an in-panel tutorial lifts.</summary>
public sealed class EventInnerTutorialHintObject
{
    public List<EventInnerObjParent> objParents = [];
}
