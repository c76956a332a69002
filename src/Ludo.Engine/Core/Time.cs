namespace Ludo.Engine;

/// <summary>Per-frame time of the running host, read the way game code expects.</summary>
public sealed class TimeState
{
    /// <summary>A frame never advances game time by more than this, so a stall does not skip timers.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public double TimeSinceStart { get; internal set; }
    public double UnscaledTimeSinceStart { get; internal set; }
    public double RealtimeSinceStartup { get; internal set; }
    public int FrameCount { get; internal set; }
    public float TimeScale { get; set; } = 1f;
}

/// <summary>Static view of the current host's <see cref="TimeState"/>.</summary>
public static class Time
{
    private static TimeState State => GameHost.RequireCurrent().Time;

    public static float deltaTime => State.DeltaTime;
    public static float unscaledDeltaTime => State.UnscaledDeltaTime;
    public static float time => (float)State.TimeSinceStart;
    public static float unscaledTime => (float)State.UnscaledTimeSinceStart;
    public static float realtimeSinceStartup => (float)State.RealtimeSinceStartup;
    public static int frameCount => State.FrameCount;

    public static float timeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
