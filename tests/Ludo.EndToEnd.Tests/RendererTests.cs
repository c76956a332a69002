/*
 * Draws through the real Raylib backend and checks the outcome by allocation count, by pixel and
 * by text measure. The first test fills one DrawList with many kinds of command, renders it
 * repeatedly to show that warm frames allocate nothing, then reads a frame back and probes chosen
 * points. The second opens a plain window only to load the fonts and compare measured sizes.
 * Textures and fonts are loaded after their window opens and released before it closes, an order
 * both tests depend on.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Raylib;
using Ludo.Engine.Rendering;
using Ludo.EndToEnd.Tests.Support;
using Raylib_cs;
using Color = Ludo.Engine.Color;
using Material = Ludo.Engine.Rendering.Material;
using Texture = Ludo.Engine.Rendering.Texture;

namespace Ludo.EndToEnd.Tests;

/// <summary>The Raylib backend inside the test process (Raylib has one window per process, so one test at a time).</summary>
[Collection(InProcessRaylibCollection.Name)]
public sealed class RendererTests
{
    private static readonly Color Red = Color.FromHex("#E02020");
    private static readonly Color Green = Color.FromHex("#20C040");
    private static readonly Vector2 Canvas = GameHost.DefaultCanvasSize;

    [InProcessWindowFact]
    public void Every_kind_of_command_draws_where_the_canvas_says_and_allocates_nothing_once_warm()
    {
        using var window = new RendererWindow("renderer test");
        var renderer = window.Renderer;
        var checker = Raylib.GenImageChecked(16, 16, 4, 4, Raylib_cs.Color.White, Raylib_cs.Color.Black);
        // Uploading needs the graphics context of the window opened above. The image in main
        // memory is no longer needed once the texture exists.
        var checkerTexture = Raylib.LoadTextureFromImage(checker);
        Raylib.UnloadImage(checker);
        try
        {
            var list = new DrawList();
            FillWithEveryKind(list, new Sprite("checker", new Texture("checker", 16, 16, checkerTexture)));

            // The first renders may allocate while buffers and caches fill, so they run before the
            // count starts. The counter covers this thread only, which is the one that renders.
            for (var i = 0; i < 3; i++) renderer.Render(list);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++) renderer.Render(list);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated == 0, $"30 frames allocated {allocated} bytes");

            var image = window.Frame(list);
            // Turns canvas units into picture pixels: in a picture twice as wide as the canvas the
            // scale is 2, and canvas x 40 is read at pixel 80.
            var scale = image.Width / Canvas.X;

            // The red square at the canvas's bottom-left corner (y up) is at the screen's bottom-left.
            AssertPixel(image, Red, 40 * scale, image.Height - 40 * scale);
            // The green rectangle covers the top strip, but only the clipped part of it shows.
            AssertPixel(image, Green, 690 * scale, 20 * scale);
            // x 300 lies inside the green rectangle, which spans 0 to 720, but left of the clip
            // that starts at 600, so green here would mean the clip was ignored.
            Assert.NotEqual(Rgb(Green), Rgb(image[(int)(300 * scale), (int)(20 * scale)]));
        }
        finally
        {
            // Runs before the window declared above is disposed, while the texture's context still
            // exists.
            Raylib.UnloadTexture(checkerTexture);
        }
    }

    [InProcessWindowFact]
    public void Measured_text_grows_with_its_size_and_length()
    {
        Assert.True(RaylibWindow.TryOpen("fonts test", 200, 200, Canvas, out var window, out var error), error);
        using (window)
        {
            // Declared inside the window's block, so the fonts are released first.
            using var fonts = RaylibFonts.Load();
            var small = fonts.Measure("Ludo", 20);
            var large = fonts.Measure("Ludo", 40);
            var longer = fonts.Measure("Ludo Ludo", 20);

            Assert.True(small.X > 0 && small.Y >= 20, $"{small}");
            // Precision 0 compares the widths rounded to whole units, which leaves room for small
            // fractions.
            Assert.Equal(small.X * 2, large.X, 0);
            // The longer text is the short one twice plus a space, hence more than double the
            // width.
            Assert.True(longer.X > small.X * 2, $"{longer} vs {small}");
            // Empty text has no width but keeps the height of a line.
            Assert.Equal(new Vector2(0, small.Y), fonts.Measure("", 20));
            Assert.True(fonts.Measure("\uFEDF\uFEEE\uFEA9\uFEED", 20).X > 0, "Persian presentation forms measure nothing");
        }
    }

    private static void FillWithEveryKind(DrawList list, Sprite sprite)
    {
        var at = Matrix3x2.CreateTranslation(120, 300);
        // The rotation comes first in the product, so shapes turn about their own origin, which is
        // then moved to (360, 700). The other order would swing them around the canvas origin.
        var turned = Matrix3x2.CreateRotation(0.4f) * Matrix3x2.CreateTranslation(360, 700);

        list.Rectangle(Matrix3x2.Identity, new Rect(0, 0, 80, 80), Red);
        list.Rectangle(at, new Rect(0, 0, 100, 60), Color.White, thickness: 4);
        list.RoundedRectangle(turned, new Rect(-120, -60, 240, 120), 24, Color.Blue);
        list.RoundedRectangle(turned, new Rect(-120, -60, 240, 120), 24, Color.Yellow, thickness: 3);
        list.Circle(at, new Vector2(300, 0), 40, Green);
        list.Circle(at, new Vector2(400, 0), 40, Color.White, thickness: 5);
        list.Line(Matrix3x2.Identity, new Vector2(100, 1000), new Vector2(600, 900), 6, Color.White);
        list.Sprite(turned, new Rect(-50, 100, 100, 100), sprite, Color.White);
        // This texture is given no loaded handle, unlike the checker, so the renderer also meets a
        // sprite it has no picture for.
        list.Sprite(at, new Rect(0, 500, 60, 60), new Sprite("not loaded", new Texture("not loaded", 8, 8)), Color.White);
        foreach (var (fill, origin, x) in new[] { (FillMethod.Horizontal, 0, 0f), (FillMethod.Vertical, 1, 120f), (FillMethod.Radial360, 2, 240f) })
        {
            // Add returns a reference to the command in the list, so the assignments below change
            // that entry; without ref they would change only a copy.
            ref var c = ref list.Add(DrawKind.Sprite, at, new Rect(x, 650, 100, 100), Color.White);
            c.Sprite = sprite;
            c.Fill = fill;
            c.FillOrigin = origin;
            c.FillAmount = 0.6f;
            c.FillClockwise = true;
        }
        list.Text(Matrix3x2.Identity, new Rect(40, 1100, 400, 60), "Ludo", 48, Color.White, bold: true);
        list.Text(turned, new Rect(-100, -20, 200, 40), "\uFEDF\uFEEE\uFEA9\uFEED", 32, Color.White);

        // Materials, a repeating raw image and a kept picture, so their paths are warm-checked too.
        list.Material = Material.Grayscale("grey", Color.White);
        list.Sprite(at, new Rect(300, 500, 60, 60), sprite, Color.White);
        // The material is state on the list and is set before the commands meant to use it; the
        // null below ends that.
        list.Material = TextPresets.Orange;
        list.Text(Matrix3x2.Identity, new Rect(40, 1020, 400, 60), "1250", 40, Color.White);
        list.Material = null;
        // The source rectangle starts at 0.3 and is 2 wide, past the 0 to 1 range of one texture,
        // so Repeat has something to wrap.
        list.RawImage(at, new Rect(400, 500, 100, 60), sprite.Texture, new Rect(0.3f, 0, 2, 1), Ludo.Engine.Rendering.TextureWrap.Repeat, Color.White);
        // The circle is recorded in Scratch and committed before Bounds is read and the cache is
        // added to the list as one command.
        var kept = new DrawCache();
        kept.Scratch.Circle(Matrix3x2.Identity, new Vector2(600, 200), 30, Color.Yellow);
        kept.Commit();
        list.Add(DrawKind.Cached, Matrix3x2.Identity, kept.Bounds, Color.White).Cache = kept;

        // The two clips overlap in x 600 to 720 and y 1180 to 1280, and only that part of the
        // green rectangle should show. Each push has its pop, so no clip is left open at the end
        // of the list.
        list.PushClip(new Rect(600, 1160, 120, 120));
        list.PushClip(new Rect(580, 1180, 140, 100));
        list.Rectangle(Matrix3x2.Identity, new Rect(0, 1180, 720, 100), Green);
        list.PopClip();
        list.PopClip();
    }

    /// <summary>
    /// Compares exactly, with no tolerance, so probe points must lie well inside a flat area and
    /// away from blended edges. Coordinates are cut down to whole pixels.
    /// </summary>
    private static void AssertPixel(PngImage image, Color expected, float x, float y)
    {
        var actual = image[(int)x, (int)y];
        Assert.True(Rgb(expected) == Rgb(actual), $"pixel ({(int)x}, {(int)y}) is {actual}, expected {(Color32)expected}");
    }

    /// <summary>
    /// Goes through Color32 so that both sides are compared as bytes; alpha is left out here and in
    /// the overload for picture pixels.
    /// </summary>
    private static (byte, byte, byte) Rgb(Color c)
    {
        var c32 = (Color32)c;
        return (c32.R, c32.G, c32.B);
    }

    private static (byte, byte, byte) Rgb((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B);
}
