/*
 * Holds the Archery button's nullable widget references, which the button manager switches and
 * fills as the event state changes.
 */
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Archery;

/// <summary>The Archery button's widgets.</summary>
public sealed class ArcheryButtonItem : EventButtonItem
{
    public Node? claimBtnObj;
    public Node? stateBtnObj;
    public Label? claimBtnTxt;
    public Label? scoreTxt;
    public Label? multipliereTxt;
}
