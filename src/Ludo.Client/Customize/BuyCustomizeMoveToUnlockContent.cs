using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Tweening;

namespace Ludo.Client.Customize;

/// <summary>
/// Puts a just-bought card into the owned section. The flight across the screen comes with the full customisation
/// screen; until then the card takes its place at the end of the owned section with a short pop.
/// </summary>
public sealed class BuyCustomizeMoveToUnlockContent : Component
{
    public const float PopSeconds = 0.25f;

    public void MoveCustomizeItemToUnlockContent(CustomizeItem cell, Node? unlockContent)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var node = cell.itemTransform ?? cell.Node;
        if (unlockContent != null && node.Parent != unlockContent) node.SetParent(unlockContent);
        node.SetAsLastSibling();
        node.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        TweenHelper.DoScale(node.Transform, Vector3.One, PopSeconds, Ease.OutBack).SetLink(node);
    }
}
