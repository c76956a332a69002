using System.Numerics;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>A held press that leaves the node it went down on is told once; moves inside it, or a press elsewhere, tell nothing.</summary>
public class PointerExitTests
{
    private sealed class ExitRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEventData data) => Events.Add("down");
        public void OnPointerUp(PointerEventData data) => Events.Add("up");
        public void OnPointerExit(PointerEventData data) => Events.Add("exit");
    }

    /// <summary>Each step: 'd' press, 'm' move, 'u' release; then where: A (the button), C (its child), x (away).</summary>
    public static TheoryData<string, string> Steps => new()
    {
        { "dA mA uA", "down up" },
        { "dA mC uC", "down up" },
        { "dA mx uA", "down exit up" },
        { "dA mx mA mx ux", "down exit up" },
        { "dA mx ux dA mx ux", "down exit up down exit up" },
        { "dx mA uA", "" },
        { "dC mx ux", "down exit up" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_held_press_that_leaves_its_node_is_told_once(string steps, string expected)
    {
        var ui = new UiScene();
        var button = ui.Add<ExitRecorder>("A", 100, 100, 200, 200);
        button.Node.AddComponent<Image>();
        var child = ui.Box("C", 0, 0, 50, 50, button.Node);
        child.AddComponent<Image>();
        ui.Step();
        var places = new Dictionary<char, Vector2> { ['A'] = new(250, 250), ['C'] = new(120, 120), ['x'] = new(600, 900) };

        foreach (var step in steps.Split(' '))
        {
            var at = places[step[1]];
            switch (step[0])
            {
                case 'd': ui.Input.PressPointer(at); break;
                case 'u': ui.Input.ReleasePointer(at); break;
                default: ui.Input.MovePointer(at); break;
            }
            ui.Step();
        }

        Assert.Equal(expected, string.Join(' ', button.Events));
    }
}
