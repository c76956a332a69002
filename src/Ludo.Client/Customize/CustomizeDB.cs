using System.Numerics;

namespace Ludo.Client.Customize;

/// <summary>The cosmetics layout data shipped with the app; the "CustomizeDB" data set of the data cache overwrites it field by field.</summary>
public sealed class CustomizeDB
{
    /// <summary>The one copy the app ships with; both scenes' locators point at it, as at one asset.</summary>
    /// <summary>The current game's database, shared by its scenes' locators; each game has its own.</summary>
    public static CustomizeDB Shared => Of(Ludo.Engine.GameHost.RequireCurrent());

    /// <summary>The database of <paramref name="host"/>'s game.</summary>
    public static CustomizeDB Of(Ludo.Engine.GameHost host) => host.Services.Get<CustomizeDB>();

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
