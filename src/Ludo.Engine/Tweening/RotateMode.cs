namespace Ludo.Engine.Tweening;

/// <summary>How a rotation tween gets from the current Euler angles to the given ones.</summary>
public enum RotateMode
{
    /// <summary>Plain Euler interpolation: from 0 to 360 is a full turn.</summary>
    FastBeyond360,

    /// <summary>Each axis takes the shorter way round, never more than 180 degrees.</summary>
    Fast,

    /// <summary>The given angles are added to the current ones.</summary>
    LocalAxisAdd,
}
