namespace Ludo.Engine.UI;

/// <summary>
/// Sizes its node to the node's preferred size (its label's text, its layout group's children), per axis.
/// On a node that a layout group lays out (its own or its parent's), the group runs it at the right moment.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    protected internal override void LateUpdate()
    {
        if (Node.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true }) return;
        if (LayoutGroup.IsLaidOutByParent(Node)) return;
        Fit();
    }

    /// <summary>Applies the fit now; the width goes first, since a wrapped label's height depends on it.</summary>
    public void Fit()
    {
        if (HorizontalFit == FitMode.PreferredSize)
            LayoutUtility.SetSizeAlongAxis(Transform, 0, LayoutUtility.GetPreferredSize(Node, 0));
        if (VerticalFit == FitMode.PreferredSize)
            LayoutUtility.SetSizeAlongAxis(Transform, 1, LayoutUtility.GetPreferredSize(Node, 1));
    }
}
