namespace Ludo.Engine.UI;

/// <summary>
/// Marks a subtree that draws in its own layer. With <see cref="OverrideSorting"/> the subtree is drawn
/// (and hit) after every layer of a lower <see cref="SortingOrder"/>, whatever its place in the tree.
/// </summary>
public sealed class Canvas : Component
{
    public bool OverrideSorting { get; set; }
    public int SortingOrder { get; set; }
}

/// <summary>Fades a subtree and controls whether it takes taps.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;

    /// <summary>When false, taps pass through every graphic of the subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}

/// <summary>Clips the drawing and the hit testing of its children to its own rectangle.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the node's own graphic is drawn; the clipping works either way.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
