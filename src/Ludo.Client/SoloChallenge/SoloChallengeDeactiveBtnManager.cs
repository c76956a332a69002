using Ludo.Client.General.TimerComponent;
using Ludo.Engine;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>The button between two events: the countdown to the next one's start.</summary>
public sealed class SoloChallengeDeactiveBtnManager : Component
{
    public Node? obj;
    public DecreamentalTimer? timer;

    /// <summary>Where "now" is read for the countdown; the device's UTC clock when not set.</summary>
    public Func<DateTime>? UtcNow { get; set; }

    /// <summary>When the countdown was started from; null while none runs.</summary>
    public TimeSpan? CountdownFrom { get; private set; }

    public void SetSoloChallengeBtn(UserSoloChallengeDto state, Action? finishTimeAction)
    {
        ArgumentNullException.ThrowIfNull(state);
        obj?.SetActive(true);
        var next = state.NextSoloChallengeEventStartTime;
        if (next.Kind == DateTimeKind.Unspecified) next = DateTime.SpecifyKind(next, DateTimeKind.Utc);
        var left = next.ToUniversalTime() - (UtcNow?.Invoke() ?? DateTime.UtcNow);
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        CountdownFrom = left;
        if (timer != null) timer.StartTimer(left, finishTimeAction, true);
        else if (left <= TimeSpan.Zero) finishTimeAction?.Invoke();
    }

    public void Hide()
    {
        CountdownFrom = null;
        timer?.StopTimerCoroutine();
        obj?.SetActive(false);
    }
}
