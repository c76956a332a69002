using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.EventInnerTutorial;

/// <summary>
/// The pieces of an event panel's own tutorial: its layer, the bubble and its text, the hints each step lifts, the
/// next button and the currency picture some steps pop. The steps themselves are the panel's.
/// </summary>
public sealed class EventInnerTutorialToolTipItems
{
    /// <summary>The sorting order of the layer while a step shows.</summary>
    public const int StepSortingOrder = 20;

    public Node? obj;
    public Canvas? canvas;
    public RectTransform? tooltipTransform;
    public Label? descriptionTxt;
    public List<EventInnerTutorialHintObject> tutorialHintObjects = [];
    public Node? nextTutorialBtnObj;
    public Node? currencyImageObj;
}
