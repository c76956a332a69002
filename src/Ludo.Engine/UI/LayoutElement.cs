namespace Ludo.Engine.UI;

/// <summary>Overrides what layout groups and size fitters read from its node; a negative size means "not set".</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Layout groups leave the node where it is and do not count it.</summary>
    public bool IgnoreLayout { get; set; }

    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
}
