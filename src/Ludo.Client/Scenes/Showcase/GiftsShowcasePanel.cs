/*
 * Opens one reward screen over a running menu, chosen by the text in screen. Start runs Open as
 * steps, which first lets the menu settle and then either finds a manager already in the scene or
 * loads a panel prefab by path. Screens that need a tap get it from code after a pause. Lookups go
 * through null checks, so a missing manager leaves its calls out rather than throwing.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.MainMenu.GiftBox;
using Ludo.Client.MainMenu.GoldenWheel;
using Ludo.Client.MainMenu.RewardAndInfo;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.MainMenu.WelcomeEvent;
using Ludo.Client.MatchMake;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>Opens the showcase's reward screen once the menu has settled, and plays it as a player would see it.</summary>
public sealed class GiftsShowcasePanel : Component
{
    public string screen = "";
    public MainMenuParts? menu;
    public MatchMakeParts? matchMake;

    protected override void Start() => StartSteps(Open());

    /// <summary>
    /// Inactive nodes are searched too, because a panel that is still closed would otherwise not be
    /// found; the result is null when there is no match.
    /// </summary>
    private static T? Find<T>() where T : class => Node.FindObjectOfType<T>(includeInactive: true);

    private IEnumerator Open()
    {
        yield return Wait.Seconds(0.3f);
        switch (screen)
        {
            case "notice":
                // Opened by the start of the menu, from the user's notices.
                break;
            case "welcome":
                Find<LoadWelcomeEventPanel>()?.InitWelcomeEventPanel(static () => { }, false);
                break;
            case "wheel":
                var wheel = Find<FortuneWheelSpinnerGoldenManager>();
                wheel?.ShowGoldenWheel();
                // The spin comes after a pause, so the wheel is seen at rest first.
                yield return Wait.Seconds(1.5f);
                wheel?.StartGoldenSpin();
                break;
            case "coupons":
                var loader = Find<LoadCouponsInventoryPanel>();
                LoadAssetResourcesWrapper.LoadResource<Prefab>(LoadCouponsInventoryPanel.PanelPath, prefab =>
                {
                    // The panel goes under the loader's own slot when there is one, and under this
                    // node otherwise.
                    var parent = loader?.loadedPanelTransform?.Node ?? Node;
                    prefab?.Instantiate(parent).GetComponent<CouponsInventoryPanelManager>()?.ShowCouponsInventoryPanel(null);
                });
                break;
            case "strip":
                matchMake?.confirmStartGamePanel.ShowMapConfirmPanel(1);
                yield return Wait.Seconds(0.6f);
                // leagueCouponsPanelManager is read only after the wait, so one that is set while
                // the panel opens is still found.
                matchMake?.confirmStartGamePanel.leagueCouponsPanelManager?.OnCouponClicked(2);
                break;
            case "box":
                var rewards = Find<ShowRewardManager>();
                ShowRewardSoloChallengeGiftBoxPanelManager? box = null;
                // The callback has to run before LoadResource returns, because box is used on the
                // next statement; while box is null the calls on it are skipped.
                LoadAssetResourcesWrapper.LoadResource<Prefab>(GiftBoxBuilder.PanelPath, prefab =>
                    box = prefab?.Instantiate(rewards?.Node ?? Node).GetComponent<ShowRewardSoloChallengeGiftBoxPanelManager>());
                box?.ShowRewardPanel(new ShowRewardDataModel(1, 120, 4, new UserCoupon(1, 1), new UserCoupon(5, 1), null), menu?.topPanelManager.Transform);
                // Leaves the box closed on screen for 2.3 seconds before the tap that opens it.
                yield return Wait.Seconds(2.3f);
                box?.OnOpenChestClicked();
                break;
            case "tooltip":
                var tooltip = Find<RewardTooltipManager>();
                tooltip?.ShowNormalRewardTooltipInfo(new NormalRewardTooltipDataModel(250, 5, [new UserCoupon(2, 1)], null),
                    new Vector2(360, 600), false, RewardTooltipManager.TooltipDircetion.Mid, null, false);
                break;
            default:
                // An unknown name opens nothing and only leaves a warning in the log.
                Log.Warning($"gifts showcase: no screen '{screen}'");
                break;
        }
    }
}
