using Ludo.Client.WildRiver;
using Ludo.Engine;

namespace Ludo.App;

/// <summary>
/// The autoplay's hands on the Wild River screens after a match: it watches the field jump downstream (or fall), closes
/// the board, and takes the prize panel's claim, picturing each screen once as "wildriver-*.png".
/// </summary>
public sealed class WildRiverDriver
{
    public const int SettleFrames = 75;
    public const int TapEvery = 70;
    private const int TransitionShotFrames = 90;

    private readonly HashSet<string> _shots = [];
    private string? _screen;
    private int _frames;

    /// <summary>Acts on the Wild River panel that stands now; false when none does.</summary>
    public bool Drive(IEnumerable<WildRiverPanelManager> panels, Func<Node, int, bool> tap, Action<string>? capture)
    {
        var panel = panels.FirstOrDefault(p => !p.IsDestroyed && p.Node.ActiveInHierarchy);
        if (panel == null) return false;
        var win = panel.wildRiverWinEventPanelManager;
        var board = panel.wildRiverMapBoardManager;
        if (win is { IsShown: true })
        {
            if (At("prize") && win.IsRevealed && Shot("wildriver-prize", capture) && win.okBtn is { } ok) tap(ok.Node, TapEvery);
        }
        else if (board is { IsShown: true })
        {
            if (board.IsAnimating)
            {
                if (At("transition") && _frames == TransitionShotFrames) Shot("wildriver-transition", capture);
            }
            else if (At("board") && Shot("wildriver-board", capture) && board.cancelBtn is { } close && close.IsInteractable())
                tap(close.Node, TapEvery);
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
        }
        _frames++;
        return screen == "transition" || _frames >= SettleFrames;
    }

    /// <summary>Pictures a screen the first time (true on later frames, once the picture is taken).</summary>
    private bool Shot(string name, Action<string>? capture)
    {
        if (!_shots.Add(name)) return true;
        Log.Info("autoplay: wild river " + name);
        capture?.Invoke(name);
        return false;
    }
}
