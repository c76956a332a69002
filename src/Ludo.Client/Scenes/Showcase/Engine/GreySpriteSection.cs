using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.Scenes.Showcase.Engine;

/// <summary>A picture as it is, and the same picture under a grayscale material, as a locked item shows it.</summary>
public sealed class GreySpriteSection : EngineShowcaseSection
{
    public static readonly Material Grey = Material.Grayscale("Showcase Grey", new Color(0.8f, 0.8f, 0.85f));

    public override string Title => "تصویر خاکستری";

    public override void Build(Node content)
    {
        var picture = EngineShowcaseArt.Picture(content.Host.Textures);
        var plain = EngineShowcaseBuilder.Centred("Plain", content, new Vector2(130, 130), new Vector2(75, 0));
        plain.AddComponent(new Image { Sprite = picture, RaycastTarget = false });
        var grey = EngineShowcaseBuilder.Centred("Grey", content, new Vector2(130, 130), new Vector2(-75, 0));
        grey.AddComponent(new Image { Sprite = picture, Material = Grey, RaycastTarget = false });
    }
}
