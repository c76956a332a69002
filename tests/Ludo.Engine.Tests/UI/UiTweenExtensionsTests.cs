using System.Numerics;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class UiTweenExtensionsTests
{
    [Fact]
    public void Fades_colours_and_fills_reach_their_end_values_and_keep_the_rest_of_the_colour()
    {
        var ui = new UiScene();
        var image = ui.Add<Image>("Image", 0, 0, 100, 100);
        image.Color = Color.Red;
        var bar = ui.Add<Image>("Bar", 0, 200, 100, 20);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0;
        var label = ui.Add<Label>("Label", 0, 300, 100, 50);

        image.DoFade(0.2f, 0.5f);
        bar.DoFillAmount(0.75f, 0.5f);
        label.DoColorTxt(Color.Blue, 0.5f);
        ui.RunSeconds(0.25);
        Assert.InRange(image.Color.A, 0.21f, 0.99f);
        Assert.InRange(bar.FillAmount, 0.01f, 0.74f);

        ui.RunSeconds(0.4);
        Assert.Equal(Color.Red with { A = 0.2f }, image.Color);
        Assert.Equal(0.75f, bar.FillAmount);
        Assert.Equal(Color.Blue, label.Color);
    }

    [Fact]
    public void A_scroll_tween_lands_on_its_position_and_a_fade_dies_with_its_node()
    {
        var ui = new UiScene();
        var node = ui.Box("Scroll", 100, 100, 400, 400);
        node.AddComponent<Image>();
        var scroll = node.AddComponent<ScrollView>();
        var content = new Node("Content", node).Transform;
        content.Place(new Vector2(0.5f, 1), new Vector2(400, 2000), Vector2.Zero);
        scroll.Content = content;
        var image = ui.Add<Image>("Fading", 0, 0, 50, 50);
        ui.Step();

        scroll.DOVerticalNormalizedPos(0, 0.5f);
        var fade = image.DoFade(0, 2f);
        ui.RunSeconds(0.3);
        Node.Destroy(image.Node);
        ui.RunSeconds(0.5);

        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.0001f);
        Assert.Equal(1600, content.AnchoredPosition.Y, 0.01f);
        Assert.False(fade.IsActive);
    }
}
