using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Raylib;
using Ludo.Engine.Rendering;
using Ludo.EndToEnd.Tests.Support;

namespace Ludo.EndToEnd.Tests;

/// <summary>Cube commands drawn by the Raylib backend inside the test process: placed, turned, clipped, faded, lit.</summary>
[Collection(InProcessRaylibCollection.Name)]
public sealed class CubeRendererTests
{
    private static readonly Vector2 Canvas = GameHost.DefaultCanvasSize;
    private static readonly Color Ground = Color.FromHex("#203040");
    private static readonly Color Body = Color.FromHex("#E02020");

    [InProcessWindowFact]
    public void Cubes_draw_in_their_rectangles_through_the_clip_with_lit_faces_and_allocate_nothing_once_warm()
    {
        Assert.True(RaylibWindow.TryOpen("cube test", RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight, Canvas, out var window, out var error), error);
        using (window)
        {
            using var fonts = RaylibFonts.Load();
            using var renderer = new RaylibRenderer(window, fonts);
            var faces = new CubeFaces([], null, Body);
            var list = new DrawList();
            list.Rectangle(Matrix3x2.Identity, new Rect(0, 0, Canvas.X, Canvas.Y), Ground);
            // Face on, at the clip's edge: only its left half may show.
            list.PushClip(new Rect(0, 900, 200, 300));
            list.Cube(Matrix3x2.CreateTranslation(200, 1000), new Rect(-100, -100, 200, 200), faces, Quaternion.Identity, 120, Color.White);
            list.PopClip();
            // Turned to show three faces, in a rectangle turned on the canvas.
            var turn = Quaternion.CreateFromYawPitchRoll(0.6f, -0.5f, 0f);
            list.Cube(Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(500, 600), new Rect(-120, -120, 240, 240), faces, turn, 130, Color.White);
            // Half faded.
            list.Cube(Matrix3x2.CreateTranslation(200, 300), new Rect(-80, -80, 160, 160), faces, Quaternion.Identity, 100, Color.White.WithAlpha(0.5f));

            RenderChecks.AssertWarmFramesAllocateNothing(renderer, list);

            var image = RenderChecks.Capture(renderer, list, "ludo-cubes");
            var scale = image.Width / Canvas.X;
            (byte R, byte G, byte B, byte A) At(float x, float y) => image[(int)(x * scale), (int)((Canvas.Y - y) * scale)];

            // The clipped cube: red left of the clip's edge, the ground right of it.
            Assert.True(IsRed(At(170, 1000)), $"clipped cube's visible half is {At(170, 1000)}");
            Assert.True(IsGround(At(230, 1000)), $"clipped cube's hidden half is {At(230, 1000)}");
            // The turned cube: its faces are lit differently, so its red comes in several shades; its corners show the ground.
            var shades = new HashSet<int>();
            foreach (var (dx, dy) in new[] { (0f, 40f), (-40f, -25f), (40f, -25f), (0f, 0f), (-25f, 30f), (25f, 30f) })
            {
                var p = At(500 + dx, 600 + dy);
                Assert.True(IsRed(p), $"turned cube at ({dx}, {dy}) is {p}");
                shades.Add(p.R / 12);
            }
            Assert.True(shades.Count >= 2, "every face of the turned cube has the same light");
            Assert.True(IsGround(At(500 - 115, 600 - 115)), "the turned cube's rectangle is not clear round the cube");
            // The faded cube: half red, half ground.
            var faded = At(200, 300);
            Assert.InRange(faded.R, (int)(Ground.R * 255) + 30, 200);
            Assert.True(faded.G < 80, $"faded cube is {faded}");
        }
    }

    private static bool IsRed((byte R, byte G, byte B, byte A) p) => p.R > 120 && p.G < 60 && p.B < 60;

    private static bool IsGround((byte R, byte G, byte B, byte A) p)
    {
        var g = (Color32)Ground;
        return Math.Abs(p.R - g.R) <= 3 && Math.Abs(p.G - g.G) <= 3 && Math.Abs(p.B - g.B) <= 3;
    }
}
