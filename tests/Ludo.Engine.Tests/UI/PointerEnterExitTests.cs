/*
 * Slides a held pointer over a panel with two nested targets and a third target outside it, and
 * compares the enter and exit messages with an expected order. Scene builds the nodes and gives
 * their Hover components one shared log, so the order between nodes is visible as well as the
 * order within one. Press, MoveTo and Release run frames themselves, which is why the log can be
 * read straight after them. The last test drops the log and counts messages instead, to measure
 * allocation.
 */
using System.Numerics;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>Enter and exit while the pointer is held: a slide from area to area, nested areas counting as one.</summary>
public class PointerEnterExitTests
{
    private sealed class Hover : Component, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Null turns off logging, and with it the string building that would spoil the allocation
        /// count.
        /// </summary>
        public List<string>? Log;
        public int Count;

        public void OnPointerEnter(PointerEventData data)
        {
            Count++;
            Log?.Add("enter " + Node.Name);
        }

        public void OnPointerExit(PointerEventData data)
        {
            Count++;
            Log?.Add("exit " + Node.Name);
        }
    }

    // A panel (0..400 x 0..400) holding targets A (0..100) and B (200..300) at the same height; C lies outside the panel.
    private static (UiScene ui, List<string> log) Scene()
    {
        var ui = new UiScene();
        var log = new List<string>();
        var panel = ui.Box("Panel", 0, 0, 400, 400);
        panel.AddComponent<Image>();
        panel.AddComponent(new Hover { Log = log });
        foreach (var (name, x) in new[] { ("A", 0f), ("B", 200f) })
        {
            // Positions are relative to the panel, which sits at the canvas origin, so they equal
            // canvas positions here.
            var t = ui.Box(name, x, 100, 100, 100, panel);
            t.AddComponent<Image>();
            t.AddComponent(new Hover { Log = log });
        }
        var c = ui.Box("C", 500, 100, 100, 100);
        c.AddComponent<Image>();
        c.AddComponent(new Hover { Log = log });
        ui.Step();
        return (ui, log);
    }

    public static TheoryData<string, Vector2[], bool, string[]> Slides => new()
    {
        { "press on A", [new(50, 150)], false, ["enter A", "enter Panel"] },
        { "A to B inside the panel", [new(50, 150), new(250, 150)], false, ["enter A", "enter Panel", "exit A", "enter B"] },
        { "A to the panel's empty part", [new(50, 150), new(150, 350)], false, ["enter A", "enter Panel", "exit A"] },
        { "A out to C", [new(50, 150), new(550, 150)], false, ["enter A", "enter Panel", "exit A", "exit Panel", "enter C"] },
        { "A to nothing", [new(50, 150), new(650, 650)], false, ["enter A", "enter Panel", "exit A", "exit Panel"] },
        { "lifted over B: no exit", [new(50, 150), new(250, 150)], true, ["enter A", "enter Panel", "exit A", "enter B"] },
        { "pressed on nothing, slid onto B", [new(650, 650), new(250, 150)], false, ["enter B", "enter Panel"] },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void A_held_slide_sends_exits_then_enters_for_the_areas_it_crosses(string why, Vector2[] path, bool lift, string[] expected)
    {
        var (ui, log) = Scene();
        ui.Press(path[0]);
        for (var i = 1; i < path.Length; i++) ui.MoveTo(path[i], 1);
        if (lift) ui.Release();
        // Two more frames run so that a late or repeated message would show up in the log.
        ui.Step(2);
        Assert.True(expected.SequenceEqual(log), $"{why}: got {string.Join(", ", log)}");
    }

    [Fact]
    public void Moving_without_a_press_sends_nothing_and_a_new_press_starts_afresh()
    {
        var (ui, log) = Scene();
        ui.Input.MovePointer(new Vector2(50, 150));
        ui.Step(3);
        Assert.Empty(log);

        // The release sends no exit, yet the second press on the same spot enters B and the panel
        // again, so hover state does not survive from one press to the next.
        ui.Press(new Vector2(250, 150));
        ui.Release();
        ui.Press(new Vector2(250, 150));
        Assert.Equal(["enter B", "enter Panel", "enter B", "enter Panel"], log);
    }

    [Fact]
    public void A_held_still_pointer_allocates_nothing_per_frame()
    {
        var (ui, log) = Scene();
        var hovers = ui.Root.Children.SelectMany(n => n.Children.Prepend(n)).Select(n => n.GetComponent<Hover>()).OfType<Hover>().ToList();
        foreach (var h in hovers) h.Log = null;
        // Warm-up: one press, one crossing and some idle frames let first-use allocations happen
        // before the counter is read.
        ui.Press(new Vector2(50, 150));
        ui.MoveTo(new Vector2(250, 150), 3);
        ui.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Even frames are on B and odd ones on A. The pointer already rests on B, so the first
            // frame crosses nothing and the other 59 do.
            ui.Input.SetPointer(new Vector2(i % 2 == 0 ? 250 : 50, 150), true);
            ui.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a zero that only means nothing was sent: 4 messages from the warm-up plus
        // 59 crossings of 2 each make 122.
        Assert.True(hovers.Sum(h => h.Count) >= 120);
    }
}
