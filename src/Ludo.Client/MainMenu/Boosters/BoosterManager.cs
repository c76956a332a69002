using System.Collections;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.Boosters;

/// <summary>
/// Keeps the user's running boosters in step on the client: adds or extends a booster when a booster reward is
/// credited, and runs one end timer per booster type, which removes that type's boosters at the latest of their
/// ends and switches the experience bar back to its plain look. The server applies the boosters' effects.
/// </summary>
public sealed class BoosterManager : Component
{
    /// <summary>The booster types this manager keeps.</summary>
    public static readonly IReadOnlyList<EventRewardType> BoosterTypes =
        [EventRewardType.XpBooster, EventRewardType.ExtraReRoll, EventRewardType.MultiplierEventBooster];

    public XpManager? xpManager;

    /// <summary>The map cards' booster countdowns; the scene's when not wired.</summary>
    public MapSoloChallengeEventRewardManager? mapSoloChallengeEventRewardManager;

    /// <summary>One running end timer per booster type, and the end it waits for.</summary>
    private readonly Dictionary<EventRewardType, (StepSequence timer, DateTime end)> boosterTimers = new();

    /// <summary>Where the current UTC time is read; the system clock when not set.</summary>
    public Func<DateTime>? UtcNow { get; set; }

    /// <summary>The end each running timer waits for, by booster type.</summary>
    public IReadOnlyDictionary<EventRewardType, DateTime> TimerEnds =>
        boosterTimers.Where(t => t.Value.timer.IsRunning).ToDictionary(t => t.Key, t => t.Value.end);

    protected override void Start() => SetBooatersEndTimer();

    protected override void OnDestroy() => StopTimers();

    /// <summary>
    /// Restarts the end timers from the user record: boosters that have ended go at once, and each booster type
    /// gets one timer, waiting for the latest end among its boosters, so a later booster is never removed at an
    /// earlier one's end.
    /// </summary>
    public void SetBooatersEndTimer()
    {
        StopTimers();
        var boosters = UserData.userData?.ActiverBoosters;
        if (boosters == null) return;
        var now = Now();
        var ended = boosters.RemoveAll(b => b == null || (BoosterTypes.Contains(b.RewardType) && !b.IsRunning(now)));
        if (ended > 0)
        {
            Log.Info($"boosters: {ended} ended before the timers started");
            xpManager?.SetXpConfig(false);
        }
        foreach (var type in BoosterTypes)
        {
            var latest = LatestOfType(boosters, type);
            if (latest != null) StartOrResetBossterTimer(latest);
        }
    }

    /// <summary>
    /// Adds the booster of the reward's type, or extends the running one; an extension counts from its end, or from
    /// now when it has already ended. Extra re-rolls of one booster add up. False, and nothing changes, for a reward
    /// that is not a booster or carries no minutes.
    /// </summary>
    public bool AddBoosterForUser(EventReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (!BoosterTypes.Contains(reward.RewardType))
        {
            Log.Warning($"boosters: a reward of type {reward.RewardType} is not a booster; nothing added");
            return false;
        }
        if (reward.DurationRewardTime is not { } minutes || minutes <= 0)
        {
            Log.Warning($"boosters: a {reward.RewardType} reward of {reward.DurationRewardTime?.ToString() ?? "no"} minutes adds nothing");
            return false;
        }
        var user = UserData.userData;
        if (user == null)
        {
            Log.Warning($"boosters: no user to add a {reward.RewardType} booster to");
            return false;
        }

        var now = Now();
        var boosters = user.ActiverBoosters ??= new List<Booster>();
        var booster = LatestOfType(boosters, reward.RewardType);
        var duration = TimeSpan.FromMinutes(minutes);
        if (booster != null && booster.IsRunning(now))
        {
            booster.EndTime = Utc(booster.EndTime) + duration;
            if (booster.ExtraReRolls is { } held && reward.ExtraReRolls is { } added) booster.ExtraReRolls = held + added;
            else booster.ExtraReRolls ??= reward.ExtraReRolls;
        }
        else if (booster != null)
        {
            // An ended booster the timer has not taken away yet starts again from now, with the reward's re-rolls.
            booster.StartTime = now;
            booster.EndTime = now + duration;
            booster.ExtraReRolls = reward.RewardType == EventRewardType.ExtraReRoll ? reward.ExtraReRolls : booster.ExtraReRolls;
        }
        else
        {
            booster = new Booster(reward.RewardType, now, now + duration,
                reward.RewardType == EventRewardType.ExtraReRoll ? reward.ExtraReRolls : null, null);
            boosters.Add(booster);
        }

        if (booster.RewardType == EventRewardType.XpBooster) xpManager?.SetXpConfig(true);
        StartOrResetBossterTimer(booster);
        if (booster.RewardType is EventRewardType.MultiplierEventBooster or EventRewardType.ExtraReRoll)
            MapBoosters()?.SetTimers();
        return true;
    }

    /// <summary>Stops the running timer of the booster's type, if any, and starts one for this booster's end.</summary>
    public void StartOrResetBossterTimer(Booster booster)
    {
        ArgumentNullException.ThrowIfNull(booster);
        if (boosterTimers.Remove(booster.RewardType, out var old)) StopSteps(old.timer);
        // A timer whose end has passed finishes inside this call and leaves no entry behind.
        var timer = StartSteps(BoosterTimer(booster));
        if (timer.IsRunning) boosterTimers[booster.RewardType] = (timer, Utc(booster.EndTime));
    }

    /// <summary>
    /// One end timer: waits until the UTC clock reaches the booster's end as it stood when the timer started (at
    /// once when that has passed), then removes the type's boosters that have ended. A booster of the type that
    /// still runs (the record was replaced meanwhile) keeps its place and gets a timer of its own.
    /// </summary>
    public IEnumerator BoosterTimer(Booster booster)
    {
        ArgumentNullException.ThrowIfNull(booster);
        var type = booster.RewardType;
        var end = Utc(booster.EndTime);
        // The device's clock, not game time: the end stays right across pauses in the background.
        if (Now() < end) yield return Wait.Until(() => Now() >= end);

        var now = Now();
        boosterTimers.Remove(type);
        var boosters = UserData.userData?.ActiverBoosters;
        var removed = boosters?.RemoveAll(b => b == null || (b.RewardType == type && !b.IsRunning(now))) ?? 0;
        if (removed > 0) Log.Info($"boosters: {type} ended");
        if (type == EventRewardType.XpBooster) xpManager?.SetXpConfig(false);
        var rest = boosters == null ? null : LatestOfType(boosters, type);
        if (rest != null) StartOrResetBossterTimer(rest);
    }

    private void StopTimers()
    {
        foreach (var (timer, _) in boosterTimers.Values) StopSteps(timer);
        boosterTimers.Clear();
    }

    private static Booster? LatestOfType(List<Booster> boosters, EventRewardType type)
    {
        Booster? latest = null;
        foreach (var booster in boosters)
            if (booster != null && booster.RewardType == type && (latest == null || Utc(booster.EndTime) > Utc(latest.EndTime)))
                latest = booster;
        return latest;
    }

    private DateTime Now() => Utc(UtcNow?.Invoke() ?? DateTime.UtcNow);

    private MapSoloChallengeEventRewardManager? MapBoosters() =>
        mapSoloChallengeEventRewardManager ?? GameSceneMainUIScriptLinker.Instance?.mapSoloChallengeEventRewardManager;

    private static DateTime Utc(DateTime time) =>
        time.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : time.ToUniversalTime();
}
