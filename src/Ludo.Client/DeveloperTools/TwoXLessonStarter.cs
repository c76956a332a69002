using Ludo.Engine;

namespace Ludo.Client.DeveloperTools;

/// <summary>Starts the tutorial's quick-game lesson in a fresh tutorial template placed over the menu.</summary>
public sealed class TwoXLessonStarter : Component
{
    public Node? lessonParent;

    public void StartLesson() => Log.Warning("the quick-game lesson is not built yet");
}
