namespace Ludo.Engine.UI;

public enum TextOverflow
{
    /// <summary>Text that does not fit is drawn outside the rectangle.</summary>
    Overflow,

    /// <summary>Lines below the rectangle are dropped, and a line too wide for it loses the characters that do not fit.</summary>
    Truncate,
}
