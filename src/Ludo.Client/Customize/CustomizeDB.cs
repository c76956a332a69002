using System.Numerics;

namespace Ludo.Client.Customize;

/// <summary>The cosmetics layout data shipped with the app; the "CustomizeDB" data set of the data cache overwrites it field by field.</summary>
public sealed class CustomizeDB
{
    /// <summary>The one copy the app ships with; both scenes' locators point at it, as at one asset.</summary>
    public static CustomizeDB Shared { get; } = new();

    public Vector2 ContentDefaultPosition { get; set; }
    public Vector2 ContentDefaultSize { get; set; }
    public Vector2 ContentDefaultPositionInPopup { get; set; }
    public Vector2 ContentDefaultSizeInPopup { get; set; }

    /// <summary>Entry i belongs to frame id i.</summary>
    public List<FrameStructure> Frames { get; set; } = new();

    /// <summary>Entry i belongs to avatar id i.</summary>
    public List<AvatarStructure> Avatars { get; set; } = new();

    public DiceCustomizeDB DiceCustomizeDB { get; set; } = new();
    public EmblemCustomizeDB EmblemCustomizeDB { get; set; } = new();
}
