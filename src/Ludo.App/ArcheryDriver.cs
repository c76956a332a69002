using Ludo.Client.Archery;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.App;

/// <summary>
/// The autoplay's hands on the Archery event, once the menu is free: it opens the Event tab and taps the Archery slot,
/// steps through the first visit's tooltips, watches the step bar's replay, opens and closes the ladder, closes the
/// board, takes the reward summary; on the finished board it claims the final reward and opens its chest. Each screen
/// is pictured once as "archery-*.png" and logged as "autoplay: archery NAME"; the board's line also gives the rank,
/// the multiplier and whether the player's row is pinned.
/// </summary>
public sealed class ArcheryDriver
{
    public const int SettleFrames = 75;
    public const int TapEvery = 35;
    private const int ReplayShotFrames = 20;

    private readonly HashSet<string> _shots = [];
    private string? _screen;
    private int _frames;
    private bool _opened;
    private bool _ladderSeen;

    /// <summary>The panel was opened and has closed again: the run may end.</summary>
    public bool Done { get; private set; }

    /// <summary>Acts on the menu and the Archery panel; false once it has nothing more to do.</summary>
    public bool Drive(Node[] roots, Func<Node, int, bool> tap, Action<string>? capture)
    {
        if (Done) return false;
        var panel = Find<ArcheryPanelManager>(roots).FirstOrDefault(p => !p.IsDestroyed && !p.Node.IsDestroying);
        var chest = Find<ShowRewardArcheryPanelManager>(roots).FirstOrDefault(p => p.Record != null && !p.IsDestroyed && p.Node.ActiveInHierarchy);
        if (chest != null)
        {
            if (chest.IsWaitingForOpen && Up(chest.okBtn) && At("chest")) tap(chest.okBtn!.Node, TapEvery);
            else if (chest.IsWaitingForClaim && Up(chest.okBtn) && At("chest-open") && Shot("archery-chest", capture)) tap(chest.okBtn!.Node, TapEvery * 2);
            return true;
        }
        if (panel == null)
        {
            if (_opened)
            {
                // The credit's coins fly to the top bar after the panel has gone; the run ends once they are in.
                if (Find<ClaimItemPanelManager>(roots).Any(c => c.claimPanel is { ActiveInHierarchy: true })) return true;
                if (At("closed") && Shot("archery-after", capture))
                {
                    Log.Info($"autoplay: archery closed, wallet {Ludo.Client.DatasGetFromServer.UserData.userData?.Coin} coins {Ludo.Client.DatasGetFromServer.UserData.userData?.Gem} gems");
                    Done = true;
                }
                return !Done;
            }
            return OpenBoard(roots, tap);
        }
        _opened = true;
        var board = panel.archeryBoardManager;
        var summary = board?.archeryRewardPanelManager;
        if (summary?.rewardPanelObj is { ActiveInHierarchy: true })
        {
            if (!summary.IsClaimStarted && summary.okBtnTranform is { } ok && ok.LocalScale.X > 0.99f && At("summary") && Shot("archery-summary", capture))
                tap(ok.Node, TapEvery * 2);
            return true;
        }
        if (board?.boardObj is not { ActiveInHierarchy: true }) return true;
        var ladder = panel.Node.GetComponentInChildren<ArcheryRewardLaderManager>(includeInactive: true);
        if (ladder?.panelObj is { ActiveInHierarchy: true })
        {
            if (ladder.borad is { } card && card.LocalScale.X > 0.99f && At("ladder") && Shot("archery-ladder", capture)
                && ladder.panelObj.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.Node.Name == "CloseBtn") is { } close)
            {
                _ladderSeen = true;
                tap(close.Node, TapEvery * 2);
            }
            return true;
        }
        if (board.IsTutorialRunning)
        {
            var next = board.tutorialToolTipItems?.nextTutorialBtnObj?.GetComponent<Button>();
            if (Up(next) && board.tutorialToolTipItems?.tooltipTransform?.LocalScale.X > 0.99f && At("tutorial-" + board.TutorialStep)
                && Shot("archery-tutorial-" + board.TutorialStep, capture))
                tap(next!.Node, TapEvery);
            return true;
        }
        if (board.archeryStepReward is { IsReplaying: true })
        {
            if (At("replay") && _frames == ReplayShotFrames) Shot("archery-replay", capture);
            return true;
        }
        var claimMode = board.finishedEventClaimPanelObj is { ActiveInHierarchy: true };
        if (!At(claimMode ? "finished" : "board")) return true;
        var list = board.stickyLeaderboard;
        if (!Shot(claimMode ? "archery-finished" : "archery-board", capture))
        {
            Log.Info($"autoplay: archery {(claimMode ? "finished" : "running")} board, rank {list?.CurrentPlayerRank}, pinned {list?.IsStickyShown}, " +
                     $"multiplier {board.archeryActiveMultiplierItem?.MultiplierTxt?.Text}, bar {board.archeryStepReward?.ShownText}, " +
                     $"final {board.archeryFinishRewardItems.RankTxt?.Text}");
            return true;
        }
        if (claimMode)
        {
            if (board.finishedEventClaimBtn is { } claim && Up(claim)) tap(claim.Node, TapEvery * 2);
            return true;
        }
        if (!_ladderSeen)
        {
            if (board.boardObj.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.Node.Name == "LadderBtn") is { } open && Up(open)) tap(open.Node, TapEvery * 2);
            return true;
        }
        if (board.cancelBtn is { } exit && Up(exit)) tap(exit.Node, TapEvery * 2);
        return true;
    }

    /// <summary>The Event tab, then the Archery slot once the tab shows it.</summary>
    private bool OpenBoard(Node[] roots, Func<Node, int, bool> tap)
    {
        var button = Find<ArcheryEventBtnManager>(roots).FirstOrDefault(b => !b.IsDestroyed);
        var slot = Find<Button>(roots).FirstOrDefault(b => b.Node.Name == "StarChestArcheryEventBtnObj");
        // The menu's tabs slide side by side: the slot counts once it stands on the screen.
        if (slot != null && slot.Node.ActiveInHierarchy && OnScreen(slot.Node) && button is { isActive: true })
        {
            if (At("slot") && Up(slot) && tap(slot.Node, TapEvery * 3)) Log.Info("autoplay: archery slot tapped");
            return true;
        }
        var tab = Find<Button>(roots).FirstOrDefault(b => b.Node.Name == "EventTab");
        if (tab != null && At("menu") && Up(tab) && tap(tab.Node, TapEvery * 3))
            Log.Info($"autoplay: archery event tab tapped (slot {(slot == null ? "missing" : OnScreen(slot.Node) ? "shown" : "off the screen")}, button {(button?.isActive == true ? "active" : "inactive")})");
        return true;
    }

    private static bool OnScreen(Node node)
    {
        var centre = node.Transform.WorldBounds.Center;
        var canvas = GameHost.DefaultCanvasSize;
        return centre.X >= 0 && centre.X <= canvas.X && centre.Y >= 0 && centre.Y <= canvas.Y;
    }

    private static bool Up(Button? button) => button is { Node.ActiveInHierarchy: true } b && b.IsInteractable() && b.Transform.LocalScale.X > 0.98f;

    /// <summary>Counts the frames spent on one screen; true once it has settled.</summary>
    private bool At(string screen)
    {
        if (_screen != screen)
        {
            _screen = screen;
            _frames = 0;
        }
        _frames++;
        return screen == "replay" || _frames >= SettleFrames;
    }

    /// <summary>Pictures a screen the first time (true on later frames, once the picture is taken).</summary>
    private bool Shot(string name, Action<string>? capture)
    {
        if (!_shots.Add(name)) return true;
        Log.Info("autoplay: archery " + name);
        capture?.Invoke(name);
        return false;
    }

    private static IEnumerable<T> Find<T>(Node[] roots) where T : class
    {
        foreach (var root in roots)
        foreach (var found in root.GetComponentsInChildren<T>(includeInactive: true))
            yield return found;
    }
}
