using Ludo.Engine.Rendering;

namespace Ludo.Client.Mountaineer.MountaineerMiniGame;

/// <summary>The reveal frames of one symbol; the last frame is the uncovered look.</summary>
public sealed class SlotAnimationSpriteData
{
    public List<Sprite> slotAnimationSprites = [];
    public SlotType slotType;
}
