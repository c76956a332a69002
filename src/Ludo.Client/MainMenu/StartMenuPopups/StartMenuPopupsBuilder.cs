using Ludo.Client.LeaderBoard;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.StartMenuPopups;

/// <summary>
/// The start-of-menu chain: its input blocker over the menu frame (shown from the start, under the popups the chain
/// opens), the chain itself, and the referral and leaderboard steps it ends with.
/// </summary>
public static class StartMenuPopupsBuilder
{
    public static PanelManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        var canvas = game.Root;
        var lockPanel = Stretch("StartMenuLockPanel", canvas);
        lockPanel.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        var steps = new Node("StartMenuPopups", canvas);
        var manager = steps.AddComponent(new PanelManager
        {
            lockPanel = lockPanel,
            sceneRoot = canvas,
            uiLinker = game.UiLinker,
            referralRewardManager = steps.AddComponent<ReferralRewardManager>(),
            leaderBoardPanelManager = steps.AddComponent<LeaderBoardPanelManager>(),
        });
        game.UiLinker.panelManager = manager;
        return manager;
    }
}
