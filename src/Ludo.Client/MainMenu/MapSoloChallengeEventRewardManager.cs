using System.Collections;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The running Solo Challenge boosters of the league matches (the 2X event multiplier and the extra re-rolls): one
/// remaining time per kind, counted down once a second, with the end of each announced once.
/// </summary>
public sealed class MapSoloChallengeEventRewardManager : Component
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(1);

    private StepSequence? event2XTimerRoutine;
    private StepSequence? rerollTimerRoutine;

    /// <summary>The carousel whose current card shows the boosters; the scene's carousel when not wired.</summary>
    public SwipMapController? swipMapController;

    /// <summary>Where the boosters' end times are compared; the device's UTC clock when not set.</summary>
    public Func<DateTime>? UtcNow { get; set; }

    /// <summary>Zero when the 2X event booster is not running.</summary>
    public TimeSpan Event2XRemainingTime { get; set; }

    /// <summary>Zero when the extra re-roll booster is not running.</summary>
    public TimeSpan RerollRemainingTime { get; set; }

    public bool IsEvent2XCounting => event2XTimerRoutine is { IsRunning: true };
    public bool IsRerollCounting => rerollTimerRoutine is { IsRunning: true };

    public event Action? OnEvent2XFinish;
    public event Action? OnRerollFinish;

    protected override void OnEnable()
    {
        StopAllTimers();
        SetTimers();
    }

    protected override void OnDisable() => StopAllTimers();

    /// <summary>Takes both remaining times from the user's boosters again, restarts the countdowns and redraws the current map card's badges.</summary>
    public void SetTimers()
    {
        var boosters = UserData.userData?.ActiverBoosters;
        var now = UtcNow?.Invoke() ?? DateTime.UtcNow;
        var reroll = Latest(boosters, EventRewardType.ExtraReRoll);
        if (reroll != null) RerollRemainingTime = NotNegative(AsUtc(reroll.EndTime) - now);
        var event2X = Latest(boosters, EventRewardType.MultiplierEventBooster);
        if (event2X != null) Event2XRemainingTime = NotNegative(AsUtc(event2X.EndTime) - now);

        StartEvent2XTimer(Event2XRemainingTime);
        StartRerollTimer(RerollRemainingTime);

        Carousel()?.ShowSoloEventRewardInfoAfterClaimSoloReward();
    }

    public void StartEvent2XTimer(TimeSpan duration)
    {
        if (duration <= TimeSpan.Zero)
        {
            Event2XRemainingTime = TimeSpan.Zero;
            return;
        }
        StopSteps(event2XTimerRoutine);
        Event2XRemainingTime = duration;
        event2XTimerRoutine = StartSteps(Countdown(isEvent2X: true));
    }

    public void StartRerollTimer(TimeSpan duration)
    {
        if (duration <= TimeSpan.Zero)
        {
            RerollRemainingTime = TimeSpan.Zero;
            return;
        }
        StopSteps(rerollTimerRoutine);
        RerollRemainingTime = duration;
        rerollTimerRoutine = StartSteps(Countdown(isEvent2X: false));
    }

    /// <summary>Stops both countdowns; the remaining times keep their last values.</summary>
    public void StopAllTimers()
    {
        StopSteps(event2XTimerRoutine);
        StopSteps(rerollTimerRoutine);
        event2XTimerRoutine = null;
        rerollTimerRoutine = null;
    }

    private IEnumerator Countdown(bool isEvent2X)
    {
        while (Remaining(isEvent2X) > TimeSpan.Zero)
        {
            yield return Wait.Seconds((float)Step.TotalSeconds);
            SetRemaining(isEvent2X, Remaining(isEvent2X) - Step);
        }
        SetRemaining(isEvent2X, TimeSpan.Zero);
        if (isEvent2X)
        {
            event2XTimerRoutine = null;
            Raise(OnEvent2XFinish, nameof(OnEvent2XFinish));
        }
        else
        {
            rerollTimerRoutine = null;
            Raise(OnRerollFinish, nameof(OnRerollFinish));
        }
    }

    private TimeSpan Remaining(bool isEvent2X) => isEvent2X ? Event2XRemainingTime : RerollRemainingTime;

    private void SetRemaining(bool isEvent2X, TimeSpan value)
    {
        if (isEvent2X) Event2XRemainingTime = value;
        else RerollRemainingTime = value;
    }

    private void Raise(Action? handlers, string name)
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception e) { Log.Exception(e, $"{this}: a listener of {name}"); }
        }
    }

    private SwipMapController? Carousel() =>
        swipMapController ?? GameSceneMainUIScriptLinker.Instance?.swipMapController;

    // Of two boosters of one kind the later end counts: the earlier one ends inside it.
    private static Booster? Latest(List<Booster>? boosters, EventRewardType type) =>
        boosters?.Where(b => b != null && b.RewardType == type).MaxBy(b => AsUtc(b.EndTime));

    private static TimeSpan NotNegative(TimeSpan time) => time < TimeSpan.Zero ? TimeSpan.Zero : time;

    private static DateTime AsUtc(DateTime time) =>
        time.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : time.ToUniversalTime();
}
