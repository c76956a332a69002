using Ludo.Engine;

namespace Ludo.Client.MainMenu;

/// <summary>The running Solo Challenge boosts: their remaining times count down with the clock, and each end is announced once.</summary>
public sealed class MapSoloChallengeEventRewardManager : Component
{
    /// <summary>Zero or less when the 2X boost is not running.</summary>
    public TimeSpan Event2XRemainingTime { get; set; }

    /// <summary>Zero or less when the re-roll boost is not running.</summary>
    public TimeSpan RerollRemainingTime { get; set; }

    public event Action? OnEvent2XFinish;
    public event Action? OnRerollFinish;

    protected override void Update()
    {
        var elapsed = TimeSpan.FromSeconds(Host.Time.UnscaledDeltaTime);
        Event2XRemainingTime = CountDown(Event2XRemainingTime, elapsed, OnEvent2XFinish);
        RerollRemainingTime = CountDown(RerollRemainingTime, elapsed, OnRerollFinish);
    }

    private static TimeSpan CountDown(TimeSpan remaining, TimeSpan elapsed, Action? finished)
    {
        if (remaining <= TimeSpan.Zero)
            return remaining;
        remaining -= elapsed;
        if (remaining <= TimeSpan.Zero)
            finished?.Invoke();
        return remaining;
    }
}
