/*
 * Holds references to the claim button and the star bar, which StarChestEventBtnManager shows,
 * hides and fills.
 */
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.StarChest;

/// <summary>The Star Chest button's widgets.</summary>
public sealed class StarChestButtonItem : EventButtonItem
{
    public Node? claimBtnObj;
    public Label? claimBtnTxt;
    public Node? barParentObj;
    public FillBar? barCounter;
    public Label? barCounterTxt;
}
