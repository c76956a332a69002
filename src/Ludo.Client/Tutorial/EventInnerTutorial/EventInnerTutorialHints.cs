using Ludo.Client.PersianText;
using Ludo.Engine;

namespace Ludo.Client.Tutorial.EventInnerTutorial;

/// <summary>Moves a tutorial's hint elements between their own parents and the tutorial's layer, keeping where they are on screen.</summary>
public static class EventInnerTutorialHints
{
    /// <summary>Every hint element of every step back under its own parent (pairs missing either end are skipped).</summary>
    public static void PutBack(EventInnerTutorialToolTipItems items)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var hint in items.tutorialHintObjects)
        foreach (var pair in hint.objParents)
            if (pair.obj is { } element && pair.parent is { } parent && element.Node.Parent != parent.Node)
                element.Node.SetParent(parent.Node, worldPositionStays: true);
    }

    /// <summary>
    /// Puts every hint back, then lifts the elements of step <paramref name="index"/> under the layer; a step beyond
    /// the hint list lifts nothing.
    /// </summary>
    public static void Lift(EventInnerTutorialToolTipItems items, int index)
    {
        ArgumentNullException.ThrowIfNull(items);
        PutBack(items);
        if (items.obj is not { } layer || index < 0 || index >= items.tutorialHintObjects.Count) return;
        foreach (var pair in items.tutorialHintObjects[index].objParents)
            if (pair.obj is { } element && pair.parent != null)
                element.Node.SetParent(layer, worldPositionStays: true);
    }

    /// <summary>The end of a tutorial: hints back, the next button and the layer hidden.</summary>
    public static void Finish(EventInnerTutorialToolTipItems items)
    {
        ArgumentNullException.ThrowIfNull(items);
        PutBack(items);
        items.currencyImageObj?.SetActive(false);
        items.nextTutorialBtnObj?.SetActive(false);
        items.obj?.SetActive(false);
    }

    /// <summary>A step's layer: shown in front, with its text.</summary>
    public static void ShowLayer(EventInnerTutorialToolTipItems items, string text)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (items.canvas != null)
        {
            items.canvas.OverrideSorting = true;
            items.canvas.SortingOrder = EventInnerTutorialToolTipItems.StepSortingOrder;
        }
        items.obj?.SetActive(true);
        if (items.descriptionTxt != null) items.descriptionTxt.Text = FaConvertor.faConvert(text);
    }
}
