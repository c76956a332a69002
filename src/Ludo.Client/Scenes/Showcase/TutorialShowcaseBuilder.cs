using Ludo.Engine;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The tutorial board's parts together without a lesson: the corners, the scripted dice, walking pieces, the
/// decorations and the guide characters; the blue avatar's opening; the message panel; the private-message picker.
/// </summary>
public sealed class TutorialShowcaseBuilder(TutorialShowcasePanel.Mode mode) : ISceneBuilder
{
    public const string BoardShowcaseName = "tutorial";
    public const string OpeningShowcaseName = "tutorial-opening";
    public const string MessagesShowcaseName = "tutorial-messages";
    public const string PickerShowcaseName = "tutorial-picker";
    public const string SceneName = "TutorialShowcase";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = ShowcaseCanvas.Create(scene);
        root.AddComponent(new Tutorial.GameTutorialState());
        root.AddComponent(new TutorialShowcasePanel { mode = mode });
    }
}
