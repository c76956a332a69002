using Ludo.Client.General.TimerComponent;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.WildRiver;

/// <summary>The state widgets of the Mountaineer and Wild River buttons: start or claim, progress, and the rest countdown.</summary>
public sealed class WildRiverMountaineerStateBtnItems
{
    public Node? startClaimBtnObj;
    public Label? startClaimBtnTxt;
    public Node? stateBtnObj;
    public Label? stateBtnDescription;
    public Label? stateBtnStateTxt;
    public Node? restBtnObj;
    public TimerText? timer;
}
