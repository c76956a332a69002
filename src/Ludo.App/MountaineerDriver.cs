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

    // Moments of the timed screens, on the game's clock, so a slow machine's long frames cannot step over them: the
    // climb is pictured mid-jump, the decided mini-game once its tier has grown (it claims 1.4 s after deciding).
    private const double ClimbShotSeconds = 1.15;
    private const double DecidedShotSeconds = 0.5;

    private readonly HashSet<string> _shots = [];
    private string? _screen;
    private int _frames;
    private double _screenStart;
    private double _now;

    /// <summary>Acts on the Mountaineer panel that stands now; false when none does.</summary>
    /// <param name="now">The game clock, in seconds.</param>
    public bool Drive(IEnumerable<MountaineerPanelManager> panels, Func<Node, int, bool> tap, Action<string>? capture, double now)
    {
        _now = now;
        var panel = panels.FirstOrDefault(p => !p.IsDestroyed && p.Node.ActiveInHierarchy);
        if (panel == null) return false;
        var win = panel.mountaineerMiniGameManager?.mountaineerWinPanelManager;
        var start = panel.mountaineerStartEventPanelManager;
        var mini = panel.mountaineerMiniGameManager;
        var board = panel.mountaineerMapBoardManager;
        if (win is { IsShown: true })
        {
            if (At("win") && win.IsRevealed && Shot("mountaineer-win", capture) && win.okBtn is { } ok) tap(ok.Node, TapEvery * 2);
        }
        else if (start is { IsShown: true })
        {
            if (At("start-" + start.checkpointNumber) && start.IsRevealed && Shot("mountaineer-start-" + start.checkpointNumber, capture) && start.okBtn is { } ok)
                tap(ok.Node, TapEvery * 2);
        }
        else if (mini is { IsShown: true })
        {
            if (mini.IsDecided)
            {
                if (At("decided") && Seconds >= DecidedShotSeconds) Shot("mountaineer-minigame-decided", capture);
            }
            else if (At("minigame") && Shot("mountaineer-minigame", capture)
                && mini.slotItems.FirstOrDefault(s => !s.IsUncovered && s.button is { } b && b.IsInteractable()) is { } slot)
                tap(slot.Node, TapEvery);
        }
        else if (board is { IsShown: true })
        {
            if (board.IsAnimating)
            {
                if (At("climb") && Seconds >= ClimbShotSeconds) Shot("mountaineer-climb", capture);
            }
            else if (At("board") && Shot("mountaineer-board", capture) && board.cancelBtn is { } close && close.IsInteractable())
                tap(close.Node, TapEvery * 2);
        }
        return true;
    }

    /// <summary>Counts the frames spent on one screen; true once it has settled.</summary>
    private bool At(string screen)
    {
        if (_screen != screen)
        {
            _screen = screen;
            _frames = 0;
            _screenStart = _now;
        }
        _frames++;
        return screen is "climb" or "decided" || _frames >= SettleFrames;
    }

    /// <summary>Seconds of the game clock on the current screen.</summary>
    private double Seconds => _now - _screenStart;

    /// <summary>Pictures a screen the first time (true on later frames, once the picture is taken).</summary>
    private bool Shot(string name, Action<string>? capture)
    {
        if (!_shots.Add(name)) return true;
        Log.Info("autoplay: mountaineer " + name);
        capture?.Invoke(name);
        return false;
    }
}
