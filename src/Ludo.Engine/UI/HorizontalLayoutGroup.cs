namespace Ludo.Engine.UI;

/// <summary>Lines children up from the left (from the right with <see cref="HorizontalOrVerticalLayoutGroup.ReverseArrangement"/>).</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}
