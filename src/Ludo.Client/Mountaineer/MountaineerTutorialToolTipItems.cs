using Ludo.Client.Tutorial.EventInnerTutorial;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Mountaineer;

/// <summary>
/// The pieces of the climbing board's own tutorial: its layer with the dark veil, the bubble and its text, the hints
/// each step lifts, the next button, and the note that drops down with the summit's reward.
/// </summary>
public sealed class MountaineerTutorialToolTipItems
{
    public Node? obj;
    public RectTransform? tooltipTransform;
    public Label? descriptionTxt;
    public Image? backgroundImg;
    public List<EventInnerTutorialHintObject> tutorialHintObjects = [];
    public Node? nextTutorialBtnObj;
    public RectTransform? finalRewardTutorialInfoTransform;
    public Label? finalRewardTutorialInfoTxt;

    private EventInnerTutorialToolTipItems? _shared;

    /// <summary>The same layer, bubble, hints and button as the shared in-panel tutorial pieces, for the shared lift and put-back.</summary>
    public EventInnerTutorialToolTipItems Shared => _shared ??= new EventInnerTutorialToolTipItems
    {
        obj = obj,
        tooltipTransform = tooltipTransform,
        descriptionTxt = descriptionTxt,
        tutorialHintObjects = tutorialHintObjects,
        nextTutorialBtnObj = nextTutorialBtnObj,
    };
}
