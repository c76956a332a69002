/*
 * Checks that materials set on images and labels reach their draw commands, and that material
 * values behave as immutable. The first test inspects the commands of a stepped scene, while the
 * other two work on materials directly without a scene. The shared sprite and grey material are
 * static and are only read, so the tests do not affect each other.
 */
using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>Materials headless: every command a graphic draws carries its material, and nothing else does.</summary>
public class MaterialTests
{
    private static readonly Sprite Picture = new("picture", new Texture("atlas", 64, 64));
    private static readonly Material Grey = Material.Grayscale("grey", new Color(0.5f, 0.5f, 0.5f));

    /// <summary>
    /// The sliced sprite has a border of 8 on its four sides, so it is drawn as nine pieces, and
    /// each must carry the grey material. The plain image gives one command without a material. The
    /// mask's clip commands must have none either, although they surround graphics that do.
    /// </summary>
    [Fact]
    public void Each_graphic_s_commands_carry_its_own_material_and_the_others_none()
    {
        var ui = new UiScene();
        var masked = ui.Box("Masked", 0, 0, 400, 400);
        masked.AddComponent<Mask>();
        var sliced = new Sprite("sliced", Picture.Texture, new Rect(0, 0, 64, 64), new Vector4(8, 8, 8, 8));
        var grey = ui.Add<Image>("Grey", 10, 10, 100, 100, masked);
        grey.Sprite = sliced;
        grey.Type = ImageType.Sliced;
        grey.Material = Grey;
        var plain = ui.Add<Image>("Plain", 200, 10, 100, 100, masked);
        plain.Sprite = Picture;
        var label = ui.Add<Label>("Label", 10, 200, 300, 60, masked);
        label.Text = "1250";
        label.Material = TextPresets.Orange;

        ui.Step();

        var commands = ui.Commands.ToArray();
        Assert.Equal(9, commands.Count(c => c.Kind == DrawKind.Sprite && c.Material == Grey));
        Assert.Single(commands, c => c.Kind == DrawKind.Sprite && c.Sprite == Picture && c.Material == null);
        Assert.All(ui.CommandsOf(DrawKind.Text), c => Assert.Same(TextPresets.Orange, c.Material));
        Assert.All(commands.Where(c => c.Kind is DrawKind.PushClip or DrawKind.PopClip), c => Assert.Null(c.Material));

        // Clearing the material must show in the next frame, with no piece still holding the old
        // one.
        grey.Material = null;
        ui.Step();
        Assert.All(ui.CommandsOf(DrawKind.Sprite), c => Assert.Null(c.Material));
    }

    /// <summary>
    /// WithColor returns a changed copy, so the calls can be chained and the second keeps the blue
    /// set by the first. The starting material keeps red and yellow, which matters when several
    /// graphics share it. An unknown property name returns the same instance instead of a copy.
    /// </summary>
    [Fact]
    public void Setting_a_value_makes_a_new_material_and_leaves_a_shared_one_alone()
    {
        var glow = Material.GlowRing("glow", Color.Red, Color.Yellow);

        var blue = glow.WithColor(Material.GlowColorProperty, Color.Blue).WithColor(Material.RingColorProperty, Color.Green);

        Assert.NotSame(glow, blue);
        Assert.Equal((Color.Red, Color.Yellow), (glow.GlowColor, glow.RingColor));
        Assert.Equal((Color.Blue, Color.Green), (blue.GlowColor, blue.RingColor));
        Assert.Equal(MaterialShader.GlowRing, blue.Shader);
        Assert.True(blue.TryGetColor("_GlowColor", out var read) && read == Color.Blue);
        // A name the shader does not have changes nothing.
        Assert.Same(glow, glow.WithColor("_Nonesuch", Color.Blue));
        Assert.False(glow.TryGetColor("_Nonesuch", out _));
    }

    /// <summary>
    /// A width of 0 is raised to 0.02 and 5 is lowered to 0.2. NaN cannot be clamped by comparison,
    /// so it is replaced by 0.08. The outline is a property of the text material, and the shader
    /// stays the default one.
    /// </summary>
    [Theory]
    [InlineData(0.08f, 0.08f)]
    [InlineData(0f, 0.02f)]
    [InlineData(5f, 0.2f)]
    [InlineData(float.NaN, 0.08f)]
    public void An_outline_s_width_is_kept_within_what_reads_as_an_outline(float asked, float kept)
    {
        var m = Material.OutlinedText("rim", Color.Black, asked);

        Assert.Equal(kept, m.OutlineWidth);
        Assert.True(m.OutlinesText);
        Assert.Equal(MaterialShader.Default, m.Shader);
    }
}
