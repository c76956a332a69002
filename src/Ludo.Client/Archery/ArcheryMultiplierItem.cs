using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Archery;

/// <summary>One slot of the multiplier strip: its "x" label.</summary>
public sealed class ArcheryMultiplierItem : Component
{
    public Label? multiplierTxt;

    public Label? MultiplierTxt => multiplierTxt;
    public RectTransform Tr => Transform;
}
