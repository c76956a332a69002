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

    /// <summary>The lesson's showcases, by the moment each stops at.</summary>
    public static readonly IReadOnlyDictionary<string, TutorialMatchShowcasePanel.Stop> MatchShowcases = new Dictionary<string, TutorialMatchShowcasePanel.Stop>
    {
        ["tutorial-match-board"] = TutorialMatchShowcasePanel.Stop.FirstBoard,
        ["tutorial-match-overlay"] = TutorialMatchShowcasePanel.Stop.FirstOverlay,
        ["tutorial-match-capture"] = TutorialMatchShowcasePanel.Stop.Capture,
        ["tutorial-match-hold"] = TutorialMatchShowcasePanel.Stop.Hold,
        ["tutorial-match-picker"] = TutorialMatchShowcasePanel.Stop.Picker,
        ["tutorial-match-reroll"] = TutorialMatchShowcasePanel.Stop.Reroll,
        ["tutorial-match-end"] = TutorialMatchShowcasePanel.Stop.End,
    };

    private TutorialMatchShowcasePanel.Stop? _stop;

    /// <summary>The lesson played to <paramref name="stop"/>.</summary>
    public TutorialShowcaseBuilder(TutorialMatchShowcasePanel.Stop stop) : this(TutorialShowcasePanel.Mode.Board) => _stop = stop;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = ShowcaseCanvas.Create(scene);
        root.AddComponent(new Tutorial.GameTutorialState());
        if (_stop is { } stop) root.AddComponent(new TutorialMatchShowcasePanel { stop = stop });
        else root.AddComponent(new TutorialShowcasePanel { mode = mode });
    }
}
