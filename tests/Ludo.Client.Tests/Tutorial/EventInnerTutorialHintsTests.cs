/*
 * Walks the hint lifting through two steps, a step past the end and a finish, on one panel with
 * two elements and a layer. Lifting moves a hint under the layer, and the parent recorded in the
 * item list is where it goes back. The calls share that list and the node tree, so later
 * assertions depend on the earlier calls.
 */
using System.Numerics;
using Ludo.Client.Tutorial.EventInnerTutorial;
using Ludo.Engine;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>An in-panel tutorial's hints: each step lifts only its own elements, puts the earlier ones back first, and keeps them where they were on screen.</summary>
public sealed class EventInnerTutorialHintsTests
{
    [Fact]
    public void Each_step_puts_the_earlier_hints_back_before_lifting_its_own_and_a_step_past_the_list_lifts_nothing()
    {
        var headless = new HeadlessHost();
        var panel = new Node("Panel");
        panel.Transform.StretchToParent();
        var strip = new Node("Strip", panel);
        strip.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 80), new Vector2(40, 200));
        var bar = new Node("Bar", panel);
        bar.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 60), new Vector2(-30, -100));
        var layer = new Node("Layer", panel);
        layer.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(90, 90));
        var items = new EventInnerTutorialToolTipItems
        {
            obj = layer,
            nextTutorialBtnObj = new Node("Next", layer),
            tutorialHintObjects =
            [
                new EventInnerTutorialHintObject { objParents = [new EventInnerObjParent { obj = strip.Transform, parent = panel.Transform }] },
                new EventInnerTutorialHintObject { objParents = [new EventInnerObjParent { obj = bar.Transform, parent = panel.Transform }] },
            ],
        };
        // Both elements are still under the panel here, which makes these the reference positions
        // for the later comparisons.
        var stripAt = strip.Transform.Position;
        var barAt = bar.Transform.Position;
        headless.Step();

        EventInnerTutorialHints.Lift(items, 0);
        Assert.Equal((layer, panel), (strip.Parent, bar.Parent));
        Assert.Equal(stripAt, strip.Transform.Position);

        EventInnerTutorialHints.Lift(items, 1);
        Assert.Equal((panel, layer), (strip.Parent, bar.Parent));
        Assert.Equal((stripAt, barAt), (strip.Transform.Position, bar.Transform.Position));

        // The list has two steps, so index 5 finds no hint, yet the bar lifted by step 1 must
        // still go back.
        EventInnerTutorialHints.Lift(items, 5);
        Assert.Equal((panel, panel), (strip.Parent, bar.Parent));

        // Lifting again gives Finish an element to put back; Finish also hides the layer and the
        // next button.
        EventInnerTutorialHints.Lift(items, 0);
        EventInnerTutorialHints.Finish(items);
        Assert.Equal(panel, strip.Parent);
        Assert.False(layer.ActiveSelf);
        Assert.False(items.nextTutorialBtnObj!.ActiveSelf);
        Assert.Equal(stripAt, strip.Transform.Position);
    }
}
