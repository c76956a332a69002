/*
 * Opens the Archery panel over the finished menu and drives it to one screen. Start runs Open as a
 * step sequence, which waits for the menu, loads and instantiates the panel prefab, then picks the
 * call that matches the screen name. The later record comes from UserData, which
 * ArcheryShowcaseBuilder must have filled, and the earlier one from the before field.
 */
using System.Collections;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Archery;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>Opens the Archery panel on the showcase's screen once the menu has settled.</summary>
public sealed class ArcheryShowcasePanel : Component
{
    /// <summary>
    /// Must be one of ArcheryShowcaseBuilder.Screens; the empty default ends in the warning branch.
    /// </summary>
    public string screen = "";
    /// <summary>
    /// The record before the points were won. The ladder and the summary do not use it.
    /// </summary>
    public UserArcheryDto? before;

    protected override void Start() => StartSteps(Open());

    private IEnumerator Open()
    {
        yield return Wait.Seconds(0.3f);
        ArcheryPanelManager? panel = null;
        // Inactive objects are searched too, so a hidden menu is still found; without any menu the
        // panel hangs under this component's own node.
        var parent = Node.FindObjectOfType<Ludo.Client.MainMenu.MainMenuUIManager>(includeInactive: true)?.Node ?? Node;
        // The prefab arrives through a callback, so the next step waits for the panel whether the
        // answer comes at once or in a later frame.
        LoadAssetResourcesWrapper.LoadResource<Prefab>(ArcheryEventBtnManager.PanelPath, prefab => panel = prefab?.Instantiate(parent).GetComponent<ArcheryPanelManager>());
        yield return Wait.Until(() => panel != null);
        var current = UserData.userData!.UserArcheryDto!;
        switch (screen)
        {
            case "board":
            case "tutorial":
                // Both screens make the same call; the tutorial flag that ArcheryShowcaseBuilder
                // stored in the user's data is the difference between them.
                panel!.ShowArcheryInProgressPanel(before, current, current.ClaimStepRewardData);
                break;
            case "finished":
                panel!.ShowArcheryInFinishEvent(before, current, current.ClaimStepRewardData);
                break;
            case "ladder":
                // Passing the same record twice with empty claim data leaves no score change to
                // show before the ladder opens half a second later.
                panel!.ShowArcheryInProgressPanel(current, current, new ClaimStepRewardData());
                yield return Wait.Seconds(0.5f);
                Node.FindObjectOfType<ArcheryRewardLaderManager>(includeInactive: true)?.ShowRewardLaderPanel();
                break;
            case "summary":
                // The three rewards equal those of the first three steps in
                // ArcheryShowcaseBuilder.Record.
                panel!.archeryBoardManager?.archeryRewardPanelManager?.ShowArcheryRewardPanel(
                [
                    new EventReward { RewardType = EventRewardType.Coin, Coin = 200 },
                    new EventReward { RewardType = EventRewardType.Gem, Gem = 10 },
                    new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(2, 1) },
                ], null, null);
                break;
            default:
                Log.Warning($"archery showcase: no screen '{screen}'");
                break;
        }
    }
}
