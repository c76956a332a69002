using Ludo.Engine.Rendering;

namespace Ludo.Client.Customize;

/// <summary>The layout data of one frame, by frame id.</summary>
public sealed class FrameStructure
{
    public enum FrameSizeCategory
    {
        VerySmall = 0,
        Small = 1,
        Medium = 2,
        Large = 3,
    }

    public FrameStructure()
    {
    }

    /// <summary>The sprite is not kept; a frame made this way is <see cref="FrameSizeCategory.Small"/>.</summary>
    public FrameStructure(Sprite? sprite) => SizeCategory = FrameSizeCategory.Small;

    public FrameSizeCategory SizeCategory { get; set; }
}
