using System.Numerics;
using Ludo.Engine;

namespace Ludo.Client.Customize;

/// <summary>Where emblem pictures sit in the customisation list, preview and pop-up, and their tints.</summary>
public sealed class EmblemCustomizeDB
{
    public Vector2 SpriteSizeInCustomizeItem { get; set; }
    public Vector2 SpriteSizeInCustomizePreview { get; set; }
    public Vector2 SpritePositionInCustomizePreview { get; set; }
    public Vector2 SpritePositionInCustomizePopup { get; set; }
    public Vector2 SpriteSizeInCustomizePopup { get; set; }
    public Color32 SpriteColorInCustomizeItem { get; set; } = new(255, 255, 255);
    public Color32 SpriteColorInCustomizeItem_Lock { get; set; } = new(255, 255, 255);
}
