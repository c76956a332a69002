using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>A raw image's UV rectangle on the manual clock: a repeating texture scrolls and stays within one tile.</summary>
public class RawImageTests
{
    private static readonly Texture Water = new("water", 64, 64);

    [Theory]
    // speed (u, v per second), frames at 1/60 s, wrap, expected corner of the UV rectangle
    [InlineData(0.5f, 0f, 60, TextureWrap.Repeat, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 150, TextureWrap.Repeat, 0.25f, 0f)]
    [InlineData(-0.25f, 0.1f, 120, TextureWrap.Repeat, 0.5f, 0.2f)]
    [InlineData(0.5f, 0f, 150, TextureWrap.Clamp, 1.25f, 0f)]
    [InlineData(0f, 0f, 90, TextureWrap.Repeat, 0f, 0f)]
    public void The_uv_rectangle_after_n_frames(float speedU, float speedV, int frames, TextureWrap wrap, float u, float v)
    {
        var ui = new UiScene();
        var image = ui.Add<RawImage>("Water", 10, 10, 300, 100);
        image.Texture = Water;
        image.UvRect = new Rect(0, 0, 3, 1);
        image.Wrap = wrap;
        image.ScrollSpeed = new Vector2(speedU, speedV);
        ui.Step();
        var start = image.UvRect;

        ui.Step(frames);

        var uv = image.UvRect;
        Assert.Equal(u, uv.X - start.X + (wrap == TextureWrap.Repeat && uv.X < start.X ? 1 : 0), 3);
        Assert.Equal(v, uv.Y - start.Y + (wrap == TextureWrap.Repeat && uv.Y < start.Y ? 1 : 0), 3);
        Assert.Equal((3f, 1f), (uv.Width, uv.Height));
        if (wrap == TextureWrap.Repeat) Assert.InRange(uv.X, 0f, 1f);
        // The frame's command shows the rectangle the image holds now.
        var cmd = Assert.Single(ui.CommandsOf(DrawKind.RawImage));
        Assert.Equal(uv, cmd.Uv);
        Assert.Equal(wrap, cmd.Wrap);
        Assert.Same(Water, cmd.Texture);
    }

    [Fact]
    public void Without_a_texture_nothing_is_drawn_and_a_rectangle_that_is_not_finite_is_refused()
    {
        var ui = new UiScene();
        var image = ui.Add<RawImage>("Water", 10, 10, 300, 100);
        image.UvRect = new Rect(0.25f, 0, 1, 1);

        image.UvRect = new Rect(float.NaN, 0, 1, 1);
        ui.Step();

        Assert.Empty(ui.CommandsOf(DrawKind.RawImage));
        Assert.Equal(new Rect(0.25f, 0, 1, 1), image.UvRect);
    }
}
