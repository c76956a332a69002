using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Raylib;

namespace Ludo.EndToEnd.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.75f, 0, 0)]     // the default window: exact fit
    [InlineData(1000, 960, 0.75f, 230, 0)]  // wide: bars left and right
    [InlineData(720, 2000, 1f, 0, 360)]     // tall: bars above and below
    [InlineData(361, 640, 0.5f, 0, 0)]      // an odd pixel left over stays on the right
    public void Canvas_fits_the_window_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height, GameHost.DefaultCanvasSize);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), box.Offset);
    }

    [Theory]
    [InlineData(230, 0, 0, 1280)]      // window top-left of the canvas is the canvas's top-left (y up)
    [InlineData(770, 960, 720, 0)]     // bottom-right corner
    [InlineData(500, 480, 360, 640)]   // centre
    [InlineData(100, 480, -173.333f, 640)] // on a bar: outside the canvas, not clamped
    public void Window_points_map_to_canvas_points_with_y_up(float x, float y, float canvasX, float canvasY)
    {
        var box = Letterbox.Fit(1000, 960, GameHost.DefaultCanvasSize);

        var canvas = box.WindowToCanvas(new Vector2(x, y));

        Assert.Equal(canvasX, canvas.X, 2);
        Assert.Equal(canvasY, canvas.Y, 2);
        var back = box.CanvasToWindow(canvas);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
    }
}
