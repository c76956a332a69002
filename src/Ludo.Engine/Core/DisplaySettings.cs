namespace Ludo.Engine;

/// <summary>
/// What the game asks of the window or the frame loop that runs it: the frame rate, whether the screen may dim and
/// sleep, and whether the game keeps running while its window is in the background. The game writes them; the
/// window (or the headless loop) reads them every frame and applies what it can.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>The frame rate a host runs at until the game asks for another.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>Sleep time-out: the screen never dims or sleeps.</summary>
    public const int NeverSleep = -1;

    /// <summary>Sleep time-out: the system's own setting.</summary>
    public const int SystemSleep = -2;

    private int _targetFrameRate = DefaultFrameRate;

    /// <summary>Frames a second the loop aims at; zero or less is the default rate.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value > 0 ? value : DefaultFrameRate;
    }

    /// <summary><see cref="NeverSleep"/>, <see cref="SystemSleep"/>, or seconds before the screen may sleep.</summary>
    public int SleepTimeout { get; set; } = SystemSleep;

    /// <summary>True when the game keeps running while its window is minimised or unfocused.</summary>
    public bool RunInBackground { get; set; }
}
