using System.Numerics;
using Ludo.Engine;

namespace Ludo.Client.Customize;

/// <summary>Where emblem pictures sit in the customisation list, preview and pop-up, and their tints.</summary>
public sealed class EmblemCustomizeDB
{
    public Vector2 SpriteSizeInCustomizeItem { get; set; } = new(96f, 96f);
    public Vector2 SpriteSizeInCustomizePreview { get; set; } = new(72f, 72f);
    public Vector2 SpritePositionInCustomizePreview { get; set; } = new(58f, -58f);
    public Vector2 SpritePositionInCustomizePopup { get; set; } = Vector2.Zero;
    public Vector2 SpriteSizeInCustomizePopup { get; set; } = new(120f, 120f);
    public Color32 SpriteColorInCustomizeItem { get; set; } = new(255, 255, 255);

    /// <summary>A locked card's emblem is dimmed.</summary>
    public Color32 SpriteColorInCustomizeItem_Lock { get; set; } = new(110, 110, 120);
}
