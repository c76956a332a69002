using Ludo.Client.Mountaineer;
using Ludo.Engine;

namespace Ludo.App;

/// <summary>
/// The autoplay's hands on the Mountaineer screens after a match: it watches the climb or the fall, uncovers the
/// mini-game's slots one by one, takes the win panel and the next stage's start panel, and closes the board, picturing
/// each screen once as "mountaineer-*.png".
/// </summary>
public sealed class MountaineerDriver
{
    public const int SettleFrames = 75;
    public const int TapEvery = 35;

    // The climb is pictured mid-jump, the decided mini-game once its tier has grown (it claims 1.4 s after deciding).
    private const double ClimbShotSeconds = 1.15;
    private const double DecidedShotSeconds = 0.5;

    private readonly ScreenWatch _watch = new("mountaineer", SettleFrames, "climb", "decided");

    /// <summary>Acts on the Mountaineer panel that stands now; false when none does.</summary>
    /// <param name="now">The game clock, in seconds.</param>
    public bool Drive(IEnumerable<MountaineerPanelManager> panels, Func<Node, int, bool> tap, Action<string>? capture, double now)
    {
        _watch.Now = now;
        var panel = panels.FirstOrDefault(p => !p.IsDestroyed && p.Node.ActiveInHierarchy);
        if (panel == null) return false;
        var win = panel.mountaineerMiniGameManager?.mountaineerWinPanelManager;
        var start = panel.mountaineerStartEventPanelManager;
        var mini = panel.mountaineerMiniGameManager;
        var board = panel.mountaineerMapBoardManager;
        if (win is { IsShown: true })
        {
            if (_watch.At("win") && win.IsRevealed && _watch.Shot("mountaineer-win", capture) && win.okBtn is { } ok) tap(ok.Node, TapEvery * 2);
        }
        else if (start is { IsShown: true })
        {
            if (_watch.At("start-" + start.checkpointNumber) && start.IsRevealed && _watch.Shot("mountaineer-start-" + start.checkpointNumber, capture) && start.okBtn is { } ok)
                tap(ok.Node, TapEvery * 2);
        }
        else if (mini is { IsShown: true })
        {
            if (mini.IsDecided)
            {
                if (_watch.At("decided") && _watch.Seconds >= DecidedShotSeconds) _watch.Shot("mountaineer-minigame-decided", capture);
            }
            else if (_watch.At("minigame") && _watch.Shot("mountaineer-minigame", capture)
                && mini.slotItems.FirstOrDefault(s => !s.IsUncovered && s.button is { } b && b.IsInteractable()) is { } slot)
                tap(slot.Node, TapEvery);
        }
        else if (board is { IsShown: true })
        {
            if (board.IsAnimating)
            {
                if (_watch.At("climb") && _watch.Seconds >= ClimbShotSeconds) _watch.Shot("mountaineer-climb", capture);
            }
            else if (_watch.At("board") && _watch.Shot("mountaineer-board", capture) && board.cancelBtn is { } close && close.IsInteractable())
                tap(close.Node, TapEvery * 2);
        }
        return true;
    }
}
