/*
 * Feeds scripted presses and releases to a small UI scene and checks what reaches its targets.
 * Input calls queue edges between frames, and the next Step delivers them, so several calls before
 * one Step model a tap quicker than a frame. The theory plays text scripts against two
 * PointerRecorder targets and compares their event logs. The fact below it has no targets and
 * reads the input state itself, over the frame that carries the edges and the one after.
 */
using System.Numerics;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>Presses and releases that fall between two frames, as a quick click or a touchpad tap sends them.</summary>
public class PointerEdgeTests
{
    private static readonly Vector2 OnA = new(150, 150);
    private static readonly Vector2 OnB = new(450, 150);
    /// <summary>
    /// Above both targets, which end at y 300, so an edge here hits neither.
    /// </summary>
    private static readonly Vector2 Away = new(600, 900);

    /// <summary>Each frame lists the edges that arrived before it: 'd'/'u' for down/up, then where (A, B or x for away).</summary>
    public static TheoryData<string, string, string> Frames => new()
    {
        // frames (space-separated)     events on A                   events on B
        { "dA uA",                      "down up click",              "" },
        { "dAuA",                       "down up click",              "" },
        { "dAuAdAuA",                   "down up click down up click", "" },
        { "dAuAdBuB",                   "down up click",              "down up click" },
        { "dA uAdBuB",                  "down up click",              "down up click" },
        { "dAux",                       "down up",                    "" },
        { "dxuA",                       "",                           "" },
        { "dAuB",                       "down up",                    "" },
        { "uA",                         "",                           "" },
        { "dA dA uA",                   "down up click",              "" },
        { "dAuAdA uA",                  "down up click down up click", "" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_press_and_release_reaches_the_targets_in_order(string frames, string onA, string onB)
    {
        var ui = new UiScene();
        var a = ui.Add<PointerRecorder>("A", 100, 100, 200, 200);
        a.Node.AddComponent<Image>();
        var b = ui.Add<PointerRecorder>("B", 400, 100, 200, 200);
        b.Node.AddComponent<Image>();
        ui.Step();

        foreach (var frame in frames.Split(' '))
        {
            // Each edge takes two characters, so "dAuA" queues a press and a release before the
            // single Step below.
            for (var i = 0; i < frame.Length; i += 2)
            {
                var at = frame[i + 1] switch { 'A' => OnA, 'B' => OnB, _ => Away };
                if (frame[i] == 'd') ui.Input.PressPointer(at);
                else ui.Input.ReleasePointer(at);
            }
            ui.Step();
        }

        // The recorder would also log hold and drag events, so "down up" for "dAuB" proves that a
        // release 300 px away starts no drag and makes no click.
        Assert.Equal(onA, string.Join(' ', a.Events));
        Assert.Equal(onB, string.Join(' ', b.Events));
    }

    [Fact]
    public void A_press_and_release_in_one_frame_shows_as_pressed_and_released_with_the_pointer_left_up()
    {
        var ui = new UiScene();
        ui.Step();
        ui.Input.PressPointer(OnA);
        ui.Input.ReleasePointer(OnB);
        ui.Step();

        Assert.True(ui.Input.PointerPressed);
        Assert.True(ui.Input.PointerReleased);
        Assert.False(ui.Input.PointerHeld);
        // Each edge keeps its own position, so the release on B does not overwrite where the press
        // happened.
        Assert.Equal(new[] { (true, OnA), (false, OnB) }, ui.Input.PointerEdges.Select(e => (e.Down, e.Position)));

        // Edges last for one frame; a step without new input must clear the list and both flags.
        ui.Step();
        Assert.Empty(ui.Input.PointerEdges);
        Assert.False(ui.Input.PointerPressed || ui.Input.PointerReleased);
    }
}
