/*
 * Checks which draw commands an image produces for its type, fill, sprite and corner radius, and
 * how a fill bar drives it. Make() puts one image in a new scene, a test sets its properties and
 * runs a frame, and the resulting commands are compared. Rectangles are in the image's own space,
 * so they start at (0, 0) although the image is placed at (100, 100).
 */
using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// A 64 x 64 cut from a larger texture, which lets tests tell the sprite's size from the
    /// texture's.
    /// </summary>
    private static readonly Sprite Square = new("square", new Texture("atlas", 256, 256), new Rect(0, 0, 64, 64));

    private static (UiScene Ui, Image Image) Make(float width = 200, float height = 100)
    {
        var ui = new UiScene();
        return (ui, ui.Add<Image>("Image", 100, 100, width, height));
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0.3f, 0.3f)]
    [InlineData(FillMethod.Radial360, 1.7f, 1f)]
    [InlineData(FillMethod.Horizontal, 0.5f, 0.5f)]
    [InlineData(FillMethod.Vertical, 0.25f, 0.25f)]
    public void A_filled_sprite_carries_its_fill_to_the_renderer(FillMethod method, float amount, float drawn)
    {
        var (ui, image) = Make();
        image.Sprite = Square;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
        image.FillOrigin = 2;
        image.FillClockwise = false;

        ui.Step();

        var cmd = Assert.Single(ui.CommandsOf(DrawKind.Sprite));
        Assert.Equal(method, cmd.Fill);
        // Amounts above one are limited, so 1.7 is drawn as 1.
        Assert.Equal(drawn, cmd.FillAmount);
        // A radial fill accepts origin 2, while a horizontal or vertical fill has only two ends,
        // so the same 2 comes out as 1.
        Assert.Equal(method == FillMethod.Radial360 ? 2 : 1, cmd.FillOrigin);
        Assert.False(cmd.FillClockwise);
        Assert.Same(Square, cmd.Sprite);
        Assert.Equal(image.Transform.Rect, cmd.Rect);
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        var (ui, image) = Make();
        image.Sprite = Square;
        image.Type = ImageType.Filled;
        image.FillAmount = -0.5f;

        ui.Step();

        Assert.Equal(0, image.FillAmount);
        // A fill of zero, here limited from -0.5, gives no command at all rather than one of no
        // size.
        Assert.Empty(ui.CommandsOf(DrawKind.Sprite));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0, 0, 50, 100)]
    [InlineData(FillMethod.Horizontal, 1, 150, 0, 50, 100)]
    [InlineData(FillMethod.Vertical, 0, 0, 0, 200, 25)]
    [InlineData(FillMethod.Vertical, 1, 0, 75, 200, 25)]
    public void A_bar_without_a_sprite_draws_its_filled_part_as_a_rectangle(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var (ui, image) = Make();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        ui.Step();

        Assert.Equal(new Rect(x, y, w, h), Assert.Single(ui.CommandsOf(DrawKind.Rectangle)).Rect);
    }

    [Fact]
    public void A_fill_bar_value_drives_the_fill_amount_and_is_clamped()
    {
        var (ui, image) = Make();
        var bar = image.AddComponent<FillBar>();
        bar.FillImage = image;
        var values = new List<float>();
        bar.OnValueChanged.AddListener(values.Add);

        bar.Value = 0.4f;
        bar.Value = 3;
        bar.SetValueWithoutNotify(0.1f);
        bar.Value = float.NaN;

        Assert.Equal(ImageType.Filled, image.Type);
        // The 3 is limited to 1 and NaN becomes 0, while 0.1 was set silently and so is missing
        // from the list.
        Assert.Equal([0.4f, 1f, 0f], values);
        Assert.Equal(0, image.FillAmount);
        bar.Value = 0.6f;
        ui.Step();
        // 0.6 of the 200 width is 120; the tolerance absorbs float rounding.
        Assert.Equal(120, Assert.Single(ui.CommandsOf(DrawKind.Rectangle)).Rect.Width, 0.001f);
    }

    [Fact]
    public void Preserve_aspect_draws_the_sprite_as_large_as_fits_and_centred()
    {
        var (ui, image) = Make(200, 100);
        image.Sprite = Square;
        image.PreserveAspect = true;

        ui.Step();

        // The square sprite is limited by the height of 100, which leaves 100 of the width, split
        // into 50 on each side.
        Assert.Equal(new Rect(50, 0, 100, 100), Assert.Single(ui.CommandsOf(DrawKind.Sprite)).Rect);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_stretches_its_middle()
    {
        var (ui, image) = Make(300, 100);
        // The borders are left 8, bottom 12, right 16 and top 4, all different so that a mixed-up
        // side shows.
        image.Sprite = new Sprite("panel", Square.Texture, new Rect(10, 20, 64, 64), new Vector4(8, 12, 16, 4));
        image.Type = ImageType.Sliced;

        ui.Step();

        var slices = ui.CommandsOf(DrawKind.Sprite);
        Assert.Equal(9, slices.Count);
        // First the top row, left to right: its corner is 8 x 4 on screen and cut from the texture's top-left.
        Assert.Equal(new Rect(0, 96, 8, 4), slices[0].Rect);
        Assert.Equal(new Rect(10, 20, 8, 4), slices[0].Sprite!.Source);
        // Slice 4 is the middle: the borders take 8 + 16 = 24 from the width and 12 + 4 = 16 from
        // the height, on screen and in the source alike.
        Assert.Equal(new Rect(8, 12, 300 - 24, 100 - 16), slices[4].Rect);
        Assert.Equal(new Rect(18, 24, 40, 48), slices[4].Sprite!.Source);
        Assert.Equal(new Rect(284, 0, 16, 12), slices[8].Rect);
        // Source y runs downwards, so the bottom row is cut at 20 + 4 + 48 = 72, though it is
        // drawn at y = 0.
        Assert.Equal(new Rect(58, 72, 16, 12), slices[8].Sprite!.Source);
    }

    [Theory]
    [InlineData(0f, DrawKind.Rectangle)]
    [InlineData(12f, DrawKind.RoundedRectangle)]
    public void Without_a_sprite_a_plain_rectangle_of_the_colour_is_drawn(float radius, DrawKind kind)
    {
        var (ui, image) = Make();
        image.Color = Color.Red;
        image.CornerRadius = radius;

        ui.Step();

        // The whole command list is checked, so an extra command of another kind would fail too.
        var cmd = Assert.Single(ui.Commands.ToArray());
        Assert.Equal(kind, cmd.Kind);
        Assert.Equal(Color.Red, cmd.Color);
    }

    [Fact]
    public void Set_native_size_takes_the_sprite_size()
    {
        var (_, image) = Make();
        image.Sprite = Square;

        image.SetNativeSize();

        Assert.Equal(new Vector2(64, 64), image.Transform.Size);
    }
}
