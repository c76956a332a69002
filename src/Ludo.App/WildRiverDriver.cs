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
    // The field is pictured a moment into its jump downstream, on the game clock.
    private const double TransitionShotSeconds = 0.2;

    private readonly ScreenWatch _watch = new("wild river", SettleFrames, "transition");

    /// <summary>Acts on the Wild River panel that stands now; false when none does.</summary>
    /// <param name="now">The game clock, in seconds.</param>
    public bool Drive(IEnumerable<WildRiverPanelManager> panels, Func<Node, int, bool> tap, Action<string>? capture, double now)
    {
        _watch.Now = now;
        var panel = panels.FirstOrDefault(p => !p.IsDestroyed && p.Node.ActiveInHierarchy);
        if (panel == null) return false;
        var win = panel.wildRiverWinEventPanelManager;
        var board = panel.wildRiverMapBoardManager;
        if (win is { IsShown: true })
        {
            if (_watch.At("prize") && win.IsRevealed && _watch.Shot("wildriver-prize", capture) && win.okBtn is { } ok) tap(ok.Node, TapEvery);
        }
        else if (board is { IsShown: true })
        {
            if (board.IsAnimating)
            {
                if (_watch.At("transition") && _watch.Seconds >= TransitionShotSeconds) _watch.Shot("wildriver-transition", capture);
            }
            else if (_watch.At("board") && _watch.Shot("wildriver-board", capture) && board.cancelBtn is { } close && close.IsInteractable())
                tap(close.Node, TapEvery);
        }
        return true;
    }
}
