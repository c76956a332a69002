using System.Numerics;

namespace Ludo.Client.Customize;

/// <summary>The cosmetics layout data shipped with the app; the "CustomizeDB" data set of the data cache overwrites it field by field.</summary>
public sealed class CustomizeDB
{
    /// <summary>The current game's database, shared by its scenes' locators; each game has its own.</summary>
    public static CustomizeDB Shared => Of(Ludo.Engine.GameHost.RequireCurrent());

    /// <summary>The database of <paramref name="host"/>'s game.</summary>
    public static CustomizeDB Of(Ludo.Engine.GameHost host) => host.Services.Get<CustomizeDB>();

    public static readonly Vector2 DefaultContentPosition = new(100f, 150f);
    public static readonly Vector2 DefaultContentSize = new(101.35f, 157.07f);
    public static readonly Vector2 DefaultContentPositionInPopup = new(-3.6f, -10f);
    public static readonly Vector2 DefaultContentSizeInPopup = new(95.81f, 95.81f);

    public Vector2 ContentDefaultPosition { get; set; } = DefaultContentPosition;
    public Vector2 ContentDefaultSize { get; set; } = DefaultContentSize;
    public Vector2 ContentDefaultPositionInPopup { get; set; } = DefaultContentPositionInPopup;
    public Vector2 ContentDefaultSizeInPopup { get; set; } = DefaultContentSizeInPopup;

    /// <summary>Entry i belongs to frame id i; read it through <see cref="FrameSizeCategoryOf"/>.</summary>
    public List<FrameStructure> Frames { get; set; } = new();

    /// <summary>Entry i belongs to avatar id i; read it through <see cref="AvatarOf"/>.</summary>
    public List<AvatarStructure> Avatars { get; set; } = new();

    public DiceCustomizeDB DiceCustomizeDB { get; set; } = new();
    public EmblemCustomizeDB EmblemCustomizeDB { get; set; } = new();

    /// <summary>
    /// The size class of frame <paramref name="frameId"/>: a frame the list has no (usable) entry for, as a new frame
    /// the server sells before its layout data arrives, reads as <see cref="FrameStructure.FrameSizeCategory.Small"/>.
    /// </summary>
    public FrameStructure.FrameSizeCategory FrameSizeCategoryOf(int frameId)
    {
        var frames = Frames;
        if (frames == null || frameId < 0 || frameId >= frames.Count || frames[frameId] is not { } frame)
            return FrameStructure.FrameSizeCategory.Small;
        return Enum.IsDefined(frame.SizeCategory) ? frame.SizeCategory : FrameStructure.FrameSizeCategory.Small;
    }

    /// <summary>The placement of avatar <paramref name="avatarId"/>, or a plain one (facing right, placed at the origin) when the list has none.</summary>
    public AvatarStructure AvatarOf(int avatarId)
    {
        var avatars = Avatars;
        return avatars != null && avatarId >= 0 && avatarId < avatars.Count && avatars[avatarId] is { } avatar ? avatar : new AvatarStructure();
    }
}
