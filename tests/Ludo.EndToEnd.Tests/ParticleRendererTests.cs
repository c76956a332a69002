/*
 * Fills two particle batches, draws them through the Raylib renderer in a real window, and probes
 * single pixels of the captured frame for position, colour, transform and tint. The same draw list
 * first goes through a check that warm frames allocate nothing, then through the capture. Window,
 * fonts, renderer and texture are created in that order and released in reverse.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Raylib;
using Ludo.Engine.Rendering;
using Ludo.EndToEnd.Tests.Support;
using Raylib_cs;
using Color = Ludo.Engine.Color;
using Texture = Ludo.Engine.Rendering.Texture;

namespace Ludo.EndToEnd.Tests;

/// <summary>A particle batch drawn by the Raylib backend: discs and sprite quads where the canvas says, tinted, with nothing allocated once warm.</summary>
[Collection(InProcessRaylibCollection.Name)]
public sealed class ParticleRendererTests
{
    private static readonly Vector2 Canvas = GameHost.DefaultCanvasSize;

    [InProcessWindowFact]
    public void A_batch_draws_every_particle_in_its_colour_and_size_tinted_by_its_command()
    {
        Assert.True(RaylibWindow.TryOpen("particle test", RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight, Canvas, out var window, out var error), error);
        using (window)
        {
            using var fonts = RaylibFonts.Load();
            using var renderer = new RaylibRenderer(window, fonts);
            var white = Raylib.GenImageColor(8, 8, Raylib_cs.Color.White);
            var whiteTexture = Raylib.LoadTextureFromImage(white);
            Raylib.UnloadImage(white);
            try
            {
                var discs = new ParticleBatch();
                // Ten discs to a row, 50 units apart, starting at (100, 200). Even indices are red
                // and odd ones green, so disc 0 is red at (100, 200) and disc 1 green at (150,
                // 200).
                for (var i = 0; i < 100; i++) discs.Add(new Vector2(100 + (i % 10) * 50, 200 + (i / 10) * 50), 30, i % 2 == 0 ? Color.Red : Color.Green);
                var quads = new ParticleBatch { Sprite = new Sprite("white", new Texture("white", 8, 8, whiteTexture)) };
                quads.Add(new Vector2(100, 1000), 60, Color.White);
                quads.Add(new Vector2(300, 1000), 60, Color.Blue);
                var list = new DrawList();
                list.Particles(Matrix3x2.Identity, discs, Color.White);
                // Local space: the second batch is moved by its command's transform and halved in green by its tint.
                list.Particles(Matrix3x2.CreateTranslation(0, 50), quads, new Color(1, 0.5f, 1));

                RenderChecks.AssertWarmFramesAllocateNothing(renderer, list);

                var image = RenderChecks.Capture(renderer, list, "ludo-particles");
                // The probes below are in canvas units with y upwards, so they are scaled to
                // pixels and flipped from the image's bottom edge.
                var scale = image.Width / Canvas.X;
                (int, int) At(float x, float y) => ((int)(x * scale), (int)(image.Height - y * scale));

                var (rx, ry) = At(100, 200);
                Assert.True(image.IsNear(rx, ry, 255, 0, 0, 8), $"first disc: {image[rx, ry]}");
                var (gx, gy) = At(150, 200);
                Assert.True(image.IsNear(gx, gy, 0, 255, 0, 8), $"second disc: {image[gx, gy]}");
                // Between discs the canvas shows.
                var (bx, by) = At(125, 225);
                // The probe is the middle of four discs, about 35 units from each centre.
                Assert.True(image.IsNear(bx, by, 12, 14, 28, 8), $"between discs: {image[bx, by]}");
                // The command moves the quad from y 1000 to 1050. A point 25 units out on both
                // axes is about 35 from the centre, outside a circle 60 wide but inside the
                // square, so a disc drawn here would fail.
                var (wx, wy) = At(100 + 25, 1050 + 25);
                // White times the tint's green of 0.5 gives 127.5, hence 128.
                Assert.True(image.IsNear(wx, wy, 255, 128, 255, 8), $"tinted quad corner: {image[wx, wy]}");
                var (qx, qy) = At(300, 1050);
                // Blue has no green to halve, so the same tint leaves it unchanged.
                Assert.True(image.IsNear(qx, qy, 0, 0, 255, 8), $"blue quad: {image[qx, qy]}");
            }
            finally
            {
                Raylib.UnloadTexture(whiteTexture);
            }
        }
    }
}
