using System.Numerics;

namespace Ludo.Client.Customize;

/// <summary>Where dice pictures sit in the customisation list and preview.</summary>
public sealed class DiceCustomizeDB
{
    public Vector2 SpriteSizeInCustomizeItem { get; set; } = new(110f, 110f);
    public Vector2 SpriteSizeInCustomizePreview { get; set; } = new(200f, 200f);
    public Vector2 SpritePositionInCustomizePreview { get; set; } = new(0f, 20f);
}
