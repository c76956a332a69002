namespace Ludo.Engine.UI;

/// <summary>The corner of a grid its first child goes in; rows fill away from it.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
