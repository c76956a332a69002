/*
 * Checks which draw commands a frame ends up with: a graphic with CacheDrawing on is replaced by
 * one cached command, and commands that cannot be seen are left out. The tests step a scene and
 * inspect its command list. For a kept drawing they also follow the cache's version, which tells
 * when its commands have changed.
 */
using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>A graphic that keeps its drawing: one command stands for its commands, and its version moves only when they change.</summary>
public class DrawCacheTests
{
    [Fact]
    public void A_still_graphic_is_one_kept_command_whose_version_moves_only_when_its_drawing_changes()
    {
        var ui = new UiScene();
        var panel = ui.Add<Panel>("Board", 100, 100, 300, 200);
        panel.CornerRadius = 12;
        panel.OutlineThickness = 3;
        panel.OutlineColor = Color.White;
        panel.Color = Color.Blue;
        panel.CacheDrawing = true;

        ui.Step();
        var kept = Assert.Single(ui.Commands.ToArray());
        Assert.Equal(DrawKind.Cached, kept.Kind);
        var cache = kept.Cache!;
        // The fill and the outline each give one rounded rectangle, and both sit inside the cache
        // instead of in the frame's list.
        Assert.Equal([DrawKind.RoundedRectangle, DrawKind.RoundedRectangle], cache.Commands.Commands.ToArray().Select(c => c.Kind));
        Assert.True(kept.Rect.XMin <= 100 && kept.Rect.XMax >= 400 && kept.Rect.YMin <= 100 && kept.Rect.YMax >= 300, $"{kept.Rect}");
        var version = cache.Version;

        ui.Step(5);
        Assert.Equal(version, ui.Commands[0].Cache!.Version);

        panel.Color = Color.Red;
        ui.Step();
        // The cache object taken from the first frame is updated in place, and one change moves
        // the version by exactly one.
        Assert.Equal(version + 1, cache.Version);
        Assert.Equal(Color.Red, cache.Commands[0].Color);

        panel.Node.Transform.AnchoredPosition += new Vector2(10, 0);
        ui.Step();
        Assert.Equal(version + 2, cache.Version);
    }

    [Fact]
    public void A_graphic_whose_drawing_renders_a_picture_of_its_own_is_not_kept()
    {
        var ui = new UiScene();
        var cube = ui.Add<CubeGraphic>("Cube", 100, 100, 200, 200);
        cube.CacheDrawing = true;

        ui.Step();

        Assert.Equal(DrawKind.Cube, Assert.Single(ui.Commands.ToArray()).Kind);
    }

    [Fact]
    public void Commands_wholly_outside_the_canvas_or_their_clip_are_dropped()
    {
        var ui = new UiScene();
        ui.Add<Image>("Beyond the right edge", 900, 100, 100, 100);
        ui.Add<Image>("Half in", 680, 100, 100, 100);
        var window = ui.Box("Window", 0, 0, 300, 300);
        // Hides the window's own image, which would otherwise add a third rectangle to the list.
        window.AddComponent<Mask>().ShowMaskGraphic = false;
        window.AddComponent<Image>();
        ui.Add<Image>("Scrolled out", 0, 400, 100, 100, window);
        ui.Add<Image>("Inside", 10, 10, 100, 100, window);

        ui.Step();

        // Command rectangles are in their node's own space, so World is applied to compare them in
        // canvas positions.
        var rects = ui.CommandsOf(DrawKind.Rectangle).Select(c => Vector2.Transform(c.Rect.Min, c.World)).ToList();
        Assert.Equal([new Vector2(680, 100), new Vector2(10, 10)], rects);
    }
}
