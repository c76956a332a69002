using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Tutorial;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;

namespace Ludo.Client.DeveloperTools;

/// <summary>
/// The quick-game lesson control: places a fresh tutorial template over the menu, keeps its scripted match from
/// starting, and starts the template's quick-game lesson, which ends the tutorial with its finish banner.
/// </summary>
public sealed class TwoXLessonStarter : Component
{
    public Node? lessonParent;

    /// <summary>The template the last start placed; null before one has.</summary>
    public Node? Lesson { get; private set; }

    public void StartLesson()
    {
        if (Lesson is { IsDestroyed: false }) return;
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(StartTutorialOperation.TemplatePath, template =>
        {
            if (template == null || !IsAlive) return;
            var lesson = template.Instantiate(lessonParent ?? Node);
            // Before its first frame: the scripted match's director would otherwise start its lesson.
            if (lesson.GetComponentInChildren<LudoGameTutorialManager>(includeInactive: true) is { } script) script.Enabled = false;
            if (lesson.GetComponentInChildren<TwoXTutorialManager>(includeInactive: true) is not { } twoX)
            {
                Log.Warning("the tutorial template holds no quick-game lesson");
                Node.Destroy(lesson);
                return;
            }
            lesson.SetAsLastSibling();
            Lesson = lesson;
            twoX.ShowTwoXInfoTutorial();
        }));
    }
}
