using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Mountaineer;

/// <summary>One stand of the climbing board. A checkpoint's stand is listed twice: as the top of its stage and as the foot of the next.</summary>
public sealed class MountaineerStandData : Component
{
    public Image? StandImage;
    public RectTransform? StandTransform;

    /// <summary>The scroll content's anchored y that brings this stand into view.</summary>
    public float ContentPosY;

    /// <summary>The stage the stand belongs to.</summary>
    public int CheckpointNumber;

    /// <summary>The absolute stand number, from 0 at the foot of the climb.</summary>
    public int StepNumber;

    /// <summary>The stand is the foot of a stage.</summary>
    public bool isStartOfCheckpoint;
}
