using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>The veil with a clear window: what a tap reaches, what it draws, and that a warm frame allocates nothing.</summary>
public class HoleVeilTests
{
    /// <summary>A button at (300, 500) of size 100 x 100 under a veil over the whole canvas, with a window given in canvas space.</summary>
    private static (UiScene Ui, HoleVeil Veil, Button Under, List<string> Taps) Scene(Rect hole)
    {
        var ui = new UiScene();
        var taps = new List<string>();
        var under = ui.Button("Under", 300, 500, 100, 100);
        under.OnClick.AddListener(() => taps.Add("under"));
        var veilNode = new Node("Veil", ui.Root);
        veilNode.Transform.StretchToParent();
        var veil = veilNode.AddComponent(new HoleVeil { Color = new Color(0, 0, 0, 0.8f) });
        // The window is given on the canvas here and set in the veil's own space.
        var min = veilNode.Transform.InverseTransformPoint(hole.Min);
        veil.Hole = new Rect(min.X, min.Y, hole.Width, hole.Height);
        veilNode.AddComponent<Button>().OnClick.AddListener(() => taps.Add("veil"));
        ui.Step();
        return (ui, veil, under, taps);
    }

    public static TheoryData<string, float, float, float, float, string, string> Taps => new()
    {
        // what, window (x, y, width, height) on the canvas, tap (x, y) on the canvas, reached
        { "inside the window, on the button", 300, 500, 100, 100, "350,550", "under" },
        { "beside the window", 300, 500, 100, 100, "450,550", "veil" },
        { "on the button's part the window leaves covered", 300, 500, 50, 100, "380,550", "veil" },
        { "no window: everything covered", 0, 0, 0, 0, "350,550", "veil" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_reaches_what_is_under_the_window_and_the_veil_everywhere_else(string what, float x, float y, float w, float h, string at, string reached)
    {
        var (ui, _, _, taps) = Scene(new Rect(x, y, w, h));
        var p = at.Split(',').Select(float.Parse).ToArray();
        ui.Tap(p[0], p[1]);
        Assert.True(taps.SequenceEqual([reached]), $"{what}: reached {string.Join(",", taps)}");
    }

    [Fact]
    public void It_draws_four_bands_round_the_window_and_a_ring_on_it_and_a_warm_frame_allocates_nothing()
    {
        var (ui, veil, _, _) = Scene(new Rect(300, 500, 100, 100));
        var canvas = ui.Host.CanvasSize;
        var bands = ui.CommandsOf(DrawKind.Rectangle).Where(c => c.Color.A > 0.7f && c.Color.R == 0).Select(c => c.Rect).ToList();
        // The four bands cover the canvas but the window.
        Assert.Equal(canvas.X * canvas.Y - 100 * 100, bands.Sum(r => r.Width * r.Height), 1f);
        var window = veil.Transform.InverseTransformPoint(new Vector2(350, 550));
        Assert.DoesNotContain(bands, r => r.Contains(window));
        Assert.Single(ui.CommandsOf(DrawKind.RoundedRectangle), c => c.Color == veil.RingColor);

        ui.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        ui.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
