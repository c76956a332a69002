using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.Scenes.Showcase.Engine;

/// <summary>A tile of water repeated across a strip and sliding along it, as a river flows.</summary>
public sealed class ScrollingTextureSection : EngineShowcaseSection
{
    /// <summary>Tiles per second, right to left and a little down.</summary>
    public static readonly Vector2 Speed = new(0.35f, -0.1f);

    public override string Title => "بافت روان";

    public override void Build(Node content)
    {
        var strip = EngineShowcaseBuilder.Centred("Water", content, new Vector2(300, 140), Vector2.Zero);
        strip.AddComponent(new RawImage
        {
            Texture = EngineShowcaseArt.Water(content.Host.Textures),
            UvRect = new Rect(0, 0, 3, 1.4f),
            Wrap = TextureWrap.Repeat,
            ScrollSpeed = Speed,
            RaycastTarget = false,
        });
    }
}
