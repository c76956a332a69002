using System.Collections;
using Ludo.Engine.Steps;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The Archery final chest: the winner's place picks the chest; OK credits nothing, as the event's own panel pays out from the callback.</summary>
public sealed class ShowRewardArcheryPanelManager : ShowRewardChestPanelManagerBase
{
    protected override System.Numerics.Vector3 ItemStart => InsideChest;

    protected override void ConfigureHandles(int chestBoxIndex) => SetHandles(chestBoxIndex == 0, 0);

    protected override void SetUpClaimActionList() => Reorder(alsoFiveOrSix: true);

    protected override int GetBoxAnimatorOpenNumber() => 1;

    public override IEnumerator ClaimReward(Action? callBackAction)
    {
        callBackAction?.Invoke();
        yield return Wait.Frames(1);
        DestroyPanel();
    }
}
