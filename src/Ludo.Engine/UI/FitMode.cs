namespace Ludo.Engine.UI;

public enum FitMode
{
    /// <summary>The size along this axis is left alone.</summary>
    Unconstrained,

    /// <summary>The size along this axis follows the node's preferred size.</summary>
    PreferredSize,
}
