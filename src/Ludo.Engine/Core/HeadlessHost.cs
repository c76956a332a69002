namespace Ludo.Engine;

/// <summary>A host without a window whose clock moves a fixed 1/60 s per frame: the test and benchmark driver.</summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost(Func<IClock, GameHostOptions>? options = null)
    {
        Clock = new ManualClock();
        Host = new GameHost(options?.Invoke(Clock) ?? new GameHostOptions { Clock = Clock });
    }

    public ManualClock Clock { get; }
    public GameHost Host { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            Host.RunFrame();
        }
    }

    /// <summary>Steps whole frames until at least the given game seconds have passed.</summary>
    public void RunSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Steps until the condition holds; false when it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps while also letting other threads (HTTP, hub) make progress, until the condition holds or real time runs out.</summary>
    public async Task<bool> RunUntilAsync(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            Step();
            if (condition()) return true;
            await Task.Delay(5).ConfigureAwait(false);
            Host.MakeCurrent();
        }
        return condition();
    }
}
