namespace Ludo.Engine.Animation;

/// <summary>
/// What a number track of a clip moves. Offsets and the turn add to the pose the node had when the clip was bound;
/// scales multiply it; alpha multiplies its graphic's alpha.
/// </summary>
public enum ClipProperty
{
    OffsetX,
    OffsetY,
    Scale,
    ScaleX,
    ScaleY,
    Rotation,
    Alpha,
}
