/*
 * Checks a toggle's value, checkmark and change event when it is tapped or set from code, and how
 * a group links several toggles. Make builds a 100x100 toggle with an optional group, and the
 * tests tap its centre.
 */
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class ToggleTests
{
    private static Toggle Make(UiScene ui, string name, float x, float y, ToggleGroup? group = null)
    {
        var node = ui.Box(name, x, y, 100, 100);
        node.AddComponent<Image>();
        var toggle = node.AddComponent<Toggle>();
        // The checkmark covers the middle 50x50 of the box, so the taps land over it and must
        // still reach the toggle.
        toggle.Checkmark = ui.Add<Image>("Check", 25, 25, 50, 50, node);
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void A_tap_flips_the_toggle_shows_the_checkmark_and_raises_the_event()
    {
        var ui = new UiScene();
        var toggle = Make(ui, "Sound", 100, 100);
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        // The checkmark follows the value from the start, before any frame has run.
        Assert.False(toggle.Checkmark!.Enabled);

        ui.Tap(150, 150);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);

        ui.Tap(150, 150);
        Assert.False(toggle.IsOn);
        Assert.Equal([true, false], values);
    }

    [Fact]
    public void Set_is_on_without_notify_changes_the_value_but_raises_nothing()
    {
        var ui = new UiScene();
        var toggle = Make(ui, "Music", 100, 100);
        var raised = 0;
        toggle.OnValueChanged.AddListener(_ => raised++);

        toggle.SetIsOnWithoutNotify(true);

        Assert.True(toggle.IsOn);
        // Silent means no event only; the checkmark still has to follow the value.
        Assert.True(toggle.Checkmark!.Enabled);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void A_group_keeps_one_toggle_on()
    {
        var ui = new UiScene();
        var group = ui.Root.AddComponent<ToggleGroup>();
        var a = Make(ui, "A", 100, 100, group);
        var b = Make(ui, "B", 300, 100, group);
        a.IsOn = true;

        ui.Tap(350, 150);
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        Assert.Same(b, group.ActiveToggle);

        // Tapping the toggle that is on would normally turn it off, but the group refuses to be
        // left with none.
        ui.Tap(350, 150);
        Assert.True(b.IsOn);

        // With this allowed, the same tap switches B off and the group has no active toggle.
        group.AllowSwitchOff = true;
        ui.Tap(350, 150);
        Assert.Null(group.ActiveToggle);
    }
}
