namespace Ludo.Engine.Rendering;

/// <summary>
/// The six faces of a cube, by the cube-space axis their outward normal points along. Cube space has x to the
/// right, y up and z away from the viewer, so at rest the viewer sees <see cref="Front"/>.
/// </summary>
public enum CubeFace : byte
{
    /// <summary>+x.</summary>
    Right,

    /// <summary>-x.</summary>
    Left,

    /// <summary>+y.</summary>
    Top,

    /// <summary>-y.</summary>
    Bottom,

    /// <summary>-z, towards the viewer.</summary>
    Front,

    /// <summary>+z, away from the viewer.</summary>
    Back,
}
