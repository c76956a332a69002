namespace Ludo.Engine.UI;

/// <summary>A component that knows the size its node would like (a label's text, a layout group's children).</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }
    float PreferredHeight { get; }
}
