using Ludo.Engine;

namespace Ludo.App;

/// <summary>
/// What an event driver of the autoplay keeps of the screens it meets: the frames and game-clock seconds spent on the
/// screen standing now, and the screens pictured so far (each once). Moments of screens that move on by themselves are
/// taken on the game clock, so a slow machine's long frames cannot step over them.
/// </summary>
public sealed class ScreenWatch(string eventName, int settleFrames, params string[] unsettled)
{
    private readonly HashSet<string> _shots = [];
    private string? _screen;
    private double _screenStart;

    /// <summary>The game clock, in seconds; the driver sets it before it looks at the screens of a frame.</summary>
    public double Now { get; set; }

    /// <summary>Seconds of the game clock spent on the screen standing now.</summary>
    public double Seconds => Now - _screenStart;

    /// <summary>Frames spent on the screen standing now.</summary>
    public int Frames { get; private set; }

    /// <summary>Counts a frame on <paramref name="screen"/>; true once it has settled (at once for a screen that moves on by itself).</summary>
    public bool At(string screen)
    {
        if (_screen != screen)
        {
            _screen = screen;
            Frames = 0;
            _screenStart = Now;
        }
        Frames++;
        return unsettled.Contains(screen) || Frames >= settleFrames;
    }

    /// <summary>Pictures a screen the first time (true on later frames, once the picture is taken).</summary>
    public bool Shot(string name, Action<string>? capture)
    {
        if (!_shots.Add(name)) return true;
        Log.Info("autoplay: " + eventName + " " + name);
        capture?.Invoke(name);
        return false;
    }
}
