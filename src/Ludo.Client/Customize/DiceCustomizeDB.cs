using System.Numerics;

namespace Ludo.Client.Customize;

/// <summary>Where dice pictures sit in the customisation list and preview.</summary>
public sealed class DiceCustomizeDB
{
    public Vector2 SpriteSizeInCustomizeItem { get; set; }
    public Vector2 SpriteSizeInCustomizePreview { get; set; }
    public Vector2 SpritePositionInCustomizePreview { get; set; }
}
