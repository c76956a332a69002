using System.Numerics;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Where the logical canvas sits in the window: scaled uniformly to fit, centred, with bars on the
/// other sides. Window coordinates grow downwards from the top-left; canvas ones upwards from the bottom-left.
/// </summary>
public readonly record struct Letterbox(Vector2 Canvas, float Scale, Vector2 Offset)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, Vector2 canvas)
    {
        var scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        if (!(scale > 0)) scale = 1e-3f;
        // Whole pixels, so the canvas is not resampled half a pixel off.
        var offset = new Vector2(MathF.Floor((windowWidth - canvas.X * scale) / 2), MathF.Floor((windowHeight - canvas.Y * scale) / 2));
        return new Letterbox(canvas, scale, offset);
    }

    /// <summary>Size of the canvas on screen, in window pixels.</summary>
    public Vector2 Size => Canvas * Scale;

    public Vector2 WindowToCanvas(Vector2 window)
    {
        var fromTop = (window - Offset) / Scale;
        return new Vector2(fromTop.X, Canvas.Y - fromTop.Y);
    }

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        Offset + new Vector2(canvas.X, Canvas.Y - canvas.Y) * Scale;
}
