/*
 * Draws command lists with the real renderer in a window inside the test process and checks the
 * pixels read back from each frame. One test compares single pixels with the colours that
 * materials and texture wrapping should give; the other draws the same scene directly and from a
 * kept picture, then compares the two images. Both need the window open before anything else
 * touches the graphics device.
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
using TextureWrap = Ludo.Engine.Rendering.TextureWrap;

namespace Ludo.EndToEnd.Tests;

/// <summary>What materials, wrapping and kept pictures do to the pixels of the window, read back from its render.</summary>
[Collection(InProcessRaylibCollection.Name)]
public sealed class MaterialRenderTests
{
    private static readonly Vector2 Canvas = GameHost.DefaultCanvasSize;

    [InProcessWindowFact]
    public void Grayscale_greys_a_red_texture_s_pixels_glow_colours_it_and_a_repeating_uv_rectangle_scrolls_it()
    {
        using var window = new RendererWindow("material test");
        // Uploading needs the graphics context that the window above creates, so the window must
        // stay first.
        var red = Upload(Raylib.GenImageColor(8, 8, new Raylib_cs.Color(255, 0, 0, 255)));
        var white = Upload(Raylib.GenImageColor(8, 8, Raylib_cs.Color.White));
        // Left half red, right half green.
        var halves = Upload(Raylib.GenImageGradientLinear(2, 1, 90, new Raylib_cs.Color(255, 0, 0, 255), new Raylib_cs.Color(0, 255, 0, 255)));
        try
        {
            var list = new DrawList();
            var redSprite = new Sprite("red", new Texture("red", 8, 8, red));
            var whiteSprite = new Sprite("white", new Texture("white", 8, 8, white));
            list.Sprite(Matrix3x2.Identity, new Rect(40, 1000, 200, 200), redSprite, Color.White);
            // The material is state of the list: it applies to the commands added after it until
            // it is changed, which is why the first sprite stays red.
            list.Material = Material.Grayscale("grey", Color.White);
            list.Sprite(Matrix3x2.Identity, new Rect(280, 1000, 200, 200), redSprite, Color.White);
            list.Material = Material.GlowRing("glow", new Color(0, 0, 1), new Color(0, 1, 1));
            // A white picture is all ring: it takes the ring colour.
            list.Sprite(Matrix3x2.Identity, new Rect(40, 700, 200, 200), whiteSprite, Color.White);
            list.Material = null;
            // The rectangle covers u from 0.5 to 1.5. Canvas x 100 is 60 of 400 units in, so u is
            // 0.65, in the green half; x 380 gives u 1.35, which wraps to 0.35, in the red half.
            list.RawImage(Matrix3x2.Identity, new Rect(40, 400, 400, 200), new Texture("halves", 2, 1, halves), new Rect(0.5f, 0, 1, 1), TextureWrap.Repeat, Color.White);

            var image = window.Frame(list);
            // Pixels per canvas unit. Canvas y grows upwards and image rows grow downwards, so the
            // lookup subtracts y from the canvas height before scaling.
            var scale = image.Width / Canvas.X;
            (byte, byte, byte) At(float x, float y) { var p = image[(int)(x * scale), (int)((Canvas.Y - y) * scale)]; return (p.R, p.G, p.B); }

            Assert.Equal(((byte)255, (byte)0, (byte)0), At(140, 1100));
            var (r, g, b) = At(380, 1100);
            // Red carries about 0.3 of the usual luma weighting, and 0.3 x 255 is about 77; the
            // tolerance takes up rounding.
            Assert.True(r == g && g == b && Math.Abs(r - 77) <= 3, $"grey red pixel is ({r}, {g}, {b}), expected about (77, 77, 77)");
            Assert.Equal(((byte)0, (byte)255, (byte)255), At(140, 800));
            // Shifted by half the texture: the green half comes first, then the red one repeats.
            var left = At(100, 500);
            var right = At(380, 500);
            Assert.True(left.Item2 > 200 && left.Item1 < 60, $"left of the scrolled strip is {left}, expected green");
            Assert.True(right.Item1 > 200 && right.Item2 < 60, $"right of the scrolled strip is {right}, expected red");
        }
        finally
        {
            // The window is disposed at the end of the method, after this block, so the context
            // still exists when the textures are freed.
            Raylib.UnloadTexture(red);
            Raylib.UnloadTexture(white);
            Raylib.UnloadTexture(halves);
        }
    }

    [InProcessWindowFact]
    public void A_kept_picture_shows_what_its_commands_drawn_one_by_one_show()
    {
        using var window = new RendererWindow("kept picture test");
        var renderer = window.Renderer;
        var cache = new DrawCache();
        var turned = Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(360, 640);
        // Translucent, overlapping and rotated shapes make the comparison strict: a kept picture
        // has to blend over the grey backdrop as the separate commands do.
        cache.Scratch.Rectangle(Matrix3x2.Identity, new Rect(100, 300, 500, 600), new Color(0.2f, 0.4f, 0.9f, 0.6f));
        cache.Scratch.Circle(turned, Vector2.Zero, 180, new Color(1f, 0.8f, 0.1f, 0.5f));
        cache.Scratch.RoundedRectangle(turned, new Rect(-150, -60, 300, 120), 30, new Color(0.9f, 0.1f, 0.3f), 6);
        cache.Scratch.Text(turned, new Rect(-100, -20, 200, 40), "Ludo", 36, Color.White, bold: true);
        cache.Commit();
        var list = new DrawList();
        list.Rectangle(Matrix3x2.Identity, new Rect(0, 0, 720, 1280), new Color(0.3f, 0.3f, 0.3f));
        list.Add(DrawKind.Cached, Matrix3x2.Identity, cache.Bounds, Color.White).Cache = cache;

        // Turning off this one economy gives the reference image, with the others left as they
        // are.
        renderer.Economy = DrawEconomy.All & ~DrawEconomy.KeepGraphicPictures;
        var direct = window.Frame(list);
        renderer.Economy = DrawEconomy.All;
        // This frame's image is dropped; the reuse count below is about the frame after it.
        window.Frame(list);
        var kept = window.Frame(list);
        Assert.Equal(1, renderer.LastFrame.CachedReused);

        var worst = 0;
        var differing = 0;
        for (var i = 0; i < direct.Rgba.Length; i += 4)
        {
            var d = 0;
            for (var k = 0; k < 3; k++) d = Math.Max(d, Math.Abs(direct.Rgba[i + k] - kept.Rgba[i + k]));
            worst = Math.Max(worst, d);
            // Alpha is left out, and a pixel counts by its worst channel. The limit below is one
            // pixel in 500: a 540 x 960 picture has 518,400 pixels, so the count must stay under
            // 1036.
            if (d > 3) differing++;
        }
        // Premultiplied colour rounds once more; edges smoothed by the window's scaling may differ by a little more.
        Assert.True(differing < direct.Rgba.Length / 4 / 500, $"{differing} pixels differ by more than 3 (worst {worst})");
    }

    /// <summary>
    /// Frees the CPU image once its pixels are on the graphics device, so callers must not use the
    /// image again and must unload the returned texture themselves.
    /// </summary>
    private static Texture2D Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }
}
